/*
 * Writes the given text into its label, then has UIManager open the panel by name.
 */
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>A one-line tip that opens on the panel stack.</summary>
public sealed class LittleTipPanel : BasePanel
{
    public LittleTipPanel() : base(nameof(LittleTipPanel)) { }

    public Label? content;

    public void Show(string text)
    {
        // A missing label only skips the text; the panel still opens.
        if (content != null) content.Text = text;
        UIManager.Instance.ShowPanel(PanelName.LittleTipPanel);
    }

    public void Hide() => UIManager.Instance.HidePanel(PanelName.LittleTipPanel);
}
