using Brennick.Game.Core;

namespace Brennick.Game.Market;

/// <summary>The shop's bouquet pots, as bouquet making sees them.</summary>
public interface IBouquetPots
{
    /// <summary>Whether a bouquet pot stands empty.</summary>
    bool HasFreePot { get; }

    /// <summary>Puts the bouquet on display; false when every bouquet pot is taken.</summary>
    bool AddFlowerShu(FlowerData bouquet, int num);
}
