/*
 * Checks the window that offers the stored stacks for an empty pot: its pages, its filter, its
 * price order and the reset. Each test starts from thirty known stacks and works the buttons of
 * the window and of the filter screen, waiting 0.3 seconds after a screen opens or closes. The
 * window keeps its current selection in flowerpotDataList and shows twelve entries a page in
 * cellArray, so the tests compare the visible cells with the slots expected there.
 */
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Storage;
using Brennick.Game.Ui;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class PutawayPanelTests
{
    private static PutawayPanel Window => UIManager.Instance.GetPanel<PutawayPanel>()!;

    /// <summary>A shop whose storage holds thirty stacks, the first the flowers of the table in order, and the put-away window open.</summary>
    private static Harness.GameHarness WithThirtyStacks()
    {
        var game = OpenShop();
        var flowers = GameTool.Instance.flowerGrounp.flowerList;
        // Stack i lands in slot i, which lets the tests read a cell's cellId as a place in the
        // flower table. The remainder starts the table again if it has fewer than thirty kinds.
        StorageWorld.Hold(FlowerBasketManager.Instance.flowerList, FlowerState.花朵,
            Enumerable.Range(0, 30).Select(i => (flowers[i % flowers.Count], 1)).ToArray());
        game.Tap(FlowerPot(1).Path);
        game.Wait(0.3);
        return game;
    }

    /// <summary>
    /// A cell without a kind gives null, which keeps a blank place apart from slot 0.
    /// </summary>
    private static int?[] Shown() => Window.cellArray.Select(c => c.HasKind ? (int?)c.cellId : null).ToArray();

    [Fact]
    public void Thirty_stacks_fill_three_of_nine_pages_twelve_at_a_time()
    {
        using var game = WithThirtyStacks();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (int?)i), Shown());
        Assert.True(Window.nextBtn!.ActiveSelf);
        Assert.False(Window.lastBtn!.ActiveSelf);

        game.Press("PutawayPanel.OnNext");
        game.Press("PutawayPanel.OnNext");
        // Two turns lead to page 3, which holds slots 24 to 29 and then six blank cells.
        Assert.Equal(Enumerable.Range(24, 6).Select(i => (int?)i).Concat(Enumerable.Repeat((int?)null, 6)), Shown());

        // The loop begins on page 3 and each press leads to the page in the loop variable, so it
        // ends on MaxPage. Pages 4 and up hold no stacks, yet both buttons must stay on offer
        // until the last page.
        for (var page = 4; page <= PutawayPanel.MaxPage; page++)
        {
            Assert.True(Window.lastBtn.ActiveSelf);
            Assert.Equal(page < PutawayPanel.MaxPage + 1, Window.nextBtn.ActiveSelf);
            game.Press("PutawayPanel.OnNext");
        }
        Assert.Equal(PutawayPanel.MaxPage, Window.CurrentPage);
        Assert.False(Window.nextBtn.ActiveSelf);
        Assert.True(Window.lastBtn.ActiveSelf);
        Assert.All(Shown(), Assert.Null);
    }

    [Fact]
    public void A_filter_keeps_the_page_and_the_next_page_turn_drops_it()
    {
        using var game = WithThirtyStacks();
        game.Press("PutawayPanel.OnNext");

        game.Press("PutawayPanel.ShowScreen");
        game.Wait(0.3);
        // No choice has been made yet, so there is nothing to confirm.
        Assert.False(UIManager.Instance.GetPanel<PutawayScreen>()!.enterBtn!.Usable);
        game.Press("PutawayScreen.SortForLevel", 2);
        game.Press("PutawayScreen.OnEnterBtn");
        game.Wait(0.3);

        // The page number survives the filter even though the shorter list no longer reaches that
        // page.
        Assert.Equal(2, Window.CurrentPage);
        // Seven rare flowers fit on page 1, so page 2 stays empty.
        Assert.Equal(7, Window.flowerpotDataList.Count);
        Assert.All(Window.flowerpotDataList, s => Assert.Equal(FlowerLevel.稀有, s.flowerData!.flowerLevel));
        Assert.All(Shown(), Assert.Null);

        // Turning the page fills the list from the storage again, which is what drops the filter:
        // 7 entries become 30.
        game.Press("PutawayPanel.OnLast");
        Assert.Equal(30, Window.flowerpotDataList.Count);
    }

    [Theory]
    [InlineData(1, 8)] // "Low": the cheapest first
    [InlineData(2, 450)]
    public void Ordering_by_price_puts_the_cheapest_or_the_dearest_first(int button, int firstPrice)
    {
        using var game = WithThirtyStacks();
        game.Press("PutawayPanel.ShowScreen");
        game.Wait(0.3);
        game.Press("PutawayScreen.SortForPrice", button);
        game.Press("PutawayScreen.OnEnterBtn");
        game.Wait(0.3);

        // Checking the first cell is enough to tell the two orders apart: 8 is the lowest price
        // among the stacks and 450 the highest.
        Assert.Equal(firstPrice, Window.cellArray[0].flowerBasket!.flowerData!.flowerPrice);
    }

    [Fact]
    public void Reset_shows_the_stacks_in_slot_order_again()
    {
        using var game = WithThirtyStacks();
        game.Press("PutawayPanel.ShowScreen");
        game.Wait(0.3);
        // Orders by price first, so that the reset has something to undo.
        game.Press("PutawayScreen.SortForPrice", 2);
        game.Press("PutawayScreen.OnEnterBtn");
        game.Wait(0.3);
        game.Press("PutawayPanel.ShowScreen");
        game.Wait(0.3);
        game.Press("PutawayScreen.OnReset");
        game.Wait(0.3);

        Assert.Equal(Enumerable.Range(0, 12).Select(i => (int?)i), Shown());
        // The flower's id confirms that the first cell holds the stack of slot 0 itself and not
        // just its number.
        Assert.Equal(1001, Window.cellArray[0].flowerBasket!.flowerData!.id);
    }
}
