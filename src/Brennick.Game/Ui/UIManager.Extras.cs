/*
 * Pays coins for watched adverts up to a daily limit, brings a shopper on screen at a drawn hour,
 * and opens two pages in the browser. ShowAddCoinPanel and AddCoin both read the day's count
 * stored under AddCoinKey. The shopper is polled: OnUpdate calls CheckTime, which calls
 * ShowShoper, whose timed task ends in HideShoper. The last visit, the next hour and the shopper's
 * presence live in PlayerData.
 */
using System.Globalization;
using System.Numerics;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Services;

namespace Brennick.Game.Ui;

/// <summary>The main screen's extras: the daily coin bonus, the passing shopper and the publisher's two pages.</summary>
public sealed partial class UIManager
{
    public const string AddCoinKey = "AddCoinTime";
    public const int AdCoinBonus = 100;
    public const int AdCoinsPerDay = 3;
    public const string WebHostKey = "webHost";
    public const float ShoperFadeSeconds = 2f;
    public const int ShoperCheckFrames = 50;

    public SimplePop? addCoinPanel;
    public int addCoinNum;
    public Random shoperRandom = GameRandom.Create();
    /// <summary>How long the shopper stays at most.</summary>
    public double shoperStaySeconds = 3600;

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";

    public void ShowAddCoinPanel()
    {
        addCoinNum = DailyCount.Today(AddCoinKey);
        if (addCoinNum >= AdCoinsPerDay)
        {
            ShowTip(Text("LowAd"));
            return;
        }
        addCoinPanel?.PopUp();
    }

    public void AddCoin()
    {
        AdmobInterface.instance?.ShowRewardVideo(() =>
        {
            // The limit is checked again when the advert pays, and only a watched advert counts.
            addCoinNum = DailyCount.Today(AddCoinKey);
            // With a limit of 3, a count of 2 still pays and becomes 3; the next advert to finish
            // pays nothing.
            if (addCoinNum >= AdCoinsPerDay) return;
            PlayerData.ChangeCoin(AdCoinBonus, true);
            ShowRisingCoins(AdCoinBonus);
            addCoinNum = DailyCount.Add(AddCoinKey);
            Platform.Services.Analytics.Event("Coin", new Dictionary<string, string> { ["Coin"] = "Coin" });
            addCoinPanel?.PopHide();
        });
    }

    private void ShowRisingCoins(int amount)
    {
        // The pool check comes before Instance is used, and a pooled object that is not a
        // SimpleFade ends the effect without touching the coins already paid.
        if (coinText == null || !PoolManager.HasInstance || PoolManager.Instance.GetObj(PoolType.AddCoin) is not SimpleFade fade) return;
        fade.SetParent(coinText);
        fade.LocalPosition = new Vector3(-50, 70, 0);
        if (fade.Children.Count > 0 && fade.Children[0] is Label label) label.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        fade.Show(PoolType.AddCoin);
    }

    public void User() => OpenPage("/p1.html");

    public void YinSi() => OpenPage("/p2.html");

    /// <summary>The publisher's pages: on its web host when one is set, else the copies shipped with the game.</summary>
    private static void OpenPage(string page)
    {
        var host = Platform.Settings.GetString(WebHostKey, "").TrimEnd('/');
        // The slash trimmed off the host comes back with the page. For the local copy the page
        // loses its slash, because Path.Combine would treat it as rooted and drop the folders
        // before it.
        var address = host.Length > 0
            ? host + page
            : new Uri(System.IO.Path.Combine(Platform.Resources.Root, "Pages", page.TrimStart('/'))).AbsoluteUri;
        Platform.Services.Browser.OpenUrl(address);
    }

    // The shopper passes once a day at a drawn hour and stays for up to an hour; a tap on it opens the merchant.
    private int _shoperFrames;

    protected override void OnUpdate()
    {
        // Frames are counted only once the main screen has started and a shopper exists, so
        // CheckTime can rely on both.
        if (!isInit || shoper == null || ++_shoperFrames < ShoperCheckFrames) return;
        _shoperFrames = 0;
        CheckTime();
    }

    public void CheckTime()
    {
        var now = Helper.GetTime();
        var shownToday = Helper.TryParseTime(PlayerData.lastShoperSpawnTime, out var last) && last.Date == now.Date;
        if (!shownToday && PlayerData.shoperSpawn) PlayerData.shoperSpawn = false;
        // A drawn hour of 14 matches from 14:00 to 14:59. If that hour passes unplayed, it stays
        // drawn and is tried again the next day.
        if (!shownToday && now.Hour >= PlayerData.nextShoperSpawnTime && now.Hour < PlayerData.nextShoperSpawnTime + 1 && !shoper!.ActiveSelf)
            ShowShoper();
    }

    public void ShowShoper()
    {
        if (shoper == null) return;
        PlayerData.lastShoperSpawnTime = Helper.FormatTime(Helper.GetTime().Date);
        // The upper bound is exclusive, so the hour is 8 to 20. Today's date, stored just above,
        // keeps CheckTime from using it before tomorrow.
        PlayerData.nextShoperSpawnTime = shoperRandom.Next(8, 21);
        PlayerData.shoperSpawn = true;
        PlayerData.Save();
        shoper.KillTweens();
        shoper.Alpha = 0f;
        shoper.SetActive(true);
        shoper.TweenFade(1f, ShoperFadeSeconds);
        // Stops an earlier stay's timer, which could otherwise cut this visit short.
        StopTask(nameof(HideShoper));
        StartTask(nameof(HideShoper), HideShoperLater());
    }

    private IEnumerator<Wait?> HideShoperLater()
    {
        yield return Wait.Seconds(shoperStaySeconds);
        HideShoper();
    }

    public void HideShoper()
    {
        if (shoper == null) return;
        PlayerData.shoperSpawn = false;
        shoper.KillTweens();
        var picture = shoper;
        // Taps stop as the fade begins and are allowed again once the picture is hidden, ready for
        // the next visit.
        picture.TakesTouches = false;
        picture.TweenFade(0f, ShoperFadeSeconds).OnComplete(() =>
        {
            picture.SetActive(false);
            picture.TakesTouches = true;
        });
    }
}
