using System.Buffers.Binary;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

/// <summary>
/// A headless runtime for the game core: a temporary data folder with a settings file, a manual wall clock,
/// the repository's assets (or a copy a test may edit), and the core's static state reset.
/// </summary>
internal sealed class CoreWorld : IDisposable
{
    private readonly bool _ownsData;
    private readonly bool _ownsAssets;

    /// <param name="editableAssets">work on a copy of the tables and language tables that the test may edit</param>
    public CoreWorld(bool editableAssets = false, DeviceLanguage language = DeviceLanguage.ChineseSimplified)
        : this(null, editableAssets ? CopyOfAssets() : RepositoryAssets, language)
    {
        _ownsAssets = editableAssets;
    }

    private CoreWorld(string? dataFolder, string assets, DeviceLanguage language)
    {
        ResetStatics();
        _ownsData = dataFolder == null;
        DataFolder = dataFolder ?? NewTempFolder("data");
        Assets = assets;
        Clock = new ManualWallClock(new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc), TimeSpan.FromHours(8));
        Settings = new JsonSettingsStore(SettingsPath);
        Log.AddSink(Logged.Add);
        Runtime = new Runtime(new PlatformServices
        {
            Settings = Settings,
            DataFolder = DataFolder,
            Resources = new ResourceStore(Assets),
            WallClock = Clock,
            Device = new FixedDevice(language),
        });
    }

    public string DataFolder { get; }
    public string Assets { get; }
    public string TablePath(string table) => Path.Combine(Assets, "DataAssets", "CN", table + ".json");
    public string EnglishPath(string table) => Path.Combine(Assets, "DataAssets", "EN", table + ".json");
    public string SettingsPath => Path.Combine(DataFolder, "settings.json");
    public string SavePath => Path.Combine(DataFolder, "Save");
    public ManualWallClock Clock { get; }
    public JsonSettingsStore Settings { get; }
    public Runtime Runtime { get; }
    public List<string> Logged { get; } = new();

    /// <summary>An editable copy of the shipped tables, their English texts and the language tables, without the pictures.</summary>
    private static string CopyOfAssets()
    {
        var root = NewTempFolder("assets");
        var tables = Path.Combine(root, "DataAssets", "CN");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryAssets, "DataAssets", "CN")))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        var english = Path.Combine(root, "DataAssets", "EN");
        Directory.CreateDirectory(english);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryAssets, "DataAssets", "EN")))
            File.Copy(file, Path.Combine(english, Path.GetFileName(file)));
        foreach (var file in Directory.GetFiles(RepositoryAssets, "*.txt"))
            File.Copy(file, Path.Combine(root, Path.GetFileName(file)));
        return root;
    }

    public static string RepositoryAssets { get; } = FindAssets();

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brennick.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new InvalidOperationException("no Brennick.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>Writes a file that reads as a picture of the given size (only the header is ever read).</summary>
    public static void WritePicture(string assets, string folder, string name, int width = 8, int height = 8)
    {
        var dir = Path.Combine(assets, folder);
        Directory.CreateDirectory(dir);
        var header = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), header);
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(1 / 60.0);
    }

    public T Add<T>(T node) where T : Node
    {
        Runtime.WorldRoot.AddChild(node);
        return node;
    }

    /// <summary>Boots the core as the game does: a game manager in the scene and one frame.</summary>
    public void Boot()
    {
        Add(new GameManager());
        Tick();
    }

    /// <summary>A second run on the same data folder, as after the process ended.</summary>
    public CoreWorld Restart()
    {
        Settings.Save();
        Log.RemoveSink(Logged.Add);
        return new CoreWorld(DataFolder, Assets, DeviceLanguage.ChineseSimplified);
    }

    public static void ResetStatics() => GameStatics.Reset();

    public void Dispose()
    {
        Log.RemoveSink(Logged.Add);
        ResetStatics();
        if (_ownsData) TryDelete(DataFolder);
        if (_ownsAssets) TryDelete(Assets);
    }

    private static string NewTempFolder(string kind)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brennick-core-" + kind + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
