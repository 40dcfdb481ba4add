/*
 * Checks that a language chosen in the settings dialog reaches texts on every screen, lasts over a
 * restart and can be chosen from the title as well as in the game. The dialog is one and the same
 * window in both places, opened by ShowLanguage on the title and by ShowConfig on the main screen.
 * Captions are compared as literal text in each language.
 */
using Brennick.Engine.Platform;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Ui;

public sealed class LanguageTests
{
    /// <summary>
    /// Common start of the paths to the dialog's elements; it ends in a slash, so names are
    /// appended directly.
    /// </summary>
    private const string Config = "Canvas/Panels/ConfigPanel/Window/";

    [Theory]
    [InlineData("en", "Open shop")]
    [InlineData("zhCN", "开始营业")]
    [InlineData("zhHk", "開始營業")]
    [InlineData("ja", "開店する")]
    [InlineData("ru", "Открыть лавку")]
    public void The_globe_on_the_title_chooses_a_language_that_outlives_a_restart(string code, string start)
    {
        // A device in English falls to the Russian table by the device rule.
        using var game = new GameHarness(language: DeviceLanguage.English);
        game.Press("UIManager.ShowLanguage");
        game.Wait(0.3);
        game.Press($"ConfigPanel.OnLanguage({code})");
        game.Press("ConfigPanel.Hide");
        game.Wait(0.3);

        Assert.Equal(start, game.TextAt("Canvas/Title/StartButton/Caption"));
        // For ru the caption would read the same without a choice, since the device rule gives
        // that table; the stored code proves that the choice was kept.
        Assert.Equal(code, game.SettingsOnDisk().GetString(LocalizationManager.ChoiceKey));
        using var again = game.Restart();
        Assert.Equal(start, again.TextAt("Canvas/Title/StartButton/Caption"));
        again.Press("UIManager.ShowLanguage");
        Assert.True(again.Find<UiElement>(Config + $"Language_{code}/Chosen").ActiveSelf);
    }

    [Fact]
    public void Switching_with_the_settings_open_redraws_them_and_every_scene_at_once()
    {
        using var game = new GameHarness().StartGame();
        var rose = new Label("RoseName");
        game.Runtime.Canvas.AddChild(rose);
        // The label is bound to a function, not to a fixed text, so a language switch can ask for
        // the name again.
        rose.Bind(() => GameTool.Instance.GetName(GameTool.Instance.GetFlower(1009)!) ?? "");
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);
        Assert.Equal(("设置", "音乐", "玫瑰"), (game.TextAt(Config + "Ribbon/Title"), game.TextAt(Config + "MusicLabel"), rose.Text));

        game.Press("ConfigPanel.OnLanguage(en)");

        // No wait after the press: the open dialog, the bound label and the caption behind the
        // dialog must all have changed already.
        Assert.Equal(("Settings", "Music", "Rose"), (game.TextAt(Config + "Ribbon/Title"), game.TextAt(Config + "MusicLabel"), rose.Text));
        Assert.Equal("Market", game.TextAt("Canvas/Scenes/MainScene/BottomBar/MarketButton/Caption"));
        Assert.True(game.Find<UiElement>(Config + "Language_en/Chosen").ActiveSelf);
        Assert.False(game.Find<UiElement>(Config + "Language_zhCN/Chosen").ActiveSelf);
        Assert.True(game.CanPress("ConfigPanel.Hide"));

        game.Press("ConfigPanel.OnLanguage(zhCN)");
        Assert.Equal(("设置", "玫瑰"), (game.TextAt(Config + "Ribbon/Title"), rose.Text));
    }

    [Fact]
    public void Settings_opened_on_the_title_are_the_same_window_the_main_screen_opens()
    {
        using var game = new GameHarness();
        game.Press("UIManager.ShowLanguage");
        game.Wait(0.3);
        // The tap falls on the start button while the dialog is open, and the title must still be
        // there, so the dialog keeps taps from reaching what lies below.
        game.Tap("Canvas/Title/StartButton");
        Assert.True(game.Find<UiElement>("Canvas/Title").ActiveSelf);
        game.Press("ConfigPanel.Hide");
        game.Wait(0.3);

        game.StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);

        Assert.True(game.CanPress("ConfigPanel.Hide"));
        // The dialog used on the title is opened again rather than added a second time: one entry
        // on the stack, and no log line saying that it already exists.
        Assert.Single(game.Ui.panelStack);
        Assert.DoesNotContain(game.Logged, l => l.Contains("已经存在", StringComparison.Ordinal));
    }
}
