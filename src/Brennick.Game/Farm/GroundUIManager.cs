/*
 * Runs the plot scene's speed-up and carries plots through time away. `UpSpeed` and `EndSpeedUp`
 * switch `GameConfig.SpawnScale` between 2 and 1, which the growth tasks and the progress bar
 * read, while `PlayerData` holds the flag and the seconds left. On `E_Offline` the clocks stop and
 * the ripening time is forecast; on `E_OnLine` the seconds away become growth credit, the speed-up
 * is settled, and only then are the plots credited.
 */
using Brennick.Engine.Core;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>
/// The screen of the plot scene: the plots, the information block, the remove confirmation and the speed-up
/// icon. A speed-up doubles the growth of every plot for three minutes and survives trips away.
/// </summary>
public sealed class GroundUIManager : BasePanel
{
    public const string CountdownTask = "UpdateUpSpeed";

    public GroundUIManager() : base(nameof(GroundUIManager)) { }

    public List<Ground> grounds = new();
    public GroundFlower? groundFlower;
    public UiElement? upseedIcon;
    public SimplePop? removePlantPanel;
    public Picture? mask;
    public Label? timerText;
    public Tween? _tweener;
    /// <summary>The seconds of growth credited to the plots by the current catch-up.</summary>
    public int offlineTimer;

    public override void Init()
    {
        base.Init();
        InitGround();
    }

    private void InitGround()
    {
        var records = GroundManager.Instance.groundDataArray;
        // Pairs plots and records by position and stops at the shorter list. The records must be
        // loaded by `GroundManager.InitData` before this, or no plot is bound.
        for (var i = 0; i < grounds.Count && i < records.Count; i++) grounds[i].Init(records[i], this);
    }

    public override void AddListener()
    {
        EventCenter.AddListener(EventType.E_Offline, OnOffline);
        EventCenter.AddListener<double>(EventType.E_OnLine, OnLine);
    }

    public override void OnExit()
    {
        groundFlower?.Hide();
        base.OnExit();
    }

    public void ShowBuyGround() => UIManager.Instance.ShowPanel(PanelName.BuyGround);

    /// <summary>Starts a speed-up that was just paid for.</summary>
    public void UpSpeed()
    {
        Log.Line("UpSpeed");
        StopTask(CountdownTask);
        _tweener?.Kill();
        PlayerData.upSpeed = true;
        PlayerData.SaveUpspeed();
        upseedIcon?.SetActive(true);
        // Set before `ChangerSliderChange`, which reads it. Growing plots pick it up at their next
        // one-second step.
        GameConfig.SpawnScale = 2;
        // Set to the full time, not added to what was left, and before the task starts, because
        // `UpdateUpSpeed` takes its count from here.
        PlayerData.upSpeedTimer = GameConfig.UpSpeedTime;
        StartTask(CountdownTask, UpdateUpSpeed());
        StartFill(1f, GameConfig.UpSpeedTime);
        groundFlower?.ChangerSliderChange();
        groundFlower?.ChangeUpSpeed(false);
    }

    private IEnumerator<Wait?> UpdateUpSpeed()
    {
        var left = PlayerData.upSpeedTimer;
        ShowTimer(left);
        while (left > 0)
        {
            yield return Wait.Seconds(1);
            left--;
            // Written back every second, so leaving at any moment finds the true remainder for the
            // forecast and the catch-up.
            PlayerData.upSpeedTimer = left;
            PlayerData.ChangeUpSpeedTimer();
            ShowTimer(left);
        }
        EndSpeedUp();
    }

    /// <summary>
    /// Reached from the countdown and from the catch-up. The scale goes back to 1 before the
    /// progress bar is told to read it.
    /// </summary>
    private void EndSpeedUp()
    {
        PlayerData.upSpeed = false;
        PlayerData.upSpeedTimer = 0;
        PlayerData.SaveUpspeed();
        PlayerData.ChangeUpSpeedTimer();
        GameConfig.SpawnScale = 1;
        groundFlower?.ChangeUpSpeed(true);
        groundFlower?.ChangerSliderChange();
        upseedIcon?.SetActive(false);
    }

    private void ShowTimer(int seconds)
    {
        if (timerText != null) timerText.Text = Helper.GetCountdownText(seconds);
    }

    private void StartFill(float from, float seconds)
    {
        _tweener?.Kill();
        _tweener = null;
        if (mask == null) return;
        mask.FillAmount = from;
        _tweener = mask.TweenFill(0f, seconds).SetEase(Ease.Linear);
    }

    public void OnOffline() => GroundOffline();

    public void GroundOffline()
    {
        if (PlayerData.upSpeed)
        {
            StopTask(CountdownTask);
        }
        else
        {
            groundFlower?.ChangeUpSpeed(true);
            upseedIcon?.SetActive(false);
        }
        // Growth stops here because the return credits the whole absence; steps taken meanwhile
        // would count twice.
        foreach (var ground in grounds)
            if (ground.groundData.isOpen && ground.groundData.isHave) ground.OnOffline();
        var growing = grounds.Where(g => g.IsGrowing).ToList();
        // The largest value is used, so the forecast is the moment when all growing plots are
        // ripe: 40 and 90 seconds give 90.
        if (growing.Count > 0) AwayForecast.Current.ReadyIn(ReadyKind.PlotsRipe, growing.Max(g => SecondsToRipen(g.groundData.plantTime)));
    }

    /// <summary>
    /// The seconds away after which a plant with that much growing left is ripe: the inverse of the credit in
    /// <see cref="GroundOnline"/>, where a running speed-up counts its seconds twice.
    /// </summary>
    public static int SecondsToRipen(int growthLeft)
    {
        if (!PlayerData.upSpeed) return growthLeft;
        var sped = PlayerData.upSpeedTimer;
        // With 60 speed-up seconds left, 101 of growth takes 51, rounded up, since 60 seconds
        // cover up to 120. For 200, the first 60 seconds cover 120 and the other 80 run at normal
        // speed, 140 in all.
        return growthLeft <= 2 * sped ? (growthLeft + 1) / 2 : growthLeft - sped;
    }

    public void OnLine(double seconds) => GroundOnline(seconds);

    public void GroundOnline(double seconds)
    {
        // Whole seconds only; a fraction is dropped.
        var t = (int)seconds;
        offlineTimer = t;
        if (!PlayerData.upSpeed)
        {
            StopTask(CountdownTask);
        }
        else if (seconds >= PlayerData.upSpeedTimer)
        {
            // The speed-up ran out while away: its seconds counted double.
            StopTask(CountdownTask);
            // 100 seconds away with 30 of speed-up left credit 130. This must come before
            // `EndSpeedUp`, which sets the timer to zero.
            offlineTimer = t + PlayerData.upSpeedTimer;
            EndSpeedUp();
            AwaySummary.Current.PlotSpeedUpRanOut();
            _tweener?.Kill();
            PlayerData.Save();
        }
        else
        {
            StopTask(CountdownTask);
            groundFlower?.ChangeUpSpeed(false);
            upseedIcon?.SetActive(true);
            // Stays at 1 or more, since this branch needs fewer seconds away than the timer holds.
            // Away 50 of 180 leaves 130 and credits 100 of growth.
            PlayerData.upSpeedTimer -= t;
            PlayerData.ChangeUpSpeedTimer();
            offlineTimer = t + t;
            GameConfig.SpawnScale = 2;
            // The icon resumes from the share that is left, 130 of 180 for example, and empties as
            // the countdown ends.
            StartFill((float)PlayerData.upSpeedTimer / GameConfig.UpSpeedTime, PlayerData.upSpeedTimer);
            StartTask(CountdownTask, UpdateUpSpeed());
            groundFlower?.ChangerSliderChange();
        }
        // Comes last: plots still growing restart their tasks here and need the final credit and
        // scale. Plants that were ripe before return false and are not counted again.
        foreach (var ground in grounds)
            if (ground.OnLine(offlineTimer)) AwaySummary.Current.PlotRipened();
    }
}
