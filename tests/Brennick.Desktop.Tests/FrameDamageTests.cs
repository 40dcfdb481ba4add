/*
 * Compares two recorded draw lists and checks which regions of the frame are marked for drawing
 * again. The helpers build a list from a backdrop and a few boxes, run the comparison on a new
 * damage object and ask whether a square lies within a region. Most tests look both ways: what
 * changed must be covered, and what stayed the same far away must be left alone. The last one
 * covers the changes for which the whole frame is drawn instead.
 */
using Brennick.Desktop.Rendering;
using Brennick.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Brennick.Desktop.Tests;

/// <summary>Which parts of the frame are drawn again when the recorded frame changes.</summary>
public class FrameDamageTests
{
    private static readonly Rectangle Frame = new(0, 0, 540, 960);

    /// <summary>An opaque backdrop, then flat boxes given as (x, y, size, colour).</summary>
    private static DrawList List(params (float X, float Y, float Size, byte Shade)[] boxes)
    {
        // Add hands back a reference to the new command, so its fields are filled in place. The
        // backdrop comes first because FirstCovers speaks of the first command, which here spans
        // the whole frame in opaque white.
        var list = new DrawList();
        ref var paper = ref list.Add(DrawKind.Rect);
        paper.Dest = new RectF(0, 0, 540, 960);
        paper.Color = Color.White;
        list.FirstCovers = true;
        foreach (var (x, y, size, shade) in boxes)
        {
            ref var c = ref list.Add(DrawKind.Rect);
            c.Dest = new RectF(x, y, size, size);
            c.Color = new Color(shade, shade, shade, (byte)255);
        }
        return list;
    }

    private static FrameDamage Compare(DrawList shown, DrawList next)
    {
        var damage = new FrameDamage();
        damage.Compare(shown, next, Frame);
        return damage;
    }

    /// <summary>
    /// One region must hold the entire square. A square covered only by two regions together counts
    /// as not covered, which is stricter than drawing needs.
    /// </summary>
    private static bool Covered(FrameDamage damage, float x, float y, float size) =>
        damage.Regions.Any(r => r.Contains(new Rectangle((int)x, (int)y, (int)size, (int)size)));

    [Fact]
    public void TheSameFrameNeedsNothingDrawn()
    {
        var damage = Compare(List((10, 10, 20, 1), (300, 500, 40, 2)), List((10, 10, 20, 1), (300, 500, 40, 2)));
        Assert.False(damage.Whole);
        Assert.Empty(damage.Regions);
    }

    [Fact]
    public void AMovedPictureRedrawsWhereItWasAndWhereItIsAndNothingFarAway()
    {
        var damage = Compare(List((10, 10, 20, 1), (100, 100, 30, 2), (400, 800, 20, 3)),
            List((10, 10, 20, 1), (104, 100, 30, 2), (400, 800, 20, 3)));
        Assert.False(damage.Whole);
        // The old place reaches from x 100 to 130 and the new one from 104 to 134. Leaving out the
        // old one would keep a strip of the former picture on screen.
        Assert.True(Covered(damage, 100, 100, 30) && Covered(damage, 104, 100, 30));
        Assert.DoesNotContain(damage.Regions, r => r.Intersects(new Rectangle(400, 800, 20, 20)) || r.Intersects(new Rectangle(10, 10, 20, 20)));
    }

    [Theory]
    [InlineData("appears")]
    [InlineData("goes")]
    [InlineData("swaps")]
    public void ACommandThatAppearsGoesOrChangesPlaceRedrawsItsArea(string change)
    {
        DrawList before, after;
        switch (change)
        {
            case "appears":
                before = List((10, 10, 20, 1), (400, 800, 20, 3));
                after = List((10, 10, 20, 1), (200, 300, 50, 9), (400, 800, 20, 3));
                break;
            case "goes":
                before = List((10, 10, 20, 1), (200, 300, 50, 9), (400, 800, 20, 3));
                after = List((10, 10, 20, 1), (400, 800, 20, 3));
                break;
            default:
                // Two overlapping boxes trade places in depth: nothing moved, yet the overlap looks different.
                before = List((200, 300, 50, 9), (220, 320, 50, 8), (400, 800, 20, 3));
                after = List((220, 320, 50, 8), (200, 300, 50, 9), (400, 800, 20, 3));
                break;
        }
        var damage = Compare(before, after);
        Assert.False(damage.Whole);
        // This square, 220 to 250 across and 320 to 350 down, lies inside the box that comes or
        // goes and is also exactly the overlap of the two swapped boxes, so one check serves all
        // three cases.
        Assert.True(Covered(damage, 220, 320, 30));
        Assert.DoesNotContain(damage.Regions, r => r.Intersects(new Rectangle(400, 800, 20, 20)));
    }

    [Fact]
    public void TextRedrawsAsFarAsItsGlyphsReach()
    {
        DrawList Label(string text)
        {
            var list = List();
            ref var c = ref list.Add(DrawKind.Text);
            // A text command has no size in Dest, so its extent has to come from TextArea. At 10
            // pixels a character, "12:00" is taken to be 50 wide.
            c.Dest = new RectF(100, 100, 0, 0);
            c.Text = text;
            c.PixelSize = 20;
            c.TextArea = UiRenderer.TextReach(100, 100, text.Length * 10, 20);
            return list;
        }
        var damage = Compare(Label("12:00"), Label("12:01"));
        Assert.True(Covered(damage, 100, 100, 20));
        // The text box is 100 to 150 across and 100 to 120 down. The region must reach at least 5
        // pixels further on every side, for glyphs that stick out of it.
        Assert.True(damage.Regions.Single().Contains(new Rectangle(95, 95, 60, 30)));
    }

    [Fact]
    public void ManyScatteredChangesBecomeAFewRegionsThatStillCoverThemAll()
    {
        // Twelve boxes in four columns and three rows, each with its own shade: number 5 sits at
        // (135, 305). Each moves 3 pixels, so there are twelve separate changes to fit into at
        // most six regions.
        var boxes = Enumerable.Range(0, 12).Select(i => ((float)(i % 4) * 130 + 5, (float)(i / 4) * 300 + 5, 10f, (byte)i)).ToArray();
        var moved = boxes.Select(b => (b.Item1 + 3, b.Item2, b.Item3, b.Item4)).ToArray();
        var damage = Compare(List(boxes), List(moved));
        Assert.False(damage.Whole);
        Assert.InRange(damage.Regions.Count, 1, 6);
        foreach (var b in boxes.Concat(moved)) Assert.True(Covered(damage, b.Item1, b.Item2, b.Item3), $"({b.Item1}, {b.Item2}) is not drawn again");
    }

    [Fact]
    public void ANewBackdropOrAChangeOverMostOfTheFrameDrawsItWhole()
    {
        var other = List((10, 10, 20, 1));
        // Command 0 is the backdrop, so this changes the colour under everything else.
        other[0].Color = Color.Black;
        Assert.True(Compare(List((10, 10, 20, 1)), other).Whole);
        // Cut to the frame, the box covers 540 × 600 of 540 × 960 pixels, which is 62.5 percent.
        Assert.True(Compare(List((0, 0, 600, 1)), List((0, 0, 600, 2))).Whole);
    }
}
