/*
 * Plays the postbox from a letter's arrival to its collected reward. Arrives puts a letter
 * straight into the manager, while two tests wait for the delivery timer instead; the tests then
 * open the postbox, open a letter by its cell, choose flowers, send them and collect from the
 * reply. Answering a request appends a separate reply entry, so one exchange fills two cells.
 * Checks compare the window, the manager's list and unread count, the flower and seed stores and,
 * in places, the save. Manager, Panel and Window depend on a started game.
 */
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Farm;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Progress;

public sealed class PostboxTests
{
    private static PostboxManager Manager => PostboxManager.Instance;
    private static PostboxPanel Panel => Manager.postboxPanel!;
    private static DistributionPanel Window => Panel.distributionPanel!;

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key)!;

    /// <summary>
    /// An unread letter asking for three red flowers and paying 100 coins. Both asks and reward are
    /// text: asks may hold a colour or a flower id, and reward the coin word or a seed id.
    /// </summary>
    private static LetterData Letter(int id, string asks = "红", int count = 3, string reward = PostboxManager.CoinReward, int amount = 100) => new()
    {
        id = id, npc = NpcType.鹿小姐, title = "T" + id, content = "C" + id, needItemId = asks, itemNum = count,
        replyTitle = "R" + id, replyContent = "RC" + id, reward = reward, rewardNum = amount, isFirst = true,
    };

    /// <summary>
    /// Skips the delivery timer. With the reply kind, a reply can be placed without any request
    /// having been answered.
    /// </summary>
    private static void Arrives(LetterData letter, LetterType kind = LetterType.Normal) =>
        Manager.AddLetter(new LetterDataStruct { _letterType = kind, LetterData = letter });

    private static void Flowers(int id, int count) => FlowerBasketManager.Instance.AddBasket(BasketType.花朵, GameTool.Instance.GetFlower(id)!, count);

    /// <summary>
    /// Totals the kind over all its stacks, so a test needn't know how the store has split them.
    /// </summary>
    private static long Held(int id) => FlowerBasketManager.Instance.Store(FlowerState.花朵).CountOf(id).Items;

    private static long SeedsOf(int seedId) => FlowerBasketManager.Instance.Store(FlowerState.种子).CountOf(seedId).Items;

    private static void OpenPostbox(GameHarness game)
    {
        game.Press("UIManager.ShowPostcard");
        game.Wait(0.3);
    }

    /// <summary>
    /// Cells are counted from 1 here, so cell 1 is Panel.cells[0].
    /// </summary>
    private static void OpenLetter(GameHarness game, int cell)
    {
        game.Press("Postbox.OnClick", cell);
        game.Wait(0.3);
    }

    private static void CloseLetter(GameHarness game)
    {
        game.Press("DistributionPanel.Hide");
        game.Wait(0.3);
    }

    private static GameHarness NewGame()
    {
        var game = new GameHarness();
        game.StartGame();
        return game;
    }

    [Fact]
    public void The_first_letter_arrives_soon_after_a_new_game_and_is_new_until_it_is_read()
    {
        using var game = new GameHarness();
        // Loading isn't waited for, so that time spent there can't use up part of the delay being
        // measured. The checks fall one second before and one second after the letter is due.
        game.StartGame(waitForLoading: false);
        game.Wait(LetterDelivery.FirstLetterSeconds - 1);
        Assert.Empty(Manager.openLetterDataList);
        game.Wait(2);

        var entry = Assert.Single(Manager.openLetterDataList);
        Assert.Equal((LetterType.Normal, 9001), (entry._letterType, entry.LetterData.id));
        Assert.Equal(Text("NewLetter"), game.Ui.GetTip!.content!.Text);
        Assert.True(Panel.newItem!.ActiveSelf);
        Assert.Equal("1", Panel.newItem.count!.Text);
        OpenPostbox(game);
        Assert.True(Panel.cells[0].redDot!.ActiveSelf);

        OpenLetter(game, 1);

        // Opening the letter is what marks it read: the dot, the badge, the count and the saved
        // isFirst flag must all change together.
        Assert.True(game.ShowsText(entry.LetterData.content));
        Assert.False(Panel.cells[0].redDot!.ActiveSelf);
        Assert.False(Panel.newItem.ActiveSelf);
        Assert.Equal(0, Manager.newNum);
        Assert.False(game.ReadSave()!.openLetterDataLst!.Single().LetterData.isFirst);
    }

    [Fact]
    public void A_red_request_is_answered_with_the_first_kind_held_in_full_and_the_reply_pays_once()
    {
        using var game = NewGame();
        // Two of 1009 fall short of the three asked, so they are passed over and 1010 is chosen,
        // leaving 5 - 3 = 2 of it and both of 1009.
        Flowers(1009, 2);
        Flowers(1010, 5);
        Arrives(Letter(9901));
        OpenPostbox(game);
        OpenLetter(game, 1);
        // Nothing can be sent before flowers have been chosen.
        Assert.False(Window.distributionBtn!.Usable);

        game.Press("DistributionPanel.OnAddItem");
        Assert.Equal(GameTool.Instance.GetFlower(1010)!.GetSp(), Window.itemIcon!.Sprite);
        game.Press("DistributionPanel.OnDistributionBtn");

        Assert.Equal((2, 2), (Held(1009), Held(1010)));
        Assert.True(Window.alreadyDistributionBtn!.ActiveSelf);
        Assert.Equal([LetterType.Normal, LetterType.reply], Manager.openLetterDataList.Select(e => e._letterType));
        var reply = Manager.openLetterDataList[1];
        // The reply arrives unread. The request was read on opening, so the count of 1 comes from
        // the reply alone.
        Assert.True(reply.LetterData.isFirst);
        Assert.Equal(1010, reply.FlowerData!.id);
        Assert.Equal(1, Manager.newNum);
        Assert.True(Panel.cells[0].doneMark!.ActiveSelf);

        CloseLetter(game);
        // The reply was appended after the request, so it sits in the second cell.
        OpenLetter(game, 2);
        var coins = PlayerData.coin;
        game.Press("DistributionPanel.OnGetReward");
        // The direct call has to be refused as well, so paying once doesn't rest on the button
        // being hidden.
        Assert.False(Manager.CollectReward(reply));

        Assert.Equal(coins + 100, PlayerData.coin);
        Assert.True(Window.alreadyBtn!.ActiveSelf);
        Assert.False(game.CanPress("DistributionPanel.OnGetReward"));
        Assert.True(game.ReadSave()!.openLetterDataLst![1].LetterData.complete);
    }

    [Fact]
    public void A_request_by_id_counts_every_stack_of_the_kind_and_is_answered_only_once()
    {
        using var game = NewGame();
        var store = FlowerBasketManager.Instance.flowerList;
        // The two stacks are written into the store directly to keep them apart. Neither covers
        // the request alone, but 2 + 2 - 3 leaves 1.
        store[0] = new FlowerBasketData { flowerData = GameTool.Instance.GetFlower(1005), flowerNum = 2, cellId = 0 };
        store[1] = new FlowerBasketData { flowerData = GameTool.Instance.GetFlower(1005), flowerNum = 2, cellId = 1 };
        // The spaces around the id must not stop it from being read.
        Arrives(Letter(9901, " 1005 "));
        OpenPostbox(game);
        OpenLetter(game, 1);

        game.Press("DistributionPanel.OnAddItem");
        game.Press("DistributionPanel.OnDistributionBtn");
        Assert.Equal(1, Held(1005));

        // With 1 + 5 = 6 in store there are enough flowers for a second answer, so the refusal can
        // only come from the request being answered already.
        Flowers(1005, 5);
        var chosen = Manager.openLetterDataList[0];
        Assert.False(Manager.Answer(chosen));
        Assert.Equal(6, Held(1005));
        Assert.Single(Manager.openLetterDataList, e => e._letterType == LetterType.reply);
    }

    [Fact]
    public void Flowers_gone_from_the_storage_after_they_were_chosen_are_not_sent()
    {
        using var game = NewGame();
        Flowers(1010, 3);
        Arrives(Letter(9901));
        OpenPostbox(game);
        OpenLetter(game, 1);
        game.Press("DistributionPanel.OnAddItem");
        // Taking one away after the choice leaves 2 of the 3 needed. The stock must therefore be
        // checked again on sending, and a failed send must take no flowers and add no reply.
        FlowerBasketManager.Instance.RemoveFlower(FlowerState.花朵, GameTool.Instance.GetFlower(1010)!, 1);

        game.Press("DistributionPanel.OnDistributionBtn");

        Assert.Equal(2, Held(1010));
        Assert.False(Manager.openLetterDataList[0].LetterData.isReply);
        Assert.Single(Manager.openLetterDataList);
        Assert.True(game.ShowsText(Text("LowItem")));
    }

    [Fact]
    public void A_full_seed_store_keeps_a_seed_reward_to_collect_once_there_is_room()
    {
        using var game = NewGame();
        Arrives(Letter(9901, reward: "2003", amount: 2), LetterType.reply);
        // The only cell is filled with another seed, so the reward has nowhere to go.
        PlayerData.cellNum = 1;
        FlowerBasketManager.Instance.AddBasket(BasketType.种子, Plots.Seed(1009), 999);
        OpenPostbox(game);
        OpenLetter(game, 1);

        game.Press("DistributionPanel.OnGetReward");
        Assert.Equal(0, SeedsOf(2003));
        // The reply must stay uncollected after the failure, because a completed one would refuse
        // the second attempt.
        Assert.False(Manager.openLetterDataList[0].LetterData.complete);
        Assert.True(game.ShowsText(Text("LowSpace")));
        game.Wait(0.3);
        // The tip is closed before the reward button is pressed again.
        game.Press("LittleTipPanel.Hide");
        game.Wait(0.3);

        PlayerData.cellNum = GameConfig.startCellNum;
        game.Press("DistributionPanel.OnGetReward");
        Assert.Equal(2, SeedsOf(2003));
        Assert.True(Manager.openLetterDataList[0].LetterData.complete);
    }

    [Theory]
    [InlineData(LetterType.Normal)]
    [InlineData(LetterType.reply)]
    public void An_id_that_does_not_read_gives_a_tip_and_nothing_else(LetterType kind)
    {
        using var game = NewGame();
        Flowers(1010, 9);
        // Both fields are unreadable, and the kind decides which one is used: a request reads
        // asks, a reply reads reward. "2003号" starts with a real seed id, so reading just the
        // leading digits would wrongly pay out.
        Arrives(Letter(9901, asks: "玫瑰x", reward: "2003号"), kind);
        OpenPostbox(game);
        OpenLetter(game, 1);
        var coins = PlayerData.coin;

        game.Press(kind == LetterType.Normal ? "DistributionPanel.OnAddItem" : "DistributionPanel.OnGetReward");

        Assert.True(game.ShowsText(Text("LetterUnreadable")));
        Assert.Equal(coins, PlayerData.coin);
        Assert.Equal(0, SeedsOf(2003));
        Assert.False(game.CanPress("DistributionPanel.OnDistributionBtn"));
        Assert.False(Manager.openLetterDataList[0].LetterData.complete);
    }

    [Fact]
    public void A_request_opened_again_shows_what_it_was_answered_with_and_a_new_one_starts_empty()
    {
        using var game = NewGame();
        // The 1010 flowers go in first and are spent on the first letter, which leaves the three
        // of 1009 for the second.
        Flowers(1010, 3);
        Flowers(1009, 3);
        Arrives(Letter(9901));
        Arrives(Letter(9902, "1009"));
        OpenPostbox(game);
        OpenLetter(game, 1);
        game.Press("DistributionPanel.OnAddItem");
        game.Press("DistributionPanel.OnDistributionBtn");
        CloseLetter(game);
        OpenLetter(game, 2);
        // Chosen but not sent. Closing the letter has to drop this choice, as the last checks
        // show.
        game.Press("DistributionPanel.OnAddItem");
        CloseLetter(game);

        OpenLetter(game, 1);
        Assert.True(Window.itemIcon!.ActiveSelf);
        // The icon must come from the flower stored with the answer, not from whatever the window
        // showed last.
        Assert.Equal(GameTool.Instance.GetFlower(1010)!.GetSp(), Window.itemIcon.Sprite);
        Assert.False(Window.add!.ActiveSelf);
        Assert.True(Window.alreadyDistributionBtn!.ActiveSelf);
        CloseLetter(game);

        OpenLetter(game, 2);
        Assert.True(Window.add.ActiveSelf);
        Assert.False(Window.itemIcon.ActiveSelf);
        Assert.False(Window.distributionBtn!.Usable);
        Assert.False(Window.reply!.ActiveSelf);
    }

    [Fact]
    public void The_badge_is_counted_again_after_a_restart()
    {
        using var game = NewGame();
        Arrives(Letter(9901));
        Arrives(Letter(9902));
        OpenPostbox(game);
        OpenLetter(game, 1);
        game.Wait(1.1);

        using var again = game.Restart();
        again.StartGame();

        // Two letters arrived and one was read, so the restored count is 1: it follows the saved
        // read state, not the number of letters.
        Assert.Equal(1, PostboxManager.Instance.newNum);
        Assert.Equal("1", PostboxManager.Instance.postboxPanel!.newItem!.count!.Text);
        Assert.True(PostboxManager.Instance.postboxPanel.newItem.ActiveSelf);
    }

    [Fact]
    public void The_next_letter_comes_only_a_while_after_the_previous_one_is_answered()
    {
        using var game = NewGame();
        game.Wait(LetterDelivery.FirstLetterSeconds + 1);
        // This is longer than the delay between letters, but the first one is unanswered, so
        // nothing more may arrive.
        game.Wait(LetterDelivery.NextLetterSeconds + 5);
        Assert.Single(Manager.openLetterDataList);

        Flowers(1001, 3);
        OpenPostbox(game);
        OpenLetter(game, 1);
        game.Press("DistributionPanel.OnAddItem");
        game.Press("DistributionPanel.OnDistributionBtn");
        // Request and reply make 2 entries. The delay starts with the answer, so the third is
        // still missing one second before it ends and present one second after.
        game.Wait(LetterDelivery.NextLetterSeconds - 1);
        Assert.Equal(2, Manager.openLetterDataList.Count);
        game.Wait(2);

        Assert.Equal(3, Manager.openLetterDataList.Count);
        var next = Manager.openLetterDataList[^1];
        Assert.Equal((LetterType.Normal, 9002), (next._letterType, next.LetterData.id));
        Assert.Equal(3, Panel.cells.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_letter_already_in_the_postbox_is_not_added_again_and_six_fill_two_pages()
    {
        using var game = NewGame();
        var letter = Letter(9901);
        Arrives(letter);
        // The same id arrives through a different call, and neither the list nor the unread count
        // may grow.
        Arrives(Helper.Copy(letter));
        Assert.Single(Manager.openLetterDataList);
        Assert.Equal(1, Manager.newNum);
        // Five more ids make six letters. At five to a page, the second page holds only 9906.
        for (var id = 9902; id <= 9906; id++) Arrives(Letter(id));

        OpenPostbox(game);
        Assert.Equal(2, Panel.maxPage);
        game.Press("PostboxPanel.OnNext");

        Assert.Equal("T9906", Assert.Single(Panel.cells, c => c.ActiveSelf).title!.Text);
        Assert.Equal("2/2", Panel.pageText!.Text);
    }
}
