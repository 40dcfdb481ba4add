/*
 * Plays the achievement window, the flower handbook and the postcard collection through a running
 * game. Most tests start a GameHarness, bring about a grant, a harvest or a journey, press the
 * handlers a player would reach, then compare the panel, the manager's lists, the player's balance
 * and, in some cases, the save. Manager and Panel read the game's current singletons, so a game
 * has to be started before either is used. Where exact rows matter, GameWith replaces the
 * achievement table with rows built by Row. The restart tests open a second harness from the first
 * and look at the new instance's state.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Farm;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Tests.Travel;
using Brennick.Game.Travel;

namespace Brennick.Game.Tests.Progress;

public sealed class AchievementTests
{
    /// <summary>
    /// Read through Instance on each use rather than kept in a field, so a test that starts another
    /// game doesn't hold on to the manager of an earlier one.
    /// </summary>
    private static AchievementManager Manager => AchievementManager.Instance;
    private static AchievementPanel Panel => Manager._achievementPanel!;

    /// <summary>
    /// The five ids tied to the whole-game planting count. The planting test filters by them
    /// because a planting may grant other achievements too.
    /// </summary>
    private static readonly int[] TotalMilestones = [30026, 30027, 30028, 30029, 30030];

    private static void OpenAchievements(GameHarness game)
    {
        game.Press("UIManager.OnShowFlowerPu(14)");
        game.Wait(0.3);
    }

    /// <summary>Buys the first plot and plants one daisy on it, as a player does.</summary>
    private static void PlantOnce(GameHarness game)
    {
        // The seed has to be in the basket before the cell is clicked, since Cell.OnClick picks it
        // and FlowerDes.Plant then uses it. The number passed to Press counts from 1.
        FlowerBasketManager.Instance.AddBasket(BasketType.种子, Plots.Seed(1001), 1);
        game.GoToPlots();
        game.BuyPlots(1);
        game.Press("Ground.Click", 1);
        game.Wait(0.3);
        game.Press("Cell.OnClick", 1);
        game.Press("FlowerDes.Plant");
        game.Wait(0.3);
    }

    /// <summary>Ends the journey on the spot and collects its finds from the result window.</summary>
    private static void ComeHome(GameHarness game)
    {
        // Both the saved timer and the panel's running one are set to 1, so the 1.5 second wait
        // below outlasts the journey and the result window is there to be closed.
        PlayerData.startTrvelTime = TravelManager.Instance.travelPanel!.travelTimer = 1;
        game.Wait(1.5);
        game.Press("TravelEndPanel.Hide");
        game.Wait(0.3);
    }

    /// <summary>
    /// Names on the current page only, in cell order. Inactive cells are skipped first, so data is
    /// read only from cells that are showing.
    /// </summary>
    private static List<string> ListTitles() =>
        Panel.achievementCells.Where(c => c.ActiveSelf).Select(c => c.data!.name).ToList();

    /// <summary>A game whose achievement list is the given rows instead of the table's.</summary>
    private static GameHarness GameWith(params AchievementData[] rows)
    {
        // The order matters: the game is started first, then its table is replaced, and only then
        // does InitData make the manager build its lists from the new rows. The caller disposes
        // the game.
        var game = new GameHarness();
        game.StartGame();
        GameManager.gameData.achievementDataList = rows.ToList();
        Manager.InitData();
        return game;
    }

    /// <summary>
    /// By default a row is locked, uncollected and worth 10 coins, so each test names only what it
    /// depends on.
    /// </summary>
    private static AchievementData Row(int id, bool granted = false, bool collected = false, RewardType reward = RewardType.Coin, int amount = 10) =>
        new() { id = id, name = "A" + id, content = "", reward = reward, rewardNum = amount, isHave = granted, isGetReward = collected };

    /// <summary>
    /// The first number is the count after the test's own planting. A milestone is granted only
    /// when the count lands on it: 50 gives 30027 alone, without 30026, and 51 gives none of the
    /// five.
    /// </summary>
    [Theory]
    [InlineData(1, 30026)]
    [InlineData(2, 0)]
    [InlineData(50, 30027)]
    [InlineData(51, 0)]
    [InlineData(100, 30028)]
    [InlineData(500, 30029)]
    [InlineData(1000, 30030)]
    public void The_whole_game_planting_count_grants_its_milestones(int planting, int granted)
    {
        using var game = new GameHarness();
        game.StartGame();
        // The stored count is set one short, so for 50 it holds 49 and the planting makes it 50.
        // For 1 the key is left unset, which covers a game that has never counted.
        if (planting > 1) game.Settings.SetInt(AchievementManager.PlantCountKey, planting - 1);

        PlantOnce(game);

        var held = Manager.achievementDataList.Where(a => a.isHave && TotalMilestones.Contains(a.id)).Select(a => a.id);
        Assert.Equal(granted == 0 ? [] : [granted], held);
        Assert.Equal(planting, game.Settings.GetInt(AchievementManager.PlantCountKey));
        // Expected in every row, even those where none of the five milestones is granted, so the
        // badge can't depend on these alone.
        Assert.True(Manager.newItem!.ActiveSelf);
    }

    [Fact]
    public void A_planting_milestone_is_collected_by_hand_once_however_often_it_is_granted_or_tapped()
    {
        using var game = new GameHarness();
        game.StartGame();
        PlantOnce(game);
        var first = Manager.achievementDataList.Single(a => a.id == 30026);
        // Planting has already granted 30026, so this is a second grant, and the waiting list must
        // still hold it once.
        Manager.AddAchievement(30026);
        Assert.Single(Manager.unGetRewardDataList, a => a.id == 30026);
        game.Press("UIManager.ShowMain");
        OpenAchievements(game);
        var coins = PlayerData.coin;

        // The button's centre is read once, before collecting. Tapping by position lets the second
        // tap land on the same spot even when the handler can no longer be pressed there.
        var button = Panel.achievementCells.First(c => c.data == first).getBtn!.DesignRect.Center;
        game.TapAt(button.X, button.Y);
        game.TapAt(button.X, button.Y);
        // A grant after collection must neither pay again nor put the achievement back on the
        // waiting list.
        Manager.AddAchievement(30026);

        Assert.Equal(coins + first.rewardNum, PlayerData.coin);
        // Calling Collect directly goes round the button, so the manager itself has to refuse a
        // collected achievement and leave the coins alone.
        Assert.False(Manager.Collect(first));
        Assert.Equal(coins + first.rewardNum, PlayerData.coin);
        Assert.DoesNotContain(first, Manager.unGetRewardDataList);
        Assert.Single(Manager.otherAchievementDataList, a => a == first);
        Assert.True(game.ReadSave()!.achievementDataList!.Single(a => a.id == 30026).isGetReward);
    }

    /// <summary>
    /// Coin and SpCoin each raise only their own balance by 40. Gold changes neither of the two,
    /// yet the achievement still counts as collected.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coin, 40, 0)]
    [InlineData(RewardType.SpCoin, 0, 40)]
    [InlineData(RewardType.Gold, 0, 0)]
    public void Collecting_pays_the_reward_in_its_kind(RewardType reward, int coins, int specialCoins)
    {
        using var game = GameWith(Row(1, granted: true, reward: reward, amount: 40));
        OpenAchievements(game);
        // Read just before the press, so the expected values are differences and don't depend on
        // what a new game starts with.
        var (coin, spCoin) = (PlayerData.coin, PlayerData.spCoin);

        game.Press("AchievementCell.OnGetReward");

        Assert.Equal((coin + coins, spCoin + specialCoins), (PlayerData.coin, PlayerData.spCoin));
        Assert.True(Manager.achievementDataList[0].isGetReward);
        Assert.False(game.CanPress("AchievementCell.OnGetReward"));
    }

    [Fact]
    public void Collected_achievements_go_back_in_id_order_whatever_gaps_the_ids_leave()
    {
        using var game = GameWith(Row(5), Row(7, granted: true), Row(20, granted: true), Row(21), Row(40));
        OpenAchievements(game);
        // Granted but uncollected rows come first in id order (7, 20), followed by the rest in id
        // order (5, 21, 40).
        Assert.Equal(["A7", "A20", "A5", "A21", "A40"], ListTitles());

        // The second button belongs to A20, and the next press takes A7, the only one left.
        // Collecting in reverse order with uneven ids means each row has to find its place by
        // comparing ids, not by appending or by using the id as an index.
        game.Press("AchievementCell.OnGetReward", 2);
        game.Press("AchievementCell.OnGetReward");

        Assert.Equal(["A5", "A7", "A20", "A21", "A40"], ListTitles());
    }

    [Fact]
    public void Fifteen_achievements_fill_three_pages_the_collectable_ones_first_each_shown_once()
    {
        // Rows 104, 109 and 113 can be collected and lead the list, so page one is filled up with
        // 101 and 102. Page two starts at 103, and page three skips 113 because it was already
        // shown.
        var rows = Enumerable.Range(1, 15).Select(i => Row(100 + i, granted: i is 4 or 9 or 13)).ToArray();
        using var game = GameWith(rows);
        OpenAchievements(game);
        var shown = new List<string>(ListTitles());
        Assert.Equal(["A104", "A109", "A113", "A101", "A102"], shown);
        Assert.Equal("1/3", Panel.pageText!.Text);

        game.Press("AchievementPanel.OnNext");
        shown.AddRange(ListTitles());
        game.Press("AchievementPanel.OnNext");
        Assert.Equal(["A110", "A111", "A112", "A114", "A115"], ListTitles());
        shown.AddRange(ListTitles());

        // Comparing the sorted names of all three pages with the sorted rows catches both a row
        // shown twice and one left out.
        Assert.Equal(rows.Select(r => r.name).Order(), shown.Order());
        Assert.False(game.CanPress("AchievementPanel.OnNext"));
        Assert.True(Panel.achievementCells[0].lockObj!.ActiveSelf);
    }

    [Fact]
    public void The_badge_goes_when_the_panel_opens_comes_back_with_a_grant_and_survives_a_restart()
    {
        using var game = new GameHarness();
        game.StartGame();
        Manager.AddAchievement(30026);
        Assert.True(Manager.newItem!.ActiveSelf);

        OpenAchievements(game);
        Assert.False(Manager.newItem.ActiveSelf);
        game.Press("AchievementPanel.Hide");
        // A new grant has to light the badge again after opening the panel has put it out.
        Manager.AddAchievement(30027);
        Assert.True(Manager.newItem.ActiveSelf);
        game.Wait(1.1);

        using var again = game.Restart();
        again.StartGame();
        Assert.True(AchievementManager.Instance.newItem!.ActiveSelf);
        // Opening the panel clears the badge but collects nothing, so both grants are still
        // waiting after the restart, in the order they were given.
        Assert.Equal([30026, 30027], AchievementManager.Instance.unGetRewardDataList.Select(a => a.id));
    }

    [Fact]
    public void The_handbook_shows_the_two_kinds_harvested_and_keeps_them_after_a_restart()
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(2);
        // A spawnTime of 2 makes both flowers ripe within the 2.5 second wait below.
        game.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 2));
        game.Plot(1).PlantFlower(Plots.Seed(1009, s => s.spawnTime = 2));
        game.Wait(2.5);
        for (var plot = 1; plot <= 2; plot++)
        {
            game.Press("Ground.Click", plot);
            game.Press("GroundFlower.GetHarvest");
            game.Wait(0.3);
        }
        game.Press("UIManager.ShowMain");
        OpenAchievements(game);
        game.Press("AchievementPanel.OnArchieve");

        var open = Panel.archieveCells.Where(c => c.Usable).Select(c => c.numText!.Text);
        // The cells carry the flowers' places in the table, so 1001 shows as 1 and 1009 as 9, and
        // everything not harvested stays unusable.
        Assert.Equal(["1", "9"], open);
        // Counts among the cells that can be pressed, so 2 is the second open one, flower 1009,
        // and not the second cell on the page.
        game.Press("ArchieveCell.OnClick", 2);
        game.Wait(0.3);
        var rose = GameTool.Instance.GetFlower(1009)!;
        Assert.True(game.ShowsText(rose.name));
        Assert.True(game.ShowsText(rose.flowerYu));

        using var again = game.Restart();
        again.StartGame();
        // The harvest order was 1001, then 1009; the restored list has the latest first.
        Assert.Equal([1009, 1001], AchievementManager.Instance._flowerDataList.Select(f => f.id));
    }

    [Fact]
    public void The_flower_tab_pages_the_whole_flower_table_twelve_at_a_time()
    {
        using var game = new GameHarness();
        game.StartGame();
        OpenAchievements(game);
        game.Press("AchievementPanel.OnArchieve");
        var flowers = GameTool.Instance.flowerGrounp.flowerList.Count;
        // Adding 11 before the division rounds up: 24 flowers need 35 / 12 = 2 pages, while 25
        // need 36 / 12 = 3.
        Assert.Equal((flowers + 11) / 12, Panel.maxPage);

        for (var page = 1; page < Panel.maxPage; page++) game.Press("AchievementPanel.OnNext");

        var last = Panel.archieveCells.Where(c => c.ActiveSelf).Select(c => c.numText!.Text).ToList();
        // What the earlier full pages leave over: with 25 flowers on 3 pages, 25 - 24 = 1 cell. An
        // exact multiple leaves 12, not 0.
        Assert.Equal(flowers - (Panel.maxPage - 1) * 12, last.Count);
        // The last cell shows the total, so numbering runs on across pages instead of starting
        // again on each one.
        Assert.Equal(flowers.ToString(System.Globalization.CultureInfo.InvariantCulture), last[^1]);
        Assert.All(Panel.archieveCells.Where(c => c.ActiveSelf), c => Assert.False(c.Usable));

        game.Press("AchievementPanel.OnGuest");
        Assert.DoesNotContain(Panel.archieveCells, c => c.ActiveSelf);
        Assert.False(game.CanPress("AchievementPanel.OnLast"));
        Assert.True(Panel.guestEmpty!.ActiveInHierarchy);
    }

    [Fact]
    public void A_postcard_a_journey_brings_home_is_in_the_collection_and_a_second_one_changes_nothing()
    {
        using var game = TravelTests.PackedGame();
        // Index 6 is the seventh card, which is why its cell is expected to show 7.
        var card = Manager.openPostcardDataList[6];
        TravelTests.Depart(game);
        // Set after departure, when the journey's result exists, so that the card brought home is
        // known in advance.
        GameManager.gameData.travelEndData!.postcardId = card.id;
        ComeHome(game);
        var notice = LocalizationManager.GetInstance().GetValue("NewIlluhandbookPic")!;
        Assert.Equal(notice, game.Ui.GetTip!.content!.Text);
        // The first notice is hidden so that any notice showing after the second AddPostCard could
        // only come from that call.
        game.Ui.GetTip.Hide();
        Manager.AddPostCard(card.id);
        Assert.False(game.Ui.GetTip.IsShowing);

        OpenAchievements(game);
        game.Press("AchievementPanel.OnArchieve");
        game.Press("AchievementPanel.OnPostcard");
        var cell = Assert.Single(Panel.archieveCells, c => c.Usable);
        Assert.Equal("7", cell.numText!.Text);
        game.Press("ArchieveCell.OnClick");
        game.Wait(0.3);
        Assert.Equal(card.GetSp(), Panel.detail!.postcardImage!.Sprite);
        Assert.True(game.ShowsText(card.name));
        Assert.True(game.ReadSave()!.openPostcardData!.Single(p => p.id == card.id).isGet);
    }
}
