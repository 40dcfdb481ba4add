/*
 * Checks how Singleton1 chooses, keeps and releases its one instance. SampleManager counts its
 * OnSingletonCreate calls, and the tests add managers to a CoreWorld, destroy them or change
 * worlds, then look at the static Instance. That static outlives a single world, so each test
 * disposes the worlds it makes.
 */
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class SampleManager : Singleton1<SampleManager>
    {
        /// <summary>
        /// Stays 0 in a rejected duplicate, which shows that its set-up hook never ran.
        /// </summary>
        public int Created;
        protected override void OnSingletonCreate() => Created++;
    }

    [Fact]
    public void The_first_instance_wins_and_a_second_removes_itself()
    {
        using var world = new CoreWorld();
        var first = world.Add(new SampleManager());
        var second = world.Add(new SampleManager());

        Assert.Same(first, SampleManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, first.Created);
        Assert.Equal(0, second.Created);
        Assert.Contains("Singleton SampleManager", world.Logged);
    }

    [Fact]
    public void Destroying_the_instance_clears_it_and_a_new_one_takes_over()
    {
        using var world = new CoreWorld();
        world.Add(new SampleManager()).Destroy();

        Assert.False(SampleManager.HasInstance);
        // Reading Instance while there is none throws rather than giving null, so callers that are
        // unsure must ask HasInstance first.
        Assert.Throws<InvalidOperationException>(() => SampleManager.Instance);
        var next = world.Add(new SampleManager());
        Assert.Same(next, SampleManager.Instance);
    }

    [Fact]
    public void A_duplicate_removing_itself_leaves_the_first_instance_in_place()
    {
        using var world = new CoreWorld();
        var first = world.Add(new SampleManager());
        world.Add(new SampleManager());
        // A frame passes so that clean-up of the removed duplicate can run; it must not clear the
        // static that points to the first.
        world.Tick();
        Assert.Same(first, SampleManager.Instance);
    }

    [Fact]
    public void An_instance_of_an_earlier_runtime_does_not_block_the_new_one()
    {
        // The old manager is never destroyed by hand; disposing its world must be enough to make
        // room for the next.
        using (var old = new CoreWorld()) old.Add(new SampleManager());
        using var world = new CoreWorld();
        var manager = world.Add(new SampleManager());
        Assert.Same(manager, SampleManager.Instance);
    }
}
