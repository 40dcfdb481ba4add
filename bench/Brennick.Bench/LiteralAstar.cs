using System.Numerics;
using Brennick.Game.Shop;

namespace Brennick.Bench;

/// <summary>
/// The route search written out step for step as the game's rules give it: membership by searching the two
/// lists, the whole open list sorted at every step. Equal cells keep the order they were opened in, as the
/// game's heap takes them, so the two give the very same routes. The reference the game's search is timed against.
/// </summary>
public sealed class LiteralAstar(AstarGrid grid)
{
    private readonly List<AstarNode> _openList = new();
    private readonly List<AstarNode> _closeList = new();
    private readonly Dictionary<AstarNode, int> _opened = new();

    public List<AstarNode>? FinPath(Vector2 startPos, Vector2 endPos)
    {
        if (!Inside(startPos) || !Inside(endPos)) return null;
        var start = grid.Nodes[(int)startPos.X, (int)startPos.Y];
        var end = grid.Nodes[(int)endPos.X, (int)endPos.Y];
        if (start.astarType == AstarType.Stop || end.astarType == AstarType.Stop) return null;
        _openList.Clear();
        _closeList.Clear();
        _opened.Clear();
        start.father = null;
        start.f = start.g = start.h = 0;
        _closeList.Add(start);
        if (start == end) return [start];
        var current = start;
        while (true)
        {
            Offer(current.X - 1, current.y - 1, 1.4f, current, end);
            Offer(current.X - 1, current.y, 1, current, end);
            Offer(current.X - 1, current.y + 1, 1.4f, current, end);
            Offer(current.X, current.y - 1, 1, current, end);
            Offer(current.X, current.y + 1, 1, current, end);
            Offer(current.X + 1, current.y - 1, 1.4f, current, end);
            Offer(current.X + 1, current.y, 1, current, end);
            Offer(current.X + 1, current.y + 1, 1.4f, current, end);
            if (_openList.Count == 0) return null;
            _openList.Sort((a, b) =>
            {
                var byValue = AstarGrid.SortForValue(a, b);
                return byValue != 0 ? byValue : _opened[a].CompareTo(_opened[b]);
            });
            current = _openList[0];
            _closeList.Add(current);
            _openList.RemoveAt(0);
            if (current == end) break;
        }
        var route = new List<AstarNode>();
        for (var node = end; node != null; node = node.father) route.Add(node);
        route.Reverse();
        return route;
    }

    private void Offer(int x, int y, float g, AstarNode father, AstarNode end)
    {
        if (!grid.Contains(x, y)) return;
        var node = grid.Nodes[x, y];
        if (node.astarType == AstarType.Stop || _openList.Contains(node) || _closeList.Contains(node)) return;
        node.father = father;
        node.g = father.g + g;
        node.h = Math.Abs(end.X - node.X) + Math.Abs(end.y - node.y);
        node.f = node.g + node.h;
        _opened[node] = _opened.Count;
        _openList.Add(node);
    }

    private bool Inside(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < grid.width && p.Y < grid.heigh;
}
