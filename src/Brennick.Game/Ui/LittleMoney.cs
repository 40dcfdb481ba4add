/*
 * Closes itself by asking UIManager to hide the panel registered under LittleMoneyPanel.
 */
namespace Brennick.Game.Ui;

/// <summary>Not enough coins.</summary>
public sealed class LittleMoney : BasePanel
{
    public LittleMoney() : base(nameof(LittleMoney)) { }

    public void Hide() => UIManager.Instance.HidePanel(PanelName.LittleMoneyPanel);
}
