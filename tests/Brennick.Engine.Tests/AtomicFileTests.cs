/*
 * Checks atomic file writing against a real temporary folder: which leftovers the clean-up
 * deletes, and how a run of failing writes is logged. The constructor hooks Logged into the shared
 * log and Dispose unhooks it before removing the folder. xUnit builds a new instance for each test
 * case, so folder and captured lines start empty.
 */
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _logged = new();

    public AtomicFileTests() => Log.AddSink(Logged);

    // Other tests log at the same time; only this test's file names count.
    private void Logged(string line)
    {
        // The lock is needed because lines can arrive from tests running on other threads.
        if (line.Contains("watched.txt", StringComparison.Ordinal)) lock (_logged) _logged.Add(line);
    }

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        _folder.Dispose();
    }

    /// <summary>
    /// A stale name is either a dot, a file name, an all-digit part and .tmp, or a screenshot
    /// ending in .png.tmp. So .Save.12a.tmp stays because of its letter, and .Save.tmp because it
    /// has no number.
    /// </summary>
    [Theory]
    [InlineData(".Save.4242.tmp", true)]
    [InlineData(".settings.json.17.tmp", true)]
    [InlineData(".Save.bak.99.tmp", true)]
    [InlineData("screenshot-20240307-101010-123.png.tmp", true)]
    [InlineData("Save", false)]
    [InlineData("Save.unreadable-20240307101010", false)]
    [InlineData(".Save.tmp", false)]
    [InlineData(".Save.12a.tmp", false)]
    [InlineData("notes.tmp", false)]
    [InlineData("screenshot-1.jpg.tmp", false)]
    [InlineData(".hidden", false)]
    public void OnlyTheTemporaryFilesOfOurOwnWritesCountAsStale(string name, bool stale)
    {
        File.WriteAllText(_folder.File(name), "x");

        var removed = AtomicFile.RemoveStaleTemporaries(_folder.Path);

        Assert.Equal(stale, removed.Contains(name));
        Assert.Equal(!stale, File.Exists(_folder.File(name)));
    }

    [Fact]
    public void AWriteCutShortLeavesNoTemporaryFileThatSurvivesTheCleanUp()
    {
        var target = _folder.File("Save");
        AtomicFile.WriteAllText(target, "good");
        // What a kill between writing and renaming leaves behind.
        File.WriteAllText(_folder.File(".Save.31337.tmp"), "half");

        AtomicFile.RemoveStaleTemporaries(_folder.Path);

        Assert.Equal(["Save"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Equal("good", File.ReadAllText(target));
    }

    [Fact]
    public void ARunOfFailedWritesIsLoggedWhenItStartsAndWhenItEnds()
    {
        var target = _folder.File("watched.txt");
        var watch = new WriteWatch("watched.txt");
        // A directory standing at the target path makes the write fail until it is deleted below.
        Directory.CreateDirectory(target);

        for (var i = 0; i < 50; i++) Assert.False(AtomicFile.TryWriteAllText(target, "x", watch));
        Assert.True(watch.Failing);
        Directory.Delete(target);
        for (var i = 0; i < 5; i++) Assert.True(AtomicFile.TryWriteAllText(target, "x", watch));

        Assert.False(watch.Failing);
        // Fifty failures and five successes must give exactly two lines, one per change of state.
        Assert.Collection(_logged,
            l => Assert.StartsWith("writing watched.txt failed: ", l),
            l => Assert.Equal("writing watched.txt works again", l));
        Assert.Empty(Directory.GetFiles(_folder.Path, ".*.tmp"));
    }
}
