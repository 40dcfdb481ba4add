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

    public static string PageText(int page, int maxPage) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page, maxPage);
}
