using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

public sealed class FurnitureData : ITableRow
{
    public int id;
    public string spPath = "";
    public FurniturePos pos;
    public FurnitureStyle style;
    public FurnitureType type;
    [ShownText] public string name = "";
    public int sellPrice;
    public int level;

    public SpriteRef? GetSp() => Pictures.Find(Pictures.Furniture, name);
    public SpriteRef? GetLittleSp() => Pictures.Find(Pictures.LittleFurniture, name);

    string ITableRow.Table => GameConfig.FurnitureDataPath;
    int ITableRow.Id => id;
}

/// <summary>A home expansion; buying it raises the player's level.</summary>
public sealed class HomeData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    [ShownText] public string describe = "";
    public int sellPrice;
    public string spPath = "";
    public int level;

    public SpriteRef? GetSp() => Pictures.Find(Pictures.Home, spPath);

    string ITableRow.Table => GameConfig.HomeDataPath;
    int ITableRow.Id => id;
}

/// <summary>A travel good: food, clothing, a lucky item or a flower box.</summary>
public sealed class TravelItemData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    [ShownText] public string describe = "";
    public int price;
    public string spPath = "";
    public TravelItemType type;
    public int ItemNum;

    public SpriteRef? GetSp() => Pictures.Find(Pictures.Travel, spPath);

    string ITableRow.Table => GameConfig.TrvalDataPath;
    int ITableRow.Id => id;
}

/// <summary>What the market offers; the market works on a deep copy of it.</summary>
public sealed class MarketData
{
    public List<SeekData> seekList = new();
    public List<FurnitureData> furnitureList = new();
    public List<TravelItemData> travelItemDataList = new();
    public List<HomeData> HomeList = new();
}

/// <summary>The shop's tunables by shop level; built in code, not read from a table.</summary>
public sealed class ShopBuyData
{
    public int level;
    public int FlowerpotNum;
    public int flowerpotShuNum;
    public int sellFlowerTime;
    public float sellPer;
    public int MinSpawnGuestTime;
    public int MaxSpawnGuestTime;
}

/// <summary>The price of the n-th plot purchase (<see cref="id"/> is n, counted from 1).</summary>
public sealed class BuyGroundData
{
    public int id;
    public int price;
}

/// <summary>The price of the n-th change of a plot between land and water field.</summary>
public sealed class ChangeGroundData
{
    public int num;
    public int price;
}
