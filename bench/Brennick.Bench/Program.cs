using BenchmarkDotNet.Running;
using Brennick.Bench;

if (args.Length > 0 && args[0] == "scenario") return ScenarioTimer.Run(args.Skip(1).ToArray());
if (args.Length == 0) BenchmarkRunner.Run<FrameBenchmark>();
else BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
return 0;
