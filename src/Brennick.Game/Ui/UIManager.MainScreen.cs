using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Engine.World;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>The main screen: its three scenes, the balance displays, the loading cover and its start-up.</summary>
public sealed partial class UIManager
{
    public const double LoadingSeconds = 2.5;
    public const float LoadingFadeSeconds = 0.35f;

    public Label? coinText;
    public Label? spCoinText;
    public UiElement? Loading;
    public List<SceneClass> all = new();
    /// <summary>The layer that flying effects are drawn in.</summary>
    public Node? showFx;
    /// <summary>The storage button, where harvested flowers fly to.</summary>
    public Node? flowerBasketTrans;
    public LittleTipPanel? tipPanel;
    public Button? configBtn;
    public Button? homeBtn;
    public Picture? seasonImage;
    public List<SeasonSp> Sps = new();
    public List<Node> Spring = new();
    public List<Node> Summer = new();
    public List<Node> An = new();
    public List<Node> Winter = new();
    public Camera? shopCamera;
    public Picture? shoper;
    public GetTip? GetTip;
    /// <summary>One decoration per home level; index 0 is level 2.</summary>
    public List<Node> AllLevel = new();
    public bool isInit;

    private bool _starting;

    /// <summary>
    /// Starts the main screen. Bound to the title screen's start control; nothing else calls it.
    /// </summary>
    public void OnStart()
    {
        if (_starting) return;
        _starting = true;
        Init();
    }

    private void Init()
    {
        InitAllPanel();
        HideAllPanel();
        UpdateCoin();
        ShowScnen(SceneType.Main);
        ShowLoading();
        if (PlayerData.isFirst) PlayerData.nextShoperSpawnTime = Helper.GetTime().Hour + 1;
        EventCenter.AddListener(EventType.E_UPDATE_COIN, UpdateCoin);
        EventCenter.AddListener(EventType.E_UpLevel, ChangeLevel);
        ChangeLevel();
        StartTask("SaveTimer", SaveTimer());
        StartSeasons();
        CatchUpOffline();
        isInit = true;
    }

    private void ShowLoading()
    {
        _covered = true;
        if (Loading != null)
        {
            Loading.KillTweens();
            Loading.SetActive(true);
            Loading.Alpha = 1f;
            Loading.Touchable = true;
        }
        StopTask("HideLoading");
        StartTask("HideLoading", AfterLoading());
    }

    private IEnumerator<Wait?> AfterLoading()
    {
        yield return Wait.Seconds(LoadingSeconds);
        HideLoading();
    }

    public void HideLoading()
    {
        if (Loading != null)
        {
            // The cover stops taking touches at once and only its picture lingers for the fade. It is shown once
            // a start, so it goes for good, and its full-frame picture with it.
            var cover = Loading;
            Loading = null;
            cover.Touchable = false;
            cover.TweenFade(0f, LoadingFadeSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(cover.Destroy);
        }
        if (PlayerData.isFirst)
        {
            PlayerData.isFirst = false;
            PlayerData.Save();
        }
        StopTask("ProgressNotices");
        StartTask("ProgressNotices", ShowProgressNotices());
        Tutorial?.Check(PanelName.Main);
        _covered = false;
        ShowWelcomeBack();
    }

    private IEnumerator<Wait?> SaveTimer()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // Kept up to date while playing, so a crash or kill credits only the time since the last second.
            if (!PlayerData.isFirst && Runtime is { IsPaused: false }) PlayerData.SaveLastOnLineTime(log: false);
            Helper.Save();
        }
    }

    // Going to the background or quitting puts the newest state on disk at once: the process may not come back.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveNow();
    }

    protected override void OnApplicationQuit() => SaveNow();

    private void SaveNow()
    {
        if (isInit) Helper.Save();
        SaveFile.Flush();
    }

    public void UpdateCoin()
    {
        var app = ApplicationManager.Instance;
        if (coinText != null) coinText.Text = app.GetPlayerCoinsText(PlayerData.coin, PlayerData.coinUnit);
        if (spCoinText != null) spCoinText.Text = app.GetPlayerCocaText(PlayerData.spCoin, PlayerData.spCoinUnit);
    }

    public void ShowScnen(SceneType type)
    {
        shopCamera?.SetActive(false);
        foreach (var scene in all)
            if (scene.IsVisible) scene.SetVisible(false);
        all.Find(s => s.sceneType == type)?.SetVisible(true);
    }

    public void ShowMain()
    {
        ShowScnen(SceneType.Main);
        HideAllLivePanel();
        configBtn?.SetActive(true);
        homeBtn?.SetActive(false);
        AdvanceTutorialIfOpen("UIManager.ShowMain");
    }

    public void ShowShop()
    {
        ShowScnen(SceneType.Shop);
        ShowPanel(PanelName.ShopPanel);
        shopCamera?.SetActive(true);
        configBtn?.SetActive(false);
        homeBtn?.SetActive(true);
        AdvanceTutorialIfOpen("UIManager.ShowShop");
    }

    public void SHowGroundPanel()
    {
        ShowScnen(SceneType.Ground);
        ShowPanel(PanelName.GroundUIManager);
        configBtn?.SetActive(false);
        homeBtn?.SetActive(true);
        AdvanceTutorialIfOpen("UIManager.SHowGroundPanel");
    }

    public void ShowMarkPanel() => ShowPanel(PanelName.MarketPanel);

    public void ShowConfig() => ShowPanel(PanelName.ConfigPanel);

    public void ShowPostcard() => ShowPanel(PanelName.PostboxPanel);

    public void OnShowFlowerPu(int panel)
    {
        HideAllLivePanel();
        ShowPanel((PanelName)panel);
    }

    public void ChangeLevel()
    {
        var index = PlayerData.level - 2;
        for (var i = 0; i < AllLevel.Count; i++)
        {
            AllLevel[i].SetActive(i == index);
            // A home never goes back down a level: the street pictures of the levels below are not needed again.
            if (i < index) AllLevel[i].Destroy();
        }
    }

    public void ShowTip(string text) => tipPanel?.Show(text);

    public void ShowGetTip(string text) => GetTip?.Add(text);

    /// <summary>Tells an open tutorial that the player did this (an operation's name, or "open:" and a panel's).</summary>
    public void AdvanceTutorialIfOpen(string action)
    {
        if (ConstainPanel(PanelName.TutorialPanel)) Tutorial?.Next(action);
    }

    /// <summary>Subscribes the season clock to the trips to the background and back.</summary>
    partial void ListenForSeasons();

    /// <summary>Music, badge, season timer and seasonal scenery.</summary>
    partial void StartSeasons();

    /// <summary>Credits the time spent away since the game was last left.</summary>
    partial void CatchUpOffline();

    /// <summary>Hears what the time away brought, to tell the player once the screen shows.</summary>
    partial void ListenForWelcomeBack();
}
