namespace Brennick.Game.Ui;

/// <summary>A small pop-up that pages through a list: it opens on page 1 and redraws its cells on every turn.</summary>
public abstract class PagedPop : SimplePop
{
    protected PagedPop(string name) : base(name) { }

    public Pager pages = new();

    public void Show()
    {
        pages.currentPage = 1;
        InitCell();
        PopUp();
    }

    /// <summary>Counts the pages anew and redraws the cells of the page shown.</summary>
    public abstract void InitCell();

    public void OnNext()
    {
        if (pages.Turn(1)) InitCell();
    }

    public void OnLast()
    {
        if (pages.Turn(-1)) InitCell();
    }

    public void Hide()
    {
        if (ActiveSelf) PopHide();
    }
}
