using BenchmarkDotNet.Running;
using Brennick.Bench;
using Brennick.Desktop.Hosting;
using Brennick.Engine.Resources;

if (args.Length > 0 && args[0] == "scenario") return ScenarioTimer.Run(args.Skip(1).ToArray());
// The filled late game the scenarios play, written into a data folder to play or screenshot by hand.
if (args is ["late-game", var folder])
{
    LateGame.WriteDataFolder(folder);
    return 0;
}
if (args.Length == 0) BenchmarkRunner.Run<FrameBenchmark>();
else BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
return 0;
