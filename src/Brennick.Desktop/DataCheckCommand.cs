/*
 * Runs the table check with the text keys gathered from the scenes, prints each problem on a line
 * and then a summary, and returns 0 only when the list is empty, else 1.
 */
using Brennick.Engine.Resources;
using Brennick.Game.Core;
using Brennick.Game.Scenes;

namespace Brennick.Desktop;

/// <summary>brennick --check-data: checks the shipped tables and lists what is wrong.</summary>
public static class DataCheckCommand
{
    public static int Run(ResourceStore resources, TextWriter output)
    {
        var problems = DataCheck.Run(resources, null, SceneTexts.Keys(resources));
        foreach (var p in problems) output.WriteLine(p);
        output.WriteLine(problems.Count == 0 ? "data check: all tables are consistent" : $"data check: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
}
