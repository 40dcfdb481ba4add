using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

/// <summary>
/// The config tables, read once at start-up, and the lookups over them. Lookups search in table order and
/// the first match wins; those that say so hand out deep copies, the others the shared records.
/// </summary>
public sealed class GameTool
{
    private static GameTool? _instance;

    public FlowerGroup flowerGrounp = new();
    public List<SeekData> seekDatas = new();
    public List<FlowerShuData> flowerShus = new();
    public List<ShopBuyData> shopBuyDatas = new();
    public MarketData markData = new();
    public List<FlowerSpawnData> FlowerSpawnDataList = new();
    public List<FlowerShuData> flowerShuDataList = new();
    public List<FurnitureData> FurnitureDataList = new();
    public List<TravelData> TravelDataList = new();
    public List<TravelTimeData> TravelTimeDataList = new();
    public List<TravelGroundData> TravelGroundDataList = new();
    public List<PostcardData> PostcardDataList = new();
    public List<AchievementData> allAchievementDataList = new();
    public List<BuyGroundData> BuyGroundDataList = new();
    public List<ChangeGroundData> ChangeGroundDataList = new();
    public List<BusinessData> BusinessDatas = new();
    public List<LetterData> LetterDataList = new();
    public List<NpcData> npcDataList = new();
    public string flowerPath = Pictures.Flower;

    public static GameTool Instance => _instance ??= new GameTool();

    /// <summary>Reads every table from the running game's resource folder.</summary>
    public void InitData() => InitData(Platform.Resources);

    /// <summary>Reads every table afresh; a missing or malformed table throws, naming it.</summary>
    public void InitData(ResourceStore store)
    {
        flowerGrounp = new FlowerGroup { flowerList = Helper.Load2<List<FlowerData>>(store, GameConfig.FlowerDataPath) };
        seekDatas = Helper.Load2<List<SeekData>>(store, GameConfig.SeekDataPath);
        FlowerSpawnDataList = Helper.Load2<List<FlowerSpawnData>>(store, GameConfig.FlowerSpawnDataPath);
        shopBuyDatas =
        [
            new ShopBuyData
            {
                level = 1, FlowerpotNum = 8, flowerpotShuNum = 6, sellFlowerTime = 10, sellPer = 0.4f,
                MinSpawnGuestTime = 20, MaxSpawnGuestTime = 30,
            },
        ];
        flowerShus = Helper.Load2<List<FlowerShuData>>(store, GameConfig.FlowerShuDataPath);
        markData = new MarketData { seekList = seekDatas.Where(s => s.isBuy == 1).ToList() };
        markData.furnitureList = Helper.Load2<List<FurnitureData>>(store, GameConfig.FurnitureDataPath);
        markData.HomeList = Helper.Load2<List<HomeData>>(store, GameConfig.HomeDataPath);
        markData.travelItemDataList = Helper.Load2<List<TravelItemData>>(store, GameConfig.TrvalDataPath);
        flowerShuDataList = Helper.Load2<List<FlowerShuData>>(store, GameConfig.FlowerShuDataPath);
        FurnitureDataList = Helper.Load2<List<FurnitureData>>(store, GameConfig.FurnitureDataPath);
        TravelDataList = Helper.Load2<List<TravelData>>(store, GameConfig.TrvalDataPath2);
        TravelGroundDataList = Helper.Load2<List<TravelGroundData>>(store, GameConfig.TrvalGroundDataPath);
        TravelTimeDataList = Helper.Load2<List<TravelTimeData>>(store, GameConfig.TravelItemDataPath);
        allAchievementDataList = Helper.Load2<List<AchievementData>>(store, GameConfig.AchievementDataPath);
        PostcardDataList = Helper.Load2<List<PostcardData>>(store, GameConfig.PostcardDataPath);
        BuyGroundDataList = Helper.Load2<List<BuyGroundData>>(store, GameConfig.BuyGroundDataPath);
        ChangeGroundDataList = Helper.Load2<List<ChangeGroundData>>(store, GameConfig.ChangeGroundDataPath);
        BusinessDatas = Helper.Load2<List<BusinessData>>(store, GameConfig.BusinessDataPath);
        LetterDataList = Helper.Load2<List<LetterData>>(store, GameConfig.LetterDataPath);
        npcDataList = Helper.Load2<List<NpcData>>(store, GameConfig.npcDataPath);
    }

    public SeekData? GetSeek(int id)
    {
        var row = seekDatas.Find(s => s.id == id);
        return row == null ? null : Helper.Copy(row);
    }

    public FlowerShuData? GetFlowerShu(int id)
    {
        var row = flowerShus.Find(s => s.id == id);
        return row == null ? null : Helper.Copy(row);
    }

    public FlowerData? GetFlower(int id) => flowerGrounp.GetFlower(id);

    /// <summary>The flower kind behind a storage item: a seed's flower (a copy), a flower itself, no bouquet's.</summary>
    public FlowerData? GetFlower(FlowerData item) => item.flowerState switch
    {
        FlowerState.种子 => GetSeek(item.seekId) is { } seek ? GetFlower(seek.flowerId) : null,
        FlowerState.花朵 => item,
        _ => null,
    };

    /// <summary>
    /// What every seed source puts in the seed store: a copy of the flower the seed grows, marked with the
    /// seed's id; null when the seed's flower does not exist.
    /// </summary>
    public FlowerData? GetSeedKind(SeekData seed)
    {
        var flower = GetFlower(seed.flowerId);
        if (flower == null) return null;
        flower.seekId = seed.id;
        flower.flowerState = FlowerState.种子;
        return flower;
    }

    /// <summary>The shared flower row, without the copy or the log of <see cref="GetFlower(int)"/>.</summary>
    internal FlowerData? FindFlowerRow(int id) => flowerGrounp.flowerList.Find(f => f.id == id);

    public PostcardData? GetPostcard(int id) => PostcardDataList.Find(p => p.id == id);

    public FlowerSpawnData? GetFlowerSpawn(FlowerData item)
    {
        var flower = GetFlower(item);
        return flower == null ? null : FlowerSpawnDataList.Find(s => s.id == flower.id);
    }

    /// <summary>The name the player reads, in the player's language: a bouquet's recipe, a flower's own, a seed's row.</summary>
    public string? GetName(FlowerData item) => item.flowerState switch
    {
        FlowerState.花束 => GetFlowerShu(item.flowerShuId)?.Text(nameof(FlowerShuData.name)),
        FlowerState.花朵 => item.Text(nameof(FlowerData.name)),
        _ => GetSeek(item.seekId)?.Text(nameof(SeekData.name)),
    };

    public SpriteRef? GetSp(FlowerData item) => item.flowerState switch
    {
        FlowerState.花束 => GetFlowerShu(item.flowerShuId)?.GetSp(),
        FlowerState.花朵 => item.GetSp(),
        _ => GetSeek(item.seekId)?.GetSp(),
    };

    /// <summary>
    /// The recipe three flowers make: the first row whose colour words they contain in order; else the last
    /// row when the first two flowers are the two it names; else row 3 for three different rarities; else
    /// the second-to-last row. The shared row, not a copy.
    /// </summary>
    public FlowerShuData MarkFlowerShu(FlowerData a, FlowerData b, FlowerData c)
    {
        var rows = flowerShuDataList;
        foreach (var row in rows)
        {
            if (a.flowerColor.Contains(row.firstColor, StringComparison.Ordinal)
                && b.flowerColor.Contains(row.secondColor, StringComparison.Ordinal)
                && c.flowerColor.Contains(row.thirdColor, StringComparison.Ordinal))
                return row;
        }
        var last = rows[^1];
        if (a.name == last.firstColor && b.name == last.secondColor) return last;
        if (a.flowerLevel != b.flowerLevel && b.flowerLevel != c.flowerLevel && a.flowerLevel != c.flowerLevel) return rows[2];
        return rows[^2];
    }

    /// <summary>The price of the next plot; 0 once every plot of the table is bought.</summary>
    public int GetBuyGroundCoin() => BuyGroundDataList.Find(r => r.id == PlayerData.buyGroundNum + 1)?.price ?? 0;

    /// <summary>
    /// The price of the next plot change; past the table, changes keep the last price, and without a table
    /// they cost the configured constant.
    /// </summary>
    public int GetChangeGroundCoin()
    {
        if (ChangeGroundDataList.Count == 0) return GameConfig.changeGroundCoin;
        return (ChangeGroundDataList.Find(r => r.num == PlayerData.changeGroundNum) ?? ChangeGroundDataList[^1]).price;
    }

    /// <summary>The frame picture of a rarity.</summary>
    public SpriteRef? GetKuang(FlowerLevel level) => Pictures.Find(flowerPath + "/框", level.ToString());

    public SpriteRef? GetFlowerSp(int id, string name) => Pictures.FindFlower(Platform.Resources, flowerPath, id, name);

    /// <summary>Forgets the tables, as before the first use (tests start from nothing).</summary>
    internal static void Reset() => _instance = null;
}
