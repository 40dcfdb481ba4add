/*
 * Tests the live game state against a set of rules and gathers each breach as a sentence in one
 * list, so a single pass can report several faults. Check hands that list through the storage,
 * plot, shop and save checks in turn, and an empty list means no rule was found broken. The pass
 * is not read-only, because the save check writes the game's save and reads it back from disk.
 * Dump renders the state as text, and InvariantBroken carries the minute, the faults and such a
 * text together.
 */
using System.Text;
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Shop;
using Brennick.Game.Storage;

namespace Brennick.Simulation;

/// <summary>A rule of the game found broken, at a minute of the run.</summary>
public sealed class InvariantBroken(int minute, IReadOnlyList<string> faults, string dump)
    : Exception($"minute {minute}: {string.Join("; ", faults)}")
{
    public int Minute { get; } = minute;
    public IReadOnlyList<string> Faults { get; } = faults;
    /// <summary>
    /// Kept out of the exception's message, which holds the minute and the joined faults.
    /// </summary>
    public string Dump { get; } = dump;
}

/// <summary>What must hold of a running game at any moment between frames.</summary>
public static class Invariants
{
    /// <summary>Every broken rule, in words; none when the game is sound.</summary>
    public static List<string> Check()
    {
        var faults = new List<string>();
        // A balance is a pair, the coin figure times 1000 to the power of its unit, so 2.5 with
        // unit 2 is 2.5 million; either part below zero is a fault.
        if (PlayerData.coin < 0 || PlayerData.coinUnit < 0) faults.Add($"negative coins {PlayerData.coin}×1000^{PlayerData.coinUnit}");
        if (PlayerData.spCoin < 0 || PlayerData.spCoinUnit < 0) faults.Add($"negative special coins {PlayerData.spCoin}×1000^{PlayerData.spCoinUnit}");
        CheckStorage(faults);
        CheckPlots(faults);
        CheckShop(faults);
        CheckSave(faults);
        return faults;
    }

    private static void CheckStorage(List<string> faults)
    {
        var storage = FlowerBasketManager.Instance;
        foreach (var state in new[] { FlowerState.种子, FlowerState.花朵, FlowerState.花束 })
        {
            var store = storage.Store(state);
            foreach (var (slot, stack) in store.Slots)
            {
                if (stack == null) continue;
                // Tested before the empty check below, so a negative count is reported even if the
                // store regards the stack as empty.
                if (stack.flowerNum < 0) faults.Add($"{state} slot {slot} holds {stack.flowerNum}");
                if (BasketStore.IsEmpty(stack)) continue;
                // Usable slots run from 0 to cellNum - 1: with 20 cells, a filled slot 19 passes
                // and a filled slot 20 is a fault. Empty stacks beyond the limit have already been
                // skipped.
                if (slot >= PlayerData.cellNum) faults.Add($"{state} slot {slot} is filled beyond the {PlayerData.cellNum} usable slots");
                if (stack.flowerData!.flowerState != state) faults.Add($"{state} slot {slot} holds a {stack.flowerData.flowerState}");
            }
        }
    }

    private static void CheckPlots(List<string> faults)
    {
        foreach (var plot in GroundManager.Instance.groundDataArray)
        {
            // The flags build on each other: ripe needs a plant, and a plant needs an open plot.
            // The tests are independent, so one plot can add several faults; a flower id of 0
            // counts as no plant.
            if (plot.isRipe && !plot.isHave) faults.Add($"plot {plot.groundName} is both empty and ripe");
            if (plot.isHave && !plot.isOpen) faults.Add($"plot {plot.groundName} grows a plant but is not bought");
            if (plot.isHave && plot.flowerData.id == 0) faults.Add($"plot {plot.groundName} grows nothing");
            if (plot.plantTime < 0) faults.Add($"plot {plot.groundName} has {plot.plantTime} seconds to grow");
        }
    }

    private static void CheckShop(List<string> faults)
    {
        var shop = ShopManager.Instance;
        foreach (var pot in shop.flowerpotList.Concat(shop.flowerpotShuList))
        {
            if (pot.isHave && (pot.flowerData == null || pot.flowerNum <= 0)) faults.Add($"pot {pot.id} is stocked with nothing");
            if (pot.flowerNum < 0 || pot.flowerNum > GameConfig.maxFlowerpotNum) faults.Add($"pot {pot.id} holds {pot.flowerNum}");
        }
        // The active guests under the shop's parent that are marked as inside are the yardstick
        // for the counter, the list, the pay queue and the paying guest. With no parent the set is
        // empty, so any guest still counted or listed is a fault.
        var live = shop.parent?.Children.OfType<Guest>().Where(g => g.ActiveSelf && g.InShop).ToHashSet() ?? new HashSet<Guest>();
        if (shop.guestNum != live.Count) faults.Add($"{shop.guestNum} customers counted inside, {live.Count} in the shop");
        // SetEquals ignores duplicates, so the counts are compared too: a list of A, A, B equals
        // the set A, B but fails on 3 against 2.
        if (!live.SetEquals(shop.AllGuest) || shop.AllGuest.Count != live.Count) faults.Add($"{shop.AllGuest.Count} customers listed, {live.Count} in the shop");
        if (shop.guestNum < 0 || shop.guestNum > shop.maxGuest) faults.Add($"{shop.guestNum} customers inside, at most {shop.maxGuest} allowed");
        if (shop.toPayStack.Exists(g => !live.Contains(g))) faults.Add("the pay queue holds a customer who is not in the shop");
        if (shop.toPayStack.Distinct().Count() != shop.toPayStack.Count) faults.Add("a customer queues twice");
        if (shop.payGuest != null && !live.Contains(shop.payGuest)) faults.Add("the customer paying is not in the shop");
    }

    /// <summary>The state saved now and read back from disk is the state in memory.</summary>
    private static void CheckSave(List<string> faults)
    {
        // Save and Flush come before the read, so that the file compared is the one just written.
        // A missing file and a failed decode end in the same fault.
        Helper.Save();
        SaveFile.Flush();
        var path = SaveFile.SavePath;
        var read = File.Exists(path) ? SaveFile.Decode(File.ReadAllText(path)) : null;
        if (read == null)
        {
            faults.Add("the save file does not read back");
            return;
        }
        // Both states go through the same writer and are compared as text, so a difference shows
        // only in what that writer puts out.
        var live = GameJson.Write(GameManager.gameData);
        var back = GameJson.Write(read);
        if (live != back) faults.Add($"the save read back differs from the state at character {FirstDifference(live, back)}");
    }

    /// <summary>
    /// Gives the zero-based index of the first differing character, or the shorter length when one
    /// text is the start of the other: "abc" and "abcd" give 3.
    /// </summary>
    private static int FirstDifference(string a, string b)
    {
        var n = Math.Min(a.Length, b.Length);
        for (var i = 0; i < n; i++) if (a[i] != b[i]) return i;
        return n;
    }

    /// <summary>The balances, the plots, the pots, the customers and the saved state, for a broken run's report.</summary>
    public static string Dump()
    {
        var text = new StringBuilder();
        text.AppendLine($"coins {PlayerData.coin}×1000^{PlayerData.coinUnit}, special coins {PlayerData.spCoin}×1000^{PlayerData.spCoinUnit}, level {PlayerData.level}, season {PlayerData.currentSeason}");
        var shop = ShopManager.Instance;
        text.AppendLine($"customers counted {shop.guestNum}, listed {shop.AllGuest.Count}, queueing {shop.toPayStack.Count}, paying {(shop.payGuest == null ? "no one" : shop.payGuest.Name)}");
        text.AppendLine("state:");
        text.AppendLine(GameJson.Write(GameManager.gameData));
        return text.ToString();
    }
}
