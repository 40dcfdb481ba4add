using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>A dialog whose choice buttons mark the one chosen last.</summary>
public interface IScreenChoice
{
    void SetCurrentScreenBtn(ScreenBtn btn);
}

/// <summary>A choice button of a filter dialog: its highlight shows while it is the chosen one.</summary>
public sealed class ScreenBtn(string name, SpriteRef? sprite, float width, float height) : Button(name, sprite, width, height)
{
    // The dialogs that can hold a choice button.
    private static readonly PanelName[] Owners = [PanelName.ScreenPanel, PanelName.PutawayScreen];

    public Picture? shadowImage;

    public bool IsChosen => shadowImage is { ActiveSelf: true };

    public void SetShadow(bool shown) => shadowImage?.SetActive(shown);

    /// <summary>Marks this button chosen in whichever of its dialogs is open; a second click on it does nothing.</summary>
    public void Choose()
    {
        if (IsChosen) return;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        SetShadow(true);
        var ui = UIManager.Instance;
        foreach (var owner in Owners)
            if (ui.ConstainPanel(owner) && ui.GetPanel(owner) is IScreenChoice dialog) dialog.SetCurrentScreenBtn(this);
    }
}
