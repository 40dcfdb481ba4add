using Brennick.Game.Core;
using Brennick.Game.Farm;

namespace Brennick.Game.Shop;

/// <summary>What stands on display: the stocked pots, filling and emptying them, selling one unit, and the sales while away.</summary>
public sealed partial class ShopManager
{
    /// <summary>Away this long sells one unit.</summary>
    public const int OfflineSaleSeconds = 600;

    /// <summary>A pot holds stock while it has a kind and units of it.</summary>
    public static bool HoldsStock(FlowerpotData? record) => record is { isHave: true, flowerData: not null, flowerNum: > 0 };

    public void InitHaveData()
    {
        haveFlowerpotList = flowerpotList.Where(HoldsStock).ToList();
        haveFlowerpotShuList = flowerpotShuList.Where(HoldsStock).ToList();
        FlowerNum = haveFlowerpotList.Count + haveFlowerpotShuList.Count;
    }

    public bool CheckFlower() => haveFlowerpotList.Count > 0;

    public bool CheckFlowerShu() => haveFlowerpotShuList.Count > 0;

    public FlowerpotData? ChoiceFlower() => Choose(haveFlowerpotList);

    public FlowerpotData? ChoiceFlowerShu() => Choose(haveFlowerpotShuList);

    private FlowerpotData? Choose(List<FlowerpotData> stocked) => stocked.Count == 0 ? null : stocked[random.Next(stocked.Count)];

    /// <summary>Takes one unit out of the pot with that record's number; false when it holds nothing or its pot is not in the scene.</summary>
    public bool SellFlower(FlowerpotData flowerData)
    {
        var records = flowerData.flowerData?.flowerState == FlowerState.花束 ? flowerpotShuList : flowerpotList;
        foreach (var entry in records)
        {
            if (entry.flowerData == null || entry.id != flowerData.id || shopUIManager?.Sell(entry) != true) continue;
            if (CatMove != null) CatMove.isSell = false;
            return true;
        }
        return false;
    }

    /// <summary>Fills the tapped flower pot with units of a flower kind.</summary>
    public void AddFlower(FlowerData flowerData, int num)
    {
        if (shopUIManager?.currenttFlowerpot is { flowerpotData: { } record } pot) Fill(pot, record, flowerData, num, haveFlowerpotList);
    }

    /// <summary>Fills the tapped bouquet pot with bouquets of a recipe.</summary>
    public void AddFlowerShu2(FlowerShuData flowerShuData, int num)
    {
        if (shopUIManager?.currenttFlowerpot is { flowerpotData: { } record } pot) Fill(pot, record, Bouquet(flowerShuData), num, haveFlowerpotShuList);
    }

    /// <summary>Puts bouquets into the first free bouquet pot shown in the scene; false when there is none.</summary>
    public bool AddFlowerShu(FlowerShuData flowerShuData, int num)
    {
        if (shopUIManager?.CheckFlowerShuIsNull() is not { flowerpotData: { } record } pot) return false;
        Fill(pot, record, Bouquet(flowerShuData), num, haveFlowerpotShuList);
        return true;
    }

    /// <summary>Whether bouquet making can put a bouquet on display now.</summary>
    public bool HasFreePot => shopUIManager?.CheckFlowerShuIsNull() != null;

    /// <summary>Bouquet making's put-on-display, with the bouquet as the storage holds it.</summary>
    public bool AddFlowerShu(FlowerData bouquet, int num) =>
        GameTool.Instance.GetFlowerShu(bouquet.flowerShuId) is { } recipe && AddFlowerShu(recipe, num);

    private static FlowerData Bouquet(FlowerShuData recipe) => new() { flowerShuId = recipe.id, flowerState = FlowerState.花束 };

    // A stocked pot is never topped up: its stock goes back first.
    private void Fill(Flowerpot pot, FlowerpotData record, FlowerData kind, int num, List<FlowerpotData> stocked)
    {
        if (HoldsStock(record) || num <= 0) return;
        record.isHave = true;
        record.flowerData = kind;
        record.flowerNum = num;
        pot.ChangeContent();
        FlowerNum++;
        stocked.Add(record);
    }

    public void RemoveFlower(int id) => Empty(flowerpotList, haveFlowerpotList, id);

    public void RemoveFlowerShu(int id) => Empty(flowerpotShuList, haveFlowerpotShuList, id);

    // Only a pot that is counted as stocked lowers the count, so a pot emptied twice cannot drive it below zero.
    private void Empty(List<FlowerpotData> records, List<FlowerpotData> stocked, int id)
    {
        var record = records.Find(r => r.id == id);
        if (record == null) return;
        record.flowerData = null;
        record.isHave = false;
        record.flowerNum = 0;
        if (!stocked.Remove(record)) return;
        FlowerNum--;
    }

    /// <summary>The plain price of what a pot holds: a bouquet's recipe price or the flower's own price.</summary>
    public static int PriceOf(FlowerData kind) => kind.flowerState switch
    {
        FlowerState.花束 => GameTool.Instance.GetFlowerShu(kind.flowerShuId)?.sellPrice ?? 0,
        FlowerState.花朵 => kind.flowerPrice,
        _ => 0,
    };

    /// <summary>One unit sells for every ten minutes away (two hours at most) at the plain price.</summary>
    public void OnLine(double timer)
    {
        var t = (int)timer;
        if (t < OfflineSaleSeconds || FlowerNum < 1) return;
        var coins = 0;
        for (var n = t / OfflineSaleSeconds; n > 0 && FlowerNum > 0; n--)
        {
            var flower = CheckFlower();
            var bouquet = CheckFlowerShu();
            if (!flower && !bouquet) break;
            var pot = (flower && bouquet ? random.Next(2) == 1 : flower) ? ChoiceFlower() : ChoiceFlowerShu();
            if (pot?.flowerData == null) break;
            var kind = pot.flowerData;
            var price = PriceOf(kind);
            if (!SellFlower(pot)) continue;
            coins += price;
            AwaySummary.Current.Sold(kind.flowerState, price);
        }
        if (coins > 0) PlayerData.ChangeCoin(coins, true);
    }
}
