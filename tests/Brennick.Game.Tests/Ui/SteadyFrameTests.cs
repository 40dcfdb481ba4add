using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Ui;

/// <summary>What the game's own frames leave for the collector once a scene has settled.</summary>
public sealed class SteadyFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settled_frames_of_the_title_and_the_street_allocate_next_to_nothing(bool started)
    {
        using var game = new GameHarness();
        // As the desktop game keeps its settings: the frame pays for the text of a change, a thread of its own for the file.
        game.Settings.WriteInBackground();
        if (started) game.StartGame();
        // Past the first customer, the cat's first stroll and the passers-by's first walks.
        game.Wait(30);

        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        game.Settings.Flush();
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
    }
}
