using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Core;

namespace Brennick.Game.Tests.Storage;

/// <summary>The game core with the storage manager in it, booted as a first run: three empty stores.</summary>
internal sealed class StorageWorld : IDisposable
{
    private readonly CoreWorld _world = new();

    public StorageWorld()
    {
        _world.Add(new FlowerBasketManager());
        _world.Boot();
    }

    public FlowerBasketManager Manager => FlowerBasketManager.Instance;
    public List<string> Logged => _world.Logged;

    public static FlowerData Flower(int id) => GameTool.Instance.GetFlower(id)!;

    /// <summary>A seed as the market hands it over: the flower's record with the seed's id.</summary>
    public static FlowerData Seed(int seedId)
    {
        var flower = Flower(GameTool.Instance.GetSeek(seedId)!.flowerId);
        flower.seekId = seedId;
        return flower;
    }

    public static FlowerData Bouquet(int recipeId) => new() { flowerShuId = recipeId };

    /// <summary>Puts stacks straight into slots 0, 1, …, as a save would hold them.</summary>
    public static void Hold(Dictionary<int, FlowerBasketData?> store, FlowerState state, params (FlowerData Kind, int Count)[] stacks)
    {
        for (var i = 0; i < stacks.Length; i++)
        {
            var kind = Helper.Copy(stacks[i].Kind);
            kind.flowerState = state;
            store[i] = new FlowerBasketData { flowerData = kind, flowerNum = stacks[i].Count, cellId = i };
        }
    }

    public static (int Id, int Count)[] Contents(Dictionary<int, FlowerBasketData?> store, Func<FlowerData, int> key) =>
        Enumerable.Range(0, store.Count)
            .Select(i => store[i])
            .Where(s => !BasketStore.IsEmpty(s))
            .Select(s => (key(s!.flowerData!), s.flowerNum))
            .ToArray();

    public void Dispose() => _world.Dispose();
}
