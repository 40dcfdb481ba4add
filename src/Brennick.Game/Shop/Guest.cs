using System.Globalization;
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Engine.World;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>
/// One customer, from stepping in at the door to going back into the pool: it picks a stocked pot, wanders
/// among the pots, asks to pay, is called to the counter, pays what its pot holds and walks out. Every walk
/// has a time limit, so a customer that cannot get where it is sent gives up and leaves.
/// </summary>
public sealed class Guest : FloorFigure
{
    public const string BrowseTask = "Move";
    public const string QueueTask = "ToPayM";
    public const string PayTask = "Delety";
    public const string GiveUpTask = "GiveUp";
    public const float GlideSeconds = 4f;
    public const double BrowseSeconds = 10;
    public const double PaySeconds = 1;
    /// <summary>How near a customer must stand to the counter or the door to have arrived there.</summary>
    public const float ArriveDistance = 1f;
    public const double CalledSeconds = 20;
    public const double LeavingSeconds = 30;
    public const int SpecialBubblePercent = 40;
    /// <summary>Browse goals are the whole points of the browse area from (1, 1) to these.</summary>
    public const int BrowseColumns = 7;
    public const int BrowseRows = 6;
    /// <summary>
    /// A browse goal keeps this far from other customers' goals, the door, the counter and the cat; when the
    /// shop is too full for that, at least the closer spacing.
    /// </summary>
    public const float GoalSpacing = 1.1f;
    public const float CrowdedSpacing = 0.5f;

    public Guest(string name) : base(name) { }

    public PoolType poolType;
    /// <summary>The record of the pot it chose; it buys whatever that pot holds when it pays.</summary>
    public FlowerpotData? flowerpotData;
    /// <summary>Its exit, where it was placed when set up.</summary>
    public Vector2 end;
    public bool isSell;
    /// <summary>Its marker: the agent walks to the marker's position.</summary>
    public Node? target;
    public FramePicture? move;
    public SpriteNode? stop;
    public GuestSp? normal_GuestSp;
    public GuestSp? sp_GuestSp;
    public float guestMoveTime = ShopManager.NormalBrowseSeconds;
    public bool isShow;
    public bool toEnd;
    public bool isMove;
    public bool toPay;
    /// <summary>Height of the walking picture in world units: the coins of a sale rise from there.</summary>
    public float pictureHeight;

    // Between being set up by the spawner and being put away: putting away happens once per life.
    private bool _inShop;

    public bool InShop => _inShop;

    public void Init(Vector2 endPos, Node target, bool SpawnFlowerShu)
    {
        _inShop = true;
        isSell = toEnd = isMove = toPay = isShow = false;
        end = WorldPosition;
        this.target = target;
        target.WorldPosition = endPos;
        agent.SetDestination(null);
        Mirror = false;
        ShowWalking(true);
        flowerpotData = null;
        HideBubbles();
        if (ShopManager.Instance.FlowerNum > 0) ShowFlower(SpawnFlowerShu);
        this.KillTweens();
        var landing = Parent?.WorldToLocal(endPos) ?? endPos;
        this.TweenMove(landing, GlideSeconds).SetEase(Ease.Linear).OnComplete(StepIn);
    }

    private void StepIn()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayAudion(SoundType.FengLing);
        agent.SetDestination(target);
        isShow = true;
        if (toEnd || ShopManager.Instance.FlowerNum <= 0 || flowerpotData == null)
        {
            MoveEnd();
            return;
        }
        StartTask(BrowseTask, Move());
        StartTask(QueueTask, ToPayM());
    }

    /// <summary>A customer who wants a bouquet takes a bouquet pot if one is stocked; every other takes a flower pot.</summary>
    private void ShowFlower(bool wantsBouquet)
    {
        var shop = ShopManager.Instance;
        var pot = wantsBouquet && shop.CheckFlowerShu() ? shop.ChoiceFlowerShu() : shop.ChoiceFlower();
        flowerpotData = pot;
        if (pot?.flowerData == null) return;
        var bubble = shop.random.Next(100) < SpecialBubblePercent ? sp_GuestSp : normal_GuestSp;
        bubble?.Init(this, GameTool.Instance.GetSp(pot.flowerData));
    }

    private void HideBubbles()
    {
        normal_GuestSp?.SetActive(false);
        sp_GuestSp?.SetActive(false);
    }

    private IEnumerator<Wait?> Move()
    {
        while (true)
        {
            if (ShopManager.Instance.FlowerNum <= 0)
            {
                MoveEnd();
                yield break;
            }
            MoveTo();
            yield return Wait.Seconds(BrowseSeconds);
        }
    }

    /// <summary>A new goal among the pots: a free whole point of the browse area on the walkable floor.</summary>
    public void MoveTo()
    {
        if (isMove || target == null || ShopManager.Instance.browseArea is not { } area) return;
        if (!TryGoal(area, GoalSpacing)) TryGoal(area, CrowdedSpacing);
    }

    private bool TryGoal(Node area, float spacing)
    {
        var free = 0;
        for (var a = 1; a <= BrowseColumns; a++)
            for (var b = 1; b <= BrowseRows; b++)
                if (IsFreeGoal(area.LocalToWorld(new Vector2(a, b)), spacing)) free++;
        if (free == 0) return false;
        var pick = ShopManager.Instance.random.Next(free);
        for (var a = 1; a <= BrowseColumns; a++)
        {
            for (var b = 1; b <= BrowseRows; b++)
            {
                var goal = area.LocalToWorld(new Vector2(a, b));
                if (!IsFreeGoal(goal, spacing) || pick-- > 0) continue;
                SendTo(goal);
                return true;
            }
        }
        return false;
    }

    private bool IsFreeGoal(Vector2 goal, float spacing)
    {
        var shop = ShopManager.Instance;
        if (shop.navigation is { IsScanned: true } floor && !floor.IsWalkable(goal)) return false;
        if (Near(goal, shop.payPos, spacing) || Near(goal, shop.startPos2, spacing)
            || Near(goal, shop.CatMove?.leftPos, spacing) || Near(goal, shop.CatMove?.rightPos, spacing)) return false;
        foreach (var other in shop.AllGuest)
            if (other != this && Near(goal, other.target, spacing)) return false;
        return true;
    }

    private static bool Near(Vector2 point, Node? node, float spacing) => node != null && Vector2.Distance(point, node.WorldPosition) < spacing;

    private void SendTo(Vector2 goal)
    {
        target!.WorldPosition = goal;
        Mirror = goal.X > WorldPosition.X;
    }

    /// <summary>Standing still, a customer faces away from the middle of the shop; right in the middle it keeps its facing.</summary>
    private void FaceByPosition()
    {
        var x = WorldPosition.X;
        if (x > 0) Mirror = true;
        else if (x < 0) Mirror = false;
    }

    protected override void OnUpdate()
    {
        if (!isShow) return;
        if (!agent.ReachedEnd)
        {
            ShowWalking(true);
            FaceTheWayItWalks();
            return;
        }
        var shop = ShopManager.Instance;
        var here = WorldPosition;
        if (toPay && shop.payPos != null && Vector2.Distance(here, shop.payPos.WorldPosition) <= ArriveDistance)
        {
            toPay = false;
            StopTask(GiveUpTask);
            StartTask(PayTask, Delety());
        }
        if (toEnd && Vector2.Distance(here, end) <= ArriveDistance)
        {
            toEnd = false;
            Hide();
            return;
        }
        isMove = false;
        if (stop is { ActiveSelf: true }) return;
        ShowWalking(false);
        FaceByPosition();
    }

    private void ShowWalking(bool walking)
    {
        move?.SetActive(walking);
        stop?.SetActive(!walking);
    }

    private IEnumerator<Wait?> ToPayM()
    {
        yield return Wait.Seconds(guestMoveTime);
        ShopManager.Instance.AddGuestToPay(this);
    }

    /// <summary>Called to the counter; a customer whose pot was emptied meanwhile leaves instead.</summary>
    public void ToPay()
    {
        StopTask(BrowseTask);
        isMove = true;
        var payPos = ShopManager.Instance.payPos;
        if (flowerpotData?.flowerData == null || payPos == null)
        {
            MoveEnd();
            return;
        }
        SendTo(payPos.WorldPosition);
        toPay = true;
        GiveUpAfter(CalledSeconds, MoveEnd);
    }

    private IEnumerator<Wait?> Delety()
    {
        yield return Wait.Seconds(PaySeconds);
        Sell();
        yield return Wait.Seconds(PaySeconds);
        MoveEnd();
    }

    /// <summary>A flower out of its season fetches a fifth more, fractions dropped; a bouquet always its recipe's price.</summary>
    public static int SalePrice(FlowerData kind, Season season) =>
        kind.flowerState == FlowerState.花朵 && kind.season != season ? kind.flowerPrice * 6 / 5 : ShopManager.PriceOf(kind);

    /// <summary>Buys one unit of what the chosen pot holds now, and pays only when the unit was there to take.</summary>
    public void Sell()
    {
        if (isSell) return;
        var kind = flowerpotData?.flowerData;
        if (kind == null)
        {
            MoveEnd();
            return;
        }
        var price = SalePrice(kind, PlayerData.currentSeason);
        HideBubbles();
        if (!ShopManager.Instance.SellFlower(flowerpotData!))
        {
            MoveEnd();
            return;
        }
        isSell = true;
        // The coin change writes the save file, with the unit already gone from the pot.
        PlayerData.ChangeCoin(price, true);
        ShowCoins(price);
    }

    private void ShowCoins(int price)
    {
        var panel = ShopManager.Instance.shopUIManager;
        if (panel?.fx == null || !UIManager.HasInstance || UIManager.Instance.shopCamera is not { } camera) return;
        if (PoolManager.Instance.GetObj(PoolType.AddCoin) is not SimpleFade coins) return;
        coins.SetParent(panel.fx);
        coins.WorldPosition = camera.WorldToScreen(WorldPosition + new Vector2(0, pictureHeight));
        var label = coins.FindInChildren<Label>();
        if (label != null) label.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", price);
        coins.Show(PoolType.AddCoin);
    }

    /// <summary>Heads for the door; whatever it was doing, it no longer holds the counter or a place in the queue.</summary>
    public void MoveEnd()
    {
        var shop = ShopManager.Instance;
        shop.ClearGuest(this);
        shop.LeaveQueue(this);
        toPay = false;
        StopTask(BrowseTask);
        StopTask(QueueTask);
        StopTask(PayTask);
        if (!_inShop || target == null) return;
        isMove = true;
        SendTo(end);
        toEnd = true;
        GiveUpAfter(LeavingSeconds, Hide);
    }

    /// <summary>Puts the customer back into the pool at once, from any state; everything it runs ends. Safe to repeat.</summary>
    public void Hide()
    {
        if (!_inShop) return;
        _inShop = false;
        var shop = ShopManager.Instance;
        shop.guestNum--;
        shop.ClearGuest(this);
        shop.RemoveGuest(this);
        shop.LeaveQueue(this);
        StopAllTasks();
        this.KillTweens();
        agent.SetDestination(null);
        isShow = toEnd = toPay = false;
        HideBubbles();
        var pool = PoolManager.Instance;
        if (target != null) pool.ReturnPool(PoolType.moveTran, target);
        target = null;
        SetActive(false);
        pool.ReturnPool(poolType, this);
    }

    private void GiveUpAfter(double seconds, Action giveUp)
    {
        StopTask(GiveUpTask);
        StartTask(GiveUpTask, After(seconds, giveUp));
    }

    private static IEnumerator<Wait?> After(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
