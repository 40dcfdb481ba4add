/*
 * Checks the plots themselves: their locked start, buying, converting between land and water, the
 * objects shown for a plant, and what a lost save does to them. A test starts a game, goes to the
 * plots and acts either through the dialogs, as a player would, or directly on a Ground where only
 * its own behaviour matters. The outcome is read from the plot's record, from the static
 * PlayerData and from the panels and sprites, so that data and display are held to the same state.
 * Waits of 0.3 seconds follow the presses that open or close a dialog, because the panels need
 * time to move.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Farm;

public sealed class PlotTests
{
    [Fact]
    public void A_new_game_has_twelve_locked_land_plots_named_after_their_place()
    {
        using var game = new GameHarness();
        game.StartGame();

        var records = GroundManager.Instance.groundDataArray;
        // The comparison is ordered, so each record must sit at the index its name carries, from
        // ground0 to ground11.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "ground" + i), records.Select(r => r.groundName));
        Assert.All(records, r => Assert.False(r.isOpen || r.isHave || r.isRipe));
        Assert.All(records, r => Assert.Equal(GroundType.土地, r.groundType));
        // The manager works on the very list the game data holds. If it had a copy, changes to a
        // plot would not reach the save.
        Assert.Same(records, GameManager.gameData.groundDataList);
        Assert.True(game.Plot(0).lockImage!.ActiveSelf);
    }

    [Fact]
    public void The_first_plot_is_bought_with_the_starting_coins_and_the_prices_rise()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();

        game.Press("Ground.Click", 1);
        game.Wait(0.3);
        Assert.True(game.Ui.ConstainPanel(PanelName.BuyGround));
        Assert.Equal("100", game.TextAt("Canvas/Panels/BuyGround/Window/Price"));
        game.Press("BuyGround.OnBuy");
        game.Wait(0.3);

        // The game starts with 500 coins and the first plot costs 100, which leaves 400.
        Assert.Equal(400, PlayerData.coin);
        Assert.Equal(1, PlayerData.buyGroundNum);
        Assert.True(game.Plot(0).groundData.isOpen);
        Assert.False(game.Plot(0).lockImage!.ActiveSelf);
        Assert.False(game.Ui.ConstainPanel(PanelName.BuyGround));
        Assert.Contains(game.Plot(0).Children, c => c is SaoDi { ActiveSelf: true });
        // Reads the save file, not the live record: the purchase has to be written within the
        // short wait, without the test asking for a save.
        Assert.True(game.ReadSave()!.groundDataList![0].isOpen);
        Assert.Contains("mission:Ground1", game.Analytics.Events);

        // Plot 2 is tapped after one purchase, so the dialog must now show the next price, 200
        // instead of 100.
        game.Press("Ground.Click", 2);
        game.Wait(0.3);
        Assert.Equal("200", game.TextAt("Canvas/Panels/BuyGround/Window/Price"));

        // The sweep ends by itself and goes back to the pool.
        game.Wait(1);
        Assert.DoesNotContain(game.Plot(0).Children, c => c is SaoDi);
    }

    [Fact]
    public void Too_few_coins_open_the_not_enough_coins_panel_and_buy_nothing()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        // One coin below the first price of 100, the closest amount that must still be refused.
        PlayerData.coin = 99;

        game.Press("Ground.Click", 1);
        game.Wait(0.3);
        game.Press("BuyGround.OnBuy");
        game.Wait(0.3);

        Assert.True(game.Ui.ConstainPanel(PanelName.LittleMoneyPanel));
        // The buy dialog stays open with the new panel, so the refusal does not close what the
        // player was doing.
        Assert.True(game.Ui.ConstainPanel(PanelName.BuyGround));
        Assert.Equal(99, PlayerData.coin);
        Assert.Equal(0, PlayerData.buyGroundNum);
        Assert.False(game.Plot(0).groundData.isOpen);
    }

    [Fact]
    public void A_second_tap_on_buy_while_the_dialog_shrinks_charges_once()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.Press("Ground.Click", 1);
        game.Wait(0.3);

        var buy = game.Find<Button>("Canvas/Panels/BuyGround/Window/Buy");
        // The position is taken once, before the first tap, since the button moves and shrinks
        // with the closing dialog. TapAt sends touches to the screen, so the second tap lands
        // where a player's finger would, and the dialog has to ignore it.
        var at = buy.DesignRect.Center;
        game.TapAt(at.X, at.Y);
        game.TapAt(at.X, at.Y);
        game.Wait(0.5);

        Assert.Equal(400, PlayerData.coin);
        Assert.Equal(1, PlayerData.buyGroundNum);
        Assert.False(game.Ui.ConstainPanel(PanelName.BuyGround));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Converting_a_plot_switches_land_and_water_and_clears_what_grows(bool planted)
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(1);
        var plot = game.Plot(0);
        // Both cases must end with nothing growing: the conversion has to clear a planted plot and
        // must also cope with one that has nothing on it.
        if (planted) plot.PlantFlower(Plots.Seed(1001));

        plot.ChangeGround();
        Assert.Equal(GroundType.水田, plot.groundData.groundType);
        Assert.Same(plot.water, plot.plot!.Sprite);
        Assert.False(plot.groundData.isHave);
        Assert.All(plot.AllFlower, s => Assert.False(s.ActiveSelf));

        // The same call converts back, so the type depends on the plot's present state and not on
        // an argument.
        plot.ChangeGround();
        Assert.Equal(GroundType.土地, plot.groundData.groundType);
        Assert.Same(plot.land, plot.plot!.Sprite);
    }

    [Fact]
    public void Every_flower_of_the_table_finds_its_ripe_plant_and_the_climbing_flower_its_stand()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(1);
        var plot = game.Plot(0);

        foreach (var flower in GameTool.Instance.flowerGrounp.flowerList)
        {
            // Planted straight over the flower of the previous round, with no harvest between. The
            // assertions therefore also show that the objects of the last flower are switched off
            // or on again as the new one needs.
            plot.PlantFlower(Plots.Seed(flower.id));
            Assert.NotNull(plot.current);
            Assert.Contains(GameTool.Instance.GetFlowerSpawn(plot.groundData.flowerData)!.aniName, plot.current!.Name);
            // The climbing flower is the one that uses the stand, and the flowers of the others
            // use flowerImage instead. There num counts from 1, hence the index num - 1.
            Assert.Equal(flower.id == Ground.ClimbingFlowerId, plot.gan!.ActiveSelf);
            Assert.Equal(flower.id != Ground.ClimbingFlowerId, plot.flowerImage[plot.num - 1].ActiveSelf);
        }
    }

    [Fact]
    public void A_plant_without_a_ripe_object_shows_none_instead_of_failing()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(1);
        var plot = game.Plot(0);
        GameTool.Instance.FlowerSpawnDataList.Find(s => s.id == 1001)!.aniName = "";

        plot.PlantFlower(Plots.Seed(1001));
        // One second more than the 60 that 1001 needs, so both planting and ripening are passed
        // through with no object to show. The record must still become ripe.
        game.Wait(61);

        Assert.Null(plot.current);
        Assert.True(plot.groundData.isRipe);
        Assert.All(plot.AllFlower, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_lost_save_starts_the_plot_prices_over_but_keeps_the_coins()
    {
        using var first = new GameHarness();
        first.StartGame();
        first.GoToPlots();
        first.BuyPlots(3);
        first.Plot(0).ChangeGround();
        // Set away from its starting value of 1, so that the return to 1 after the restart can be
        // seen.
        PlayerData.changeGroundNum = 2;
        // PlayerData is static and belongs to whichever game is running, so the amount is kept in
        // a local before the second game starts.
        var coins = PlayerData.coin;
        first.Wait(1.1);
        File.WriteAllText(first.SavePath, "not a save");
        // The backups share the prefix of the save and have to go too, or an earlier state could
        // be loaded from one of them.
        foreach (var backup in Directory.GetFiles(first.DataFolder, "Save*").Where(f => f != first.SavePath)) File.Delete(backup);

        using var game = first.Restart();
        game.StartGame();

        // All plots are locked again, so the counters behind the prices must start over with them.
        // The coins survive because they do not come from the save file.
        Assert.Equal(0, PlayerData.buyGroundNum);
        Assert.Equal(1, PlayerData.changeGroundNum);
        Assert.Equal(coins, PlayerData.coin);
        Assert.All(GroundManager.Instance.groundDataArray, r => Assert.False(r.isOpen));
    }
}
