/*
 * Plays the merchant's stall: what it offers, what a purchase costs and when it is refused.
 * OpenStall starts a game, lets the test prepare it and opens the panel, after which the tests
 * press the buy handler and compare special coins and stored seeds. Manager and Panel follow the
 * current singleton, so they are usable only once a game is started.
 */
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Scenes;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Farm;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Progress;

public sealed class MerchantTests
{
    private static BusinessmanManager Manager => BusinessmanManager.Instance;
    private static BusinessmanPanel Panel => Manager.businessmanPanel!;

    private static long SeedsOf(int seedId) => FlowerBasketManager.Instance.Store(FlowerState.种子).CountOf(seedId).Items;

    /// <summary>
    /// The callback runs after the start and before the panel is shown, so balances and offers it
    /// sets are in place when the cells are filled.
    /// </summary>
    private static GameHarness OpenStall(Action? before = null)
    {
        var game = new GameHarness();
        game.StartGame();
        before?.Invoke();
        game.Press("BusinessmanPanel.Show");
        game.Wait(0.3);
        return game;
    }

    [Fact]
    public void The_stall_offers_what_is_on_sale_in_list_order_the_moonlight_orchid_always()
    {
        using var game = OpenStall();
        var onSale = GameTool.Instance.BusinessDatas.Where(o => o.isUnLock || o.id == BusinessmanManager.AlwaysOnSale).Select(o => o.id);

        Assert.Equal(onSale, Panel.cells.Where(c => c.ActiveSelf).Select(c => c.data!.id));
        // The offer is still locked in the data, so it can be on the stall only through the
        // AlwaysOnSale exception.
        Assert.False(GameTool.Instance.BusinessDatas.Single(o => o.id == BusinessmanManager.AlwaysOnSale).isUnLock);
        var first = Panel.cells[0].text!.PlainText;
        Assert.Contains(Panel.cells[0].data!.name, first);
        Assert.EndsWith(Panel.cells[0].data!.price.ToString(System.Globalization.CultureInfo.InvariantCulture), first);
    }

    [Fact]
    public void More_offers_than_cells_show_the_first_ones_only()
    {
        var offers = new List<BusinessData>();
        using var game = OpenStall(() =>
        {
            // Two offers more than there are cells, with ids taken from the seed table.
            offers.AddRange(GameTool.Instance.seekDatas.Take(BusinessmanPanelBuilder.Cells + 2)
                .Select(s => new BusinessData { id = s.id, name = "S" + s.id, price = 1, isUnLock = true }));
            // InitData has to follow the replacement, since it makes the manager take up the new
            // list.
            GameManager.gameData.BusinessDataList = offers;
            Manager.InitData();
        });

        Assert.Equal(offers.Take(Panel.cells.Count).Select(o => o.id), Panel.cells.Select(c => c.data?.id ?? 0));
    }

    /// <summary>
    /// The unit is a power of 1000: 1.5 at unit 1 is 1500, and 1500 - 6 leaves 1494. Exactly 6 is
    /// enough and leaves 0, while 5 buys nothing and opens the panel for too few special coins.
    /// </summary>
    [Theory]
    [InlineData(6, 0, true, 0)]
    [InlineData(1.5, 1, true, 1494)]
    [InlineData(5, 0, false, 5)]
    public void A_seed_costs_its_price_in_special_coins(double spCoin, int unit, bool bought, double left)
    {
        using var game = OpenStall(() => (PlayerData.spCoin, PlayerData.spCoinUnit) = (spCoin, unit));
        var offer = Panel.cells[0].data!;
        Assert.Equal(6, offer.price);

        game.Press("BusinessmanCell.OnBuy");

        Assert.Equal(left, PlayerData.spCoin * Math.Pow(1000, PlayerData.spCoinUnit), 6);
        Assert.Equal(bought ? 1 : 0, SeedsOf(offer.id));
        Assert.Equal(!bought, game.Ui.ConstainPanel(PanelName.LittleSpMoneyPanel));
        // A purchase doesn't use up the offer.
        Assert.Contains(offer, Manager.m_BusinessDataList);
    }

    [Fact]
    public void A_full_seed_store_refuses_the_seed_and_keeps_the_special_coins()
    {
        using var game = OpenStall(() =>
        {
            PlayerData.spCoin = 20;
            // With one cell, filled by 999 of another seed, there is no room left. The 20 special
            // coins cover the price, so only space can cause the refusal.
            PlayerData.cellNum = 1;
            FlowerBasketManager.Instance.AddBasket(BasketType.种子, Plots.Seed(1009), 999);
        });

        game.Press("BusinessmanCell.OnBuy");

        Assert.Equal(20, PlayerData.spCoin);
        Assert.Equal(0, SeedsOf(BusinessmanManager.AlwaysOnSale));
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowSpace")!));
    }
}
