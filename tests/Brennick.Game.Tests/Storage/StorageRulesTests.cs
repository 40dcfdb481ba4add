/*
 * Checks the rules of the three stores without any panel: adding, removing, tidying, sorting and
 * looking up. Each test gets its own StorageWorld, booted as a first run with empty stores. Hold
 * writes stacks straight into the slots, so a test can start from a state that AddBasket would not
 * produce, and Contents reads the filled slots back in slot order. An empty slot may be null or a
 * stack without a flower, and the helpers treat both as empty.
 */
using Brennick.Game.Core;
using Brennick.Game.Storage;
using static Brennick.Game.Tests.Storage.StorageWorld;

namespace Brennick.Game.Tests.Storage;

public sealed class StorageRulesTests : IDisposable
{
    private const int Daisy = 1001;
    private const int Cyclamen = 1004;
    private const int Rose = 1009;
    private const int DaisySeed = 2001;
    private const int RoseSeed = 2009;

    private readonly StorageWorld _world = new();
    private FlowerBasketManager Manager => _world.Manager;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Empty slots are skipped, so this shows order and counts but not gaps; tests that care about
    /// the slot index the list directly.
    /// </summary>
    private (int Id, int Count)[] Flowers => Contents(Manager.flowerList, k => k.id);

    [Fact]
    public void A_first_run_has_three_stores_of_99_empty_slots_and_shows_the_seeds()
    {
        foreach (var store in new[] { Manager.seekList, Manager.flowerList, Manager.flowerShuList })
        {
            Assert.Equal(Enumerable.Range(0, 99), store.Keys.Order());
            Assert.All(store.Values, Assert.Null);
        }
        // The manager and the game data share the same dictionaries, so a change made through the
        // manager is in the next save without being copied. Replacing one of them on one side only
        // would break that link.
        Assert.Same(Manager.seekList, GameManager.gameData.seekList);
        Assert.Same(Manager.flowerList, GameManager.gameData.flowerList);
        Assert.Same(Manager.flowerShuList, GameManager.gameData.flowerShu);
        Assert.Equal(BasketType.种子, Manager.currentBasketType);
        Assert.Same(Manager.seekList, Manager.currentFlowerBasketList);
    }

    /// <summary>
    /// 995 plus 10 fills the stack with 4 and puts 6 in a new one. The limit of 999 applies to
    /// merging only: 1500 added to an empty store stay together in one stack.
    /// </summary>
    [Theory]
    [InlineData(995, 10, new[] { 999, 6 })]
    [InlineData(0, 1500, new[] { 1500 })]
    [InlineData(999, 1, new[] { 999, 1 })]
    [InlineData(10, 989, new[] { 999 })]
    public void An_add_fills_the_kinds_stack_to_999_and_puts_the_rest_in_one_new_stack(int held, int added, int[] stacks)
    {
        // With nothing held the slot stays null, because a stack of 0 would be a different
        // starting state.
        if (held > 0) Hold(Manager.flowerList, FlowerState.花朵, (Flower(Rose), held));

        Assert.True(Manager.AddBasket(BasketType.花朵, Flower(Rose), added));

        Assert.Equal(stacks.Select(n => (Rose, n)), Flowers);
    }

    /// <summary>98 full daisy stacks and a rose stack of 990: every slot is taken, the roses still have room for 9.</summary>
    [Theory]
    [InlineData(Rose, 9, true, 999)]
    [InlineData(Rose, 10, false, 990)]
    [InlineData(Daisy, 1, false, 990)]
    public void A_full_store_still_merges_what_fits_and_refuses_the_rest_whole(int kind, int added, bool placed, int roses)
    {
        Hold(Manager.flowerList, FlowerState.花朵,
            [.. Enumerable.Repeat((Flower(Daisy), 999), 98), (Flower(Rose), 990)]);

        Assert.Equal(placed, Manager.AddBasket(BasketType.花朵, Flower(kind), added));

        // Ten roses would need 9 places in the stack and a free slot for the last one. Without
        // that slot the add is refused whole and the stack stays at 990, so the caller still owns
        // all ten.
        Assert.Equal(roses, Manager.flowerList[98]!.flowerNum);
        Assert.All(Enumerable.Range(0, 98), i => Assert.Equal(999, Manager.flowerList[i]!.flowerNum));
    }

    [Fact]
    public void A_refused_add_can_be_retried_without_doubling_anything()
    {
        Hold(Manager.flowerList, FlowerState.花朵, [.. Enumerable.Repeat((Flower(Daisy), 999), 98), (Flower(Rose), 990)]);
        Assert.False(Manager.AddBasket(BasketType.花朵, Flower(Rose), 12));
        // Takes one whole daisy stack, which frees slot 0.
        Manager.RemoveFlower(FlowerState.花朵, Flower(Daisy), 999);

        Assert.True(Manager.AddBasket(BasketType.花朵, Flower(Rose), 12));

        // The retry puts 9 in the old stack and 3 in slot 0, 12 in all. Had the refused add left
        // its 9 behind, slot 0 would now hold all 12.
        Assert.Equal(999, Manager.flowerList[98]!.flowerNum);
        Assert.Equal((Rose, 3), (Manager.flowerList[0]!.flowerData!.id, Manager.flowerList[0]!.flowerNum));
    }

    /// <summary>
    /// A count of zero or less returns true, so callers can't read false as anything but a lack of
    /// room.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Adding_nothing_stores_nothing_and_is_no_refusal(int count)
    {
        Assert.True(Manager.AddBasket(BasketType.花朵, Flower(Rose), count));
        Assert.Empty(Flowers);
    }

    [Fact]
    public void The_store_keeps_its_own_stamped_copy_of_the_kind()
    {
        // A seed record goes into the flower store on purpose: the state of the kept copy comes
        // from the store, not from the record passed in, and later changes to that record don't
        // reach it.
        var seed = Seed(RoseSeed);
        Manager.AddBasket(BasketType.花朵, seed, 2);
        seed.name = "changed";

        var kept = Manager.flowerList[0]!.flowerData!;
        Assert.Equal(FlowerState.花朵, kept.flowerState);
        Assert.NotEqual("changed", kept.name);
    }

    [Theory]
    [InlineData(BasketType.种子, DaisySeed, DaisySeed, 1)]
    [InlineData(BasketType.种子, DaisySeed, RoseSeed, 2)]
    [InlineData(BasketType.花朵, Rose, Rose, 1)]
    [InlineData(BasketType.花朵, Rose, Daisy, 2)]
    [InlineData(BasketType.花束, 3001, 3001, 1)]
    [InlineData(BasketType.花束, 3001, 3002, 2)]
    public void Seeds_match_by_seed_flowers_by_flower_and_bouquets_by_recipe(BasketType store, int first, int second, int stacks)
    {
        FlowerData Kind(int id) => store switch { BasketType.种子 => Seed(id), BasketType.花朵 => Flower(id), _ => Bouquet(id) };
        Manager.AddBasket(store, Kind(first), 3);
        Manager.AddBasket(store, Kind(second), 4);

        // The cast works because the basket types and the flower states share their numbers. Two
        // adds of one kind give one stack, two kinds give two.
        Assert.Equal(stacks, Manager.Store((FlowerState)store).Filled().Count());
    }

    /// <summary>
    /// Taking 8 from 5 and 10 empties the first stack and takes the other 3 from the second,
    /// leaving 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10 }, 8, new[] { 0, 7 })]
    [InlineData(new[] { 10, 10 }, 3, new[] { 7, 10 })]
    [InlineData(new[] { 4, 4, 4 }, 9, new[] { 0, 0, 3 })]
    [InlineData(new[] { 6 }, 6, new[] { 0 })]
    public void Removing_a_kind_takes_from_its_stacks_in_slot_order(int[] held, int removed, int[] left)
    {
        Hold(Manager.flowerList, FlowerState.花朵, [.. held.Select(n => (Flower(Rose), n))]);

        Manager.RemoveFlower(FlowerState.花朵, Flower(Rose), removed);

        Assert.Equal(left, Enumerable.Range(0, held.Length).Select(i => Manager.flowerList[i]?.flowerNum ?? 0));
        // A stack that reaches zero must count as empty and not stay behind as a filled slot with
        // nothing in it.
        Assert.Equal(left.Count(n => n > 0), Manager.Store(FlowerState.花朵).Filled().Count());
    }

    [Fact]
    public void Removing_a_kind_that_is_not_held_changes_nothing_and_says_so()
    {
        Hold(Manager.flowerList, FlowerState.花朵, (Flower(Daisy), 4));

        Manager.RemoveFlower(FlowerState.花朵, Flower(Rose), 1);

        Assert.Equal([(Daisy, 4)], Flowers);
        Assert.Contains($"{Rose} don't exist", _world.Logged);
    }

    /// <summary>
    /// Unlike removal by kind, this overload touches one stack only. Asking for 4 of 3 takes
    /// nothing instead of 3, and asking for 0 returns false.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, 0)]
    [InlineData(3, 1, true, 2)]
    [InlineData(3, 4, false, 3)]
    [InlineData(3, 0, false, 3)]
    public void Removing_from_a_stack_takes_only_what_it_holds_and_says_whether_it_did(int held, int removed, bool done, int left)
    {
        Hold(Manager.flowerList, FlowerState.花朵, (Flower(Rose), held));
        var stack = Manager.flowerList[0]!;

        Assert.Equal(done, Manager.RemoveFlower(FlowerState.花朵, stack, removed));

        Assert.Equal(left, Manager.flowerList[0]?.flowerNum ?? 0);
    }

    [Fact]
    public void A_stale_stack_never_takes_from_the_kind_now_in_its_slot()
    {
        Hold(Manager.flowerList, FlowerState.花朵, (Flower(Rose), 2));
        // The reference outlives its stack: after the removal slot 0 is reused for daisies, and a
        // check by slot number alone would take one of those.
        var stale = Manager.flowerList[0]!;
        Manager.RemoveFlower(FlowerState.花朵, stale, 2);
        Manager.AddBasket(BasketType.花朵, Flower(Daisy), 5);

        Assert.False(Manager.RemoveFlower(FlowerState.花朵, stale, 1));
        // This stack is current, but it lies in the flower store, so a request against the seed
        // store is refused too.
        Assert.False(Manager.RemoveFlower(FlowerState.种子, Manager.flowerList[0]!, 1));

        Assert.Equal([(Daisy, 5)], Flowers);
    }

    /// <summary>
    /// Twice 600 of a kind becomes 999 and 201. The rose seeds come first in both cases, whether
    /// they were the large kind or the small one.
    /// </summary>
    [Theory]
    [InlineData(RoseSeed, DaisySeed, new[] { RoseSeed, RoseSeed, DaisySeed }, new[] { 999, 201, 5 })]
    [InlineData(DaisySeed, RoseSeed, new[] { RoseSeed, DaisySeed, DaisySeed }, new[] { 5, 999, 201 })]
    public void Tidying_merges_to_999_closes_up_and_puts_the_rarer_seed_first(int a, int b, int[] seeds, int[] counts)
    {
        Hold(Manager.seekList, FlowerState.种子, (Seed(a), 600), (Seed(b), 5), (Seed(a), 600));

        Manager.ResetSeek();

        Assert.Equal(seeds.Zip(counts), Contents(Manager.seekList, k => k.seekId));
        // The cell ids are renumbered to match the new slots; one kept from before the move would
        // point at another stack.
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(i => Manager.seekList[i]!.cellId));
        // After tidying, the other 96 slots hold stacks without a flower instead of null, so a
        // null check alone doesn't tell whether a slot is free.
        Assert.All(Enumerable.Range(3, 96), i => Assert.True(Manager.seekList[i] is { flowerData: null }));
    }

    [Fact]
    public void Tidying_flowers_orders_by_rarity_then_id_and_bouquets_by_the_larger_recipe()
    {
        Hold(Manager.flowerList, FlowerState.花朵, (Flower(Daisy), 1), (Flower(Cyclamen), 2), (Flower(Rose), 3), (Flower(Daisy), 4));
        Hold(Manager.flowerShuList, FlowerState.花束, (Bouquet(3002), 1), (Bouquet(3007), 1), (Bouquet(3001), 1));

        Manager.ResetFlower();
        Manager.ResetFlowerShu();

        // The rose is the rarest. Daisy and cyclamen are ordered by id, 1001 before 1004, and the
        // two daisy stacks merge to 5.
        Assert.Equal([(Rose, 3), (Daisy, 5), (Cyclamen, 2)], Flowers);
        Assert.Equal([3007, 3002, 3001], Contents(Manager.flowerShuList, k => k.flowerShuId).Select(s => s.Id));
    }

    [Fact]
    public void An_empty_store_holds_nothing_even_after_tidying_fills_it_with_blank_stacks()
    {
        Assert.False(Manager.Check(FlowerState.花朵));
        Manager.ResetFlower();

        // Check has to look for a flower in the slots, since the blank stacks left by tidying are
        // not null.
        Assert.False(Manager.Check(FlowerState.花朵));
        Manager.AddBasket(BasketType.花朵, Flower(Daisy), 1);
        Assert.True(Manager.Check(FlowerState.花朵));
        // A state value without a store gives false and no exception.
        Assert.False(Manager.Check((FlowerState)7));
    }

    [Fact]
    public void A_colour_asks_for_the_first_kind_of_which_enough_is_held()
    {
        // Counts are summed over the stacks of a kind, so 2 and 1 make 3 roses. Asked for 2, the
        // lookup passes over the single cyclamen; asked for 1, it takes the cyclamen, which comes
        // before the roses; 4 is more than any red kind has.
        Hold(Manager.flowerList, FlowerState.花朵, (Flower(Daisy), 9), (Flower(Cyclamen), 1), (Flower(Rose), 2), (Flower(Rose), 1));

        Assert.Equal(Rose, Manager.CheckFlower("红", 2)?.id);
        Assert.Equal(Cyclamen, Manager.CheckFlower("红", 1)?.id);
        Assert.Null(Manager.CheckFlower("红", 4));
        Assert.True(Manager.CheckFlower(Rose, 3));
        Assert.False(Manager.CheckFlower(Rose, 4));
    }

    [Fact]
    public void Sorting_orders_neighbouring_stacks_by_rarity_or_by_growing_time()
    {
        Hold(Manager.flowerList, FlowerState.花朵, (Flower(Daisy), 1), (Flower(Cyclamen), 2), (Flower(Rose), 3));
        // The sorts work on the current list, which is the seeds at the start, so the flowers have
        // to be selected first.
        Manager.ChangeFlowerBasketList(BasketType.花朵);

        Manager.SortForLevel();
        // Daisy and cyclamen keep their order here.
        Assert.Equal([(Rose, 3), (Daisy, 1), (Cyclamen, 2)], Flowers);
        Manager.SortForSpawnTime();
        Assert.Equal([(Daisy, 1), (Cyclamen, 2), (Rose, 3)], Flowers);
        // Moving a stack also updates its cell id, so it still equals the slot after both sorts.
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(i => Manager.flowerList[i]!.cellId));
    }
}
