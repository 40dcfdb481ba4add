/*
 * Fills the strip along the top that stays above all three scenes and hands its live parts to
 * UIManager. Build makes the two balances through Balance, loads one picture per season into
 * ui.Sps, then adds the badge and the two corner buttons. UIManager later changes these through
 * the fields set here, so each field must be set before it runs them.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>What every scene shows along the top: both balances, the season badge and the settings or home button.</summary>
public static class HudBuilder
{
    private static readonly (Season Season, string Picture)[] Badges =
    [
        (Season.春, "season_spring"), (Season.夏, "season_summer"), (Season.秋, "season_autumn"), (Season.冬, "season_winter"),
    ];

    public static void Build(SceneArt art, UiElement hud, UIManager ui)
    {
        ui.coinText = Balance(art, hud, "CoinBar", "coin", Palette.Butter, 200);
        ui.spCoinText = Balance(art, hud, "SpCoinBar", "coin_special", Palette.Lavender, 530);

        foreach (var (season, picture) in Badges) ui.Sps.Add(new SeasonSp(season, art.Ui(picture)));
        // Reads Sps[0], so the loop above must run first; the badge starts with the first entry of
        // Badges.
        ui.seasonImage = hud.Add(SceneArt.Picture("SeasonBadge", ui.Sps[0].sp, 120, 120, Palette.Pink).PlaceAt(830, 100));

        ui.configBtn = hud.Add(UiKit.Button("ConfigButton", art.Ui("btn_settings"), MainScreenBuilder.CornerButtonSize,
            MainScreenBuilder.CornerButtonSize, Palette.Sky, "UIManager.ShowConfig", ui.ShowConfig).PlaceAt(980, 100));
        ui.homeBtn = hud.Add(UiKit.Button("HomeButton", art.Ui("btn_home"), MainScreenBuilder.CornerButtonSize,
            MainScreenBuilder.CornerButtonSize, Palette.Sage, "UIManager.ShowMain", ui.ShowMain).PlaceAt(980, 100));
        // Home and settings share the spot at (980, 100), so one must be hidden; the game opens on
        // the main scene, where settings shows.
        ui.homeBtn.SetActive(false);
    }

    private static Label Balance(SceneArt art, UiElement hud, string name, string icon, Rgba fallback, float x)
    {
        var bar = hud.Add(SceneArt.Picture(name, art.Ui("balance_bar"), 300, 84, Palette.Paper).PlaceAt(x, 100));
        bar.Add(SceneArt.Picture("Icon", art.Ui(icon), 96, 96, fallback).Place(-140, 0));
        var text = bar.Add(UiKit.Text("Text", "0", 46, 200, 70).Place(20, 0));
        text.Align = TextAlign.Center;
        return text;
    }
}
