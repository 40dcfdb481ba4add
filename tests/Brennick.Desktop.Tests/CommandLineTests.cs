/*
 * Starts the program as a separate process through HostProcess, waits for it to exit, and judges
 * it by exit status, output and the files it left. Tests that need files work in a TempFolder of
 * their own, and most drive the game with a short script whose last step is quit. Files are read
 * only after the exit, when they are complete. Some tests prepare the ground first, with a held
 * lock, an incomplete resource folder or leftover files, to see how the start copes.
 */
using System.Text.Json;
using Brennick.Desktop.Platform;

namespace Brennick.Desktop.Tests;

/// <summary>The program run from the command line without a window.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The longest wait for an ordinary run; the two long scripts set limits of their own.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void AHeadlessScriptRunsTheGameAndWritesTheScene()
    {
        using var dir = new TempFolder();
        var dump = dir.File("out.json");
        var script = HostProcess.Script(dir, "wait 2", $"dump {dump}", "quit");
        using var host = new HostProcess("--data-dir", dir.File("data"), "--headless", "--script", script);
        Assert.Equal(0, host.WaitForExit(Patience));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Two seconds of waiting must give at least 120 frames, which is 60 a second.
        Assert.True(doc.RootElement.GetProperty("frame").GetInt64() >= 120);
        // Not every element has to carry an operation, hence TryGetProperty rather than
        // GetProperty, which would throw.
        Assert.Contains(doc.RootElement.GetProperty("ui").EnumerateArray(), e => e.TryGetProperty("operation", out var op) && op.GetString() == "UIManager.OnStart");
    }

    [Fact]
    public void AFailedExpectationNamesItsLineAndFailsTheRun()
    {
        using var dir = new TempFolder();
        var script = HostProcess.Script(dir, "wait 0.1", "expect-text no such words anywhere", "quit");
        using var host = new HostProcess("--data-dir", dir.File("data"), "--headless", "--script", script);
        Assert.Equal(1, host.WaitForExit(Patience));
        // The failing expectation is the script's second step, hence the 2.
        Assert.Contains("steps.txt:2", host.Output);
    }

    [Fact]
    public void ASimulationWritesItsReportAndGoesOnFromItsOwnSave()
    {
        using var dir = new TempFolder();
        var report = dir.File("report");
        var data = dir.File("data");
        // 0.3 hours are 1080 seconds of game time, in which the bot must get to level 2 for a
        // status of 0. The block disposes of the first process before its data folder is used
        // again below.
        using (var first = new HostProcess("simulate", "--profile", "active", "--hours", "0.3", "--data-dir", data, "--out", report, "--require-level", "2"))
        {
            Assert.Equal(0, first.WaitForExit(Patience));
            Assert.Contains("every rule held at every game minute", first.Output);
            Assert.Contains("game hours per second", first.Output);
        }
        foreach (var file in new[] { "hours.csv", "summary.md", "coins.png", "level.png", "income.png" })
            Assert.True(new FileInfo(Path.Combine(report, file)).Length > 0, file);
        Assert.StartsWith("hour,coins,special_coins,level,plots_bought,plots_planted", File.ReadAllText(Path.Combine(report, "hours.csv")));

        // The test itself now holds the folder's lock, so the next simulation must be refused with
        // status 3 instead of playing on the save.
        using var held = InstanceLock.TryAcquire(data);
        using var second = new HostProcess("simulate", "--profile", "idle", "--hours", "0.1", "--data-dir", data);
        Assert.Equal(3, second.WaitForExit(Patience));
        Assert.Contains("another copy of Brennick is already running", second.Output);
    }

    [Fact]
    public void ASimulationShortOfTheLevelAskedForFails()
    {
        // Six game minutes are too few for level 5. The run itself completes, so the status of 1
        // comes from the level asked for.
        using var host = new HostProcess("simulate", "--profile", "idle", "--hours", "0.1", "--require-level", "5");
        Assert.Equal(1, host.WaitForExit(Patience));
        Assert.Contains("short of level 5", host.Output);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsTurnedAway()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // Held by the test process until the method ends, so to the host it looks like another
        // running copy.
        using var held = InstanceLock.TryAcquire(data);
        var script = HostProcess.Script(dir, "quit");
        using var host = new HostProcess("--data-dir", data, "--headless", "--script", script);
        Assert.Equal(ExitCodes.DataFolderInUse, host.WaitForExit(Patience));
        Assert.Contains("already running", host.Output);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("without one language table")]
    public void AResourceFolderTheGameCannotStartFromIsNamedWithWhatItLacks(string kind)
    {
        using var dir = new TempFolder();
        var assets = dir.File("assets");
        // The three kinds differ only in how far the folder is filled: not created, created but
        // empty, or complete except for one language table.
        if (kind != "missing") Directory.CreateDirectory(assets);
        if (kind == "without one language table")
        {
            CopyFolder(Repository.File("assets", "DataAssets"), Path.Combine(assets, "DataAssets"));
            // Leaves out the table ending in ja.txt and nothing else, which is why the message
            // must count exactly 1 missing file.
            foreach (var table in Directory.GetFiles(Repository.File("assets"), "*.txt").Where(f => !f.EndsWith("ja.txt", StringComparison.Ordinal)))
                File.Copy(table, Path.Combine(assets, Path.GetFileName(table)));
        }
        var script = HostProcess.Script(dir, "quit");
        using var host = new HostProcess("--data-dir", dir.File("data"), "--assets", assets, "--headless", "--script", script);

        Assert.Equal(ExitCodes.BadStart, host.WaitForExit(Patience));
        Assert.Contains(kind switch
        {
            "missing" => "does not exist",
            "empty" => "DataAssets/CN/FlowerData.json",
            _ => "lacks 1 file(s) the game needs: ja.txt",
        }, host.Output);
        // The player must get a message, not a stack trace.
        Assert.DoesNotContain("Exception", host.Output);
    }

    [Fact]
    public void ADumpThatCannotBeWrittenIsAScriptErrorOfItsLine()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("plain"), "a file, not a folder");
        // "plain" is a file, so no scene.json can be created beneath it. The dump is the second
        // step, and the error must name that line.
        var script = HostProcess.Script(dir, "wait 0.1", $"dump {dir.File("plain/scene.json")}", "quit");
        using var host = new HostProcess("--data-dir", dir.File("data"), "--headless", "--script", script);

        Assert.Equal(1, host.WaitForExit(Patience));
        Assert.Contains("steps.txt:2: the scene was not written to", host.Output);
    }

    [Fact]
    public void TemporaryFilesLeftByAKillAreRemovedAtTheNextStartAndOnlyThose()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        // The stale names follow the program's own patterns: a leading dot, a name and a number
        // before .tmp, or a screenshot ending in .png.tmp. The kept ones come close: notes.tmp
        // shares only the ending, and the unreadable save has no .tmp at all.
        string[] stale = [".Save.99999.tmp", ".settings.json.4242.tmp", "screenshot-20240101-101010-000.png.tmp"];
        string[] kept = ["notes.tmp", "Save.unreadable-20240101101010"];
        foreach (var name in stale.Concat(kept)) File.WriteAllText(Path.Combine(data, name), "x");
        var script = HostProcess.Script(dir, "quit");
        using var host = new HostProcess("--data-dir", data, "--headless", "--script", script);

        Assert.Equal(0, host.WaitForExit(Patience));
        Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(data, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(data, name)), name));
    }

    [Fact]
    public void TheDataCheckReportsOnTheShippedTables()
    {
        using var host = new HostProcess("--check-data");
        var code = host.WaitForExit(Patience);
        // The output is passed as the message, so a failure shows what the check complained about.
        Assert.True(code == 0, host.Output);
        Assert.Contains("data check: all tables are consistent", host.Output);
    }

    [Fact]
    public void TheDataCheckNamesTheBrokenRowOfACopy()
    {
        using var dir = new TempFolder();
        var assets = dir.File("assets");
        CopyFolder(Repository.File("assets"), assets);
        var seeds = Path.Combine(assets, "DataAssets", "CN", "SeekData.json");
        var text = File.ReadAllText(seeds);
        // Only the first match is changed, so a single row points to a flower that does not exist.
        // The position is asserted first because Remove would throw a less telling error on -1.
        var at = text.IndexOf("\"flowerId\": 1001", StringComparison.Ordinal);
        Assert.True(at >= 0, "the seed of flower 1001 is where the test expects it");
        File.WriteAllText(seeds, text.Remove(at, "\"flowerId\": 1001".Length).Insert(at, "\"flowerId\": 9999"));

        using var host = new HostProcess("--check-data", "--assets", assets);
        Assert.Equal(1, host.WaitForExit(Patience));
        Assert.Contains("SeekData", host.Output);
        Assert.Contains("its flower 9999 does not exist", host.Output);
    }

    [Fact]
    public void ANewPlayersFirstTenMinutesPlayThroughToTheExpectedBalances()
    {
        using var dir = new TempFolder();
        var script = Repository.File("tests", "scripts", "first-ten-minutes.txt");
        using var host = new HostProcess("--data-dir", dir.File("data"), "--headless", "--script", script);
        // The balances are checked by the script itself, so a status of 0 is the whole verdict. It
        // gets three minutes, as it plays far longer than the other scripts.
        Assert.True(host.WaitForExit(TimeSpan.FromMinutes(3)) == 0, host.Output);
    }

    [Fact]
    public void TheWholeTutorialPlaysThroughFromAFreshDataFolder()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var script = Repository.File("tests", "scripts", "tutorial.txt");
        using var host = new HostProcess("--data-dir", data, "--headless", "--script", script);
        Assert.True(host.WaitForExit(TimeSpan.FromMinutes(2)) == 0, host.Output);
        // Beyond the script's own verdict, this confirms that the two values were on disk once the
        // process had ended.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal(1, settings.RootElement.GetProperty("TutorialT").GetInt32());
        Assert.Equal(1, settings.RootElement.GetProperty("buyGroundNum").GetInt32());
    }

    /// <summary>
    /// Folders are made from the paths of the files, so empty ones are not copied. File.Copy does
    /// not overwrite, so the target must not hold the same files yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public void AnUnknownOptionIsExplained()
    {
        // Needs no data folder or script, because the line is refused before a game starts.
        using var host = new HostProcess("--fly");
        Assert.Equal(2, host.WaitForExit(Patience));
        Assert.Contains("Unrecognized command or argument '--fly'", host.Output);
        Assert.Contains("usage:", host.Output);
    }
}
