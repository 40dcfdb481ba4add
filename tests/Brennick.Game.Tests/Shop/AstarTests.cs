/*
 * Checks the route search on bare grids and, at the end, the scene object that owns the game's
 * grid. A query gives two points, which are turned into cells by dropping the fraction, and
 * returns the nodes from start to end or null when there is no route. The nodes keep their costs
 * and father links, and the grid its open and closed lists, so the tests also look at what a query
 * leaves behind.
 */
using System.Numerics;
using Brennick.Game.Shop;
using Brennick.Game.Tests.Core;

namespace Brennick.Game.Tests.Shop;

public sealed class AstarTests
{
    /// <summary>The game's own grid: its four bottom rows blocked.</summary>
    private static AstarGrid Grid(int width = 10, int heigh = 10) =>
        new(width, heigh, (_, y) => y < AstarMgr.BlockedRows ? AstarType.Stop : AstarType.Walk);

    private static (int X, int Y)[] Cells(List<AstarNode> route) => route.Select(n => (n.X, n.y)).ToArray();

    [Fact]
    public void A_route_runs_from_the_start_cell_to_the_end_cell_through_neighbours_clear_of_the_blocked_rows()
    {
        var route = Grid().FinPath(new Vector2(0.5f, 5.5f), new Vector2(9.5f, 9.5f))!;

        var cells = Cells(route);
        Assert.Equal((0, 5), cells[0]);
        Assert.Equal((9, 9), cells[^1]);
        Assert.All(cells, c => Assert.True(c.Y >= AstarMgr.BlockedRows));
        // The larger of the two distances being 1 means a straight or diagonal neighbour, and
        // rules out staying on the same cell.
        Assert.All(cells.Zip(cells.Skip(1)), p => Assert.True(Math.Max(Math.Abs(p.First.X - p.Second.X), Math.Abs(p.First.Y - p.Second.Y)) == 1));
        // Each node points back to the one it was reached from, so the start has no father.
        Assert.Null(route[0].father);
        Assert.Equal(route[^2], route[^1].father);
    }

    /// <summary>
    /// A height of 3.9 lies in row 3, the last blocked one. Cells run from 0 to width - 1, so 10 is
    /// already outside, and -0.1 must be refused though cutting off its fraction would give 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.9f, 5.5f, 8.5f)] // start in a blocked row
    [InlineData(0.5f, 5.5f, 5.5f, 0f)] // end in a blocked row
    [InlineData(10f, 5.5f, 5.5f, 8.5f)] // x = width
    [InlineData(2.5f, 5.5f, -0.1f, 8.5f)] // a negative coordinate
    [InlineData(2.5f, 5.5f, 2.5f, 10f)] // y = heigh
    public void A_point_outside_the_grid_or_on_a_blocked_cell_gets_no_route(float x1, float y1, float x2, float y2)
    {
        var grid = Grid();
        Assert.Null(grid.FinPath(new Vector2(x1, y1), new Vector2(x2, y2)));
        // Nothing was closed, so the query was turned down before the search began.
        Assert.Empty(grid.closeList);
    }

    [Fact]
    public void Start_and_end_in_one_cell_give_that_cell_without_searching_the_grid()
    {
        var grid = Grid();

        var route = grid.FinPath(new Vector2(4.2f, 6.1f), new Vector2(4.9f, 6.8f))!;

        Assert.Equal([(4, 6)], Cells(route));
        // Both points fall in cell (4, 6), which is closed at once, and no neighbours are opened.
        Assert.Single(grid.closeList);
        Assert.Empty(grid.openList);
    }

    [Fact]
    public void A_diagonal_step_between_two_blocked_cells_is_taken()
    {
        // Only two opposite corners can be walked on, so the one possible route squeezes between
        // the blocked cells.
        var open = new HashSet<(int, int)> { (0, 0), (1, 1) };
        var grid = new AstarGrid(2, 2, (x, y) => open.Contains((x, y)) ? AstarType.Walk : AstarType.Stop);

        var route = grid.FinPath(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f))!;

        Assert.Equal([(0, 0), (1, 1)], Cells(route));
        Assert.Equal(AstarGrid.Diagonal, route[1].g, 3);
    }

    [Fact]
    public void A_walled_off_end_gets_no_route()
    {
        // Column 2 is blocked over the full height, which leaves no way round.
        var grid = new AstarGrid(5, 5, (x, _) => x == 2 ? AstarType.Stop : AstarType.Walk);
        Assert.Null(grid.FinPath(new Vector2(0.5f, 0.5f), new Vector2(4.5f, 4.5f)));
    }

    [Fact]
    public void An_earlier_query_does_not_change_a_later_one()
    {
        var grid = Grid();
        var first = Cells(grid.FinPath(new Vector2(1.5f, 8.5f), new Vector2(8.5f, 4.5f))!);
        // This query runs over the same nodes and overwrites their costs and fathers, which must
        // not leak into the repeated first query.
        grid.FinPath(new Vector2(9.5f, 9.5f), new Vector2(0.5f, 4.5f));

        Assert.Equal(first, Cells(grid.FinPath(new Vector2(1.5f, 8.5f), new Vector2(8.5f, 4.5f))!));
    }

    [Fact]
    public void The_costs_add_straight_and_diagonal_steps()
    {
        var route = Grid().FinPath(new Vector2(0.5f, 4.5f), new Vector2(3.5f, 7.5f))!;

        // Three cells across and three up are covered by three diagonal steps, the cheapest way;
        // the estimate h at the end is 0 as nothing is left to go.
        Assert.Equal([(0, 4), (1, 5), (2, 6), (3, 7)], Cells(route));
        Assert.Equal(3 * AstarGrid.Diagonal, route[^1].g, 3);
        Assert.Equal(0, route[^1].h);
    }

    [Fact]
    public void The_scene_grid_refuses_queries_until_a_frame_after_it_starts()
    {
        using var world = new CoreWorld();
        var grid = world.Runtime.WorldRoot.Add(new AstarMgr { width = 10, heigh = 10 });
        var query = () => grid.FinPath(new Vector2(0.5f, 5.5f), new Vector2(9.5f, 9.5f));

        // The first tick starts the object but leaves it refusing queries; only after the second
        // is isIt set.
        world.Runtime.Tick(1 / 60.0);
        Assert.Null(query());
        world.Runtime.Tick(1 / 60.0);
        Assert.True(grid.isIt);
        Assert.NotNull(query());
        // Row 3 is the last blocked row and row 4 the first that can be walked on.
        Assert.Equal(AstarType.Stop, grid.Nodes![3, 3].astarType);
        Assert.Equal(AstarType.Walk, grid.Nodes[3, 4].astarType);
    }
}
