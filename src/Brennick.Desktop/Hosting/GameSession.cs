using Brennick.Desktop.Platform;
using Brennick.Desktop.Rendering;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// Everything one run of the game owns: the data folder and its lock, the log, the platform ports, the runtime
/// and the scene. Windowed and headless runs share it.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The scene object the simulated advert plugin calls back until the game names its own.</summary>
    public const string DefaultAdvertReceiver = "TtadManager";
    public const string FontLatinKey = "desktop.fontLatin";
    public const string FontCjkKey = "desktop.fontCjk";

    private readonly InstanceLock _lock;
    private readonly Action<string> _fileSink;
    private readonly Action<string> _errorSink;
    private readonly IDisposable[] _owned;
    private bool _reloadRequested;

    private GameSession(Options options, string dataFolder, InstanceLock instanceLock, bool windowed)
    {
        Options = options;
        DataFolder = dataFolder;
        _lock = instanceLock;
        _errorSink = line => Console.Error.WriteLine(line);
        _fileSink = Log.FileSink(Path.Combine(dataFolder, "brennick.log"));
        Log.AddSink(_errorSink);
        Log.AddSink(_fileSink);
        // Holding the lock, no other copy writes here: a temporary file left is one a kill cut short.
        foreach (var stale in AtomicFile.RemoveStaleTemporaries(dataFolder)) Log.Line($"removed {stale}, left by a write that never finished");

        var assets = AssetFolder.Find(options.Assets);
        var resources = new ResourceStore(assets);
        TableWarmUp.Start(resources);
        var settings = new JsonSettingsStore(Path.Combine(dataFolder, "settings.json"));
        settings.WriteInBackground();
        var language = options.Language != null ? SystemLanguage.FromCode(options.Language)!.Value : SystemLanguage.FromEnvironment();
        Fonts = new FontBook(
            options.FontLatin ?? NonEmpty(settings.GetString(FontLatinKey)),
            options.FontCjk ?? NonEmpty(settings.GetString(FontCjkKey)),
            cjkAtOnce: language is DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional or DeviceLanguage.Japanese);
        var web = new HttpWebClient(() => Runtime);
        var audio = windowed ? MonoGameAudio.Create(resources) : new SilentAudio();
        WallClock = new OffsetWallClock();
        // A run without a window has no desktop to speak to: its scripts must not put notices on the screen.
        INotifier notifier = windowed ? DBusNotifier.ForSession(assets) : new NoNotifier();
        Platform = new PlatformServices
        {
            Settings = settings,
            DataFolder = dataFolder,
            Resources = resources,
            WallClock = WallClock,
            Device = new FixedDevice(language),
            Browser = new XdgBrowser(),
            Screen = windowed ? new DesktopScreen(settings) : new FixedScreen(),
            Web = web,
            Analytics = new JsonLinesAnalytics(Path.Combine(dataFolder, JsonLinesAnalytics.FileName), WallClock),
            Audio = audio,
            Text = Fonts,
            Notifier = notifier,
        };
        Runtime = new Runtime(Platform);
        // Saves cost the frame only their JSON; the cipher and the disk are the writer thread's.
        SaveFile.WriteInBackground(true);
        Adverts = new SimulatedAdvertActivity(Runtime, DefaultAdvertReceiver);
        Platform.Bridge = Adverts;
        Platform.App = new DesktopAppControl(() => QuitRequested = true, () => _reloadRequested = true);
        _owned = new IDisposable?[] { web, Fonts, notifier as IDisposable, audio as IDisposable }.OfType<IDisposable>().ToArray();
        Log.Line($"Brennick starting: version {GameVersion.Text}, data in {dataFolder}, language {language}, fonts {string.Join(", ", Fonts.Loaded)}");
    }

    public Options Options { get; }
    public string DataFolder { get; }
    public PlatformServices Platform { get; }
    public Runtime Runtime { get; }
    public FontBook Fonts { get; }
    public OffsetWallClock WallClock { get; }
    public SimulatedAdvertActivity Adverts { get; }
    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// Opens a session, or explains on the error writer why not and gives the exit code: another copy holds
    /// the data folder, or the folder cannot be written.
    /// </summary>
    public static GameSession? Open(Options options, bool windowed, TextWriter errors, out int failure)
    {
        var folder = Desktop.Platform.DataFolder.Resolve(options.DataDir);
        var held = InstanceLock.Hold(folder, errors, out failure);
        if (held == null) return null;
        return new GameSession(options, folder, held, windowed);
    }

    public void BuildFirstScene() => FirstSceneLoader.Build(Runtime);

    /// <summary>Carries out a scene reload the game asked for during the frame.</summary>
    public void AfterFrame()
    {
        if (!_reloadRequested) return;
        _reloadRequested = false;
        Runtime.ClearScene();
        BuildFirstScene();
    }

    private static string? NonEmpty(string s) => s.Length == 0 ? null : s;

    public void Dispose()
    {
        SaveFile.WriteInBackground(false);
        Platform.Settings.Save();
        Platform.Settings.Flush();
        foreach (var d in _owned) d.Dispose();
        Log.Line("Brennick stopped");
        Log.RemoveSink(_fileSink);
        Log.RemoveSink(_errorSink);
        _lock.Dispose();
    }
}
