/*
 * Plays the one run named by the first argument and, except for the bare start, prints what it
 * measured as key=value pairs. A windowed run follows a plan: an iterator that acts on the game
 * and the meter and yields the seconds to wait before its next step, moved on from a callback at
 * the start of a frame. Other callbacks feed the meter, which files each stretch between Begin and
 * End under its prefix. Headless runs step the session through a script runner instead. Runs with
 * a save write their folder before opening the session.
 */
using System.Diagnostics;
using System.Globalization;
using Brennick.Desktop;
using Brennick.Desktop.Hosting;
using Brennick.Engine.Automation;
using Brennick.Engine.Input;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Bench;

/// <summary>One measured run in a process of its own; it prints its figures on one line for the parent to read.</summary>
public static class ScenarioChild
{
    /// <summary>
    /// The parent takes the first line that starts with this and cuts off exactly its length, so
    /// the space at the end belongs to it.
    /// </summary>
    public const string ResultPrefix = "result ";
    public const string FirstFrameLine = "first frame";
    public const double MeasureSeconds = 10;
    public const int HeadlessSeconds = 600;
    /// <summary>
    /// Counted from the start and including the first stretch: 3600 − 600 = 3000 seconds pass
    /// untimed before the second one.
    /// </summary>
    public const int HeadlessWarmSeconds = 3600;
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        // Parent and child both use the invariant culture, so "2.5" means the same under any
        // locale. The headless runs ignore this value.
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : MeasureSeconds;
        var results = new Dictionary<string, double>();
        switch (args[0])
        {
            case "blank": Blank(seconds, results); break;
            case "game": WithData(folder => Game(folder, seconds, results, GamePlan)); break;
            case "busy-shop": WithData(folder => Game(folder, seconds, results, BusyShopPlan)); break;
            // Returns without a result line, since the parent times this run by the first-frame
            // line alone.
            case "start-blank": StartBlank(); return 0;
            case "headless": WithData(folder => Headless(folder, results, null)); break;
            case "headless-plots": WithData(folder => Headless(folder, results, "UIManager.SHowGroundPanel")); break;
            case "headless-shop": WithData(folder => Headless(folder, results, "UIManager.ShowShop")); break;
            default: throw new ArgumentException($"unknown run {args[0]}");
        }
        // The parent splits on spaces and then on "=", so a key may contain neither. The "R"
        // format keeps the full precision of each value.
        Console.WriteLine(ResultPrefix + string.Join(' ', results.Select(r => r.Key + "=" + r.Value.ToString("R", CultureInfo.InvariantCulture))));
        return 0;
    }

    private static void WithData(Action<string> run)
    {
        // The process id keeps children that run side by side out of each other's folder. The
        // folder is removed even when the run throws, and the existence test covers a failure
        // before it was made.
        var folder = Path.Combine(Path.GetTempPath(), "brennick-bench-" + Environment.ProcessId);
        try { run(folder); }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    }

    private static GameSession OpenSession(string folder, bool windowed) =>
        GameSession.Open(new Options { DataDir = folder }, windowed, Console.Error, out _)
        ?? throw new InvalidOperationException("data folder busy");

    private static void StartBlank()
    {
        using var game = new BlankGame();
        game.Drawn = () =>
        {
            Console.WriteLine(FirstFrameLine);
            game.Exit();
        };
        game.Run();
    }

    private static void Blank(double seconds, Dictionary<string, double> results)
    {
        using var game = new BlankGame();
        var meter = new Meter(results);
        game.Started = meter.Frame;
        game.Timed = meter.Work;
        game.Plan = BlankPlan(game, meter, seconds).GetEnumerator();
        game.Run();
        // Read after the loop has ended but before the game is disposed, so the peak covers the
        // whole run.
        meter.Memory();
    }

    private static IEnumerable<double> BlankPlan(BlankGame game, Meter meter, double seconds)
    {
        // Two seconds for the window to settle. The empty prefix then gives bare keys such as
        // "fps", which the parent looks up for the blank window.
        yield return 2;
        meter.Begin("");
        yield return seconds;
        meter.End();
        game.Exit();
    }

    private static void Game(string folder, double seconds, Dictionary<string, double> results,
        Func<BrennickGame, Meter, double, IEnumerable<double>> plan)
    {
        LateGame.WriteDataFolder(folder);
        using var session = OpenSession(folder, windowed: true);
        using var game = new BrennickGame(session, Width, Height);
        var meter = new Meter(results);
        // Nothing in the plan runs yet: an iterator starts at its first MoveNext, which comes in
        // the first frame.
        var steps = plan(game, meter, seconds).GetEnumerator();
        var clock = Stopwatch.StartNew();
        var due = 0.0;
        game.FrameStarting = () =>
        {
            meter.Frame();
            if (meter.RedrawAll) game.Renderer?.Invalidate();
            // The next step waits until its time has come, and at most one step is taken per
            // frame. A step that yields 0.5 at 3.20 s is followed no sooner than 3.70 s, and a
            // yield of 0 means the next frame.
            if (clock.Elapsed.TotalSeconds < due) return;
            if (!steps.MoveNext()) return;
            due = clock.Elapsed.TotalSeconds + steps.Current;
        };
        game.FrameTimed = meter.Work;
        game.Run();
        meter.Memory();
    }

    /// <summary>
    /// The parent's SceneTour repeats this order and roughly these pauses for the published game,
    /// so a change here needs its match there.
    /// </summary>
    private static IEnumerable<double> GamePlan(BrennickGame game, Meter meter, double seconds)
    {
        IEnumerable<double> Press(string operation) => Tap(game, operation);
        // One visit is the tap, a second in which the worst frame is caught, the settling time, a
        // full stretch and then a half stretch with forced redraws. For the street with 10 seconds
        // that is 1 + 3 + 10 + 5 = 19 seconds besides the tap.
        IEnumerable<double> Visit(string operation, string scene, double settle)
        {
            // The press itself is the frame that may stall.
            meter.BeginStall(scene);
            // The tap is itself a lazy sequence, so its steps have to be passed on one by one;
            // calling Press alone would do nothing.
            foreach (var s in Press(operation)) yield return s;
            yield return 1;
            meter.EndStall();
            yield return settle;
            meter.Begin(scene + "_");
            yield return seconds;
            meter.End();
            // Every frame drawn whole: what a driver that keeps no back buffer costs.
            meter.RedrawAll = true;
            meter.Begin(scene + "_drawn_");
            yield return seconds / 2;
            meter.End();
            meter.RedrawAll = false;
        }

        yield return 1;
        meter.Begin("title_");
        yield return seconds;
        meter.End();
        // The loading cover lies over the street for its first seconds.
        foreach (var s in Visit("UIManager.OnStart", "street", 3)) yield return s;
        foreach (var s in Visit("UIManager.SHowGroundPanel", "plots", 0.5)) yield return s;
        foreach (var s in Press("UIManager.ShowMain")) yield return s;
        yield return 1;
        foreach (var s in Visit("UIManager.ShowShop", "shop", 0.5)) yield return s;
        foreach (var s in Press("UIManager.ShowMain")) yield return s;
        yield return 1;
        game.GoToBackground();
        // Leaves the switch to the background out of the figures.
        yield return 1;
        meter.Begin("background_");
        yield return seconds / 2;
        meter.End();
        game.ReturnFromBackground();
        yield return 0.5;
        game.Exit();
    }

    /// <summary>A tap on a control as the pointer gives it: down one frame, up the next.</summary>
    private static IEnumerable<double> Tap(BrennickGame game, string operation)
    {
        var runtime = game.Session.Runtime;
        // Looked up when the step runs, so the control must exist in the scene shown by then;
        // First throws if there is none. The runner only finds the position, and the tap goes
        // through the input queue.
        var at = ((UiElement)new ScriptRunner(new HeadlessRun(game.Session)).Controls(operation).First()).DesignRect.Center;
        runtime.Input.Queue(PointerKind.Down, at);
        yield return 0;
        runtime.Input.Queue(PointerKind.Up, at);
        yield return 0;
    }

    /// <summary>The late game's shop at level 5 with the advert speed-up: ten customers in, more coming as others pay and go.</summary>
    private static IEnumerable<double> BusyShopPlan(BrennickGame game, Meter meter, double seconds)
    {
        yield return 1;
        foreach (var s in Tap(game, "UIManager.OnStart")) yield return s;
        yield return 3;
        foreach (var s in Tap(game, "UIManager.ShowShop")) yield return s;
        var shop = Brennick.Game.Shop.ShopManager.Instance;
        shop.OpenUpSpeed();
        // Time for the customers to come in before the stretch begins.
        yield return 8;
        meter.Begin("busy_shop_");
        yield return seconds;
        meter.End();
        // Noted after the stretch, so that the parent can print how full the shop was beside its
        // times.
        meter.Note("busy_shop_guests", shop.guestNum);
        game.Exit();
    }

    /// <summary>
    /// The late game headless in one scene: the first <see cref="HeadlessSeconds"/> from the start, and the same
    /// stretch again once the game has run an hour, as a simulation of many hours mostly runs: by then the code
    /// it runs has been compiled to its best. In the shop the advert speed-up is renewed whenever it ends, so
    /// that customers keep coming in and queueing to pay.
    /// </summary>
    private static void Headless(string folder, Dictionary<string, double> results, string? scene)
    {
        LateGame.WriteDataFolder(folder);
        using var session = OpenSession(folder, windowed: false);
        session.BuildFirstScene();
        var run = new HeadlessRun(session);
        var steps = new ScriptRunner(run);
        steps.Wait(0.5);
        steps.Press("UIManager.OnStart");
        steps.Wait(4);
        if (scene != null) steps.Press(scene);
        var busy = scene == "UIManager.ShowShop";
        void Play(int seconds)
        {
            // Plays in pieces no longer than one speed-up, so that it can be opened anew at the
            // start of each. Were it 250 seconds, 600 would be played as 250, 250 and 100.
            for (var left = seconds; left > 0; left -= Brennick.Game.Shop.ShopManager.UpSpeedSeconds)
            {
                if (busy) Brennick.Game.Shop.ShopManager.Instance.OpenUpSpeed();
                steps.Wait(Math.Min(left, Brennick.Game.Shop.ShopManager.UpSpeedSeconds));
            }
        }
        void Stretch(string prefix)
        {
            // The counter covers this thread alone, so the stretch must be played on the thread
            // that reads it.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            Play(HeadlessSeconds);
            results[prefix + "elapsed_s"] = clock.Elapsed.TotalSeconds;
            // Divides by the frames the stretch simulates: a frame delta of 1/60 would make 600
            // seconds 36,000 frames.
            results[prefix + "alloc_per_frame"] = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (HeadlessSeconds / ScriptRunner.FrameDelta);
        }
        Stretch("");
        Play(HeadlessWarmSeconds - HeadlessSeconds);
        Stretch("next_");
        results["guests"] = Brennick.Game.Shop.ShopManager.Instance.guestNum;
        run.Quit();
    }

    /// <summary>An empty window of the game's size, paced as the game paces itself.</summary>
    private sealed class BlankGame : Microsoft.Xna.Framework.Game
    {
        private readonly FramePacer _pacer = new();
        private readonly Stopwatch _work = new();
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        /// <summary>
        /// Starts at zero, so the plan takes its first step in the first update.
        /// </summary>
        private double _due;

        public BlankGame()
        {
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = true };
            // With a fixed step MonoGame may call Update several times for one Draw. Without it
            // they pair up, which the frame count in Update and the work time in Draw rely on.
            IsFixedTimeStep = false;
        }

        public Action? Started { get; set; }
        public Action<double>? Timed { get; set; }
        public Action? Drawn { get; set; }
        public IEnumerator<double>? Plan { get; set; }

        protected override void Update(GameTime gameTime)
        {
            // The pacing wait comes before the work clock is restarted, so idle time is not
            // counted as work.
            _pacer.Wait(1.0 / 62);
            // Runs ahead of the plan, so the frame that calls Begin has its count reset but its
            // work recorded, and the frame that calls End is counted without its work. The two
            // numbers match.
            Started?.Invoke();
            if (Plan != null && _clock.Elapsed.TotalSeconds >= _due && Plan.MoveNext()) _due = _clock.Elapsed.TotalSeconds + Plan.Current;
            _work.Restart();
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.CornflowerBlue);
            // Stopped before the frame is presented, which MonoGame does after Draw, so waiting
            // for the display stays out of the work time.
            _work.Stop();
            Timed?.Invoke(_work.Elapsed.TotalSeconds);
            base.Draw(gameTime);
            Drawn?.Invoke();
        }
    }

    /// <summary>CPU, frames, main-thread work and allocations over a stretch of a run, and the worst frame after a visit.</summary>
    private sealed class Meter(Dictionary<string, double> results)
    {
        // Room for every frame of a stretch from the start, so that the meter's own list does not count as the game's allocation.
        private readonly List<double> _work = new(4096);
        private readonly Stopwatch _wall = new();
        /// <summary>
        /// Null means that no stretch is open. The stall has its own marker, so it can be measured
        /// outside a stretch.
        /// </summary>
        private string? _prefix;
        private string? _stall;
        private double _stallMax;
        private TimeSpan _cpu;
        private long _allocated;
        private int _frames;

        /// <summary>While set, every frame is drawn whether it changed or not.</summary>
        public bool RedrawAll { get; set; }

        public void Frame() => _frames++;

        public void Work(double seconds)
        {
            if (_prefix != null) _work.Add(seconds * 1000);
            if (_stall != null) _stallMax = Math.Max(_stallMax, seconds * 1000);
        }

        /// <summary>
        /// Begin and End must be called on the same thread, as the allocation counter belongs to
        /// the calling thread.
        /// </summary>
        public void Begin(string prefix)
        {
            _prefix = prefix;
            // Clearing a list keeps its capacity, so later stretches reuse the same room.
            _work.Clear();
            _frames = 0;
            _cpu = ProcessCpu();
            _allocated = GC.GetAllocatedBytesForCurrentThread();
            _wall.Restart();
        }

        public void End()
        {
            // The counters are read before the sorting and the result keys below add allocations
            // and time of their own.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocated;
            var wall = _wall.Elapsed.TotalSeconds;
            var cpu = (ProcessCpu() - _cpu).TotalMilliseconds;
            var p = _prefix!;
            results[p + "fps"] = _frames / wall;
            results[p + "cpu_per_s"] = cpu / wall;
            // A stretch may pass without a frame; dividing by at least 1 then gives the plain
            // total instead of infinity.
            results[p + "cpu_per_frame_ms"] = cpu / Math.Max(1, _frames);
            results[p + "alloc_per_frame"] = allocated / (double)Math.Max(1, _frames);
            // Sorted, so a percentile is an index: of 600 frames, p50 is number 300, p95 570, p99
            // 594 and the maximum 599, counted from zero. With no timed frame these keys are left
            // out, and the parent's scene table shows NaN.
            var work = _work.Order().ToArray();
            if (work.Length > 0)
            {
                results[p + "p50_ms"] = work[work.Length / 2];
                results[p + "p95_ms"] = work[Math.Min(work.Length - 1, (int)(work.Length * 0.95))];
                results[p + "p99_ms"] = work[Math.Min(work.Length - 1, (int)(work.Length * 0.99))];
                results[p + "max_ms"] = work[^1];
            }
            _prefix = null;
        }

        public void Note(string key, double value) => results[key] = value;

        public void BeginStall(string scene)
        {
            _stall = scene;
            _stallMax = 0;
        }

        public void EndStall()
        {
            // The scene name and underscore equal the prefix of its first stretch, so the parent
            // finds "shop_stall_ms" under "shop_" and nothing under "shop_drawn_".
            results[_stall + "_stall_ms"] = _stallMax;
            _stall = null;
        }

        public void Memory()
        {
            results["peak_rss_mb"] = PeakResidentKb() / 1024.0;
            // Passing false forces no collection, so garbage not yet collected is included.
            results["managed_mb"] = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
            results["gc_committed_mb"] = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
        }

        private static TimeSpan ProcessCpu()
        {
            // The time covers all threads of the process, in user and kernel mode, unlike the
            // allocation figure.
            using var self = Process.GetCurrentProcess();
            return self.TotalProcessorTime;
        }

        private static long PeakResidentKb()
        {
            // Linux only. "VmHWM:  204800 kB" loses its six-character label and its unit and gives
            // 204800, or 200 MB; without such a line the result is 0.
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            return 0;
        }
    }
}
