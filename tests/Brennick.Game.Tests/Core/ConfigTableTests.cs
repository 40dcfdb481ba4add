/*
 * Covers how the game reads its JSON configuration tables and how records are looked up
 * afterwards. The first class edits or destroys tables in a private copy of the assets and checks
 * how loading copes. The second loads the repository's tables for each test and checks lookups,
 * prices and bouquet recipes, including which calls return copies and which share records.
 */
using System.Text.Json.Nodes;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class ConfigTableTests : IDisposable
{
    private readonly CoreWorld _world = new(editableAssets: true);

    public void Dispose() => _world.Dispose();

    private void EditFirstFlower(Action<JsonObject> edit)
    {
        var path = _world.TablePath("FlowerData");
        var table = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        edit(table[0]!.AsObject());
        File.WriteAllText(path, table.ToJsonString());
    }

    [Fact]
    public void A_row_with_an_extra_member_and_a_missing_one_still_loads()
    {
        EditFirstFlower(row =>
        {
            row["comment"] = "drawn by hand";
            row.Remove("flowerYu");
            row.Remove("flowerColor");
            row.Remove("spawnTime");
        });

        // The table is edited before InitData because that call reads the files. The missing
        // members come out as empty text and zero, not null.
        var tool = new GameTool();
        tool.InitData(_world.Runtime.Platform.Resources);

        var flower = tool.flowerGrounp.flowerList[0];
        Assert.Equal(1001, flower.id);
        Assert.Equal("", flower.flowerYu);
        Assert.Equal("", flower.flowerColor);
        Assert.Equal(0, flower.spawnTime);
    }

    [Fact]
    public void Members_are_matched_ignoring_case_but_an_exact_name_wins()
    {
        EditFirstFlower(row =>
        {
            // Both spellings of the name are now present, so the exact one must win. The price is
            // left with the upper-case key alone, so that one must be matched.
            row["NAME"] = "wrong";
            row.Remove("flowerPrice");
            row["FLOWERPRICE"] = 77;
        });

        var tool = new GameTool();
        tool.InitData(_world.Runtime.Platform.Resources);

        var flower = tool.flowerGrounp.flowerList[0];
        Assert.Equal("雏菊", flower.name);
        Assert.Equal(77, flower.flowerPrice);
    }

    [Fact]
    public void A_member_whose_value_is_null_counts_as_missing()
    {
        EditFirstFlower(row =>
        {
            row["flowerYu"] = null;
            row["flowerPrice"] = null;
        });

        var tool = new GameTool();
        tool.InitData(_world.Runtime.Platform.Resources);

        var flower = tool.flowerGrounp.flowerList[0];
        Assert.Equal(("", 0), (flower.flowerYu, flower.flowerPrice));
    }

    [Theory]
    [InlineData("HomeData", null)]
    [InlineData("HomeData", "[{\"id\": 1,")]
    [InlineData("NpcData", "{\"id\": 1}")]
    [InlineData("TravelItemData", "[{\"minTime\": \"soon\"}]")]
    [InlineData("BusinessData", "[{\"id\": 2044}, null]")]
    public void A_missing_or_malformed_table_stops_start_up_naming_it(string table, string? content)
    {
        // Null content stands for a missing file. The other rows cover cut-off JSON, an object
        // where an array belongs, text in a time member and a null row.
        if (content == null) File.Delete(_world.TablePath(table));
        else File.WriteAllText(_world.TablePath(table), content);

        // Boot runs one frame with a game manager in the scene, so the exception has to travel out
        // of that call rather than be swallowed on the way.
        var e = Assert.Throws<ConfigTableException>(() => _world.Boot());
        Assert.Equal(table, e.Table);
        Assert.Contains($"\"{table}\"", e.Message);
        Assert.False(GameManager.isInited);
    }
}

public sealed class LookupTests : IDisposable
{
    private readonly CoreWorld _world = new();
    /// <summary>
    /// Initialisers run in textual order, so the world has reset static state before the shared
    /// instance is fetched.
    /// </summary>
    private readonly GameTool _tool = GameTool.Instance;

    public LookupTests()
    {
        PlayerData.Load();
        _tool.InitData();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A storage item is a FlowerData whose state decides which id matters: seekId for a seed (种子),
    /// flowerShuId for a bouquet (花束).
    /// </summary>
    private static FlowerData Item(FlowerState state, int seekId = 0, int flowerShuId = 0) =>
        new() { flowerState = state, seekId = seekId, flowerShuId = flowerShuId };

    [Fact]
    public void Every_table_is_read()
    {
        Assert.NotEmpty(_tool.flowerGrounp.flowerList);
        Assert.NotEmpty(_tool.seekDatas);
        Assert.NotEmpty(_tool.TravelTimeDataList);
        Assert.NotEmpty(_tool.npcDataList);
        var shop = Assert.Single(_tool.shopBuyDatas);
        Assert.Equal((1, 8, 6, 10, 0.4f, 20, 30),
            (shop.level, shop.FlowerpotNum, shop.flowerpotShuNum, shop.sellFlowerTime, shop.sellPer, shop.MinSpawnGuestTime, shop.MaxSpawnGuestTime));
    }

    [Fact]
    public void A_flower_lookup_hands_out_a_copy()
    {
        var flower = _tool.GetFlower(1001)!;
        flower.name = "changed";
        Assert.Equal("雏菊", _tool.GetFlower(1001)!.name);
        // Two lookups of one id return different objects, so an edit by one caller cannot reach
        // the table or another caller.
        Assert.NotSame(_tool.GetFlower(1001), _tool.GetFlower(1001));
    }

    [Fact]
    public void An_unknown_flower_is_logged_and_none()
    {
        Assert.Null(_tool.GetFlower(424242));
        // The logged messages are a list of strings, so one entry must equal this text in full.
        Assert.Contains("Flower don't live", _world.Logged);
    }

    [Fact]
    public void The_flower_behind_a_storage_item()
    {
        var seedRow = _tool.seekDatas.First(s => s.id == 2003);
        Assert.Equal(seedRow.flowerId, _tool.GetFlower(Item(FlowerState.种子, seekId: 2003))!.id);

        var flower = _tool.GetFlower(1009)!;
        // Passing an item that is already a flower returns that same object, unlike the lookup by
        // id, which copies.
        Assert.Same(flower, _tool.GetFlower(flower));

        // A bouquet has no single flower behind it, so both lookups give null.
        Assert.Null(_tool.GetFlower(Item(FlowerState.花束, flowerShuId: 3001)));
        Assert.Null(_tool.GetFlowerSpawn(Item(FlowerState.花束, flowerShuId: 3001)));
        Assert.Same(_tool.FlowerSpawnDataList.First(s => s.id == seedRow.flowerId), _tool.GetFlowerSpawn(Item(FlowerState.种子, seekId: 2003)));
    }

    [Fact]
    public void Names_of_the_three_kinds_of_item()
    {
        Assert.Equal(_tool.flowerShus.First(s => s.id == 3001).name, _tool.GetName(Item(FlowerState.花束, flowerShuId: 3001)));
        Assert.Equal(_tool.seekDatas.First(s => s.id == 2003).name, _tool.GetName(Item(FlowerState.种子, seekId: 2003)));
        Assert.Equal("雏菊", _tool.GetName(_tool.GetFlower(1001)!));
    }

    [Fact]
    public void A_table_read_twice_gives_independent_records()
    {
        // flowerShus and flowerShuDataList hold separate records of the same table, so an edit
        // through one must not show in the other.
        _tool.flowerShus[0].name = "edited";
        Assert.NotEqual("edited", _tool.flowerShuDataList[0].name);
        Assert.NotSame(_tool.markData.furnitureList[0], _tool.FurnitureDataList[0]);
    }

    [Fact]
    public void The_market_offers_the_shared_seed_records_that_are_for_sale()
    {
        var forSale = _tool.seekDatas.Where(s => s.isBuy == 1).ToList();
        Assert.Equal(forSale.Count, _tool.markData.seekList.Count);
        // Zip stops at the shorter list, which is why the counts are compared first. Pairing by
        // position also fixes the order.
        Assert.All(forSale.Zip(_tool.markData.seekList), pair => Assert.Same(pair.First, pair.Second));
    }

    [Fact]
    public void Copies_and_shared_records()
    {
        Assert.NotSame(_tool.seekDatas[0], _tool.GetSeek(_tool.seekDatas[0].id));
        Assert.NotSame(_tool.flowerShus[0], _tool.GetFlowerShu(_tool.flowerShus[0].id));
        Assert.Same(_tool.PostcardDataList[0], _tool.GetPostcard(_tool.PostcardDataList[0].id));
        Assert.Null(_tool.GetSeek(-1));
    }

    /// <summary>
    /// Colours take priority: the second row has three different rarities, yet makes 3002 by its
    /// colours. Three green flowers of different rarities give 3003, and two equal rarities give
    /// 3011 whether the pair stands first or on the outside.
    /// </summary>
    public static TheoryData<string, string, string, FlowerLevel, FlowerLevel, FlowerLevel, string, string, int> Bouquets => new()
    {
        // colours a, b, c; rarities; names a, b; the recipe it makes
        { "红", "红粉", "红", FlowerLevel.普通, FlowerLevel.普通, FlowerLevel.普通, "x", "y", 3001 },
        { "黄", "橙", "黄橙", FlowerLevel.普通, FlowerLevel.稀有, FlowerLevel.传说, "x", "y", 3002 },
        { "绿", "绿", "绿", FlowerLevel.普通, FlowerLevel.普通, FlowerLevel.普通, "玫瑰", "百合", 3012 },
        { "绿", "绿", "绿", FlowerLevel.普通, FlowerLevel.稀有, FlowerLevel.奇珍, "x", "y", 3003 },
        { "绿", "绿", "绿", FlowerLevel.普通, FlowerLevel.普通, FlowerLevel.奇珍, "x", "y", 3011 },
        { "绿", "绿", "绿", FlowerLevel.传说, FlowerLevel.稀有, FlowerLevel.传说, "百合", "玫瑰", 3011 },
    };

    [Theory]
    [MemberData(nameof(Bouquets))]
    public void The_bouquet_three_flowers_make(string ca, string cb, string cc, FlowerLevel la, FlowerLevel lb, FlowerLevel lc,
        string na, string nb, int recipe)
    {
        var a = new FlowerData { flowerColor = ca, flowerLevel = la, name = na };
        var b = new FlowerData { flowerColor = cb, flowerLevel = lb, name = nb };
        var c = new FlowerData { flowerColor = cc, flowerLevel = lc, name = "z" };

        var row = _tool.MarkFlowerShu(a, b, c);

        Assert.Equal(recipe, row.id);
        Assert.Same(_tool.flowerShuDataList.First(r => r.id == recipe), row);
    }

    [Fact]
    public void An_empty_colour_word_is_contained_in_every_flower()
    {
        _tool.flowerShuDataList[1].secondColor = "";
        var a = new FlowerData { flowerColor = _tool.flowerShuDataList[1].firstColor };
        // Contains with an empty string is true for any string, so even a flower with no colour
        // satisfies the emptied second word.
        var b = new FlowerData { flowerColor = "" };
        var c = new FlowerData { flowerColor = _tool.flowerShuDataList[1].thirdColor };
        Assert.Same(_tool.flowerShuDataList[1], _tool.MarkFlowerShu(a, b, c));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(11, 11)]
    [InlineData(12, -1)]
    public void The_next_plot_price_and_none_after_the_last(int bought, int row)
    {
        // The number already bought is the index of the next price: 11 reads the twelfth row, and
        // 12 is past the end and gives 0.
        PlayerData.buyGroundNum = bought;
        Assert.Equal(row < 0 ? 0 : _tool.BuyGroundDataList[row].price, _tool.GetBuyGroundCoin());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    [InlineData(40, 4)]
    public void Plot_changes_past_the_table_keep_the_last_price(int change, int row)
    {
        // This counter starts at 1, so the row is change - 1, held at the last index: 5 and 40
        // both read row 4.
        PlayerData.changeGroundNum = change;
        Assert.Equal(_tool.ChangeGroundDataList[row].price, _tool.GetChangeGroundCoin());
    }

    [Fact]
    public void Without_a_price_table_a_plot_change_costs_the_configured_price()
    {
        // Emptying the list leaves no last row to hold on to, so the price comes from GameConfig.
        _tool.ChangeGroundDataList.Clear();
        Assert.Equal(GameConfig.changeGroundCoin, _tool.GetChangeGroundCoin());
    }
}
