/*
 * Checks that each language file has a text for every key the scene uses: the keys come from a
 * running game, the table from parsing the asset file, and a failure names the missing key.
 */
using Brennick.Game.Core;
using Brennick.Game.Scenes;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Ui;

public sealed class SceneTextTests
{
    [Theory]
    [InlineData("zhCN")]
    [InlineData("zhHk")]
    [InlineData("ja")]
    [InlineData("ru")]
    public void Every_text_of_the_scene_has_its_key_in_each_language(string language)
    {
        using var game = new GameHarness();
        var table = LocalizationManager.Parse(File.ReadAllText(Path.Combine(GameHarness.RepositoryAssets, language + ".txt")), language);
        var keys = SceneTexts.KeysIn(game.Runtime);

        Assert.All(keys, key => Assert.True(table.ContainsKey(key), $"{language} has no text for {key}"));
    }
}
