using System.Globalization;
using Brennick.Game.Core;

namespace Brennick.Simulation;

/// <summary>What happened in one hour of the run, and where the game stood at its end.</summary>
public sealed record HourRow
{
    public int Hour { get; init; }
    public double Coins { get; init; }
    public double SpecialCoins { get; init; }
    public int Level { get; init; }
    public int PlotsBought { get; init; }
    public int PlotsPlanted { get; init; }
    public int Planted { get; set; }
    public int Harvests { get; set; }
    public int FlowersHarvested { get; set; }
    public int Sales { get; set; }
    public double SalesCoins { get; set; }
    public double Income { get; set; }
    public double Spent { get; set; }
    public int Bouquets { get; init; }
    public int Journeys { get; init; }
    public int Letters { get; init; }
    public int Achievements { get; init; }
}

/// <summary>
/// The run's books: the bot's own deeds as it does them, the shop's sales as the pots empty, and every change of
/// the coins as the game announces it.
/// </summary>
public sealed class Ledger
{
    private HourRow _open = new();
    private double _lastCoins;

    public List<HourRow> Hours { get; } = new();
    /// <summary>Seconds into the run at which each home level was first held.</summary>
    public SortedDictionary<int, double> LevelReached { get; } = new();
    /// <summary>By the name of the flower or bouquet: units harvested, units sold and coins taken for them in the shop.</summary>
    public SortedDictionary<string, (int Harvested, int Sold, double Coins)> ByKind { get; } = new(StringComparer.Ordinal);
    /// <summary>Every flower the tables know, by name, to tell which never sold.</summary>
    public List<string> AllFlowers { get; } = new();
    public Dictionary<int, double> IncomeByLevel { get; } = new();
    public Dictionary<int, double> SecondsAtLevel { get; } = new();
    public int PlotsBoughtTotal { get; private set; }
    /// <summary>Units the game's credit for time away sold.</summary>
    public int SoldWhileAway { get; private set; }
    public int HomesBought { get; private set; }
    public int SeedsBought { get; private set; }
    public double SeedsSoldCoins { get; private set; }
    public double RewardCoins { get; private set; }
    public int Journeys { get; private set; }
    public int AdvertsWatched { get; private set; }
    public int Letters { get; private set; }
    public int BouquetsMade { get; private set; }

    /// <summary>Where the game stood when the bot began.</summary>
    public HourRow Start { get; private set; } = new();

    public void Begin(HourRow standing, double seconds)
    {
        Start = standing;
        var coins = standing.Coins;
        var level = standing.Level;
        AllFlowers.AddRange(GameTool.Instance.flowerGrounp.flowerList.Select(NameOf));
        _lastCoins = coins;
        LevelReached[level] = seconds;
    }

    /// <summary>Called on every announced change of the balance.</summary>
    public void CoinsNow(double coins)
    {
        var change = coins - _lastCoins;
        _lastCoins = coins;
        if (change > 0) _open.Income += change;
        else _open.Spent -= change;
        if (change > 0) IncomeByLevel[PlayerData.level] = IncomeByLevel.GetValueOrDefault(PlayerData.level) + change;
    }

    public void Sold(FlowerData kind, int units, double coins, bool whileAway)
    {
        if (whileAway) SoldWhileAway += units;
        _open.Sales += units;
        _open.SalesCoins += coins;
        var name = NameOf(kind);
        var entry = ByKind.GetValueOrDefault(name);
        ByKind[name] = (entry.Harvested, entry.Sold + units, entry.Coins + coins);
    }

    public void Harvested(FlowerData kind, int units)
    {
        _open.Harvests++;
        _open.FlowersHarvested += units;
        var name = NameOf(kind);
        var entry = ByKind.GetValueOrDefault(name);
        ByKind[name] = (entry.Harvested + units, entry.Sold, entry.Coins);
    }

    public void Planted() => _open.Planted++;
    public void PlotBought() => PlotsBoughtTotal++;
    public void SeedBought() => SeedsBought++;
    public void SeedsSold(double coins) => SeedsSoldCoins += coins;
    public void RewardCollected(double coins) => RewardCoins += coins;
    public void JourneySent() => Journeys++;
    public void AdvertWatched() => AdvertsWatched++;
    public void LetterAnswered() => Letters++;
    public void BouquetMade() => BouquetsMade++;

    public void HomeBought() => HomesBought++;

    public void LevelSeen(int level, double seconds) => LevelReached.TryAdd(level, seconds);

    public void TimeAtLevel(int level, double seconds) => SecondsAtLevel[level] = SecondsAtLevel.GetValueOrDefault(level) + seconds;

    /// <summary>Closes the hour with the game's standing at its end.</summary>
    public void CloseHour(int hour, HourRow standing)
    {
        Hours.Add(standing with
        {
            Hour = hour,
            Planted = _open.Planted,
            Harvests = _open.Harvests,
            FlowersHarvested = _open.FlowersHarvested,
            Sales = _open.Sales,
            SalesCoins = _open.SalesCoins,
            Income = _open.Income,
            Spent = _open.Spent,
        });
        _open = new HourRow();
    }

    /// <summary>The table's own name with the row's id, so a report reads the same whatever the language.</summary>
    private static string NameOf(FlowerData kind)
    {
        var id = kind.flowerState == FlowerState.花束 ? kind.flowerShuId : kind.id;
        return $"{GameTool.Instance.GetName(kind)} ({id.ToString(CultureInfo.InvariantCulture)})";
    }
}
