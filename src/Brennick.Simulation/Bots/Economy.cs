using Brennick.Game.Core;
using Brennick.Game.Shop;

namespace Brennick.Simulation.Bots;

/// <summary>How a bot weighs what it holds: by what one unit fetches in the shop.</summary>
public static class Economy
{
    /// <summary>A seed is worth the flower it grows; a flower or bouquet its shop price.</summary>
    public static double Worth(FlowerData kind)
    {
        if (kind.flowerState == FlowerState.种子)
            return GameTool.Instance.FindFlowerRow(kind.id) is { } flower ? flower.flowerPrice : 0;
        return ShopManager.PriceOf(kind);
    }

    /// <summary>
    /// What a seed is worth to plant now: its harvest at shop prices, in this season's count. The shop sells no
    /// faster than its customers come, so a dear harvest beats a quick one.
    /// </summary>
    public static double PlantingWorth(FlowerData seed)
    {
        if (GameTool.Instance.FindFlowerRow(seed.id) is not { } flower) return 0;
        var count = flower.season == PlayerData.currentSeason ? flower.MaxSpawnFlowerNum : flower.MinSpawnFlowerNum;
        return (double)flower.flowerPrice * count;
    }

    public static bool GrowsOn(FlowerData flower, GroundType ground) =>
        (flower.flowerSpawnEnvironment == FlowerSpawnEnvironment.水生) == (ground == GroundType.水田);
}
