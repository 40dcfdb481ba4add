using Brennick.Game.Core;
using Brennick.Game.Market;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>The travel goods the player holds, in stacks of at most 99, and the towns a journey can go to.</summary>
public sealed class TravelManager : Singleton1<TravelManager>, ITravelGoods
{
    public const int MaxStack = 99;

    public TravelManager() : base(nameof(TravelManager)) { }

    public TravelItemType currentTravelItemType;
    public List<TravelItemData> TravelItemDataList = new();
    public List<TravelGroundData> openTravelGroundDataList = new();
    public List<TravelGroundData> closeTravelGroundDataList = new();
    public TravelPanel? travelPanel;
    /// <summary>Every draw of a journey comes from here, so a test can fix the dice.</summary>
    public Random random = GameRandom.Create();

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    public void InitData()
    {
        var data = GameManager.gameData;
        if (PlayerData.isFirst)
        {
            data.TravelItemDataList = new List<TravelItemData>();
            data.openTravelGroundData = new List<TravelGroundData>();
            data.closeTravelGroundData = Helper.Copy(GameTool.Instance.TravelGroundDataList);
        }
        TravelItemDataList = data.TravelItemDataList ??= new List<TravelItemData>();
        openTravelGroundDataList = data.openTravelGroundData ??= new List<TravelGroundData>();
        closeTravelGroundDataList = data.closeTravelGroundData ??= Helper.Copy(GameTool.Instance.TravelGroundDataList);
    }

    public void Add(TravelItemData item)
    {
        var stack = TravelItemDataList.Find(s => s.id == item.id && s.ItemNum < MaxStack);
        if (stack != null)
        {
            stack.ItemNum++;
            return;
        }
        var copy = Helper.Copy(item);
        copy.ItemNum = 1;
        TravelItemDataList.Add(copy);
    }

    public void Remove(TravelItemData stack, int num)
    {
        stack.ItemNum -= num;
        if (stack.ItemNum <= 0) TravelItemDataList.Remove(stack);
    }

    /// <summary>A bought good goes into the open travel panel's slot only when the slot asks for its kind.</summary>
    public bool PutInOpenSlot(TravelItemData good)
    {
        var panel = travelPanel;
        if (panel == null || !UIManager.Instance.ConstainPanel(PanelName.TravelPanel)) return false;
        if (panel.currentCell == null || panel.currentCell.TravelItemType != good.type) return false;
        panel.ChangeCellContent(good);
        return true;
    }

    /// <summary>One of the town's postcards, or 0 when the town gives none.</summary>
    public int TravelGetPostcardId(TravelGroundType town)
    {
        var id = 0;
        foreach (var entry in closeTravelGroundDataList)
        {
            if (entry.type != town || entry.PostcardIdList.Count == 0) continue;
            var drawn = entry.PostcardIdList[random.Next(0, entry.PostcardIdList.Count)];
            if (GameTool.Instance.GetPostcard(drawn) != null) id = drawn;
        }
        return id;
    }
}
