/*
 * Covers the way from title to street and what runs around it: the loading cover, the balances,
 * the periodic save, the first run flag and the switch between scenes. StartGame leaves the title
 * and by default waits until loading is over; tests of the loading time itself pass
 * waitForLoading: false and count the seconds. What lasts is checked on the save file, in the
 * stored settings or in a restarted game. Visible also guards the rule that exactly one scene
 * shows at a time.
 */
using Brennick.Engine.Ui;
using Brennick.Engine.World;
using Brennick.Game.Core;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

public sealed class MainScreenTests
{
    [Fact]
    public void A_new_game_opens_on_the_street_with_both_starting_balances()
    {
        using var game = new GameHarness();
        Assert.True(game.ShowsText("Brennick"));
        game.StartGame();

        // Shown once a run, the title goes for good, and its pictures with it.
        Assert.Null(game.Runtime.UiRoot.Find("Canvas/Title"));
        Assert.Equal("500", game.TextAt("Canvas/Hud/CoinBar/Text"));
        Assert.Equal("2", game.TextAt("Canvas/Hud/SpCoinBar/Text"));
        Assert.True(game.Ui.isInit);
        Assert.True(game.CanPress("UIManager.ShowShop"));
    }

    [Fact]
    public void The_balances_follow_every_change()
    {
        using var game = new GameHarness();
        game.StartGame();
        PlayerData.ChangeCoin(250000, true);
        PlayerData.ChangeSpCoin(2, false);

        // 500 + 250000 = 250500 is shortened to whole thousands, 250K. The second argument gives
        // the direction: false takes away, so 2 - 2 = 0.
        Assert.Equal("250K", game.TextAt("Canvas/Hud/CoinBar/Text"));
        Assert.Equal("0", game.TextAt("Canvas/Hud/SpCoinBar/Text"));
    }

    [Fact]
    public void The_loading_cover_stays_for_two_and_a_half_seconds_then_the_first_run_is_over()
    {
        using var game = new GameHarness();
        game.StartGame(waitForLoading: false);
        var cover = game.Find<UiElement>("Canvas/Loading");
        game.Wait(2.4);
        // The cover must also catch touches, or the player could press buttons behind it while
        // loading.
        Assert.True(cover.ActiveInHierarchy && cover.Touchable);
        Assert.True(PlayerData.isFirst);
        // The first run ends together with the loading and not at its start, so the flag is still
        // unset on disk here.
        Assert.Equal(0, game.SettingsOnDisk().GetInt("firstT"));

        game.Wait(0.6);
        Assert.True(cover.IsDestroyed, "the cover is shown once a start and goes for good");
        Assert.False(PlayerData.isFirst);
        Assert.Equal(1, game.SettingsOnDisk().GetInt("firstT"));
    }

    [Fact]
    public void A_first_run_expects_the_shopper_an_hour_after_the_install_hour()
    {
        using var game = new GameHarness();
        game.StartGame();
        // The value is an hour of the clock, not a span of time.
        Assert.Equal(game.Clock.Now.Hour + 1, PlayerData.nextShoperSpawnTime);
    }

    [Fact]
    public void The_save_file_is_written_every_second_once_the_main_screen_runs_when_the_state_changed()
    {
        using var game = new GameHarness();
        // Time on the title writes no save; writing begins with the main screen.
        game.Wait(2);
        Assert.False(File.Exists(game.SavePath));

        game.StartGame(waitForLoading: false);
        // The first save comes after about a second, while the loading cover is still up.
        game.Wait(1.05);
        Assert.NotNull(game.ReadSave());

        // Nothing changed in the game: nothing is written.
        File.Delete(game.SavePath);
        game.Wait(1.0);
        Assert.False(File.Exists(game.SavePath));

        // A change deep inside the state, made without telling anyone, must be noticed by the next
        // pass.
        GameManager.gameData.groundDataList![0].plantTime = 77;
        game.Wait(1.0);
        Assert.Equal(77, game.ReadSave()!.groundDataList![0].plantTime);
    }

    [Fact]
    public void After_a_restart_the_game_is_no_longer_a_first_run()
    {
        using var first = new GameHarness();
        first.StartGame();
        PlayerData.ChangeCoin(100, true);
        // Gives the save, written once a second, time to take in the new balance: 500 + 100 = 600.
        first.Wait(1.1);

        using var second = first.Restart();
        Assert.False(PlayerData.isFirst);
        second.StartGame();
        Assert.Equal("600", second.TextAt("Canvas/Hud/CoinBar/Text"));
    }

    [Fact]
    public void Ending_within_the_loading_time_leaves_the_next_start_a_first_run()
    {
        using var first = new GameHarness();
        first.StartGame(waitForLoading: false);
        // Shorter than the 2.5 seconds of loading, so the first run flag has not been cleared yet.
        first.Wait(1.5);

        using var second = first.Restart();
        Assert.True(PlayerData.isFirst);
    }

    [Fact]
    public void The_scene_buttons_switch_scenes_and_the_shop_camera_runs_only_in_the_shop()
    {
        using var game = new GameHarness();
        game.StartGame();
        var shopCamera = game.Find<Camera>("ShopCamera");
        var mainCamera = game.Find<Camera>("MainCamera");
        Assert.Equal(SceneType.Main, Visible(game));
        Assert.False(shopCamera.ActiveSelf);
        // The main camera is shared: it is pointed at the street or the plots, while the shop has
        // a camera of its own that is switched on and off.
        Assert.Equal("Street", mainCamera.Root!.Name);

        game.Press("UIManager.SHowGroundPanel");
        Assert.Equal(SceneType.Ground, Visible(game));
        Assert.Equal("Ground", mainCamera.Root!.Name);
        Assert.True(game.CanPress("UIManager.ShowMain"));
        Assert.False(game.CanPress("UIManager.ShowConfig"));

        // The shop is entered from the street, so the way there from the plots leads home first.
        game.Press("UIManager.ShowMain");
        game.Press("UIManager.ShowShop");
        Assert.Equal(SceneType.Shop, Visible(game));
        Assert.True(shopCamera.ActiveSelf);

        game.Press("UIManager.ShowMain");
        Assert.Equal(SceneType.Main, Visible(game));
        Assert.False(shopCamera.ActiveSelf);
        Assert.Equal("Street", mainCamera.Root!.Name);
        Assert.True(game.CanPress("UIManager.ShowConfig"));
        Assert.False(game.CanPress("UIManager.ShowMain"));
    }

    [Fact]
    public void Going_home_from_the_plots_closes_the_plot_panel_and_the_pop_up_over_it()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.Press("UIManager.SHowGroundPanel");
        game.Press("Ground.Click");
        game.Wait(0.3);
        // The plot panel and the buy dialog opened by pressing a plot.
        Assert.Equal(2, game.Ui.panelStack.Count);

        // The buy dialog's dim covers the home button; the tutorial goes home this way.
        game.Ui.ShowMain();
        game.Wait(0.3);

        Assert.Empty(game.Ui.panelStack);
        Assert.False(game.CanPress("BuyGround.OnBuy"));
        Assert.False(game.CanPress("Ground.Click"));
        // The plot panel must also have faded out, not just have left the stack.
        Assert.Equal(0f, game.Ui.GetPanel(PanelName.GroundUIManager)!.Alpha);
    }

    [Fact]
    public void A_save_that_could_not_be_read_is_told_once_the_street_shows()
    {
        using var first = new GameHarness().StartGame();
        first.Wait(1.1);
        using var second = first.Restart();
        // Spoiled after the second game is up. That game never reaches the main screen, where
        // saving begins, so the bad text is still there for the third one to read.
        File.WriteAllText(second.SavePath, "not a save");
        using var third = second.Restart();
        third.StartGame();

        // The player is told by the notice strip and the log holds the reason; the game itself
        // starts anew instead of stopping.
        Assert.True(third.Ui.GetTip!.ActiveSelf);
        Assert.Contains("no readable save file; a new game starts", third.Logged);
    }

    /// <summary>
    /// Fails when no scene or more than one is visible, so each use also checks that the old scene
    /// was hidden.
    /// </summary>
    private static SceneType Visible(GameHarness game) => Assert.Single(game.Ui.all, s => s.IsVisible).sceneType;
}
