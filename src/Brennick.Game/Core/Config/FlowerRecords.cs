using System.Text.Json.Serialization;
using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

/// <summary>
/// One flower kind. The same record stands for a seed or a bouquet wherever the player holds one;
/// <see cref="flowerState"/> tells which.
/// </summary>
public sealed class FlowerData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    public string spPath = "";
    public FlowerLevel flowerLevel;
    [ShownText] public string flowerYu = "";
    public FlowerSpawnEnvironment flowerSpawnEnvironment;
    public int spawnTime;
    public int rightSpawnTime;
    public Season season;
    public int flowerPrice;
    public int MinSpawnFlowerNum;
    public int MaxSpawnFlowerNum;
    public GetFlowerMethod getFlowerMethod;
    public int seekId;
    public int flowerShuId;
    public FlowerState flowerState;
    public string flowerColor = "";

    public SpriteRef? GetSp() => GameTool.Instance.GetFlowerSp(id, spPath);

    string ITableRow.Table => GameConfig.FlowerDataPath;
    int ITableRow.Id => id;
}

/// <summary>One seed kind; what grows from it is <see cref="flowerId"/>.</summary>
public sealed class SeekData : ITableRow
{
    public int id;
    public int flowerId;
    [ShownText] public string name = "";
    public string spPath = "";
    public int isBuy;
    public int buyPrice;
    public int sellPrice;

    /// <summary>A seed shows its flower's picture.</summary>
    public SpriteRef? GetSp()
    {
        var tool = GameTool.Instance;
        return tool.GetFlowerSp(flowerId, tool.FindFlowerRow(flowerId)?.spPath ?? "");
    }

    string ITableRow.Table => GameConfig.SeekDataPath;
    int ITableRow.Id => id;
}

/// <summary>The growth pictures of one flower and the name of the ripe-plant object that shows it.</summary>
public sealed class FlowerSpawnData
{
    public int id;
    public string spth1 = "";
    public string sp2th = "";
    public string sp3th = "";
    public string aniName = "";

    public SpriteRef? GetSp1() => Pictures.Find(Pictures.LittleFlower, spth1);
    public SpriteRef? GetSp2() => Pictures.Find(Pictures.LittleFlower, sp2th);
    public SpriteRef? GetSp3() => Pictures.Find(Pictures.LittleFlower, sp3th);

    /// <summary>The full-bloom picture; the folder's names carry stray spaces, so both sides are trimmed.</summary>
    public SpriteRef? GetSp3_2() => Pictures.FindTrimmed(Pictures.LittleFlower2, sp3th.Trim()) ?? GetSp3();
}

/// <summary>One bouquet recipe: the colour words its first, second and third flower must contain.</summary>
public sealed class FlowerShuData : ITableRow
{
    public int id;
    [ShownText] public string name = "";
    public string spPath = "";
    public int sellPrice;
    public string firstColor = "";
    public string secondColor = "";
    public string thirdColor = "";
    [ShownText] public string recipe = "";
    [ShownText] public string describe = "";
    private readonly FlowerState type = FlowerState.花束;

    // Written into the save file after the fields; ignored when read back.
    [JsonPropertyOrder(1)]
    public FlowerState Type => type;

    public SpriteRef? GetSp() => Pictures.Find(Pictures.FlowerShu, spPath);

    string ITableRow.Table => GameConfig.FlowerShuDataPath;
    int ITableRow.Id => id;
}

/// <summary>The holder of the flower list.</summary>
public sealed class FlowerGroup
{
    public List<FlowerData> flowerList = new();

    /// <summary>A copy of the flower with that id, or null (logged) when there is none.</summary>
    public FlowerData? GetFlower(int id)
    {
        foreach (var flower in flowerList)
            if (flower.id == id) return Helper.Copy(flower);
        Engine.Core.Log.Line("Flower don't live");
        return null;
    }
}
