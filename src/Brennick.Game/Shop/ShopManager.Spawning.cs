/*
 * Customers arrive through timed tasks that replace one another. The normal and the fast loop both
 * bring people in through Spawn, and share allGuest as the bouquet counter and buyFlowerShu as the
 * mark for the next arrival. A speed-up is a countdown task that swaps the normal loop for the
 * fast one and swaps back when shoperUpSpeedTimer reaches zero, so that timer must be set before
 * the countdown starts. Each task is stopped by name before it is started again.
 */
using Brennick.Engine.Tasks;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>Arrivals: the normal loop, the fast loop of an advert speed-up and its countdown.</summary>
public sealed partial class ShopManager
{
    public const string NormalLoopTask = nameof(SpawnGuest);
    public const string FastLoopTask = nameof(SpawnGuest2);
    public const string CountdownTask = nameof(ChangeMove);
    public const string ResumeTask = "OpenUpSpeed3";
    public const double FirstArrivalSeconds = 10;
    public const double FastArrivalSeconds = 0.5;
    public const double ResumeSeconds = 2;
    public const int UpSpeedSeconds = 60;
    public const float NormalSpeed = 1.5f;
    public const float FastSpeed = 3f;
    public const float NormalBrowseSeconds = 7.5f;
    public const float FastBrowseSeconds = 5f;
    /// <summary>Every this many normal cycles, or fast arrivals, the next customer wants a bouquet.</summary>
    public const int BouquetCycle = 15;
    public const int FastBouquetCycle = 60;

    private IEnumerator<Wait?> SpawnGuest()
    {
        yield return Wait.Seconds(FirstArrivalSeconds);
        navigation?.Rescan();
        while (true)
        {
            if (!isShopOpen) yield return Wait.Until(() => isShopOpen);
            if (guestNum < maxGuest) Spawn(fast: false);
            var row = currentShopBuyData;
            // The upper bound of Next is exclusive, hence the + 1: a row of 3 to 5 waits 3, 4 or 5
            // seconds.
            yield return Wait.Seconds(row == null ? 0 : random.Next(row.MinSpawnGuestTime, row.MaxSpawnGuestTime + 1));
            // Counts cycles, not customers: a cycle that found the shop full counts too. The 15th
            // sets the mark and the count restarts at 0.
            allGuest++;
            if (allGuest % BouquetCycle != 0) continue;
            allGuest = 0;
            buyFlowerShu = true;
        }
    }

    private IEnumerator<Wait?> SpawnGuest2()
    {
        navigation?.Rescan();
        while (true)
        {
            if (!isShopOpen) yield return Wait.Until(() => isShopOpen);
            if (guestNum < maxGuest) Spawn(fast: true);
            yield return Wait.Seconds(FastArrivalSeconds);
            // Here allGuest rises only in Spawn, so a full shop holds the count still; 60 arrivals
            // take at least 30 seconds.
            if (allGuest % FastBouquetCycle != 0) continue;
            allGuest = 0;
            buyFlowerShu = true;
        }
    }

    /// <summary>One customer of a kind drawn from the list comes in, with a marker for its goals.</summary>
    private void Spawn(bool fast)
    {
        if (PeopleList.Count == 0 || parent == null || startPos == null || startPos2 == null) return;
        var pool = PoolManager.Instance;
        var kind = PeopleList[random.Next(PeopleList.Count)];
        if (pool.GetObj(kind) is not Guest guest) return;
        if (pool.GetObj(PoolType.moveTran) is not { } marker)
        {
            // The customer is already out of the pool, so it goes back when no marker can be had;
            // nothing has been counted yet.
            pool.ReturnPool(kind, guest);
            return;
        }
        guestNum++;
        if (fast) allGuest++;
        guest.SetParent(parent);
        guest.WorldPosition = startPos.WorldPosition;
        guest.SetActive(true);
        // Keeps the marker at the same world position across the change of parent.
        var at = marker.WorldPosition;
        marker.SetParent(parent);
        marker.WorldPosition = at;
        AllGuest.Add(guest);
        // The mark is used up only by a customer who really comes in; the early returns above
        // leave it set for the next try.
        var wantsBouquet = buyFlowerShu;
        buyFlowerShu = false;
        guest.agent.floor = navigation;
        guest.Init(startPos2.WorldPosition, marker, wantsBouquet);
        guest.agent.maxSpeed = fast ? FastSpeed : NormalSpeed;
        guest.guestMoveTime = fast ? FastBrowseSeconds : NormalBrowseSeconds;
    }

    private void RestartNormalLoop()
    {
        StopTask(NormalLoopTask);
        StartTask(NormalLoopTask, SpawnGuest());
    }

    /// <summary>The reward of the shop advert: a minute of customers every half second.</summary>
    public void OpenUpSpeed()
    {
        PlayerData.shoperUpSpeed = true;
        PlayerData.shoperUpSpeedTimer = UpSpeedSeconds;
        StartCountdown();
        PlayerData.Save();
    }

    /// <summary>Resumes a speed-up carried over the time away, a little after the return.</summary>
    public void OpenUpSpeed2()
    {
        StopTask(ResumeTask);
        StartTask(ResumeTask, OpenUpSpeed3());
    }

    private IEnumerator<Wait?> OpenUpSpeed3()
    {
        yield return Wait.Seconds(ResumeSeconds);
        StartCountdown();
    }

    /// <summary>Back to normal arrivals: the countdown and the fast loop stop, the normal loop starts over.</summary>
    public void HideUpSpeed()
    {
        // A pending resume must go too, or it would start the fast loop two seconds later. The
        // saved flag and seconds are left to the caller, which may still deduct the time away.
        StopTask(ResumeTask);
        StopTask(CountdownTask);
        StopTask(FastLoopTask);
        RestartNormalLoop();
    }

    private void StartCountdown()
    {
        StopTask(CountdownTask);
        StartTask(CountdownTask, ChangeMove());
    }

    private IEnumerator<Wait?> ChangeMove()
    {
        StopTask(NormalLoopTask);
        StopTask(FastLoopTask);
        StartTask(FastLoopTask, SpawnGuest2());
        // ShowUp reads the seconds left: with 45 of 60 the icon starts at 0.75 and drains over 45
        // seconds.
        shopUIManager?.ShowUp(true);
        shopUIManager?.ShowUpSpeedTime(PlayerData.shoperUpSpeedTimer);
        while (PlayerData.shoperUpSpeedTimer > 0)
        {
            yield return Wait.Seconds(1);
            PlayerData.shoperUpSpeedTimer--;
            shopUIManager?.ShowUpSpeedTime(PlayerData.shoperUpSpeedTimer);
            // Saved every second, so a speed-up that is cut short can go on from the seconds left.
            PlayerData.SaveShopUpeedTimer();
        }
        shopUIManager?.ShowUp(false);
        PlayerData.shoperUpSpeed = false;
        PlayerData.Save();
        StopTask(FastLoopTask);
        RestartNormalLoop();
    }
}
