/*
 * Checks the storage panel, which shows the seed, flower and bouquet stores in pages of nine cells
 * with a description of the stack tapped. The tests fill the stores through the manager or with
 * Hold, open the panel, press its operations and read the texts back. Manager is looked up through
 * the static instance at each use, so after a restart it refers to the new game. Filling comes
 * before opening, so the panel draws the finished contents.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;
using static Brennick.Game.Tests.Storage.StorageWorld;

namespace Brennick.Game.Tests.Storage;

public sealed class StoragePanelTests : IDisposable
{
    private const string Panel = "Canvas/Panels/FlowerBasketPanel/Window/";
    private const string Description = Panel + "FlowerDes_2/Content/";

    private readonly GameHarness _game = new GameHarness().StartGame();

    public void Dispose() => _game.Dispose();

    private static FlowerBasketManager Manager => FlowerBasketManager.Instance;

    private void OpenStorage()
    {
        _game.Press("UIManager.OnShowFlowerPu(0)");
        _game.Wait(0.3);
    }

    /// <summary>
    /// Visibility is read from the group's alpha. The slash at the end of the constant is trimmed
    /// because the path must name the object itself, not a child.
    /// </summary>
    private bool DescriptionShown => _game.Find<VisibilityGroup>(Description.TrimEnd('/')).Alpha > 0;

    /// <summary>
    /// Gives the texts of the cells on the current page in order, with an empty string for a cell
    /// that shows no count.
    /// </summary>
    private string[] CellCounts() =>
        Manager.flowerBasketPanel!.cellArray.Select(c => c.itemNum!.PlainText).ToArray();

    [Fact]
    public void The_storage_shows_each_store_and_describes_the_stack_tapped()
    {
        Manager.AddBasket(BasketType.种子, Seed(2009), 3);
        Manager.AddBasket(BasketType.花朵, Flower(1009), 5);
        Manager.AddBasket(BasketType.花束, Bouquet(3001), 2);
        OpenStorage();

        // All nine cells take clicks, although only the first holds a stack.
        Assert.Equal(9, _game.Script.Controls("FlowerBasketCell.OnClick").Count());
        Assert.Equal("3", CellCounts()[0]);
        _game.Press("FlowerBasketCell.OnClick");
        Assert.True(DescriptionShown);
        Assert.Equal("玫瑰种子", _game.TextAt(Description + "FlowerName"));
        Assert.Equal("春", _game.TextAt(Description + "Text1Content"));
        Assert.Equal("3 ~ 5株", _game.TextAt(Description + "Text2Content"));

        _game.Press("FlowerBasketPanel.OnFlower");
        // Changing the store hides the description, which would otherwise describe a stack that is
        // no longer on the page.
        Assert.False(DescriptionShown);
        Assert.Equal("5", CellCounts()[0]);
        _game.Press("FlowerBasketCell.OnClick");
        Assert.Equal("稀有", _game.TextAt(Description + "Text1Content"));
        Assert.Equal("热烈的爱，只为你盛开", _game.TextAt(Description + "Text2Content"));

        _game.Press("FlowerBasketPanel.OnHuaShu");
        _game.Press("FlowerBasketCell.OnClick");
        Assert.Equal("热恋玫瑰", _game.TextAt(Description + "FlowerName"));
        Assert.Equal("红 + 红 + 红", _game.TextAt(Description + "Text1Content"));
        // The second cell is empty, and tapping it leaves the earlier description in place.
        _game.Press("FlowerBasketCell.OnClick", 2);
        Assert.Equal("热恋玫瑰", _game.TextAt(Description + "FlowerName"));
    }

    [Fact]
    public void Tidying_redraws_the_merged_and_ordered_flowers_and_hides_the_description()
    {
        // Hold bypasses the merging of AddBasket, which is how two stacks of 600 of one kind can
        // lie apart.
        Hold(Manager.flowerList, FlowerState.花朵, (Flower(1001), 600), (Flower(1009), 5), (Flower(1001), 600));
        OpenStorage();
        _game.Press("FlowerBasketPanel.OnFlower");
        _game.Press("FlowerBasketCell.OnClick", 3);
        Assert.True(DescriptionShown);

        _game.Press("FlowerBasketPanel.Reset");

        Assert.False(DescriptionShown);
        // The two stacks make 1200, which becomes 999 and 201, and the rarer flower moves to the
        // front.
        Assert.Equal(["5", "999", "201", "", ""], CellCounts()[..5]);
        // Equal JSON shows that tidying also saved the new order.
        Assert.Equal(GameJson.Write(Manager.flowerList), GameJson.Write(_game.ReadSave()!.flowerList));
    }

    [Fact]
    public void The_storage_pages_through_eleven_pages_of_nine_with_the_arrows_of_the_rule()
    {
        OpenStorage();
        Assert.Equal("1/11", _game.TextAt(Panel + "PageText"));
        Assert.True(_game.CanPress("FlowerBasketPanel.OnNext"));
        Assert.False(_game.CanPress("FlowerBasketPanel.OnLast"));

        _game.Press("FlowerBasketPanel.OnNext");
        Assert.True(_game.CanPress("FlowerBasketPanel.OnLast"));
        // Nine more presses after the first lead from page 2 to page 11.
        for (var i = 0; i < 9; i++) _game.Press("FlowerBasketPanel.OnNext");

        Assert.Equal("11/11", _game.TextAt(Panel + "PageText"));
        Assert.False(_game.CanPress("FlowerBasketPanel.OnNext"));
        Assert.Equal(9, _game.Script.Controls("FlowerBasketCell.OnClick").Count());
        // Eleven pages of nine make 99 cells, numbered 0 to 98, so the last page is full.
        Assert.Equal(98, Manager.flowerBasketPanel!.cellArray[^1].cellId);

        _game.Press("FlowerBasketPanel.Hide");
        _game.Wait(0.3);
        OpenStorage();
        Assert.Equal("1/11", _game.TextAt(Panel + "PageText"));
    }

    [Fact]
    public void A_full_store_says_so_with_the_storage_full_tip()
    {
        // A full stack takes no more, so each add of 999 opens a new slot and 99 of them use up
        // the store.
        for (var i = 0; i < 99; i++) Assert.True(Manager.AddBasket(BasketType.花朵, Flower(1001), 999));

        Assert.False(Manager.AddBasket(BasketType.花朵, Flower(1009), 1));

        Assert.True(_game.ShowsText(LocalizationManager.GetInstance().GetValue("LowSpace")!));
    }

    [Fact]
    public void Full_stores_come_back_whole_after_a_restart()
    {
        var seeds = GameTool.Instance.seekDatas;
        // The remainders cycle through the kinds: 24 flowers from 1001 and 12 recipes from 3001.
        // Kinds repeat, but with 999 in each stack nothing merges and all 99 slots fill.
        for (var i = 0; i < 99; i++)
        {
            Manager.AddBasket(BasketType.种子, Seed(seeds[i % seeds.Count].id), 999);
            Manager.AddBasket(BasketType.花朵, Flower(1001 + i % 24), 999);
            Manager.AddBasket(BasketType.花束, Bouquet(3001 + i % 12), 999);
        }
        Helper.Save();
        // Taken as text before the restart, because the restart replaces the static game data it
        // is compared with.
        var saved = GameJson.Write(GameManager.gameData);

        using var again = _game.Restart().StartGame();

        Assert.Equal(saved, GameJson.Write(GameManager.gameData));
        Assert.All(new[] { Manager.seekList, Manager.flowerList, Manager.flowerShuList },
            store => Assert.All(store.Values, s => Assert.Equal(999, s!.flowerNum)));
        again.Press("UIManager.OnShowFlowerPu(0)");
        again.Wait(0.3);
        again.Press("FlowerBasketPanel.OnHuaShu");
        Assert.Equal("999", Manager.flowerBasketPanel!.cellArray[0].itemNum!.PlainText);
    }
}
