/*
 * Tests the consistency check over the game's tables, language files and pictures, which returns a
 * list of problem texts. The repository's assets must give an empty list. For the failure cases,
 * each row names a way to break an editable copy; the switch applies it through small JSON and
 * line editors, the check runs, and the expected message must appear.
 */
using System.Text.Json.Nodes;
using Brennick.Engine.Resources;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class DataCheckTests
{
    [Fact]
    public void The_shipped_tables_pictures_and_texts_pass()
    {
        var problems = DataCheck.Run(new ResourceStore(CoreWorld.RepositoryAssets));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_scene_texts_are_checked_in_every_language_too()
    {
        var store = new ResourceStore(CoreWorld.RepositoryAssets);

        var sceneKeys = Brennick.Game.Scenes.SceneTexts.Keys(store);
        // Without this, an empty key list would let the next check pass without testing a single
        // scene text.
        Assert.NotEmpty(sceneKeys);
        Assert.Empty(DataCheck.Run(store, null, sceneKeys));

        var problems = DataCheck.Run(store, null, ["NoSuchSceneText"]);
        // One unknown key gives one problem per language; the equal count also shows that nothing
        // else was reported.
        Assert.Equal(LocalizationManager.Languages.Length, problems.Count);
        Assert.Contains("ja: key \"NoSuchSceneText\" is missing", problems);
        Assert.Contains("en: key \"NoSuchSceneText\" is missing", problems);
    }

    private static void EditTable(CoreWorld world, string table, Action<JsonArray> edit) => EditRows(world.TablePath(table), edit);

    private static void EditEnglish(CoreWorld world, string table, Action<JsonArray> edit) => EditRows(world.EnglishPath(table), edit);

    private static void EditRows(string path, Action<JsonArray> edit)
    {
        var rows = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        edit(rows);
        File.WriteAllText(path, rows.ToJsonString());
    }

    /// <summary>
    /// First throws when no row has the id, so a table that loses a row stops the test instead of
    /// leaving the copy unbroken. The node returned belongs to the array and can be edited or
    /// removed directly.
    /// </summary>
    private static JsonObject Row(JsonArray rows, int id) => rows.Select(r => r!.AsObject()).First(r => (int)r["id"]! == id);

    [Theory]
    [InlineData("duplicate id", "FlowerData row 2 (id 1001): id already used by row 1")]
    [InlineData("seed of no flower", "SeekData row 1 (id 2001): its flower 9999 does not exist")]
    [InlineData("no growth row", "FlowerData row 1 (id 1001): no growth pictures in FlowerSpawnData")]
    [InlineData("no legendary seed", "SeekData: no seed of rarity 传说")]
    [InlineData("shadowed look", "FlowerData row 2 (id 1002): \"dai\" picks the display object \"daisy\" first")]
    [InlineData("unknown postcard", "TravelGroundData row 1 (照影镇): postcard 99 does not exist")]
    [InlineData("town without postcards", "TravelGroundData row 2 (寒鹜镇): no postcards")]
    [InlineData("three rarity rows", "TravelItemData: 3 rarity rows, one per rarity needed")]
    [InlineData("shares over 100", "TravelItemData: the shares of rows 1 to 3 add up to 101, more than 100")]
    [InlineData("two bouquets", "FlowerShuData: 2 rows, at least 3 needed")]
    [InlineData("missing text", "zhHk: key \"LowSpace\" is missing")]
    [InlineData("doubled text", "ja line 2: key \"LowSpace\" is already defined")]
    [InlineData("missing picture", "HomeData row 1 (id 5001): picture nowhere is missing from Sprites/Home")]
    [InlineData("picture found by id first", "FlowerData row 9 (id 1009): picture rose in Sprites/Flower is found as a1009")]
    [InlineData("letter asks for nothing known", "LetterData row 1 (id 9001): asks for \"雏菊\", neither 红 nor a flower id")]
    [InlineData("letter pays nothing known", "LetterData row 3 (id 9003): pays \"9999\", neither 鱼骨头 nor a seed id")]
    [InlineData("letter never comes", "LetterData row 4 (id 9004): never comes: it waits for letter 9999")]
    [InlineData("merchant sells no seed", "BusinessData row 2 (id 1016): sells no seed of the seed table")]
    [InlineData("broken table", "config table \"LetterData\" could not be read")]
    [InlineData("empty row", "config table \"HomeData\" could not be read: row 2 is null")]
    [InlineData("missing English key", "en: key \"LowSeek\" is missing")]
    [InlineData("missing English text", "LetterData row 2 (id 9002): no English text for replyContent")]
    [InlineData("English of no row", "DataAssets/EN/FlowerShuData: id 3999 is not a row of FlowerShuData")]
    [InlineData("English of a picture name", "DataAssets/EN/HomeData: spPath of id 5001 is not a shown text of HomeData")]
    [InlineData("no English file", "NpcData: the English texts DataAssets/EN/NpcData are missing")]
    [InlineData("broken English file", "English texts DataAssets/EN/TravelData: row 1 has no whole-number id")]
    public void A_broken_copy_fails_naming_the_row(string breakage, string problem)
    {
        using var world = new CoreWorld(editableAssets: true);
        // There is no default case: a misspelled name changes nothing, and the absent message then
        // fails the test.
        switch (breakage)
        {
            case "duplicate id":
                EditTable(world, "FlowerData", rows => rows[1]!["id"] = 1001);
                break;
            case "seed of no flower":
                EditTable(world, "SeekData", rows => rows[0]!["flowerId"] = 9999);
                break;
            case "no growth row":
                EditTable(world, "FlowerSpawnData", rows => rows.Remove(Row(rows, 1001)));
                break;
            case "no legendary seed":
                EditTable(world, "FlowerData", rows =>
                {
                    // Moving the level-3 flowers down to 2 leaves the seeds in place but none of
                    // rarity 传说. The assignment changes the row objects, not the array, so the
                    // loop may run over it.
                    foreach (var r in rows.Where(r => (int)r!["flowerLevel"]! == 3)) r!["flowerLevel"] = 2;
                });
                break;
            case "shadowed look":
                // "dai" is the start of "daisy", so the look-up lands on that display object
                // first.
                EditTable(world, "FlowerSpawnData", rows => Row(rows, 1002)["aniName"] = "dai");
                break;
            case "unknown postcard":
                EditTable(world, "TravelGroundData", rows => rows[0]!["PostcardIdList"]!.AsArray().Add(99));
                break;
            case "town without postcards":
                EditTable(world, "TravelGroundData", rows => rows[1]!["PostcardIdList"] = new JsonArray());
                break;
            case "three rarity rows":
                EditTable(world, "TravelItemData", rows => rows.RemoveAt(3));
                break;
            case "shares over 100":
                // The first share is worked out from the other two, so rows 1 to 3 add up to 101
                // whatever the table holds: with 30 and 10 it becomes 61.
                EditTable(world, "TravelItemData", rows => rows[0]!["getPer"] = 101 - (int)rows[1]!["getPer"]! - (int)rows[2]!["getPer"]!);
                break;
            case "two bouquets":
                EditTable(world, "FlowerShuData", rows => { while (rows.Count > 2) rows.RemoveAt(2); });
                break;
            case "missing text":
                RewriteLines(world, "zhHk", lines => lines.Where(l => !l.StartsWith("LowSpace=", StringComparison.Ordinal)));
                break;
            case "doubled text":
                RewriteLines(world, "ja", lines => lines.Where(l => l.StartsWith("LowSpace=", StringComparison.Ordinal)).Concat(lines));
                break;
            case "missing picture":
                EditTable(world, "HomeData", rows => rows[0]!["spPath"] = "nowhere");
                break;
            case "picture found by id first":
                // Both files must exist: the id-based name a1009 is found before the named rose,
                // and that hiding is what the check reports.
                CoreWorld.WritePicture(world.Assets, Pictures.Flower, "a1009");
                CoreWorld.WritePicture(world.Assets, Pictures.Flower, "rose");
                break;
            case "empty row":
                // Index 1 is reported as row 2, since messages count rows from 1.
                EditTable(world, "HomeData", rows => rows.Insert(1, null));
                break;
            case "letter asks for nothing known":
                // 雏菊 is a flower's name; the field takes 红 or a flower id, so a name is not
                // recognised.
                EditTable(world, "LetterData", rows => Row(rows, 9001)["needItemId"] = "雏菊");
                break;
            case "letter pays nothing known":
                EditTable(world, "LetterData", rows => Row(rows, 9003)["reward"] = "9999");
                break;
            case "letter never comes":
                // Letter 9004 now waits for an id that no letter has, so its condition can never
                // be met.
                EditTable(world, "LetterData", rows => Row(rows, 9004)["needId"] = 9999);
                break;
            case "merchant sells no seed":
                // The id of a merchant row is matched against the seed table, so 1016, which no
                // seed has, leaves nothing to sell.
                EditTable(world, "BusinessData", rows => Row(rows, 2016)["id"] = 1016);
                break;
            case "missing English key":
                RewriteLines(world, "en", lines => lines.Where(l => !l.StartsWith("LowSeek=", StringComparison.Ordinal)));
                break;
            case "missing English text":
                EditEnglish(world, "LetterData", rows => Row(rows, 9002).Remove("replyContent"));
                break;
            case "English of no row":
                // English texts join their table by id, so a row whose id the table lacks belongs
                // to nothing.
                EditEnglish(world, "FlowerShuData", rows => rows.Add(new JsonObject { ["id"] = 3999, ["name"] = "Nothing" }));
                break;
            case "English of a picture name":
                // Translations may cover shown texts; spPath names a picture and is refused.
                EditEnglish(world, "HomeData", rows => Row(rows, 5001)["spPath"] = "garden");
                break;
            case "no English file":
                File.Delete(world.EnglishPath("NpcData"));
                break;
            case "broken English file":
                EditEnglish(world, "TravelData", rows => rows[0]!.AsObject().Remove("id"));
                break;
            case "broken table":
                // The JSON breaks off inside a row, so the table cannot be parsed; the check
                // reports that as a problem and does not throw.
                File.WriteAllText(world.TablePath("LetterData"), "[{\"id\": ");
                break;
        }

        var problems = DataCheck.Run(world.Runtime.Platform.Resources);

        // A prefix match on one entry is enough: the copy has no pictures and one breakage can
        // cause several problems, so the list may hold others.
        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    private static void RewriteLines(CoreWorld world, string language, Func<string[], IEnumerable<string>> edit)
    {
        var path = Path.Combine(world.Assets, language + ".txt");
        // ReadAllLines has the whole file in memory before the write starts, so a lazy edit can
        // still run over the lines while they are joined.
        File.WriteAllText(path, string.Join('\n', edit(File.ReadAllLines(path))));
    }
}
