using System.Text.Json.Serialization;

namespace Brennick.Game.Core;

/// <summary>
/// The saved game state. Every member starts absent; the manager that owns it creates it on a first run
/// and keeps mutating that very object, so each save writes the live state.
/// </summary>
public sealed class GameData
{
    public Dictionary<int, FlowerBasketData?>? flowerList;
    public Dictionary<int, FlowerBasketData?>? seekList;
    public Dictionary<int, FlowerBasketData?>? flowerShu;
    public List<GroundData>? groundDataList;
    public List<FlowerpotData>? flowerpotList;
    public List<FlowerpotData>? flowerpotShuList;
    public List<FlowerData>? flowerDataList;
    public List<FlowerShuData>? openFlowerShuWay;
    public List<TravelItemData>? TravelItemDataList;
    public List<PostcardData>? openPostcardData;
    public List<TravelGroundData>? openTravelGroundData;
    public List<TravelGroundData>? closeTravelGroundData;
    public TravelEndData? travelEndData;
    public List<AchievementData>? achievementDataList;
    public List<BusinessData>? BusinessDataList;
    public List<LetterDataStruct>? openLetterDataLst;
    public List<NpcData>? npcDataList;
}

/// <summary>One storage stack: an item kind, how many, and the slot it sits in.</summary>
public sealed class FlowerBasketData
{
    public FlowerData? flowerData;
    public int flowerNum;
    public int cellId;
}

public enum GroundType { 土地 = 0, 水田 = 1 }

public class GroundBase
{
    // The base's member comes first in the save file, as it is declared first.
    [JsonPropertyOrder(-1)]
    public string groundBase = "";
}

/// <summary>One plot: bought or not, land or water, what grows on it and how long it still needs.</summary>
public sealed class GroundData : GroundBase
{
    public string groundName = "";
    public float unlockCoin;
    public FlowerData flowerData = new();
    public int plantTime;
    public GroundType groundType;
    public bool isOpen;
    public bool isHave;
    public bool isRipe;
}

/// <summary>One display pot of the shop.</summary>
public sealed class FlowerpotData
{
    public int id;
    public bool isHave;
    public FlowerData? flowerData;
    public int flowerNum;
    public bool isOpen;
}

/// <summary>What a journey brings home.</summary>
public sealed class TravelEndData
{
    public int seekId;
    public int postcardId;
    public int plotId;
    public int addSeekNum;
    public FlowerLevel flowerLevel;
}

public enum LetterType { Normal = 0, reply = 1 }

/// <summary>A letter in the postbox: the letter itself and the flower that answers it, none until one is chosen.</summary>
public struct LetterDataStruct
{
    public LetterType _letterType;
    public LetterData LetterData;
    public FlowerData? FlowerData;
}
