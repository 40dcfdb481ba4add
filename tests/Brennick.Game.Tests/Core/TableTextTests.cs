/*
 * Checks which text GameTool and the Text method show for a table row: the English overlay when
 * the language is English and has an entry, and the table's own text otherwise. Tables stores the
 * language and loads the tables, and the tests then ask for names or single fields. The overlay is
 * matched by row id and field name.
 */
using Brennick.Engine.Platform;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class TableTextTests
{
    /// <summary>
    /// The language is stored before InitData, so that the tables are loaded with the choice
    /// already made.
    /// </summary>
    private static GameTool Tables(CoreWorld world, string language)
    {
        world.Settings.SetString(LocalizationManager.ChoiceKey, language);
        var tool = GameTool.Instance;
        tool.InitData();
        return tool;
    }

    /// <summary>
    /// Each state is named through a different id: seeds by seekId, bouquets by flowerShuId, while
    /// a flower is taken straight from its table row.
    /// </summary>
    private static FlowerData Item(GameTool tool, FlowerState state) => state switch
    {
        FlowerState.种子 => new FlowerData { id = 1009, seekId = 2009, flowerState = state },
        FlowerState.花束 => new FlowerData { flowerShuId = 3012, flowerState = state },
        _ => tool.GetFlower(1009)!,
    };

    [Theory]
    [InlineData(FlowerState.种子, "en", "Rose Seeds")]
    [InlineData(FlowerState.花朵, "en", "Rose")]
    [InlineData(FlowerState.花束, "en", "Ever After")]
    [InlineData(FlowerState.种子, "zhCN", "玫瑰种子")]
    [InlineData(FlowerState.花朵, "ja", "玫瑰")]
    [InlineData(FlowerState.花束, "ru", "百年好合")]
    public void A_name_is_the_english_overlays_in_english_and_the_tables_own_otherwise(FlowerState state, string language, string name)
    {
        using var world = new CoreWorld();
        var tool = Tables(world, language);

        Assert.Equal(name, tool.GetName(Item(tool, state)));
    }

    [Fact]
    public void A_field_of_a_saved_copy_is_found_by_its_row_id()
    {
        using var world = new CoreWorld();
        var tool = Tables(world, "en");
        // A copy is a different object from the table's row, as is a record read from a save, so
        // the text can only be found through the id.
        var letter = Helper.Copy(tool.LetterDataList[0]);

        Assert.Equal("Hello, new neighbour", letter.Text(nameof(LetterData.title)));
        Assert.Equal("— Miss Deer", letter.Text(nameof(LetterData.back)));
        Assert.StartsWith("Innocence", tool.GetFlower(1001)!.Text(nameof(FlowerData.flowerYu)));
    }

    [Fact]
    public void Without_an_english_entry_the_tables_own_text_is_shown()
    {
        using var world = new CoreWorld(editableAssets: true);
        // The entry has a name but no flowerYu, which tests the fallback for a single field.
        // Deleting the seed overlay below tests it for a whole table, which is also logged.
        // Editable assets are needed for both changes.
        File.WriteAllText(world.EnglishPath(GameConfig.FlowerDataPath), """[{"id": 1001, "name": "Daisy"}]""");
        File.Delete(world.EnglishPath(GameConfig.SeekDataPath));
        var tool = Tables(world, "en");
        var daisy = tool.GetFlower(1001)!;

        Assert.Equal("Daisy", daisy.Text(nameof(FlowerData.name)));
        Assert.Equal("天真烂漫，藏在心底的爱", daisy.Text(nameof(FlowerData.flowerYu)));
        Assert.Equal("雏菊种子", tool.GetName(new FlowerData { seekId = 2001, flowerState = FlowerState.种子 }));
        Assert.Contains(world.Logged, l => l.Contains("no English texts for SeekData", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers fields that exist but are not meant for display, and a name that no field has. Both
    /// are errors of the caller and throw, rather than giving a raw value or empty text.
    /// </summary>
    [Theory]
    [InlineData(nameof(FlowerData.spPath))]
    [InlineData(nameof(FlowerData.flowerColor))]
    [InlineData("nothing")]
    public void Only_a_field_marked_as_shown_can_be_asked_for(string field)
    {
        using var world = new CoreWorld(language: DeviceLanguage.English);
        var tool = Tables(world, "en");

        Assert.Throws<ArgumentException>(() => tool.GetFlower(1001)!.Text(field));
    }
}
