using BenchmarkDotNet.Attributes;
using Brennick.Desktop.Hosting;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Bench;

/// <summary>One save of a filled late game, as the one-second timer makes it: the state has changed since the last one.</summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private string _folder = "";
    private GameData _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "brennick-save-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_folder);
        var store = new ResourceStore(AssetFolder.Find(null));
        _ = new Runtime(new PlatformServices { Settings = new JsonSettingsStore(), DataFolder = _folder, Resources = store });
        _data = LateGame.Build(store);
        SaveFile.Reset();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>What the frame that saves pays.</summary>
    [Benchmark]
    public void MainThread()
    {
        _data.groundDataList![0].plantTime--;
        SaveFile.Write(_data);
    }
}
