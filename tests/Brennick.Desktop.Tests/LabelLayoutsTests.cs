/*
 * Checks that LabelLayouts keeps a label's wrapped lines between frames without allocating, and
 * lays them out afresh when the text changes.
 */
using Brennick.Desktop.Rendering;
using Brennick.Engine.Ui;

namespace Brennick.Desktop.Tests;

public class LabelLayoutsTests
{
    private static float Mono(string text, float size) => text.Length * size;

    [Fact]
    public void An_unchanged_label_is_laid_out_once_and_asked_again_every_frame_for_nothing()
    {
        var layouts = new LabelLayouts(Mono);
        var label = new Label("Caption", "the quick brown fox", fontSize: 1) { LineSpacing = 1.5f, Wrap = true };
        var first = layouts.For(label, 10, 5);
        var lines = first.Lines;
        // At size 1 a character is 1 wide, so width 10 takes "the quick" and "brown fox": 2 lines
        // × 1.5 = 3. Adding "jumps" below makes a third line, 4.5.
        Assert.Equal(3f, first.BlockHeight);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var same = 0;
        for (var frame = 0; frame < 100; frame++)
            if (ReferenceEquals(layouts.For(label, 10, 5).Lines, lines)) same++;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, same);

        label.Text = "the quick brown fox jumps";
        Assert.Equal(4.5f, layouts.For(label, 10, 5).BlockHeight);
    }
}
