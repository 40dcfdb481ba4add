/*
 * Checks the back key's double press: the first press shows a toast and opens a short window, and
 * a second press inside it quits. Toasts go through the advert bridge as makeToast calls, so they
 * are counted there, while quits are counted on the fake application. The cases cover language,
 * timing, a stopped game clock, a rebuilt scene and a device with no activity.
 */
using Brennick.Engine.Platform;
using Brennick.Game.Scenes;
using Brennick.Game.Services;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Ui;

public sealed class BackKeyTests
{
    [Theory]
    [InlineData(DeviceLanguage.ChineseSimplified, TtadManager.ExitToast)]
    [InlineData(DeviceLanguage.Japanese, "もう一度押すと終了します")]
    public void One_press_only_shows_the_toast_in_the_players_language(DeviceLanguage language, string text)
    {
        using var game = new GameHarness(language: language).StartGame();
        game.Back();
        // Long enough for the window to close, which shows that a single press never turns into a
        // quit by itself.
        game.Wait(3);

        var toast = Assert.Single(game.Bridge.Calls, c => c.Method == "makeToast");
        Assert.Equal([text], toast.Arguments);
        Assert.Equal(0, game.App.QuitCount);
    }

    /// <summary>
    /// The window ends somewhere after 1.4 and before 2.0 seconds. A late press counts as a first
    /// one again, so it adds a toast rather than quitting.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1, 1)]
    [InlineData(1.4, 1, 1)]
    [InlineData(2.0, 0, 2)]
    public void A_second_press_within_the_window_quits_and_a_later_one_toasts_again(double later, int quits, int toasts)
    {
        using var game = new GameHarness().StartGame();
        game.Back();
        game.Wait(later);
        game.Back();

        Assert.Equal(quits, game.App.QuitCount);
        Assert.Equal(toasts, game.Bridge.CountOf("makeToast"));
    }

    [Fact]
    public void The_window_runs_on_real_time_even_with_the_game_clock_stopped()
    {
        using var game = new GameHarness().StartGame();
        // If the window followed the game clock it would never close here, and the second press
        // would quit.
        game.Runtime.Clock.TimeScale = 0;
        game.Back();
        game.Wait(2.0);
        game.Back();

        Assert.Equal(0, game.App.QuitCount);
    }

    [Fact]
    public void After_the_scene_is_built_again_one_press_is_still_one_toast()
    {
        using var game = new GameHarness().StartGame();
        game.Runtime.ClearScene();
        FirstScene.Build(game.Runtime);
        game.Wait(1.1);
        // Drops the calls made while building and loading, so the count covers the one press
        // below. A key handler left over from the old scene would show as a second toast or a
        // quit.
        game.Bridge.Calls.Clear();
        game.Back();

        Assert.Equal(1, game.Bridge.CountOf("makeToast"));
    }

    [Fact]
    public void Without_an_activity_two_presses_quit_without_a_toast()
    {
        using var game = new GameHarness(advertActivity: false).StartGame();
        // The window opens even when there is no activity to show the toast.
        game.Back();
        game.Back();

        Assert.Equal(1, game.App.QuitCount);
        Assert.Empty(game.Bridge.Calls);
    }
}
