/*
 * Gathers the services the engine asks of its host and supplies quiet defaults, so that a host has
 * to set just the settings store, the data folder and the resource store. The defaults defined
 * below touch no device: they ignore a request, record it in memory, or give a fixed answer. Only
 * the web client among them needs a current Runtime, because it posts its answer there.
 */
using Brennick.Engine.Core;
using Brennick.Engine.Resources;

namespace Brennick.Engine.Platform;

/// <summary>Everything the game needs from the world outside, in one place, so the game runs headless.</summary>
public sealed class PlatformServices
{
    public required ISettingsStore Settings { get; init; }
    /// <summary>The persistent data folder (save file, settings, logs).</summary>
    public required string DataFolder { get; init; }
    public required ResourceStore Resources { get; init; }
    public IWallClock WallClock { get; init; } = new SystemWallClock();
    public IDeviceInfo Device { get; init; } = new FixedDevice(DeviceLanguage.ChineseSimplified);
    public IBrowser Browser { get; init; } = new NullBrowser();
    public IScreenMode Screen { get; init; } = new FixedScreen();
    public IWebClient Web { get; init; } = new OfflineWebClient();
    public IAppControl App { get; set; } = new NullAppControl();
    /// <summary>
    /// Can be replaced after construction: a bridge such as SimulatedAdvertActivity takes a
    /// Runtime, which itself exposes these services. Read it at the time of use, since a kept
    /// reference would still call the old bridge.
    /// </summary>
    public IAndroidBridge Bridge { get; set; } = new MissingAndroidBridge();
    public IAnalytics Analytics { get; init; } = new NullAnalytics();
    public IAudio Audio { get; init; } = new SilentAudio();
    public ITextMeasurer Text { get; init; } = new ApproximateTextMeasurer();
    public INotifier Notifier { get; init; } = new NoNotifier();
}

/// <summary>A platform without a notification service: the word is not said.</summary>
public sealed class NoNotifier : INotifier
{
    public void Notify(string title, string body) { }
}

public sealed class FixedDevice(DeviceLanguage language) : IDeviceInfo
{
    public DeviceLanguage Language { get; } = language;
}

public sealed class NullBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public List<string> OpenedFolders { get; } = new();
    public void OpenUrl(string url) => Opened.Add(url);
    public void OpenFolder(string path) => OpenedFolders.Add(path);
}

/// <summary>A screen the game always fills, as a phone's.</summary>
public sealed class FixedScreen : IScreenMode
{
    public bool CanSwitch => false;

    public bool FullScreen
    {
        get => true;
        // The value is dropped, so setting false still reads back as true.
        set { }
    }

    /// <summary>
    /// FullScreen is constant here, so there is no change to raise and handlers are not kept.
    /// </summary>
    public event Action? Changed
    {
        add { }
        remove { }
    }
}

/// <summary>A web client with no network: every request fails at once (on the next frame).</summary>
public sealed class OfflineWebClient : IWebClient
{
    public void Get(string url, TimeSpan timeout, Action<WebResult> done)
    {
        // Without a current runtime the call throws here, and done is never run.
        var runtime = Scene.Runtime.Current ?? throw new InvalidOperationException("no runtime to deliver the answer on");
        // Posted rather than called directly, so Get returns before done runs, as IWebClient
        // promises. The status is 0 because there was no response; the timeout is unused as
        // nothing is waited for.
        runtime.Post(() => done(new WebResult(false, 0, "", "offline")));
    }
}

public sealed class NullAppControl : IAppControl
{
    public int QuitCount { get; private set; }
    public int LoadCount { get; private set; }
    public void Quit() => QuitCount++;
    public void LoadFirstScene() => LoadCount++;
}

public sealed class MissingAndroidBridge : IAndroidBridge
{
    public bool HasActivity => false;
    public bool Call(string method, params string[] arguments) => false;
}

public sealed class NullAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();
    /// <summary>
    /// Keeps the name alone; the parameters are dropped.
    /// </summary>
    public void Event(string name, IReadOnlyDictionary<string, string>? parameters = null) => Events.Add(name);
    /// <summary>
    /// Shares the list with Event, so the order of both is kept: mission "3" is stored as
    /// "mission:3".
    /// </summary>
    public void MissionStart(string mission) => Events.Add("mission:" + mission);
}

public sealed class SilentAudio : IAudio
{
    public bool Available => false;
    public float MusicVolume { get; set; } = 1f;
    public float EffectVolume { get; set; } = 1f;
    public string? CurrentMusic { get; private set; }
    public List<string> EffectsPlayed { get; } = new();
    public void PlayMusic(string clip, bool loop = true) => CurrentMusic = clip;
    public void StopMusic() => CurrentMusic = null;
    public void PlayEffect(string clip) => EffectsPlayed.Add(clip);
}

/// <summary>Text metrics without a font: wide glyphs for CJK, narrower for the rest.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(string text, float fontSize)
    {
        float w = 0;
        // Counts UTF-16 units: at size 20, "A中" is 11 + 20 = 31 wide and 25 high. A surrogate pair
        // counts as two wide glyphs, and empty text has no width but keeps the line height.
        foreach (var ch in text) w += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return new System.Numerics.Vector2(w, fontSize * 1.25f);
    }
}
