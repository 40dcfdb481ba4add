using Brennick.Engine.Platform;

namespace Brennick.Simulation.Reports;

/// <summary>Writes the whole report into one folder: the hours as CSV, the summary, the charts and, after a broken rule, its dump.</summary>
public static class ReportFolder
{
    public const string DumpFileName = "invariant-dump.txt";

    public static IReadOnlyList<string> Write(SimulationResult result, string folder)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        void Text(string name, string content)
        {
            var path = Path.Combine(folder, name);
            AtomicFile.WriteAllText(path, content);
            files.Add(path);
        }
        Text(HourlyCsv.FileName, HourlyCsv.Write(result.Ledger.Hours));
        Text(Summary.FileName, Summary.Write(result));
        if (result.Broken is { } broken) Text(DumpFileName, $"{broken.Message}\n\n{broken.Dump}");
        files.AddRange(Charts.Write(result, folder));
        return files;
    }
}
