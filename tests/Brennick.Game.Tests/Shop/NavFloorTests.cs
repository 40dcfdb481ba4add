/*
 * Checks the shop's walking floor in small rooms built by hand: which points are walkable, how
 * routes bend round obstacles and how an agent follows one. A floor learns of its obstacles only
 * in Rescan, so each is scanned after its obstacles are placed, and again once one has been moved
 * or hidden. The last two tests build their rooms in a world with a runtime and also count the
 * bytes the thread allocates.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Game.Shop;
using Brennick.Game.Tests.Core;

namespace Brennick.Game.Tests.Shop;

public sealed class NavFloorTests
{
    /// <summary>A floor of 10 × 6 units with a table standing in its middle.</summary>
    private static (NavFloor Floor, NavObstacle Table) Room()
    {
        var root = new Node("Room");
        var floor = root.Add(new NavFloor { areas = [(new Vector2(0, 0), new Vector2(10, 6))] });
        // The footprint is centred on the parent node: 2 × 4 around (5, 3) reaches 1 to each side
        // and 2 up and down. That leaves a strip one unit high above and below the table for a way
        // round.
        var table = root.Add(new Node("Table") { Position2 = new Vector2(5, 3) }).Add(new NavObstacle(new Vector2(2, 4)));
        floor.Rescan();
        return (floor, table);
    }

    /// <summary>
    /// The points returned leave out the start, which is why Walk takes it separately.
    /// </summary>
    private static List<Vector2> Route(NavFloor floor, Vector2 from, Vector2 to)
    {
        var route = new List<Vector2>();
        Assert.True(floor.FindRoute(from, to, route));
        return route;
    }

    /// <summary>Every point along the walk from the start through the route, a few centimetres apart.</summary>
    private static IEnumerable<Vector2> Walk(Vector2 from, List<Vector2> route)
    {
        var here = from;
        foreach (var point in route)
        {
            // Rounding up keeps each step at 0.05 or less: a leg of 0.12 gives 2.4, so 3 steps of
            // 0.04. The last step has k equal to steps and lands on the point itself; a leg of no
            // length gives no steps and so no division by zero.
            var steps = (int)MathF.Ceiling(Vector2.Distance(here, point) / 0.05f);
            for (var k = 1; k <= steps; k++) yield return Vector2.Lerp(here, point, k / (float)steps);
            here = point;
        }
    }

    [Fact]
    public void A_route_goes_round_an_obstacle_with_room_to_spare_and_ends_on_the_goal()
    {
        var (floor, _) = Room();
        var from = new Vector2(1, 3);
        var to = new Vector2(9, 3);

        var route = Route(floor, from, to);

        Assert.Equal(to, route[^1]);
        // The straight line at height 3 runs through the table, so a single point would mean that
        // the obstacle was ignored.
        Assert.True(route.Count > 1);
        // The table covers 4..6 across and 1..5 up; with the walkers' clearance nothing comes nearer than that.
        Assert.All(Walk(from, route), p => Assert.False(p.X > 4 - floor.clearance + 0.01f && p.X < 6 + floor.clearance - 0.01f
                                                       && p.Y > 1 - floor.clearance + 0.01f && p.Y < 5 + floor.clearance - 0.01f));
    }

    [Fact]
    public void A_free_line_is_walked_straight()
    {
        var (floor, _) = Room();
        // The line stays left of x = 2, well short of the table at 4. The one point expected is
        // the exact goal, not the middle of a cell near it.
        Assert.Equal([new Vector2(2, 5.8f)], Route(floor, new Vector2(1, 0.5f), new Vector2(2, 5.8f)));
    }

    [Theory]
    [InlineData(5f, 3f)] // on the table
    [InlineData(12f, 3f)] // off the floor
    public void A_goal_that_cannot_be_stood_on_is_replaced_by_the_nearest_floor(float x, float y)
    {
        var (floor, _) = Room();
        var goal = new Vector2(x, y);

        var end = Route(floor, new Vector2(1, 3), goal)[^1];

        Assert.True(floor.IsWalkable(end), end.ToString());
        // The goal (12, 3) is 2 units from the floor's edge at 10, and (5, 3) is 1 unit from the
        // table's nearest sides. The limits of 2.3 and 1.6 add a margin for the clearance and the
        // size of the cells.
        Assert.True(Vector2.Distance(end, goal) < (x > 10 ? 2.3f : 1.6f), end.ToString());
    }

    [Fact]
    public void A_rescan_counts_only_the_obstacles_standing_then()
    {
        var (floor, table) = Room();
        // Switching off the parent takes the obstacle out of the scene, yet the floor goes on
        // answering from its last scan.
        table.Parent!.SetActive(false);
        Assert.False(floor.IsWalkable(new Vector2(5, 3)));

        floor.Rescan();

        Assert.True(floor.IsWalkable(new Vector2(5, 3)));
        Assert.Equal([new Vector2(9, 3)], Route(floor, new Vector2(1, 3), new Vector2(9, 3)));
    }

    [Fact]
    public void Floors_that_do_not_meet_have_no_route_between_them()
    {
        // The gap runs from x = 2 to x = 5. Both ends of the trip lie on floor, so no goal needs
        // replacing and the search itself has to report the failure.
        var floor = new NavFloor { areas = [(new Vector2(0, 0), new Vector2(2, 2)), (new Vector2(5, 0), new Vector2(7, 2))] };
        floor.Rescan();
        Assert.False(floor.FindRoute(new Vector2(1, 1), new Vector2(6, 1), new List<Vector2>()));
    }

    [Fact]
    public void A_walker_follows_its_moving_goal_at_its_speed_without_allocating_on_the_way()
    {
        using var world = new CoreWorld();
        var room = world.Runtime.WorldRoot.Add(new Node("Room"));
        var floor = room.Add(new NavFloor { areas = [(new Vector2(0, 0), new Vector2(10, 6))] });
        room.Add(new Node("Table") { Position2 = new Vector2(5, 3) }).Add(new NavObstacle(new Vector2(2, 4)));
        floor.Rescan();
        var walker = room.Add(new Node("Walker") { Position2 = new Vector2(1, 3) });
        var agent = walker.Add(new NavAgent { floor = floor, maxSpeed = 2 });
        var goal = room.Add(new Node("Goal") { Position2 = new Vector2(9, 3) });
        agent.SetDestination(goal);
        // One tick before the count starts keeps whatever the agent allocates on its first step
        // out of the measurement.
        world.Runtime.Tick(1 / 60.0);
        Assert.False(agent.ReachedEnd);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var last = walker.Position2;
        // At speed 2, 120 ticks cover at most 4 units of a way longer than 8, so the walker is
        // moving for the whole measured stretch.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Runtime.Tick(1 / 60.0);
            // A tick allows 2 / 60, about 0.033 units; the 1e-4 only absorbs float rounding.
            Assert.True(Vector2.Distance(last, walker.Position2) <= 2 / 60f + 1e-4f);
            last = walker.Position2;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Only the node moves and SetDestination is not called again, so the agent has to read the
        // goal's position for itself. ReachedEnd must be false even before the next tick.
        goal.Position2 = new Vector2(2, 0.5f);
        Assert.False(agent.ReachedEnd);
        for (var frame = 0; frame < 10 * 60 && !agent.ReachedEnd; frame++) world.Runtime.Tick(1 / 60.0);
        Assert.True(agent.ReachedEnd);
        Assert.Equal(goal.Position2, walker.Position2);
    }

    [Fact]
    public void Scans_during_play_retype_the_cells_made_with_the_floor_and_route_as_a_fresh_floor_does()
    {
        using var world = new CoreWorld();
        // Leaves the scan to the caller, so that it can be measured apart from building the room.
        NavFloor Floor(float tableX, out Node table)
        {
            var room = world.Runtime.WorldRoot.Add(new Node("Room"));
            var floor = room.Add(new NavFloor { areas = [(new Vector2(0, 0), new Vector2(10, 6))] });
            table = room.Add(new Node("Table") { Position2 = new Vector2(tableX, 3) });
            table.Add(new NavObstacle(new Vector2(2, 4)));
            return floor;
        }
        // This table stands from the start where the other floor's table is moved later. Both
        // layouts then match, and the routes can be compared point by point.
        var fresh = Floor(3, out _);
        fresh.Rescan();
        var played = Floor(5, out var table);

        // The floor's 1,500 cells would be some 80 KB.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 1,500 cells on 60 square units are 25 to the unit. The limit of 1,024 bytes has no room
        // for a second set of them.
        played.Rescan();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        Assert.False(played.IsWalkable(new Vector2(5, 3)));

        table.Position2 = new Vector2(3, 3);
        before = GC.GetAllocatedBytesForCurrentThread();
        played.Rescan();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);

        Assert.True(played.IsWalkable(new Vector2(5, 3)));
        // Each straight line crosses the table's new place, 2..4 by 1..5, so no route can be a
        // single free line. The third trip starts at the edge of the old place, which the second
        // scan must have freed.
        foreach (var (from, to) in new[] { (new Vector2(1, 3), new Vector2(9, 3)), (new Vector2(9, 0.5f), new Vector2(0.5f, 5.5f)), (new Vector2(5, 1), new Vector2(1, 5)) })
            Assert.Equal(Route(fresh, from, to), Route(played, from, to));
    }
}
