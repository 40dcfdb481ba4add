using Brennick.Game.Core;

namespace Brennick.Game.Travel;

/// <summary>
/// The outcome of a journey, rolled at departure: the seeds' rarity, which seed and how many, the length of
/// the journey, and whether a postcard of the town comes back.
/// </summary>
public static class TravelRoll
{
    public const int PostcardChance = 20;
    public const int BonusPostcardChance = 30;

    /// <summary>The shares of common, rare and exotic seeds out of 100 after the bonus; none falls below 0.</summary>
    public static (int Common, int Rare, int Exotic) Shares(IReadOnlyList<TravelTimeData> rows, AddPerType bonus, int b)
    {
        int g0 = rows[0].getPer, g1 = rows[1].getPer, g2 = rows[2].getPer;
        switch (bonus)
        {
            case AddPerType.稀有花种:
                g1 += Math.Min(b, g0);
                g0 -= Math.Min(b, g0);
                break;
            case AddPerType.奇珍花种:
                g2 += Math.Min(b, g0);
                g0 -= Math.Min(b, g0);
                break;
            case AddPerType.传说花种:
                g0 = Math.Max(0, g0 - b);
                break;
        }
        return (g0, g1, g2);
    }

    public static FlowerLevel LevelFor(int draw, (int Common, int Rare, int Exotic) shares) =>
        draw < shares.Common ? FlowerLevel.普通
        : draw < shares.Common + shares.Rare ? FlowerLevel.稀有
        : draw < shares.Common + shares.Rare + shares.Exotic ? FlowerLevel.奇珍
        : FlowerLevel.传说;

    public static int PostcardChanceOf(TravelGroundType town, AddPerType bonus) =>
        bonus.ToString() == town.ToString() ? BonusPostcardChance : PostcardChance;

    /// <summary>Rolls into <paramref name="end"/> and returns the journey's length in seconds.</summary>
    public static int Roll(TravelEndData end, AddPerType bonus, int b, TravelGroundType town, TravelManager travel)
    {
        var tool = GameTool.Instance;
        var rows = tool.TravelTimeDataList;
        var random = travel.random;
        var level = LevelFor(random.Next(0, 100), Shares(rows, bonus, b));
        var (seeds, found) = SeedsNear(level);
        end.flowerLevel = found;
        end.addSeekNum = rows[(int)found].GetNum;
        end.seekId = seeds.Count == 0 ? 0 : seeds[random.Next(0, seeds.Count)];
        var row = rows[(int)found];
        var seconds = random.Next(row.minTime, row.maxTime + 1);
        var p = random.Next(0, 100);
        if (town != TravelGroundType.无 && p < PostcardChanceOf(town, bonus)) end.postcardId = travel.TravelGetPostcardId(town);
        return seconds;
    }

    // A rarity without seeds gives those of the nearest one that has some, the commoner first.
    private static (List<int> Seeds, FlowerLevel Level) SeedsNear(FlowerLevel level)
    {
        var levels = Enum.GetValues<FlowerLevel>().OrderBy(l => Math.Abs((int)l - (int)level)).ThenBy(l => l);
        foreach (var candidate in levels)
        {
            var seeds = GameTool.Instance.seekDatas
                .Where(s => GameTool.Instance.FindFlowerRow(s.flowerId)?.flowerLevel == candidate)
                .Select(s => s.id).ToList();
            if (seeds.Count > 0) return (seeds, candidate);
        }
        return ([], level);
    }
}
