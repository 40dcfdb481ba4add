using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The row under a paged window's cells: the back arrow, the page text and the forward arrow.</summary>
public static class PageRow
{
    public const float ArrowSize = 110f;
    public const float ArrowX = 210f;

    public static void Build(SceneArt art, UiElement parent, PagedPanel panel, string owner, float y) =>
        (panel.lastBtn, panel.nextBtn, panel.pageText) = Build(art, parent, owner, panel.OnLast, panel.OnNext, y);

    /// <summary>The same row for a window that is not a panel, turning its pager.</summary>
    public static void Build(SceneArt art, UiElement parent, Pager pager, string owner, Action last, Action next, float y)
    {
        var (back, forward, text) = Build(art, parent, owner, last, next, y);
        (pager.lastBtn, pager.nextBtn, pager.pageText) = (back, forward, text);
    }

    private static (Button Last, Button Next, Label Text) Build(SceneArt art, UiElement parent, string owner, Action last, Action next, float y) =>
    (
        parent.Add(UiKit.Button("LastBtn", art.Ui("arrow_left"), ArrowSize, ArrowSize, Palette.SageDeep, owner + ".OnLast", last).Place(-ArrowX, y)),
        parent.Add(UiKit.Button("NextBtn", art.Ui("arrow_right"), ArrowSize, ArrowSize, Palette.SageDeep, owner + ".OnNext", next).Place(ArrowX, y)),
        parent.Add(UiKit.Text("Page", "1/1", 46, 240, 70).Place(0, y))
    );
}
