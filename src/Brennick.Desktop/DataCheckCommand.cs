using Brennick.Engine.Resources;

namespace Brennick.Desktop;

/// <summary>brennick --check-data: checks the shipped tables and lists what is wrong.</summary>
public static class DataCheckCommand
{
    public static int Run(ResourceStore resources, TextWriter output)
    {
        var check = Type.GetType("Brennick.Game.Core.DataCheck, Brennick.Game")?.GetMethod("Run", [typeof(ResourceStore)]);
        if (check == null)
        {
            output.WriteLine("the data check is not available in this build");
            return 1;
        }
        var problems = (IReadOnlyList<string>)check.Invoke(null, [resources])!;
        foreach (var p in problems) output.WriteLine(p);
        output.WriteLine(problems.Count == 0 ? "data check: all tables are consistent" : $"data check: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
}
