/*
 * Checks how the game catches up with time that passed while it was in the background, closed or
 * killed. The tests set the clocks to known values, let the harness move the time with Background,
 * MoveWallClock or Restart, and compare season, plots and speed-up with the credited result. A
 * short wait often follows, to show that the countdowns go on from the new values at the right
 * pace. The credit rests on a leave time kept in the settings and is limited to two hours.
 */
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Farm;

public sealed class TimeAwayTests
{
    private static GameHarness PlayingGame()
    {
        var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        return game;
    }

    /// <summary>
    /// A season lasts 3600 seconds. With 3000 left, 1800 away leaves 1200. With 600 left, 7200 away
    /// would by plain sums end 3000 seconds into autumn, but the second turn starts autumn with its
    /// full hour, so 3600 is expected.
    /// </summary>
    [Theory]
    [InlineData(50 * 60, 30 * 60, Season.春, 20 * 60)]
    [InlineData(10 * 60, 2 * 3600, Season.秋, 3600)] // two turns: at once, and a second later
    [InlineData(10 * 60, 3 * 3600, Season.秋, 3600)] // three hours count as two
    public void The_season_clock_is_moved_on_by_the_time_away(int seasonLeft, int away, Season after, int leftAfter)
    {
        using var game = PlayingGame();
        PlayerData.seasonTime = seasonLeft;

        game.Background(away);
        // The second turn happens on the next tick of the clock, so a little over one second has
        // to pass. That tick is also why the range below allows up to two seconds less.
        game.Wait(1.5);

        Assert.Equal(after, PlayerData.currentSeason);
        Assert.InRange(PlayerData.seasonTime, leftAfter - 2, leftAfter);
        Assert.Equal(GameSound.MusicOf(after).ToString(), game.Audio.CurrentMusic);
        Assert.Same(game.Ui.Sps.Last(s => s.Season == after).sp, game.Ui.seasonImage!.Sprite);
    }

    [Fact]
    public void A_season_turns_after_its_hour_with_a_notice_five_minutes_before()
    {
        using var game = PlayingGame();
        Assert.True(game.Ui.Spring[0].ActiveSelf);
        // Runs to half a second past the point where 300 seconds remain, which is when the notice
        // is due.
        game.Wait(PlayerData.seasonTime - 300 + 0.5);
        Assert.True(game.ShowsText(game.Ui.GetTip!.content!.Text));
        Assert.Contains("5", game.Ui.GetTip.content.Text);

        // The remaining 300 seconds lead about half a second into summer, so its hour can have
        // lost one second at most.
        game.Wait(300);
        Assert.Equal(Season.夏, PlayerData.currentSeason);
        Assert.InRange(PlayerData.seasonTime, 3599, 3600);
        Assert.True(game.Ui.Summer[0].ActiveSelf);
        Assert.False(game.Ui.Spring[0].ActiveSelf);
        Assert.Equal("Summer", game.Audio.CurrentMusic);
        Assert.Equal((int)Season.夏, game.SettingsOnDisk().GetInt("currentSeation"));
    }

    [Fact]
    public void Plots_are_credited_the_time_away_and_a_short_absence_leaves_them_growing()
    {
        using var game = PlayingGame();
        game.BuyPlots(3);
        game.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 1000));
        game.Plot(1).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 100));

        game.Background(400);

        Assert.Equal(600, game.Plot(0).groundData.plantTime);
        Assert.True(game.Plot(1).groundData.isRipe);
        // Plot 2 is bought but empty and plot 3 is still locked; the credit has to pass over both
        // without planting or opening anything.
        Assert.False(game.Plot(2).groundData.isHave);
        Assert.False(game.Plot(3).groundData.isOpen);
        game.Wait(10.5);
        Assert.Equal(590, game.Plot(0).groundData.plantTime);
    }

    /// <summary>
    /// Absence plus the part of it covered by the speed-up is taken off the 1000 seconds. In the
    /// first case 500 + 100 leaves 400; in the second 60 + 60 leaves 880, and 180 - 60 leaves 120
    /// on the speed-up.
    /// </summary>
    [Theory]
    [InlineData(100, 500, 400, false, 0)] // the speed-up ran out while away: its 100 seconds counted twice
    [InlineData(180, 60, 880, true, 120)] // it still runs: all of the absence counted twice
    public void A_speed_up_counts_double_while_away(int speedUpLeft, int away, int plotLeft, bool stillRunning, int speedUpAfter)
    {
        using var game = PlayingGame();
        game.BuyPlots(1);
        var plot = game.Plot(0);
        plot.PlantFlower(Plots.Seed(1001, s => s.spawnTime = 1000));
        PlayerData.spCoin = 1;
        game.Press("Ground.Click", 1);
        game.Press("GroundFlower.AddSupeed");
        game.Wait(0.3);
        game.Press("UpSpeedPanel.OnYes");
        game.Wait(0.3);
        // The speed-up was started through its panel so that the game sets its own flag, scale and
        // icon. Only then are both timers overwritten, because the waits above may already have
        // used up some seconds.
        PlayerData.upSpeedTimer = speedUpLeft;
        plot.groundData.plantTime = 1000;

        game.Background(away);

        Assert.Equal(plotLeft, plot.groundData.plantTime);
        Assert.Equal(stillRunning, PlayerData.upSpeed);
        Assert.Equal(speedUpAfter, PlayerData.upSpeedTimer);
        Assert.Equal(stillRunning ? 2 : 1, GameConfig.SpawnScale);
        Assert.Equal(stillRunning, plot.groundPanel!.upseedIcon!.ActiveSelf);
        game.Wait(10.2);
        // Ten seconds of play take 20 from the plot at double speed and 10 at normal speed.
        Assert.Equal(plotLeft - (stillRunning ? 20 : 10), plot.groundData.plantTime);
    }

    [Fact]
    public void A_clock_moved_back_credits_nothing()
    {
        using var game = PlayingGame();
        game.BuyPlots(1);
        game.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 1000));
        var season = PlayerData.seasonTime;

        // Pause and return are sent by hand because the clock has to go backwards between them. A
        // frame after each lets the game act on it before the next step.
        game.Runtime.NotifyPause(true);
        game.Frames();
        game.MoveWallClock(TimeSpan.FromHours(-5));
        game.Runtime.NotifyPause(false);
        game.Frames();

        Assert.Equal(1000, game.Plot(0).groundData.plantTime);
        Assert.Equal(season, PlayerData.seasonTime);
        // The plot must go on growing from its old value: 1000 less 5 whole seconds.
        game.Wait(5.2);
        Assert.Equal(995, game.Plot(0).groundData.plantTime);
    }

    [Fact]
    public void A_killed_game_is_credited_only_the_time_since_its_last_second_and_its_speed_up_resumes()
    {
        using var first = PlayingGame();
        first.BuyPlots(1);
        first.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 1000));
        first.Wait(100);
        // About 900 are left after 100 seconds of play. It is read before the restart, since the
        // second game replaces the running one.
        var left = first.Plot(0).groundData.plantTime;
        first.SettingsOnDisk();

        // No quit: the process dies, and comes back ten minutes later.
        first.MoveWallClock(TimeSpan.FromMinutes(10));
        using var game = first.Restart(quit: false);
        // Does not wait for the loading to end, as those seconds would also count down the plot.
        game.StartGame(waitForLoading: false);

        // Only the ten minutes since the last recorded second count, so roughly 900 - 600 = 300.
        // One second either way covers the gap between that record and the kill.
        Assert.InRange(game.Plot(0).groundData.plantTime, left - 600 - 1, left - 600 + 1);
    }

    [Fact]
    public void A_speed_up_saved_as_running_carries_on_without_a_recorded_leave_time()
    {
        using var first = PlayingGame();
        first.Settings.DeleteKey("lastOnLineTime");
        PlayerData.upSpeed = true;
        PlayerData.upSpeedTimer = 90;
        PlayerData.Save();
        first.Wait(1.1);
        // Deleted a second time because the running game can write the leave time again during the
        // wait.
        first.Settings.DeleteKey("lastOnLineTime");
        first.SettingsOnDisk();

        using var game = first.Restart(quit: false);
        game.StartGame();
        game.Wait(10);

        Assert.True(PlayerData.upSpeed);
        // From 90, about one second goes before the restart and ten after it, which gives roughly
        // 79. With no leave time there is no absence to take off.
        Assert.InRange(PlayerData.upSpeedTimer, 77, 80);
        Assert.Equal(2, GameConfig.SpawnScale);
    }

    [Fact]
    public void Twelve_planted_plots_and_full_stores_come_back_after_a_restart()
    {
        using var first = PlayingGame();
        first.BuyPlots(12);
        // The flowers run from 1001 to 1009 and then repeat, but the growing times all differ, so
        // a plot that came back in the wrong place would show.
        for (var i = 0; i < 12; i++) first.Plot(i).PlantFlower(Plots.Seed(1001 + i % 9, s => s.spawnTime = 1000 + i));
        // Converting clears the plant, which makes plot 3 the one plot with nothing on it in the
        // last assertion.
        first.Plot(3).ChangeGround();
        var storage = Brennick.Game.Storage.FlowerBasketManager.Instance;
        var flowers = GameTool.Instance.flowerGrounp.flowerList;
        for (var slot = 0; slot < 99; slot++)
        {
            var flower = flowers[slot % flowers.Count];
            storage.Store(FlowerState.花朵).Slots[slot] = new FlowerBasketData { flowerData = flower, flowerNum = 999, cellId = slot };
            storage.Store(FlowerState.种子).Slots[slot] = new FlowerBasketData { flowerData = Plots.Seed(flower.id), flowerNum = slot + 1, cellId = slot };
        }
        first.Wait(3.1);
        // Quitting saves the live state, so that is what the next start reads.
        var expected = GameJson.Write(GameManager.gameData);

        using var game = first.Restart();
        // Compared before the game is started, while no second has yet been taken off the plots.
        // The texts must match exactly, which covers the plots and both stores at once.
        Assert.Equal(expected, GameJson.Write(GameManager.gameData));
        game.StartGame(waitForLoading: false);
        Assert.Equal(GroundType.水田, game.Plot(3).groundData.groundType);
        // Plot 11 began with 1011 seconds and grew for about three before the quit; the range
        // leaves room for whole seconds lost on the way.
        Assert.InRange(game.Plot(11).groundData.plantTime, 1011 - 4, 1011 - 1);
        Assert.All(Enumerable.Range(0, 12), i => Assert.True(game.Plot(i).groundData.isHave == (i != 3)));
    }
}
