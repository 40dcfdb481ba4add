using System.Globalization;
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>The one rule every paged grid follows for its page count, its arrows and its page text.</summary>
public static class Paging
{
    public static int PageCount(int items, int perPage) => perPage <= 0 ? 0 : (items + perPage - 1) / perPage;

    /// <summary>No arrows for one page or none; the forward one on page 1, the back one on the last, both between.</summary>
    public static void SetArrows(UiElement? next, UiElement? last, int page, int maxPage)
    {
        next?.SetActive(maxPage > 1 && page < maxPage);
        last?.SetActive(maxPage > 1 && page > 1);
    }

    /// <summary>The page kept within the pages there are, as a list may have shrunk; page 1 when there are none.</summary>
    public static int Clamp(int page, int maxPage) => Math.Clamp(page, 1, Math.Max(1, maxPage));

    /// <summary>The arrows and the page text of a page; with no pages at all the text goes too.</summary>
    public static void Show(UiElement? next, UiElement? last, Label? pageText, int page, int maxPage)
    {
        SetArrows(next, last, page, maxPage);
        if (pageText == null) return;
        pageText.SetActive(maxPage > 0);
        pageText.Text = PageText(page, maxPage);
    }

    public static string PageText(int page, int maxPage) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page, maxPage);
}
