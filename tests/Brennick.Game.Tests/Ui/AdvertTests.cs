/*
 * Follows adverts from the game's request to the reward, with a recording bridge in place of the
 * platform's advert activity. The bridge notes each method and its arguments, and a test ends an
 * advert by telling the bridge so, which sends the call back that runs the reward. Adverts are
 * loaded about a second after the start, so tests that need them loaded wait 1.1 seconds first.
 * The last test uses the simulated desktop adverts instead, where buttons decide the outcome.
 */
using Brennick.Engine.Platform;
using Brennick.Game.Core;
using Brennick.Game.Services;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

public sealed class AdvertTests
{
    [Fact]
    public void The_bridge_starts_the_activity_with_the_ids_then_loads_the_adverts_in_their_order()
    {
        using var game = new GameHarness();
        var init = Assert.Single(game.Bridge.Calls);
        Assert.Equal("Init", init.Method);
        Assert.Equal(["5090617", "0", "945361024", "945361031", "945361045", "0", "945361058", "945361058", "0", "0"], init.Arguments);

        // Loading is delayed: at 0.15 seconds Init is still the one call, and by 1.15 the four
        // loads have followed in a fixed order.
        game.Wait(0.15);
        Assert.Single(game.Bridge.Calls);
        game.Wait(1.0);
        Assert.Equal(["Init", "Init_Banner600_90", "Init_Interaction", "Init_VRewardVideo", "Init_Banner600_500"], game.Bridge.Methods);
        // The video load is given the name of the object that receives its call back; the same
        // name is used to deliver a message by hand further down.
        Assert.Equal([TtadManager.ObjectName], game.Bridge.Calls[3].Arguments);
        Assert.Equal(["0", "0", "0", "-140"], game.Bridge.Calls[4].Arguments);
    }

    /// <summary>
    /// A stored id of the wrong form falls back to the built-in one: 123 is too short for an app id
    /// and 12ab is not a number. A plain 0 is accepted for the interstitial and kept as it is.
    /// </summary>
    [Theory]
    [InlineData("appid", "1234567", "1234567")]
    [InlineData("appid", "123", "5090617")]
    [InlineData("interaction_Id", "111222333", "111222333")]
    [InlineData("interaction_Id", "0", "0")]
    [InlineData("interaction_Id", "12ab", "945361045")]
    public void Advert_ids_come_from_the_settings_when_they_have_the_right_form(string key, string stored, string used)
    {
        using var first = new GameHarness();
        first.Settings.SetString(key, stored);
        // Ids are read at start, so a stored value takes effect in the restarted game.
        using var game = first.Restart();

        var init = game.Bridge.Calls.First(c => c.Method == "Init");
        // The arguments of Init stand in the same order as AdIds.All, so the position of a key
        // there finds its argument.
        Assert.Equal(used, init.Arguments[Array.FindIndex(AdIds.All, e => e.Key == key)]);
    }

    [Fact]
    public void A_second_request_before_the_call_back_replaces_the_first_reward()
    {
        using var game = new GameHarness();
        var rewards = new List<string>();
        // One reward is kept at a time. Both requests reach the bridge, but the second overwrites
        // the first reward, and the second end of an advert finds none left to run.
        AdmobInterface.instance!.ShowRewardVideo(() => rewards.Add("first"));
        AdmobInterface.instance.ShowRewardVideo(() => rewards.Add("second"));
        game.Wait(1.1);
        game.Bridge.WatchToTheEnd();
        game.Bridge.WatchToTheEnd();

        Assert.Equal(["second"], rewards);
        Assert.Equal(2, game.Bridge.CountOf("VRewardVideo"));
        Assert.Contains("ad video", game.Logged);
    }

    [Fact]
    public void An_advert_not_watched_to_the_end_gives_nothing()
    {
        using var game = new GameHarness().StartGame();
        OpenSpCoinPanel(game);
        game.Press("LittleSpMoney.WhateAdsForUpSpeed");
        // Time alone passes without a call back, so the balance stays at the starting 2 and the
        // panel stays open for another try.
        game.Wait(5);

        Assert.Equal(2, PlayerData.spCoin);
        Assert.True(game.Ui.ConstainPanel(PanelName.LittleSpMoneyPanel));
    }

    [Fact]
    public void Without_an_activity_nothing_is_called_and_no_reward_runs()
    {
        using var game = new GameHarness(advertActivity: false);
        var rewarded = false;
        game.Wait(1.1);
        AdmobInterface.instance!.ShowRewardVideo(() => rewarded = true);
        // Even a call back delivered by hand must find no reward waiting from a request made
        // without an activity.
        game.Runtime.DeliverMessage(TtadManager.ObjectName, "TestBackCall", "");

        Assert.Empty(game.Bridge.Calls);
        Assert.False(rewarded);
    }

    [Fact]
    public void Watching_for_special_coins_pays_three_and_closes_the_panel_and_the_one_below()
    {
        using var game = new GameHarness().StartGame();
        OpenSpCoinPanel(game);
        game.Press("LittleSpMoney.WhateAdsForUpSpeed");
        game.Bridge.WatchToTheEnd();
        game.Wait(0.3);

        // The starting 2 plus 3 for the advert.
        Assert.Equal("5", game.TextAt("Canvas/Hud/SpCoinBar/Text"));
        Assert.Empty(game.Ui.panelStack);
        Assert.Equal(["mission:SpCoin", "SpCoin"], game.Analytics.Events);
    }

    [Fact]
    public void Every_tenth_interstitial_request_shows_one()
    {
        using var game = new GameHarness();
        // Nine requests are counted but show nothing; the tenth shows one and sets the counter
        // back to 0, so the next would be the twentieth.
        for (var i = 1; i <= 9; i++) AdmobInterface.instance!.ShowInterstitialIE();
        Assert.Equal(0, game.Bridge.CountOf("InteractionloadAd"));
        AdmobInterface.instance!.ShowInterstitialIE();
        Assert.Equal(1, game.Bridge.CountOf("InteractionloadAd"));
        Assert.Equal(0, AdmobInterface.instance.AdOnFial);
    }

    [Fact]
    public void The_end_of_the_splash_advert_loads_the_first_scene()
    {
        using var game = new GameHarness();
        game.Wait(1.1);
        game.Find<TtadManager>("Managers/TtadManager").ShowSplash();
        // The end of the splash, whose outcome is not asked for, moves on to loading the scene
        // exactly once.
        game.Bridge.EndSplash();
        Assert.Equal(1, game.App.LoadCount);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 2)]
    public void On_the_desktop_only_an_advert_watched_to_the_end_pays(bool watched, int spCoins)
    {
        using var game = new GameHarness(simulatedAdverts: true).StartGame();
        OpenSpCoinPanel(game);
        game.Press("LittleSpMoney.WhateAdsForUpSpeed");
        Assert.NotNull(game.Simulated!.Showing);
        if (watched)
        {
            // Close is pressed half a second after the countdown has run out, Skip before it.
            game.Wait(SimulatedAdvertActivity.CountdownSeconds + 0.5);
            game.Press("Advert.Close");
        }
        else
        {
            game.Press("Advert.Skip");
        }
        game.Wait(0.3);

        Assert.Equal(spCoins, PlayerData.spCoin);
        // The panel closes along with the payment and stays open when the advert was skipped.
        Assert.Equal(!watched, game.Ui.ConstainPanel(PanelName.LittleSpMoneyPanel));
    }

    /// <summary>
    /// Opens the settings first so that two panels are on the stack; the test of the payment relies
    /// on this to see that both close.
    /// </summary>
    private static void OpenSpCoinPanel(GameHarness game)
    {
        game.Press("UIManager.ShowConfig");
        game.Ui.ShowPanel(PanelName.LittleSpMoneyPanel);
        game.Wait(0.3);
    }
}
