/*
 * Checks how Options.Parse turns arguments into settings or a reason for refusal, and how
 * DataFolder.Resolve picks the data folder from the option and the environment.
 */
using Brennick.Desktop.Platform;

namespace Brennick.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = Options.Parse(["--data-dir", "/tmp/x", "--language", "zh-TW", "--script", "s.txt", "--headless", "--check-data",
            "--width", "720", "--height", "1280", "--font-latin", "a.ttf", "--font-cjk", "b.ttf"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/x", "zh-TW", "s.txt", true, true), (o.DataDir, o.Language, o.Script, o.Headless, o.CheckData));
        Assert.Equal((720, 1280, "a.ttf", "b.ttf"), (o.Width, o.Height, o.FontLatin, o.FontCjk));
    }

    /// <summary>
    /// Null keeps "not given" apart from any real size, so the remembered size can apply.
    /// </summary>
    [Fact]
    public void WithoutASizeTheWindowSizeIsLeftToTheRememberedOne()
    {
        var o = Options.Parse([], out _)!;
        Assert.Equal(((int?)null, (int?)null), (o.Width, o.Height));
    }

    /// <summary>
    /// The rows are an unknown option, an option without its value, a width that is no number, a
    /// height that is refused though it is one, and a language that is refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--width", "wide")]
    [InlineData("--height", "10")]
    [InlineData("--language", "12")]
    public void WrongArgumentsAreRefusedWithAReason(params string[] args)
    {
        Assert.Null(Options.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void TheDataFolderFollowsXdgThenHome()
    {
        // The function stands in for the environment, so the test does not depend on the machine's
        // variables. It answers /home/p for HOME too, which shows that XDG_DATA_HOME goes first.
        Assert.Equal("/data/Brennick", DataFolder.Resolve(null, k => k == "XDG_DATA_HOME" ? "/data" : "/home/p"));
        Assert.Equal("/home/p/.local/share/Brennick", DataFolder.Resolve(null, k => k == "HOME" ? "/home/p" : null));
        // A relative XDG_DATA_HOME does not count.
        Assert.Equal("/home/p/.local/share/Brennick", DataFolder.Resolve(null, k => k == "HOME" ? "/home/p" : "rel"));
        // A folder given outright is used as it is: no Brennick is added and the environment does
        // not count.
        Assert.Equal("/elsewhere", DataFolder.Resolve("/elsewhere", _ => "/data"));
    }
}
