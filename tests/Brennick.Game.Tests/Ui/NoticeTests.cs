/*
 * Checks the two ways the game speaks to the player: the notice strip, which queues its texts, and
 * the tip panel, which lies on the panel stack. ShowGetTip shows a text at once if the strip is
 * free and otherwise lets it wait; closing the strip, by button or by time, brings up the next.
 * Calling Show on the strip itself goes past the queue.
 */
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Ui;

public sealed class NoticeTests
{
    private static GameHarness Started() => new GameHarness().StartGame();

    [Fact]
    public void Queued_notices_show_one_after_the_other_as_the_strip_closes()
    {
        using var game = Started();
        var strip = game.Ui.GetTip!;
        game.Ui.ShowGetTip("one");
        game.Ui.ShowGetTip("two");
        game.Ui.ShowGetTip("three");

        Assert.True(game.ShowsText("one"));
        // The queue holds the waiting texts and not the one on show.
        Assert.Equal(["two", "three"], strip.queue);
        game.Press("GetTip.Hide");
        Assert.True(game.ShowsText("two"));
        game.Press("GetTip.Hide");
        Assert.True(game.ShowsText("three"));
        game.Press("GetTip.Hide");
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void A_notice_gives_way_to_the_next_on_its_own_after_a_while()
    {
        using var game = Started();
        game.Ui.ShowGetTip("one");
        game.Ui.ShowGetTip("two");
        // Just past the time of one notice, so the second is up and has not run out in turn.
        game.Wait(game.Ui.GetTip!.showSeconds + 0.1);

        Assert.True(game.ShowsText("two"));
        Assert.False(game.ShowsText("one"));
    }

    [Fact]
    public void A_text_already_waiting_is_not_queued_twice_but_may_come_again_once_shown()
    {
        using var game = Started();
        var strip = game.Ui.GetTip!;
        game.Ui.ShowGetTip("one");
        game.Ui.ShowGetTip("two");
        game.Ui.ShowGetTip("two");
        Assert.Equal(["two"], strip.queue);

        // Closing moves "two" from the queue to the strip. Duplicates are looked for among waiting
        // texts alone, so the same text may now queue again.
        game.Press("GetTip.Hide");
        game.Ui.ShowGetTip("two");
        Assert.Equal(["two"], strip.queue);
    }

    [Fact]
    public void A_season_warning_while_a_notice_shows_is_lost()
    {
        using var game = Started();
        var strip = game.Ui.GetTip!;
        game.Ui.ShowGetTip("one");
        // A direct Show while the strip is busy is neither shown nor queued, so closing the notice
        // leaves the strip empty.
        strip.Show("spring ends soon");
        game.Press("GetTip.Hide");

        Assert.False(strip.ActiveSelf);
        Assert.DoesNotContain(game.VisibleTexts, t => t.Contains("spring", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tip_panel_shows_its_text_over_the_screen_and_closes_with_its_button()
    {
        using var game = Started();
        game.Ui.ShowTip("no room");
        game.Wait(0.3);
        Assert.True(game.ShowsText("no room"));

        game.Press("LittleTipPanel.Hide");
        game.Wait(0.3);
        Assert.False(game.ShowsText("no room"));
        // Unlike the strip, the tip is a panel and has to leave the stack when it closes.
        Assert.Empty(game.Ui.panelStack);
    }
}
