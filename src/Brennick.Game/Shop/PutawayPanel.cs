using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>
/// The window that stocks the pot tapped last: the stacks of its store, twelve to a page, with a filter by
/// rarity and an order by price that last until the next page turn. A tapped stack goes into the pot.
/// </summary>
public sealed class PutawayPanel : BasketGridPanel<PutawayCell>
{
    public const int MaxPage = 9;
    public const string LowFirst = "Low";

    public PutawayPanel() : base(nameof(PutawayPanel)) { }

    public ShopUIManager? shop;
    public UiElement? flowerShow;
    public UiElement? flowerHide;
    public UiElement? flowerShuShow;
    public UiElement? flowerShuHide;
    /// <summary>The stacks listed, in slot order unless filtered or ordered.</summary>
    public List<FlowerBasketData> flowerpotDataList = new();

    protected override FlowerDesBlock? Description => null;

    /// <summary>The kind of pot being stocked.</summary>
    public FlowerState PotState => shop?.currenttFlowerpot?.flowerState ?? FlowerState.花朵;

    public void Hide() => UIManager.Instance.HidePanel(PanelName.PutawayPanel);

    public void ShowScreen() => UIManager.Instance.ShowPanel(PanelName.PutawayScreen);

    public override void OnEnter()
    {
        base.OnEnter();
        CurrentPage = 1;
        InitData();
        maxPage = MaxPage;
        SetArrows();
        FillPage();
        WritePage();
        var flowers = PotState != FlowerState.花束;
        flowerShow?.SetActive(flowers);
        flowerShuHide?.SetActive(flowers);
        flowerHide?.SetActive(!flowers);
        flowerShuShow?.SetActive(!flowers);
    }

    /// <summary>Lists every stack of the pot's store, in slot order.</summary>
    public void InitData() => flowerpotDataList = FlowerBasketManager.Instance.Store(PotState).Filled().ToList();

    protected override FlowerBasketData? StackAt(int index) => index < flowerpotDataList.Count ? flowerpotDataList[index] : null;

    protected override void OnPageTurned() => InitData();

    /// <summary>The full list again, without filter or order.</summary>
    public void Refill()
    {
        InitData();
        FillPage();
    }

    /// <summary>Keeps the stacks of the rarity the text names; any other text shows them all. The page stays.</summary>
    public void SortForLevel(string flowerLevel)
    {
        InitData();
        if (Enum.GetNames<FlowerLevel>().Contains(flowerLevel))
        {
            var level = Enum.Parse<FlowerLevel>(flowerLevel);
            flowerpotDataList = flowerpotDataList.Where(s => s.flowerData!.flowerLevel == level).ToList();
        }
        FillPage();
    }

    /// <summary>Orders the stacks by price, the cheapest first for "Low" and the dearest first otherwise. The page stays.</summary>
    public void SortPrice(string contnet)
    {
        InitData();
        flowerpotDataList = contnet == LowFirst
            ? flowerpotDataList.OrderBy(s => ShopManager.PriceOf(s.flowerData!)).ToList()
            : flowerpotDataList.OrderByDescending(s => ShopManager.PriceOf(s.flowerData!)).ToList();
        FillPage();
    }

    /// <summary>Puts the tapped stack into the pot: up to ten flowers, or one bouquet, taken out of the storage first.</summary>
    public void ChooseCell(PutawayCell cell)
    {
        if (!cell.HasKind) return;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        if (shop?.currenttFlowerpot?.flowerpotData is not { } record || ShopManager.HoldsStock(record)) return;
        var stack = cell.flowerBasket!;
        var kind = stack.flowerData!;
        var storage = FlowerBasketManager.Instance;
        var shopManager = ShopManager.Instance;
        if (PotState == FlowerState.花束)
        {
            if (GameTool.Instance.GetFlowerShu(kind.flowerShuId) is not { } recipe || !storage.RemoveFlower(FlowerState.花束, stack, 1)) return;
            shopManager.AddFlowerShu2(recipe, 1);
        }
        else
        {
            var num = Math.Min(stack.flowerNum, GameConfig.maxFlowerpotNum);
            if (!storage.RemoveFlower(FlowerState.花朵, stack, num)) return;
            shopManager.AddFlower(kind, num);
        }
        UIManager.Instance.AdvanceTutorialIfOpen("PutawayCell.OnClick");
        cell.Draw(StackAt(cell.cellId));
        Hide();
    }
}
