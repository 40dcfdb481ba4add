using Brennick.Engine.Automation;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Scenes;
using Brennick.Game.Services;

namespace Brennick.Simulation;

/// <summary>
/// The real game, headless, on its own data folder: the scene, every manager and panel, a wall clock that
/// follows the game's time, and a script runner that taps as a player does.
/// </summary>
public sealed class SimulatedGame : IDisposable
{
    /// <summary>Where a new game's calendar starts, so a run never depends on today's date.</summary>
    public static readonly DateTime NewGameStart = new(2024, 3, 7, 2, 0, 0, DateTimeKind.Utc);
    public static readonly TimeSpan LocalOffset = TimeSpan.FromHours(8);

    /// <summary>
    /// Frame length while no one taps. Every wait and walk of the game is measured in game time, so quarter-second
    /// frames play the same game as a screen's sixtieths, many times faster.
    /// </summary>
    public const double QuarterSecond = 0.25;

    private readonly JsonSettingsStore _settings;

    public SimulatedGame(string dataFolder, string assets, int seed, double idleFrame = QuarterSecond)
    {
        IdleFrame = idleFrame;
        GameStatics.Reset();
        GameRandom.Seed(seed);
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        _settings = new JsonSettingsStore(Path.Combine(dataFolder, "settings.json"));
        _settings.WriteInBackground();
        IsNewGame = !File.Exists(Path.Combine(dataFolder, GameConfig.FlieName));
        Clock = new SimulatedWallClock(StartOf(_settings), LocalOffset);
        Runtime = new Runtime(new PlatformServices
        {
            Settings = _settings,
            DataFolder = dataFolder,
            Resources = new ResourceStore(assets),
            WallClock = Clock,
            Device = new FixedDevice(DeviceLanguage.ChineseSimplified),
            Audio = new NoAudio(),
            Analytics = Analytics,
        });
        Clock.Follow(Runtime);
        // As on the desktop: the frame pays for the save's JSON, a writer thread for the cipher and the disk.
        SaveFile.WriteInBackground(true);
        Adverts = new SimulatedAdvertActivity(Runtime, TtadManager.ObjectName);
        Runtime.Platform.Bridge = Adverts;
        Host = new HeadlessHost(Runtime, span => Clock.PassAway(span));
        Script = new ScriptRunner(Host);
        FirstScene.Build(Runtime);
        Script.RunFrame();
    }

    public double IdleFrame { get; }
    public string DataFolder { get; }
    public bool IsNewGame { get; }
    public SimulatedWallClock Clock { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptRunner Script { get; }
    public SimulatedAdvertActivity Adverts { get; }
    public CountingAnalytics Analytics { get; } = new();

    /// <summary>Seconds of calendar time since the run began: played and away.</summary>
    public double Elapsed => Clock.Elapsed.TotalSeconds;

    /// <summary>Runs idle frames up to that many seconds of play; a tap's own frames are a screen's.</summary>
    public void Play(double seconds)
    {
        var end = Runtime.Clock.UnscaledTime + seconds;
        while (Runtime.Clock.UnscaledTime < end - 1e-9) Runtime.Tick(Math.Min(IdleFrame, end - Runtime.Clock.UnscaledTime));
    }

    /// <summary>Leaves the game for that long, and comes back to its credit for the time away.</summary>
    public void Away(double seconds) => Script.Background(seconds);

    /// <summary>A new game starts on a fixed date; a saved one where it was left, so no time away is credited.</summary>
    private static DateTime StartOf(JsonSettingsStore settings) =>
        Helper.TryParseTime(settings.GetString("lastOnLineTime"), out var left) && left > NewGameStart ? left : NewGameStart;

    public void Dispose()
    {
        Runtime.NotifyQuit();
        SaveFile.Flush();
        _settings.Save();
        _settings.Flush();
        Runtime.ClearScene();
        GameStatics.Reset();
        GameRandom.Unseed();
    }

}
