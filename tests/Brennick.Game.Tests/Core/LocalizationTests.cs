/*
 * Checks how key=text lines become a localization table, and how the table is chosen from the
 * player's stored choice or the device language. The parser tests hand text straight to Parse. The
 * others first create a CoreWorld with the language, settings or asset files they need, because
 * the first GetInstance call picks and loads the table from them.
 */
using Brennick.Engine.Platform;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class LocalizationTests
{
    /// <summary>
    /// Whatever follows a second equals sign is dropped, so a text cannot contain one. Nothing is
    /// trimmed: blanks and a carriage return stay in key and value, and an empty key is accepted.
    /// </summary>
    [Theory]
    [InlineData("a=b", "a", "b")]
    [InlineData("a=b=c", "a", "b")]
    [InlineData("a=", "a", "")]
    [InlineData("=x", "", "x")]
    [InlineData(" a = b \r", " a ", " b \r")]
    [InlineData("Tip={0}个=", "Tip", "{0}个")]
    public void A_line_is_split_at_its_first_and_second_equals_sign(string line, string key, string value)
    {
        var table = LocalizationManager.Parse(line, "test");
        // For a dictionary, Assert.Contains returns the value stored under the key.
        Assert.Equal(value, Assert.Contains(key, table));
    }

    [Fact]
    public void Blank_lines_and_lines_of_spaces_are_skipped()
    {
        // Only the line feed ends a line, so "a=1\r\n" keeps its carriage return in the value,
        // while a line of just a tab and a carriage return counts as blank.
        var table = LocalizationManager.Parse("\n   \na=1\r\n\t\r\n\nb=2", "test");
        Assert.Equal(["a", "b"], table.Keys.Order());
        Assert.Equal("1\r", table["a"]);
    }

    [Theory]
    [InlineData("a=1\na=2", "key \"a\" is already defined")]
    [InlineData("a=1\nnothing here", "line 2 has no \"=\"")]
    public void A_doubled_key_or_a_line_without_equals_stops_the_loading(string text, string message)
    {
        // The second argument names the table and opens the error message; line numbers in it
        // count from 1.
        var e = Assert.Throws<LocalizationException>(() => LocalizationManager.Parse(text, "zhCN"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("zhCN", e.Message);
    }

    /// <summary>
    /// A device set to English gets "ru", like any language without a case of its own.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.Chinese, "zhCN")]
    [InlineData(DeviceLanguage.ChineseSimplified, "zhCN")]
    [InlineData(DeviceLanguage.ChineseTraditional, "zhHk")]
    [InlineData(DeviceLanguage.Japanese, "ja")]
    [InlineData(DeviceLanguage.English, "ru")]
    [InlineData(DeviceLanguage.Russian, "ru")]
    [InlineData(DeviceLanguage.Other, "ru")]
    public void The_table_follows_the_device_language(DeviceLanguage device, string table)
    {
        using var world = new CoreWorld(language: device);
        Assert.Equal(table, LocalizationManager.GetLanguage());
        LocalizationManager.GetInstance();
        Assert.Equal(table, LocalizationManager.language);
    }

    /// <summary>
    /// A null choice means that nothing is stored. "xx" and the empty string name no table, so the
    /// device language decides, as if no choice had been made.
    /// </summary>
    [Theory]
    [InlineData(null, DeviceLanguage.English, "ru")]
    [InlineData("en", DeviceLanguage.Japanese, "en")]
    [InlineData("zhHk", DeviceLanguage.ChineseSimplified, "zhHk")]
    [InlineData("ru", DeviceLanguage.English, "ru")]
    [InlineData("xx", DeviceLanguage.Japanese, "ja")]
    [InlineData("", DeviceLanguage.ChineseTraditional, "zhHk")]
    public void The_players_choice_overrides_the_device_unless_it_names_no_table(string? chosen, DeviceLanguage device, string table)
    {
        using var world = new CoreWorld(language: device);
        // Has to be stored before GetInstance, which reads the choice while loading.
        if (chosen != null) world.Settings.SetString(LocalizationManager.ChoiceKey, chosen);

        LocalizationManager.GetInstance();

        Assert.Equal(table, LocalizationManager.language);
    }

    [Fact]
    public void A_lookup_gives_the_text_or_none()
    {
        using var world = new CoreWorld(language: DeviceLanguage.Japanese);
        var texts = LocalizationManager.GetInstance();
        Assert.False(string.IsNullOrEmpty(texts.GetValue("LowSpace")));
        Assert.Null(texts.GetValue("NoSuchKey"));
        Assert.Same(texts, LocalizationManager.GetInstance());
    }

    [Fact]
    public void A_missing_table_fails_the_first_lookup()
    {
        using var world = new CoreWorld(editableAssets: true);
        // With no language given, the world's device leads to zhCN, so this is the file the lookup
        // needs.
        File.Delete(Path.Combine(world.Assets, "zhCN.txt"));
        var e = Assert.Throws<LocalizationException>(LocalizationManager.GetInstance);
        Assert.Contains("zhCN", e.Message);
    }

    [Fact]
    public void A_scene_text_shows_its_keys_text_when_created()
    {
        using var world = new CoreWorld(editableAssets: true);
        File.WriteAllText(Path.Combine(world.Assets, "zhCN.txt"), "Buy=购买\nSell=出售\n");
        var buy = new LocalizationText("BuyLabel", "Buy");
        var unknown = new LocalizationText("Other", "Nothing");
        // The constructor only keeps the key; the text is filled in when the label joins the
        // canvas.
        Assert.Equal("", buy.Text);

        world.Runtime.Canvas.AddChild(buy);
        world.Runtime.Canvas.AddChild(unknown);

        Assert.Equal("购买", buy.Text);
        // GetValue gives null for an unknown key, which the label turns into an empty text.
        Assert.Equal("", unknown.Text);
    }
}
