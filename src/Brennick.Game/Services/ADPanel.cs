/*
 * Offers a reward advert whose prize depends on where the player is. Show refuses with a tip when
 * no offer fits; otherwise OnEnter picks the content to display and stores the matching action in
 * backCall, which OnBtn runs. Each action checks its condition before asking for the video and
 * again in the reward callback, because the game may have changed while the advert played.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Travel;
using Brennick.Game.Ui;

namespace Brennick.Game.Services;

/// <summary>
/// The advert offer of the screen it is opened from: a plot speed-up on the plots, a shop speed-up in the
/// shop, or the shopkeeper home at once while travelling. Each reward checks again that it still applies.
/// </summary>
public sealed class ADPanel : BasePanel
{
    /// <summary>
    /// Names the daily counter that limits travel adverts.
    /// </summary>
    public const string TravelKey = "AdTravel";
    public const int TravelAdvertsPerDay = 3;

    public ADPanel() : base(nameof(ADPanel)) { }

    /// <summary>
    /// Set on each entry, so it always belongs to the content on show. Before the first entry it is
    /// null and OnBtn does nothing.
    /// </summary>
    public Action? backCall;
    public UiElement? contentGround;
    public UiElement? contentShop;
    public UiElement? contentHome;
    public string ground = "AdGround";
    public string shop = "AdShop";
    public string travel = TravelKey;
    public int travelNum;
    /// <summary>The shop's speed-up, once the shop is in the scene.</summary>
    public Action? shopSpeedUp;

    private static UIManager Ui => UIManager.Instance;
    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";

    public void Show()
    {
        if (!Ui.ConstainPanel(PanelName.ShopPanel) && !Ui.ConstainPanel(PanelName.GroundUIManager) && !PlayerData.toTravel)
        {
            Ui.ShowTip(Text("AdHomeLowHat"));
            return;
        }
        Ui.ShowPanel(PanelName.ADPanel);
    }

    /// <summary>
    /// All three contents are switched off first, since the panel is reused and may still show the
    /// last offer. Plots are tested before the shop, and both before travel: a player who is
    /// travelling but has the shop open gets the shop offer. The last branch relies on Show having
    /// let through only a travelling player.
    /// </summary>
    public override void OnEnter()
    {
        contentGround?.SetActive(false);
        contentShop?.SetActive(false);
        contentHome?.SetActive(false);
        if (Ui.ConstainPanel(PanelName.GroundUIManager))
        {
            contentGround?.SetActive(true);
            backCall = ADGround;
        }
        else if (Ui.ConstainPanel(PanelName.ShopPanel))
        {
            contentShop?.SetActive(true);
            backCall = AdShop;
        }
        else
        {
            contentHome?.SetActive(true);
            backCall = AdMain;
        }
        base.OnEnter();
    }

    public void OnBtn() => backCall?.Invoke();

    public void Hide() => Ui.HideIfOnTop(PanelName.ADPanel);

    /// <summary>
    /// With a limit of 3, counts 0 to 2 allow an advert and a count of 3 gives the tip instead.
    /// </summary>
    public void AdMain()
    {
        if (!PlayerData.toTravel) return;
        if (DailyCount.Today(travel) >= TravelAdvertsPerDay)
        {
            Ui.ShowTip(Text("LowAd"));
            return;
        }
        AdmobInterface.instance?.ShowRewardVideo(() =>
        {
            // If the journey has ended in the meantime, or there is no travel panel to act on,
            // nothing is counted and the panel stays open.
            if (!PlayerData.toTravel || !TravelManager.HasInstance || TravelManager.Instance.travelPanel == null) return;
            CountTravelAdvert();
            TravelManager.Instance.travelPanel.TravelBack();
            Hide();
            Platform.Services.Analytics.Event("外出广告", new Dictionary<string, string> { ["外出广告"] = "外出" });
        });
    }

    public void ADGround()
    {
        if (PlayerData.upSpeed)
        {
            Ui.ShowTip(Text("UpSpeed"));
            return;
        }
        AdmobInterface.instance?.ShowRewardVideo(() =>
        {
            // Gives nothing if a speed-up is already running or the plots panel cannot be found.
            if (PlayerData.upSpeed || Ui.GetPanel<GroundUIManager>() is not { } plots) return;
            plots.UpSpeed();
            Hide();
            Platform.Services.Analytics.Event("土地加速", new Dictionary<string, string> { ["土地加速"] = "土地加速" });
        });
    }

    public void AdShop()
    {
        if (PlayerData.shoperUpSpeed)
        {
            Ui.ShowTip(Text("UpSpeed"));
            return;
        }
        AdmobInterface.instance?.ShowRewardVideo(() =>
        {
            // shopSpeedUp stays null until it is assigned from outside, and without it no reward
            // is given.
            if (PlayerData.shoperUpSpeed || shopSpeedUp == null) return;
            shopSpeedUp();
            Hide();
            Platform.Services.Analytics.Event("Shop", new Dictionary<string, string> { ["Shop"] = "Shop" });
        });
    }

    // Only a watched advert counts towards the day's three.
    private void CountTravelAdvert() => travelNum = DailyCount.Add(travel);
}
