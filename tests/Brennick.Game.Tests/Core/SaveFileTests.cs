/*
 * Checks that a game state survives the trip through JSON, the cipher and the save file. Most
 * tests build their state with SampleGame; those that need the whole trip pass it to WriteAndRead,
 * which saves through Helper.Save and loads through SaveFile.Load, while others call GameJson or
 * the cipher directly to pin one layer. The state to save travels in the static
 * GameManager.gameData, so a test must set it before it calls Helper.Save. xUnit builds a new
 * instance of the class for each test, which gives each one its own CoreWorld, disposed
 * afterwards.
 */
using System.Text.Json;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class SaveFileTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One rose object is put in two basket slots, the flowerpot and the letter, so that tests can
    /// see what happens to a shared record. Slot 1 is present but null, seekList is empty rather
    /// than null, and members such as flowerDataList are left unset; these cases must stay distinct
    /// after a save.
    /// </summary>
    private static GameData SampleGame()
    {
        var rose = new FlowerData { id = 1009, name = "玫瑰", flowerState = FlowerState.花朵, flowerColor = "红", season = Season.春 };
        return new GameData
        {
            flowerList = new Dictionary<int, FlowerBasketData?>
            {
                [0] = new() { flowerData = rose, flowerNum = 5, cellId = 0 },
                [1] = null,
                [12] = new() { flowerData = rose, flowerNum = 999, cellId = 12 },
            },
            seekList = new Dictionary<int, FlowerBasketData?>(),
            groundDataList = [new GroundData { groundName = "ground0", isOpen = true, groundType = GroundType.水田, plantTime = 42 }],
            flowerpotList = [new FlowerpotData { id = 1, isHave = true, flowerData = rose, flowerNum = 3, isOpen = true }],
            openFlowerShuWay = [new FlowerShuData { id = 3001, name = "热恋玫瑰", firstColor = "红" }],
            openTravelGroundData = [new TravelGroundData { type = TravelGroundType.寒鹜镇, flowerIdList = [1001, 1002], PostcardIdList = [8001] }],
            travelEndData = new TravelEndData { seekId = 2003, flowerLevel = FlowerLevel.奇珍 },
            openLetterDataLst = [new LetterDataStruct { _letterType = LetterType.reply, LetterData = new LetterData { id = 9001 }, FlowerData = rose }],
            npcDataList = [new NpcData { id = 5, name = "鹿小姐", unLockType = NpcUnLockType.旅行 }],
        };
    }

    /// <summary>
    /// Helper.Save takes no argument, so the state is handed over through GameManager.gameData.
    /// Reset separates the save from the load, and only the result Loaded is accepted, so a test
    /// never goes on with a state that came from some other outcome.
    /// </summary>
    private static GameData WriteAndRead(GameData data)
    {
        GameManager.gameData = data;
        Helper.Save();
        SaveFile.Reset();
        Assert.Equal(SaveLoadResult.Loaded, SaveFile.Load(out var read));
        return read;
    }

    [Fact]
    public void A_save_written_and_read_back_is_equal()
    {
        var game = SampleGame();
        var read = WriteAndRead(game);
        // Comparing the texts covers the whole state at once. A member that the writer left out
        // would be missing from both texts, though, so two enum values are also read directly.
        Assert.Equal(GameJson.Write(game), GameJson.Write(read));
        Assert.Equal(TravelGroundType.寒鹜镇, read.openTravelGroundData![0].type);
        Assert.Equal(LetterType.reply, read.openLetterDataLst![0]._letterType);
    }

    [Fact]
    public void Nulls_are_kept()
    {
        var read = WriteAndRead(SampleGame());
        // The key is checked apart from its value: an empty slot must come back as a key with
        // null, not as a slot that has gone.
        Assert.True(read.flowerList!.ContainsKey(1));
        Assert.Null(read.flowerList[1]);
        Assert.Null(read.flowerDataList);
        Assert.Null(read.achievementDataList);
        Assert.Null(read.flowerpotShuList);
    }

    [Fact]
    public void A_record_reachable_twice_comes_back_as_two_records()
    {
        var read = WriteAndRead(SampleGame());
        var a = read.flowerList![0]!.flowerData!;
        var b = read.flowerList[12]!.flowerData!;
        // The JSON holds no references, so the one rose of SampleGame is written out in full at
        // each place and read back as separate objects with equal content. Code that runs after a
        // load must therefore not count on two places sharing a flower.
        Assert.NotSame(a, b);
        Assert.NotSame(a, read.flowerpotList![0].flowerData);
        Assert.Equal(GameJson.Write(a), GameJson.Write(b));
        a.name = "changed";
        Assert.Equal("玫瑰", b.name);
    }

    [Fact]
    public void The_json_form_keeps_declared_names_and_order()
    {
        var json = GameJson.Write(SampleGame());
        Assert.DoesNotContain('\n', json);
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // Declared names and their order are part of the format. Unset members must appear too:
        // flowerShu is never set in SampleGame, yet it is listed here and checked below to be an
        // explicit null.
        Assert.Equal(
            ["flowerList", "seekList", "flowerShu", "groundDataList", "flowerpotList", "flowerpotShuList", "flowerDataList",
             "openFlowerShuWay", "TravelItemDataList", "openPostcardData", "openTravelGroundData", "closeTravelGroundData",
             "travelEndData", "achievementDataList", "BusinessDataList", "openLetterDataLst", "npcDataList"],
            root.EnumerateObject().Select(p => p.Name));
        // Slot numbers become text keys, and the gap between 1 and 12 is not filled.
        Assert.Equal(["0", "1", "12"], root.GetProperty("flowerList").EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("flowerShu").ValueKind);
        Assert.Equal(
            ["groundBase", "groundName", "unlockCoin", "flowerData", "plantTime", "groundType", "isOpen", "isHave", "isRipe"],
            root.GetProperty("groundDataList")[0].EnumerateObject().Select(p => p.Name));
        // Enums are stored as numbers, so renumbering the members of GroundType would change the
        // meaning of saves already on disk.
        Assert.Equal(1, root.GetProperty("groundDataList")[0].GetProperty("groundType").GetInt32());
        Assert.Equal(["_letterType", "LetterData", "FlowerData"], root.GetProperty("openLetterDataLst")[0].EnumerateObject().Select(p => p.Name));

        var recipe = root.GetProperty("openFlowerShuWay")[0].EnumerateObject().ToList();
        Assert.Equal(
            ["id", "name", "spPath", "sellPrice", "firstColor", "secondColor", "thirdColor", "recipe", "describe", "Type"],
            recipe.Select(p => p.Name));
        // SampleGame sets no Type, yet it is written, as the last member of the recipe.
        Assert.Equal(2, recipe[^1].Value.GetInt32());
    }

    [Fact]
    public void Reading_ignores_member_order_case_and_the_extra_Type()
    {
        // The names differ in case and flowerLevel comes before seekId, but both must be found.
        // The Type of 0 in the text must have no effect: the recipe still reports 花束.
        var read = GameJson.Read<GameData>("{\"TRAVELENDDATA\":{\"flowerLevel\":3,\"seekId\":2044},\"openFlowerShuWay\":[{\"Type\":0,\"id\":3001}]}")!;
        Assert.Equal(2044, read.travelEndData!.seekId);
        Assert.Equal(FlowerLevel.传说, read.travelEndData.flowerLevel);
        Assert.Equal(FlowerState.花束, read.openFlowerShuWay![0].Type);
    }

    [Fact]
    public void A_copy_shares_nothing()
    {
        var original = SampleGame().openLetterDataLst![0];
        // The change is made to a record nested inside the copy, because a shallow copy would pass
        // a check on the outer object alone.
        var copy = Helper.Copy(original);
        copy.FlowerData!.name = "copy";
        Assert.Equal("玫瑰", original.FlowerData!.name);
        Assert.Equal(9001, copy.LetterData.id);
    }

    // Computed outside the game: openssl enc -des-ede -K <md5 of the key text>, then base64.
    [Theory]
    [InlineData("quartz", "jpcsQJ2Nxm92E8APucVMNTdEsptB5sHLb2VyIUHKjGGDHXVIBtn/cO7MYW3Q/qMYmqVFt1umCWpDZEwv/awGWamAouOGQ9ZIdJR1xcRQZBw=")]
    [InlineData("other", "mpHlUNRnb+q03bVgtsMdJE2kUK5WPZpZYFeIJ08NRkh2HPmrXxqCK3GiyAJYZ6leEeIQrXTXp9/sikLXm+jSuDvgYzNxTaKe2Lw30kYd1sA=")]
    public void The_cipher_matches_a_known_vector(string keyText, string expected)
    {
        // A row whose key equals GameConfig.Key leaves the setting untouched and so tests the
        // default; another key has to be stored first, since EncryptString and DecryptString are
        // called below without one.
        if (keyText != GameConfig.Key) _world.Settings.SetString(Helper.SaveKeySetting, keyText);
        var json = GameJson.Write(new TravelEndData { seekId = 2003, plotId = 1, addSeekNum = 2, flowerLevel = FlowerLevel.稀有 });
        // The plain text is pinned first, so that a change in the JSON form is not mistaken for a
        // change in the cipher. The unset postcardId is written as 0, and 稀有 as 1.
        Assert.Equal("{\"seekId\":2003,\"postcardId\":0,\"plotId\":1,\"addSeekNum\":2,\"flowerLevel\":1}", json);

        // A fixed expected text works only because the same key and plain text give the same
        // cipher text each time. Both directions are checked against it, since a round trip alone
        // would also pass with a different cipher.
        Assert.Equal(expected, Helper.EncryptString(json));
        Assert.Equal(json, Helper.DecryptString(expected));
    }

    [Fact]
    public void The_save_file_is_the_cipher_of_the_game_state()
    {
        GameManager.gameData = SampleGame();
        Helper.Save();
        var text = File.ReadAllText(_world.SavePath);
        Assert.Equal(GameJson.Write(GameManager.gameData), Helper.DecryptString(text, "quartz"));
    }

    /// <summary>
    /// Each row fails at a different stage: the base64 decoding, the block length, then the
    /// padding. AAAA decodes to three bytes, fewer than the eight of a triple DES block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")] // wrong length
    [InlineData("jpcsQJ2Nxm92E8APucVMNQ==")] // one valid-length block that does not unpad
    public void Deciphering_a_broken_text_logs_and_gives_empty_text(string text)
    {
        // Failure is reported as empty text plus a log line, not as an exception, so callers have
        // to treat an empty result as unreadable.
        Assert.Equal("", Helper.DecryptString(text));
        Assert.Contains(_world.Logged, line => line.StartsWith("DecryptString failed. return empty string.", StringComparison.Ordinal));
    }
}
