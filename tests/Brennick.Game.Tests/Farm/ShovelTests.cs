/*
 * Checks dragging the shovel onto a plot, from the touch down to the release. The single test
 * drags it from its place to a bought plot, a locked plot or the grass, then compares the chosen
 * plot and the buy dialog, and sees that the shovel is back and can be used again.
 */
using Brennick.Game.Farm;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Farm;

public sealed class ShovelTests
{
    [Theory]
    [InlineData(1, true, false)]  // a bought plot only becomes the current one
    [InlineData(2, false, true)]  // a locked plot is offered for sale
    [InlineData(-1, false, false)] // the grass between the plots is nothing
    public void The_shovel_dropped_on_a_plot_chooses_it_and_always_goes_home(int plot, bool current, bool buyDialog)
    {
        using var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(1);
        // Cleared after the purchase, so that whatever is current at the end was chosen by the
        // drop alone.
        GroundManager.Instance.currentGround = null;
        var shovel = game.Find<ChanZi>("Canvas/Scenes/GroundScene/GroundUIManager/ChanZi");
        var home = shovel.DesignRect.Center;
        // Plots lie in the world while the drag works in screen positions, so the plot's place
        // goes through the main camera first.
        var target = plot < 0
            ? new System.Numerics.Vector2(540, 1450)
            : game.Runtime.Cameras.Single(c => c.Name == "MainCamera").WorldToScreen(game.Plot(plot - 1).WorldPosition);

        game.Drag(home.X, home.Y, target.X, target.Y);
        game.Wait(0.3);

        Assert.Equal(plot < 0 ? null : game.Plot(plot - 1), GroundManager.Instance.currentGround);
        // With no current plot the left side is null and the comparison gives false, which lets
        // the grass share this line with the plots.
        Assert.Equal(current, GroundManager.Instance.currentGround?.groundData.isOpen == true);
        Assert.Equal(buyDialog, game.Ui.ConstainPanel(PanelName.BuyGround));
        Assert.Equal(home, shovel.DesignRect.Center);
        Assert.Equal(1f, shovel.Scale);
        Assert.True(shovel.TakesTouches);
    }
}
