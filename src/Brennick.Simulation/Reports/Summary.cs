/*
 * Turns a finished run into one Markdown text, taken from the ledger's totals and tables and from
 * the broken rule, if there was one. Write appends the sections in reading order and returns the
 * string; storing it is left to the caller. LevelRows hands it the level table as ready-made
 * strings, and NeverReached the closing list.
 */
using System.Globalization;
using System.Text;

namespace Brennick.Simulation.Reports;

/// <summary>The run in a few tables: time to each home level, income per hour at each, the seeds that pay, what never came.</summary>
public static class Summary
{
    public const string FileName = "summary.md";
    public const int LastLevel = 5;

    public static string Write(SimulationResult result)
    {
        var ledger = result.Ledger;
        var o = result.Options;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Brennick economy: {o.Profile.ToString().ToLowerInvariant()} for {Num(o.Hours)} game hours, seed {o.Seed}\n\n");
        text.Append(CultureInfo.InvariantCulture, $"Final level {result.FinalLevel}; {ledger.PlotsBoughtTotal} plots bought; {ledger.HomesBought} homes bought; {ledger.SeedsBought} seeds bought; seed sales {Num(ledger.SeedsSoldCoins)} coins; rewards {Num(ledger.RewardCoins)} coins; {ledger.SoldWhileAway} units sold while away; {ledger.BouquetsMade} bouquets made; {ledger.Journeys} journeys; {ledger.Letters} letters answered; {ledger.AdvertsWatched} adverts watched.\n");
        text.Append(result.Broken == null ? "Every rule held at every game minute.\n\n" : $"Stopped at minute {result.Broken.Minute}: {string.Join("; ", result.Broken.Faults)}\n\n");

        text.Append("## Home levels\n\n| level | reached at (game hours) | hours at it | income per hour |\n|---|---|---|---|\n");
        foreach (var row in LevelRows(result))
            text.Append(CultureInfo.InvariantCulture, $"| {row.Level} | {row.Reached} | {row.Hours} | {row.IncomePerHour} |\n");

        text.Append("\n## Flowers by coins taken in the shop\n\n| flower | harvested | sold | coins |\n|---|---|---|---|\n");
        // Flowers with equal coins fall back to ordinal name order, so the table does not depend
        // on the order in which the dictionary was filled.
        foreach (var (name, entry) in ledger.ByKind.OrderByDescending(e => e.Value.Coins).ThenBy(e => e.Key, StringComparer.Ordinal))
            text.Append(CultureInfo.InvariantCulture, $"| {name} | {entry.Harvested} | {entry.Sold} | {Num(entry.Coins)} |\n");

        text.Append("\n## Never reached\n\n");
        var never = NeverReached(result).ToList();
        text.Append(never.Count == 0 ? "Nothing: every home level was reached.\n" : string.Concat(never.Select(n => $"- {n}\n")));
        return text.ToString();
    }

    public sealed record LevelRow(int Level, string Reached, string Hours, string IncomePerHour);

    public static IEnumerable<LevelRow> LevelRows(SimulationResult result)
    {
        var ledger = result.Ledger;
        foreach (var (level, at) in ledger.LevelReached)
        {
            var seconds = ledger.SecondsAtLevel.GetValueOrDefault(level);
            var income = ledger.IncomeByLevel.GetValueOrDefault(level);
            // Coins over hours: 900 coins in 1800 seconds is 900 / 0.5 = 1800 an hour. A level
            // without recorded time gets a dash, which avoids dividing by zero.
            yield return new LevelRow(level, Num(at / 3600), Num(seconds / 3600), seconds > 0 ? Num(income / (seconds / 3600)) : "-");
        }
    }

    private static IEnumerable<string> NeverReached(SimulationResult result)
    {
        // A final level of 3 yields levels 4 and 5; a final level of 5 yields none.
        for (var level = result.FinalLevel + 1; level <= LastLevel; level++) yield return $"home level {level}";
        // Only a sale counts, so a flower that was harvested but stayed unsold is still listed.
        var sold = result.Ledger.ByKind.Where(e => e.Value.Sold > 0).Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
        var never = result.Ledger.AllFlowers.Where(f => !sold.Contains(f)).ToList();
        if (never.Count > 0) yield return "flowers never sold: " + string.Join(", ", never);
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros: 2.50 becomes 2.5 and 3.00 becomes 3,
    /// with a point in every locale.
    /// </summary>
    internal static string Num(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
