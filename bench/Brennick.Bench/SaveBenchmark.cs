using BenchmarkDotNet.Attributes;
using Brennick.Desktop.Hosting;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Bench;

/// <summary>
/// One save of a filled late game, as the one-second timer makes it when the state has changed: what the
/// frame pays (the JSON snapshot handed to the writer thread), and what the writer then does (cipher, backup
/// and atomic write, with their flushes to disk).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmark
{
    private string _folder = "";
    private GameData _data = null!;
    private SaveWriter _inline = null!;
    private SaveJob _job = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "brennick-save-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_folder);
        var store = new ResourceStore(AssetFolder.Find(null));
        _ = new Runtime(new PlatformServices { Settings = new JsonSettingsStore(), DataFolder = _folder, Resources = store });
        _data = LateGame.Build(store);
        SaveFile.WriteInBackground(true);
        SaveFile.Reset();
        var json = SaveFile.Snapshot(_data).ToArray();
        Console.WriteLine($"// the late game's JSON: {json.Length} bytes");
        _job = new SaveJob(json, json.Length, GameConfig.Key, Path.Combine(_folder, "Background"), Path.Combine(_folder, "Background.bak"),
            new WriteWatch("Background"), new WriteWatch("Background.bak"));
        _inline = new SaveWriter(background: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveFile.WriteInBackground(false);
        _inline.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void MainThread()
    {
        _data.groundDataList![0].plantTime--;
        SaveFile.Write(_data);
    }

    [Benchmark]
    public void Background()
    {
        // Alternate between two states so that every write also refreshes the backup, as a changing game does.
        _job.Json[^2] ^= 1;
        _inline.Submit(_job);
    }
}
