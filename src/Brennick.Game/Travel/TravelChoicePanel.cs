using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>The held goods of the slot's kind, four to a page, to pack one into the slot.</summary>
public sealed class TravelChoicePanel : PagedPop
{
    public const int CellsPerPage = 4;

    public TravelChoicePanel() : base(nameof(TravelChoicePanel)) { }

    public List<TravelCell> TravelCells = new();
    public TravelPanel? travelPanel;

    private List<TravelItemData> Stacks =>
        TravelManager.Instance.TravelItemDataList.Where(s => s.type == TravelManager.Instance.currentTravelItemType).ToList();

    public override void InitCell()
    {
        var stacks = Stacks;
        pages.Count(stacks.Count, CellsPerPage);
        for (var i = 0; i < TravelCells.Count; i++) TravelCells[i].Init(stacks.ElementAtOrDefault(pages.First(CellsPerPage) + i), this);
    }

}
