using System.Diagnostics;
using System.Globalization;
using Brennick.Desktop;
using Brennick.Desktop.Hosting;
using Brennick.Engine.Automation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Bench;

/// <summary>
/// Runs the real window for a number of frames on the main screen and times update and drawing up to the
/// present, next to an empty MonoGame window in the same run, so the game's own share can be read off. Each
/// window gets a process of its own: the windowing library does not start twice in one process.
/// </summary>
public static class ScenarioTimer
{
    public const int Frames = 600;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the scenario opens windows: run it with a display, e.g. under xvfb-run -a");
            return 2;
        }
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Frames;
        if (args.Length > 0 && args[0] is "blank" or "game")
        {
            var times = args[0] == "blank" ? TimeBlank(frames) : TimeGame(frames);
            Console.WriteLine("times " + string.Join(' ', times.Select(t => t.ToString("R", CultureInfo.InvariantCulture))));
            return 0;
        }
        frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Frames;
        var blank = InChild("blank", frames);
        var game = InChild("game", frames);
        Console.WriteLine($"frames: {frames} each, update + draw before present, in milliseconds");
        Console.WriteLine(Row("blank MonoGame", blank));
        Console.WriteLine(Row("Brennick", game));
        return 0;
    }

    private static List<double> InChild(string which, int frames)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ScenarioTimer).Assembly.Location);
        foreach (var a in new[] { "scenario", which, frames.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n');
        child.WaitForExit();
        var line = lines.FirstOrDefault(l => l.StartsWith("times ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"the {which} window gave no times (exit code {child.ExitCode})");
        return line[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToList();
    }

    private static string Row(string name, List<double> seconds)
    {
        var ms = seconds.Skip(seconds.Count / 10).Select(s => s * 1000).Order().ToArray();
        if (ms.Length == 0) return $"{name,-16} no frames";
        double At(double q) => ms[Math.Min(ms.Length - 1, (int)(q * ms.Length))];
        return string.Create(CultureInfo.InvariantCulture, $"{name,-16} mean {ms.Average(),7:F3}   median {At(0.5),7:F3}   p95 {At(0.95),7:F3}   max {ms[^1],7:F3}");
    }

    private static List<double> TimeGame(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "brennick-bench-" + Environment.ProcessId);
        var options = new Options { DataDir = data };
        var times = new List<double>();
        using (var session = GameSession.Open(options, windowed: true, Console.Error, out _) ?? throw new InvalidOperationException("data folder busy"))
        {
            session.BuildFirstScene();
            // Time the screen a player spends the game on, not the title.
            var steps = new ScriptRunner(new HeadlessRun(session));
            steps.Wait(0.5);
            if (steps.Controls("UIManager.OnStart").Any()) steps.Press("UIManager.OnStart");
            steps.Wait(3);
            using var game = new BrennickGame(session, options.Width, options.Height) { FrameLimit = frames };
            game.FrameTimed = times.Add;
            game.Run();
        }
        Directory.Delete(data, recursive: true);
        return times;
    }

    private static List<double> TimeBlank(int frames)
    {
        using var game = new BlankGame(frames);
        game.Run();
        return game.Times;
    }

    private sealed class BlankGame : Microsoft.Xna.Framework.Game
    {
        private readonly int _frames;
        private readonly Stopwatch _work = new();

        public BlankGame(int frames)
        {
            _frames = frames;
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = true };
            IsFixedTimeStep = false;
        }

        public List<double> Times { get; } = new();

        protected override void Update(GameTime gameTime)
        {
            _work.Restart();
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.CornflowerBlue);
            _work.Stop();
            Times.Add(_work.Elapsed.TotalSeconds);
            base.Draw(gameTime);
            if (Times.Count >= _frames) Exit();
        }
    }
}
