using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>A window that pages through its entries with the two arrows and the page text.</summary>
public abstract class PagedPanel : BasePanel
{
    protected PagedPanel(string name) : base(name) { }

    public Button? nextBtn;
    public Button? lastBtn;
    public Label? pageText;
    public int CurrentPage = 1;
    public int maxPage;

    /// <summary>Counts the pages anew, keeps the page within them, and redraws the cells.</summary>
    public abstract void InitCell();

    protected void ShowPageRow(int pages)
    {
        maxPage = pages;
        CurrentPage = Paging.Clamp(CurrentPage, maxPage);
        Paging.Show(nextBtn, lastBtn, pageText, CurrentPage, maxPage);
    }

    public void OnNext() => TurnTo(CurrentPage + 1);

    public void OnLast() => TurnTo(CurrentPage - 1);

    private void TurnTo(int page)
    {
        if (page < 1 || page > maxPage) return;
        CurrentPage = page;
        InitCell();
    }
}
