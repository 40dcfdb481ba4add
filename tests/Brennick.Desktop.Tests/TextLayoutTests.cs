/*
 * Checks where TextLayout breaks lines and how it measures runs, using a made-up measure instead
 * of a real font. Mono makes a width equal to characters times size, so the expected numbers can
 * be worked out by hand.
 */
using Brennick.Desktop.Rendering;

namespace Brennick.Desktop.Tests;

public class TextLayoutTests
{
    // Every character is one unit wide per unit of size: widths are easy to reason about.
    private static float Mono(string text, float size) => text.Length * size;

    /// <summary>
    /// Joins the runs of each laid line back into plain text, so a test compares break positions
    /// alone.
    /// </summary>
    private static string[] Lines(string text, float width, float size = 1) =>
        TextLayout.Lay(text, size, width, wrap: true, Mono).Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    /// <summary>
    /// In the fourth row the full stop may not begin a line, so 好 moves down with it although 你好
    /// would fit in 2.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 10, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 100, new[] { "the quick brown fox" })]
    [InlineData("花店今天开门了", 3, new[] { "花店今", "天开门", "了" })]
    [InlineData("你好。再见", 2, new[] { "你", "好。", "再见" })]
    [InlineData("one\ntwo", 100, new[] { "one", "two" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]
    [InlineData("Coins 花店", 6, new[] { "Coins", "花店" })]
    public void LinesBreakWhereTheScriptAllows(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void WithoutWrapALineKeepsItsLength()
    {
        var lines = TextLayout.Lay("a long line of text", 1, 3, wrap: false, Mono);
        Assert.Single(lines);
        Assert.Equal(19, lines[0].Width);
    }

    [Fact]
    public void SizeTagsMakeRunsOfTheirOwnSizeAndTheLineTakesTheLargest()
    {
        var lines = TextLayout.Lay("ab<size=3>cd</size>e", 1, 0, wrap: false, Mono);
        var runs = lines[0].Runs;
        Assert.Equal(["ab", "cd", "e"], runs.Select(r => r.Text));
        // ab fills 0 to 2, cd is 2 characters of size 3 and fills 2 to 8, and e ends the line at
        // 9.
        Assert.Equal([0f, 2f, 8f], runs.Select(r => r.X));
        Assert.Equal(3, lines[0].Size);
        Assert.Equal(9, lines[0].Width);
    }

    [Fact]
    public void ColourTagsColourTheirRun()
    {
        var runs = TextLayout.Lay("x<color=#FF0000>y</color>", 1, 0, wrap: false, Mono)[0].Runs;
        Assert.Null(runs[0].Color);
        Assert.Equal(new Engine.Ui.Rgba(255, 0, 0), runs[1].Color);
    }

    [Fact]
    public void AnEmptyLineStillHasAHeight()
    {
        var lines = TextLayout.Lay("a\n\nb", 2, 100, wrap: true, Mono);
        Assert.Equal(3, lines.Count);
        // The middle line has no run to take a size from, so it takes the size passed in, 2.
        Assert.Equal(2, lines[1].Size);
    }
}
