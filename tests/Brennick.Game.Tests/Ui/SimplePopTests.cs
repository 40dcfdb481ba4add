/*
 * Checks the small dialog window that grows in and shrinks away by the scale of its inner part.
 * AddWindow builds one in the hidden state, and the tests call PopUp and PopHide, step frames, and
 * read Scale, ActiveSelf and isPop.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

public sealed class SimplePopTests
{
    /// <summary>A small window as the dialogs build it: hidden, its scaling part at 0.</summary>
    private static SimplePop AddWindow(GameHarness game)
    {
        var pop = game.Find<UiElement>("Canvas/Panels").Add(new SimplePop("Dialog"));
        pop.start = pop.Add(new UiElement("Window", 600, 400) { Scale = 0f });
        pop.SetActive(false);
        return pop;
    }

    [Fact]
    public void It_grows_in_and_shrinks_away_in_a_fifth_of_a_second_even_with_the_game_clock_stopped()
    {
        using var game = new GameHarness();
        var pop = AddWindow(game);
        game.Runtime.Clock.TimeScale = 0;

        pop.PopUp();
        Assert.True(pop.ActiveSelf);
        Assert.True(pop.isPop);
        // isPop is true only while the window grows: set right after PopUp, and cleared by the
        // time the scale is 1, 13 frames later.
        game.Frames(6);
        Assert.InRange(pop.start!.Scale, 0.4f, 0.6f);
        game.Frames(7);
        Assert.Equal(1f, pop.start.Scale);
        Assert.False(pop.isPop);

        pop.PopHide();
        game.Frames(6);
        // The window has to stay active until the shrink is over, or it would vanish at once.
        Assert.True(pop.ActiveSelf);
        game.Frames(7);
        Assert.False(pop.ActiveSelf);
        Assert.Equal(0f, pop.start.Scale);
    }

    [Fact]
    public void Opening_a_shown_window_again_does_not_restart_its_growth()
    {
        using var game = new GameHarness();
        var pop = AddWindow(game);
        pop.PopUp();
        game.Frames(6);
        // A restart would put the scale back to 0 here, and the 7 frames that follow would not be
        // enough to reach 1.
        pop.PopUp();
        game.Frames(7);

        Assert.Equal(1f, pop.start!.Scale);
        Assert.False(pop.isPop);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void Opening_after_a_close_shows_the_window_whether_or_not_it_had_finished_shrinking(int framesBetween)
    {
        using var game = new GameHarness();
        var pop = AddWindow(game);
        pop.PopUp();
        game.Wait(0.3);
        pop.PopHide();
        // 3 frames interrupt the shrink and 20 outlast it; the pending deactivation of the first
        // case must not strike the reopened window.
        game.Frames(framesBetween);
        pop.PopUp();
        game.Wait(0.5);

        Assert.True(pop.ActiveSelf);
        Assert.Equal(1f, pop.start!.Scale);
    }
}
