/*
 * Checks the panel that greets a returning player with what happened in the meantime. PlayingGame
 * and Prepare build a situation, the harness lets time pass in the background or between two runs,
 * and WelcomeShows and Panel read what is on screen. The cases in Absences pair a situation with
 * the exact text expected, or with no panel at all. The last test skips the game's clock and fills
 * an AwaySummary by hand, so that the wording can be checked in each language.
 */
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Progress;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Farm;

public sealed class WelcomeBackTests
{
    private static bool WelcomeShows(GameHarness game) => game.Ui.ConstainPanel(PanelName.WelcomeBackPanel);

    private static WelcomeBackPanel Panel(GameHarness game) => game.Ui.welcomeBackPanel!;

    /// <summary>A started game in English whose first letter has come, so a later absence brings no letter unasked.</summary>
    private static GameHarness PlayingGame(bool firstLetterCame = true)
    {
        var game = new GameHarness();
        // A fixed seed set before the start makes the shop's sales repeatable, which the exact
        // counts and coins in Absences depend on.
        Manager.random = new Random(7);
        game.StartGame();
        // The expected texts are written out in English, so the language must not depend on the
        // machine.
        LocalizationManager.SetLanguage(LocalizationManager.English);
        if (firstLetterCame) game.Wait(LetterDelivery.FirstLetterSeconds);
        return game;
    }

    private static void Prepare(GameHarness game, string absence)
    {
        // "capped", "nothing" and "letter on its way" match no case on purpose of the setup: the
        // started game is already what they need.
        switch (absence)
        {
            case "plots":
                game.GoToPlots();
                game.BuyPlots(2);
                // After 600 seconds away this plot is ripe and the one of 5000 is not, hence the
                // line with a count of 1.
                game.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 100));
                game.Plot(1).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 5000));
                break;
            case "shop":
                game.GoToShop();
                HoldFlowers((Rose, 20));
                game.Stock(FlowerPot(1));
                break;
            case "season":
                PlayerData.seasonTime = 600;
                break;
            case "short":
                game.GoToPlots();
                game.BuyPlots(1);
                // This plot ripens within the 50 seconds away, so there would be something to
                // tell; no welcome comes because the absence was too short.
                game.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 20));
                break;
        }
    }

    /// <summary>
    /// Each row holds the situation for Prepare, the seconds away, the expected time text and the
    /// expected lines. No lines means that the panel must not open.
    /// </summary>
    public static TheoryData<string, double, string, string[]> Absences => new()
    {
        { "plots", 600, "You were away for 10 min", ["Plots ripened: 1"] },
        { "shop", 3000, "You were away for 50 min", ["Flowers sold: 5", "Coins earned: 150"] },
        { "season", 900, "You were away for 15 min", ["A new season: Summer"] },
        // Spring ends after its hour, summer after the second: the year is in autumn once the clock has caught up.
        { "capped", 3 * 3600, "You were away for 2 h\nTime away counts for two hours at most", ["A new season: Autumn"] },
        { "letter on its way", 600, "You were away for 10 min", ["A neighbour wrote a letter"] },
        { "nothing", 1800, "", [] },
        { "short", 50, "", [] },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_welcome_back_tells_what_the_time_away_brought_and_closes_with_back(string absence, double away, string time, string[] lines)
    {
        using var game = PlayingGame(firstLetterCame: absence != "letter on its way");
        Prepare(game, absence);

        game.Background(away);

        Assert.Equal(lines.Length > 0, WelcomeShows(game));
        if (lines.Length == 0) return;
        Assert.Equal(time, Panel(game).timeText!.Text);
        Assert.Equal(string.Join("\n", lines), Panel(game).linesText!.Text);
        game.Back();
        game.Wait(0.3);
        Assert.False(WelcomeShows(game));
        // Back is used up by closing the welcome; it must not reach the bridge as a toast as well.
        Assert.Equal(0, game.Bridge.CountOf("makeToast"));
    }

    [Fact]
    public void After_a_restart_the_welcome_waits_for_the_loading_cover_and_tells_of_the_journey()
    {
        using var first = PlayingGame();
        var travel = Brennick.Game.Travel.TravelManager.Instance;
        foreach (var id in new[] { 6001, 6004, 6002, 6007, 6011 }) travel.Add(GameTool.Instance.markData.travelItemDataList.First(t => t.id == id));
        first.Press("UIManager.OnShowFlowerPu(13)");
        first.Wait(0.3);
        Travel.TravelTests.Depart(first);
        var left = PlayerData.startTrvelTime;

        // The clock moves between the two runs, 60 seconds past the journey's end, so the
        // traveller returns while no game is running.
        using var game = first.Restart(betweenRuns: () => first.MoveWallClock(TimeSpan.FromSeconds(left + 60)));
        // Returning before the loading has ended keeps the cover up, which is the moment the next
        // assertion looks at.
        game.StartGame(waitForLoading: false);
        Assert.False(WelcomeShows(game));

        game.Wait(UIManager.LoadingSeconds + 0.5);
        Assert.True(WelcomeShows(game));
        Assert.Contains(LocalizationManager.GetInstance().GetValue("AwayTravelBack")!, Panel(game).linesText!.Text);
        // The welcome lies over the finds; closing it shows them.
        Assert.True(Brennick.Game.Travel.TravelManager.Instance.travelPanel!._travelEndPanel!.ActiveSelf);
    }

    [Fact]
    public void The_welcome_never_comes_over_the_tutorial()
    {
        using var game = new GameHarness(tutorial: true);
        game.StartGame();
        Assert.True(game.Ui.ConstainPanel(PanelName.TutorialPanel));
        // With 60 seconds left and 600 away the season turns, so there is news to tell and only
        // the tutorial can be holding the welcome back.
        PlayerData.seasonTime = 60;

        game.Background(600);

        Assert.False(WelcomeShows(game));
        Assert.Equal(PanelName.TutorialPanel, game.Ui.panelStack.Peek().panelName);
    }

    [Theory]
    [InlineData("zhCN")]
    [InlineData("zhHk")]
    [InlineData("ja")]
    [InlineData("ru")]
    [InlineData("en")]
    public void Every_line_of_the_welcome_is_written_in_each_language(string code)
    {
        using var game = new GameHarness();
        LocalizationManager.SetLanguage(code);
        // The calls below fill in every kind of news once, so that each line of the panel has to
        // be written.
        var summary = AwaySummary.Begin(7200, capped: true);
        summary.PlotRipened();
        summary.PlotRipened();
        summary.Sold(FlowerState.花朵, 30);
        summary.Sold(FlowerState.花束, 120);
        summary.SeasonTurned(Season.冬);
        summary.JourneyGoesOn(25 * 60 + 5);
        summary.PlotSpeedUpRanOut();
        summary.ShopSpeedUpRanOut();
        summary.LetterArrived();

        var lines = WelcomeBackPanel.TimeLines(summary).Concat(WelcomeBackPanel.Lines(summary)).ToList();

        // Two time lines, one for ripe plots, two for the kinds sold, one each for coins, season
        // and journey, two for the speed-ups and one for the letter make 11. Counting distinct
        // texts also catches two keys with the same wording.
        Assert.Equal(11, lines.Distinct().Count());
        // A brace left in a line means a placeholder was not filled, and a line equal to its key
        // means the language has no text for it.
        Assert.All(lines, line => Assert.DoesNotContain("{", line));
        Assert.DoesNotContain(lines, line => WelcomeBackPanel.Keys.Contains(line));
        Assert.Contains("2", lines[0]);
        // The line for coins adds both sales, 30 + 120. The journey's 1505 seconds appear two
        // lines later as 25:05.
        Assert.Contains("150", lines[5]);
        Assert.Contains(LocalizationManager.GetInstance().GetValue("冬")!, lines[6]);
        Assert.Contains("25:05", lines[7]);
    }
}
