/*
 * Drives a running game to check the figures that move on their own: the shop's cat and the people
 * passing in the street. The cat is reached through the static shop manager, the walkers through
 * their parent node in the street. Both move by game time, so the tests run frames until a
 * position is near enough or a time limit passes.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Tests.Harness;
using static Brennick.Game.Tests.Shop.ShopPlay;

namespace Brennick.Game.Tests.Shop;

public sealed class FigureTests
{
    [Fact]
    public void The_cat_strolls_between_its_spots_and_waits_by_the_counter_while_a_customer_is_called()
    {
        using var game = OpenShop();
        var cat = Manager.CatMove!;
        var right = cat.rightPos!.WorldPosition;
        var left = cat.leftPos!.WorldPosition;
        Assert.True(Vector2.Distance(right, cat.WorldPosition) < 0.2f);

        Assert.True(game.WaitUntil(() => Vector2.Distance(left, cat.WorldPosition) < 0.2f, 10 + 15));
        Assert.True(cat.isLeft);
        Assert.False(cat.Mirror);
        Assert.True(game.WaitUntil(() => cat.agent.Heading > 0, 12));
        Assert.True(cat.Mirror);

        cat.isSell = true;
        cat.MoveTo();
        Assert.True(game.WaitUntil(() => Vector2.Distance(right, cat.WorldPosition) < 0.2f, 15));
        // Thirty seconds is longer than the 25 allowed for the first stroll, so a cat that still
        // strolled would have had time to leave.
        game.Wait(30);
        Assert.True(Vector2.Distance(right, cat.WorldPosition) < 0.2f);
        Assert.Equal(cat.LocalPosition.Y, cat.LocalPosition.Z);
    }

    /// <summary>
    /// Inactive guests are left out, so a walker that has been put away no longer counts even if
    /// its node stays under the parent.
    /// </summary>
    private static List<Node> Walkers(GameHarness game) =>
        game.Find<MoveMain>("MainScenes/Street/MoveMain").Children.OfType<BaseGuest>().Where(w => w.ActiveSelf).Cast<Node>().ToList();

    [Fact]
    public void A_passer_by_crosses_the_street_every_ten_seconds_facing_right()
    {
        using var game = new GameHarness();
        game.StartGame(waitForLoading: false);
        var most = 0;
        var starts = new List<double>();
        var before = 0;
        for (var frame = 0; frame < 50 * 60; frame++)
        {
            game.Frames();
            var walkers = Walkers(game);
            // A start shows only as a rise in the count, so an arrival in the same frame as a
            // departure would be missed. Arrivals near 10, 20 and 30 seconds and departures near
            // 25 and 35 stay clear of each other.
            if (walkers.Count > before) starts.Add(game.Runtime.Clock.Time);
            before = walkers.Count;
            most = Math.Max(most, walkers.Count);
            foreach (var w in walkers)
            {
                Assert.True(w.Mirror);
                Assert.InRange(w.WorldPosition.X, -6.5f, 6.5f);
            }
        }

        Assert.Equal(5, starts.Count);
        Assert.Equal(MoveMain.SpawnSeconds, starts[0], 0);
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.Equal(MoveMain.SpawnSeconds, gap, 1));
        // Each crossing takes fifteen seconds, so at most two walk at once.
        Assert.Equal(2, most);
    }

    [Fact]
    public void Tapping_a_passer_by_counts_its_taps()
    {
        using var game = new GameHarness();
        game.StartGame();
        // Three seconds after the first spawn that walker is still crossing and the second is not
        // yet due, which is what Single relies on.
        game.Wait(MoveMain.SpawnSeconds + 3);
        var walker = (BaseGuest)Walkers(game).Single();

        game.Press("BaseGuest.OnClick");
        game.Press("BaseGuest.OnClick");

        Assert.Equal(2, game.Settings.GetInt(walker.npc.ToString()));
    }
}
