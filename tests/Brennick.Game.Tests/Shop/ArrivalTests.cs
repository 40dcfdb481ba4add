/*
 * Checks when customers come in, how many may be inside, which figures they are drawn from, who
 * wants a bouquet and in what order they are called to pay. Arrivals and Choices step the game
 * frame by frame and take a rise of the manager's guestNum as an arrival. The tests steer the rest
 * by setting the manager's counters, limits and flags by hand, and use a speed-up where waiting
 * for normal arrivals would take too long.
 */
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class ArrivalTests
{
    /// <summary>The game times at which customers came in, over that many seconds.</summary>
    private static List<double> Arrivals(GameHarness game, double seconds)
    {
        var times = new List<double>();
        // The count of the previous frame. It is renewed after each frame, so customers leaving
        // lower it and the next rise is still seen.
        var inside = Manager.guestNum;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Frames();
            if (Manager.guestNum > inside) times.Add(game.Runtime.Clock.Time);
            inside = Manager.guestNum;
        }
        return times;
    }

    [Fact]
    public void The_first_customer_comes_ten_seconds_after_the_shop_opens_and_then_every_twenty_to_thirty_whole_seconds()
    {
        using var game = new GameHarness();
        // A fixed seed gives the same gaps in each run.
        Manager.random = new Random(11);
        var opened = game.Runtime.Clock.Time;

        var arrivals = Arrivals(game, 300);

        Assert.Equal(ShopManager.FirstArrivalSeconds, arrivals[0] - opened, 1);
        var gaps = arrivals.Zip(arrivals.Skip(1), (a, b) => b - a).ToList();
        // After the first ten seconds 290 remain, and even gaps of 30 seconds fit nine times into
        // that (270).
        Assert.True(gaps.Count >= 9);
        // An arrival is only seen at the end of a frame, so a gap may be off by about 1/60 second;
        // 0.02 covers that.
        Assert.All(gaps, gap => Assert.InRange(gap, 20 - 0.02, 30 + 0.02));
        Assert.All(gaps, gap => Assert.Equal(Math.Round(gap), gap, 1));
        Assert.True(gaps.Distinct().Count() > 2);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(5, 10)]
    public void The_home_level_decides_how_many_customers_may_be_in_the_shop(int level, int limit)
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999), (Tulip, 999));
        game.Stock(FlowerPot(1));
        game.Stock(FlowerPot(2));
        if (level != PlayerData.level) PlayerData.ChangeLevel(level - 1);
        // At the normal pace of one customer in 20 to 30 seconds, 40 seconds would not fill the
        // shop.
        Manager.OpenUpSpeed();

        // The highest number seen at the end of a frame; matching it with the limit shows both
        // that the shop fills up and that it does not overfill.
        var most = 0;
        for (var frame = 0; frame < 40 * 60; frame++)
        {
            game.Frames();
            most = Math.Max(most, Manager.guestNum);
        }

        Assert.Equal(limit, Manager.maxGuest);
        Assert.Equal(limit, most);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_noodle_figure_and_the_dog_come_from_home_level_three_on_however_it_was_reached(int level, bool extra)
    {
        using var first = OpenShop();
        if (level != PlayerData.level) PlayerData.ChangeLevel(level - 1);
        Assert.Equal(extra, Manager.PeopleList.Contains(PoolType.Guest_Mian) && Manager.PeopleList.Contains(PoolType.Guest_Dog));
        first.Wait(1.1);

        // The list of figures has to be built again from the stored level, not only when the level
        // changes.
        using var game = first.Restart();
        Assert.Equal(extra, Manager.PeopleList.Contains(PoolType.Guest_Mian) && Manager.PeopleList.Contains(PoolType.Guest_Dog));
        Assert.Equal(extra ? 4 : 2, Manager.PeopleList.Count);
    }

    /// <summary>What each customer that came in over that many seconds chose: the kind of its pot, none for no pot.</summary>
    private static List<FlowerState?> Choices(GameHarness game, double seconds)
    {
        var chosen = new List<FlowerState?>();
        var inside = Manager.guestNum;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Frames();
            // The newest customer is the last in AllGuest and has chosen its pot by the end of the
            // frame it came in; without a pot the entry is null.
            if (Manager.guestNum > inside) chosen.Add(Manager.AllGuest[^1].flowerpotData?.flowerData?.flowerState);
            inside = Manager.guestNum;
        }
        return chosen;
    }

    [Theory]
    [InlineData(true, FlowerState.花束)]
    [InlineData(false, FlowerState.花朵)] // with no bouquet on display a bouquet customer takes flowers
    public void Every_fifteenth_cycle_the_next_customer_wants_a_bouquet(bool bouquetOnDisplay, FlowerState marked)
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999));
        HoldBouquets((HotLove, 5));
        game.Stock(FlowerPot(1));
        if (bouquetOnDisplay) game.Stock(BouquetPot(1));
        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 11));
        // Fourteen cycles are behind: the one now running marks the customer after it.
        Manager.allGuest = ShopManager.BouquetCycle - 1;

        // With gaps of at most 30 seconds two customers arrive in this time, the marked one and
        // the one after it, who shows that the mark is used up.
        var chosen = Choices(game, 62);

        Assert.Equal([marked, FlowerState.花朵], chosen);
    }

    [Fact]
    public void The_bouquet_mark_waits_for_a_customer_while_the_shop_is_full()
    {
        using var game = OpenShop();
        // With no room nobody can come in, while 80 seconds are enough for several arrival times
        // to pass; none of them may clear the mark.
        Manager.maxGuest = 0;
        Manager.buyFlowerShu = true;
        game.Wait(80);
        Assert.True(Manager.buyFlowerShu);

        Manager.maxGuest = 4;
        // The longest gap is 30 seconds, so a customer comes within 31 once there is room, and
        // takes the mark.
        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 31));
        Assert.False(Manager.buyFlowerShu);
    }

    [Fact]
    public void During_a_speed_up_every_sixtieth_arrival_marks_the_next_customer()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999));
        HoldBouquets((HotLove, 5));
        game.Stock(FlowerPot(1));
        game.Stock(BouquetPot(1));
        Manager.OpenUpSpeed();
        // One short of the cycle: the next arrival completes it but still takes flowers, the one
        // after it takes the bouquet, and the third is back to flowers.
        Manager.allGuest = ShopManager.FastBouquetCycle - 1;

        Assert.Equal([FlowerState.花朵, FlowerState.花束, FlowerState.花朵], Choices(game, 1.6));
    }

    [Fact]
    public void The_customer_who_asked_to_pay_last_is_called_first()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999));
        game.Stock(FlowerPot(1));
        Manager.OpenUpSpeed();
        Assert.True(game.WaitUntil(() => Manager.AllGuest.Count(g => g.isShow) == 4, 8));
        var (busy, a, b, c) = (Manager.AllGuest[0], Manager.AllGuest[1], Manager.AllGuest[2], Manager.AllGuest[3]);
        // With the counter taken, the customers added next have to queue instead of being called.
        Manager.payGuest = busy;
        Manager.AddGuestToPay(a);
        Manager.AddGuestToPay(b);
        Manager.AddGuestToPay(c);
        // Asking a second time must not move a to the top, or it would be called before c.
        Manager.AddGuestToPay(a);

        var called = new List<Guest>();
        foreach (var _ in new[] { c, b, a })
        {
            // Putting away the customer at the counter frees it, and within a frame the latest in
            // the queue takes the place.
            Manager.payGuest!.Hide();
            game.Frames();
            called.Add(Manager.payGuest!);
        }

        Assert.Equal([c, b, a], called);
        Assert.True(c.toPay || !c.InShop);
    }
}
