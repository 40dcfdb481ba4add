using Brennick.Game.Core;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Core;

/// <summary>Saves written in the background are on disk the moment the game is left, whatever the timer's second.</summary>
public sealed class SaveOnLeavingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_game_puts_its_newest_state_on_disk(bool quit)
    {
        using var game = new GameHarness().StartGame();
        SaveFile.WriteInBackground(true);
        game.Wait(1.5);
        GameManager.gameData.groundDataList![0].plantTime = 4321;
        if (quit) game.Runtime.NotifyQuit();
        else game.Runtime.NotifyPause(true);
        Assert.Equal(4321, game.ReadSave()!.groundDataList![0].plantTime);
    }
}
