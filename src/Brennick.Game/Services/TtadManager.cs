using System.Globalization;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Tasks;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Services;

/// <summary>
/// The bridge to the native advert activity: start-up, banners, interstitials, the rewarded video and the
/// splash advert, and the back key. With no activity every call is skipped.
/// </summary>
public sealed class TtadManager : Engine.Scene.Node, IMessageReceiver
{
    public const string ObjectName = nameof(TtadManager);
    /// <summary>The back key's toast as the Chinese table has it; the other languages have their own under <see cref="ExitToastKey"/>.</summary>
    public const string ExitToast = "再次按下返回退出!";
    public const string ExitToastKey = "ExitToast";
    public const double EscapeWindowSeconds = 1.5;

    public TtadManager() : base(ObjectName) { }

    public IAndroidBridge? jo;
    /// <summary>The reward of the rewarded video in progress.</summary>
    public Action? backCall;
    public string appid = "";
    public string bannerId_600_500 = "";
    public string bannerId_600_90 = "";
    public string interaction_Id = "";
    public string information_Id = "";
    public string reward_video_Id_H = "";
    public string reward_video_Id_V = "";
    public string fullScreen_video_Id_H = "";
    public string fullScreen_video_Id_V = "";
    public string Splash = "";
    public int escapeTimes;
    public float scale = 1f;
    private Engine.Scene.Runtime? _runtime;

    protected override void OnCreate()
    {
        var settings = Platform.Settings;
        appid = AdIds.Read(settings, nameof(appid));
        Splash = AdIds.Read(settings, nameof(Splash));
        bannerId_600_500 = AdIds.Read(settings, nameof(bannerId_600_500));
        bannerId_600_90 = AdIds.Read(settings, nameof(bannerId_600_90));
        interaction_Id = AdIds.Read(settings, nameof(interaction_Id));
        information_Id = AdIds.Read(settings, nameof(information_Id));
        reward_video_Id_H = AdIds.Read(settings, nameof(reward_video_Id_H));
        reward_video_Id_V = AdIds.Read(settings, nameof(reward_video_Id_V));
        fullScreen_video_Id_H = AdIds.Read(settings, nameof(fullScreen_video_Id_H));
        fullScreen_video_Id_V = AdIds.Read(settings, nameof(fullScreen_video_Id_V));
        _runtime = Runtime!;
        _runtime.BackPressed += OnBack;
    }

    protected override void OnDestroyed()
    {
        if (_runtime != null) _runtime.BackPressed -= OnBack;
    }

    protected override void OnFirstFrame()
    {
        // The host letterboxes every window into the design frame, so the screen the game sees is 1920 high.
        scale = Canvas.DesignHeight / 1920f;
        var bridge = Platform.Services.Bridge;
        jo = bridge.HasActivity ? bridge : null;
        Call("Init", appid, Splash, bannerId_600_500, bannerId_600_90, interaction_Id, information_Id,
            reward_video_Id_H, reward_video_Id_V, fullScreen_video_Id_H, fullScreen_video_Id_V);
        StartTask(nameof(LoadBanner), After(0.2, LoadBanner));
        StartTask(nameof(LoadInteraction), After(0.5, LoadInteraction));
        StartTask(nameof(LoadReward), After(0.8, LoadReward));
        StartTask(nameof(LoadBannerFK), After(1.0, LoadBannerFK));
    }

    private static IEnumerator<Wait?> After(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public void LoadBanner() => Call("Init_Banner600_90");
    public void LoadInteraction() => Call("Init_Interaction");
    public void LoadReward() => Call("Init_VRewardVideo", Name);

    public void LoadBannerFK()
    {
        var offset = ((int)(scale * -140)).ToString(CultureInfo.InvariantCulture);
        Call("Init_Banner600_500", "0", "0", "0", offset);
    }

    public void BannerBtnClick() => AdCall("ad banner", "BannerloadExpressAd_600_90");
    public void BannerHidden() => AdCall("ad banner", "CloseBanner600_90");
    public void BannerBtnClickFK() => AdCall("ad banner", "BannerloadExpressAd_600_500_custom");
    public void BannerHiddenFK() => AdCall("ad banner", "CloseBanner600_500_custom");
    public void InteractionBtnClick() => AdCall("ad inter", "InteractionloadAd");
    public void LoadInformation() => AdCall("ad banner", "Init_FkInformation");
    public void inInformation() => AdCall("ad banner", "OkFKInformation");
    public void InfoHidden() => AdCall("ad banner", "CloseFkInformation");
    public void ShowInformation2() => AdCall("ad banner", "OkFKInformation_custom");
    public void HideInformation2() => AdCall("ad banner", "CloseFkInformation_custom");
    public void ShowSplash() => Call("Splash", Name);

    /// <summary>Asks for a rewarded video; the reward runs only when the activity reports it watched.</summary>
    public void ShowRewardADClick(Action action)
    {
        if (jo == null) return;
        // Kept before asking: an activity may report the video watched before the call returns.
        backCall = action;
        AdCall("ad video", "VRewardVideo");
    }

    /// <summary>The video was watched to its reward.</summary>
    public void TestBackCall()
    {
        var reward = backCall;
        backCall = null;
        reward?.Invoke();
    }

    /// <summary>The splash advert is over.</summary>
    public void skip() => Platform.Services.App.LoadFirstScene();

    public bool ReceiveMessage(string method, string argument)
    {
        switch (method)
        {
            case nameof(TestBackCall):
                TestBackCall();
                return true;
            case nameof(skip):
                skip();
                return true;
            default:
                return false;
        }
    }

    private void OnBack()
    {
        if (IsDestroyed || !ActiveInHierarchy) return;
        // A window that closes with the back key takes the press; it is no step towards leaving the game.
        if (UIManager.HasInstance && UIManager.Instance.CloseTopOnBack()) return;
        if (escapeTimes == 0) Call("makeToast", LocalizationManager.GetInstance().GetValue(ExitToastKey) ?? ExitToast);
        escapeTimes++;
        if (escapeTimes >= 2)
        {
            StopAllTasks();
            Platform.Services.App.Quit();
            return;
        }
        StartTask("EscapeWindow", EscapeWindow());
    }

    private IEnumerator<Wait?> EscapeWindow()
    {
        // Real time: the window must not stretch while the game's clock is slowed or stopped.
        yield return Wait.RealSeconds(EscapeWindowSeconds);
        escapeTimes = 0;
    }

    private void AdCall(string logLine, string method, params string[] arguments)
    {
        if (jo == null) return;
        Log.Line(logLine);
        jo.Call(method, arguments);
    }

    private void Call(string method, params string[] arguments) => jo?.Call(method, arguments);
}
