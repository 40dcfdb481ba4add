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
        EventCenter.Broadcast(EventType.E_Offline);
    }

    protected override void OnApplicationQuit() => PlayerData.SaveLastOnLineTime();

    public void OfflineTime()
    {
        isInited = true;
        EventCenter.Broadcast(EventType.E_OnLine, SecondsAway());
    }

    /// <summary>
    /// The seconds to credit. Without a readable leave time nothing is credited, but the listeners still hear
    /// the return, so timers that were saved as running carry on. A clock moved back credits nothing.
    /// </summary>
    public double SecondsAway()
    {
        if (!Helper.TryParseTime(PlayerData.lastOnLineTime, out var left)) return 0;
        var seconds = (Helper.GetUtcTime() - DateTime.SpecifyKind(left, DateTimeKind.Utc)).TotalSeconds;
        return Math.Clamp(seconds, 0, maxSec);
    }
}
