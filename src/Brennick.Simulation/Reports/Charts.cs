/*
 * Turns a run's ledger into three PNG charts in the given folder and returns their paths. Write
 * shapes the data, Line and Bars each draw on a plot from Frame, and Save writes the image. Coins
 * and income are placed at whole hours, levels at the moment they were reached. At least one
 * reached level must be recorded, which Ledger.Begin sees to, because the last one is read without
 * a check.
 */
using ScottPlot;

namespace Brennick.Simulation.Reports;

/// <summary>The run's three pictures: the coins held, the home level and the income, hour by hour.</summary>
public static class Charts
{
    public const int Width = 900;
    public const int Height = 450;

    public static IReadOnlyList<string> Write(SimulationResult result, string folder)
    {
        var hours = result.Ledger.Hours;
        // The leading 0 pairs with the starting coins below, so 24 closed hours give 25 points on
        // both axes.
        double[] x = [0, .. hours.Select(h => (double)h.Hour)];
        var first = result.Ledger.Start;
        // The level changes when a home is bought, not on the hour.
        var levels = result.Ledger.LevelReached.Select(l => (Hours: l.Value / 3600, Level: l.Key)).ToList();
        // The level line repeats its last level at the final hour; without that point it would
        // stop at the last purchase instead of running to the end.
        var files = new List<string>
        {
            Line(folder, "coins.png", "Coins held", "coins", x, [first.Coins, .. hours.Select(h => h.Coins)], Colors.DarkGoldenRod, steps: false),
            Line(folder, "level.png", "Home level", "level", [.. levels.Select(l => l.Hours), x[^1]], [.. levels.Select(l => (double)l.Level), levels[^1].Level], Colors.SeaGreen, steps: true),
            Bars(folder, "income.png", "Income per game hour", hours),
        };
        return files;
    }

    private static string Line(string folder, string name, string title, string axis, double[] x, double[] y, Color color, bool steps)
    {
        var plot = Frame(title, axis);
        var line = plot.Add.Scatter(x, y, color);
        line.LineWidth = 2;
        line.MarkerSize = 0;
        // Steps hold a level flat until the next is reached, where a straight line would slope
        // through levels never held.
        line.ConnectStyle = steps ? ConnectStyle.StepHorizontal : ConnectStyle.Straight;
        if (steps)
        {
            // Half a level of margin at each end keeps the lowest and highest steps off the frame.
            plot.Axes.SetLimitsY(0.5, Summary.LastLevel + 0.5);
            plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        }
        // With no closed hour x holds only 0, and the minimum of 1 keeps the axis from having no
        // width.
        plot.Axes.SetLimitsX(0, Math.Max(1, x[^1]));
        return Save(plot, folder, name);
    }

    private static string Bars(string folder, string name, string title, IReadOnlyList<HourRow> hours)
    {
        var plot = Frame(title, "coins");
        // The bars show coins reckoned from units leaving the pots, the line each announced rise
        // of the balance, so a gap between them points to income from elsewhere.
        var sales = plot.Add.Bars(hours.Select(h => (double)h.Hour).ToArray(), hours.Select(h => h.SalesCoins).ToArray());
        sales.Color = Colors.CornflowerBlue;
        sales.LegendText = "shop sales";
        var all = plot.Add.Scatter(hours.Select(h => (double)h.Hour).ToArray(), hours.Select(h => h.Income).ToArray(), Colors.DarkRed);
        all.LineWidth = 2;
        all.MarkerSize = 4;
        all.LegendText = "all income";
        plot.ShowLegend(Alignment.UpperLeft);
        return Save(plot, folder, name);
    }

    private static Plot Frame(string title, string axis)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("game hours");
        plot.YLabel(axis);
        return plot;
    }

    private static string Save(Plot plot, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
