/*
 * Runs whole simulated sessions and checks their results: the ledger by hours, the written reports
 * and the carrying over of a save. Runs.Play does the simulating; a Broken value of null means
 * that no rule was violated during the run.
 */
using Brennick.Simulation.Bots;
using Brennick.Simulation.Reports;

namespace Brennick.Simulation.Tests;

public sealed class SimulatorTests
{
    [Fact]
    public void An_active_hour_from_a_new_game_buys_plots_harvests_binds_bouquets_and_sells_with_every_rule_held()
    {
        var result = Runs.Play(ProfileName.Active, 1);

        Assert.Null(result.Broken);
        var hour = Assert.Single(result.Ledger.Hours);
        Assert.True(hour.PlotsBought >= 2, $"{hour.PlotsBought} plots");
        Assert.True(hour.Harvests > 0 && hour.Sales > 0, $"{hour.Harvests} harvests, {hour.Sales} sales");
        // Income may hold more than sales, so sales are only bounded by it.
        Assert.True(hour.SalesCoins > 0 && hour.SalesCoins <= hour.Income, $"sales {hour.SalesCoins}, income {hour.Income}");
        Assert.True(hour.Bouquets > 0, "no bouquet bound for the stands");
    }

    [Fact]
    public void The_same_seed_writes_the_same_report_byte_for_byte_and_another_seed_another()
    {
        // Writes one run's report to a scratch folder and returns the files as Base64 text, so
        // that comparing strings compares bytes. Element 0 is the hourly table.
        string[] Report(int seed)
        {
            var folder = Runs.TempFolder();
            try
            {
                ReportFolder.Write(Runs.Play(ProfileName.Active, 0.5, seed), folder);
                return [.. new[] { HourlyCsv.FileName, Summary.FileName, "coins.png", "income.png" }.Select(f => Convert.ToBase64String(File.ReadAllBytes(Path.Combine(folder, f))))];
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        var first = Report(3);
        Assert.Equal(first, Report(3));
        // Only the hourly table has to differ between seeds; the other files are not compared.
        Assert.NotEqual(first[0], Report(4)[0]);
    }

    [Fact]
    public void A_casual_player_is_credited_with_the_shops_sales_while_away()
    {
        var result = Runs.Play(ProfileName.Casual, 4.2);

        Assert.Null(result.Broken);
        // Looking in at 0:00, 2:00 and 4:00: what the pots held when the player left sells while away.
        Assert.Equal(5, result.Ledger.Hours.Count);
        Assert.True(result.Ledger.SoldWhileAway > 0, $"{result.Ledger.SoldWhileAway} units credited");
        // Sales made while away are part of the hourly sales, so the sum can never be the smaller
        // figure.
        Assert.True(result.Ledger.Hours.Sum(h => h.Sales) >= result.Ledger.SoldWhileAway);
        // 4.2 hours are 15,120 seconds; a precision of 0 compares after rounding to whole seconds.
        Assert.Equal(4.2 * 3600, result.GameSeconds, 0);
    }

    [Fact]
    public void A_run_goes_on_from_the_save_in_its_data_folder()
    {
        var data = Runs.TempFolder();
        try
        {
            var first = Runs.Play(ProfileName.Active, 0.5, dataDir: data);
            // An idle and short second run in the same folder: its starting figures have to be
            // those the first run ended with.
            var second = Runs.Play(ProfileName.Idle, 0.1, dataDir: data);

            Assert.Null(second.Broken);
            Assert.Equal(first.Ledger.Hours[^1].PlotsBought, second.Ledger.Start.PlotsBought);
            // Coins are compared as rounded whole numbers, while plots must match exactly.
            Assert.Equal(first.Ledger.Hours[^1].Coins, second.Ledger.Start.Coins, 0);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
