using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The title screen: the game's name over the street, the start control that opens the main screen, and the
/// globe that opens the settings at their language list.
/// </summary>
public static class TitleBuilder
{
    public static VisibilityGroup Build(SceneArt art, UiElement canvas, UIManager ui)
    {
        var title = canvas.Add(UiKit.FullScreenGroup("Title"));
        var background = title.Add(SceneArt.Picture("Background", art.Scene("title_bg"), 1080, 1920, Palette.Sky));
        background.TakesTouches = true;
        var plate = title.Add(SceneArt.Picture("Plate", art.Scene("title_logo_plate"), 820, 380, Palette.Paper).PlaceAt(540, 560));
        var name = plate.Add(UiKit.Text("Name", "Brennick", 130, 800, 170, Palette.PinkDeep).Place(0, -40));
        name.Outline = Palette.White;
        // Clear of the plate's corner flowers.
        // Within the sign's paper, clear of its corner flowers, so a long subtitle is set smaller instead.
        plate.Add(UiKit.Localized("Subtitle", "Subtitle", 56, 560, 80).Place(0, 100));
        title.Add(UiKit.Button("LanguageButton", art.Ui("btn_language"), MainScreenBuilder.CornerButtonSize,
            MainScreenBuilder.CornerButtonSize, Palette.Sky, "UIManager.ShowLanguage", ui.ShowLanguage).PlaceAt(980, 100));
        title.Add(UiKit.TextButton(art, "StartButton", "btn_long_green", "StartBtn", 460, 150, Palette.SageDeep,
            "UIManager.OnStart", () =>
            {
                // The title is shown once a run; a scene built again brings its own.
                title.Destroy();
                ui.OnStart();
            }).PlaceAt(540, 1500));
        title.Add(UiKit.Localized("UserAgreement", "UserAgreement", 34, 360, 60, Palette.Ink).PlaceAt(330, 1800))
            .OnClick("UIManager.User", ui.User);
        title.Add(UiKit.Localized("PrivacyPolicy", "PrivacyPolicy", 34, 360, 60, Palette.Ink).PlaceAt(750, 1800))
            .OnClick("UIManager.YinSi", ui.YinSi);
        return title;
    }
}
