using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>
/// A panel that pages through the shown store: cell i of page p shows slot (p − 1) × cells + i, and the
/// description block belongs to the stack tapped last.
/// </summary>
public abstract class BasketGridPanel<TCell> : BasePanel where TCell : BasketCell
{
    protected BasketGridPanel(string name) : base(name) { }

    public List<TCell> cellArray = new();
    public TCell? currentCell;
    public Button? nextBtn;
    public Button? lastBtn;
    public Label? pageText;
    public int CurrentPage = 1;
    public int maxPage;

    protected abstract FlowerDesBlock? Description { get; }

    public override void Init()
    {
        base.Init();
        maxPage = Paging.PageCount(PlayerData.cellNum, cellArray.Count);
    }

    public override void OnExit()
    {
        HideDescription();
        CurrentPage = 1;
        base.OnExit();
    }

    /// <summary>Slots past the usable ones are hidden; the rest show what their slot holds, if anything.</summary>
    public void FillPage()
    {
        var manager = FlowerBasketManager.Instance;
        var chosen = Description is { IsShown: true } ? manager.mFlowerBasketData : null;
        for (var i = 0; i < cellArray.Count; i++)
        {
            var cell = cellArray[i];
            cell.cellId = (CurrentPage - 1) * cellArray.Count + i;
            var visible = cell.cellId <= PlayerData.cellNum;
            cell.SetActive(visible);
            if (!visible) continue;
            cell.Draw(manager.GetFlowerData(cell.cellId));
            cell.SetChosen(chosen != null && cell.flowerBasket == chosen);
        }
    }

    public void SetArrows() => Paging.SetArrows(nextBtn, lastBtn, CurrentPage, maxPage);

    public void WritePage()
    {
        if (pageText != null) pageText.Text = Paging.PageText(CurrentPage, maxPage);
    }

    public void ShowFirstPage()
    {
        CurrentPage = 1;
        SetArrows();
        FillPage();
        WritePage();
    }

    public void OnNext() => TurnTo(CurrentPage + 1);

    public void OnLast() => TurnTo(CurrentPage - 1);

    private void TurnTo(int page)
    {
        if (page < 1 || page > maxPage) return;
        CurrentPage = page;
        SetArrows();
        FillPage();
        WritePage();
    }

    public void ChangeCellContent()
    {
        if (currentCell == null) return;
        currentCell.Draw(FlowerBasketManager.Instance.GetFlowerData(currentCell.cellId));
    }

    /// <summary>The description is of a stack that a tidy, a new tab or a closing may have moved: it goes.</summary>
    public void HideDescription()
    {
        Description?.Hide();
        foreach (var cell in cellArray) cell.SetChosen(false);
    }

    protected void Choose(TCell cell)
    {
        foreach (var other in cellArray) other.SetChosen(other == cell);
        currentCell = cell;
    }
}
