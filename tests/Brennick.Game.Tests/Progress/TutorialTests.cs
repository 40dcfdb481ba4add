/*
 * Drives the first-run tutorial through taps, through direct calls to its manager and through
 * early closing, and checks the step number, the bubbles and the stored done mark. The tests start
 * from FirstRun, which turns the tutorial on, and reach the running panel through the Tutorial
 * property. TapHole plays the part of an obedient player by touching the spot the mask leaves
 * open. Whichever way the tutorial ends, its panel must be gone and DoneKey must hold 1.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Scenes;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;
using Brennick.Game.Tests.Farm;

namespace Brennick.Game.Tests.Progress;

public sealed class TutorialTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows whichever game is current; it is only usable while
    /// the tutorial panel is there, as the lookup is cast and taken as not null.
    /// </summary>
    private static TutorialManager Tutorial => (TutorialManager)UIManager.Instance.GetPanel(PanelName.TutorialPanel)!;

    private static GameHarness FirstRun()
    {
        var game = new GameHarness(tutorial: true);
        game.StartGame();
        return game;
    }

    /// <summary>Taps the middle of the hole, as the player does what the bubble asks.</summary>
    private static void TapHole(GameHarness game)
    {
        // The step's Round flag tells which of the two masks, circle or rectangle, holds the
        // current hole.
        var guide = Tutorial.targets[Tutorial.num].Round ? (GuidanceController)Tutorial.circle! : Tutorial.rect!;
        var rect = guide.TargetRect()!.Value;
        game.TapAt(rect.Center.X, rect.Center.Y);
        game.Wait(0.4);
    }

    [Fact]
    public void The_whole_tutorial_runs_step_by_step_and_never_comes_back()
    {
        using var game = FirstRun();
        Assert.True(game.Ui.ConstainPanel(PanelName.TutorialPanel));
        Assert.True(Tutorial.introduction!.ActiveSelf);
        game.Press("TutorialManager.ShowT");

        var steps = TutorialBuilder.Steps.Length;
        // The last step is left out because it is the closing bubble: tapping it ends the tutorial
        // instead of raising num.
        for (var step = 0; step < steps - 1; step++)
        {
            Assert.Equal(step, Tutorial.num);
            Assert.True(Tutorial.dialogs[step].ActiveSelf, $"bubble {step}");
            TapHole(game);
            Assert.True(Tutorial.num == step + 1, $"step {step} ({Tutorial.targets[step].Action}) did not move on");
        }
        Assert.True(Tutorial.compelte!.ActiveSelf);
        Assert.True(game.Plot(0).groundData.isOpen);
        TapHole(game);

        Assert.False(game.Ui.ConstainPanel(PanelName.TutorialPanel));
        Assert.Equal(1, game.Settings.GetInt(TutorialManager.DoneKey));
        // The restarted game must find the done mark left by the first one, otherwise the tutorial
        // would open again.
        using var again = game.Restart();
        again.StartGame();
        Assert.False(again.Ui.ConstainPanel(PanelName.TutorialPanel));
    }

    [Fact]
    public void Touches_outside_the_hole_are_taken_by_the_mask_and_other_actions_do_not_advance()
    {
        using var game = FirstRun();
        game.Press("TutorialManager.ShowT");
        game.Wait(0.5);
        var shop = game.Find<UiElement>("Canvas/Scenes/MainScene/BottomBar/ShopButton").DesignRect.Center;
        game.TapAt(shop.X, shop.Y);
        // Exactly one scene is visible and it is still the main one, so the tap on the shop button
        // did not get through the mask.
        Assert.Equal(SceneType.Main, Assert.Single(game.Ui.all, s => s.IsVisible).sceneType);
        Assert.Equal(0, Tutorial.num);

        // A tip opening is not the step's action.
        game.Ui.ShowTip("hello");
        game.Wait(0.4);
        Assert.Equal(0, Tutorial.num);
        game.Ui.HidePanel(PanelName.LittleTipPanel);
        game.Wait(0.3);

        // Next with an action name only moves on when the name is that of the current step; this
        // one is not, so num stays 0.
        Tutorial.Next("MarkCell.OnBtn");
        Assert.Equal(0, Tutorial.num);
        TapHole(game);
        Assert.Equal(1, Tutorial.num);
    }

    [Fact]
    public void An_extra_next_after_the_last_bubble_is_ignored_and_closing_under_another_panel_removes_the_tutorial_itself()
    {
        using var game = FirstRun();
        game.Press("TutorialManager.ShowT");
        // Without a name Next moves on unconditionally, and it must stop at the last index,
        // Steps.Length - 1, however many calls follow.
        for (var i = 0; i < 40; i++) Tutorial.Next();
        Assert.Equal(TutorialBuilder.Steps.Length - 1, Tutorial.num);

        game.Ui.ShowPanel(PanelName.MarketPanel);
        game.Wait(0.3);
        // The market panel was opened later, so closing whatever is on top would remove the wrong
        // one.
        Tutorial.OnComplete();
        Assert.False(game.Ui.ConstainPanel(PanelName.TutorialPanel));
        Assert.True(game.Ui.ConstainPanel(PanelName.MarketPanel));
        Assert.Equal(1, game.Settings.GetInt(TutorialManager.DoneKey));
    }

    [Fact]
    public void Closing_the_tutorial_early_also_ends_it_for_good()
    {
        using var game = FirstRun();
        game.Press("TutorialManager.Hide");
        Assert.False(game.Ui.ConstainPanel(PanelName.TutorialPanel));
        Assert.Equal(1, game.Settings.GetInt(TutorialManager.DoneKey));
        Assert.True(game.CanPress("UIManager.ShowShop"));
    }
}
