/*
 * Plays one session in English and looks for English text on the achievement, letter and merchant
 * panels. The language is chosen in the config panel before the game is started, then one postcard
 * and one letter are put straight into their managers so that the panels have content to show.
 * Panels that lie over one another are closed from the top down before the next one is opened.
 */
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Progress;

public sealed class ProgressLanguageTests
{
    [Fact]
    public void In_English_the_achievements_letters_postcards_and_offers_read_in_English()
    {
        using var game = new GameHarness();
        game.Press("UIManager.ShowLanguage");
        game.Wait(0.3);
        game.Press("ConfigPanel.OnLanguage(en)");
        game.Press("ConfigPanel.Hide");
        game.Wait(0.3);
        game.StartGame();
        AchievementManager.Instance.AddPostCard(8001);
        // The first letter of the game's own list is used, so the greeting and signature checked
        // below come from real letter data.
        PostboxManager.Instance.AddLetter(new LetterDataStruct { _letterType = LetterType.Normal, LetterData = GameTool.Instance.LetterDataList[0] });

        game.Press("UIManager.OnShowFlowerPu(14)");
        game.Wait(0.3);
        Assert.True(game.ShowsText("Hello, Daisy"));
        Assert.True(game.ShowsText("Trophies"));
        game.Press("AchievementPanel.OnArchieve");
        game.Press("AchievementPanel.OnPostcard");
        Assert.True(game.ShowsText("Dawn on Mirror Lake"));
        game.Press("AchievementPanel.Hide");
        game.Wait(0.3);

        game.Press("UIManager.ShowPostcard");
        game.Wait(0.3);
        game.Press("Postbox.OnClick");
        game.Wait(0.3);
        Assert.True(game.ShowsText("Hello, new neighbour"));
        Assert.True(game.ShowsText("— Miss Deer"));
        Assert.True(game.ShowsText("Asks for:"));
        game.Press("DistributionPanel.Hide");
        game.Wait(0.3);
        game.Press("PostboxPanel.Hide");
        game.Wait(0.3);

        game.Press("BusinessmanPanel.Show");
        game.Wait(0.3);
        Assert.True(game.ShowsText("Moon Orchid Seeds"));
    }
}
