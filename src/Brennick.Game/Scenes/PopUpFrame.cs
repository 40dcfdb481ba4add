using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The common shape of a pop-up panel: a dim over the screen and a framed window that grows in.</summary>
public static class PopUpFrame
{
    public const float CloseSize = 110f;

    /// <summary>Fills a panel with its dim and window; returns the window, which is the part that scales.</summary>
    public static UiElement Build(SceneArt art, BasePanel panel, float width, float height, string? titleKey)
    {
        panel.panelType = PanelType.PopUp;
        panel.Add(UiKit.Dim());
        var window = panel.Add(new UiElement("Window", width, height));
        window.Add(SceneArt.Picture("Frame", art.Ui("dialog_bg"), width, height, Palette.Paper));
        if (titleKey != null) Ribbon(art, window, titleKey);
        panel.startTrans = window;
        window.Scale = 0f;
        Hide(panel);
        return window;
    }

    /// <summary>
    /// Fills a small pop-up that is not on the panel stack with its dim and framed window; returns the window.
    /// It starts closed, its window at scale 0 so the first opening grows too.
    /// </summary>
    public static UiElement Pop(SceneArt art, SimplePop pop, float width, float height, string? titleKey = null)
    {
        pop.Add(UiKit.Dim());
        var window = pop.Add(new UiElement("Window", width, height));
        window.Add(SceneArt.Picture("Frame", art.Ui("dialog_bg"), width, height, Palette.Paper));
        if (titleKey != null) Ribbon(art, window, titleKey);
        pop.start = window;
        window.Scale = 0f;
        pop.SetActive(false);
        return window;
    }

    /// <summary>The title sits on the ribbon's middle band; a longer one is set smaller rather than run onto the tails.</summary>
    private static void Ribbon(SceneArt art, UiElement window, string titleKey)
    {
        var ribbon = window.Add(SceneArt.Picture("Ribbon", art.Ui("title_ribbon"), 520, 130, Palette.PinkDeep).Place(0, -window.Height / 2 + 10));
        ribbon.Add(UiKit.Localized("Title", titleKey, 50, 340, 80, Palette.White).Place(0, -12));
    }

    public static Button CloseButton(SceneArt art, UiElement window, string operation, Action action) =>
        window.Add(UiKit.Button("Close", art.Ui("btn_close"), CloseSize, CloseSize, Palette.PinkDeep, operation, action)
            .Place(window.Width / 2 - 30, -window.Height / 2 + 30));

    /// <summary>Panels start hidden; the main screen's start closes them all again in its own order.</summary>
    public static void Hide(BasePanel panel)
    {
        panel.Alpha = 0f;
        panel.Touchable = false;
    }
}
