using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>The page of a paged list with its arrows and page text, for windows that are not panels.</summary>
public sealed class Pager
{
    public int currentPage = 1;
    public int maxPage;
    public UiElement? nextBtn;
    public UiElement? lastBtn;
    public Label? pageText;

    /// <summary>Counts the pages of that many entries, keeps the page within them and shows the page row.</summary>
    public void Count(int entries, int perPage)
    {
        maxPage = Paging.PageCount(entries, perPage);
        currentPage = Paging.Clamp(currentPage, maxPage);
        Paging.Show(nextBtn, lastBtn, pageText, currentPage, maxPage);
    }

    /// <summary>The first entry of the page shown.</summary>
    public int First(int perPage) => (currentPage - 1) * perPage;

    /// <summary>Moves a page on or back; false when there is no such page.</summary>
    public bool Turn(int by)
    {
        var page = currentPage + by;
        if (page < 1 || page > maxPage) return false;
        currentPage = page;
        return true;
    }
}
