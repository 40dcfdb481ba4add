using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The row under a paged window's cells: the back arrow, the page text and the forward arrow.</summary>
public static class PageRow
{
    public const float ArrowSize = 110f;
    public const float ArrowX = 210f;

    public static void Build(SceneArt art, UiElement parent, PagedPanel panel, string owner, float y)
    {
        panel.lastBtn = parent.Add(UiKit.Button("LastBtn", art.Ui("arrow_left"), ArrowSize, ArrowSize, Palette.SageDeep, owner + ".OnLast", panel.OnLast).Place(-ArrowX, y));
        panel.nextBtn = parent.Add(UiKit.Button("NextBtn", art.Ui("arrow_right"), ArrowSize, ArrowSize, Palette.SageDeep, owner + ".OnNext", panel.OnNext).Place(ArrowX, y));
        panel.pageText = parent.Add(UiKit.Text("Page", "1/1", 46, 240, 70).Place(0, y));
    }
}
