/*
 * Checks what the shop sells while the app is in the background. A test opens a shop through the
 * ShopPlay helpers, puts stock into pots and calls Background with the number of seconds away,
 * then compares coins, stock and "GetMoney" sounds with values read just before. The managers and
 * PlayerData are reached through static members, so OpenShop has to run before they are touched.
 */
using Brennick.Game.Core;
using Brennick.Game.Shop;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class ShopTimeAwayTests
{
    /// <summary>
    /// One sale takes 600 seconds: 599 gives none, 3600 gives 6, and 18000 is cut to 7200, which
    /// gives 12.
    /// </summary>
    [Theory]
    [InlineData(599, 0)]
    [InlineData(3600, 6)]
    [InlineData(5 * 3600, 12)] // the time away counts two hours at most
    public void Time_away_sells_a_unit_every_ten_minutes_at_the_plain_price(int away, int sold)
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 20));
        game.Stock(FlowerPot(1));
        game.Stock(FlowerPot(2));
        // Roses flower in spring: out of season a customer would pay more, the time away does not.
        PlayerData.currentSeason = Season.夏;
        var coins = Coins;
        var sounds = game.Audio.EffectsPlayed.Count(e => e == "GetMoney");

        game.Background(away);

        Assert.Equal(coins + sold * 30, Coins);
        Assert.Equal(20 - sold, FlowerPot(1).flowerpotData!.flowerNum + FlowerPot(2).flowerpotData!.flowerNum);
        // The whole absence plays one sound however many units were sold, and none when nothing
        // was.
        Assert.Equal(sold > 0 ? sounds + 1 : sounds, game.Audio.EffectsPlayed.Count(e => e == "GetMoney"));
    }

    [Fact]
    public void Time_away_sells_out_a_shop_and_stops()
    {
        using var game = OpenShop();
        HoldFlowers((Tulip, 3));
        HoldBouquets((HotLove, 1));
        game.Stock(FlowerPot(1));
        game.Stock(BouquetPot(1));
        var coins = Coins;

        // Two hours allow 12 sales, but only 3 tulips and 1 bouquet are held, so the stock sets
        // the limit.
        game.Background(7200);

        Assert.Equal(coins + 3 * 28 + GameTool.Instance.GetFlowerShu(HotLove)!.sellPrice, Coins);
        Assert.Equal(0, Manager.FlowerNum);
        Assert.Empty(Manager.haveFlowerpotList);
        Assert.Empty(Manager.haveFlowerpotShuList);
    }

    [Fact]
    public void A_unit_that_cannot_be_taken_is_not_paid_for()
    {
        using var game = OpenShop();
        // A saved pot whose object the scene no longer has.
        var orphan = new FlowerpotData { id = 99, isHave = true, flowerData = GameTool.Instance.GetFlower(Rose), flowerNum = 5 };
        orphan.flowerData!.flowerState = FlowerState.花朵;
        Manager.flowerpotList.Add(orphan);
        Manager.InitHaveData();
        var coins = Coins;

        // An hour would allow six sales, enough for all 5 roses, so an unchanged count shows that
        // none went through.
        game.Background(3600);

        Assert.Equal(coins, Coins);
        Assert.Equal(5, orphan.flowerNum);
    }
}
