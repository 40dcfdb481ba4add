/*
 * Pages through the offers of one market tab and switches between tabs. The tab handlers go
 * through ShowTab, which stores the tab in MarketManager and calls InitCell; that counts the
 * pages, limits CurrentPage and gives the cells their list indexes. The cells then fetch their
 * records from the manager's lists, so those lists have to be up to date before ShowTab. A
 * successful purchase calls InitCell again from the cell.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>The market's screen: five offers a page, the buying tabs, the selling tab and the two dialogs.</summary>
public sealed class MarketPanel : BasePanel
{
    public const int CellsPerPage = 5;

    public MarketPanel() : base(nameof(MarketPanel)) { }

    public int CurrentPage = 1;
    public int maxPage;
    public List<MarkCell> Cells = new();
    public MarkCell? currentMarkCell;
    public UiElement? sellHide;
    public UiElement? buyHide;
    public UiElement? sellShow;
    public UiElement? buyShow;
    /// <summary>The sell tab's button, on <see cref="sellHide"/>.</summary>
    public Button? sellBtn;
    public UiElement? togle;
    public UiElement? choiceBtn;
    public UiElement? nextBtn;
    public UiElement? lastBtn;
    public Label? pageText;
    public Toggle? seekToggle;
    public Toggle? homeToggle;
    public Toggle? travelToggle;
    public Toggle? furnitureToggle;
    public SellPanel? sellPanel;

    private static MarketManager Market => MarketManager.Instance;

    private static bool HoldsSeeds => FlowerBasketManager.Instance.Check(FlowerState.种子);

    public override void Init()
    {
        base.Init();
        // The manager needs this reference to show the home tab after a home purchase.
        Market.marketPanel = this;
        ChangeMaxPage();
        NextAndLastShow();
    }

    public override void OnEnter()
    {
        // The lists are rebuilt first, which also drops a filter left from the last visit, and
        // OnSeek then draws from them.
        Market.ResetData();
        seekToggle?.SetIsOnWithoutNotify(true);
        OnSeek();
        if (!HoldsSeeds) ChangeSellState(false);
        base.OnEnter();
    }

    public override void OnExit()
    {
        sellPanel?.Hide();
        base.OnExit();
    }

    public void OnSeek()
    {
        // OnBuy keeps the page it finds, so page 1 has to be set before the call.
        CurrentPage = 1;
        OnBuy();
        choiceBtn?.SetActive(true);
    }

    public void OnBuy()
    {
        sellHide?.SetActive(true);
        buyShow?.SetActive(true);
        buyHide?.SetActive(false);
        sellShow?.SetActive(false);
        seekToggle?.SetIsOnWithoutNotify(true);
        ShowTab(MarketType.Seek, keepPage: true);
        togle?.SetActive(true);
        choiceBtn?.SetActive(true);
    }

    public void OnSell()
    {
        if (!HoldsSeeds)
        {
            UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("LowSeek") ?? "");
            return;
        }
        sellHide?.SetActive(false);
        buyShow?.SetActive(false);
        buyHide?.SetActive(true);
        sellShow?.SetActive(true);
        // The sell list is taken from the storage again before ShowTab counts it, because the
        // stacks may have changed since it was last built.
        Market.ResetSellSeek();
        ShowTab(MarketType.SellSeek, keepPage: false);
        togle?.SetActive(false);
        choiceBtn?.SetActive(true);
    }

    public void OnFurniture()
    {
        ShowTab(MarketType.Furniture, keepPage: false);
        choiceBtn?.SetActive(false);
    }

    public void OnTrval()
    {
        ShowTab(MarketType.Travel, keepPage: false);
        choiceBtn?.SetActive(true);
    }

    public void OnHome()
    {
        // This method also runs after a home purchase, so the toggle is brought into step here.
        homeToggle?.SetIsOnWithoutNotify(true);
        ShowTab(MarketType.PanelExpand, keepPage: false);
        choiceBtn?.SetActive(false);
        UIManager.Instance.AdvanceTutorialIfOpen("MarketPanel.OnHome");
    }

    private void ShowTab(MarketType tab, bool keepPage)
    {
        // The tab comes first: the page count and the cells both read it from the manager.
        Market.marketType = tab;
        if (!keepPage) CurrentPage = 1;
        InitCell();
    }

    public void ChangeMaxPage() => maxPage = Paging.PageCount(Market.CountOf(Market.marketType), CellsPerPage);

    public void NextAndLastShow()
    {
        Paging.SetArrows(nextBtn, lastBtn, CurrentPage, maxPage);
        // An empty list passes 0 as the page number, although CurrentPage itself stays at 1.
        if (pageText != null) pageText.Text = Paging.PageText(maxPage == 0 ? 0 : CurrentPage, maxPage);
    }

    /// <summary>Counts the pages again, keeps the page within them (a sale may have shortened the list), and redraws.</summary>
    public void InitCell()
    {
        ChangeMaxPage();
        // On page 3 of a list that has shrunk to 2 pages this gives 2. The inner Max keeps the
        // upper bound at 1 for an empty list, since Math.Clamp throws when it is below the lower
        // one.
        CurrentPage = Math.Clamp(CurrentPage, 1, Math.Max(1, maxPage));
        NextAndLastShow();
        for (var i = 0; i < Cells.Count; i++) Cells[i].Init((CurrentPage - 1) * CellsPerPage + i);
    }

    public void OnNext()
    {
        if (CurrentPage >= maxPage) return;
        CurrentPage++;
        InitCell();
    }

    public void OnLast()
    {
        if (CurrentPage <= 1) return;
        CurrentPage--;
        InitCell();
    }

    public void OnChoiceBtn() => UIManager.Instance.ShowPanel(PanelName.ScreenPanel);

    public void Hide()
    {
        UIManager.Instance.HideIfOnTop(PanelName.MarketPanel);
        UIManager.Instance.AdvanceTutorialIfOpen("MarketPanel.Hide");
    }

    public void ChangeSellState(bool show)
    {
        if (sellBtn != null) sellBtn.Usable = show;
    }
}
