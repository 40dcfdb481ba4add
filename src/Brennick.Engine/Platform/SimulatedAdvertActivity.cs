using Brennick.Engine.Core;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;

namespace Brennick.Engine.Platform;

/// <summary>
/// Stands in for the phone's advert plugin. A rewarded video is a short overlay on the canvas with a countdown;
/// only closing it after the countdown calls the game back with "TestBackCall". Every other call is logged.
/// </summary>
public sealed class SimulatedAdvertActivity : IAndroidBridge
{
    public const string RewardVideoMethod = "VRewardVideo";
    public const string RewardCallback = "TestBackCall";
    public const string SplashCallback = "skip";
    public const int CountdownSeconds = 5;

    private readonly Runtime _runtime;

    public SimulatedAdvertActivity(Runtime runtime, string receiverName)
    {
        _runtime = runtime;
        ReceiverName = receiverName;
    }

    /// <summary>The scene object that receives call-backs; the game may name another one when it starts the plugin.</summary>
    public string ReceiverName { get; private set; }

    public bool HasActivity => true;

    /// <summary>The advert on screen, or null.</summary>
    public AdvertOverlay? Showing { get; private set; }

    /// <summary>Every call in order, as "Method(arg, arg)", for tests and the log.</summary>
    public List<string> Calls { get; } = new();

    public bool Call(string method, params string[] arguments)
    {
        var text = $"{method}({string.Join(", ", arguments)})";
        Calls.Add(text);
        switch (method)
        {
            case RewardVideoMethod:
                Log.Line("advert: rewarded video");
                ShowVideo();
                break;
            case "Init_VRewardVideo" or "Splash" when arguments.Length > 0 && arguments[0].Length > 0:
                ReceiverName = arguments[0];
                Log.Line($"advert: {text}");
                // A desktop has no splash advert to wait through.
                if (method == "Splash") _runtime.Post(() => _runtime.DeliverMessage(ReceiverName, SplashCallback, ""));
                break;
            case "makeToast" when arguments.Length > 0:
                Log.Line($"advert: toast {arguments[0]}");
                Toast.Show(_runtime, arguments[0]);
                break;
            default:
                Log.Line($"advert: {text}");
                break;
        }
        return true;
    }

    private void ShowVideo()
    {
        if (Showing is { IsDestroyed: false })
        {
            Log.Line("advert: a video is already showing");
            return;
        }
        var pictures = _runtime.Platform.Resources;
        Showing = new AdvertOverlay(pictures.GetPicture("Sprites/UI", "ad_card"), pictures.GetPicture("Sprites/UI", "btn_close"), watched =>
        {
            Showing = null;
            if (watched) _runtime.DeliverMessage(ReceiverName, RewardCallback, "");
            else Log.Line("advert: closed before the end, no reward");
        });
        _runtime.Canvas.AddChild(Showing);
    }
}
