using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>The dialog that sells the tapped locked plot at the next price of the table.</summary>
public sealed class BuyGround : BasePanel
{
    public BuyGround() : base(nameof(BuyGround)) { }

    public Label? coin;

    public override void AddListener() => EventCenter.AddListener(EventType.E_UNLOCK_GROUND, OnEnter);

    public override void OnEnter()
    {
        if (coin != null) coin.Text = GameTool.Instance.GetBuyGroundCoin().ToString(CultureInfo.InvariantCulture);
        base.OnEnter();
    }

    public void OnBuy()
    {
        var ui = UIManager.Instance;
        var grounds = GroundManager.Instance;
        var plot = grounds.currentGround;
        // A plot bought a moment ago (a second tap while the dialog closes) is not paid for again.
        if (plot == null || plot.groundData.isOpen)
        {
            ui.HideIfOnTop(PanelName.BuyGround);
            return;
        }
        if (!PlayerData.ChangeCoin(GameTool.Instance.GetBuyGroundCoin(), false))
        {
            ui.ShowPanel(PanelName.LittleMoneyPanel);
            return;
        }
        PlayerData.buyGroundNum++;
        PlayerData.Save();
        ui.HidePanel(PanelName.BuyGround);
        SaoDi.Play(plot);
        grounds.UnLockGround();
        Helper.Save();
        Platform.Services.Analytics.MissionStart("Ground" + PlayerData.buyGroundNum);
        ui.AdvanceTutorialIfOpen("BuyGround.OnBuy");
    }

    public void Hide() => UIManager.Instance.HidePanel(PanelName.BuyGround);
}
