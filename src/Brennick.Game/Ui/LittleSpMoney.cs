using Brennick.Game.Core;
using Brennick.Game.Services;

namespace Brennick.Game.Ui;

/// <summary>Not enough special coins; an advert pays out a few.</summary>
public sealed class LittleSpMoney : BasePanel
{
    public const int AdSpCoin = 3;

    public LittleSpMoney() : base(nameof(LittleSpMoney)) { }

    /// <summary>Closes this panel and the one it was opened from (normally the speed-up dialog).</summary>
    public void Hide()
    {
        UIManager.Instance.HidePanel(PanelName.LittleSpMoneyPanel);
        UIManager.Instance.HidePanel(PanelName.LittleSpMoneyPanel);
    }

    public void WhateAdsForUpSpeed()
    {
        AdmobInterface.instance?.ShowRewardVideo(() =>
        {
            PlayerData.ChangeSpCoin(AdSpCoin, true);
            Hide();
            var analytics = Platform.Services.Analytics;
            analytics.MissionStart("SpCoin");
            analytics.Event("SpCoin", new Dictionary<string, string> { ["SpCoin"] = "SpCoin" });
        });
    }
}
