/*
 * Builds the hourly CSV as a string, a header and then one row per hour in the order given, and
 * leaves writing it to the caller.
 */
using System.Globalization;
using System.Text;

namespace Brennick.Simulation.Reports;

/// <summary>One line per game hour, with the invariant culture so the file reads the same everywhere.</summary>
public static class HourlyCsv
{
    public const string FileName = "hours.csv";

    /// <summary>
    /// Names pair with the cells in Write by position alone, so both must change together.
    /// </summary>
    private const string Header = "hour,coins,special_coins,level,plots_bought,plots_planted,planted,harvests,flowers_harvested,sales,sales_coins,income,spent,bouquets,journeys,letters,achievements";

    public static string Write(IReadOnlyList<HourRow> hours)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var h in hours)
        {
            object[] cells = [h.Hour, h.Coins, h.SpecialCoins, h.Level, h.PlotsBought, h.PlotsPlanted, h.Planted, h.Harvests, h.FlowersHarvested,
                h.Sales, h.SalesCoins, h.Income, h.Spent, h.Bouquets, h.Journeys, h.Letters, h.Achievements];
            // Cells are numbers in the invariant culture, so 1234.5 keeps its point and needs no
            // quoting.
            text.AppendJoin(',', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture))).Append('\n');
        }
        return text.ToString();
    }
}
