using System.Diagnostics;
using System.Text.RegularExpressions;
using Brennick.Desktop.Platform;
using Brennick.Engine.Platform;
using Xunit.Abstractions;

namespace Brennick.Desktop.Tests;

/// <summary>The data folder on a disk that is read-only, full, or pulled away by a kill in the middle of a write.</summary>
public class DataFolderTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static HostProcess Start(TempFolder dir, string data, params string[] steps) =>
        new("--data-dir", data, "--headless", "--script", HostProcess.Script(dir, steps));

    [Fact]
    public void TheDataFolderFollowsXdgThenHome()
    {
        Assert.Equal("/data/Brennick", DataFolder.Resolve(null, k => k == "XDG_DATA_HOME" ? "/data" : "/home/p"));
        Assert.Equal("/home/p/.local/share/Brennick", DataFolder.Resolve(null, k => k == "HOME" ? "/home/p" : null));
        // A relative XDG_DATA_HOME does not count.
        Assert.Equal("/home/p/.local/share/Brennick", DataFolder.Resolve(null, k => k == "HOME" ? "/home/p" : "rel"));
        Assert.Equal("/elsewhere", DataFolder.Resolve("/elsewhere", _ => "/data"));
    }

    [ReadOnlyFolderFact]
    public void AReadOnlyDataFolderIsNamedAsSuchAndNotAsAnotherCopy()
    {
        using var dir = new TempFolder();
        using var disk = SmallDisk.IsRoot ? SmallDisk.Mount(1 << 20, readOnly: true) : null;
        var data = disk?.Path ?? dir.File("data");
        if (disk == null && !OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(data);
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        using var host = Start(dir, data, "quit");

        Assert.Equal(ExitCodes.DataFolderUnwritable, host.WaitForExit(Patience));
        Assert.Contains($"cannot write to the data folder {data}: ", host.Output);
        Assert.DoesNotContain("already running", host.Output);
    }

    [SmallDiskFact]
    public void ANewDataFolderOnAFullDiskIsNamedAsSuch()
    {
        using var dir = new TempFolder();
        using var disk = SmallDisk.Mount(256 * 1024);
        disk.Fill();

        using var host = Start(dir, Path.Combine(disk.Path, "Brennick"), "quit");

        Assert.Equal(ExitCodes.DataFolderUnwritable, host.WaitForExit(Patience));
        Assert.Contains("No space left on device", host.Output);
    }

    [SmallDiskFact]
    public void ADiskThatFillsDuringPlayIsLoggedOnceWithWholeLinesAndTheGameSavesAgainOnceThereIsRoom()
    {
        using var dir = new TempFolder();
        using var disk = SmallDisk.Mount(4 << 20);
        var data = Path.Combine(disk.Path, "Brennick");
        using (var first = Start(dir, data, "press UIManager.OnStart", "wait 4", "quit")) Assert.Equal(0, first.WaitForExit(Patience));

        // An unchanged game writes no save, but the settings hold the time of the last second played, so they
        // are written every second of real time.
        using var host = Start(dir, data, "press UIManager.OnStart", "wait 1000000");
        host.WaitForOutput("Singleton UIManager", Patience);
        Thread.Sleep(500);
        // A write that replaces a file frees the old one's space, so the disk is topped up until writing fails.
        var fillers = new List<string>();
        Wait.Until(() =>
        {
            if (host.Output.Contains("writing settings.json failed")) return true;
            fillers.Add(disk.Fill("filler" + fillers.Count));
            Thread.Sleep(200);
            return host.Output.Contains("writing settings.json failed");
        }, Patience, "writing settings.json failed");
        Thread.Sleep(2000);
        foreach (var filler in fillers) File.Delete(filler);
        host.WaitForOutput("writing settings.json works again", Patience);
        Thread.Sleep(500);
        host.Interrupt();
        host.WaitForExit(Patience);

        var said = host.Output;
        Assert.Single(Regex.Matches(said, "writing settings.json failed"));
        Assert.Single(Regex.Matches(said, "writing settings.json works again"));
        Assert.DoesNotContain("Brennick stopped by an error", said);
        Assert.NotNull(SavedGame.Read(data));
        Assert.Equal(SettingsLoadResult.Loaded, new JsonSettingsStore(Path.Combine(data, "settings.json")).LoadResult);
        // The log file lost the lines that did not fit, but holds no piece of one.
        var printed = said.Replace("\r", "").Split('\n').ToHashSet();
        var log = File.ReadAllText(Path.Combine(data, "brennick.log"));
        Assert.EndsWith("\n", log);
        var lines = log.TrimEnd('\n').Split('\n');
        var thisRun = lines[Array.FindLastIndex(lines, l => l.StartsWith("Brennick starting", StringComparison.Ordinal))..];
        Assert.All(thisRun, line => Assert.Contains(line, printed));
    }

    [Fact]
    public void KillsInTheMiddleOfSavingNeverLeaveADamagedFileNorATemporaryOneAfterTheNextStart()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        using (var first = Start(dir, data, "press UIManager.OnStart", "wait 4", "quit")) Assert.Equal(0, first.WaitForExit(Patience));
        var random = new Random(14);
        var leftovers = 0;
        const int kills = 36;
        for (var i = 0; i < kills; i++)
        {
            using var host = Start(dir, data, "press UIManager.OnStart", "wait 1000000");
            host.WaitForOutput("Brennick starting", Patience);
            Assert.Empty(StaleTemporaries(data, host.Id));
            var clock = Stopwatch.StartNew();
            var at = TimeSpan.FromMilliseconds(random.Next(50, 1500));
            while (clock.Elapsed < at && !host.HasExited) Thread.Sleep(5);
            Assert.False(host.HasExited, host.Output);
            host.KillHard();

            Assert.NotNull(SavedGame.Read(data));
            Assert.Equal(SettingsLoadResult.Loaded, new JsonSettingsStore(Path.Combine(data, "settings.json")).LoadResult);
            if (StaleTemporaries(data, -1).Count > 0) leftovers++;
        }
        using (var last = Start(dir, data, "quit")) Assert.Equal(0, last.WaitForExit(Patience));
        Assert.Empty(StaleTemporaries(data, -1));
        output.WriteLine($"{leftovers} of {kills} kills left a temporary file behind for the next start to remove");
    }

    /// <summary>The temporary files in the folder that are not the running copy's own.</summary>
    private static List<string> StaleTemporaries(string folder, int runningPid) =>
        Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!)
            .Where(n => n.EndsWith(".tmp", StringComparison.Ordinal) && !n.EndsWith($".{runningPid}.tmp", StringComparison.Ordinal))
            .ToList();
}

/// <summary>A test that needs a data folder the program cannot write: a read-only mount for root, a mode for others.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        // Root writes through any file mode, so only a read-only mount makes a folder it cannot write.
        if (SmallDisk.IsRoot && SmallDisk.Unavailable is { } why) Skip = why;
    }
}
