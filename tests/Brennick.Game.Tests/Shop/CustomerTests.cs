/*
 * Follows customers from the door to a pot, the counter and out again, and checks prices, bubble
 * taps, the queue and the ways a customer gives up. Most tests open a shop with the ShopPlay
 * helpers, put flowers in hand, stock a pot and wait for a customer. The manager's payGuest names
 * the customer who holds the counter, toPayStack those waiting for it, and the cat's isSell is on
 * while it serves. A flower is paid for once, by tap or at the counter, and whoever holds the
 * counter must free it on leaving.
 */
using System.Numerics;
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Ui;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class CustomerTests
{
    /// <summary>
    /// Out of season the price is multiplied by 1.2 and cut to a whole number: 30 gives 36, and 7
    /// gives 8.4, thus 8.
    /// </summary>
    [Theory]
    [InlineData(30, Season.春, Season.夏, 36)]
    [InlineData(30, Season.春, Season.春, 30)]
    [InlineData(7, Season.冬, Season.秋, 8)] // 8.4, fractions dropped
    public void A_flower_out_of_its_season_fetches_a_fifth_more(int price, Season flowerSeason, Season now, int paid)
    {
        var kind = new FlowerData { flowerPrice = price, season = flowerSeason, flowerState = FlowerState.花朵 };
        Assert.Equal(paid, Guest.SalePrice(kind, now));
    }

    [Theory]
    [InlineData(Season.春)]
    [InlineData(Season.冬)]
    public void A_bouquet_fetches_its_recipe_price_in_every_season(Season now)
    {
        using var game = OpenShop();
        // No flowerPrice is set, as a bouquet's price is found through its recipe id and the
        // season plays no part.
        var kind = new FlowerData { flowerShuId = HotLove, flowerState = FlowerState.花束 };
        Assert.Equal(GameTool.Instance.GetFlowerShu(HotLove)!.sellPrice, Guest.SalePrice(kind, now));
    }

    [Fact]
    public void A_customer_comes_for_the_stocked_roses_pays_at_the_counter_and_leaves()
    {
        using var game = OpenShop();
        // Summer is not the rose's season, so its price of 30 becomes the 36 checked below.
        PlayerData.currentSeason = Season.夏;
        HoldFlowers((Rose, 3));
        game.Stock(FlowerPot(1));
        var coins = Coins;

        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 12));
        var customer = Manager.AllGuest[0];
        Assert.Same(FlowerPot(1).flowerpotData, customer.flowerpotData);
        // Exactly one of the two bubbles shows, whichever kind the customer has.
        Assert.True(customer.normal_GuestSp!.ActiveSelf ^ customer.sp_GuestSp!.ActiveSelf);
        Assert.True(game.WaitUntil(() => Manager.payGuest == customer, 15));
        Assert.True(Manager.CatMove!.isSell);
        Assert.True(game.WaitUntil(() => customer.isSell, 15));

        Assert.Equal(coins + 36, Coins);
        Assert.Contains("GetMoney", game.Audio.EffectsPlayed);
        Assert.True(game.ShowsText("+36"));
        // One of the three roses is gone from the pot; the save read at the end must show the same
        // 2.
        Assert.Equal(2, FlowerPot(1).flowerpotData!.flowerNum);
        Assert.True(game.WaitUntil(() => Manager.guestNum == 0, 15));
        Assert.Null(Manager.payGuest);
        Assert.False(Manager.CatMove.isSell);
        Assert.Equal(2, game.ReadSave()!.flowerpotList![0].flowerNum);
    }

    [Fact]
    public void Tapping_a_bubble_sells_at_once_and_sends_the_customer_out_of_the_queue()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 3));
        game.Stock(FlowerPot(1));
        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 12));
        var customer = Manager.AllGuest[0];
        // The counter stays taken, so the customer waits in the queue when its browsing time is up.
        Manager.payGuest = customer;
        Assert.True(game.WaitUntil(() => Manager.toPayStack.Contains(customer), 12));
        var coins = Coins;

        var bubble = customer.normal_GuestSp!.ActiveSelf ? customer.normal_GuestSp : customer.sp_GuestSp!;
        bubble.OnClick();
        // The second tap comes before any frame has passed and must not sell again: the coins rise
        // by 30 and not by 60.
        bubble.OnClick();

        Assert.Equal(coins + 30, Coins);
        Assert.True(customer.toEnd);
        Assert.DoesNotContain(customer, Manager.toPayStack);
        Assert.False(bubble.ActiveSelf);
        // The floating amount can be read only after a frame, while the coins are there at once.
        game.Frames();
        Assert.True(game.ShowsText("+30"));
        Assert.True(game.WaitUntil(() => Manager.guestNum == 0, 10));
        // Walking out past the counter must not charge the customer a second time.
        Assert.Equal(coins + 30, Coins);
    }

    [Fact]
    public void A_bubble_is_tapped_as_the_player_taps_it()
    {
        using var game = OpenShop();
        HoldFlowers((Tulip, 3));
        game.Stock(FlowerPot(1));
        Assert.True(game.WaitUntil(() => Manager.AllGuest.Count == 1 && Manager.AllGuest[0].isShow, 16));
        var coins = Coins;

        game.Press("GuestSp.OnClick");

        // A tulip sells for 28 here.
        Assert.Equal(coins + 28, Coins);
        Assert.True(Manager.AllGuest[0].toEnd);
    }

    [Fact]
    public void Two_customers_after_the_last_rose_pay_for_it_once()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 1));
        game.Stock(FlowerPot(1));
        var coins = Coins;
        Manager.OpenUpSpeed();
        // Both customers have picked the same pot, which holds a single rose; the speed-up brings
        // them in close enough together for that.
        Assert.True(game.WaitUntil(() => Manager.AllGuest.Count(g => g.flowerpotData != null) >= 2, 2));

        Assert.True(game.WaitUntil(() => Manager.FlowerNum == 0, 30));
        // Leaves the customer who came too late time to reach the counter, where it finds nothing
        // left and must pay nothing.
        game.Wait(20);

        Assert.Equal(coins + 30, Coins);
    }

    [Fact]
    public void Only_the_customer_at_the_counter_frees_it()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999));
        game.Stock(FlowerPot(1));
        Manager.OpenUpSpeed();
        Assert.True(game.WaitUntil(() => Manager.AllGuest.Count(g => g.isShow) >= 2, 8));
        var (paying, other) = (Manager.AllGuest[0], Manager.AllGuest[1]);
        Manager.payGuest = paying;
        Manager.CatMove!.isSell = true;

        // A customer may leave while another is paying; that must neither empty the counter nor
        // stop the cat.
        other.MoveEnd();
        Assert.Same(paying, Manager.payGuest);
        Assert.True(Manager.CatMove.isSell);

        paying.MoveEnd();
        Assert.Null(Manager.payGuest);
        Assert.False(Manager.CatMove.isSell);
    }

    [Fact]
    public void A_customer_that_cannot_reach_the_counter_gives_up_and_frees_it()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 3));
        game.Stock(FlowerPot(1));
        // The counter's spot is moved onto the wall, off the walkable floor.
        Manager.payPos!.WorldPosition = new Vector2(0, 6);
        var coins = Coins;
        Assert.True(game.WaitUntil(() => Manager.payGuest != null, 25));
        var customer = Manager.payGuest!;

        // WaitUntil returns false when the time runs out, so the counter is still held one second
        // before CalledSeconds. The next wait then allows until one second after it.
        Assert.False(game.WaitUntil(() => Manager.payGuest == null, Guest.CalledSeconds - 1));
        Assert.True(game.WaitUntil(() => Manager.payGuest == null, 2));
        Assert.True(customer.toEnd);
        Assert.False(Manager.CatMove!.isSell);
        Assert.True(game.WaitUntil(() => !customer.InShop, 15));
        // Giving up is not a sale, so the coins are unchanged.
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void A_customer_sent_out_of_reach_of_the_door_is_put_away_after_its_time()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 3));
        game.Stock(FlowerPot(1));
        Assert.True(game.WaitUntil(() => Manager.AllGuest.Count == 1 && Manager.AllGuest[0].isShow, 16));
        var customer = Manager.AllGuest[0];
        // This point is off the walkable floor, so there is no route to it and only the time limit
        // can end the walk.
        customer.end = new Vector2(0, 6);

        customer.MoveEnd();

        // Checks the limit from both sides: still inside a second before LeavingSeconds, gone at
        // most a second after it.
        Assert.False(game.WaitUntil(() => !customer.InShop, Guest.LeavingSeconds - 1));
        Assert.True(game.WaitUntil(() => !customer.InShop, 2));
        Assert.DoesNotContain(customer, Manager.AllGuest);
    }

    [Fact]
    public void Putting_a_customer_away_twice_counts_it_once()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 3));
        game.Stock(FlowerPot(1));
        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 12));
        var customer = Manager.AllGuest[0];

        customer.Hide();
        // The second call must not take guestNum down again, which would leave it at -1 and let
        // one customer too many in.
        customer.Hide();
        // Shorter than the smallest gap of 20 seconds between arrivals, so no new customer comes
        // to blur the count.
        game.Wait(10);

        Assert.Equal(0, Manager.guestNum);
        Assert.Empty(Manager.AllGuest);
        Assert.False(customer.ActiveSelf);
    }

    [Fact]
    public void A_customer_with_nothing_on_display_turns_back_at_the_door_without_a_bubble()
    {
        using var game = OpenShop();
        // Only a bouquet is on display, and the first customer wants flowers because no bouquet
        // mark has been set yet.
        HoldBouquets((HotLove, 2));
        game.Stock(BouquetPot(1));
        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 12));
        var customer = Manager.AllGuest[0];

        Assert.Null(customer.flowerpotData);
        Assert.False(customer.normal_GuestSp!.ActiveSelf || customer.sp_GuestSp!.ActiveSelf);
        Assert.True(game.WaitUntil(() => customer.toEnd, 5));
        Assert.True(game.WaitUntil(() => Manager.guestNum == 0, 10));
    }

    [Fact]
    public void Customers_browse_whole_points_of_the_floor_apart_from_each_other_facing_their_way()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999));
        game.Stock(FlowerPot(1));
        PlayerData.ChangeLevel(4);
        game.Wait(ShopManager.FirstArrivalSeconds);
        Manager.OpenUpSpeed();
        var area = Manager.browseArea!;
        var seen = 0;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            game.Frames();
            // Only customers who have reached their spot and stand there are checked, not those
            // still walking to it.
            var browsing = Manager.AllGuest.Where(g => g.IsTaskRunning(Guest.BrowseTask) && !g.isMove).ToList();
            foreach (var guest in browsing)
            {
                // The spots are whole numbers in the browse area's own coordinates, so the target
                // is converted before it is rounded and compared.
                var goal = area.WorldToLocal(guest.target!.WorldPosition);
                Assert.Equal(MathF.Round(goal.X), goal.X, 3);
                Assert.Equal(MathF.Round(goal.Y), goal.Y, 3);
                Assert.InRange(goal.X, 1, Guest.BrowseColumns);
                Assert.InRange(goal.Y, 1, Guest.BrowseRows);
                Assert.True(Manager.navigation!.IsWalkable(guest.target.WorldPosition));
                // The 0.01 allows for rounding in the positions.
                foreach (var other in browsing.Where(o => o != guest))
                    Assert.True(Vector2.Distance(guest.target.WorldPosition, other.target!.WorldPosition) >= Guest.CrowdedSpacing - 0.01f);
                seen++;
            }
            foreach (var guest in Manager.AllGuest)
            {
                // Depth follows the height on the floor, so Z has to be kept equal to Y as the
                // customer moves.
                Assert.Equal(guest.LocalPosition.Y, guest.LocalPosition.Z);
                // A heading of 0 gives no direction to face and is left out; a positive one means
                // the picture is mirrored.
                if (guest.isShow && guest.agent.Heading != 0) Assert.Equal(guest.agent.Heading > 0, guest.Mirror);
            }
        }
        // Guards against an empty pass: without enough standing customers the checks in the loop
        // would hardly have run.
        Assert.True(seen > 100);
    }
}
