using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>Asks for one special coin to speed every plot up.</summary>
public sealed class UpSpeedPanel : BasePanel
{
    public UpSpeedPanel() : base(nameof(UpSpeedPanel)) { }

    public GroundUIManager? groundPanel;

    public void OnYes()
    {
        var ui = UIManager.Instance;
        // A speed-up that already runs (a second tap while the dialog closes) is not paid for again.
        if (PlayerData.upSpeed)
        {
            ui.HideIfOnTop(PanelName.UpSeedPanel);
            return;
        }
        if (!PlayerData.ChangeSpCoin(GameConfig.upSpeedCoin, false))
        {
            ui.ShowPanel(PanelName.LittleSpMoneyPanel);
            return;
        }
        groundPanel?.UpSpeed();
        ui.HidePanel(PanelName.UpSeedPanel);
    }

    public void OnNo() => UIManager.Instance.HidePanel(PanelName.UpSeedPanel);
}
