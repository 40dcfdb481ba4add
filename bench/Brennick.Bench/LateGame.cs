/*
 * Makes a densely filled game state from the resource tables and can store it as a data folder.
 * Build puts the state together in memory, and the two WriteDataFolder overloads turn such a state
 * into a settings file and an encrypted save. The scenario runs play from the folder, while the
 * save benchmark takes the state directly. Amounts and choices follow from the index and not from
 * chance, so equal tables give equal games.
 */
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Game.Core;

namespace Brennick.Bench;

/// <summary>
/// A filled late game, built from the shipped tables: three full stores of 99 stacks, 12 planted plots, every
/// pot stocked, a journey under way, letters in the postbox and the collections opened.
/// </summary>
public static class LateGame
{
    public const int Slots = 99;
    public const int Plots = 12;

    public static GameData Build(ResourceStore store)
    {
        var tool = new GameTool();
        tool.InitData(store);
        // The three tables are cycled by index below, so none may be empty: the remainder by a
        // zero count would throw.
        var flowers = tool.flowerGrounp.flowerList;
        var seeds = tool.seekDatas;
        var recipes = tool.flowerShus;
        // The remainder wraps the index, so a table shorter than the store repeats: with 40
        // flowers, slot 45 takes row 5.
        FlowerData Flower(int i) => Helper.Copy(flowers[i % flowers.Count]);
        FlowerData Seed(int i) => new() { seekId = seeds[i % seeds.Count].id, name = seeds[i % seeds.Count].name, flowerState = FlowerState.种子 };
        FlowerData Bouquet(int i) => new() { flowerShuId = recipes[i % recipes.Count].id, name = recipes[i % recipes.Count].name, flowerState = FlowerState.花束 };
        // Keys and cellId both run from 0 to 98 and must agree. The amounts differ by slot, from
        // 100 in the first to 100 + 98 × 9 = 982 in the last.
        Dictionary<int, FlowerBasketData?> Store(Func<int, FlowerData> item) =>
            Enumerable.Range(0, Slots).ToDictionary(i => i, i => (FlowerBasketData?)new FlowerBasketData { flowerData = item(i), flowerNum = 100 + i * 9, cellId = i });
        // Take(2) and Skip(2) split the travel grounds so that each row lands in just one of the
        // open and closed lists. The journey reads seeds[3] directly and so needs at least four
        // seeds, whereas the Take calls simply yield less from a short table.
        return new GameData
        {
            flowerList = Store(Flower),
            seekList = Store(Seed),
            flowerShu = Store(Bouquet),
            groundDataList = Enumerable.Range(0, Plots).Select(i => new GroundData
            {
                groundName = GameConfig.Ground + i,
                flowerData = Flower(i * 5),
                plantTime = 60 + i * 97,
                groundType = i % 3 == 2 ? GroundType.水田 : GroundType.土地,
                isOpen = true,
                isHave = true,
            }).ToList(),
            flowerpotList = Enumerable.Range(0, 8).Select(i => new FlowerpotData { id = i, isOpen = true, isHave = true, flowerData = Flower(i), flowerNum = 9 }).ToList(),
            flowerpotShuList = Enumerable.Range(0, 6).Select(i => new FlowerpotData { id = i, isOpen = true, isHave = true, flowerData = Bouquet(i), flowerNum = 3 }).ToList(),
            openFlowerShuWay = recipes.Select(Helper.Copy).ToList(),
            TravelItemDataList = tool.markData.travelItemDataList.Select(Helper.Copy).ToList(),
            openPostcardData = tool.PostcardDataList.Take(6).Select(Helper.Copy).ToList(),
            openTravelGroundData = tool.TravelGroundDataList.Take(2).Select(Helper.Copy).ToList(),
            closeTravelGroundData = tool.TravelGroundDataList.Skip(2).Select(Helper.Copy).ToList(),
            travelEndData = new TravelEndData { seekId = seeds[3].id, postcardId = 2, plotId = 1, addSeekNum = 3, flowerLevel = FlowerLevel.稀有 },
            achievementDataList = tool.allAchievementDataList.Select(Helper.Copy).ToList(),
            BusinessDataList = tool.BusinessDatas.Select(Helper.Copy).ToList(),
            openLetterDataLst = tool.LetterDataList.Take(5).Select(l => new LetterDataStruct { LetterData = Helper.Copy(l), FlowerData = Flower(l.id) }).ToList(),
            npcDataList = tool.npcDataList.Select(Helper.Copy).ToList(),
        };
    }

    /// <summary>Fills a data folder with this game as the shipped tables make it.</summary>
    public static void WriteDataFolder(string folder) =>
        WriteDataFolder(folder, Build(new ResourceStore(Brennick.Desktop.Hosting.AssetFolder.Find(null))));

    /// <summary>Fills a data folder with this game: the settings of a player past the first run, and the save file.</summary>
    public static void WriteDataFolder(string folder, GameData data)
    {
        // Comes first because both files are written into this folder; a folder that already
        // exists is kept.
        Directory.CreateDirectory(folder);
        var settings = new JsonSettingsStore(Path.Combine(folder, "settings.json"));
        settings.SetInt("firstT", 1);
        settings.SetInt("level", 5);
        settings.SetString("coin", "98765");
        settings.SetInt("coinUnit", 2);
        // Uses the constant that Build uses for its plots, so that the settings and the save agree
        // on their number.
        settings.SetInt("buyGroundNum", Plots);
        settings.SetInt("TutorialT", 1);
        settings.Save();
        // The JSON is made first and then encrypted as text. File name and key are taken from
        // GameConfig, so the bench follows a change made there.
        AtomicFile.WriteAllText(Path.Combine(folder, GameConfig.FlieName), Helper.EncryptString(GameJson.Write(data), GameConfig.Key));
    }
}
