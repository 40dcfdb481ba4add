using System.Numerics;
using Brennick.Engine.Tasks;
using Brennick.Game.Core;

namespace Brennick.Game.Shop;

/// <summary>
/// The game's own route search on a grid of <see cref="width"/> × <see cref="heigh"/> cells whose four bottom
/// rows are blocked. The grid is built one frame after the object starts; until then every query is refused.
/// </summary>
public sealed class AstarMgr : Singleton1<AstarMgr>
{
    public const int BlockedRows = 4;

    public AstarMgr() : base(nameof(AstarMgr)) { }

    /// <summary>Scene settings.</summary>
    public int width = 10;
    public int heigh = 10;
    public bool isIt;
    public AstarGrid? grid;

    public AstarNode[,]? Nodes => grid?.Nodes;

    protected override void OnFirstFrame() => StartTask(nameof(InitMap), InitMap());

    private IEnumerator<Wait?> InitMap()
    {
        yield return Wait.Frame;
        grid = new AstarGrid(width, heigh, (_, y) => y < BlockedRows ? AstarType.Stop : AstarType.Walk);
        isIt = true;
    }

    /// <summary>The cells from the start point's cell to the end point's (cell units), both included; null when there is no route.</summary>
    public List<AstarNode>? FinPath(Vector2 startPos, Vector2 endPos) => isIt ? grid!.FinPath(startPos, endPos) : null;
}
