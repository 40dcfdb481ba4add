using Brennick.Game.Core;

namespace Brennick.Game.Farm;

/// <summary>
/// Credits the time spent away, up to two hours, to everything that keeps time: it records when the game was
/// left and, on the way back, tells every listener how many seconds passed.
/// </summary>
public sealed class OfflineManager : Singleton1<OfflineManager>
{
    public OfflineManager() : base(nameof(OfflineManager)) { }

    public double maxSec = 7200;
    public bool isInited;

    protected override void OnApplicationPause(bool paused)
    {
        if (!isInited) return;
        if (!paused)
        {
            OfflineTime();
            return;
        }
        if (PlayerData.isFirst)
        {
            OfflineTime();
            return;
        }
        PlayerData.SaveLastOnLineTime();
        AwayForecast.Begin();
        EventCenter.Broadcast(EventType.E_Offline);
    }

    protected override void OnApplicationQuit() => PlayerData.SaveLastOnLineTime();

    /// <summary>Credits the time away; every catch-up reports what it did to a fresh summary, which is then told.</summary>
    public void OfflineTime()
    {
        isInited = true;
        var away = TimeAway();
        var seconds = Math.Min(away, maxSec);
        var summary = AwaySummary.Begin(seconds, away > maxSec);
        EventCenter.Broadcast(EventType.E_OnLine, seconds);
        EventCenter.Broadcast(EventType.E_WelcomeBack, summary);
    }

    /// <summary>
    /// The seconds since the game was left. Without a readable leave time nothing is credited, but the listeners
    /// still hear the return, so timers that were saved as running carry on. A clock moved back credits nothing.
    /// </summary>
    private static double TimeAway()
    {
        if (!Helper.TryParseTime(PlayerData.lastOnLineTime, out var left)) return 0;
        return Math.Max(0, (Helper.GetUtcTime() - DateTime.SpecifyKind(left, DateTimeKind.Utc)).TotalSeconds);
    }
}
