/*
 * Shared helpers for the simulation tests: finding the assets, running a profile and making a
 * scratch folder.
 */
using Brennick.Simulation.Bots;

namespace Brennick.Simulation.Tests;

internal static class Runs
{
    public static string Assets
    {
        get
        {
            // Climbs from the test binaries towards the root until a folder holds the solution
            // file, so the tests do not depend on the working directory.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brennick.sln"))) return Path.Combine(dir.FullName, "assets");
            throw new InvalidOperationException("no repository above the tests");
        }
    }

    public static SimulationResult Play(ProfileName profile, double hours, int seed = 1, string? dataDir = null) =>
        Simulator.Run(new SimulationOptions { Profile = profile, Hours = hours, Seed = seed, DataDir = dataDir, Assets = Assets });

    public static string TempFolder()
    {
        // The random part keeps folders of separate runs apart; the caller deletes the folder.
        var dir = Path.Combine(Path.GetTempPath(), "brennick-simulation-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
