using Brennick.Engine.Platform;
using Brennick.Engine.Scene;

namespace Brennick.Game.Tests.Harness;

/// <summary>Audio that plays nothing but remembers what it was asked to play, and at which volumes.</summary>
public sealed class RecordingAudio : IAudio
{
    public bool Available => true;
    public float MusicVolume { get; set; } = 1f;
    public float EffectVolume { get; set; } = 1f;
    public string? CurrentMusic { get; private set; }
    public bool MusicLoops { get; private set; }
    public List<string> MusicPlayed { get; } = new();
    public List<string> EffectsPlayed { get; } = new();

    public void PlayMusic(string clip, bool loop = true)
    {
        CurrentMusic = clip;
        MusicLoops = loop;
        MusicPlayed.Add(clip);
    }

    public void StopMusic() => CurrentMusic = null;

    public void PlayEffect(string clip) => EffectsPlayed.Add(clip);
}

/// <summary>
/// An advert activity that does what it is told: it records every call, and a rewarded video ends only
/// when the test says how (watched to the end, or closed early).
/// </summary>
public sealed class FakeAdvertBridge(bool hasActivity = true) : IAndroidBridge
{
    public bool HasActivity { get; set; } = hasActivity;
    public List<(string Method, string[] Arguments)> Calls { get; } = new();
    /// <summary>The scene object the activity calls back, as the game told it.</summary>
    public string? CallbackObject { get; private set; }
    public Runtime? Runtime { get; set; }

    /// <summary>Reports every rewarded video watched before the request returns, as some activities do.</summary>
    public bool AnswerAtOnce { get; set; }

    public bool Call(string method, params string[] arguments)
    {
        if (!HasActivity) return false;
        Calls.Add((method, arguments));
        if (method is "Init_VRewardVideo" or "Splash" && arguments.Length > 0) CallbackObject = arguments[0];
        if (method == "VRewardVideo" && AnswerAtOnce) WatchToTheEnd();
        return true;
    }

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public int CountOf(string method) => Calls.Count(c => c.Method == method);

    /// <summary>The player watched the video to its reward.</summary>
    public void WatchToTheEnd() => Deliver("TestBackCall");

    /// <summary>The splash advert ended.</summary>
    public void EndSplash() => Deliver("skip");

    private void Deliver(string message)
    {
        var runtime = Runtime ?? throw new InvalidOperationException("the bridge has no runtime to call back into");
        runtime.DeliverMessage(CallbackObject ?? throw new InvalidOperationException("the game never named its call-back object"), message, "");
    }
}

public sealed class RecordingAppControl : IAppControl
{
    public int QuitCount { get; private set; }
    public int LoadCount { get; private set; }
    public void Quit() => QuitCount++;
    public void LoadFirstScene() => LoadCount++;
}

/// <summary>A window that switches to full screen and back when asked, as the desktop's does.</summary>
public sealed class SwitchableScreen : IScreenMode
{
    private bool _fullScreen;

    public bool CanSwitch { get; set; } = true;

    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value) return;
            _fullScreen = value;
            Changed?.Invoke();
        }
    }

    public event Action? Changed;
}

/// <summary>Notifications that go nowhere but are remembered, title and text.</summary>
public sealed class RecordingNotifier : INotifier
{
    public List<(string Title, string Body)> Sent { get; } = new();

    public void Notify(string title, string body) => Sent.Add((title, body));
}
