/*
 * Drives the market's filter dialog and compares the lists held by MarketManager with what the
 * tables say they should contain. OpenMarket starts a game with nine stacks of seeds to sell and
 * opens the market; Choose opens the dialog and presses one option, and Confirm applies it. The
 * two steps are separate so that a test can change its choice before confirming. Numbers passed
 * with an operation pick among the buttons that share it, counting from one.
 */
using Brennick.Game.Core;
using Brennick.Game.Market;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Market;

public sealed class MarketFilterTests
{
    private static MarketManager Market => MarketManager.Instance;
    private static FlowerData Flower(int id) => GameTool.Instance.FindFlowerRow(id)!;

    private static GameHarness OpenMarket()
    {
        var game = new GameHarness();
        game.StartGame();
        // Nine different seeds, two of each, make nine stacks. The seed id is set by hand because
        // the sale list finds its prices through it.
        foreach (var seed in GameTool.Instance.seekDatas.Take(9))
        {
            var flower = GameTool.Instance.GetFlower(seed.flowerId)!;
            flower.seekId = seed.id;
            FlowerBasketManager.Instance.AddBasket(BasketType.种子, flower, 2);
        }
        game.Press("UIManager.ShowMarkPanel");
        game.Wait(0.3);
        return game;
    }

    /// <summary>
    /// Leaves the dialog open with the choice not yet applied; Confirm must follow before the lists
    /// are checked.
    /// </summary>
    private static void Choose(GameHarness game, string operation, int n = 1)
    {
        game.Press("MarketPanel.OnChoiceBtn");
        game.Wait(0.3);
        game.Press(operation, n);
    }

    private static void Confirm(GameHarness game)
    {
        game.Press("ScreenPanel.OnEnterBtn");
        game.Wait(0.3);
    }

    [Theory]
    [InlineData("ScreenPanel.SortForSeason", 2)] // summer
    [InlineData("ScreenPanel.SeekSortForLevel", 2)] // rare
    [InlineData("ScreenPanel.SorForColor", 1)] // red
    public void A_seed_filter_keeps_its_seeds_in_id_order_from_page_one(string operation, int n)
    {
        using var game = OpenMarket();
        // Leaves page one first, so that the final page check proves the filter went back to it.
        game.Press("MarketPanel.OnNext");
        Choose(game, operation, n);
        Confirm(game);

        var seeds = Market.m_SeekDataList;
        Assert.NotEmpty(seeds);
        Assert.Equal(seeds.OrderBy(s => s.id).Select(s => s.id), seeds.Select(s => s.id));
        // Restates each option as a test on the flower row, so the expected ids come from the
        // table and not from the market's own filter.
        Func<FlowerData, bool> kept = operation switch
        {
            "ScreenPanel.SortForSeason" => f => f.season == Season.夏,
            "ScreenPanel.SeekSortForLevel" => f => f.flowerLevel == FlowerLevel.稀有,
            _ => f => f.flowerColor.Contains('红'),
        };
        // Seeds that cannot be bought are left out, since the tab does not offer them even
        // unfiltered.
        var expected = GameTool.Instance.seekDatas.Where(s => s.isBuy == 1 && kept(Flower(s.flowerId))).Select(s => s.id);
        Assert.Equal(expected, seeds.Select(s => s.id));
        Assert.Equal(1, Market.marketPanel!.CurrentPage);
    }

    [Fact]
    public void A_later_choice_replaces_the_earlier_one_and_reset_brings_everything_back()
    {
        using var game = OpenMarket();
        Choose(game, "ScreenPanel.SortForSeason", 2);
        // Pressed in the same open dialog, so autumn replaces summer before anything is confirmed.
        game.Press("ScreenPanel.SortForSeason", 3);
        Confirm(game);
        Assert.All(Market.m_SeekDataList, s => Assert.Equal(Season.秋, Flower(s.flowerId).season));

        Choose(game, "ScreenPanel.SeekSortForLevel", 1);
        Confirm(game);
        Assert.All(Market.m_SeekDataList, s => Assert.Equal(FlowerLevel.普通, Flower(s.flowerId).flowerLevel));
        // A seed outside autumn proves that the level filter started from the full list and not
        // from the autumn result.
        Assert.Contains(Market.m_SeekDataList, s => Flower(s.flowerId).season != Season.秋);

        game.Press("MarketPanel.OnChoiceBtn");
        game.Wait(0.3);
        // A freshly opened dialog offers no confirm control until something is chosen. Reset needs
        // none and applies at once.
        Assert.False(game.CanPress("ScreenPanel.OnEnterBtn"));
        game.Press("ScreenPanel.OnReset");
        game.Wait(0.3);
        Assert.Equal(GameTool.Instance.markData.seekList.Count, Market.m_SeekDataList.Count);
    }

    [Fact]
    public void The_travel_goods_filter_keeps_one_kind()
    {
        using var game = OpenMarket();
        game.Press("MarketPanel.OnTrval");
        Choose(game, "ScreenPanel.TravelSort", 2);
        Confirm(game);
        Assert.NotEmpty(Market.m_TravelItemDataList);
        Assert.All(Market.m_TravelItemDataList, t => Assert.Equal(TravelItemType.衣饰, t.type));
    }

    /// <summary>
    /// Button 1 sorts upwards and button 2 downwards. Prices are compared rather than ids, so
    /// stacks of equal price may come in either order.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Seeds_to_sell_are_ordered_by_what_they_fetch(int button, bool cheapestFirst)
    {
        using var game = OpenMarket();
        game.Press("MarketPanel.OnSell");
        Choose(game, "ScreenPanel.SellSeekSortForPrice", button);
        Confirm(game);

        var prices = Market.m_FlowerBasketDataList.Select(s => GameTool.Instance.GetSeek(s.flowerData!.seekId)!.sellPrice).ToList();
        // Sorting must not drop a stack: the nine from OpenMarket are still there.
        Assert.Equal(9, prices.Count);
        Assert.Equal(cheapestFirst ? prices.Order() : prices.OrderDescending(), prices);
    }

    [Fact]
    public void The_sell_filters_keep_the_stacks_of_a_season_or_a_level()
    {
        using var game = OpenMarket();
        game.Press("MarketPanel.OnSell");
        Choose(game, "ScreenPanel.SellSeekSortForSeason", 1);
        Confirm(game);
        Assert.All(Market.m_FlowerBasketDataList, s => Assert.Equal(Season.春, Flower(s.flowerData!.id).season));
        Assert.NotEmpty(Market.m_FlowerBasketDataList);

        // None of the nine seeds has this level, so the list runs empty; the page then hides its
        // cells and reads 0/0 rather than 1/1.
        Choose(game, "ScreenPanel.SellSeekSortForLevel", 4);
        Confirm(game);
        Assert.Empty(Market.m_FlowerBasketDataList);
        Assert.All(Market.marketPanel!.Cells, c => Assert.False(c.ActiveSelf));
        Assert.Equal("0/0", Market.marketPanel.pageText!.Text);
    }

    [Theory]
    [InlineData(MarketType.Furniture, "Furniture")]
    [InlineData(MarketType.PanelExpand, "SellSeek")]
    [InlineData(MarketType.Seek, "Seek")]
    public void The_dialog_shows_the_group_of_the_open_tab(MarketType tab, string group)
    {
        using var game = OpenMarket();
        // Sets the tab's type directly and then shows the dialog, which picks its group from that
        // type. Group and type names may differ: PanelExpand shows SellSeek.
        Market.marketType = tab;
        game.Ui.ShowPanel(PanelName.ScreenPanel);
        var dialog = (ScreenPanel)game.Ui.GetPanel(PanelName.ScreenPanel)!;
        Assert.Equal([group], dialog.allObj.Where(g => g.ActiveSelf).Select(g => g.Name));
    }
}
