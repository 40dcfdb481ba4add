/*
 * Checks what moving to a new home does to a running shop: the customers are dropped, the new pots
 * and decorations appear, the walking floor takes them in, and arrivals begin again. Each test
 * brings a seeded shop to the state it needs, calls PlayerData.ChangeLevel and asserts before
 * another frame runs, so this work has to be done inside that call. Waits afterwards show whether
 * anything from the old shop still acts on the new one.
 */
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Tests.Harness;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class LevelChangeTests
{
    public enum Moment { Browsing, Queueing, Paying }

    /// <summary>
    /// Browsing and paying are known by a task running on some guest, queueing by the stack of
    /// those waiting. The last arm catches every other value, so a new Moment would be taken for
    /// Paying.
    /// </summary>
    private static bool Reached(Moment moment) => moment switch
    {
        Moment.Browsing => Manager.AllGuest.Any(g => g.IsTaskRunning(Guest.BrowseTask)),
        Moment.Queueing => Manager.toPayStack.Count > 0,
        _ => Manager.AllGuest.Any(g => g.IsTaskRunning(Guest.PayTask)),
    };

    [Theory]
    [InlineData(Moment.Browsing)]
    [InlineData(Moment.Queueing)]
    [InlineData(Moment.Paying)]
    public void A_new_home_clears_the_shop_at_once_and_no_customer_comes_back(Moment moment)
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999));
        game.Stock(FlowerPot(1));
        game.Stock(FlowerPot(2));
        Assert.True(game.WaitUntil(() => Reached(moment), 120));
        // Copied because the change empties AllGuest; the copy still reaches the guests who were
        // in the shop.
        var pool = Manager.AllGuest.ToList();

        PlayerData.ChangeLevel(2);

        AssertEmpty();
        Assert.All(pool, g => Assert.False(g.ActiveSelf));
        // Read after the change: a payment or purchase left running would alter the coins or the
        // stock during the wait.
        var coins = Coins;
        var stock = FlowerPot(1).flowerpotData!.flowerNum + FlowerPot(2).flowerpotData!.flowerNum;
        // Stops 0.2 seconds short of the first arrival, counted from the change. The 0.4 seconds
        // allowed below then reach from just before that moment to just after it.
        game.Wait(ShopManager.FirstArrivalSeconds - 0.2);
        AssertEmpty();
        Assert.Equal(coins, Coins);
        Assert.Equal(stock, FlowerPot(1).flowerpotData!.flowerNum + FlowerPot(2).flowerpotData!.flowerNum);
        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 0.4));
        Assert.Equal(6, Manager.maxGuest);
    }

    private static void AssertEmpty()
    {
        Assert.Equal(0, Manager.guestNum);
        Assert.Empty(Manager.AllGuest);
        Assert.Empty(LiveCustomers);
        Assert.Null(Manager.payGuest);
        Assert.Empty(Manager.toPayStack);
        Assert.False(Manager.CatMove!.isSell);
    }

    [Fact]
    public void A_new_home_shows_its_pots_and_decorations_and_the_walkers_keep_clear_of_them()
    {
        using var game = OpenShop();
        var pot = FlowerPot(5);
        Assert.False(pot.ActiveInHierarchy);
        game.Wait(ShopManager.FirstArrivalSeconds + 0.5);
        // The probe lies 0.1 above the pot's origin. It is walkable while the pot is hidden and
        // blocked after the change, which proves that the floor was scanned again.
        Assert.True(Manager.navigation!.IsWalkable(pot.WorldPosition + new System.Numerics.Vector2(0, 0.1f)));

        PlayerData.ChangeLevel(2);

        Assert.True(pot.ActiveInHierarchy);
        // The groups are numbered one above the argument: ChangeLevel(2) shows level3 and leaves
        // level4 hidden.
        Assert.All(Panel.level3, n => Assert.True(n.ActiveSelf));
        Assert.DoesNotContain(Panel.level4, n => n.ActiveSelf);
        Assert.False(Manager.navigation.IsWalkable(pot.WorldPosition + new System.Numerics.Vector2(0, 0.1f)));
    }

    [Fact]
    public void During_a_speed_up_a_new_home_clears_the_shop_and_customers_keep_coming_fast()
    {
        using var game = OpenShop();
        Manager.OpenUpSpeed();
        Assert.True(game.WaitUntil(() => Manager.guestNum == 4, 3));

        PlayerData.ChangeLevel(4);

        Assert.Equal(0, Manager.guestNum);
        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 0.6));
        Assert.True(Manager.IsTaskRunning(ShopManager.FastLoopTask));
    }
}
