using System.Runtime.CompilerServices;
using Brennick.Engine.Ui;

namespace Brennick.Desktop.Rendering;

/// <summary>A label's lines as last laid out, with what they were laid out for.</summary>
public sealed class LabelLayout
{
    public string Text = "";
    public float FontSize;
    public float Width;
    public float Height;
    public bool Wrap;
    public bool ShrinkToFit;
    public float LineSpacing;
    public List<LayoutLine> Lines = new();
    public float BlockHeight;

    public bool Fits(Label l, float width, float height) =>
        string.Equals(Text, l.Text, StringComparison.Ordinal) && FontSize == l.FontSize && Width == width && Height == height && Wrap == l.Wrap
        && ShrinkToFit == l.ShrinkToFit && LineSpacing == l.LineSpacing;
}

/// <summary>
/// Laying text out measures every piece of it; a label's lines are kept until its text, size, box or wrapping
/// change, so an unchanged label costs nothing to lay out again.
/// </summary>
public sealed class LabelLayouts(TextLayout.MeasureWidth measure)
{
    private readonly ConditionalWeakTable<Label, LabelLayout> _layouts = new();

    public LabelLayout For(Label label, float width, float height)
    {
        var layout = _layouts.GetValue(label, static _ => new LabelLayout());
        if (layout.Fits(label, width, height)) return layout;
        layout.Text = label.Text;
        layout.FontSize = label.FontSize;
        layout.Width = width;
        layout.Height = height;
        layout.Wrap = label.Wrap;
        layout.ShrinkToFit = label.ShrinkToFit;
        layout.LineSpacing = label.LineSpacing;
        layout.Lines = FitLines(label, width, height);
        layout.BlockHeight = BlockHeight(layout.Lines, label.LineSpacing);
        return layout;
    }

    // A text longer than its box (a long word in another language) is set smaller rather than spilling out.
    private List<LayoutLine> FitLines(Label label, float width, float height)
    {
        var size = label.FontSize;
        var lines = TextLayout.Lay(label.Text, size, width, label.Wrap, measure);
        if (!label.ShrinkToFit || width <= 0) return lines;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var widest = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            var tall = BlockHeight(lines, label.LineSpacing);
            var factor = 1f;
            if (!label.Wrap && widest > width) factor = width / widest;
            else if (label.Wrap && height > 0 && tall > height * 1.05f) factor = 0.9f;
            if (factor >= 0.999f || size * factor < label.FontSize * 0.5f) break;
            size *= factor;
            lines = TextLayout.Lay(label.Text, size, width, label.Wrap, measure);
        }
        return lines;
    }

    // A loop, not a lambda over the label: a captured parameter costs an allocation on every call, and every
    // label is asked for its layout every frame. Summed in double, as the layouts always were.
    private static float BlockHeight(List<LayoutLine> lines, float lineSpacing)
    {
        var total = 0.0;
        foreach (var line in lines) total += line.Size * lineSpacing;
        return (float)total;
    }
}
