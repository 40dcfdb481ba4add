/*
 * Checks what a harvest puts into the flower store and what it leaves on the plot, by driving a
 * started game through its named handlers. RipeGame builds the shared starting point, one bought
 * plot with a ripe plant that has been tapped, and FlowersOf adds up the result over the slots of
 * the store. The tests then harvest by hand or through an advert and compare store, plot, settings
 * and save. Store and player values are reached through statics, so a test reads them while its
 * own game is still running.
 */
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Farm;

public sealed class HarvestTests
{
    // Flower 1001 flowers in spring, the season a new game starts in; 1003 in summer.
    private static (GameHarness Game, Ground Plot) RipeGame(int flowerId, int min = 3, int max = 10)
    {
        var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(1);
        var plot = game.Plot(0);
        // The changed seed replaces the growing time of the flower table with 5 seconds and sets
        // the two possible harvest counts, so the numbers expected later do not depend on the
        // table.
        plot.PlantFlower(Plots.Seed(flowerId, s =>
        {
            s.spawnTime = 5;
            s.MinSpawnFlowerNum = min;
            s.MaxSpawnFlowerNum = max;
        }));
        game.Wait(5.5);
        Assert.True(plot.groundData.isRipe);
        // The handler takes the plot's number counted from 1, while Plot counts from 0:
        // "Ground.Click" with 1 taps Plot(0). The harvest buttons pressed by the tests act on the
        // plot tapped here.
        game.Press("Ground.Click", 1);
        return (game, plot);
    }

    /// <summary>
    /// Compares by id and sums over all filled slots, so it does not matter which slots the harvest
    /// landed in. With no matching slot the sum is 0, which the tests use to show that nothing was
    /// harvested yet.
    /// </summary>
    private static int FlowersOf(int id) => FlowerBasketManager.Instance.Store(FlowerState.花朵).Filled()
        .Where(s => s.flowerData!.id == id).Sum(s => s.flowerNum);

    [Theory]
    [InlineData(1001, 10)]
    [InlineData(1003, 3)]
    public void A_harvest_gives_the_large_count_in_season_and_the_small_one_out_of_it(int flowerId, int expected)
    {
        // Uses the default counts of 3 and 10. In spring, 1001 is in season and gives 10, while
        // 1003 belongs to summer and gives 3.
        var (game, plot) = RipeGame(flowerId);
        // A deconstruction cannot carry using, so the game gets a second name here that disposes
        // it when the test ends.
        using var _ = game;
        game.Press("GroundFlower.GetHarvest");

        Assert.Equal(expected, FlowersOf(flowerId));
        Assert.False(plot.groundData.isHave);
        Assert.False(plot.groundPanel!.groundFlower!.IsShown);
        Assert.Equal(expected, game.ReadSave()!.flowerList!.Values.Where(s => s?.flowerData?.id == flowerId).Sum(s => s!.flowerNum));
    }

    [Fact]
    public void The_first_harvest_of_a_kind_enters_the_handbook_with_a_notice_and_the_second_does_not()
    {
        var (game, plot) = RipeGame(1001);
        using var _ = game;
        game.Press("GroundFlower.GetHarvest");
        Assert.Equal(1, game.Settings.GetInt("Flower_1001"));
        Assert.Contains(game.Ui.GetTip!.content!.Text, LocalizationManager.GetInstance().GetValue("NewIlluhandbookFlower"));
        Assert.True(Brennick.Game.Progress.AchievementManager.Instance.FlowerContain(1001));
        // Lets the notice of the first harvest run out; otherwise the last assertion would find it
        // still showing and blame the second harvest.
        game.Wait(4);

        plot.PlantFlower(Plots.Seed(1001, s => s.spawnTime = 1));
        game.Wait(1.5);
        game.Press("Ground.Click", 1);
        game.Press("GroundFlower.GetHarvest");
        Assert.False(game.Ui.GetTip.IsShowing);
    }

    [Fact]
    public void A_flower_store_without_room_refuses_the_harvest_and_the_plant_stays_ripe()
    {
        var (game, plot) = RipeGame(1001);
        using var _ = game;
        // Two slots, both taken by other flowers, leave 1001 neither a stack to join nor an empty
        // slot.
        PlayerData.cellNum = 2;
        FlowerBasketManager.Instance.AddBasket(BasketType.花朵, GameTool.Instance.GetFlower(1002)!, 5);
        FlowerBasketManager.Instance.AddBasket(BasketType.花朵, GameTool.Instance.GetFlower(1004)!, 5);

        game.Press("GroundFlower.GetHarvest");

        Assert.Equal(0, FlowersOf(1001));
        Assert.True(plot.groundData.isRipe);
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowBasketSpace")!));
    }

    [Theory]
    [InlineData(10, 12)]
    [InlineData(3, 3)]
    public void A_watched_advert_adds_a_quarter_to_the_harvest_once(int count, int expected)
    {
        // Equal minimum and maximum fix the base count whatever the season. A quarter on top is
        // rounded down: 10 + 2.5 gives 12, and 3 + 0.75 stays 3.
        var (game, plot) = RipeGame(1001, count, count);
        using var _ = game;
        game.Wait(1.1);
        game.Press("GroundFlower.WaterAdsForHarvest");
        // Pressing the button only starts the advert. The plant must stay ripe and the store
        // unchanged until the advert reports its end.
        Assert.Equal(0, FlowersOf(1001));
        Assert.True(plot.groundData.isRipe);

        game.Bridge.WatchToTheEnd();
        // A second report of the same ending must not pay again, so the count below is 12 and not
        // 24.
        game.Bridge.WatchToTheEnd();

        Assert.Equal(expected, FlowersOf(1001));
        Assert.False(plot.groundData.isHave);
        // No slot may keep a flower with a count of zero; a slot is either empty or holds at least
        // one.
        Assert.All(FlowerBasketManager.Instance.Store(FlowerState.花朵).Slots.Values, s => Assert.True(s == null || s.flowerNum > 0 || s.flowerData == null));
    }

    [Fact]
    public void A_skipped_advert_leaves_exactly_one_normal_harvest()
    {
        var (game, plot) = RipeGame(1001, 10, 10);
        using var _ = game;
        game.Wait(1.1);
        game.Press("GroundFlower.WaterAdsForHarvest");
        game.Press("GroundFlower.GetHarvest");
        Assert.Equal(10, FlowersOf(1001));

        // The advert ends only now, after the plot was harvested by hand.
        game.Bridge.WatchToTheEnd();
        // The late reward finds the plot already harvested, so the count stays at 10 instead of
        // growing by 2 or by another 12.
        Assert.Equal(10, FlowersOf(1001));
        Assert.False(plot.groundData.isHave);
    }

    [Fact]
    public void The_whole_loop_from_the_seed_store_to_the_flower_store_as_a_player_plays_it()
    {
        using var game = new GameHarness();
        game.StartGame();
        // Two seeds are stored so that planting one leaves a slot with exactly one, which tells a
        // single use from an emptied stack.
        FlowerBasketManager.Instance.AddBasket(BasketType.种子, Plots.Seed(1001), 2);
        game.GoToPlots();
        game.Press("Ground.Click", 1);
        game.Wait(0.3);
        game.Press("BuyGround.OnBuy");
        game.Wait(0.5);

        game.Press("Ground.Click", 1);
        game.Wait(0.3);
        game.Press("Cell.OnClick", 1);
        game.Press("FlowerDes.Plant");
        game.Wait(0.3);
        var plot = game.Plot(0);
        Assert.True(plot.groundData.isHave);
        // This seed keeps the table's growing time. It still reads 60 after 0.3 seconds because
        // the countdown moves in whole seconds, and the wait of 60.5 seconds below just passes its
        // end.
        Assert.Equal(60, plot.groundData.plantTime);
        Assert.Equal(1, FlowerBasketManager.Instance.Store(FlowerState.种子).Filled().Single().flowerNum);
        Assert.Equal(1, game.Settings.GetInt(Brennick.Game.Progress.AchievementManager.PlantCountKey));

        game.Wait(60.5);
        game.Press("Ground.Click", 1);
        game.Press("GroundFlower.GetHarvest");
        var flower = GameTool.Instance.GetFlower(1001)!;
        Assert.Equal(flower.MaxSpawnFlowerNum, FlowersOf(1001));
        Assert.Equal(1, game.Settings.GetInt("Flower_1001"));
    }
}
