/*
 * Checks what rewarded adverts pay and how often: the coin bonus, the plot speed-up and the early
 * end of a journey, along with the shopper's daily visit. A test asks for an advert through a
 * panel or a direct call, then lets the harness bridge play it to the end, and only that call-back
 * gives the reward and raises the daily count. Requests refused by a limit are recognised by the
 * bridge's VRewardVideo count staying the same or by the tip shown. Day changes are made by moving
 * the wall clock.
 */
using Brennick.Game.Core;
using Brennick.Game.Farm;
using Brennick.Game.Services;
using Brennick.Game.Tests.Farm;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Services;

public sealed class RewardedActionTests
{
    private static GameHarness Started()
    {
        var game = new GameHarness();
        game.StartGame();
        game.Wait(1.1);
        return game;
    }

    /// <summary>
    /// Expects the bonus to be still available today, since the AddCoin button is on a panel that
    /// does not open once the limit is reached.
    /// </summary>
    private static void WatchCoinBonus(GameHarness game)
    {
        game.Press("UIManager.ShowAddCoinPanel");
        game.Wait(0.3);
        game.Press("UIManager.AddCoin");
        game.Bridge.WatchToTheEnd();
        game.Wait(0.3);
    }

    [Fact]
    public void Three_coin_bonuses_a_day_then_the_tip_and_a_new_day_starts_again()
    {
        using var game = Started();
        for (var i = 0; i < 3; i++) WatchCoinBonus(game);
        // The game starts with 500 coins and each bonus adds 100, so three make 800.
        Assert.Equal(800, PlayerData.coin);
        Assert.False(game.Ui.addCoinPanel!.ActiveSelf);

        game.Press("UIManager.ShowAddCoinPanel");
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("LowAd")!));
        Assert.False(game.Ui.addCoinPanel.ActiveSelf);
        game.Wait(0.3);
        game.Press("LittleTipPanel.Hide");
        game.Wait(0.3);

        // The same day of the next month is another day.
        game.MoveWallClock(TimeSpan.FromDays(29));
        // The three bonuses of the earlier day no longer count, so a fourth is paid: 800 + 100 =
        // 900.
        WatchCoinBonus(game);
        Assert.Equal(900, PlayerData.coin);
    }

    [Fact]
    public void A_bonus_not_watched_pays_nothing_and_does_not_count()
    {
        using var game = Started();
        game.Press("UIManager.ShowAddCoinPanel");
        game.Wait(0.3);
        game.Press("UIManager.AddCoin");
        // The advert is asked for but the bridge is not told to finish it, so a second passes
        // without any call-back.
        game.Wait(1);
        Assert.Equal(500, PlayerData.coin);
        Assert.Equal(0, DailyCount.Today(UIManager.AddCoinKey));
    }

    [Fact]
    public void A_call_back_that_comes_at_once_still_pays()
    {
        using var game = Started();
        var paid = 0;
        // The bridge now answers inside the ShowRewardVideo call itself, so the reward action must
        // already be stored when the advert is requested.
        game.Bridge.AnswerAtOnce = true;
        AdmobInterface.instance!.ShowRewardVideo(() => paid++);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void The_plot_advert_speeds_the_plots_up_once_and_not_while_a_speed_up_runs()
    {
        using var game = Started();
        game.GoToPlots();
        game.Press("ADPanel.Show");
        game.Wait(0.3);
        Assert.True(game.Ui.ConstainPanel(PanelName.ADPanel));
        game.Press("ADPanel.OnBtn");
        game.Bridge.WatchToTheEnd();
        game.Wait(0.3);

        Assert.True(PlayerData.upSpeed);
        // The speed-up lasts 180 seconds and has already run for a fraction of one during the wait
        // above.
        Assert.InRange(PlayerData.upSpeedTimer, 179, 180);
        Assert.False(game.Ui.ConstainPanel(PanelName.ADPanel));
        Assert.Contains("土地加速", game.Analytics.Events);

        game.Press("ADPanel.Show");
        game.Wait(0.3);
        // The number of adverts asked for so far; a refused press must leave it unchanged and show
        // the tip instead.
        var calls = game.Bridge.CountOf("VRewardVideo");
        game.Press("ADPanel.OnBtn");
        Assert.Equal(calls, game.Bridge.CountOf("VRewardVideo"));
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("UpSpeed")!));
    }

    [Fact]
    public void On_the_street_the_advert_panel_opens_only_while_the_shopkeeper_travels()
    {
        using var game = Started();
        game.Press("ADPanel.Show");
        Assert.False(game.Ui.ConstainPanel(PanelName.ADPanel));
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("AdHomeLowHat")!));
    }

    [Fact]
    public void A_journey_ends_by_advert_three_times_a_day_and_an_advert_watched_at_home_does_nothing()
    {
        using var game = Started();
        var panel = game.Ui.GetPanel<ADPanel>()!;
        PlayerData.toTravel = true;
        for (var i = 0; i < 3; i++)
        {
            // Set again in each round because the watched advert ends the journey.
            PlayerData.toTravel = true;
            panel.AdMain();
            game.Bridge.WatchToTheEnd();
            game.Wait(0.3);
            // The end-of-journey panel is closed before the next round starts another journey.
            Brennick.Game.Travel.TravelManager.Instance.travelPanel!._travelEndPanel!.Hide();
        }
        Assert.Equal(3, DailyCount.Today(ADPanel.TravelKey));

        PlayerData.toTravel = true;
        var calls = game.Bridge.CountOf("VRewardVideo");
        panel.AdMain();
        Assert.Equal(calls, game.Bridge.CountOf("VRewardVideo"));

        // A new day empties the count, so AdMain may ask for an advert again. The journey then
        // ends before the advert does, and the late reward must neither act nor be counted:
        // today's count stays 0.
        game.MoveWallClock(TimeSpan.FromDays(1));
        panel.AdMain();
        PlayerData.toTravel = false;
        game.Bridge.WatchToTheEnd();
        Assert.Equal(0, DailyCount.Today(ADPanel.TravelKey));
    }

    [Fact]
    public void The_shopper_passes_at_its_hour_once_a_day()
    {
        using var game = Started();
        var shoper = game.Ui.shoper!;
        game.Ui.shoperStaySeconds = 5;
        PlayerData.lastShoperSpawnTime = null;
        // The shopper comes when the clock's hour equals the drawn hour and it has not yet come
        // today; null stands for no earlier visit.
        PlayerData.nextShoperSpawnTime = game.Clock.Now.Hour;
        game.Wait(1);
        Assert.True(shoper.ActiveSelf);
        // Its arrival has already drawn the hour for the next visit, between 8 and 20.
        Assert.InRange(PlayerData.nextShoperSpawnTime, 8, 20);
        Assert.Equal(2, game.Script.Controls("UIManager.ShowShop").Count());

        // Five seconds is the stay set above; three more leave it time to go.
        game.Wait(5 + 3);
        Assert.False(shoper.ActiveSelf);

        // Gone for today, though the drawn hour may come round again.
        PlayerData.nextShoperSpawnTime = game.Clock.Now.Hour;
        game.Wait(2);
        Assert.False(shoper.ActiveSelf);
    }
}
