/*
 * Plays the headless game at the bouquet bench: stored flowers go into three places on
 * FlowerShuMakePanel, and making them yields a bouquet, a recipe entry and a save. Making starts a
 * harness, fills the storage and walks through the market to the panel; Make confirms the placed
 * flowers. Panel, Flowers and Bouquets look the live objects up through static singletons at each
 * use, so they work only while a test's harness is running.
 */
using Brennick.Game.Core;
using Brennick.Game.Market;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Market;

public sealed class BouquetTests
{
    private static FlowerShuMakePanel Panel => (FlowerShuMakePanel)UIManager.Instance.GetPanel(PanelName.FlowerShuMakePanel)!;
    private static BasketStore Flowers => FlowerBasketManager.Instance.Store(FlowerState.花朵);
    private static BasketStore Bouquets => FlowerBasketManager.Instance.Store(FlowerState.花束);

    /// <summary>
    /// Writes the slot directly instead of adding to the store, because the slot number decides on
    /// which page and in which cell the flower appears.
    /// </summary>
    private static void Put(int slot, int flowerId, int count) =>
        Flowers.Slots[slot] = new FlowerBasketData { flowerData = StoredFlower(flowerId), flowerNum = count, cellId = slot };

    /// <summary>
    /// Needs a running harness, since the flower comes from the loaded tables; the state is set
    /// here to match the store it goes into.
    /// </summary>
    private static FlowerData StoredFlower(int id)
    {
        var flower = GameTool.Instance.GetFlower(id)!;
        flower.flowerState = FlowerState.花朵;
        return flower;
    }

    /// <summary>
    /// Fills the storage after the game has started but before the panel opens, so the panel is
    /// built from the filled slots. The caller disposes the harness.
    /// </summary>
    private static GameHarness Making(Action fill)
    {
        var game = new GameHarness();
        game.StartGame();
        fill();
        game.Press("UIManager.ShowMarkPanel");
        game.Wait(0.3);
        game.Press("FlowerShuMakePanel.Show");
        game.Wait(0.3);
        return game;
    }

    private static void Make(GameHarness game)
    {
        game.Press("FlowerShuMakePanel.OnMark");
        game.Wait(0.3);
    }

    [Fact]
    public void Three_flowers_from_two_pages_make_a_bouquet_into_the_storage_and_the_recipe_book()
    {
        using var game = Making(() =>
        {
            // With nine cells a page, slot 0 is cell 1 of page 1, slot 10 is cell 2 of page 2 and
            // slot 90 is cell 1 of page 11.
            Put(0, 1001, 2);
            Put(10, 1002, 1);
            Put(90, 1003, 1);
        });
        game.Press("FlowerShuCell.OnClick", 1);
        game.Press("FlowerShuMakePanel.OnNext");
        game.Press("FlowerShuCell.OnClick", 2);
        // One step has already reached page 2, so nine more reach page 11.
        for (var i = 0; i < 9; i++) game.Press("FlowerShuMakePanel.OnNext");
        Assert.Equal(11, Panel.pages.maxPage);
        Assert.Equal(11, Panel.pages.currentPage);
        game.Press("FlowerShuCell.OnClick", 1);
        Assert.True(Panel.markBtn!.Usable);

        // Worked out from fresh flowers in the order they were placed, because the recipe compares
        // colours place by place.
        var expected = GameTool.Instance.MarkFlowerShu(StoredFlower(1001), StoredFlower(1002), StoredFlower(1003));
        Make(game);

        // One of the two in slot 0 is left, while the single flowers in slots 10 and 90 leave
        // their slots empty.
        Assert.Equal(1, Flowers[0]!.flowerNum);
        Assert.True(BasketStore.IsEmpty(Flowers[10]));
        Assert.True(BasketStore.IsEmpty(Flowers[90]));
        Assert.Equal(expected.id, Assert.Single(Bouquets.Filled()).flowerData!.flowerShuId);
        Assert.Equal([expected.id], FlowerShuMakePanel.RecipeBook.Select(r => r.id));
        Assert.True(Panel.markSuccess!.ActiveSelf);
        // The file is read without quitting, so the recipe must have been saved as part of making
        // the bouquet.
        Assert.Equal(expected.id, game.ReadSave()!.openFlowerShuWay!.Single().id);
    }

    [Fact]
    public void A_flower_used_up_in_the_slots_cannot_be_placed_again_across_pages_and_a_given_back_one_frees_its_slot()
    {
        using var game = Making(() =>
        {
            Put(0, 1001, 1);
            Put(1, 1002, 3);
        });
        game.Press("FlowerShuCell.OnClick", 1);
        game.Press("FlowerShuMakePanel.OnNext");
        game.Press("FlowerShuMakePanel.OnLast");
        // Calls the handler itself rather than pressing through the hit test, so the refusal has
        // to come from OnClick.
        Panel.FlowerShuCellArray[0].OnClick();
        Assert.Single(Panel.FlowerShuCellList);
        Assert.Equal(0, Panel.FlowerShuCellArray[0].useNum);

        game.Press("FlowerShuCell.OnClick", 2);
        game.Press("FlowerShuCell.OnClick", 2);
        // All three places are full now, one from slot 0 and two from slot 1. Giving the first
        // back returns slot 0 to 1 and opens place one, which the last 1002 then takes: 3 - 3 = 0
        // left.
        Panel.MergeCellArray[0].OnClick();
        Assert.Equal(1, Panel.FlowerShuCellArray[0].useNum);
        Panel.FlowerShuCellArray[1].OnClick();
        Assert.Equal(1002, Panel.flowerData1!.id);
        Assert.Equal(0, Panel.FlowerShuCellArray[1].useNum);
    }

    [Fact]
    public void A_double_tap_makes_one_bouquet_and_the_same_bouquet_enters_the_book_once()
    {
        // Six flowers are enough for two bouquets, so a second make would show up as fewer than
        // three left.
        using var game = Making(() => Put(0, 1001, 6));
        for (var i = 0; i < 3; i++) game.Press("FlowerShuCell.OnClick", 1);
        // The position is taken before the first tap, so the second lands on the same spot
        // whatever the panel shows by then.
        var make = game.Find<Brennick.Engine.Ui.Button>(Panel.markBtn!.Path).DesignRect.Center;
        game.TapAt(make.X, make.Y);
        game.TapAt(make.X, make.Y);
        game.Wait(0.3);
        Assert.Equal(3, Flowers[0]!.flowerNum);
        Assert.Equal(1, Bouquets.Filled().Sum(s => s.flowerNum));

        game.Press("SuccessMarkPanel.PutFlowerBasket");
        game.Wait(0.3);
        for (var i = 0; i < 3; i++) game.Press("FlowerShuCell.OnClick", 1);
        Make(game);
        Assert.Equal(2, Bouquets.Filled().Sum(s => s.flowerNum));
        Assert.Single(FlowerShuMakePanel.RecipeBook);
    }

    [Fact]
    public void With_no_room_for_the_bouquet_nothing_is_used_up()
    {
        using var game = Making(() => Put(0, 1001, 3));
        // The single cell is taken by a bouquet of another id, so the new one finds neither a free
        // cell nor a stack to join.
        PlayerData.cellNum = 1;
        Bouquets.Slots[0] = new FlowerBasketData { flowerData = new FlowerData { flowerShuId = 999, flowerState = FlowerState.花束 }, flowerNum = 1, cellId = 0 };
        for (var i = 0; i < 3; i++) game.Press("FlowerShuCell.OnClick", 1);
        Make(game);

        Assert.Equal(3, Flowers[0]!.flowerNum);
        Assert.Empty(FlowerShuMakePanel.RecipeBook);
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowSpace")!));
    }

    [Theory]
    [InlineData(new[] { 1002, 1012, 1018 }, "third")] // levels 0, 1, 2 without a colour recipe
    [InlineData(new[] { 1002, 1005, 1018 }, "second-to-last")] // levels 0, 0, 2
    public void Flowers_without_a_colour_recipe_go_by_their_levels(int[] ids, string row)
    {
        using var game = new GameHarness();
        var rows = GameTool.Instance.flowerShuDataList;
        var flowers = ids.Select(StoredFlower).ToArray();
        // Guards the premise: were a row to match all three colours in order, the levels would not
        // decide the result.
        Assert.DoesNotContain(rows, r => flowers[0].flowerColor.Contains(r.firstColor) && flowers[1].flowerColor.Contains(r.secondColor)
                                         && flowers[2].flowerColor.Contains(r.thirdColor));
        var made = GameTool.Instance.MarkFlowerShu(flowers[0], flowers[1], flowers[2]);
        // Compares by reference: the result is the table's own row, not a copy.
        Assert.Same(row == "third" ? rows[2] : rows[^2], made);
    }

    [Fact]
    public void The_recipe_book_pages_four_entries_and_refuses_to_open_empty()
    {
        using var game = Making(() => { });
        game.Press("FlowerShuMakePanel.ShowMarkWay");
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowMakeWay")!));
        game.Wait(0.3);
        game.Press("LittleTipPanel.Hide");
        game.Wait(0.3);

        // Five entries at four a page make two pages, with one entry on the second. Copies keep
        // the book's entries apart from the table rows.
        FlowerShuMakePanel.RecipeBook.AddRange(GameTool.Instance.flowerShuDataList.Take(5).Select(Helper.Copy));
        game.Press("FlowerShuMakePanel.ShowMarkWay");
        game.Wait(0.3);
        var book = Panel._markWayPanel!;
        Assert.Equal(2, book.pages.maxPage);
        game.Press("MarkWayPanel.OnNext");
        Assert.Single(book.cells, c => c.ActiveSelf);
    }
}
