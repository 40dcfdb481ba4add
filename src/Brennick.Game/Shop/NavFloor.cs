using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Game.Shop;

/// <summary>
/// The navigation service of the shop floor: a walkable grid of small cells over the floor's areas, minus the
/// patches that the obstacles standing in the scene cover (widened by a walker's half width), and the routes
/// over it. A route is searched cell by cell and then straightened wherever the floor between two of its
/// points is free, so walkers head straight for their goal and turn only around obstacles.
/// </summary>
public sealed class NavFloor : Node
{
    public NavFloor() : base(nameof(NavFloor)) { }

    /// <summary>Scene settings, in world units: the floor's walkable rectangles (min, max), the cell size and the walkers' clearance.</summary>
    public List<(Vector2 Min, Vector2 Max)> areas = new();
    public float cellSize = 0.2f;
    public float clearance = 0.3f;
    /// <summary>The scene whose obstacles count.</summary>
    public Node? sceneRoot;

    // The cells are made with the floor and only retyped by a scan: the scans come during play, and the
    // floor has thousands of cells.
    private AstarGrid? _grid;
    private Vector2 _origin;
    private readonly List<AstarNode> _cells = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _blocked = new();

    public bool IsScanned { get; private set; }

    protected override void OnCreate()
    {
        if (Bounds() is var (columns, rows, _)) _grid = new AstarGrid(columns, rows, static (_, _) => AstarType.Stop);
    }

    /// <summary>Builds the walkable grid afresh from the obstacles active in the scene now.</summary>
    public void Rescan()
    {
        if (Bounds() is not var (columns, rows, origin)) return;
        _origin = origin;
        _blocked.Clear();
        CollectObstacles(sceneRoot ?? Parent ?? this);
        if (_grid is { } grid && grid.width == columns && grid.heigh == rows) grid.Retype(CellType);
        else _grid = new AstarGrid(columns, rows, CellType);
        IsScanned = true;
    }

    /// <summary>The grid's columns and rows over the areas, and its corner; null without areas.</summary>
    private (int Columns, int Rows, Vector2 Origin)? Bounds()
    {
        if (areas.Count == 0) return null;
        var min = areas[0].Min;
        var max = areas[0].Max;
        foreach (var (a, b) in areas)
        {
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return ((int)MathF.Ceiling((max.X - min.X) / cellSize), (int)MathF.Ceiling((max.Y - min.Y) / cellSize), min);
    }

    // A walk by index rather than through Descendants(), whose nested iterators cost an object per node.
    private void CollectObstacles(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c is NavObstacle obstacle && obstacle.ActiveInHierarchy)
            {
                var (a, b) = obstacle.Footprint;
                _blocked.Add((a - new Vector2(clearance), b + new Vector2(clearance)));
            }
            CollectObstacles(c);
        }
    }

    private AstarType CellType(int x, int y) => Free(CellCentre(x, y)) ? AstarType.Walk : AstarType.Stop;

    /// <summary>Whether a walker may stand on the point.</summary>
    public bool IsWalkable(Vector2 point) => IsScanned && TryCell(point, out var x, out var y) && _grid!.Nodes[x, y].astarType == AstarType.Walk;

    /// <summary>
    /// The points to walk through from one point to another, the first after the start and the last the goal.
    /// A goal off the walkable floor is replaced by the nearest walkable cell, so a walker gets as near as it
    /// can. False, with no points, when no walkable floor joins the two.
    /// </summary>
    public bool FindRoute(Vector2 from, Vector2 to, List<Vector2> route)
    {
        route.Clear();
        if (!IsScanned || !NearestWalkable(from, out var startCell) || !NearestWalkable(to, out var endCell)) return false;
        if (!_grid!.FinPath(startCell, endCell, _cells)) return false;
        var goal = IsWalkable(to) ? to : CellCentre(_cells[^1].X, _cells[^1].y);
        // Walk the cells in order, turning only at the last cell still in a straight line from the last turn.
        var anchor = from;
        var visible = 0;
        for (var j = 1; j < _cells.Count; j++)
        {
            var cell = CellCentre(_cells[j].X, _cells[j].y);
            if (ClearLine(anchor, cell))
            {
                visible = j;
                continue;
            }
            if (visible == 0) visible = j;
            anchor = CellCentre(_cells[visible].X, _cells[visible].y);
            route.Add(anchor);
            visible = j;
        }
        route.Add(goal);
        return true;
    }

    private bool Free(Vector2 point)
    {
        var inside = false;
        foreach (var (a, b) in areas)
            if (Within(point, a, b)) { inside = true; break; }
        if (!inside) return false;
        foreach (var (a, b) in _blocked)
            if (Within(point, a, b)) return false;
        return true;
    }

    private static bool Within(Vector2 p, Vector2 a, Vector2 b) => p.X >= a.X && p.X <= b.X && p.Y >= a.Y && p.Y <= b.Y;

    private Vector2 CellCentre(int x, int y) => _origin + new Vector2((x + 0.5f) * cellSize, (y + 0.5f) * cellSize);

    private bool TryCell(Vector2 point, out int x, out int y)
    {
        var p = (point - _origin) / cellSize;
        x = (int)MathF.Floor(p.X);
        y = (int)MathF.Floor(p.Y);
        return _grid!.Contains(x, y);
    }

    /// <summary>The walkable cell nearest to a point, as a point in cell units (its centre).</summary>
    private bool NearestWalkable(Vector2 point, out Vector2 cell)
    {
        var grid = _grid!;
        var p = (point - _origin) / cellSize;
        var cx = Math.Clamp((int)MathF.Floor(p.X), 0, grid.width - 1);
        var cy = Math.Clamp((int)MathF.Floor(p.Y), 0, grid.heigh - 1);
        var best = float.MaxValue;
        cell = default;
        var limit = Math.Max(grid.width, grid.heigh);
        for (var ring = 0; ring < limit; ring++)
        {
            for (var x = cx - ring; x <= cx + ring; x++)
            {
                for (var y = cy - ring; y <= cy + ring; y++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(y - cy)) != ring || !grid.Contains(x, y)) continue;
                    if (grid.Nodes[x, y].astarType != AstarType.Walk) continue;
                    var d = Vector2.DistanceSquared(p, new Vector2(x + 0.5f, y + 0.5f));
                    if (d >= best) continue;
                    best = d;
                    cell = new Vector2(x + 0.5f, y + 0.5f);
                }
            }
            // Every cell of the next ring lies at least ring + ½ cells from the point.
            if (best <= (ring + 0.5f) * (ring + 0.5f)) return true;
        }
        return best < float.MaxValue;
    }

    private bool ClearLine(Vector2 a, Vector2 b)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (cellSize * 0.5f));
        for (var k = 1; k <= steps; k++)
            if (!IsWalkable(Vector2.Lerp(a, b, k / (float)steps))) return false;
        return true;
    }
}
