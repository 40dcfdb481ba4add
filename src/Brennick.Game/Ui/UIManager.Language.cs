using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>The language: the title's way to the settings, and every text switching with the player's choice.</summary>
public sealed partial class UIManager
{
    /// <summary>
    /// The title's globe opens the settings, where a player who cannot read the screen finds the languages.
    /// The main screen has not started yet, so the panel registers itself first.
    /// </summary>
    public void ShowLanguage()
    {
        var config = panelArray.OfType<ConfigPanel>().FirstOrDefault();
        if (config == null) return;
        if (!panelDic.ContainsValue(config)) config.Init();
        ShowConfig();
    }

    // Hidden panels too: they keep their texts until they open again.
    private void Relabel()
    {
        if (Runtime == null) return;
        foreach (var label in Runtime.UiRoot.Descendants().OfType<Label>()) label.Refresh();
    }
}
