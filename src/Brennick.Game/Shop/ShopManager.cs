using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Game.Core;
using Brennick.Game.Market;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>
/// Runs the shop as a business: the pot records, who comes in and when, the queue at the counter, the advert
/// speed-up, a new home clearing the shop, and what sells while the game is away. A customer's own life is
/// <see cref="Guest"/>'s; the stock operations are in the other parts of this class.
/// </summary>
public sealed partial class ShopManager : Singleton1<ShopManager>, IBouquetPots
{
    public const string PayQueueTask = nameof(ToPay);
    /// <summary>From this home level on the noodle figure and the dog come in too.</summary>
    public const int ExtraGuestLevel = 3;
    public const int GuestsPerLevel = 2;

    public ShopManager() : base(nameof(ShopManager)) { }

    public List<FlowerpotData> flowerpotList = new();
    public List<FlowerpotData> flowerpotShuList = new();
    public ShopUIManager? shopUIManager;
    public List<ShopBuyData> shopBuyDataList = new();
    public ShopBuyData? currentShopBuyData;
    public bool isShopOpen;
    /// <summary>Scene references: where customers and their markers live, where they come in, step to and pay.</summary>
    public Node? parent;
    public Node? startPos;
    public Node? startPos2;
    public Node? payPos;
    /// <summary>Customers waiting to pay; the one that asked last is served first.</summary>
    public List<Guest> toPayStack = new();
    public Guest? payGuest;
    public List<PoolType> PeopleList = new();
    public CatMove? CatMove;
    public List<Guest> AllGuest = new();
    public List<FlowerpotData> haveFlowerpotList = new();
    public List<FlowerpotData> haveFlowerpotShuList = new();
    public int maxGuest;
    public int FlowerNum;
    public int guestNum;
    public int allGuest;
    public bool buyFlowerShu;
    /// <summary>The navigation service of the shop floor.</summary>
    public NavFloor? navigation;
    /// <summary>The frame browse goals are given in: whole points (1–7, 1–6) of it lie on the open floor.</summary>
    public Node? browseArea;
    public Random random = GameRandom.Create();

    protected override void OnSingletonCreate()
    {
        EventCenter.AddListener(EventType.E_INITDATA, InitData);
        EventCenter.AddListener(EventType.E_UpLevel, UpLevel);
        EventCenter.AddListener<double>(EventType.E_OnLine, OnLine);
    }

    protected override void OnSingletonDestroyed()
    {
        EventCenter.RemoveListener(EventType.E_INITDATA, InitData);
        EventCenter.RemoveListener(EventType.E_UpLevel, UpLevel);
        EventCenter.RemoveListener<double>(EventType.E_OnLine, OnLine);
    }

    public void InitData()
    {
        shopBuyDataList = GameTool.Instance.shopBuyDatas;
        currentShopBuyData = RowInForce();
        var data = GameManager.gameData;
        if (PlayerData.isFirst || data.flowerpotList == null || data.flowerpotShuList == null)
        {
            data.flowerpotList = NewRecords(shopUIManager?.flowerpot.Count ?? 0);
            data.flowerpotShuList = NewRecords(shopUIManager?.flowerpotShu.Count ?? 0);
        }
        flowerpotList = data.flowerpotList;
        flowerpotShuList = data.flowerpotShuList;
        InitHaveData();
        isShopOpen = true;
        RestartNormalLoop();
        // The caller runs for the whole game: a speed-up carried over from the last run must not leave the queue uncalled.
        StopTask(PayQueueTask);
        StartTask(PayQueueTask, ToPay());
        if (PlayerData.level >= ExtraGuestLevel) AddExtraGuests();
        maxGuest = PlayerData.level * GuestsPerLevel;
    }

    private ShopBuyData? RowInForce()
    {
        var index = PlayerData.shopLevel - 1;
        return index >= 0 && index < shopBuyDataList.Count ? shopBuyDataList[index] : null;
    }

    private static List<FlowerpotData> NewRecords(int count) =>
        Enumerable.Range(1, count).Select(id => new FlowerpotData { id = id }).ToList();

    private void AddExtraGuests()
    {
        if (!PeopleList.Contains(PoolType.Guest_Mian)) PeopleList.Add(PoolType.Guest_Mian);
        if (!PeopleList.Contains(PoolType.Guest_Dog)) PeopleList.Add(PoolType.Guest_Dog);
    }

    /// <summary>A new home: everyone in the shop is put away at once and arrivals start over.</summary>
    public void UpLevel()
    {
        currentShopBuyData = RowInForce();
        foreach (var guest in AllGuest.ToArray()) guest.Hide();
        if (!PlayerData.shoperUpSpeed) RestartNormalLoop();
        if (PlayerData.level >= ExtraGuestLevel) AddExtraGuests();
        maxGuest = PlayerData.level * GuestsPerLevel;
    }

    /// <summary>Calls the customer who asked last to the counter whenever it is free.</summary>
    private IEnumerator<Wait?> ToPay()
    {
        while (true)
        {
            if (payGuest == null && toPayStack.Count > 0)
            {
                if (CatMove != null)
                {
                    CatMove.isSell = true;
                    CatMove.MoveTo();
                }
                payGuest = toPayStack[^1];
                toPayStack.RemoveAt(toPayStack.Count - 1);
                payGuest.ToPay();
            }
            yield return null;
        }
    }

    public void AddGuestToPay(Guest guest)
    {
        if (!toPayStack.Contains(guest)) toPayStack.Add(guest);
    }

    /// <summary>A customer leaves the counter: only the one that was called frees it, and with it the cat.</summary>
    public void ClearGuest(Guest guest)
    {
        if (payGuest != guest) return;
        payGuest = null;
        if (CatMove != null) CatMove.isSell = false;
    }

    /// <summary>A customer on its way out is no longer waiting to pay.</summary>
    public void LeaveQueue(Guest guest) => toPayStack.Remove(guest);

    public void RemoveGuest(Guest guest) => AllGuest.Remove(guest);
}
