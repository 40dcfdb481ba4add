/*
 * Loads the shipped tables into a fresh GameTool and runs a series of checks over them, gathering
 * findings as text. The public Run overloads lead to one private Run, which first needs InitData
 * to succeed, since the checks read the lists it fills. A Checker then shares the store, the tool,
 * the localisation keys and one problem list among its methods, which append what they find. No
 * check uses another's findings, so their order only decides the order of the messages.
 */
using Brennick.Engine.Resources;
using Brennick.Game.Progress;

namespace Brennick.Game.Core;

/// <summary>
/// Proves what the game's rules take for granted about the shipped tables, pictures and language tables.
/// Each problem names the table and the row that breaks the rule; an empty list means all is well.
/// </summary>
public static class DataCheck
{
    /// <summary>
    /// Null display objects make the private Run derive the names from the growth table.
    /// </summary>
    public static IReadOnlyList<string> Run(ResourceStore store) => Run(store, null);

    /// <param name="store">the resource folder to check</param>
    /// <param name="displayObjects">see the other overload</param>
    /// <param name="sceneKeys">localisation keys the scene's texts ask for, checked like the code's own</param>
    public static IReadOnlyList<string> Run(ResourceStore store, IReadOnlyList<string>? displayObjects, IEnumerable<string> sceneKeys) =>
        Run(store, displayObjects, sceneKeys.ToArray());

    /// <param name="displayObjects">
    /// names of the ripe-plant objects of the plots and pots, in scene order; by default one object per look,
    /// named by the growth table's look names in table order
    /// </param>
    public static IReadOnlyList<string> Run(ResourceStore store, IReadOnlyList<string>? displayObjects) =>
        Run(store, displayObjects, Array.Empty<string>());

    /// <summary>
    /// The string[] parameter sets this overload apart from the public one that takes
    /// IEnumerable&lt;string&gt;. That one calls ToArray so that the call binds here; passing its
    /// sequence on unchanged would make it call itself without end.
    /// </summary>
    private static IReadOnlyList<string> Run(ResourceStore store, IReadOnlyList<string>? displayObjects, string[] sceneKeys)
    {
        var problems = new List<string>();
        var tool = new GameTool();
        try
        {
            tool.InitData(store);
        }
        catch (ConfigTableException e)
        {
            // A table that can't be loaded ends the run with this one message, because the checks
            // below would otherwise work on lists that were not completely filled.
            problems.Add(e.Message);
            return problems;
        }
        // Distinct keeps a key that both the code and the scene ask for from being reported twice
        // for one language.
        var check = new Checker(store, tool, problems, LocalizationKeys.All.Concat(sceneKeys).Distinct().ToArray());
        check.UniqueIds();
        check.Seeds();
        // Distinct keeps the first use of each look name, so the default list stays in table
        // order. That order matters, as Flowers takes the first match.
        check.Flowers(displayObjects ?? tool.FlowerSpawnDataList.Select(s => s.aniName).Distinct().ToList());
        check.Towns();
        check.Journeys();
        check.Bouquets();
        check.Letters();
        check.Merchant();
        check.Pictures();
        check.Languages();
        check.English();
        return problems;
    }

    private sealed class Checker(ResourceStore store, GameTool tool, List<string> problems, string[] keys)
    {
        /// <summary>
        /// The index counts from 0 but the message counts from 1: index 0 is printed as "row 1".
        /// </summary>
        private void Problem(string table, int index, string row, string what) =>
            problems.Add($"{table} row {index + 1} ({row}): {what}");

        /// <summary>
        /// Pairs each row with its zero-based position, which Problem needs to name the row.
        /// </summary>
        private static IEnumerable<(T Row, int Index)> Rows<T>(IEnumerable<T> rows) => rows.Select((r, i) => (r, i));

        /// <summary>
        /// Ids must be unique within a table, not across tables. Towns are keyed by their type and
        /// ground changes by num. The journey rarity table is left out because its rows have no id
        /// and are told apart by position.
        /// </summary>
        public void UniqueIds()
        {
            Unique(GameConfig.FlowerDataPath, tool.flowerGrounp.flowerList, r => r.id);
            Unique(GameConfig.SeekDataPath, tool.seekDatas, r => r.id);
            Unique(GameConfig.FlowerSpawnDataPath, tool.FlowerSpawnDataList, r => r.id);
            Unique(GameConfig.FlowerShuDataPath, tool.flowerShuDataList, r => r.id);
            Unique(GameConfig.FurnitureDataPath, tool.FurnitureDataList, r => r.id);
            Unique(GameConfig.HomeDataPath, tool.markData.HomeList, r => r.id);
            Unique(GameConfig.TrvalDataPath, tool.markData.travelItemDataList, r => r.id);
            Unique(GameConfig.TrvalDataPath2, tool.TravelDataList, r => r.id);
            Unique(GameConfig.TrvalGroundDataPath, tool.TravelGroundDataList, r => (int)r.type, "type");
            Unique(GameConfig.AchievementDataPath, tool.allAchievementDataList, r => r.id);
            Unique(GameConfig.PostcardDataPath, tool.PostcardDataList, r => r.id);
            Unique(GameConfig.BuyGroundDataPath, tool.BuyGroundDataList, r => r.id);
            Unique(GameConfig.ChangeGroundDataPath, tool.ChangeGroundDataList, r => r.num, "num");
            Unique(GameConfig.BusinessDataPath, tool.BusinessDatas, r => r.id);
            Unique(GameConfig.LetterDataPath, tool.LetterDataList, r => r.id);
            Unique(GameConfig.npcDataPath, tool.npcDataList, r => r.id);
        }

        private void Unique<T>(string table, List<T> rows, Func<T, int> id, string idName = "id")
        {
            var seen = new Dictionary<int, int>();
            foreach (var (row, i) in Rows(rows))
            {
                // TryAdd keeps the first row that used an id, so each later duplicate points back
                // to it. With ids 5, 7, 5 the third row is reported as "id already used by row 1".
                if (seen.TryAdd(id(row), i)) continue;
                Problem(table, i, $"{idName} {id(row)}", $"{idName} already used by row {seen[id(row)] + 1}");
            }
        }

        public void Seeds()
        {
            foreach (var (seed, i) in Rows(tool.seekDatas))
                if (tool.FindFlowerRow(seed.flowerId) == null)
                    Problem(GameConfig.SeekDataPath, i, $"id {seed.id}", $"its flower {seed.flowerId} does not exist");
            // Each rarity must be reachable through at least one seed. A seed whose flower is
            // missing yields null here, which equals no rarity, so it can't satisfy the rule.
            foreach (var level in Enum.GetValues<FlowerLevel>())
                if (!tool.seekDatas.Any(s => tool.FindFlowerRow(s.flowerId)?.flowerLevel == level))
                    problems.Add($"{GameConfig.SeekDataPath}: no seed of rarity {level}");
        }

        /// <summary>
        /// Checks each flower's own picture, then follows it to its growth row and on to the
        /// display object that row names.
        /// </summary>
        public void Flowers(IReadOnlyList<string> displayObjects)
        {
            foreach (var (flower, i) in Rows(tool.flowerGrounp.flowerList))
            {
                var row = $"id {flower.id}";
                ExpectPicture(GameConfig.FlowerDataPath, i, row, tool.flowerPath, flower.spPath,
                    Core.Pictures.FindFlower(store, tool.flowerPath, flower.id, flower.spPath));
                // Flower and growth row are joined by equal ids. Without a growth row there is no
                // look name to test, so the loop moves on to the next flower.
                var spawn = tool.FlowerSpawnDataList.Find(s => s.id == flower.id);
                if (spawn == null)
                {
                    Problem(GameConfig.FlowerDataPath, i, row, "no growth pictures in " + GameConfig.FlowerSpawnDataPath);
                    continue;
                }
                // Mirrors a lookup by partial name in which the first object containing the look
                // name wins, so the order of the list matters.
                var look = displayObjects.FirstOrDefault(o => o.Contains(spawn.aniName, StringComparison.Ordinal));
                // The blank name is tested before the match, because every string contains the
                // empty one and the first object would seem to fit. The last case catches a
                // shadowed name: with objects "Rose2", "Rose" and the look "Rose", "Rose2" is
                // found first although an exact match exists. A partial match with no exact one in
                // the list is accepted.
                if (string.IsNullOrWhiteSpace(spawn.aniName))
                    Problem(GameConfig.FlowerDataPath, i, row, "its growth row names no display object");
                else if (look == null)
                    Problem(GameConfig.FlowerDataPath, i, row, $"no display object matches \"{spawn.aniName}\"");
                else if (look != spawn.aniName && displayObjects.Contains(spawn.aniName))
                    Problem(GameConfig.FlowerDataPath, i, row, $"\"{spawn.aniName}\" picks the display object \"{look}\" first");
            }
        }

        public void Towns()
        {
            // Each town of the enum except 无 needs a row of its own; the second loop then checks
            // the rows that do exist.
            foreach (var town in Enum.GetValues<TravelGroundType>().Where(t => t != TravelGroundType.无))
                if (!tool.TravelGroundDataList.Exists(t => t.type == town))
                    problems.Add($"{GameConfig.TrvalGroundDataPath}: no row for {town}");
            foreach (var (town, i) in Rows(tool.TravelGroundDataList))
            {
                if (town.PostcardIdList.Count == 0)
                    Problem(GameConfig.TrvalGroundDataPath, i, town.type.ToString(), "no postcards");
                // A town's postcards are stored as bare ids, so each must resolve to a row of the
                // postcard table.
                foreach (var id in town.PostcardIdList.Where(id => tool.GetPostcard(id) == null))
                    Problem(GameConfig.TrvalGroundDataPath, i, town.type.ToString(), $"postcard {id} does not exist");
            }
        }

        public void Journeys()
        {
            var rows = tool.TravelTimeDataList;
            // The row position stands for the rarity, so removing or reordering rows changes which
            // rarity a share belongs to.
            if (rows.Count < 4) problems.Add($"{GameConfig.TravelItemDataPath}: {rows.Count} rarity rows, one per rarity needed");
            foreach (var (row, i) in Rows(rows))
            {
                // The label "rarity {i}" counts from 0 while the row number in the same message
                // counts from 1, so the first row reads "row 1 (rarity 0)".
                if (row.getPer < 0) Problem(GameConfig.TravelItemDataPath, i, $"rarity {i}", "a negative share");
                // Equal times pass; only a minimum above the maximum is a problem.
                if (row.minTime > row.maxTime) Problem(GameConfig.TravelItemDataPath, i, $"rarity {i}", "minTime is above maxTime");
            }
            // Only the first three shares are rolled; the last rarity takes what is left of 100.
            var shares = rows.Take(3).Sum(r => r.getPer);
            // Shares of 50, 30 and 25 add up to 105 and are reported. A sum of exactly 100 passes
            // and leaves nothing for the last rarity.
            if (shares > 100) problems.Add($"{GameConfig.TravelItemDataPath}: the shares of rows 1 to 3 add up to {shares}, more than 100");
        }

        public void Bouquets()
        {
            if (tool.flowerShuDataList.Count < 3)
                problems.Add($"{GameConfig.FlowerShuDataPath}: {tool.flowerShuDataList.Count} rows, at least 3 needed");
        }

        /// <summary>
        /// Checks what each letter asks for and pays, then plays through the whole chain of letters
        /// to find those that can't arrive.
        /// </summary>
        public void Letters()
        {
            foreach (var (letter, i) in Rows(tool.LetterDataList))
            {
                var row = $"id {letter.id}";
                // The wanted item is text with two meanings: the RedAsk marker, or an id that must
                // both parse and belong to an existing flower. The id is looked up only once it
                // has parsed.
                if (letter.needItemId != PostboxManager.RedAsk && !(PostboxManager.ReadsAsId(letter.needItemId, out var flower) && tool.FindFlowerRow(flower) != null))
                    Problem(GameConfig.LetterDataPath, i, row, $"asks for \"{letter.needItemId}\", neither {PostboxManager.RedAsk} nor a flower id");
                if (letter.itemNum <= 0) Problem(GameConfig.LetterDataPath, i, row, "asks for no flowers");
                // The reward follows the same pattern, except that an id here names a seed and not
                // a flower.
                if (letter.reward != PostboxManager.CoinReward && !(PostboxManager.ReadsAsId(letter.reward, out var seed) && tool.GetSeek(seed) != null))
                    Problem(GameConfig.LetterDataPath, i, row, $"pays \"{letter.reward}\", neither {PostboxManager.CoinReward} nor a seed id");
            }
            // Answer every letter as it comes: a letter the chain never reaches stays in the table unread.
            var postbox = new List<LetterDataStruct>();
            // Each letter delivered goes into the postbox already answered, so the next call can
            // hand out letters that waited for it. The entry holds a new LetterData with only the
            // id and the reply flag, which leaves the table's own rows unchanged. The loop ends
            // when Next returns null, so it relies on Next not offering a letter that is already
            // in the postbox.
            while (LetterDelivery.Next(tool.LetterDataList, postbox) is { } next)
                postbox.Add(new LetterDataStruct { _letterType = LetterType.Normal, LetterData = new LetterData { id = next.id, isReply = true } });
            // Letters with an id of 0 or below are not expected to arrive and are skipped.
            foreach (var (letter, i) in Rows(tool.LetterDataList))
                if (letter.id > 0 && !postbox.Exists(e => e.LetterData.id == letter.id))
                    Problem(GameConfig.LetterDataPath, i, $"id {letter.id}", $"never comes: it waits for letter {letter.needId}, which never comes or is not there");
        }

        public void Merchant()
        {
            // An offer has no separate seed field: its own id must be the id of the seed it sells.
            foreach (var (offer, i) in Rows(tool.BusinessDatas))
                if (!tool.seekDatas.Exists(s => s.id == offer.id))
                    Problem(GameConfig.BusinessDataPath, i, $"id {offer.id}", "sells no seed of the seed table");
        }

        /// <summary>
        /// Tests the picture names in the tables against their folders, by the partial-name lookup
        /// that ExpectPicture describes. Flower pictures are left to Flowers, which needs
        /// FindFlower for them.
        /// </summary>
        public void Pictures()
        {
            foreach (var (s, i) in Rows(tool.FlowerSpawnDataList))
            {
                // Each of the three growth stages needs its own picture, so one growth row can
                // give up to three messages here.
                foreach (var stage in new[] { s.spth1, s.sp2th, s.sp3th })
                    ExpectPicture(GameConfig.FlowerSpawnDataPath, i, $"id {s.id}", Core.Pictures.LittleFlower, stage,
                        Core.Pictures.Find(store, Core.Pictures.LittleFlower, stage));
                // The full-bloom folder is optional (the ripe picture stands in), but must not show another flower.
                var bloom = Core.Pictures.FindTrimmed(store, Core.Pictures.LittleFlower2, s.sp3th.Trim());
                // Null means there is no full-bloom picture, which is allowed. Both names are
                // trimmed before comparing, to match the trimmed lookup, so spaces around a name
                // don't count as a difference.
                if (bloom != null && bloom.Name.Trim() != s.sp3th.Trim())
                    Problem(GameConfig.FlowerSpawnDataPath, i, $"id {s.id}", $"picture {s.sp3th} in {Core.Pictures.LittleFlower2} is found as {bloom.Name}");
            }
            foreach (var (r, i) in Rows(tool.flowerShuDataList))
                Expect(GameConfig.FlowerShuDataPath, i, $"id {r.id}", Core.Pictures.FlowerShu, r.spPath);
            foreach (var (f, i) in Rows(tool.FurnitureDataList))
            {
                // Furniture has its pictures looked up by its name field, in the large and the
                // little folder alike, so changing a name in the table means renaming both
                // pictures.
                Expect(GameConfig.FurnitureDataPath, i, $"id {f.id}", Core.Pictures.Furniture, f.name);
                Expect(GameConfig.FurnitureDataPath, i, $"id {f.id}", Core.Pictures.LittleFurniture, f.name);
            }
            foreach (var (h, i) in Rows(tool.markData.HomeList))
                Expect(GameConfig.HomeDataPath, i, $"id {h.id}", Core.Pictures.Home, h.spPath);
            foreach (var (t, i) in Rows(tool.markData.travelItemDataList))
                Expect(GameConfig.TrvalDataPath, i, $"id {t.id}", Core.Pictures.Travel, t.spPath);
            foreach (var (p, i) in Rows(tool.PostcardDataList))
            {
                Expect(GameConfig.PostcardDataPath, i, $"id {p.id}", Core.Pictures.Postcard, p.spName);
                Expect(GameConfig.PostcardDataPath, i, $"id {p.id}", Core.Pictures.LittlePostcard, p.spName);
            }
            // The picture name comes from the enum member, so renaming a member of NpcType also
            // changes the file that is looked for.
            foreach (var (l, i) in Rows(tool.LetterDataList))
                Expect(GameConfig.LetterDataPath, i, $"id {l.id}", Core.Pictures.Npc, l.npc.ToString());
            foreach (var level in Enum.GetValues<FlowerLevel>())
            {
                var frame = level.ToString();
                var found = Core.Pictures.Find(store, Core.Pictures.Frame, frame);
                // One comparison covers both failures: a missing frame gives null and a partial
                // match gives another name, and neither equals the rarity's name.
                if (found?.Name != frame) problems.Add($"rarity frame {frame} is missing from {Core.Pictures.Frame}");
            }
        }

        private void Expect(string table, int index, string row, string folder, string key) =>
            ExpectPicture(table, index, row, folder, key, Core.Pictures.Find(store, folder, key));

        // A lookup takes the first picture whose name contains the key, so the picture must exist and no other
        // picture earlier in the folder may contain its name.
        private void ExpectPicture(string table, int index, string row, string folder, string key, SpriteRef? found)
        {
            // The cases go from the most basic cause to the most subtle, and only the first that
            // fits is reported. If "rose" is wanted but "rose_big" comes earlier in the folder,
            // the last case names "rose_big" as the picture found.
            if (string.IsNullOrEmpty(key)) Problem(table, index, row, $"names no picture for {folder}");
            else if (found == null) Problem(table, index, row, $"picture {key} is missing from {folder}");
            else if (found.Name != key) Problem(table, index, row, $"picture {key} in {folder} is found as {found.Name}");
        }

        /// <summary>
        /// Pairs table names with rows for the English check. The lists fit the common type because
        /// IReadOnlyList is covariant and the row types are classes. A new table with shown texts
        /// must be added here, or its English is not checked.
        /// </summary>
        private IEnumerable<(string Table, IReadOnlyList<ITableRow> Rows)> TextTables() =>
        [
            (GameConfig.FlowerDataPath, tool.flowerGrounp.flowerList),
            (GameConfig.SeekDataPath, tool.seekDatas),
            (GameConfig.FlowerShuDataPath, tool.flowerShuDataList),
            (GameConfig.FurnitureDataPath, tool.FurnitureDataList),
            (GameConfig.HomeDataPath, tool.markData.HomeList),
            (GameConfig.TrvalDataPath, tool.markData.travelItemDataList),
            (GameConfig.AchievementDataPath, tool.allAchievementDataList),
            (GameConfig.PostcardDataPath, tool.PostcardDataList),
            (GameConfig.BusinessDataPath, tool.BusinessDatas),
            (GameConfig.LetterDataPath, tool.LetterDataList),
            (GameConfig.npcDataPath, tool.npcDataList),
        ];

        /// <summary>Every shown text of every table row has its English, and the English names only rows and shown texts.</summary>
        public void English()
        {
            foreach (var (table, rows) in TextTables()) EnglishOf(table, rows);
        }

        /// <summary>
        /// Compares in both directions: first from rows to English texts, to find gaps, then from
        /// English texts to rows, to find entries that belong to nothing.
        /// </summary>
        private void EnglishOf(string table, IReadOnlyList<ITableRow> rows)
        {
            Dictionary<(int Id, string Field), string>? texts;
            try
            {
                texts = TextOverlay.ReadTable(store, table);
            }
            catch (LocalizationException e)
            {
                // Unreadable English ends the check of this table only; the caller goes on with
                // the next one.
                problems.Add(e.Message);
                return;
            }
            if (texts == null)
            {
                problems.Add($"{table}: the English texts {TextOverlay.Folder}{table} are missing");
                return;
            }
            // An empty source text needs no English, while an English text of only spaces counts
            // as missing. The cast requires each ShownText field to be a string.
            foreach (var (row, i) in Rows(rows))
                foreach (var field in TableText.ShownFields(row.GetType()))
                    if (!string.IsNullOrEmpty((string?)field.GetValue(row)) && string.IsNullOrWhiteSpace(texts.GetValueOrDefault((row.Id, field.Name))))
                        Problem(table, i, $"id {row.Id}", $"no English text for {field.Name}");
            var ids = rows.Select(r => r.Id).ToHashSet();
            // The first row's type stands for the whole table, since its rows share one type. An
            // empty table has no first row to ask, so it gets an empty set.
            var fields = rows.Count == 0 ? [] : TableText.ShownFields(rows[0].GetType()).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
            // Distinct gives one message per unknown id, however many fields the English lists
            // under it.
            foreach (var id in texts.Keys.Select(k => k.Id).Distinct().Where(id => !ids.Contains(id)))
                problems.Add($"{TextOverlay.Folder}{table}: id {id} is not a row of {table}");
            // Limited to known ids, so that an entry already reported for its unknown id is not
            // reported again for its fields.
            foreach (var (id, field) in texts.Keys.Where(k => ids.Contains(k.Id) && !fields.Contains(k.Field)))
                problems.Add($"{TextOverlay.Folder}{table}: {field} of id {id} is not a shown text of {table}");
        }

        /// <summary>
        /// Checks that each language table can be loaded and parsed and holds the needed keys. A
        /// failing language is reported and skipped, and the others are still checked. Keys found
        /// in a table but not in the list are not reported.
        /// </summary>
        public void Languages()
        {
            foreach (var language in LocalizationManager.Languages)
            {
                var text = store.LoadText(language);
                if (text == null)
                {
                    problems.Add($"language table {language} is missing");
                    continue;
                }
                Dictionary<string, string> table;
                try
                {
                    table = LocalizationManager.Parse(text, language);
                }
                catch (LocalizationException e)
                {
                    problems.Add(e.Message);
                    continue;
                }
                foreach (var key in keys.Where(k => !table.ContainsKey(k)))
                    problems.Add($"{language}: key \"{key}\" is missing");
            }
        }
    }
}
