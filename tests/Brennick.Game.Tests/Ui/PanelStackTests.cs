/*
 * Exercises the UI's panel stack by opening, closing, covering and tapping panels in a started
 * game. Most tests go through Started, which puts recording panels into the scene and hands back
 * the shared log of their lifecycle calls; they then show or hide panels by name and compare the
 * log, the stack, or a panel's Alpha, Touchable and Scale. Pop-ups change over several frames, so
 * a test has to run Frames or Wait before it can read an end state. The last test uses no panels
 * of its own and checks which shop front on the street is active.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

public sealed class PanelStackTests
{
    /// <summary>
    /// Panels go in before StartGame because a panel has to be present and active at the start to
    /// be registered. The log is cleared afterwards, so a test compares only the calls it causes.
    /// The caller owns the returned game and has to dispose of it.
    /// </summary>
    private static (GameHarness Game, List<string> Log) Started(params (PanelName, PanelType)[] panels)
    {
        var game = new GameHarness();
        var log = RecordingPanel.AddTo(game, panels);
        game.StartGame();
        log.Clear();
        return (game, log);
    }

    [Fact]
    public void Opening_the_panel_on_top_again_pauses_and_resumes_it_without_growing_the_stack()
    {
        var (game, log) = Started((TestPanels.First, PanelType.Full));
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes of the harness when the test ends.
        using var _ = game;
        game.Ui.ShowPanel(TestPanels.First);
        game.Ui.ShowPanel(TestPanels.First);

        // The second ShowPanel finds the panel already on top, so it is paused and resumed; a
        // second OnEnter or a second stack entry would fail here.
        Assert.Equal(["FirstPanel.OnEnter", "FirstPanel.OnPause", "FirstPanel.OnResume"], log);
        Assert.Single(game.Ui.panelStack);
    }

    [Fact]
    public void Closing_resumes_the_panel_below_and_closing_an_empty_stack_does_nothing()
    {
        var (game, log) = Started((TestPanels.First, PanelType.Full), (TestPanels.Second, PanelType.PopUp));
        using var _ = game;
        // Nothing has been shown yet, so this is the empty-stack case: the panel is registered,
        // but its OnExit must not run.
        game.Ui.HidePanel(TestPanels.First);
        Assert.Empty(log);

        game.Ui.ShowPanel(TestPanels.First);
        game.Ui.ShowPanel(TestPanels.Second);
        // Showing the second panel paused the first, which takes its touches away until it is
        // resumed.
        Assert.False(game.Ui.GetPanel(TestPanels.First)!.Touchable);
        game.Ui.HidePanel(TestPanels.Second);

        // The closing panel exits before the one below resumes, and the log comparison fixes that
        // order.
        Assert.Equal(["FirstPanel.OnEnter", "FirstPanel.OnPause", "SecondPanel.OnEnter", "SecondPanel.OnExit", "FirstPanel.OnResume"], log);
        Assert.True(game.Ui.GetPanel(TestPanels.First)!.Touchable);
    }

    [Fact]
    public void Closing_all_live_panels_closes_top_first_and_resumes_each_one_below_in_turn()
    {
        var (game, log) = Started((TestPanels.First, PanelType.Full), (TestPanels.Second, PanelType.PopUp),
            (TestPanels.Third, PanelType.PopUp));
        using var _ = game;
        game.Ui.ShowPanel(TestPanels.First);
        game.Ui.ShowPanel(TestPanels.Second);
        game.Ui.ShowPanel(TestPanels.Third);
        log.Clear();

        game.Ui.HideAllLivePanel();

        // Each panel below is resumed as it becomes the top, although it is closed right after.
        // The first has nothing beneath it, so the list ends with its exit.
        Assert.Equal(["ThirdPanel.OnExit", "SecondPanel.OnResume", "SecondPanel.OnExit", "FirstPanel.OnResume", "FirstPanel.OnExit"], log);
        Assert.Empty(game.Ui.panelStack);
    }

    [Fact]
    public void A_panel_left_under_a_second_copy_of_itself_comes_back_hidden_and_untouchable()
    {
        var (game, _) = Started((TestPanels.First, PanelType.Full), (TestPanels.Fourth, PanelType.PopUp));
        using var __ = game;
        // Both stack entries made below refer to this one instance, so whatever the upper entry's
        // exit does to it also holds for the lower one.
        var market = game.Ui.GetPanel(TestPanels.First)!;
        game.Ui.ShowPanel(TestPanels.First);
        game.Ui.ShowPanel(TestPanels.Fourth);
        // The first panel is no longer on top, so this pushes it again and the stack reads First,
        // Fourth, First.
        game.Ui.ShowPanel(TestPanels.First);

        game.Ui.HidePanel(TestPanels.First);
        game.Ui.HidePanel(TestPanels.Fourth);
        // 0.3 s outlasts the fifth of a second a pop-up takes to shrink, so what is read next is
        // the settled state.
        game.Wait(0.3);

        Assert.Equal(0f, market.Alpha);
        Assert.False(market.Touchable);
    }

    [Fact]
    public void A_closing_pop_up_takes_no_more_taps_but_keeps_them_from_what_lies_beneath()
    {
        var (game, log) = Started((TestPanels.First, PanelType.Full), (TestPanels.Fourth, PanelType.PopUp));
        using var _ = game;
        var pop = game.Ui.GetPanel(TestPanels.Fourth)!;
        // For a pop-up, startTrans is the window that RecordingPanel adds, the part that scales;
        // the button goes on it so that it shrinks with the window.
        var window = (UiElement)pop.startTrans!;
        pop.AddChild(Brennick.Game.Scenes.UiKit.Dim(), 0);
        var taps = 0;
        window.Add(new Brennick.Engine.Ui.Button("Confirm", null, 200, 100)).OnClick("Test.Confirm", () => taps++);
        var below = 0;
        // This button is 1080 by 1920, so a tap at (540, 960) would land on it whenever nothing
        // above takes the tap.
        game.Ui.GetPanel(TestPanels.First)!.Add(new Brennick.Engine.Ui.Button("Under", null, 1080, 1920)).OnClick("Test.Under", () => below++);
        game.Ui.ShowPanel(TestPanels.First);
        game.Ui.ShowPanel(TestPanels.Fourth);
        game.Wait(0.3);

        game.TapAt(540, 960);
        game.Ui.HidePanel(TestPanels.Fourth);
        // No frame has run since HidePanel, so the pop-up is still closing: its own button must
        // not count the tap, and neither may the button beneath.
        game.TapAt(540, 960);
        Assert.Equal((1, 0), (taps, below));

        // Once the shrink is over the same tap reaches the lower button, which moves the pair from
        // (1, 0) to (1, 1).
        game.Wait(0.3);
        game.TapAt(540, 960);
        Assert.Equal((1, 1), (taps, below));
        Assert.Contains("FirstPanel.OnResume", log);
    }

    [Fact]
    public void A_panel_counts_as_open_anywhere_on_the_stack()
    {
        var (game, _) = Started((TestPanels.Fifth, PanelType.Full), (TestPanels.First, PanelType.Full));
        using var __ = game;
        Assert.False(game.Ui.ConstainPanel(TestPanels.Fifth));
        game.Ui.ShowPanel(TestPanels.Fifth);
        game.Ui.ShowPanel(TestPanels.First);

        // The fifth panel is covered by the first here, so looking at the top entry alone would
        // give the wrong answer.
        Assert.True(game.Ui.ConstainPanel(TestPanels.Fifth));
        Assert.False(game.Ui.ConstainPanel(PanelName.BuyGround));
    }

    [Fact]
    public void An_unregistered_name_is_ignored_and_leaves_the_top_panel_usable()
    {
        var (game, log) = Started((TestPanels.First, PanelType.Full));
        using var _ = game;
        game.Ui.ShowPanel(TestPanels.First);
        game.Ui.ShowPanel(TestPanels.Unregistered);

        // A lone OnEnter shows that the top panel was not paused for a name that leads to no
        // panel.
        Assert.Equal(["FirstPanel.OnEnter"], log);
        Assert.True(game.Ui.GetPanel(TestPanels.First)!.Touchable);
    }

    [Fact]
    public void A_panel_first_registered_keeps_its_name_and_the_second_is_logged()
    {
        using var game = new GameHarness();
        RecordingPanel.AddTo(game, (TestPanels.First, PanelType.Full), (TestPanels.First, PanelType.PopUp));
        game.StartGame();

        // The two registrations differ in type so that the surviving one can be told apart: Full
        // came first.
        Assert.Equal(PanelType.Full, game.Ui.GetPanel(TestPanels.First)!.panelType);
        Assert.Contains("FirstPanel已经存在", game.Logged);
    }

    [Fact]
    public void A_panel_inactive_at_the_start_is_never_registered()
    {
        using var game = new GameHarness();
        RecordingPanel.AddTo(game, (TestPanels.First, PanelType.Full));
        // The last entry of panelArray is the panel AddTo has just appended.
        game.Ui.panelArray[^1].SetActive(false);
        game.StartGame();

        Assert.Null(game.Ui.GetPanel(TestPanels.First));
    }

    [Fact]
    public void A_pop_up_grows_in_and_shrinks_out_in_a_fifth_of_a_second_even_with_the_game_clock_stopped()
    {
        var (game, _) = Started((TestPanels.Second, PanelType.PopUp));
        using var __ = game;
        var panel = game.Ui.GetPanel(TestPanels.Second)!;
        // With the scale at 0 the game clock stands still, so the animation finishes only if it
        // runs on time that ignores TimeScale.
        game.Runtime.Clock.TimeScale = 0;

        game.Ui.ShowPanel(TestPanels.Second);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(0f, panel.startTrans!.Scale);
        // Six frames must bring the scale near half, 0.4 to 0.6, and seven more must bring it to
        // exactly 1; the shrink below is measured with the same two steps.
        game.Frames(6);
        Assert.InRange(panel.startTrans.Scale, 0.4f, 0.6f);
        game.Frames(7);
        Assert.Equal(1f, panel.startTrans.Scale);

        game.Ui.HidePanel(TestPanels.Second);
        game.Frames(6);
        // Alpha stays at 1 while the window shrinks and drops to 0 only at the end; otherwise the
        // shrinking could not be seen.
        Assert.Equal(1f, panel.Alpha);
        game.Frames(7);
        Assert.Equal(0f, panel.startTrans.Scale);
        Assert.Equal(0f, panel.Alpha);
        Assert.False(panel.Touchable);
    }

    [Fact]
    public void Reopening_a_pop_up_while_it_shrinks_leaves_it_shown()
    {
        var (game, _) = Started((TestPanels.Second, PanelType.PopUp));
        using var __ = game;
        var panel = game.Ui.GetPanel(TestPanels.Second)!;
        game.Ui.ShowPanel(TestPanels.Second);
        game.Wait(0.5);
        game.Ui.HidePanel(TestPanels.Second);
        // Three frames leave the shrink unfinished, so the end of the old closing must not hide
        // the panel after it has been shown again.
        game.Frames(3);
        game.Ui.ShowPanel(TestPanels.Second);
        game.Wait(0.5);

        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(1f, panel.startTrans!.Scale);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    public void The_street_shows_the_shop_front_of_the_home_level_only(int level, int shown)
    {
        using var game = new GameHarness();
        game.StartGame();
        // The active index is two below the level: for level 5, ChangeLevel gets 4 and only
        // AllLevel[3] may be active.
        PlayerData.ChangeLevel(level - 1);

        for (var i = 0; i < game.Ui.AllLevel.Count; i++) Assert.Equal(i == shown, game.Ui.AllLevel[i].ActiveSelf);
    }
}
