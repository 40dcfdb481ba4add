/*
 * Checks the growth of a plant from seed to harvest, together with the information block, removal
 * and the paid speed-up. PlantedGame starts a whole game, buys one plot and plants a seed; the
 * tests then move the clock with Wait and press buttons by the name of their handler. The count in
 * groundData.plantTime falls in whole seconds and decides the stage shown. Speed-up state lives in
 * the static PlayerData and GameConfig, so tests check it there as well as on screen.
 */
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Farm;

public sealed class GrowthTests
{
    // Flower 1009 takes 300 seconds; flower 1001 grows in 60 and flowers in spring.
    private const int FiveMinuteFlower = 1009;

    /// <summary>
    /// The change is applied to the seed before planting, which lets a test shorten the growth
    /// time. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (GameHarness Game, Ground Plot) PlantedGame(int flowerId, Action<FlowerData>? change = null)
    {
        var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(1);
        var plot = game.Plot(0);
        plot.PlantFlower(Plots.Seed(flowerId, change));
        return (game, plot);
    }

    [Fact]
    public void A_five_minute_flower_sprouts_grows_below_half_and_is_ripe_after_three_hundred_seconds()
    {
        var (game, plot) = PlantedGame(FiveMinuteFlower);
        using var _ = game;
        Assert.Equal(300, plot.groundData.plantTime);
        Assert.True(plot.ShowsStage("Sprout"));

        // The extra half second keeps each check clear of a step. After 150.5 seconds 150 steps
        // have passed and 150 remain, exactly half, which still shows the sprout; the growing
        // stage begins at 149.
        game.Wait(150.5);
        Assert.Equal(150, plot.groundData.plantTime);
        Assert.True(plot.ShowsStage("Sprout"));
        game.Wait(1);
        Assert.Equal(149, plot.groundData.plantTime);
        Assert.True(plot.ShowsStage("Growing"));
        Assert.False(plot.ShowsStage("Sprout"));

        // This makes 299.5 seconds in all, one step short of ripe; the next second brings the
        // count to 0.
        game.Wait(148);
        Assert.False(plot.groundData.isRipe);
        game.Wait(1);
        Assert.True(plot.groundData.isRipe);
        Assert.Equal(0, plot.groundData.plantTime);
        Assert.False(plot.ShowsStage("Growing"));
        Assert.True(plot.current!.ActiveSelf);
    }

    [Fact]
    public void A_one_second_flower_is_ripe_after_one_step_without_a_growing_stage()
    {
        var (game, plot) = PlantedGame(1001, seed => seed.spawnTime = 1);
        using var _ = game;
        var sawGrowing = false;
        // The stage is looked at after each advance, so that even a brief growing stage would be
        // noticed. The limit ends the loop if the plant never ripens.
        for (var i = 0; i < 70 && !plot.groundData.isRipe; i++)
        {
            game.Frames();
            sawGrowing |= plot.ShowsStage("Growing");
        }
        Assert.True(plot.groundData.isRipe);
        Assert.False(sawGrowing);
    }

    [Fact]
    public void The_information_block_counts_down_fills_its_bar_and_shows_the_seasons_harvest()
    {
        var (game, plot) = PlantedGame(FiveMinuteFlower);
        using var _ = game;
        game.Wait(100);
        game.Press("Ground.Click", 1);

        // After 100 of 300 seconds 200 remain, shown as 03:20, and the bar stands at 100 / 300.
        // Another 50 seconds give 02:30 and one half.
        Assert.Equal("03:20", game.TextAt("Canvas/Scenes/GroundScene/GroundUIManager/GroundFlower/NotHarvest/Timer"));
        var bar = game.Find<Brennick.Engine.Ui.Slider>("Canvas/Scenes/GroundScene/GroundUIManager/GroundFlower/NotHarvest/Progress");
        Assert.Equal(1f / 3, bar.Value, 2);
        game.Wait(50);
        Assert.Equal("02:30", game.TextAt("Canvas/Scenes/GroundScene/GroundUIManager/GroundFlower/NotHarvest/Timer"));
        Assert.Equal(0.5f, bar.Value, 2);

        var flower = GameTool.Instance.GetFlower(FiveMinuteFlower)!;
        // The harvest is the maximum when the flower's season is the current one and the minimum
        // otherwise, so the test holds in whatever season it runs.
        var expected = flower.season == PlayerData.currentSeason ? flower.MaxSpawnFlowerNum : flower.MinSpawnFlowerNum;
        Assert.Equal(expected, plot.groundPanel!.groundFlower!.num);
        Assert.False(game.CanPress("GroundFlower.GetHarvest"));
        // 301 seconds have now passed, so the plant is ripe: harvesting opens and speeding up
        // closes.
        game.Wait(151);
        Assert.True(game.CanPress("GroundFlower.GetHarvest"));
        Assert.False(game.CanPress("GroundFlower.AddSupeed"));
    }

    [Fact]
    public void A_growth_time_of_zero_shows_a_full_bar()
    {
        // With no growth time the elapsed share would be 0 divided by 0, so the bar needs a
        // defined value: full, with the plant ripe at once.
        var (game, plot) = PlantedGame(1001, seed => seed.spawnTime = 0);
        using var _ = game;
        game.Press("Ground.Click", 1);
        var bar = game.Find<Brennick.Engine.Ui.Slider>("Canvas/Scenes/GroundScene/GroundUIManager/GroundFlower/NotHarvest/Progress");
        Assert.Equal(1f, bar.Value);
        Assert.True(plot.groundData.isRipe);
    }

    [Fact]
    public void Removing_a_plant_asks_first_and_refunds_nothing()
    {
        var (game, plot) = PlantedGame(FiveMinuteFlower);
        using var _ = game;
        game.Press("Ground.Click", 1);
        game.Press("GroundFlower.OnRemove");
        game.Wait(0.3);
        // The first press only asks; the plant must still be there until RemoveFlower confirms.
        Assert.True(plot.groundData.isHave);
        game.Press("GroundFlower.RemoveFlower");
        game.Wait(0.3);

        Assert.False(plot.groundData.isHave);
        Assert.False(plot.groundPanel!.groundFlower!.IsShown);
        // Waits longer than the full 300 seconds, to show that no growth goes on in the emptied
        // plot.
        game.Wait(400);
        Assert.False(plot.groundData.isRipe);
    }

    [Fact]
    public void A_speed_up_costs_one_special_coin_doubles_growth_for_three_minutes_and_then_ends()
    {
        // At double speed 100 seconds of growth take 50, so the plant is unripe after 49 and ripe
        // shortly after 50.
        var (game, plot) = PlantedGame(1001, seed => seed.spawnTime = 100);
        using var _ = game;
        PlayerData.spCoin = 1;
        game.Press("Ground.Click", 1);
        game.Press("GroundFlower.AddSupeed");
        game.Wait(0.3);
        game.Press("UpSpeedPanel.OnYes");
        game.Wait(0.3);

        Assert.Equal(0, PlayerData.spCoin);
        Assert.True(PlayerData.upSpeed);
        Assert.Equal(2, GameConfig.SpawnScale);
        Assert.False(game.CanPress("GroundFlower.AddSupeed"));
        Assert.Contains("03:00", game.VisibleTexts);

        game.Wait(49);
        Assert.False(plot.groundData.isRipe);
        game.Wait(1.5);
        Assert.True(plot.groundData.isRipe);
        // The speed-up itself runs in normal time: 50 of its 180 seconds are used, which leaves
        // 130, or 02:10.
        Assert.Contains("02:10", game.VisibleTexts);

        game.Wait(130);
        Assert.False(PlayerData.upSpeed);
        Assert.Equal(1, GameConfig.SpawnScale);
        Assert.False(plot.groundPanel!.upseedIcon!.ActiveSelf);
        // The timer saved on disk must be 0 too, or a later start could pick up a speed-up that
        // has ended.
        Assert.Equal(0, game.SettingsOnDisk().GetInt("upSpeedTimer"));
    }

    [Fact]
    public void A_speed_up_without_a_special_coin_offers_the_advert_and_a_double_tap_pays_once()
    {
        var (game, _) = PlantedGame(FiveMinuteFlower);
        using var __ = game;
        PlayerData.spCoin = 0;
        game.Press("Ground.Click", 1);
        game.Press("GroundFlower.AddSupeed");
        game.Wait(0.3);
        game.Press("UpSpeedPanel.OnYes");
        game.Wait(0.3);
        Assert.True(game.Ui.ConstainPanel(PanelName.LittleSpMoneyPanel));
        Assert.False(PlayerData.upSpeed);
        game.Press("LittleSpMoney.Hide");
        game.Wait(0.3);

        PlayerData.spCoin = 2;
        game.Press("GroundFlower.AddSupeed");
        game.Wait(0.3);
        // The centre is read before the first tap, because that tap may close the panel. Both taps
        // hit the same spot with no wait between, yet only one of the two coins may go.
        var yes = game.Find<Brennick.Engine.Ui.Button>("Canvas/Panels/UpSpeedPanel/Window/Yes").DesignRect.Center;
        game.TapAt(yes.X, yes.Y);
        game.TapAt(yes.X, yes.Y);
        game.Wait(0.3);

        Assert.Equal(1, PlayerData.spCoin);
        Assert.True(PlayerData.upSpeed);
        // Neither tap may leave a panel open over the plots, such as a second offer.
        Assert.DoesNotContain(game.Ui.panelStack, p => p.panelName != PanelName.GroundUIManager);
    }
}
