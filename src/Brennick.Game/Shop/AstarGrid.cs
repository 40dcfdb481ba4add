using System.Numerics;

namespace Brennick.Game.Shop;

/// <summary>
/// A rectangle of cells and the route search over it. A route runs through the eight neighbours of each cell
/// (diagonals cost 1.4, corners may be cut); the estimate counts whole cells without diagonals. A cell that is
/// already open keeps the first way found to it. The open cells are kept in a binary heap by f, so each step
/// takes the cheapest without sorting them all; of cells with equal f the one opened first is taken.
/// </summary>
public sealed class AstarGrid
{
    public const float Straight = 1f;
    public const float Diagonal = 1.4f;

    // The eight neighbours in the order they are offered, with their step costs.
    private static readonly (int Dx, int Dy, float Cost)[] Neighbours =
    [
        (-1, -1, Diagonal), (-1, 0, Straight), (-1, 1, Diagonal), (0, -1, Straight),
        (0, 1, Straight), (1, -1, Diagonal), (1, 0, Straight), (1, 1, Diagonal),
    ];

    private int _query;
    private int _opened;

    /// <param name="type">the passability of cell (column, row)</param>
    public AstarGrid(int width, int heigh, Func<int, int, AstarType> type)
    {
        this.width = width;
        this.heigh = heigh;
        Nodes = new AstarNode[width, heigh];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < heigh; y++)
                Nodes[x, y] = new AstarNode(x, y, type(x, y));
    }

    public readonly int width;
    public readonly int heigh;
    /// <summary>Indexed [column, row].</summary>
    public readonly AstarNode[,] Nodes;
    /// <summary>Cells reached but not yet expanded in the current query, in heap order.</summary>
    public readonly List<AstarNode> openList = new();
    /// <summary>Cells expanded in the current query, in the order they were taken.</summary>
    public readonly List<AstarNode> closeList = new();

    public void SetType(int x, int y, AstarType type) => Nodes[x, y].astarType = type;

    /// <summary>Gives every cell its passability afresh, keeping the cells.</summary>
    public void Retype(Func<int, int, AstarType> type)
    {
        for (var x = 0; x < width; x++)
            for (var y = 0; y < heigh; y++)
                Nodes[x, y].astarType = type(x, y);
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < heigh;

    /// <summary>The route from the cell of one point to the cell of the other (points in cell units), start first; null when there is none.</summary>
    public List<AstarNode>? FinPath(Vector2 startPos, Vector2 endPos)
    {
        var route = new List<AstarNode>();
        return FinPath(startPos, endPos, route) ? route : null;
    }

    /// <summary>The same, written into a list the caller keeps, so a walker's routes reuse one buffer.</summary>
    public bool FinPath(Vector2 startPos, Vector2 endPos, List<AstarNode> route)
    {
        route.Clear();
        if (!Inside(startPos) || !Inside(endPos)) return false;
        var start = Nodes[(int)startPos.X, (int)startPos.Y];
        var end = Nodes[(int)endPos.X, (int)endPos.Y];
        if (start.astarType == AstarType.Stop || end.astarType == AstarType.Stop) return false;

        openList.Clear();
        closeList.Clear();
        _query++;
        _opened = 0;
        start.father = null;
        start.f = start.g = start.h = 0;
        start.query = _query;
        closeList.Add(start);
        // The start cell is closed from the beginning, so searching for it would only empty the grid.
        if (start == end)
        {
            route.Add(start);
            return true;
        }

        var current = start;
        while (true)
        {
            foreach (var (dx, dy, cost) in Neighbours)
                FindeNearlyNodeToOpenList(current.X + dx, current.y + dy, cost, current, end);
            if (openList.Count == 0) return false;
            current = PopCheapest();
            closeList.Add(current);
            if (current == end) break;
        }

        for (var node = end; node != null; node = node.father) route.Add(node);
        route.Reverse();
        return true;
    }

    /// <summary>Opens a neighbour of the cell being expanded, unless it is outside, blocked or already reached.</summary>
    public void FindeNearlyNodeToOpenList(int x, int y, float g, AstarNode father, AstarNode end)
    {
        if (!Contains(x, y)) return;
        var node = Nodes[x, y];
        if (node.astarType == AstarType.Stop || node.query == _query) return;
        node.query = _query;
        node.opened = _opened++;
        node.father = father;
        node.g = father.g + g;
        node.h = Math.Abs(end.X - node.X) + Math.Abs(end.y - node.y);
        node.f = node.g + node.h;
        Push(node);
    }

    /// <summary>The order of the open cells: by f, smallest first.</summary>
    public static int SortForValue(AstarNode a, AstarNode b) => a.f > b.f ? 1 : a.f < b.f ? -1 : 0;

    private static bool Before(AstarNode a, AstarNode b)
    {
        var order = SortForValue(a, b);
        return order < 0 || (order == 0 && a.opened < b.opened);
    }

    private bool Inside(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < width && p.Y < heigh;

    private void Push(AstarNode node)
    {
        openList.Add(node);
        SiftUp(openList.Count - 1);
    }

    private AstarNode PopCheapest()
    {
        var top = openList[0];
        var last = openList[^1];
        openList.RemoveAt(openList.Count - 1);
        if (openList.Count > 0)
        {
            openList[0] = last;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        var node = openList[i];
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(node, openList[parent])) break;
            openList[i] = openList[parent];
            i = parent;
        }
        openList[i] = node;
    }

    private void SiftDown(int i)
    {
        var node = openList[i];
        var count = openList.Count;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(openList[child + 1], openList[child])) child++;
            if (!Before(openList[child], node)) break;
            openList[i] = openList[child];
            i = child;
        }
        openList[i] = node;
    }
}
