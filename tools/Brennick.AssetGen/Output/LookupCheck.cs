/*
 * Checks that table keys lead to the intended pictures. Run indexes the written pictures by
 * folder, then walks the tables and calls Expect for each key, which repeats the first-match
 * search and prints a warning when the result differs from the expected name. It needs a sink that
 * the catalogue has already filled; a missing table has no rows and so adds no checks.
 */
using System.Globalization;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Painters;

namespace Brennick.AssetGen.Output;

/// <summary>
/// The game finds a picture as the first one, in name order, whose name contains the key. This replays every
/// table key against what was written and reports keys that would find nothing, or someone else's picture.
/// </summary>
public static class LookupCheck
{
    public static int Run(AssetSink sink, Tables t)
    {
        // Names are sorted because the first match decides. Folders are matched exactly, so
        // pictures in Sprites/Flower/框 do not count as part of Sprites/Flower.
        var folders = sink.Written
            .Where(w => w.Thumb is not null)
            .GroupBy(w => Path.GetDirectoryName(w.RelativePath)!.Replace('\\', '/'))
            .ToDictionary(g => g.Key, g => g.Select(w => Path.GetFileNameWithoutExtension(w.RelativePath)).Order(StringComparer.Ordinal).ToList());

        var problems = 0;
        void Expect(string folder, string expected, params string[] keys)
        {
            var names = folders.TryGetValue(folder, out var n) ? n : [];
            // With "blue rose" and "rose" in a folder, the key "rose" finds "blue rose" first and
            // is reported. Empty keys are skipped because any name contains them.
            var found = names.FirstOrDefault(name => keys.Any(k => k.Length > 0 && name.Contains(k, StringComparison.Ordinal)));
            if (found == expected) return;
            problems++;
            Console.WriteLine(found is null
                ? $"warning: {folder}: nothing matches {string.Join(" or ", keys)}"
                : $"warning: {folder}: {string.Join(" or ", keys)} finds {found}, not {expected}");
        }

        foreach (var r in t.Get("FlowerData"))
        {
            var sp = r.Str("spPath");
            // Either key may match, so id 1 also hits a name containing "10" if that sorts
            // earlier.
            Expect("Sprites/Flower", sp, sp, r.Int("id").ToString(CultureInfo.InvariantCulture));
        }
        foreach (var r in t.Get("FlowerSpawnData"))
        {
            // The raw value is the key and the trimmed one the expected name, so stray spaces in a
            // table show up as a warning.
            foreach (var m in new[] { "spth1", "sp2th", "sp3th" })
                Expect("Sprites/LittleFlower/小花", r.Str(m).Trim(), r.Str(m));
            Expect("Sprites/LittleFlower2", r.Str("sp3th").Replace(" ", "", StringComparison.Ordinal), r.Str("sp3th").Trim());
        }
        foreach (var r in t.Get("FlowerShuData")) Expect("Sprites/FlowerShu/花束", r.Str("spPath").Trim(), r.Str("spPath"));
        foreach (var r in t.Get("FurnitureData"))
        {
            Expect("Sprites/Furniture", r.Str("name").Trim(), r.Str("name"));
            Expect("Sprites/LittleFurniture", r.Str("name").Trim(), r.Str("name"));
        }
        foreach (var r in t.Get("HomeData")) Expect("Sprites/Home", r.Str("spPath").Trim(), r.Str("spPath"));
        foreach (var r in t.Get("TravelData")) Expect("Sprites/Travel", r.Str("spPath").Trim(), r.Str("spPath"));
        foreach (var r in t.Get("PostcardData"))
        {
            Expect("Sprites/Postaced", r.Str("spName").Trim(), r.Str("spName"));
            Expect("Sprites/LittlePostaced", r.Str("spName").Trim(), r.Str("spName"));
        }
        foreach (var r in t.Get("LetterData"))
        {
            var npc = r.Int("npc");
            // npc is a zero-based index, and a missing value reads as 0, the first neighbour.
            // Skipping the row keeps the array access below in range.
            if (npc < 0 || npc >= Art.Cast.Neighbours.Length)
            {
                problems++;
                Console.WriteLine($"warning: LetterData {r.Int("id")}: npc {npc} is not a neighbour");
                continue;
            }
            var member = Art.Cast.Neighbours[npc].Member;
            Expect("Sprites/Npc", member, member);
        }
        foreach (var member in FlowerPainter.LevelMembers) Expect("Sprites/Flower/框", member, member);
        // Counts failed lookups, not rows: one furniture row can add two.
        return problems;
    }
}
