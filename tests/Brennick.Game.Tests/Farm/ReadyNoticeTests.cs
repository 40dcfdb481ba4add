/*
 * Checks which notices go out while the game is in the background, and that none go out while it
 * is being played. PlantedGame prepares two plots that ripen at different times, and the tests
 * then go to the background, let time pass in steps with StayAway and come back. The harness's
 * notifier collects what was sent; Told reads the bodies in order, and Text looks up the expected
 * wording by its key.
 */
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Progress;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Farm;

public sealed class ReadyNoticeTests
{
    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key)!;

    private static List<string> Told(GameHarness game) => game.Notifier.Sent.Select(n => n.Body).ToList();

    /// <summary>A started game with two plots planted, ripe after 100 and 200 seconds, and the first letter on its way.</summary>
    private static GameHarness PlantedGame()
    {
        var game = new GameHarness();
        game.StartGame();
        game.GoToPlots();
        game.BuyPlots(2);
        game.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 100));
        game.Plot(1).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 200));
        return game;
    }

    [Fact]
    public void Each_kind_is_told_once_when_it_is_ready_while_away()
    {
        using var game = PlantedGame();

        game.GoToBackground();
        game.StayAway(10);
        Assert.Empty(game.Notifier.Sent);
        game.StayAway(LetterDelivery.FirstLetterSeconds);
        Assert.Equal([Text("NewLetter")], Told(game));
        game.StayAway(150);
        // At least 160 seconds have passed, so the plot of 100 seconds is ripe, yet nothing is
        // told. The notice for the plots waits for the second one, due at 200 seconds.
        Assert.Single(game.Notifier.Sent);
        game.StayAway(100);
        // A further step after everything has ripened shows that the notice is not repeated.
        game.StayAway(100);
        Assert.Equal([Text("NewLetter"), Text("NoticePlotsRipe")], Told(game));
        Assert.All(game.Notifier.Sent, n => Assert.Equal("Brennick", n.Title));
        game.ComeBack();

        // Once back, what is ripe already is no news.
        game.GoToBackground();
        game.StayAway(1000);
        game.ComeBack();
        Assert.Equal(2, game.Notifier.Sent.Count);
    }

    [Fact]
    public void Looking_in_while_away_costs_nothing_until_something_is_ready()
    {
        using var game = PlantedGame();
        game.GoToBackground();
        // The first look may still set things up and allocate, so it is made before the
        // measurement starts.
        game.StayAway(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Fifty looks of 0.2 seconds add up to 10 seconds in which nothing falls due. The counter
        // covers this thread alone, and the harness call inside the loop must not allocate either.
        for (var look = 0; look < 50; look++) game.StayAway(0.2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(game.Notifier.Sent);
        game.ComeBack();
    }

    [Fact]
    public void The_journey_home_is_told_when_it_ends_and_nothing_beyond_the_two_hours_credited()
    {
        using var game = Travel.TravelTests.PackedGame();
        Travel.TravelTests.Depart(game);
        // Lets the first letter arrive while the game is open, so it cannot appear among the
        // notices below.
        game.Wait(LetterDelivery.FirstLetterSeconds);
        game.GoToPlots();
        game.BuyPlots(1);
        // Two hours are 7200 seconds, so a plot of 8000 is still 800 short after the longest
        // absence that counts and must not be announced as ripe.
        game.Plot(0).PlantFlower(Plots.Seed(1001, s => s.spawnTime = 8000));

        game.GoToBackground();
        var left = PlayerData.startTrvelTime;
        // Stops one second before the journey ends; the next step of two seconds goes one second
        // past it.
        game.StayAway(left - 1);
        Assert.Empty(Told(game));
        game.StayAway(2);
        Assert.Equal([Text("AwayTravelBack")], Told(game));
        game.StayAway(7200);
        Assert.Single(game.Notifier.Sent);
    }

    [Fact]
    public void Nothing_is_told_while_the_game_has_the_focus()
    {
        using var game = PlantedGame();
        // Both plots, due at 100 and 200 seconds, ripen during this wait with the game open.
        game.Wait(210);
        Assert.True(game.Plot(1).groundData.isRipe);
        Assert.Empty(game.Notifier.Sent);
    }

    [Fact]
    public void The_settings_turn_the_notices_off_for_good()
    {
        using var game = PlantedGame();
        game.Press("UIManager.ShowMain");
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);
        Assert.True(game.Ui.GetPanel<Brennick.Game.Ui.ConfigPanel>()!.NotificationsToggle!.IsOn);
        game.Press("ConfigPanel.OnNotifications");
        game.Press("ConfigPanel.Hide");

        game.GoToBackground();
        game.StayAway(1000);
        game.ComeBack();

        Assert.Empty(game.Notifier.Sent);
        // The fallback of 1 makes a missing key fail the test, so the 0 must really have been
        // written to disk.
        Assert.Equal(0, game.SettingsOnDisk().GetInt(ReadyNotices.SettingKey, 1));
    }
}
