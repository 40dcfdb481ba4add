/*
 * Lets the player put three stored flowers into slots and turn them into a bouquet. A click on a
 * grid cell reaches Place, which records the source stack in FlowerShuCellList and the flower in
 * one of three fields; GiveBack undoes that for one slot. The grid subtracts those records from
 * the stacks' counts, so the records must change before the cells are drawn again. OnMark checks
 * the stacks, adds the bouquet, takes the flowers and then clears the slots.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>
/// Binding three flowers from the storage into a bouquet. Placed flowers stay in the store until the bouquet
/// is made; the bouquet goes into the storage as it is made, so nothing is lost whatever happens next.
/// </summary>
public sealed class FlowerShuMakePanel : BasePanel
{
    public const int CellsPerPage = 9;

    public FlowerShuMakePanel() : base(nameof(FlowerShuMakePanel)) { }

    public FlowerData? flowerData1;
    public FlowerData? flowerData2;
    public FlowerData? flowerData3;
    /// <summary>For each filled slot, the stack its flower comes from.</summary>
    public Dictionary<int, FlowerBasketData> FlowerShuCellList = new();
    public List<FlowerShuCell> FlowerShuCellArray = new();
    public List<MergeCell> MergeCellArray = new();
    public Pager pages = new();
    public Button? markBtn;
    public SuccessMarkPanel? markSuccess;
    public MarkWayPanel? _markWayPanel;

    public static List<FlowerShuData> RecipeBook => GameManager.gameData.openFlowerShuWay ??= new List<FlowerShuData>();

    private static BasketStore Flowers => FlowerBasketManager.Instance.Store(FlowerState.花朵);

    public override void Init()
    {
        base.Init();
        // Reading the property creates the list in gameData when there is none.
        _ = RecipeBook;
    }

    public void Show()
    {
        foreach (var slot in MergeCellArray) slot.picture?.SetActive(false);
        UIManager.Instance.ShowPanel(PanelName.FlowerShuMakePanel);
    }

    public void Hide() => UIManager.Instance.HideIfOnTop(PanelName.FlowerShuMakePanel);

    public override void OnEnter()
    {
        pages.currentPage = 1;
        InitCell();
        base.OnEnter();
    }

    public override void OnExit()
    {
        // Dropping the slots is enough to give the flowers back, since this panel takes nothing
        // from the storage before OnMark.
        Reset();
        markSuccess?.Close();
        _markWayPanel?.Hide();
        base.OnExit();
    }

    /// <summary>How many flowers of this stack sit in the slots.</summary>
    public int Placed(FlowerBasketData stack) => FlowerShuCellList.Values.Count(s => s == stack);

    public void InitCell()
    {
        pages.Count(PlayerData.cellNum, CellsPerPage);
        for (var i = 0; i < FlowerShuCellArray.Count; i++)
        {
            var slot = pages.First(CellsPerPage) + i;
            // Grid places beyond the player's cellNum are drawn empty, without reading the store
            // there.
            FlowerShuCellArray[i].Init(slot < PlayerData.cellNum ? Flowers[slot] : null);
        }
        UpdateMarkBtn();
    }

    public void OnNext()
    {
        if (pages.Turn(1)) InitCell();
    }

    public void OnLast()
    {
        if (pages.Turn(-1)) InitCell();
    }

    public void Place(FlowerShuCell cell)
    {
        var stack = cell._flowerBasketData;
        if (stack?.flowerData == null || cell.useNum <= 0) return;
        // The lowest free slot is taken: with 0 and 2 filled it is 1, and with three filled the
        // search gives -1 and the click does nothing.
        var slot = Enumerable.Range(0, 3).FirstOrDefault(i => !FlowerShuCellList.ContainsKey(i), -1);
        if (slot < 0) return;
        FlowerShuCellList[slot] = stack;
        SetSlot(slot, stack.flowerData);
        // Init counts again through Placed, which already sees the new entry, so useNum drops by
        // one and stops further clicks at zero.
        cell.Init(stack);
        UpdateMarkBtn();
    }

    public void GiveBack(int slot)
    {
        if (!FlowerShuCellList.Remove(slot)) return;
        SetSlot(slot, null);
        // The whole page is drawn again because only the slot number is known here, not the cell
        // that shows the stack.
        InitCell();
    }

    private void SetSlot(int slot, FlowerData? flower)
    {
        switch (slot)
        {
            case 0: flowerData1 = flower; break;
            case 1: flowerData2 = flower; break;
            default: flowerData3 = flower; break;
        }
        // The flower field is set before this return, so a slot without a picture still counts for
        // OnMark.
        if (slot >= MergeCellArray.Count || MergeCellArray[slot].picture is not { } picture) return;
        picture.SetActive(flower != null);
        picture.Sprite = flower?.GetSp();
    }

    private void UpdateMarkBtn()
    {
        if (markBtn != null) markBtn.Usable = FlowerShuCellList.Count == 3;
    }

    /// <summary>Makes the bouquet into the storage; with no room for it, nothing is used up.</summary>
    public void OnMark()
    {
        if (FlowerShuCellList.Count != 3 || flowerData1 == null || flowerData2 == null || flowerData3 == null) return;
        var storage = FlowerBasketManager.Instance;
        var recipe = GameTool.Instance.MarkFlowerShu(flowerData1, flowerData2, flowerData3);
        var bouquet = new FlowerData { flowerShuId = recipe.id, flowerState = FlowerState.花束 };
        // Two slots filled from one stack list that stack twice, so it must hold 2 below and loses
        // 1 twice.
        var origins = FlowerShuCellList.Values.ToList();
        // Each stack must still hold what the slots took from it: the storage may have changed meanwhile.
        if (origins.GroupBy(s => s).Any(g => !Flowers.Holds(g.Key, g.Count())))
        {
            Reset();
            InitCell();
            return;
        }
        // The bouquet goes in first: when this is refused, the flowers and the filled slots stay
        // as they were.
        if (!storage.AddBasket(BasketType.花束, bouquet, 1)) return;
        foreach (var stack in origins) storage.RemoveFlower(FlowerState.花朵, stack, 1);
        if (!RecipeBook.Exists(r => r.id == recipe.id))
        {
            RecipeBook.Add(Helper.Copy(recipe));
            UIManager.Instance.ShowGetTip(LocalizationManager.GetInstance().GetValue("NewRecipe") ?? "");
        }
        // The slots are cleared before the redraw; otherwise Placed would subtract flowers that
        // have already left the storage.
        Reset();
        InitCell();
        markSuccess?.Show(recipe);
        Helper.Save();
    }

    private void Reset()
    {
        FlowerShuCellList.Clear();
        for (var slot = 0; slot < 3; slot++) SetSlot(slot, null);
        UpdateMarkBtn();
    }

    public void ShowMarkWay()
    {
        if (RecipeBook.Count == 0)
        {
            UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("LowMakeWay") ?? "");
            return;
        }
        _markWayPanel?.Show();
    }
}
