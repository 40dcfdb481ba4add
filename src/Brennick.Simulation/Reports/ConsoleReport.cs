/*
 * Prints a run as a table of hours, a table of home levels, a verdict on the rules and a line on
 * speed. Hour rows come straight from the ledger and level rows from Summary, and both pass
 * through Cells for formatting and escaping.
 */
using System.Globalization;
using Spectre.Console;

namespace Brennick.Simulation.Reports;

/// <summary>The run on the terminal: the hours in a table, the levels and the speed under it.</summary>
public static class ConsoleReport
{
    public static void Write(SimulationResult result, IAnsiConsole console)
    {
        var hours = new Table().Title($"{result.Options.Profile.ToString().ToLowerInvariant()}, seed {result.Options.Seed}");
        foreach (var column in new[] { "hour", "coins", "level", "plots", "planted", "harvests", "sales", "sales coins", "income", "spent" })
            hours.AddColumn(new TableColumn(column).RightAligned());
        // Values match the headings above by position alone, so a new column needs both changed in
        // the same place.
        foreach (var h in result.Ledger.Hours)
            hours.AddRow(Cells(h.Hour, h.Coins, h.Level, h.PlotsBought, h.Planted, h.Harvests, h.Sales, h.SalesCoins, h.Income, h.Spent));
        console.Write(hours);

        var levels = new Table().Title("home levels");
        foreach (var column in new[] { "level", "reached at (h)", "hours at it", "income per hour" }) levels.AddColumn(new TableColumn(column).RightAligned());
        foreach (var row in Summary.LevelRows(result)) levels.AddRow(Cells(row.Level, row.Reached, row.Hours, row.IncomePerHour));
        console.Write(levels);

        // Fault texts are escaped because a square bracket in them would otherwise be read as
        // markup.
        console.MarkupLine(result.Broken == null
            ? "[green]every rule held at every game minute[/]"
            : $"[red]rule broken at minute {result.Broken.Minute}:[/] {Markup.Escape(string.Join("; ", result.Broken.Faults))}");
        console.WriteLine(Speed(result));
    }

    /// <summary>
    /// Only builds the text. Multiplying by the 3600 seconds in an hour turns the rate into a
    /// factor: 2.4 game hours per second prints as 8640x.
    /// </summary>
    public static string Speed(SimulationResult result) => string.Format(CultureInfo.InvariantCulture,
        "{0:0.##} game hours in {1:0.0} s: {2:0.##} game hours per second ({3:0}x real time)",
        result.GameSeconds / 3600, result.RealTime.TotalSeconds, result.GameHoursPerRealSecond, result.GameHoursPerRealSecond * 3600);

    /// <summary>
    /// Doubles are formatted by Summary.Num, other values by the invariant culture.
    /// </summary>
    private static string[] Cells(params object[] values) =>
        values.Select(v => Markup.Escape(v is double d ? Summary.Num(d) : Convert.ToString(v, CultureInfo.InvariantCulture) ?? "")).ToArray();
}
