/*
 * Measures single ticks of one runtime whose thousand nodes are set up once and then keep
 * themselves busy: the task loops on its wait, and each finished tween starts the next. The
 * benchmark goes on advancing that same runtime, so the load must not run dry however many ticks
 * are taken.
 */
using BenchmarkDotNet.Attributes;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;

namespace Brennick.Bench;

/// <summary>The cost of one frame of the runtime with a busy scene: a thousand nodes, each waiting in a task and tweening.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int NodeCount = 1000;
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new PlatformServices
        {
            Settings = new JsonSettingsStore(),
            DataFolder = Path.GetTempPath(),
            Resources = new ResourceStore(Path.GetTempPath()),
        });
        for (var i = 0; i < NodeCount; i++)
        {
            var node = _runtime.WorldRoot.Add(new Node("Busy" + i));
            node.StartTask("Wait", Waiting());
            Pulse(node, i % 2 == 0 ? 1.2f : 0.8f);
        }
        // One simulated second takes every node past its first 0.5 s wait and its first 0.75 s
        // tween before timing starts.
        for (var i = 0; i < 60; i++) _runtime.Tick(1 / 60.0);
    }

    private static IEnumerator<Wait?> Waiting()
    {
        while (true) yield return Wait.Seconds(0.5);
    }

    private static void Pulse(Node node, float to) =>
        node.TweenScale(to, 0.75f).OnComplete(() => Pulse(node, to > 1 ? 0.8f : 1.2f));

    [Benchmark]
    public void Tick() => _runtime.Tick(1 / 60.0);
}
