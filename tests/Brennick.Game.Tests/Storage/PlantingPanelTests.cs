/*
 * Drives the planting panel as a player does, by pressing named operations and reading the texts
 * at scene paths. The constructor starts a game, goes to the plots and buys one, so each test
 * begins with a single empty plot and adds the seeds or coins it needs. A test then opens the
 * panel from the plot, plants or converts the ground, and checks the plot, the seed store, the
 * coins and sometimes the save. The storage panel is used as well, since its description can also
 * plant on the plot tapped last.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Progress;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Farm;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;
using static Brennick.Game.Tests.Storage.StorageWorld;

namespace Brennick.Game.Tests.Storage;

public sealed class PlantingPanelTests : IDisposable
{
    private const string Panel = "Canvas/Panels/FlowerBasketSpPanel/Window/";
    private const string Description = Panel + "Basket/FlowerDes/Content/";
    private const int RoseSeed = 2009;
    private const int WaterHyacinthSeed = 2005;

    /// <summary>
    /// The initializer runs before the constructor body, so the game is already started when the
    /// plots are visited. xUnit creates a new instance for each test, which gives each one its own
    /// game.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().StartGame();

    public PlantingPanelTests()
    {
        _game.GoToPlots();
        _game.BuyPlots(1);
    }

    public void Dispose() => _game.Dispose();

    private static FlowerBasketManager Manager => FlowerBasketManager.Instance;
    private GroundData Plot => _game.Plot(0).groundData;

    /// <summary>
    /// The wait gives the panel time to open, and the assertion makes a panel that failed to open
    /// show up here instead of in a later press.
    /// </summary>
    private void OpenPlantingPanel()
    {
        _game.Press("Ground.Click");
        _game.Wait(0.3);
        Assert.True(_game.Ui.ConstainPanel(PanelName.FlowerBasketSpPanel));
    }

    /// <summary>
    /// The point is worked out once, before the first tap, because that tap may close the panel and
    /// the control could then no longer be found. The second tap goes to the same coordinates two
    /// frames later, whatever is there by then. Single throws unless exactly one control carries
    /// the operation.
    /// </summary>
    private void DoubleTap(string operation)
    {
        var point = _game.Script.Controls(operation).OfType<UiElement>().Single().DesignRect.Center;
        _game.TapAt(point.X, point.Y);
        _game.Frames(2);
        _game.TapAt(point.X, point.Y);
        _game.Wait(0.3);
    }

    [Fact]
    public void A_seed_tapped_in_the_planting_panel_is_described_and_planted_once_however_fast_the_taps()
    {
        Manager.AddBasket(BasketType.种子, Seed(RoseSeed), 2);
        OpenPlantingPanel();
        _game.Press("Cell.OnClick");

        Assert.Equal("玫瑰种子", _game.TextAt(Description + "FlowerName"));
        Assert.Equal("季节：春", _game.TextAt(Description + "Season"));
        Assert.Equal("生长时间：05:00", _game.TextAt(Description + "SpawnTime"));
        Assert.Equal("产量：3  ~  5株", _game.TextAt(Description + "SpawnNum"));
        DoubleTap("FlowerDes.Plant");

        Assert.True(Plot.isHave);
        // 300 seconds is the 05:00 shown in the description.
        Assert.Equal(300, Plot.plantTime);
        Assert.Equal(RoseSeed, Plot.flowerData.seekId);
        // The plot needs its own record: if it shared the one in the stack, changes to the growing
        // flower would reach the seeds still in store.
        Assert.NotSame(Plot.flowerData, Manager.seekList[0]!.flowerData);
        // Two seeds less one: the second tap planted nothing.
        Assert.Equal(1, Manager.seekList[0]!.flowerNum);
        Assert.False(_game.Ui.ConstainPanel(PanelName.FlowerBasketSpPanel));
        Assert.Equal(1, _game.Settings.GetInt(AchievementManager.PlantCountKey, 0));
        // Reading the save back shows that the seed count and the plot were both written, so a
        // restart can't return the seed while keeping the plant.
        Assert.Equal(1, _game.ReadSave()!.seekList![0]!.flowerNum);
        Assert.True(_game.ReadSave()!.groundDataList![0].isHave);
    }

    [Fact]
    public void A_water_plant_is_refused_on_land_and_the_seed_stays()
    {
        Manager.AddBasket(BasketType.种子, Seed(WaterHyacinthSeed), 1);
        OpenPlantingPanel();
        _game.Press("Cell.OnClick");
        _game.Press("FlowerDes.Plant");

        // The refusal shows a message and leaves the panel open, so the player can pick another
        // seed.
        Assert.True(_game.ShowsText(LocalizationManager.GetInstance().GetValue("ErrorGround")!));
        Assert.False(Plot.isHave);
        Assert.Equal(1, Manager.seekList[0]!.flowerNum);
        Assert.True(_game.Ui.ConstainPanel(PanelName.FlowerBasketSpPanel));
    }

    [Fact]
    public void The_planting_panel_has_nine_pages_of_twelve_and_hides_the_cells_past_the_store()
    {
        OpenPlantingPanel();
        Assert.Equal("1/9", _game.TextAt(Panel + "Basket/PageText"));
        Assert.False(_game.CanPress("FlowerBasketSpPanel.OnLast"));

        // Eight presses lead from page 1 to page 9.
        for (var i = 0; i < 8; i++) _game.Press("FlowerBasketSpPanel.OnNext");

        Assert.Equal("9/9", _game.TextAt(Panel + "Basket/PageText"));
        Assert.False(_game.CanPress("FlowerBasketSpPanel.OnNext"));
        var cells = Manager.flowerBasketSpPanel!.cellArray;
        // The last page begins at cell 8 * 12 = 96. Four of its twelve cells stay active and the
        // other eight are hidden, so they can't be pressed either.
        Assert.Equal([96, 97, 98, 99], cells.Where(c => c.ActiveSelf).Select(c => c.cellId));
        Assert.Equal(4, _game.Script.Controls("Cell.OnClick").Count());
        Assert.All(cells.Where(c => c.ActiveSelf), c => Assert.False(c.HasKind));
    }

    [Fact]
    public void The_planting_panel_always_opens_on_the_seeds()
    {
        Manager.AddBasket(BasketType.种子, Seed(RoseSeed), 4);
        Manager.AddBasket(BasketType.花束, Bouquet(3001), 1);
        _game.Press("UIManager.ShowMain");
        _game.Press("UIManager.OnShowFlowerPu(0)");
        _game.Wait(0.3);
        // Leaves the storage on the bouquets, so the planting panel has to switch back to the
        // seeds by itself.
        _game.Press("FlowerBasketPanel.OnHuaShu");
        _game.Press("FlowerBasketPanel.Hide");
        _game.Wait(0.3);
        _game.GoToPlots();

        OpenPlantingPanel();

        Assert.Equal(BasketType.种子, Manager.currentBasketType);
        Assert.Equal("4", Manager.flowerBasketSpPanel!.cellArray[0].itemNum!.PlainText);
    }

    [Fact]
    public void Each_conversion_costs_the_next_price_of_the_table_and_a_double_tap_pays_once()
    {
        PlayerData.coin = 1000;
        OpenPlantingPanel();
        _game.Press("FlowerBasketSpPanel.OnGaiZao");
        Assert.Equal("100", _game.TextAt(Panel + "GaiZao/Price"));
        Assert.True(_game.Find<Label>(Panel + "GaiZao/GroundText").ActiveSelf);

        DoubleTap("FlowerBasketSpPanel.OnYes");

        // One conversion at 100 leaves 900; a second payment from the double tap would have left
        // less.
        Assert.Equal(900, PlayerData.coin);
        Assert.Equal(GroundType.水田, Plot.groundType);
        // The counter starts at 1 and goes up with each conversion. It selects the next price, 100
        // and then 200, so it has to reach the disk.
        Assert.Equal(2, _game.SettingsOnDisk().GetInt("changeGroundNum", 0));
        Assert.False(_game.Ui.ConstainPanel(PanelName.FlowerBasketSpPanel));

        OpenPlantingPanel();
        _game.Press("FlowerBasketSpPanel.OnGaiZao");
        Assert.Equal("200", _game.TextAt(Panel + "GaiZao/Price"));
        // The label follows the ground as it is now: GroundText for land, WaterText once the plot
        // is a paddy.
        Assert.True(_game.Find<Label>(Panel + "GaiZao/WaterText").ActiveSelf);
        Assert.False(_game.Find<Label>(Panel + "GaiZao/GroundText").ActiveSelf);
        _game.Press("FlowerBasketSpPanel.OnYes");
        _game.Wait(0.3);

        Assert.Equal(700, PlayerData.coin);
        Assert.Equal(GroundType.土地, Plot.groundType);
        Assert.Equal(3, PlayerData.changeGroundNum);
    }

    [Fact]
    public void A_conversion_without_the_coins_opens_the_not_enough_coins_panel()
    {
        // One coin below the first price of 100.
        PlayerData.coin = 99;
        OpenPlantingPanel();
        _game.Press("FlowerBasketSpPanel.OnGaiZao");
        _game.Press("FlowerBasketSpPanel.OnYes");
        _game.Wait(0.3);

        Assert.True(_game.Ui.ConstainPanel(PanelName.LittleMoneyPanel));
        Assert.Equal(99, PlayerData.coin);
        Assert.Equal(GroundType.土地, Plot.groundType);
        // A refused conversion must not move the counter, or the next attempt would cost more.
        Assert.Equal(1, PlayerData.changeGroundNum);
    }

    [Fact]
    public void The_storage_description_plants_on_the_plot_tapped_last_only_while_it_still_waits()
    {
        Manager.AddBasket(BasketType.种子, Seed(RoseSeed), 1);
        Manager.AddBasket(BasketType.种子, Seed(WaterHyacinthSeed), 1);
        // Tapping the plot is what makes it the target. The panel is closed again without
        // planting, and the storage panel still plants there.
        OpenPlantingPanel();
        _game.Press("FlowerBasketSpPanel.Hide");
        _game.Wait(0.3);
        _game.Press("UIManager.ShowMain");
        _game.Press("UIManager.OnShowFlowerPu(0)");
        _game.Wait(0.3);

        // The number counts the cells from 1, so 2 is the water hyacinth in slot 1 and the later 1
        // is the rose in slot 0.
        _game.Press("FlowerBasketCell.OnClick", 2);
        _game.Press("FlowerDes_2.Plant");
        Assert.True(_game.ShowsText(LocalizationManager.GetInstance().GetValue("ErrorGround")!));
        _game.Wait(0.3);
        // The message is closed first so that it is out of the way of the next presses.
        _game.Press("LittleTipPanel.Hide");
        _game.Wait(0.3);
        _game.Press("FlowerBasketCell.OnClick", 1);
        _game.Press("FlowerDes_2.Plant");
        _game.Wait(0.3);

        Assert.True(Plot.isHave);
        // Planting the only seed of a stack empties its slot to null.
        Assert.Null(Manager.seekList[0]);
        Assert.False(_game.Ui.ConstainPanel(PanelName.FlowerBasketPanel));
        _game.Press("UIManager.OnShowFlowerPu(0)");
        _game.Wait(0.3);
        Assert.False(_game.CanPress("FlowerDes_2.Plant"));
    }
}
