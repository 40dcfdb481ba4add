using Brennick.Engine.Core;
using Brennick.Game.Core;

namespace Brennick.Game.Storage;

/// <summary>
/// One store of numbered slots, each holding at most one stack of one kind. It works on the very map the
/// save record holds. What makes two stacks the same kind, and the order tidying puts them in, depend on
/// the store: seeds by seed id, flowers by flower id, bouquets by recipe id.
/// </summary>
public sealed class BasketStore(FlowerState state, Dictionary<int, FlowerBasketData?> slots)
{
    public FlowerState State { get; } = state;
    public Dictionary<int, FlowerBasketData?> Slots { get; } = slots;

    /// <summary>A fresh store: every slot there, none holding a stack.</summary>
    public static Dictionary<int, FlowerBasketData?> NewSlots()
    {
        var slots = new Dictionary<int, FlowerBasketData?>();
        for (var i = 0; i < GameConfig.startCellNum; i++) slots[i] = null;
        return slots;
    }

    /// <summary>No stack, a blank stack and a stack of nothing all count as an empty slot.</summary>
    public static bool IsEmpty(FlowerBasketData? stack) => stack?.flowerData == null || stack.flowerNum <= 0;

    public int KeyOf(FlowerData kind) => State switch
    {
        FlowerState.种子 => kind.seekId,
        FlowerState.花束 => kind.flowerShuId,
        _ => kind.id,
    };

    public FlowerBasketData? this[int slot] => Slots.GetValueOrDefault(slot);

    /// <summary>
    /// Places all items of a kind or none: first into this kind's stacks below the cap, the rest as one new
    /// stack (uncapped) in the first empty usable slot. False, with nothing changed, when they do not fit.
    /// </summary>
    public bool Add(FlowerData kind, int num, int usableSlots)
    {
        if (!Fits(kind, num, usableSlots, out var firstEmpty)) return false;
        var key = KeyOf(kind);
        var limit = Math.Min(Slots.Count, usableSlots);
        var left = num;
        for (var i = 0; i < limit && left > 0; i++)
        {
            var stack = this[i];
            if (IsEmpty(stack) || KeyOf(stack!.flowerData!) != key || stack.flowerNum >= GameConfig.maxFlowerNum) continue;
            var taken = Math.Min(GameConfig.maxFlowerNum - stack.flowerNum, left);
            stack.flowerNum += taken;
            left -= taken;
        }
        if (left > 0) Slots[firstEmpty] = new FlowerBasketData { flowerData = kind, flowerNum = left, cellId = firstEmpty };
        return true;
    }

    /// <summary>Whether that many items of the kind would fit, without placing them.</summary>
    public bool Fits(FlowerData kind, int num, int usableSlots) => Fits(kind, num, usableSlots, out _);

    private bool Fits(FlowerData kind, int num, int usableSlots, out int firstEmpty)
    {
        var key = KeyOf(kind);
        var limit = Math.Min(Slots.Count, usableSlots);
        long room = 0;
        firstEmpty = -1;
        for (var i = 0; i < limit; i++)
        {
            var stack = this[i];
            if (IsEmpty(stack))
            {
                if (firstEmpty < 0) firstEmpty = i;
            }
            else if (KeyOf(stack!.flowerData!) == key && stack.flowerNum < GameConfig.maxFlowerNum)
                room += GameConfig.maxFlowerNum - stack.flowerNum;
        }
        return num <= room || firstEmpty >= 0;
    }

    /// <summary>True when the stack is of this store and its slot still holds its kind, at least that many.</summary>
    public bool Holds(FlowerBasketData? stack, int num)
    {
        if (stack?.flowerData == null || stack.flowerData.flowerState != State || num <= 0) return false;
        var held = this[stack.cellId];
        return !IsEmpty(held) && KeyOf(held!.flowerData!) == KeyOf(stack.flowerData) && held.flowerNum >= num;
    }

    /// <summary>Takes items from the stack in the given stack's slot; refused when that slot no longer holds enough of its kind.</summary>
    public bool RemoveFrom(FlowerBasketData stack, int num)
    {
        if (!Holds(stack, num)) return false;
        var held = this[stack.cellId]!;
        held.flowerData!.flowerState = State;
        held.flowerNum -= num;
        if (held.flowerNum <= 0) Slots[stack.cellId] = null;
        return true;
    }

    /// <summary>Takes items of a kind over its stacks in slot order; a last stack left at 0 stays as a blank stack.</summary>
    public void RemoveKind(FlowerData kind, int num)
    {
        if (num <= 0) return;
        var key = KeyOf(kind);
        var held = StacksOf(key).ToList();
        if (held.Count == 0)
        {
            Log.Line($"{kind.id} don't exist");
            return;
        }
        if (held.Count == 1)
        {
            held[0].flowerNum -= num;
            if (held[0].flowerNum <= 0) Slots[held[0].cellId] = null;
            return;
        }
        var left = num;
        foreach (var stack in held)
        {
            if (stack.flowerNum < left)
            {
                left -= stack.flowerNum;
                Slots[stack.cellId] = null;
                continue;
            }
            stack.flowerNum -= left;
            if (stack.flowerNum == 0) stack.flowerData = null;
            return;
        }
    }

    /// <summary>How many items of a kind the store holds, and in how many stacks.</summary>
    public (int Stacks, long Items) CountOf(int key)
    {
        var stacks = 0;
        long items = 0;
        foreach (var stack in StacksOf(key))
        {
            stacks++;
            items += stack.flowerNum;
        }
        return (stacks, items);
    }

    public bool Any() => Filled().Any();

    /// <summary>The non-empty stacks in slot order.</summary>
    public IEnumerable<FlowerBasketData> Filled()
    {
        for (var i = 0; i < Slots.Count; i++)
            if (this[i] is { } stack && !IsEmpty(stack)) yield return stack;
    }

    private IEnumerable<FlowerBasketData> StacksOf(int key) => Filled().Where(s => KeyOf(s.flowerData!) == key);

    /// <summary>
    /// Tidies: merges stacks of a kind up to the cap, closes the gaps and orders the stacks so that a higher
    /// rank comes first and, at equal rank, a smaller tie-break. Freed slots get fresh blank stacks.
    /// </summary>
    public void Tidy(Func<FlowerData, (int Rank, int TieBreak)> order)
    {
        var count = Slots.Count;
        for (var i = 0; i < count - 1; i++)
        {
            var first = this[i];
            if (IsEmpty(first) || first!.flowerNum >= GameConfig.maxFlowerNum) continue;
            var key = KeyOf(first.flowerData!);
            for (var j = i + 1; j < count && first.flowerNum < GameConfig.maxFlowerNum; j++)
            {
                var later = this[j];
                if (IsEmpty(later) || KeyOf(later!.flowerData!) != key) continue;
                var sum = first.flowerNum + later.flowerNum;
                if (sum > GameConfig.maxFlowerNum)
                {
                    first.flowerNum = GameConfig.maxFlowerNum;
                    later.flowerNum = sum - GameConfig.maxFlowerNum;
                }
                else
                {
                    first.flowerNum = sum;
                    later.flowerData = null;
                }
            }
        }

        var list = Filled().ToList();
        var ranks = list.Select(s => order(s.flowerData!)).ToList();
        // The exchange order, not a stable sort: it decides how a full stack and its excess end up.
        for (var i = 0; i < list.Count - 1; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                if (!ComesAfter(ranks[i], ranks[j])) continue;
                (list[i], list[j]) = (list[j], list[i]);
                (ranks[i], ranks[j]) = (ranks[j], ranks[i]);
            }
        }

        for (var k = 0; k < count; k++)
        {
            if (k < list.Count)
            {
                list[k].cellId = k;
                Slots[k] = list[k];
            }
            else Slots[k] = new FlowerBasketData();
        }
    }

    private static bool ComesAfter((int Rank, int TieBreak) a, (int Rank, int TieBreak) b) =>
        a.Rank < b.Rank || (a.Rank == b.Rank && a.TieBreak > b.TieBreak);

    /// <summary>
    /// Orders neighbouring stacks by exchanging their contents until no pair is out of order; each slot keeps
    /// its number, and an empty slot stays where it is.
    /// </summary>
    public void Sort(Func<FlowerData, FlowerData, bool> outOfOrder)
    {
        var count = Slots.Count;
        bool exchanged;
        do
        {
            exchanged = false;
            for (var k = 0; k < count - 1; k++)
            {
                var lower = this[k];
                var upper = this[k + 1];
                if (IsEmpty(lower) || IsEmpty(upper) || !outOfOrder(lower!.flowerData!, upper!.flowerData!)) continue;
                (lower.flowerData, upper.flowerData) = (upper.flowerData, lower.flowerData);
                (lower.flowerNum, upper.flowerNum) = (upper.flowerNum, lower.flowerNum);
                exchanged = true;
            }
        } while (exchanged);
    }
}
