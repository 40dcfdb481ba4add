using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>A dialog whose filter buttons are chosen one at a time.</summary>
public interface IScreenBtnChooser
{
    void SetCurrentScreenBtn(ScreenBtn screenBtn);
}

/// <summary>
/// A filter choice of a filter dialog: a click highlights it and makes it the open dialog's chosen button; the
/// filter it stands for is bound with the scene.
/// </summary>
public sealed class ScreenBtn : Button
{
    public ScreenBtn(string name, Engine.Resources.SpriteRef? sprite, float width, float height) : base(name, sprite, width, height) { }

    /// <summary>The highlight shown while this is the chosen button.</summary>
    public UiElement? shadowImage;

    public bool IsChosen => shadowImage?.ActiveSelf == true;

    /// <summary>Binds the button's filter; the click first makes it the chosen one.</summary>
    public void Bind(string operation, Action filter) => OnClick(operation, () =>
    {
        if (IsChosen) return;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        shadowImage?.SetActive(true);
        var ui = UIManager.Instance;
        foreach (var dialog in new[] { PanelName.ScreenPanel, PanelName.PutawayScreen })
            if (ui.ConstainPanel(dialog) && ui.GetPanel(dialog) is IScreenBtnChooser chooser) chooser.SetCurrentScreenBtn(this);
        filter();
    });

    public void HideShadow() => shadowImage?.SetActive(false);
}
