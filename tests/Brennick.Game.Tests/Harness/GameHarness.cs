using System.Numerics;
using Brennick.Engine.Automation;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Scenes;
using Brennick.Game.Services;
using Brennick.Game.Tests.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Harness;

/// <summary>
/// The whole game, headless: the real scene with fake platform ports, a manual wall clock and a temporary
/// data folder. Tests play it as a player does, through the real hit test, and can restart it on the same data.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public static readonly DateTime DefaultStart = new(2024, 3, 7, 2, 0, 0, DateTimeKind.Utc);
    public static readonly TimeSpan DefaultLocalOffset = TimeSpan.FromHours(8);

    private readonly bool _ownsData;
    private readonly bool _simulatedAdverts;
    private bool _disposed;

    /// <param name="advertActivity">whether the fake advert activity exists at all</param>
    /// <param name="simulatedAdverts">use the desktop's simulated activity, whose adverts a player watches and closes</param>
    /// <param name="tutorial">whether a first run opens the tutorial; other tests play as a player who has done it</param>
    /// <param name="dataRoot">where the temporary data folder is made; the system's temporary folder by default</param>
    public GameHarness(bool advertActivity = true, DeviceLanguage language = DeviceLanguage.ChineseSimplified, bool simulatedAdverts = false,
        bool tutorial = false, string? dataRoot = null)
        : this(NewDataFolder(tutorial, dataRoot), new ManualWallClock(DefaultStart, DefaultLocalOffset), advertActivity, language, simulatedAdverts, ownsData: true) { }

    private GameHarness(string dataFolder, ManualWallClock clock, bool advertActivity, DeviceLanguage language, bool simulatedAdverts, bool ownsData)
    {
        _simulatedAdverts = simulatedAdverts;
        ResetStatics();
        _ownsData = ownsData;
        DataFolder = dataFolder;
        Clock = clock;
        Language = language;
        Log.AddSink(Logged.Add);
        Settings = new JsonSettingsStore(SettingsPath);
        Bridge = new FakeAdvertBridge(advertActivity);
        Runtime = new Runtime(new PlatformServices
        {
            Settings = Settings,
            DataFolder = DataFolder,
            Resources = new ResourceStore(RepositoryAssets),
            WallClock = Clock,
            Device = new FixedDevice(language),
            Browser = Browser,
            Screen = Screen,
            App = App,
            Bridge = Bridge,
            Audio = Audio,
            Analytics = Analytics,
            Notifier = Notifier,
        });
        Bridge.Runtime = Runtime;
        if (simulatedAdverts)
        {
            Simulated = new SimulatedAdvertActivity(Runtime, TtadManager.ObjectName);
            Runtime.Platform.Bridge = Simulated;
        }
        Host = new HeadlessHost(Runtime);
        Script = new ScriptRunner(Host);
        FirstScene.Build(Runtime);
        Script.RunFrame();
    }

    public string DataFolder { get; }
    public ManualWallClock Clock { get; }
    public DeviceLanguage Language { get; }
    public JsonSettingsStore Settings { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptRunner Script { get; }
    /// <summary>The fake activity; unused when the simulated one stands in.</summary>
    public FakeAdvertBridge Bridge { get; }
    public SimulatedAdvertActivity? Simulated { get; }
    public RecordingAudio Audio { get; } = new();
    public RecordingAppControl App { get; } = new();
    public NullBrowser Browser { get; } = new();
    public SwitchableScreen Screen { get; } = new();
    public NullAnalytics Analytics { get; } = new();
    public RecordingNotifier Notifier { get; } = new();
    public List<string> Logged { get; } = new();

    public UIManager Ui => UIManager.Instance;
    public string SavePath => Path.Combine(DataFolder, GameConfig.FlieName);
    public string SettingsPath => Path.Combine(DataFolder, "settings.json");

    public static string RepositoryAssets => CoreWorld.RepositoryAssets;

    /// <summary>Presses the title's start control and waits until the loading cover has gone.</summary>
    public GameHarness StartGame(bool waitForLoading = true)
    {
        Press("UIManager.OnStart");
        if (waitForLoading) Wait(UIManager.LoadingSeconds + 0.5);
        return this;
    }

    public void Press(string operation, int n = 1) => Script.Press(operation, n);
    public void Tap(string path) => Script.Tap(path);
    public void TapAt(float x, float y) => Script.TapAt(new Vector2(x, y));
    public void Drag(float x1, float y1, float x2, float y2, int steps = 10) => Script.Drag(new Vector2(x1, y1), new Vector2(x2, y2), steps);
    public void Back() => Script.Back();

    /// <summary>Runs frames for that many seconds of game time.</summary>
    public void Wait(double seconds) => Script.Wait(seconds);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Script.RunFrame();
    }

    /// <summary>Moves calendar time on without running frames.</summary>
    public void MoveWallClock(TimeSpan span) => Clock.Advance(span);

    /// <summary>Goes to the background and comes back after that much calendar time.</summary>
    public void Background(double seconds) => Script.Background(seconds);

    /// <summary>Leaves the game in the background, where no frames run, until <see cref="ComeBack"/>.</summary>
    public void GoToBackground()
    {
        Runtime.NotifyPause(true);
        Frames();
    }

    /// <summary>Calendar time passes while the game is in the background, which the host looks in on now and then.</summary>
    public void StayAway(double seconds)
    {
        MoveWallClock(TimeSpan.FromSeconds(seconds));
        Runtime.TickBackground();
    }

    public void ComeBack()
    {
        Runtime.NotifyPause(false);
        Frames();
    }

    public IEnumerable<string> VisibleTexts => Script.VisibleTexts();

    public bool ShowsText(string text) => VisibleTexts.Any(t => t.Contains(text, StringComparison.Ordinal));

    public bool CanPress(string operation) => Script.Controls(operation).Any();

    public T Find<T>(string path) where T : Node =>
        (Runtime.UiRoot.Find(path) ?? Runtime.WorldRoot.Find(path)) as T ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    public string TextAt(string path) => Find<Label>(path).PlainText;

    /// <summary>The settings as they are on disk now, after this frame's flush.</summary>
    public JsonSettingsStore SettingsOnDisk()
    {
        Settings.Save();
        return new JsonSettingsStore(SettingsPath);
    }

    /// <summary>The save file decoded, or null when there is none or it does not decode.</summary>
    public GameData? ReadSave() => File.Exists(SavePath) ? SaveFile.Decode(File.ReadAllText(SavePath)) : null;

    /// <summary>
    /// Ends this run as the window closing would (or, without <paramref name="quit"/>, as a killed process would,
    /// keeping only what was already on disk), and boots a second one on the same data folder;
    /// <paramref name="betweenRuns"/> does to the data folder what may happen while the game is not running.
    /// </summary>
    public GameHarness Restart(bool? advertActivity = null, bool quit = true, Action? betweenRuns = null)
    {
        if (quit) Runtime.NotifyQuit();
        Runtime.ClearScene();
        Log.RemoveSink(Logged.Add);
        _disposed = true;
        betweenRuns?.Invoke();
        return new GameHarness(DataFolder, Clock, advertActivity ?? Bridge.HasActivity, Language, _simulatedAdverts, ownsData: _ownsData);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime.ClearScene();
        Log.RemoveSink(Logged.Add);
        ResetStatics();
        if (_ownsData) TryDelete(DataFolder);
    }

    /// <summary>Static state of the game that outlives a scene: the event table, the loaded tables and texts.</summary>
    public static void ResetStatics() => CoreWorld.ResetStatics();

    private static string NewDataFolder(bool tutorial, string? root)
    {
        var dir = Path.Combine(root ?? Path.GetTempPath(), "brennick-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (!tutorial)
        {
            var settings = new JsonSettingsStore(Path.Combine(dir, "settings.json"));
            settings.SetInt(Brennick.Game.Progress.TutorialManager.DoneKey, 1);
            settings.Save();
        }
        return dir;
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
