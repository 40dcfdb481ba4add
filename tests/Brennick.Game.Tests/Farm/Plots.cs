using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Farm;

/// <summary>Shortcuts to the plots of a running game, for tests about what happens on and around them.</summary>
public static class Plots
{
    public static Ground Plot(this GameHarness game, int index) => GroundManager.Instance.groundDataArray.Count > index
        ? game.Ui.GetPanel<GroundUIManager>()!.grounds[index]
        : throw new InvalidOperationException($"no plot {index}");

    /// <summary>Opens the plot scene from the street.</summary>
    public static void GoToPlots(this GameHarness game) => game.Press("UIManager.SHowGroundPanel");

    /// <summary>Buys plots from the first on, through the buy dialog, paying what they cost.</summary>
    public static void BuyPlots(this GameHarness game, int count)
    {
        PlayerData.coin = Math.Max(PlayerData.coin, 100000);
        for (var i = 0; i < count; i++)
        {
            game.Press("Ground.Click", i + 1);
            game.Wait(0.3);
            game.Press("BuyGround.OnBuy");
            game.Wait(0.3);
        }
    }

    /// <summary>A seed record of that flower, as the seed store holds it.</summary>
    public static FlowerData Seed(int flowerId, Action<FlowerData>? change = null)
    {
        var seed = GameTool.Instance.GetFlower(flowerId) ?? throw new InvalidOperationException($"no flower {flowerId}");
        seed.seekId = GameTool.Instance.seekDatas.First(s => s.flowerId == flowerId).id;
        seed.flowerState = FlowerState.种子;
        change?.Invoke(seed);
        return seed;
    }

    public static bool ShowsStage(this Ground plot, string name) => plot.AllFlower.Single(s => s.Name == name).ActiveSelf;
}
