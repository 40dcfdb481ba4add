using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>The recipe book: every bouquet made so far with its recipe, four to a page.</summary>
public sealed class MarkWayPanel : PagedPop
{
    public const int CellsPerPage = 4;

    public MarkWayPanel() : base(nameof(MarkWayPanel)) { }

    public List<MarkWayCell> cells = new();

    public override void InitCell()
    {
        var book = FlowerShuMakePanel.RecipeBook;
        pages.Count(book.Count, CellsPerPage);
        for (var i = 0; i < cells.Count; i++) cells[i].Init(book.ElementAtOrDefault(pages.First(CellsPerPage) + i));
    }

}

/// <summary>One bouquet of the recipe book: its picture and recipe.</summary>
public sealed class MarkWayCell : UiElement
{
    public MarkWayCell(float width, float height) : base(nameof(MarkWayCell), width, height) { }

    public Picture? picture;
    public Label? nameText;
    public Label? recipe;

    public void Init(FlowerShuData? bouquet)
    {
        SetActive(bouquet != null);
        if (bouquet == null) return;
        if (picture != null) picture.Sprite = bouquet.GetSp();
        if (nameText != null) nameText.Text = bouquet.Text(nameof(FlowerShuData.name));
        if (recipe != null) recipe.Text = bouquet.Text(nameof(FlowerShuData.recipe));
    }
}
