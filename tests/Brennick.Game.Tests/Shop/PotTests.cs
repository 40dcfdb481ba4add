/*
 * Checks how stock moves between the storage and the shop's pots, and what a pot shows in each
 * state. Tapping an empty pot opens the window that fills it, SellFlower takes out one unit at a
 * time, and tapping a stocked pot opens the window that returns the rest. The tests follow the
 * numbers through the pot's record, its label and pictures, the manager's list of stocked records
 * and the basket stores. All of these are reached through static instances, so a shop has to be
 * opened first.
 */
using System.Numerics;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Storage;
using Brennick.Game.Ui;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class PotTests
{
    [Theory]
    [InlineData(25, 10, 15)]
    [InlineData(4, 4, 0)]
    public void A_stack_fills_a_flower_pot_with_ten_flowers_at_most(int held, int inPot, int left)
    {
        using var game = OpenShop();
        HoldFlowers((Rose, held));

        game.Stock(FlowerPot(1));

        var record = FlowerPot(1).flowerpotData!;
        Assert.Equal(inPot, record.flowerNum);
        Assert.Equal(Rose, record.flowerData!.id);
        Assert.Equal(left, FlowersHeld(Rose));
        // With 4 held, all go into the pot and the slot has to count as empty, not as a stack of
        // zero. With 25 held it keeps 15.
        Assert.Equal(left == 0, BasketStore.IsEmpty(FlowerBasketManager.Instance.Store(FlowerState.花朵)[0]));
        Assert.Equal(inPot.ToString(System.Globalization.CultureInfo.InvariantCulture), FlowerPot(1).numText!.Text);
        Assert.Equal([record], Manager.haveFlowerpotList);
        // FlowerNum counts stocked pots, not flowers: ten roses in one pot make 1.
        Assert.Equal(1, Manager.FlowerNum);
        Assert.False(UIManager.Instance.ConstainPanel(PanelName.PutawayPanel));
    }

    [Fact]
    public void A_bouquet_pot_takes_one_bouquet_of_a_stack()
    {
        using var game = OpenShop();
        HoldBouquets((HotLove, 3));

        game.Stock(BouquetPot(1));

        var record = BouquetPot(1).flowerpotData!;
        // A bouquet is identified by flowerShuId, where a plain flower uses id.
        Assert.Equal((1, HotLove, FlowerState.花束), (record.flowerNum, record.flowerData!.flowerShuId, record.flowerData.flowerState));
        Assert.Equal(2, FlowerBasketManager.Instance.Store(FlowerState.花束).Filled().Single().flowerNum);
        Assert.Same(GameTool.Instance.GetFlowerShu(HotLove)!.GetSp(), BouquetPot(1).flowerImage!.Sprite);
    }

    [Fact]
    public void The_tenth_sale_empties_the_pot()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 10), (Tulip, 10));
        game.Stock(FlowerPot(1));
        game.Stock(FlowerPot(2));
        var pot = FlowerPot(1);
        // Held across the sales because the record is cleared in place: the same object must end
        // with isHave false and no flowerData.
        var record = pot.flowerpotData!;

        // Nine sales leave one of the ten, so label and picture must still show; only the tenth
        // clears them.
        for (var i = 0; i < 9; i++) Assert.True(Manager.SellFlower(record));
        Assert.Equal("1", pot.numText!.Text);
        Assert.True(pot.current!.ActiveSelf);
        Assert.True(Manager.SellFlower(record));

        Assert.False(record.isHave);
        Assert.Null(record.flowerData);
        Assert.False(pot.numText.ActiveSelf);
        Assert.All(pot.AllFlower, look => Assert.False(look.ActiveSelf));
        // The tulips in the second pot stay, so the count falls from 2 to 1. This shows that only
        // the emptied pot was taken off the list.
        Assert.Equal(1, Manager.FlowerNum);
        Assert.DoesNotContain(record, Manager.haveFlowerpotList);
        // A sale from an emptied record must return false, so the caller can tell that nothing was
        // sold.
        Assert.False(Manager.SellFlower(record));
    }

    [Fact]
    public void Taking_back_seven_tulips_merges_them_into_the_storage_once()
    {
        using var game = OpenShop();
        HoldFlowers((Tulip, 7));
        game.Stock(FlowerPot(1));
        // Added only after the pot took the first seven, so the storage has a tulip stack to merge
        // into: 5 + 7 gives one stack of 12.
        HoldFlowers((Tulip, 5));

        game.Tap(FlowerPot(1).Path);
        game.Wait(0.3);
        Assert.True(game.ShowsText("7"));
        game.Press("PutdownPanel.OnDown");
        // A second confirm while the pop-up shrinks must not empty the pot again.
        Panel.PutdownPanel!.OnDown();
        game.Wait(0.3);

        Assert.Equal(12, FlowersHeld(Tulip));
        Assert.Single(FlowerBasketManager.Instance.Store(FlowerState.花朵).Filled());
        Assert.False(FlowerPot(1).flowerpotData!.isHave);
        Assert.Equal(0, Manager.FlowerNum);
        Assert.Empty(Manager.haveFlowerpotList);
    }

    [Fact]
    public void A_full_storage_keeps_the_stock_in_the_pot()
    {
        using var game = OpenShop();
        HoldFlowers((Tulip, 7));
        game.Stock(FlowerPot(1));
        // Tulips are left out because a tulip stack with room to spare could take the seven back
        // by merging.
        var flowers = GameTool.Instance.flowerGrounp.flowerList.Where(f => f.id != Tulip).ToList();
        // Each round fills one cell to its limit, so the next round needs a new cell and the last
        // one leaves none free. The remainder starts the kinds again if there are fewer of them
        // than cells.
        for (var i = 0; i < GameConfig.startCellNum; i++)
            HoldFlowers((flowers[i % flowers.Count].id, GameConfig.maxFlowerNum));

        game.Tap(FlowerPot(1).Path);
        game.Wait(0.3);
        game.Press("PutdownPanel.OnDown");

        // When the storage refuses the stock, the pot must keep all seven and still count as
        // stocked.
        Assert.Equal(7, FlowerPot(1).flowerpotData!.flowerNum);
        Assert.Equal(1, Manager.FlowerNum);
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowSpace")!));
    }

    [Fact]
    public void The_climbing_flower_stands_on_its_trellis()
    {
        using var game = OpenShop();
        HoldFlowers((Wisteria, 3), (Rose, 3));
        game.Stock(FlowerPot(1));
        // The first pot took all three wisterias, so the roses now stand first in the list.
        game.Stock(FlowerPot(2));

        var climbing = FlowerPot(1);
        Assert.True(climbing.gan!.ActiveInHierarchy);
        // num counts from one, so the pot's own picture is at num - 1. For the climbing flower it
        // stays hidden and the trellis shows instead.
        Assert.False(climbing.flowerImages[climbing.num - 1].ActiveSelf);
        var rose = FlowerPot(2);
        Assert.False(rose.gan!.ActiveInHierarchy);
        Assert.Same(GameTool.Instance.GetFlowerSpawn(rose.flowerpotData!.flowerData!)!.GetSp3_2(), rose.flowerImages[rose.num - 1].Sprite);
    }

    [Theory]
    [InlineData(true, "ShopLowFlowerShu")]
    [InlineData(false, "ShopLowFlower")]
    public void An_empty_pot_of_a_kind_the_storage_lacks_says_so(bool bouquetPot, string tip)
    {
        using var game = OpenShop();
        // A blank stack and a stack of the other kind are no stock for this pot.
        FlowerBasketManager.Instance.Store(FlowerState.花朵).Slots[5] = new FlowerBasketData();
        if (bouquetPot) HoldFlowers((Rose, 5));

        game.Tap((bouquetPot ? BouquetPot(1) : FlowerPot(1)).Path);
        game.Wait(0.3);

        Assert.False(UIManager.Instance.ConstainPanel(PanelName.PutawayPanel));
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue(tip)!));
    }

    /// <summary>
    /// A flower pot still opens under one covering element but not under two; a bouquet pot opens
    /// under two but not under three.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 2, true)]
    [InlineData(true, 3, false)]
    public void A_pot_under_the_user_interface_takes_a_tap_only_up_to_its_limit(bool bouquetPot, int covering, bool opens)
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 5));
        HoldBouquets((HotLove, 2));
        var pot = bouquetPot ? BouquetPot(1) : FlowerPot(1);
        var camera = UIManager.Instance.shopCamera!;
        var at = camera.WorldToScreen(pot.WorldPosition + pot.TapOffset);
        // Elements here are placed from the middle of the screen, so half of 1080 × 1920 is
        // subtracted from the screen point. All covers share one spot and so lie stacked over the
        // pot.
        for (var i = 0; i < covering; i++)
            Panel.Add(new UiElement("Cover" + i, 60, 60) { TakesTouches = true, Position2 = at - new Vector2(540, 960) });

        game.TapAt(at.X, at.Y);
        game.Wait(0.3);

        Assert.Equal(opens, UIManager.Instance.ConstainPanel(PanelName.PutawayPanel));
    }

    [Fact]
    public void A_window_over_a_pot_keeps_the_tap_for_itself()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 5));
        game.Tap(FlowerPot(1).Path);
        game.Wait(0.3);
        game.Press("PutawayPanel.ShowScreen");
        game.Wait(0.3);
        // This is not the pot the window was opened for, so a tap that went through would change
        // currenttFlowerpot or the top of the panel stack.
        var stand = BouquetPot(2);
        var at = UIManager.Instance.shopCamera!.WorldToScreen(stand.WorldPosition + stand.TapOffset);

        game.TapAt(at.X, at.Y);
        game.Wait(0.3);

        Assert.Same(UIManager.Instance.GetPanel(PanelName.PutawayScreen), UIManager.Instance.panelStack.Peek());
        Assert.Same(FlowerPot(1), Panel.currenttFlowerpot);
    }

    [Fact]
    public void A_bouquet_just_made_goes_onto_the_first_free_stand_on_show()
    {
        using var game = OpenShop();
        var recipe = GameTool.Instance.GetFlowerShu(HotLove)!;
        var result = UIManager.Instance.GetPanel<Game.Market.FlowerShuMakePanel>()!.markSuccess!;
        // Showing the result adds no bouquet, so the three are stored beforehand. Two find a stand
        // and the third PutAway is refused, which leaves 3 - 2 = 1.
        HoldBouquets((HotLove, 3));

        for (var i = 0; i < 3; i++)
        {
            result.Show(recipe);
            result.PutAway();
        }

        Assert.True(BouquetPot(1).flowerpotData!.isHave);
        Assert.True(BouquetPot(2).flowerpotData!.isHave);
        Assert.Equal(2, Manager.FlowerNum);
        // The other stands come with bigger homes; until then the third bouquet stays in the storage.
        Assert.False(BouquetPot(3).ActiveInHierarchy);
        Assert.Equal(1, FlowerBasketManager.Instance.Store(FlowerState.花束).Filled().Single().flowerNum);
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowFlowerShu")!));
    }

    [Fact]
    public void The_stocked_pots_come_back_from_the_save()
    {
        using var first = OpenShop();
        HoldFlowers((Rose, 10), (Tulip, 3));
        // Place 2 of the list is the tulips, so pot 2 gets three of them and the roses are left
        // for pot 3.
        first.Stock(FlowerPot(2), 2);
        first.Stock(FlowerPot(3));
        // Waits past the main screen's once-a-second save, so the stocked pots are written before
        // the restart.
        first.Wait(1.1);

        using var game = first.Restart();
        game.StartGame();

        Assert.Equal(2, Manager.FlowerNum);
        Assert.Equal([2, 3], Manager.haveFlowerpotList.Select(r => r.id));
        Assert.Equal("3", FlowerPot(2).numText!.Text);
        Assert.True(FlowerPot(3).numText!.ActiveSelf);
    }
}
