/*
 * Switches the storage grid between the three stores and links a tapped cell to its description.
 * The store on show lives in FlowerBasketManager, not here: a tab changes it there first, then the
 * cells are filled from it. Tidying also runs in the manager, after which the page is filled again
 * and the game saved.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>The storage panel: seeds, flowers and bouquets nine to a page, tidying, and a description of the stack tapped.</summary>
public sealed class FlowerBasketPanel : BasketGridPanel<FlowerBasketCell>
{
    public FlowerBasketPanel() : base(nameof(FlowerBasketPanel)) { }

    public FlowerDes_2? flowerDes;
    public Toggle? seekTog;
    /// <summary>The ordering buttons; bouquets have no rarity or growing time to order by.</summary>
    public List<UiElement> sortBtns = new();

    protected override FlowerDesBlock? Description => flowerDes;

    public void Show() => UIManager.Instance.ShowPanel(PanelName.FlowerBasketPanel);

    public void Hide() => UIManager.Instance.HidePanel(PanelName.FlowerBasketPanel);

    public override void Init()
    {
        base.Init();
        ShowFirstPage();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // Ticks the seed tab without raising its change event; the direct call below switches the
        // store even if the tab was ticked already.
        seekTog?.SetIsOnWithoutNotify(true);
        OnSeek();
    }

    public void OnSeek() => ShowStore(BasketType.种子);

    public void OnFlower() => ShowStore(BasketType.花朵);

    public void OnHuaShu() => ShowStore(BasketType.花束);

    private void ShowStore(BasketType type)
    {
        // The description reads the manager's current store and stack, so it is hidden before the
        // store changes under it.
        HideDescription();
        FlowerBasketManager.Instance.ChangeFlowerBasketList(type);
        foreach (var button in sortBtns) button.SetActive(type != BasketType.花束);
        ShowFirstPage();
    }

    /// <summary>Tidies the store on show.</summary>
    public void Reset()
    {
        HideDescription();
        var manager = FlowerBasketManager.Instance;
        switch (manager.currentBasketType)
        {
            case BasketType.花束: manager.ResetFlowerShu(); break;
            case BasketType.花朵: manager.ResetFlower(); break;
            default: manager.ResetSeek(); break;
        }
        // Until this refill the cells still hold the stacks they were given before the tidy.
        FillPage();
        Helper.Save();
    }

    /// <summary>
    /// The cell must hold a stack, which its OnClick checks. The manager records that stack first
    /// and then shows flowerDes, which reads it from there.
    /// </summary>
    public void ChooseCell(FlowerBasketCell cell)
    {
        Choose(cell);
        FlowerBasketManager.Instance.SetCurrentFlowerBasketData(cell.flowerBasket!);
    }
}
