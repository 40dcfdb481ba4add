/*
 * Runs the asset generator into a fresh temporary folder and compares the outcome with the
 * repository's assets by SHA-256 digest, keyed by relative path. The exit code is checked first,
 * then the set of paths, then the contents, so a failure tells a missing or surplus file from a
 * changed one.
 */
using System.Security.Cryptography;

namespace Brennick.AssetGen.Tests;

/// <summary>The committed pictures and sounds are exactly what the generator makes from the committed tables.</summary>
public class RegenerationTests
{
    [Fact]
    public void Regenerating_gives_the_committed_bytes()
    {
        var repo = RepositoryRoot();
        var assets = Path.Combine(repo, "assets");
        var output = Path.Combine(Path.GetTempPath(), "brennick-regen-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            var code = Generator.Run(["--out", output, "--tables", Path.Combine(assets, "DataAssets", "CN")]);
            Assert.Equal(0, code);

            var made = Digests(output);
            var committed = Digests(assets);
            // Both directions are needed, and before the comparison: looking up a path that only
            // the generator made would throw below.
            Assert.Empty(made.Keys.Except(committed.Keys));
            Assert.Empty(committed.Keys.Except(made.Keys));
            var differing = made.Where(p => committed[p.Key] != p.Value).Select(p => p.Key).ToList();
            Assert.True(differing.Count == 0, "regenerated differently: " + string.Join(", ", differing.Take(10)));
        }
        finally
        {
            // The folder may not exist if the generator failed before writing anything.
            if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        }
    }

    // Only what the generator owns: pictures, sounds and icons, not the tables and texts beside them.
    private static Dictionary<string, string> Digests(string root)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in Catalogue.OwnedFolders)
        {
            var dir = Path.Combine(root, folder);
            // A missing folder adds no entries, so it surfaces as missing paths when the other
            // side has files there.
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                result[Path.GetRelativePath(root, file)] = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
        }
        return result;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's own binaries to the nearest folder that holds the solution file.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brennick.sln"))) return d.FullName;
        throw new InvalidOperationException("the repository is not above the test folder");
    }
}
