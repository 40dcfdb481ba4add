using Brennick.Game.Core;
using Brennick.Game.Storage;

namespace Brennick.Game.Market;

/// <summary>
/// The market's offers, tab by tab, built from the tables and filtered by the player's level or the filter
/// dialog. The lists are copies: what the market does to an offer never reaches the tables.
/// </summary>
public sealed partial class MarketManager : Singleton1<MarketManager>
{
    public MarketManager() : base(nameof(MarketManager)) { }

    public MarketData market = new();
    public List<SeekData> m_SeekDataList = new();
    public List<FurnitureData> m_FurnitureDataList = new();
    public List<TravelItemData> m_TravelItemDataList = new();
    public List<HomeData> m_HomeDataList = new();
    /// <summary>The seed store's stacks themselves, not copies.</summary>
    public List<FlowerBasketData> m_FlowerBasketDataList = new();
    public MarketType marketType;
    public MarketPanel? marketPanel;
    /// <summary>Where bought travel goods go: the open travel panel's slot or the held goods.</summary>
    public ITravelGoods? travelGoods;

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    public void InitData() => BuildOffers();

    public void ResetData()
    {
        BuildOffers();
        ResetSellSeek();
    }

    private void BuildOffers()
    {
        market = Helper.Copy(GameTool.Instance.markData);
        var level = PlayerData.level;
        m_SeekDataList = market.seekList.ToList();
        m_FurnitureDataList = market.furnitureList.Where(f => f.level <= level).ToList();
        m_HomeDataList = market.HomeList.Where(h => h.level == level).ToList();
        m_TravelItemDataList = market.travelItemDataList.ToList();
    }

    public void ResetSellSeek() =>
        m_FlowerBasketDataList = FlowerBasketManager.Instance.Store(FlowerState.种子).Filled().ToList();

    /// <summary>The offers of a tab, for paging.</summary>
    public int CountOf(MarketType tab) => tab switch
    {
        MarketType.Seek => m_SeekDataList.Count,
        MarketType.Furniture => m_FurnitureDataList.Count,
        MarketType.Travel => m_TravelItemDataList.Count,
        MarketType.PanelExpand => m_HomeDataList.Count,
        _ => m_FlowerBasketDataList.Count,
    };

    private static FlowerData? FlowerOf(SeekData seed) => GameTool.Instance.FindFlowerRow(seed.flowerId);

    private static FlowerData? FlowerOf(FlowerBasketData stack) => GameTool.Instance.FindFlowerRow(stack.flowerData!.id);

    private void FilterSeeds(Func<FlowerData, bool> keep) =>
        m_SeekDataList = Helper.Copy(market.seekList).Where(s => FlowerOf(s) is { } f && keep(f)).OrderBy(s => s.id).ToList();

    public void SortForSeason(Season season) => FilterSeeds(f => f.season == season);

    public void SortForLevel(FlowerLevel level) => FilterSeeds(f => f.flowerLevel == level);

    public void SortForColor(string color) => FilterSeeds(f => f.flowerColor.Contains(color, StringComparison.Ordinal));

    private void FilterSellList(Func<FlowerData, bool> keep)
    {
        ResetSellSeek();
        m_FlowerBasketDataList = m_FlowerBasketDataList.Where(s => FlowerOf(s) is { } f && keep(f)).OrderBy(s => s.flowerData!.id).ToList();
    }

    public void SeekSortForSeason(Season season) => FilterSellList(f => f.season == season);

    public void SellSeekSortForLevel(FlowerLevel level) => FilterSellList(f => f.flowerLevel == level);

    /// <summary>Orders the seeds to sell by what they fetch: cheapest first when <paramref name="isDown"/>.</summary>
    public void SellSeekSortForPrice(bool isDown)
    {
        ResetSellSeek();
        int Price(FlowerBasketData s) => GameTool.Instance.seekDatas.Find(seed => seed.id == s.flowerData!.seekId)?.sellPrice ?? 0;
        m_FlowerBasketDataList = (isDown ? m_FlowerBasketDataList.OrderBy(Price) : m_FlowerBasketDataList.OrderByDescending(Price)).ToList();
    }

    public void SortTravelItemForType(TravelItemType type) =>
        m_TravelItemDataList = market.travelItemDataList.Where(t => t.type == type).OrderBy(t => t.id).ToList();

    /// <summary>Whether the balance covers a price: any balance above the first unit does.</summary>
    public static bool CanAfford(int price) =>
        PlayerData.coinUnit > 0 || (PlayerData.coinUnit == 0 && PlayerData.coin >= price);
}
