using System.Diagnostics;
using System.Globalization;

namespace Brennick.Bench;

/// <summary>
/// What a player pays, measured beside an empty MonoGame window of the same size in the same run: process CPU
/// per frame and per second at the window's own pace (the present and the driver's threads included), the
/// main thread's frame times and allocations, first-visit stalls, peak memory, start to the first title frame,
/// and the headless speed of a filled late game. Each window gets a process of its own: the windowing library
/// does not start twice in one process.
/// </summary>
public static class ScenarioTimer
{
    public const int Starts = 10;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "child") return ScenarioChild.Run(args[1..]);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the scenario opens windows: run it with a display, e.g. under xvfb-run -a");
            return 2;
        }
        var what = args.Length > 0 ? args[0] : "all";
        if (what == "start")
        {
            // Any build of the game can be timed, e.g. an older one to compare with.
            Start(args.Length > 1 ? Path.GetFullPath(args[1]) : PublishedGame());
            return 0;
        }
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : ScenarioChild.MeasureSeconds;
        if (what is "shop") BusyShop(seconds);
        if (what is "all" or "scenes") Scenes(seconds);
        if (what is "memory") PublishedMemory(InChild("blank", seconds), seconds);
        if (what is "all") Start(PublishedGame());
        if (what is "all" or "headless") Headless();
        if (what is "all" or "headless") PublishedHeadless(PublishedGame());
        return 0;
    }

    private static void Scenes(double seconds)
    {
        var blank = InChild("blank", seconds);
        var game = InChild("game", seconds);
        var blankCpu = blank["cpu_per_s"];
        Console.WriteLine($"process CPU at the window's pace, {seconds:F0} s a scene (blank window: {blank["fps"]:F1} fps)");
        Console.WriteLine($"{"",-12} {"fps",6} {"CPU ms/frame",13} {"CPU ms/s",9} {"÷ blank",8} {"work p50",9} {"p95",7} {"max",7} {"alloc B/frame",14} {"first visit",12}");
        Console.WriteLine(Line("blank", blank, "", blankCpu));
        foreach (var scene in new[] { "title", "street", "plots", "shop", "background" })
            Console.WriteLine(Line(scene, game, scene + "_", blankCpu));
        Console.WriteLine("the same scenes drawn whole every frame, as on a driver that keeps no back buffer between frames:");
        foreach (var scene in new[] { "street", "plots", "shop" })
            Console.WriteLine(Line(scene, game, scene + "_drawn_", blankCpu));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak resident memory in these runs: game {game["peak_rss_mb"]:F0} MB (managed heap {game["managed_mb"]:F0} MB, {game["gc_committed_mb"]:F0} MB committed), blank {blank["peak_rss_mb"]:F0} MB, ratio {game["peak_rss_mb"] / blank["peak_rss_mb"]:F2}"));
        PublishedMemory(blank, seconds);
    }

    /// <summary>
    /// The game as players get it (published by scripts/play) through the same scenes by a script, its memory read
    /// from outside while it plays: the scenario runs above host the game in the bench's own process, compiled
    /// as it runs.
    /// </summary>
    private static void PublishedMemory(Dictionary<string, double> blank, double seconds)
    {
        var program = PublishedGame();
        long peakKb = 0, lastKb = 0;
        using (var run = new PublishedRun(program, SceneTour(seconds), headless: false))
        {
            // The peak only rises, so reading it often enough misses at most the last moments before the quit.
            while (!run.Game.WaitForExit(10))
            {
                // A process that is ending has no figures left to read.
                if (ResidentKb(run.Game.Id) is not { Current: > 0 } now) continue;
                (peakKb, lastKb) = (Math.Max(peakKb, now.Peak), now.Current);
            }
            if (run.Game.ExitCode != 0) Console.WriteLine($"note: the published game ended with exit code {run.Game.ExitCode}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak resident memory of the game as published ({program}), through the same scenes: {peakKb / 1024.0:F0} MB ({lastKb / 1024.0:F0} MB at the end), blank {blank["peak_rss_mb"]:F0} MB, ratio {peakKb / 1024.0 / blank["peak_rss_mb"]:F2}"));
    }

    /// <summary>The scenario runs' tour of the scenes as a script: title, street, plots, shop, the background.</summary>
    private static IEnumerable<string> SceneTour(double seconds) => string.Create(CultureInfo.InvariantCulture, $"""
        wait {1 + seconds}
        press UIManager.OnStart
        wait {4.5 + 1.5 * seconds}
        press UIManager.SHowGroundPanel
        wait {1.5 + 1.5 * seconds}
        press UIManager.ShowMain
        wait 1
        press UIManager.ShowShop
        wait {1.5 + 1.5 * seconds}
        press UIManager.ShowMain
        wait 1
        background {1 + seconds / 2}
        wait 0.5
        """).Split('\n');

    private static (long Peak, long Current)? ResidentKb(int pid)
    {
        try
        {
            long peak = 0, current = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) current = Kb(line);
            }
            return (peak, current);
        }
        catch (IOException)
        {
            return null;
        }
        static long Kb(string line) => long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The shop at its busiest beside the blank window: the main thread's median and 99th-percentile frame.</summary>
    private static void BusyShop(double seconds)
    {
        var blank = InChild("blank", seconds);
        var shop = InChild("busy-shop", seconds);
        Console.WriteLine($"main thread's frame work in milliseconds, {seconds:F0} s, a busy shop ({shop["busy_shop_guests"]:F0} customers, the cat, passers-by on the street):");
        foreach (var (name, r, prefix) in new[] { ("blank", blank, ""), ("busy shop", shop, "busy_shop_") })
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-12} p50 {r[prefix + "p50_ms"],7:F2}   p95 {r[prefix + "p95_ms"],7:F2}   p99 {r[prefix + "p99_ms"],7:F2}   max {r[prefix + "max_ms"],7:F2}   {r[prefix + "fps"],5:F1} fps"));
    }

    private static string Line(string name, Dictionary<string, double> r, string prefix, double blankCpu)
    {
        double V(string key) => r.TryGetValue(prefix + key, out var v) ? v : double.NaN;
        var stall = r.TryGetValue(prefix + "stall_ms", out var s) ? s.ToString("F1", CultureInfo.InvariantCulture) + " ms" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{name,-12} {V("fps"),6:F1} {V("cpu_per_frame_ms"),13:F2} {V("cpu_per_s"),9:F0} {V("cpu_per_s") / blankCpu,8:F2} {V("p50_ms"),9:F2} {V("p95_ms"),7:F2} {V("max_ms"),7:F2} {V("alloc_per_frame"),14:F0} {stall,12}");
    }

    /// <summary>
    /// From starting the process to its first frame on screen, timed from outside: the blank window, and the
    /// game as scripts/play publishes it (compiled ahead), with a script that quits at once.
    /// </summary>
    private static void Start(string program)
    {
        var script = Path.Combine(Path.GetTempPath(), "brennick-bench-quit-" + Environment.ProcessId + ".txt");
        File.WriteAllText(script, "quit\n");
        var blank = new List<double>();
        var game = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            blank.Add(UntilLine(SelfStart("scenario", "child", "start-blank"), ScenarioChild.FirstFrameLine));
            var data = Path.Combine(Path.GetTempPath(), "brennick-bench-start-" + Environment.ProcessId);
            var start = new ProcessStartInfo(program);
            foreach (var a in new[] { "--data-dir", data, "--script", script }) start.ArgumentList.Add(a);
            game.Add(UntilLine(start, "first frame drawn"));
            Directory.Delete(data, recursive: true);
        }
        File.Delete(script);
        Console.WriteLine($"start to the first title frame ({program}):");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  median of {Starts}: game {Median(game):F3} s ({game.Min():F3}–{game.Max():F3}), blank {Median(blank):F3} s ({blank.Min():F3}–{blank.Max():F3}), ratio {Median(game) / Median(blank):F2}"));
    }

    /// <summary>
    /// The program scripts/play publishes, found from the bench's folder or, for a bench published elsewhere,
    /// from the working folder; else the plain build.
    /// </summary>
    private static string PublishedGame()
    {
        foreach (var from in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            {
                var published = Path.Combine(dir.FullName, "src", "Brennick.Desktop", "bin", "play", "brennick");
                if (File.Exists(Path.Combine(dir.FullName, "Brennick.sln")) && File.Exists(published)) return published;
            }
        var plain = Path.Combine(AppContext.BaseDirectory, "brennick");
        if (!File.Exists(plain)) throw new InvalidOperationException("no published game to measure: run scripts/play --help first");
        Console.WriteLine("note: scripts/play has not published the game yet; timing the plain build instead");
        return plain;
    }

    private static ProcessStartInfo SelfStart(params string[] args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ScenarioTimer).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Seconds from starting a process until it writes a line containing the marker (on either stream).</summary>
    private static double UntilLine(ProcessStartInfo start, string marker)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var seen = new TaskCompletionSource<double>();
        var clock = Stopwatch.StartNew();
        using var child = new Process { StartInfo = start };
        void Look(object _, DataReceivedEventArgs e)
        {
            if (e.Data?.Contains(marker, StringComparison.Ordinal) == true) seen.TrySetResult(clock.Elapsed.TotalSeconds);
        }
        child.OutputDataReceived += Look;
        child.ErrorDataReceived += Look;
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        child.WaitForExit();
        return seen.Task.IsCompleted ? seen.Task.Result : throw new InvalidOperationException($"{start.FileName} never wrote \"{marker}\"");
    }

    private static void Headless()
    {
        Console.WriteLine($"headless 'wait {ScenarioChild.HeadlessSeconds}' in a late game: from the start, and after the game has run {ScenarioChild.HeadlessWarmSeconds} s:");
        foreach (var (run, name) in new[] { ("headless", "main street"), ("headless-plots", "plot scene"), ("headless-shop", "busy shop") })
        {
            var r = InChild(run, 0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-12} {r["elapsed_s"],6:F3} s, {ScenarioChild.HeadlessSeconds / r["elapsed_s"],5:F0}× real time; later {r["next_elapsed_s"],6:F3} s, {ScenarioChild.HeadlessSeconds / r["next_elapsed_s"],5:F0}×; {r["next_alloc_per_frame"],6:F0} B/frame; {r["guests"]:F0} customers in"));
        }
    }

    /// <summary>
    /// The headless speed of the game as published: each stretch is timed as the difference between a script that
    /// plays it and one that stops short of it, so that the process's start and the late game's loading drop out.
    /// </summary>
    private static void PublishedHeadless(string program)
    {
        const int Runs = 5;
        var lead = new[] { "wait 0.5", "press UIManager.OnStart", "wait 4" };
        var hour = string.Create(CultureInfo.InvariantCulture, $"wait {ScenarioChild.HeadlessWarmSeconds - ScenarioChild.HeadlessSeconds}");
        var stretch = string.Create(CultureInfo.InvariantCulture, $"wait {ScenarioChild.HeadlessSeconds}");
        double Timed(string[] steps)
        {
            var times = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                var clock = Stopwatch.StartNew();
                using (var run = new PublishedRun(program, steps, headless: true)) run.Game.WaitForExit();
                times.Add(clock.Elapsed.TotalSeconds);
            }
            return Median(times);
        }
        var first = Timed([.. lead, stretch]) - Timed(lead);
        var later = Timed([.. lead, hour, stretch]) - Timed([.. lead, hour]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the game as published, main street: {first:F3} s, {ScenarioChild.HeadlessSeconds / first:F0}× real time; later {later:F3} s, {ScenarioChild.HeadlessSeconds / later:F0}× (median of {Runs} runs each, less the same run without the stretch)"));
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>
    /// The published game playing a script of steps on a late game of its own, its output read and dropped; the
    /// folder and the script go when it is disposed.
    /// </summary>
    private sealed class PublishedRun : IDisposable
    {
        private readonly string _data = Path.Combine(Path.GetTempPath(), "brennick-bench-published-" + Environment.ProcessId);

        public PublishedRun(string program, IEnumerable<string> steps, bool headless)
        {
            LateGame.WriteDataFolder(_data);
            File.WriteAllLines(Script, [.. steps, "quit"]);
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--data-dir", _data, "--script", Script }) start.ArgumentList.Add(a);
            if (headless) start.ArgumentList.Add("--headless");
            Game = Process.Start(start)!;
            Game.OutputDataReceived += (_, _) => { };
            Game.ErrorDataReceived += (_, _) => { };
            Game.BeginOutputReadLine();
            Game.BeginErrorReadLine();
        }

        public Process Game { get; }
        private string Script => _data + ".txt";

        public void Dispose()
        {
            Game.Dispose();
            Directory.Delete(_data, recursive: true);
            File.Delete(Script);
        }
    }

    private static Dictionary<string, double> InChild(string which, double seconds)
    {
        var start = SelfStart("scenario", "child", which, seconds.ToString(CultureInfo.InvariantCulture));
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start)!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n');
        child.WaitForExit();
        var line = lines.FirstOrDefault(l => l.StartsWith(ScenarioChild.ResultPrefix, StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"the {which} run gave no result (exit code {child.ExitCode})");
        return line[ScenarioChild.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
