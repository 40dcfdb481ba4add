using System.Numerics;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>Small building blocks the scene builders share: placed pictures, texts and buttons.</summary>
public static class UiKit
{
    /// <summary>A point of the design frame (left-top origin) as a position inside a full-screen element.</summary>
    public static Vector3 At(float x, float y) => new(x - Canvas.DesignWidth / 2, y - Canvas.DesignHeight / 2, 0);

    public static T Place<T>(this T node, float x, float y) where T : Node
    {
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    public static T PlaceAt<T>(this T node, float designX, float designY) where T : Node
    {
        node.LocalPosition = At(designX, designY);
        return node;
    }

    public static VisibilityGroup FullScreenGroup(string name) => new(name, Canvas.DesignWidth, Canvas.DesignHeight);

    public static Label Text(string name, string text, float size, float width, float height, Rgba? color = null, TextAlign align = TextAlign.Center) =>
        new(name, text, size, width, height) { Color = color ?? Palette.Ink, Align = align };

    /// <summary>A text looked up by key in the player's language.</summary>
    public static LocalizationText Localized(string name, string key, float size, float width, float height, Rgba? color = null) =>
        new(name, key, size, width, height) { Color = color ?? Palette.Ink };

    /// <summary>A button that clicks with the button sound and runs a named operation.</summary>
    public static Button Button(string name, SpriteRef? sprite, float width, float height, Rgba fallback, string operation, Action action)
    {
        var button = new Button(name, sprite, width, height) { Color = sprite == null ? fallback : Rgba.White };
        button.OnClick(operation, () =>
        {
            if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
            action();
        });
        return button;
    }

    /// <summary>A long button with a localised caption.</summary>
    public static Button TextButton(SceneArt art, string name, string picture, string captionKey, float width, float height,
        Rgba fallback, string operation, Action action)
    {
        var button = Button(name, art.Ui(picture), width, height, fallback, operation, action);
        button.Add(Localized("Caption", captionKey, height * 0.4f, width - 40, height - 20, Palette.White));
        return button;
    }

    /// <summary>A round icon button with its name written under it.</summary>
    public static Button IconButton(SceneArt art, string name, string picture, float size, Rgba fallback, string captionKey,
        string operation, Action action) => IconButton(name, art.Ui(picture), size, fallback, captionKey, operation, action);

    /// <summary>A round icon button of any picture, with its name written under it.</summary>
    public static Button IconButton(string name, SpriteRef? picture, float size, Rgba fallback, string captionKey,
        string operation, Action action)
    {
        var button = Button(name, picture, size, size, fallback, operation, action);
        if (captionKey.Length > 0)
        {
            var caption = Localized("Caption", captionKey, 34, size + 60, 46, Palette.Ink).Place(0, size / 2 + 20);
            caption.Outline = Palette.Paper;
            button.Add(caption);
        }
        return button;
    }

    /// <summary>A full-screen dim behind a window; it takes the touches meant for what lies below.</summary>
    public static Picture Dim(string name = "Dim") =>
        new(name, null, Canvas.DesignWidth, Canvas.DesignHeight) { Color = Palette.Dim, TakesTouches = true };

    /// <summary>A tab of a toggle group: its two faces, a caption, and the operation run when it is chosen.</summary>
    public static Toggle Tab(SceneArt art, string name, string captionKey, ToggleGroup group, float width, float height,
        string operation, Action show)
    {
        var tab = new Toggle(name, null, width, height) { Color = Rgba.Clear, Group = group };
        tab.OffGraphic = tab.Add(SceneArt.Picture("Off", art.Ui("tab_off"), width, height, Palette.PaperDeep));
        tab.OnGraphic = tab.Add(SceneArt.Picture("On", art.Ui("tab_on"), width, height, Palette.Pink));
        tab.Add(Localized("Caption", captionKey, height * 0.42f, width - 30, height - 20));
        tab.OnChanged(operation, on =>
        {
            if (!on) return;
            if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
            show();
        });
        tab.SetIsOnWithoutNotify(false);
        return tab;
    }

    /// <summary>A choice of a filter dialog: a tab face, its highlight as first child (hidden), and its caption.</summary>
    public static ScreenBtn Choice(SceneArt art, string name, string captionKey, float width, float height)
    {
        var button = new ScreenBtn(name, art.Ui("tab_off"), width, height) { Color = Rgba.White };
        button.shadowImage = button.Add(SceneArt.Picture("Shadow", art.Ui("tab_on"), width, height, Palette.Pink));
        button.shadowImage.SetActive(false);
        button.Add(Localized("Caption", captionKey, 40, width - 20, height - 20));
        return button;
    }

    /// <summary>A speed-up icon with the radial mask that empties as it runs and its countdown under it; hidden until it runs.</summary>
    public static (UiElement Icon, Picture Mask, Label Timer) CountdownIcon(SceneArt art, string picture, string startText)
    {
        var icon = new UiElement("UpSpeedIcon", 160, 220);
        icon.Add(SceneArt.Picture("Icon", art.Ui(picture), 160, 160, Palette.Butter));
        var mask = icon.Add(SceneArt.Picture("Mask", art.Ui("speedup_overlay"), 160, 160, Palette.Dim));
        mask.Fill = FillMethod.Radial;
        var timer = icon.Add(Text("Timer", startText, 40, 180, 56, Palette.Ink).Place(0, 105));
        timer.Outline = Palette.Paper;
        icon.SetActive(false);
        return (icon, mask, timer);
    }
}
