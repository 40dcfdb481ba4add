/*
 * Checks that the simulation's invariant check reports broken game state. Each case starts a
 * simulated game, plays it briefly, confirms that no fault is found, damages one piece of static
 * game state through Break, and looks for the matching wording among the faults.
 */
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Shop;

namespace Brennick.Simulation.Tests;

public sealed class InvariantTests
{
    /// <summary>
    /// The first text picks the damage in Break, the second must occur in the reported fault, with
    /// case respected.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "negative coins", "negative coins" },
        { "empty and ripe plot", "both empty and ripe" },
        { "pot of nothing", "stocked with nothing" },
        { "stranger in the pay queue", "pay queue holds a customer" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_broken_rule_is_named(string breakage, string named)
    {
        var data = Runs.TempFolder();
        try
        {
            using var game = new SimulatedGame(data, Runs.Assets, seed: 1);
            game.Script.Press("UIManager.OnStart");
            game.Play(3);
            Assert.Empty(Invariants.Check());

            Break(breakage);

            Assert.Contains(Invariants.Check(), fault => fault.Contains(named, StringComparison.Ordinal));
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed of before its data
            // folder is deleted.
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Break(string breakage)
    {
        switch (breakage)
        {
            case "negative coins":
                PlayerData.coin = -1;
                break;
            case "empty and ripe plot":
                // The first plot is still empty at this point, so marking it ripe creates the
                // contradiction.
                GroundManager.Instance.groundDataArray[0].isRipe = true;
                break;
            case "pot of nothing":
                ShopManager.Instance.flowerpotList[0].isHave = true;
                break;
            // Any name without a case of its own lands here, so a new breakage needs a case above.
            default:
                var stranger = new Guest("Stranger");
                ShopManager.Instance.toPayStack.Add(stranger);
                break;
        }
    }
}
