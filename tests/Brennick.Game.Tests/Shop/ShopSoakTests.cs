/*
 * Runs the shop through six hours of game time and checks that its separate counts stay in
 * agreement. Each minute the test ticks the game, compares the counts, and holds the coins earned
 * against the units gone from the pots since the last snapshot. Only then does it act itself, by
 * raising the home level, starting a speed-up or restocking a pot. The snapshot and the coins are
 * read again after that, so these actions are not mistaken for sales.
 */
using System.Numerics;
using Brennick.Game.Core;
using Brennick.Game.Shop;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class ShopSoakTests
{
    // Coarser frames than a screen's keep six hours of trade quick; every wait and walk of the shop is measured in game time.
    private const double Frame = 0.25;
    /// <summary>
    /// 60 / 0.25 gives 240 ticks a minute, or 86,400 for the whole run.
    /// </summary>
    private const int FramesAMinute = (int)(60 / Frame);

    private static readonly int[] Stock = [Daisy, Rose, Tulip, Wisteria, 1003, 1011, 1021];

    [Fact]
    public void Six_hours_of_trade_at_rising_home_levels_keep_every_count_true()
    {
        using var game = OpenShop(seed: 5, inMemory: true);
        // Sales still write the save; the once-a-second save of the main screen would only time the disk here.
        game.Ui.StopTask("SaveTimer");
        var random = new Random(17);
        // Snapshot and Sold match pots by their place in this list, so the same list must serve
        // both.
        var pots = Panel.flowerpot.Concat(Panel.flowerpotShu).ToList();
        var before = Snapshot(pots);
        var coins = Coins;
        var sales = 0;

        for (var minute = 1; minute <= 6 * 60; minute++)
        {
            for (var f = 0; f < FramesAMinute; f++) game.Runtime.Tick(Frame);

            AssertCountsHold(minute);
            var (least, most, sold) = Sold(before, pots);
            sales += sold;
            Assert.True(Coins - coins >= least && Coins - coins <= most, $"minute {minute}: coins rose {Coins - coins}, sales worth {least} to {most}");

            // Passing the current level moves the home up, so the hourly step climbs until level 5
            // stops it.
            if (minute % 60 == 0 && PlayerData.level < 5) PlayerData.ChangeLevel(PlayerData.level);
            // 47 and 60 first share a multiple at 2,820, far beyond minute 360, so a speed-up is
            // never started in the minute of a level change.
            if (minute % 47 == 0 && !PlayerData.shoperUpSpeed) Manager.OpenUpSpeed();
            var empty = pots.Where(p => p.ActiveInHierarchy && !ShopManager.HoldsStock(p.flowerpotData)).ToList();
            // Only about one minute in three refills a pot, so the shop also trades with several
            // pots empty.
            if (empty.Count > 0 && random.Next(3) == 0) StockAtRandom(game, empty[random.Next(empty.Count)], random);
            before = Snapshot(pots);
            coins = Coins;
        }

        Assert.Equal(5, PlayerData.level);
        Assert.True(sales > 200, $"{sales} units sold");
    }

    private static void StockAtRandom(Harness.GameHarness game, Flowerpot pot, Random random)
    {
        // Next(4) gives 0 to 3, so the recipes run from 3001 to 3004. Flowers come in lots of 1 to
        // 12, and a pot takes ten at most, so some stay behind and a later restocking may pick
        // those instead of the lot just added.
        if (pot.flowerState == FlowerState.花束) HoldBouquets((3001 + random.Next(4), 1));
        else HoldFlowers((Stock[random.Next(Stock.Length)], 1 + random.Next(12)));
        game.Stock(pot, 1);
    }

    private static List<(FlowerData? Kind, int Units)> Snapshot(List<Flowerpot> pots) =>
        pots.Select(p => ShopManager.HoldsStock(p.flowerpotData) ? (p.flowerpotData!.flowerData, p.flowerpotData.flowerNum) : ((FlowerData?)null, 0)).ToList();

    /// <summary>What the units gone from the pots since the snapshot may have paid, least and most, and how many went.</summary>
    private static (double Least, double Most, int Units) Sold(List<(FlowerData? Kind, int Units)> before, List<Flowerpot> pots)
    {
        double least = 0, most = 0;
        var units = 0;
        for (var i = 0; i < pots.Count; i++)
        {
            var (kind, held) = before[i];
            // A pot that was empty at the snapshot cannot have sold anything, since restocking
            // happens only before a snapshot.
            if (kind == null) continue;
            var record = pots[i].flowerpotData!;
            // A pot that is now empty, or holds another kind, has none of the old stock left, so
            // all of it counts as sold.
            var left = ShopManager.HoldsStock(record) && record.flowerData == kind ? record.flowerNum : 0;
            var gone = held - left;
            Assert.True(gone >= 0);
            var plain = ShopManager.PriceOf(kind);
            least += gone * plain;
            // A flower may fetch up to 6/5 of its plain price, a bouquet just the plain one. Three
            // flowers priced 450 are thus worth 1,350 to 1,620.
            most += gone * (kind.flowerState == FlowerState.花朵 ? plain * 6 / 5 : plain);
            units += gone;
        }
        return (least, most, units);
    }

    private static void AssertCountsHold(int minute)
    {
        var live = LiveCustomers;
        Assert.True(Manager.guestNum == live.Count, $"minute {minute}: {Manager.guestNum} counted, {live.Count} in the shop");
        Assert.Equal(live.ToHashSet(), Manager.AllGuest.ToHashSet());
        // The sets compared above hide repeats, so a guest listed twice would show only here.
        Assert.Equal(Manager.AllGuest.Count, Manager.AllGuest.Distinct().Count());
        Assert.InRange(Manager.guestNum, 0, Manager.maxGuest);
        Assert.All(Manager.toPayStack, g => Assert.Contains(g, live));
        Assert.Equal(Manager.toPayStack.Count, Manager.toPayStack.Distinct().Count());
        Assert.True(Manager.payGuest == null || live.Contains(Manager.payGuest));
        Assert.Equal(Manager.haveFlowerpotList.Count + Manager.haveFlowerpotShuList.Count, Manager.FlowerNum);
        // The list of stocked records is kept apart from the records themselves, so it is compared
        // with a fresh look at which ones hold stock.
        Assert.Equal(Manager.flowerpotList.Where(ShopManager.HoldsStock).ToHashSet(), Manager.haveFlowerpotList.ToHashSet());
        Assert.Equal(Manager.flowerpotShuList.Where(ShopManager.HoldsStock).ToHashSet(), Manager.haveFlowerpotShuList.ToHashSet());
        Assert.All(Manager.flowerpotList.Concat(Manager.flowerpotShuList), r => Assert.True(r.flowerNum >= 0));
        // Collected anew on each call, because a higher home level brings further obstacles into
        // the scene.
        var obstacles = Manager.navigation!.sceneRoot!.Descendants().OfType<NavObstacle>().Where(o => o.ActiveInHierarchy).Select(o => o.Footprint).ToList();
        foreach (var guest in live)
        {
            var p = guest.WorldPosition;
            // The comparisons are strict: a guest exactly on the edge of a footprint passes, one
            // inside it does not.
            Assert.DoesNotContain(obstacles, o => p.X > o.Min.X && p.X < o.Max.X && p.Y > o.Min.Y && p.Y < o.Max.Y);
        }
    }
}
