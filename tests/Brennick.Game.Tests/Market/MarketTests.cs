/*
 * Buys and sells through the market panel and checks coins, stores, save file and street after
 * each deal. OpenMarket starts a game, lets the test prepare the player's state and then opens the
 * panel, whose lists MarketManager holds. Purchases normally go through a cell's button, but some
 * tests call the cell's handler or Market.Buy directly to reach a refusal that the button would
 * not lead to. A new game starts with 500 coins, which the tests that set no amount count from.
 */
using Brennick.Game.Core;
using Brennick.Game.Market;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Market;

public sealed class MarketTests
{
    /// <summary>
    /// Runs the preparation after the game has started, so starting cannot overwrite it, and before
    /// the panel opens, so the lists and buttons are built from it.
    /// </summary>
    private static GameHarness OpenMarket(Action? before = null)
    {
        var game = new GameHarness();
        game.StartGame();
        before?.Invoke();
        game.Press("UIManager.ShowMarkPanel");
        game.Wait(0.3);
        return game;
    }

    private static MarketManager Market => MarketManager.Instance;
    private static MarketPanel Panel => Market.marketPanel!;
    private static BasketStore Seeds => FlowerBasketManager.Instance.Store(FlowerState.种子);

    /// <summary>
    /// Adds up the stacks by seed id, so a seed split over several cells counts in full and one not
    /// held gives 0.
    /// </summary>
    private static int SeedsOf(int seedId) => Seeds.Filled().Where(s => s.flowerData!.seekId == seedId).Sum(s => s.flowerNum);

    [Fact]
    public void The_seed_tab_offers_the_buyable_seeds_five_a_page_in_table_order()
    {
        using var game = OpenMarket();
        var buyable = GameTool.Instance.seekDatas.Where(s => s.isBuy == 1).Select(s => s.id).ToList();
        Assert.Equal(buyable, Market.m_SeekDataList.Select(s => s.id));
        // The last page may be part full: eleven seeds, for example, would need three pages.
        Assert.Equal(Paging.PageCount(buyable.Count, 5), Panel.maxPage);
        Assert.Equal(GameTool.Instance.GetSeek(buyable[0])!.name, Panel.Cells[0].text1Content!.Text);
        // With no seeds held there is nothing to sell, so the button is off.
        Assert.False(Panel.sellBtn!.Usable);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(9, false)]
    public void Buying_a_seed_pays_its_price_or_opens_the_not_enough_coins_panel(int coins, bool bought)
    {
        using var game = OpenMarket(() => PlayerData.coin = coins);
        var seed = Market.m_SeekDataList[0];
        PlayerData.coin = coins;
        // The coins were set from outside, so the cell has to work out its button state again
        // before it is used.
        Panel.Cells[0].ChangeBtnState();
        // The affordable case goes through the hit test; the other calls the handler directly, so
        // its own coin check must open the panel.
        if (bought) game.Press("MarkCell.OnBtn");
        else Panel.Cells[0].OnBtn();

        Assert.Equal(bought ? coins - seed.buyPrice : coins, PlayerData.coin);
        Assert.Equal(bought ? 1 : 0, SeedsOf(seed.id));
        Assert.Equal(!bought, game.Ui.ConstainPanel(PanelName.LittleMoneyPanel));
        Assert.Equal(bought, Panel.sellBtn!.Usable);
    }

    [Fact]
    public void A_full_seed_store_refuses_the_seed_and_charges_nothing()
    {
        using var game = OpenMarket();
        // One cell, filled by a different seed, leaves neither a free cell nor a stack to join.
        // Coins are noted afterwards, just before the attempt.
        PlayerData.cellNum = 1;
        FlowerBasketManager.Instance.AddBasket(BasketType.种子, Brennick.Game.Tests.Farm.Plots.Seed(1009), 3);
        var coins = PlayerData.coin;

        game.Press("MarkCell.OnBtn");

        Assert.Equal(coins, PlayerData.coin);
        Assert.Equal(0, SeedsOf(Market.m_SeekDataList[0].id));
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowSpace")!));
    }

    [Fact]
    public void A_home_raises_the_level_changes_the_street_and_opens_the_next_homes()
    {
        using var game = OpenMarket(() => PlayerData.coin = 50000);
        game.Press("MarketPanel.OnHome");
        var home = Assert.Single(Market.m_HomeDataList);
        Assert.Equal(2, home.level);

        game.Press("MarkCell.OnBtn");

        Assert.Equal(3, PlayerData.level);
        Assert.Equal(50000 - home.sellPrice, PlayerData.coin);
        // The street pictures start at level 2, so index 0 is level 2 and index 1 is level 3.
        Assert.True(game.Ui.AllLevel[1].ActiveSelf);
        // Homes never go back down: the street picture of the level left behind is gone for good.
        Assert.True(game.Ui.AllLevel[0].IsDestroyed);
        Assert.Equal(MarketType.PanelExpand, Market.marketType);
        Assert.All(Market.m_HomeDataList, h => Assert.Equal(3, h.level));
        Assert.Contains("mission:Home3", game.Analytics.Events);
        Assert.Contains(Market.m_FurnitureDataList, f => f.level == 3);
    }

    [Fact]
    public void At_the_top_level_there_is_no_home_left_and_a_purchase_is_refused()
    {
        using var game = OpenMarket(() => PlayerData.level = 5);
        game.Press("MarketPanel.OnHome");
        Assert.Empty(Market.m_HomeDataList);

        var coins = PlayerData.coin;
        // No cell offers a home at level 5, so the purchase is tried on the manager itself, which
        // must refuse without touching coins or level.
        Assert.False(Market.Buy(GameTool.Instance.markData.HomeList[0]).Done);
        Assert.Equal(coins, PlayerData.coin);
        Assert.Equal(5, PlayerData.level);
    }

    [Fact]
    public void Furniture_is_kept_once_bought_shown_in_the_shop_and_not_sold_twice()
    {
        using var game = OpenMarket(() => PlayerData.coin = 5000);
        game.Press("MarketPanel.OnFurniture");
        var piece = Market.m_FurnitureDataList[0];
        game.Press("MarkCell.OnBtn");

        Assert.Equal(5000 - piece.sellPrice, PlayerData.coin);
        Assert.True(OwnedFurniture.Owns(piece));
        Assert.True(game.Find<Brennick.Engine.World.SpriteNode>("Shop/ShopFurniture/Furniture" + piece.id).ActiveSelf);
        Assert.False(Panel.Cells[0].enterBtn!.Usable);
        // The cell's button is already off; this second attempt goes past it and shows that the
        // manager refuses an owned piece too.
        Assert.False(Market.Buy(piece).Done);
        Assert.Equal(5000 - piece.sellPrice, PlayerData.coin);

        // Restart quits the first run and boots a second on the same data folder. It also marks
        // the first harness as disposed, so the folder is cleaned up once, by the second.
        using var again = game.Restart();
        again.StartGame();
        Assert.True(again.Find<Brennick.Engine.World.SpriteNode>("Shop/ShopFurniture/Furniture" + piece.id).ActiveSelf);
    }

    [Fact]
    public void A_travel_good_goes_to_the_held_goods_as_a_copy()
    {
        using var game = OpenMarket();
        game.Press("MarketPanel.OnTrval");
        var offer = Market.m_TravelItemDataList[0];
        game.Press("MarkCell.OnBtn");
        game.Press("MarkCell.OnBtn");

        var held = Assert.Single(GameManager.gameData.TravelItemDataList!);
        // Two purchases of the same good make one entry with a count of 2, not two entries.
        Assert.Equal((offer.id, 2), (held.id, held.ItemNum));
        // Had the offer itself been put among the held goods, the second purchase would have
        // raised its count to 2 here.
        Assert.All(GameTool.Instance.markData.travelItemDataList, t => Assert.Equal(1, t.ItemNum));
        Assert.Equal(500 - 2 * offer.price, PlayerData.coin);
    }

    [Fact]
    public void Eleven_offers_make_three_pages_and_selling_out_the_last_page_lands_on_the_new_last_one()
    {
        using var game = OpenMarket(() =>
        {
            // Eleven different seeds, one of each, make eleven stacks: pages of 5, 5 and 1.
            for (var i = 0; i < 11; i++)
                FlowerBasketManager.Instance.AddBasket(BasketType.种子, SeedOf(GameTool.Instance.seekDatas[i]), 1);
        });
        game.Press("MarketPanel.OnSell");
        Assert.Equal(3, Panel.maxPage);
        game.Press("MarketPanel.OnNext");
        game.Press("MarketPanel.OnNext");
        Assert.Single(Panel.Cells, c => c.ActiveSelf);

        // Opens the sale of the single stack on page 3. The count starts at 1, which is the whole
        // stack, so confirming removes it and leaves ten stacks on two full pages.
        game.Press("MarkCell.OnBtn");
        game.Wait(0.3);
        game.Press("SellPanel.OnEnterBtn");
        game.Wait(0.3);

        Assert.Equal(2, Panel.maxPage);
        Assert.Equal(2, Panel.CurrentPage);
        Assert.Equal(5, Panel.Cells.Count(c => c.ActiveSelf));
        Assert.Equal("2/2", Panel.pageText!.Text);
    }

    private static FlowerData SeedOf(SeekData seed)
    {
        var flower = GameTool.Instance.GetFlower(seed.flowerId)!;
        // The sale price and SeedsOf both go by this id, so a seed needs it before it enters the
        // store.
        flower.seekId = seed.id;
        return flower;
    }

    [Fact]
    public void The_seed_sale_count_stops_at_the_stack_and_wraps_below_one_and_the_sale_pays_once()
    {
        using var game = OpenMarket(() => FlowerBasketManager.Instance.AddBasket(BasketType.种子, SeedOf(GameTool.Instance.seekDatas[0]), 5));
        var seed = GameTool.Instance.seekDatas[0];
        game.Press("MarketPanel.OnSell");
        game.Press("MarkCell.OnBtn");
        game.Wait(0.3);
        var sale = Panel.sellPanel!;
        Assert.Equal(1, sale.SellNum);
        // With a stack of 5 the count goes 1 to 5 and stays there, then back down to 1; one more
        // step down wraps to 5, and two more give 3.
        for (var i = 0; i < 4; i++) game.Press("SellPanel.Add");
        Assert.Equal(5, sale.SellNum);
        game.Press("SellPanel.Add");
        Assert.Equal(5, sale.SellNum);
        for (var i = 0; i < 4; i++) game.Press("SellPanel.Reduce");
        Assert.Equal(1, sale.SellNum);
        game.Press("SellPanel.Reduce");
        Assert.Equal(5, sale.SellNum);
        for (var i = 0; i < 2; i++) game.Press("SellPanel.Reduce");
        Assert.Equal("3", sale.showText!.Text);

        // Two taps on the same spot with no wait between them must sell once: three seeds paid
        // for, and 5 - 3 = 2 left in the store and in the save.
        var confirm = game.Find<Brennick.Engine.Ui.Button>(sale.enterBtn!.Path).DesignRect.Center;
        game.TapAt(confirm.X, confirm.Y);
        game.TapAt(confirm.X, confirm.Y);
        game.Wait(0.3);

        Assert.Equal(500 + 3 * seed.sellPrice, PlayerData.coin);
        Assert.Equal(2, SeedsOf(seed.id));
        Assert.Equal(2, game.ReadSave()!.seekList!.Values.Where(s => s?.flowerData != null).Sum(s => s!.flowerNum));
    }

    [Fact]
    public void Selling_the_last_seeds_goes_back_to_buying()
    {
        using var game = OpenMarket(() => FlowerBasketManager.Instance.AddBasket(BasketType.种子, SeedOf(GameTool.Instance.seekDatas[0]), 2));
        game.Press("MarketPanel.OnSell");
        game.Press("MarkCell.OnBtn");
        game.Wait(0.3);
        // One step down from 1 wraps to the full stack of 2, so the sale empties the store.
        game.Press("SellPanel.Reduce");
        game.Press("SellPanel.OnEnterBtn");
        game.Wait(0.3);

        Assert.Equal(MarketType.Seek, Market.marketType);
        Assert.False(Seeds.Any());
        // Asking to sell with nothing held stays on the buying tab and tells the player why.
        game.Press("MarketPanel.OnSell");
        Assert.Equal(MarketType.Seek, Market.marketType);
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowSeek")!));
    }
}
