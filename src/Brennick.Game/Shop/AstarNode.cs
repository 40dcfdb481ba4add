namespace Brennick.Game.Shop;

public enum AstarType
{
    /// <summary>The cell can be entered.</summary>
    Walk = 0,
    /// <summary>The cell is blocked.</summary>
    Stop = 1,
}

/// <summary>One cell of a route-search grid, with the costs the latest query gave it.</summary>
public sealed class AstarNode(int x, int y, AstarType type)
{
    /// <summary>g + h: what the open cells are ordered by.</summary>
    public float f;
    /// <summary>Cost of the route found so far from the start cell.</summary>
    public float g;
    /// <summary>Whole cells to the end cell, without diagonals.</summary>
    public float h;
    public AstarNode? father;
    public AstarType astarType = type;
    public int X = x;
    public int y = y;

    // The query that last reached the cell: open or closed in it, without searching either list.
    internal int query;
    // When it was opened in that query: cells of equal f are taken in the order they were opened.
    internal int opened;
}
