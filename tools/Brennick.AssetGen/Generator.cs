/*
 * Runs the asset generator from the command line. Run settles the output and table folders, lets
 * the catalogue draw into an AssetSink, then checks the table lookups, removes stale files, prints
 * a summary and optionally writes a contact sheet. The catalogue must come first, since each later
 * step reads what the sink recorded.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Output;

namespace Brennick.AssetGen;

public static class Generator
{
    /// <summary>
    /// Returns 0 on success, even when the lookup check printed warnings, and 2 for a bad argument
    /// or when a needed repository is not found.
    /// </summary>
    public static int Run(string[] args)
    {
        string? outDir = null, preview = null, tables = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option given last, without its value, fails the guard and ends in the default
                // case as an unknown argument.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
                case "--tables" when i + 1 < args.Length: tables = args[++i]; break;
                case "-h" or "--help":
                    Console.WriteLine("usage: Brennick.AssetGen [--out DIR] [--preview FILE.png] [--tables DIR]");
                    Console.WriteLine("  --out DIR       write there instead of the repository's assets/");
                    Console.WriteLine("  --preview FILE  also write a contact sheet of everything generated");
                    Console.WriteLine("  --tables DIR    read the content tables from DIR (default: <repo>/assets/DataAssets/CN)");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown argument: {args[i]} (try --help)");
                    return 2;
            }
        }

        var repo = FindRepository(Directory.GetCurrentDirectory());
        if (outDir is null || tables is null)
        {
            if (repo is null)
            {
                Console.Error.WriteLine("cannot find the repository (a folder holding Brennick.sln or .git); pass --out and --tables");
                return 2;
            }
        }
        // The repo! is sound here: if either folder was still unset, a null repo has already
        // returned above.
        outDir ??= Path.Combine(repo!, "assets");
        tables ??= Path.Combine(repo!, "assets", "DataAssets", "CN");

        var sink = new AssetSink(Path.GetFullPath(outDir));
        var data = new Tables(tables);
        if (!data.Found) Console.WriteLine($"note: no tables at {tables}; table pictures are skipped");

        Catalogue.Run(sink, data);
        if (data.Found)
        {
            var problems = LookupCheck.Run(sink, data);
            if (problems == 0) Console.WriteLine("every table key finds its own picture");
        }

        // Without tables the table pictures are not drawn; keep what is there rather than call it stale.
        foreach (var stale in data.Found ? sink.StaleFiles(Catalogue.OwnedFolders) : [])
        {
            // StaleFiles is lazy, but it sorts a folder's whole listing before yielding, so
            // deleting here does not disturb the walk.
            File.Delete(Path.Combine(sink.Root, stale));
            Console.WriteLine($"removed stale {stale}");
        }

        // Thumb marks a picture and Wave a sound; text files are in neither count, though their
        // bytes are in the total.
        var pictures = sink.Written.Count(w => w.Thumb is not null);
        var sounds = sink.Written.Count(w => w.Wave is not null);
        Console.WriteLine($"wrote {pictures} pictures and {sounds} sounds ({sink.TotalBytes / 1024.0 / 1024.0:F1} MB) to {sink.Root}");

        if (preview is not null)
        {
            ContactSheet.Write(sink.Written, Path.GetFullPath(preview));
            Console.WriteLine($"contact sheet: {preview}");
        }
        return 0;
    }

    private static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            // In a linked worktree or a submodule .git is a file, not a folder, hence both tests.
            if (File.Exists(Path.Combine(dir.FullName, "Brennick.sln")) || Directory.Exists(Path.Combine(dir.FullName, ".git")) || File.Exists(Path.Combine(dir.FullName, ".git")))
                return dir.FullName;
        }
        return null;
    }
}
