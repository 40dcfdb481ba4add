using Brennick.Game.Core;
using Brennick.Game.Shop;

namespace Brennick.Simulation;

/// <summary>
/// Counts the shop's sales at the end of every frame: a unit gone from a pot is a unit sold, at the price its
/// customer pays in the season of that frame. Stocking only raises the counts it remembers.
/// </summary>
public sealed class PotWatch(Ledger ledger)
{
    /// <summary>While set, units go as the credit for time away sells them: at the plain price, whatever the season.</summary>
    public bool CreditingAway { get; set; }

    private readonly Dictionary<FlowerpotData, (FlowerData? Kind, int Units)> _last = new(ReferenceEqualityComparer.Instance);

    public void AfterFrame()
    {
        if (!ShopManager.HasInstance) return;
        var shop = ShopManager.Instance;
        Look(shop.flowerpotList);
        Look(shop.flowerpotShuList);
    }

    private void Look(List<FlowerpotData> pots)
    {
        foreach (var pot in pots)
        {
            var now = ShopManager.HoldsStock(pot) ? (pot.flowerData, pot.flowerNum) : ((FlowerData?)null, 0);
            if (_last.TryGetValue(pot, out var before) && before.Kind != null)
            {
                var sameKind = now.Item1 != null && now.Item1.id == before.Kind.id && now.Item1.flowerShuId == before.Kind.flowerShuId;
                var sold = sameKind ? before.Units - now.Item2 : now.Item1 == null ? before.Units : 0;
                var price = CreditingAway ? ShopManager.PriceOf(before.Kind) : Guest.SalePrice(before.Kind, PlayerData.currentSeason);
                if (sold > 0) ledger.Sold(before.Kind, sold, sold * (double)price, CreditingAway);
            }
            _last[pot] = now;
        }
    }
}
