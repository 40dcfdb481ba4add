using System.Text.Json.Serialization;

namespace Brennick.Game.Core;

/// <summary>One combination of provisions and the bonus it gives a journey.</summary>
public sealed class TravelData
{
    public int id;
    public int foodId;
    public int clothId;
    public int luckId;
    public int flowerBoxId;
    public AddPerType addPerType;
    public int perNum;
}

/// <summary>One town: the seeds that can be found there and its postcards.</summary>
public sealed class TravelGroundData
{
    public TravelGroundType type;
    public List<int> flowerIdList = new();
    public List<int> PostcardIdList = new();
}

/// <summary>One seed-rarity row of a journey; its position in the table decides the rarity.</summary>
public sealed class TravelTimeData
{
    private FlowerLevel flowerLevel;
    public int minTime;
    public int maxTime;
    public int getPer;
    public int GetNum;

    [JsonIgnore]
    public FlowerLevel FlowerLevel { get => flowerLevel; set => flowerLevel = value; }
}
