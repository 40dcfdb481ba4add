using Brennick.Engine.Ui;

namespace Brennick.Game.Core;

/// <summary>A text of the scene that shows the localised text of its key, and follows a language switch.</summary>
public class LocalizationText : Label
{
    public string key = "";

    public LocalizationText(string? name = null, string key = "", float fontSize = 40, float width = 0, float height = 0)
        : base(name, "", fontSize, width, height) => this.key = key;

    protected override void OnCreate() => Bind(() => LocalizationManager.GetInstance().GetValue(key) ?? "");
}
