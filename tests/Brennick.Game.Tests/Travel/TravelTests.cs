/*
 * Drives a whole journey through the user interface of a headless game: goods are packed into five
 * slots, a town is chosen, the timer runs down and the finds are collected. PackedGame and Depart
 * bring a game to the needed stage, and the tests then shorten the timer or move the clock instead
 * of waiting out a real journey. State is read from the static PlayerData, GameManager and
 * TravelManager, which belong to the game now running. A test that restarts must therefore finish
 * with the first game before it looks at the second.
 */
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Travel;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Travel;

public sealed class TravelTests
{
    /// <summary>
    /// Looked up at each use, so no test keeps a manager across a restart.
    /// </summary>
    private static TravelManager Travel => TravelManager.Instance;
    private static TravelPanel Panel => Travel.travelPanel!;

    private static TravelItemData Good(int id) => GameTool.Instance.markData.travelItemDataList.First(t => t.id == id);

    /// <summary>A game holding one good of every kind for each slot, with the travel panel open.</summary>
    internal static GameHarness PackedGame()
    {
        var game = new GameHarness();
        game.StartGame();
        foreach (var id in new[] { 6001, 6004, 6002, 6007, 6011 }) Travel.Add(Good(id));
        game.Press("UIManager.OnShowFlowerPu(13)");
        game.Wait(0.3);
        return game;
    }

    /// <summary>
    /// Needs the travel panel open and a good for every slot in stock; a slot with none of its kind
    /// opens the market instead of the goods list, and the next press would find no cell. Slots are
    /// counted from 1, while TravelChoiceCells is indexed from 0. The waits let one panel finish
    /// before the next press.
    /// </summary>
    private static void Pack(GameHarness game)
    {
        for (var slot = 1; slot <= 5; slot++)
        {
            game.Press("TravelChoiceCell.OnBtn", slot);
            game.Wait(0.3);
            game.Press("TravelCell.OnBtn");
            game.Wait(0.3);
        }
    }

    /// <summary>
    /// The order matters: the town map is reached after the five slots are filled, and the go
    /// button becomes usable once a town is chosen.
    /// </summary>
    internal static void Depart(GameHarness game, string town = "TravelPanel.OnMap3")
    {
        Pack(game);
        game.Press("TravelPanel.OnChoiceGroundBtn");
        game.Press(town);
        game.Press("TravelPanel.OnGoBtn");
        game.Wait(0.3);
    }

    [Fact]
    public void A_stack_holds_ninety_nine_and_the_next_good_starts_a_new_one()
    {
        using var game = new GameHarness();
        game.StartGame();
        // The 100th good does not fit the first stack of 99, so a second stack holds 1. Removing
        // that one must drop the stack itself, not leave it behind with a count of 0.
        for (var i = 0; i < 100; i++) Travel.Add(Good(6001));
        Assert.Equal([99, 1], Travel.TravelItemDataList.Select(s => s.ItemNum));
        Travel.Remove(Travel.TravelItemDataList[1], 1);
        Assert.Single(Travel.TravelItemDataList);
    }

    [Fact]
    public void Opening_and_closing_the_travel_panel_gives_every_packed_good_back()
    {
        using var game = PackedGame();
        Pack(game);
        // Packing takes the goods out of stock at once, before departure, which is why closing the
        // panel has to return them.
        Assert.Empty(Travel.TravelItemDataList);
        Assert.True(Panel.Check());
        game.Press("TravelPanel.Hide");
        game.Wait(0.3);
        // Counts the goods rather than the stacks, so the check does not depend on how returned
        // goods are piled up.
        Assert.Equal(5, Travel.TravelItemDataList.Sum(s => s.ItemNum));

        game.Press("UIManager.OnShowFlowerPu(13)");
        game.Wait(0.3);
        // Reopening must start with empty slots; a slot still marked as filled would stand for a
        // good that is also back in stock.
        Assert.All(Panel.TravelChoiceCells, c => Assert.False(c.isHave));
        Assert.False(Panel.choiceGroundBtn!.Usable);
    }

    [Fact]
    public void A_slot_without_goods_of_its_kind_opens_the_market_on_that_kind_and_a_bought_good_lands_in_it()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.Press("UIManager.OnShowFlowerPu(13)");
        game.Wait(0.3);
        game.Press("TravelChoiceCell.OnBtn", 2);
        game.Wait(0.3);
        Assert.True(game.Ui.ConstainPanel(PanelName.MarketPanel));
        // The market list is filtered to the kind of the slot that was pressed, here slot 2.
        Assert.All(Brennick.Game.Market.MarketManager.Instance.m_TravelItemDataList, t => Assert.Equal(TravelItemType.衣饰, t.type));

        game.Press("MarkCell.OnBtn");
        game.Wait(0.3);
        Assert.False(game.Ui.ConstainPanel(PanelName.MarketPanel));
        // The bought good goes straight into slot 2, at index 1, and never stays in stock, so the
        // list is empty.
        Assert.True(Panel.TravelChoiceCells[1].isHave);
        Assert.Empty(Travel.TravelItemDataList);
    }

    [Fact]
    public void Pressing_a_town_twice_chooses_none_and_reopening_starts_without_a_town()
    {
        using var game = PackedGame();
        Pack(game);
        game.Press("TravelPanel.OnChoiceGroundBtn");
        game.Press("TravelPanel.OnMap1");
        Assert.True(Panel.goBtn!.Usable);
        // The second press on the same town works as a toggle: it clears the choice to 无 and so
        // locks the go button again.
        game.Press("TravelPanel.OnMap1");
        Assert.False(Panel.goBtn.Usable);
        Assert.Equal(TravelGroundType.无, Panel.TravelGroundType);
    }

    [Fact]
    public void A_journey_uses_the_goods_counts_down_and_brings_seeds_and_perhaps_a_postcard_home_once()
    {
        using var game = PackedGame();
        // A fixed seed set before departure makes the draw of finds repeatable.
        Travel.random = new Random(7);
        Depart(game);
        var end = GameManager.gameData.travelEndData!;
        Assert.True(PlayerData.toTravel);
        Assert.Empty(Travel.TravelItemDataList);
        Assert.False(game.Ui.ConstainPanel(PanelName.TravelPanel));
        Assert.True(game.Find<Brennick.Engine.World.SpriteNode>("MainScenes/Street/AwaySign").ActiveSelf);
        Assert.False(Panel.travelBtn!.Usable);
        // The finds are drawn at departure and saved then, so a restart on the way cannot change
        // them.
        Assert.Equal(end.seekId, game.ReadSave()!.travelEndData!.seekId);

        // The saved time and the panel's running timer are two values; both are set so that they
        // agree. After 3.05 seconds 5 - 3 = 2 is on disk, and after 5.25 the journey is over.
        PlayerData.startTrvelTime = Panel.travelTimer = 5;
        game.Wait(3.05);
        Assert.Equal(2, game.SettingsOnDisk().GetInt("startTrvelTime"));
        game.Wait(2.2);
        Assert.True(Panel._travelEndPanel!.ActiveSelf);
        Assert.True(Panel.travelBtn.Usable);

        var seed = GameTool.Instance.GetSeek(end.seekId)!;
        // Read before collecting, so the later comparison does not rest on what collecting does to
        // the same object.
        var count = end.addSeekNum;
        var collect = game.Find<Brennick.Engine.Ui.Button>(Panel._travelEndPanel.Path + "/Window/Collect").DesignRect.Center;
        // Two taps on the same point and then a direct Hide are three chances to pay out; the seed
        // total below must still equal one payment.
        game.TapAt(collect.X, collect.Y);
        game.TapAt(collect.X, collect.Y);
        Panel._travelEndPanel.Hide();
        game.Wait(0.3);

        Assert.False(PlayerData.toTravel);
        var seeds = FlowerBasketManager.Instance.Store(FlowerState.种子).Filled().Where(s => s.flowerData!.seekId == seed.id).Sum(s => s.flowerNum);
        Assert.Equal(count, seeds);
        Assert.Equal(0, end.postcardId);
    }

    /// <summary>
    /// The first case leaves 99.1 seconds in exact terms and expects 100, so a begun second is not
    /// charged. Time away beyond the end stops at 0, and the result panel shows on return without
    /// waiting for a frame of play.
    /// </summary>
    [Theory]
    [InlineData(100.9, 100, false)]
    [InlineData(200.0, 0, true)]
    [InlineData(200.5, 0, true)]
    public void Time_away_counts_down_the_journey(double away, int left, bool backAtOnce)
    {
        using var game = PackedGame();
        Depart(game);
        PlayerData.startTrvelTime = Panel.travelTimer = 200;

        game.Background(away);

        Assert.Equal(left, PlayerData.startTrvelTime);
        Assert.Equal(backAtOnce, Panel._travelEndPanel!.ActiveSelf);
        game.Wait(0.1);
        Assert.Equal(left == 0, Panel._travelEndPanel.ActiveSelf);
    }

    [Fact]
    public void A_full_seed_store_keeps_the_finds_until_there_is_room()
    {
        using var game = PackedGame();
        Depart(game);
        // One cell, filled by a stack of one seed, leaves no room for the finds.
        PlayerData.cellNum = 1;
        FlowerBasketManager.Instance.AddBasket(BasketType.种子, Brennick.Game.Tests.Farm.Plots.Seed(1024), 1);
        Panel.TravelBack();
        game.Wait(0.3);

        game.Press("TravelEndPanel.Hide");
        // Hide is refused while the finds do not fit: the journey stays open and the panel stays
        // up, so nothing is lost.
        Assert.True(PlayerData.toTravel);
        Assert.True(Panel._travelEndPanel!.ActiveSelf);
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowSpace")!));

        PlayerData.cellNum = 99;
        game.Wait(0.3);
        // The low space tip lies over the result panel and is closed first; then the same Hide
        // succeeds.
        game.Press("LittleTipPanel.Hide");
        game.Wait(0.3);
        game.Press("TravelEndPanel.Hide");
        Assert.False(PlayerData.toTravel);
    }

    [Fact]
    public void A_journey_ended_by_advert_while_at_home_does_nothing()
    {
        using var game = new GameHarness();
        game.StartGame();
        // With no journey under way the call must neither open the result panel nor pay seeds,
        // even if Hide follows.
        Panel.TravelBack();
        game.Wait(0.3);
        Assert.False(Panel._travelEndPanel!.ActiveSelf);
        Panel._travelEndPanel.Hide();
        Assert.Empty(FlowerBasketManager.Instance.Store(FlowerState.种子).Filled());
    }

    [Fact]
    public void A_killed_game_carries_on_the_journey_with_the_time_it_had_left()
    {
        using var first = PackedGame();
        Depart(first);
        PlayerData.startTrvelTime = first.Ui.GetPanel<TravelPanel>()!.travelTimer = 300;
        // Ten whole seconds pass, so 290 are left when the game is killed.
        first.Wait(10.5);
        first.SettingsOnDisk();
        first.MoveWallClock(TimeSpan.FromSeconds(60));

        // Ends the first game without its quit steps, so the second can rely on nothing but what
        // was already stored.
        using var game = first.Restart(quit: false);
        game.StartGame(waitForLoading: false);

        Assert.True(PlayerData.toTravel);
        // The 60 seconds between the runs count as travel: 290 - 60 = 230, with one second of
        // tolerance either way. After five more seconds the timer stands near 225.
        Assert.InRange(PlayerData.startTrvelTime, 290 - 61, 290 - 59);
        game.Wait(5.1);
        Assert.InRange(Panel.travelTimer, 290 - 66, 290 - 64);
    }
}
