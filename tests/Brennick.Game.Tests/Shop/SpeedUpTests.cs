/*
 * Checks the timed speed-up of the shop, during which customers arrive faster. A speed-up starts
 * either through the advert panel or directly with OpenUpSpeed, and the tests then move the game
 * clock, the background time or the wall clock and look at the flag, the timer, the icon and the
 * running loop task. The manager and PlayerData are static, so they refer to whichever game was
 * started last.
 */
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Tests.Harness;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class SpeedUpTests
{
    /// <summary>
    /// The reward comes only through the bridge: the button asks for the video, WatchToTheEnd
    /// reports it as finished, and the extra frames let the game react before the caller asserts.
    /// </summary>
    private static void WatchTheShopAdvert(GameHarness game)
    {
        game.Press("ADPanel.Show");
        game.Wait(0.3);
        game.Press("ADPanel.OnBtn");
        game.Bridge.WatchToTheEnd();
        game.Frames();
    }

    /// <summary>
    /// Fast and Normal are read from the manager's running tasks, not from the flag, because the
    /// flag can be set while the normal loop is still running.
    /// </summary>
    private static bool Fast => Manager.IsTaskRunning(ShopManager.FastLoopTask);
    private static bool Normal => Manager.IsTaskRunning(ShopManager.NormalLoopTask);

    [Fact]
    public void The_shop_advert_brings_a_minute_of_customers_every_half_second()
    {
        using var game = OpenShop();
        HoldFlowers((Rose, 999));
        game.Stock(FlowerPot(1));
        game.Wait(ShopManager.FirstArrivalSeconds);

        WatchTheShopAdvert(game);

        Assert.True(PlayerData.shoperUpSpeed);
        Assert.True(Panel.shopUpIcon!.ActiveSelf);
        Assert.Equal("01:00", Panel.upSpeedText!.Text);
        game.Wait(1);
        Assert.Equal("00:59", Panel.upSpeedText.Text);
        Assert.Equal(59, game.Settings.GetInt("shoperUpSpeedTimer"));
        Assert.Equal(4, Manager.guestNum);
        // The last guest in the list came in under the speed-up, so it carries the fast walking
        // speed and browsing time.
        var newcomer = Manager.AllGuest[^1];
        Assert.Equal(ShopManager.FastSpeed, newcomer.agent.maxSpeed);
        Assert.Equal(ShopManager.FastBrowseSeconds, newcomer.guestMoveTime);

        game.Wait(0.3);
        game.Press("ADPanel.Show");
        game.Wait(0.3);
        game.Press("ADPanel.OnBtn");
        // A second request during a speed-up starts no new video: the count stays at 1 and a
        // message appears instead.
        Assert.Equal(1, game.Bridge.CountOf("VRewardVideo"));
        Assert.True(game.ShowsText(LocalizationManager.GetInstance().GetValue("UpSpeed")!));

        // With the waits of 1, 0.3 and 0.3 seconds above, this makes 60.7, just past the full
        // minute.
        game.Wait(59.1);
        Assert.False(PlayerData.shoperUpSpeed);
        Assert.False(Panel.shopUpIcon.ActiveSelf);
        Assert.False(Fast);
        Assert.True(Normal);
        Assert.False(game.SettingsOnDisk().GetInt("shoperUpSpeed") == 1);
    }

    [Fact]
    public void After_a_speed_up_the_next_customer_comes_ten_seconds_later()
    {
        using var game = OpenShop();
        Manager.OpenUpSpeed();
        var started = game.Runtime.Clock.Time;
        // Stops slightly early so that the next WaitUntil catches the moment the speed-up ends.
        game.Wait(ShopManager.UpSpeedSeconds - 0.2);
        // The shop has no stock, so everyone who came in is gone again soon.
        Assert.True(game.WaitUntil(() => !PlayerData.shoperUpSpeed, 1));
        // The shop must be empty first, or a leftover guest would satisfy the wait for a new
        // arrival below.
        Assert.True(game.WaitUntil(() => Manager.guestNum == 0, 6));

        Assert.True(game.WaitUntil(() => Manager.guestNum == 1, 12));
        Assert.Equal(ShopManager.UpSpeedSeconds + ShopManager.FirstArrivalSeconds, game.Runtime.Clock.Time - started, 1);
    }

    /// <summary>
    /// With 40 seconds left, 30 away leave 10, while 50 away end the speed-up with the timer at 0
    /// and not at -10.
    /// </summary>
    [Theory]
    [InlineData(30, true, 10)]
    [InlineData(50, false, 0)]
    public void A_speed_up_counts_down_the_time_away_and_resumes_two_seconds_after_the_return(int away, bool running, int left)
    {
        using var game = OpenShop();
        Manager.OpenUpSpeed();
        PlayerData.shoperUpSpeedTimer = 40;

        game.Background(away);

        Assert.Equal(running, PlayerData.shoperUpSpeed);
        Assert.Equal(left, PlayerData.shoperUpSpeedTimer);
        Assert.Equal(running, Panel.shopUpIcon!.ActiveSelf);
        // Even a speed-up that survives the absence returns with the normal loop, and the fast
        // loop replaces it only once ResumeSeconds have passed.
        Assert.False(Fast);
        Assert.True(Normal);
        game.Wait(ShopManager.ResumeSeconds + 0.1);
        Assert.Equal(running, Fast);
        Assert.Equal(!running, Normal);
    }

    [Fact]
    public void A_speed_up_carried_into_a_new_run_calls_its_customers_to_the_counter()
    {
        using var first = OpenShop();
        HoldFlowers((Rose, 999));
        first.Stock(FlowerPot(1));
        Manager.OpenUpSpeed();
        PlayerData.shoperUpSpeedTimer = 40;
        PlayerData.SaveShopUpeedTimer();
        first.Wait(1.1);
        // About 39 seconds remain after the wait and 29 after this absence, more than the 25
        // allowed for a sale below, so the speed-up must still be on at the end.
        first.MoveWallClock(TimeSpan.FromSeconds(10));

        using var game = first.Restart();
        var coins = Coins;
        game.StartGame();
        Assert.True(PlayerData.shoperUpSpeed);

        Assert.True(game.WaitUntil(() => Coins > coins, 25));
        Assert.True(PlayerData.shoperUpSpeed);
    }
}
