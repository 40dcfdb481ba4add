using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

public sealed class MainScreenTests
{
    [Fact]
    public void A_new_game_opens_on_the_street_with_both_starting_balances()
    {
        using var game = new GameHarness();
        Assert.True(game.ShowsText("Brennick"));
        game.StartGame();

        Assert.False(game.Find<VisibilityGroup>("Canvas/Title").ActiveSelf);
        Assert.Equal("500", game.TextAt("Canvas/Hud/CoinBar/Text"));
        Assert.Equal("2", game.TextAt("Canvas/Hud/SpCoinBar/Text"));
        Assert.True(game.Ui.isInit);
        Assert.True(game.CanPress("UIManager.ShowShop"));
    }
}
