using Brennick.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Where the next frame differs from the one on screen. The two frames' commands are matched in order; whatever
/// is left unmatched on either side marks its reach as changed. A pixel outside every change is then painted by
/// the same commands in the same order in both frames, so it needs no drawing.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>How far ahead a mismatch looks for the two frames to agree again.</summary>
    private const int Lookahead = 8;
    /// <summary>More separate regions than this are merged: each one costs a pass over the frame's commands.</summary>
    private const int MaxRegions = 6;
    /// <summary>Regions closer than this are drawn as one.</summary>
    private const int Near = 8;
    /// <summary>Past this share of the frame, drawing it whole is as cheap and simpler.</summary>
    private const float WholeShare = 0.6f;

    private readonly List<Rectangle> _regions = new();
    private Rectangle _frame;

    /// <summary>The changed parts of the frame, in window pixels; empty when the frames look alike.</summary>
    public IReadOnlyList<Rectangle> Regions => _regions;
    /// <summary>True when the frame should be drawn whole.</summary>
    public bool Whole { get; private set; }

    public void Compare(DrawList shown, DrawList next, Rectangle frame)
    {
        _regions.Clear();
        _frame = frame;
        Whole = false;
        // Each region is painted again from the frame's opaque cover up; without one, or with another, all is.
        if (!shown.FirstCovers || !next.FirstCovers || !shown[shown.First].Equals(next[next.First]))
        {
            Whole = true;
            return;
        }
        int i = shown.First, j = next.First;
        while (i < shown.Count && j < next.Count)
        {
            if (shown[i].Equals(next[j]))
            {
                i++;
                j++;
                continue;
            }
            var (skipShown, skipNext) = Resync(shown, i, next, j);
            for (var k = 0; k < skipShown; k++) Add(shown[i + k].Reach);
            for (var k = 0; k < skipNext; k++) Add(next[j + k].Reach);
            i += skipShown;
            j += skipNext;
        }
        for (; i < shown.Count; i++) Add(shown[i].Reach);
        for (; j < next.Count; j++) Add(next[j].Reach);
        Settle();
    }

    /// <summary>The fewest commands to pass over on each side before the two agree again; one each when they do not soon.</summary>
    private static (int Shown, int Next) Resync(DrawList shown, int i, DrawList next, int j)
    {
        for (var total = 1; total <= Lookahead; total++)
            for (var a = 0; a <= total; a++)
            {
                var b = total - a;
                if (i + a < shown.Count && j + b < next.Count && shown[i + a].Equals(next[j + b])) return (a, b);
            }
        return (1, 1);
    }

    private void Add(RectF reach)
    {
        // Filtering reaches a pixel past a picture's edge.
        var left = (int)MathF.Floor(reach.X) - 1;
        var top = (int)MathF.Floor(reach.Y) - 1;
        var r = Rectangle.Intersect(new Rectangle(left, top, (int)MathF.Ceiling(reach.Right) + 1 - left, (int)MathF.Ceiling(reach.Bottom) + 1 - top), _frame);
        if (r.Width <= 0 || r.Height <= 0) return;
        _regions.Add(r);
    }

    /// <summary>Merges regions that touch or lie close, then the cheapest pairs until few are left.</summary>
    private void Settle()
    {
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var a = 0; a < _regions.Count && !merged; a++)
                for (var b = a + 1; b < _regions.Count; b++)
                {
                    var grown = _regions[a];
                    grown.Inflate(Near, Near);
                    if (!grown.Intersects(_regions[b])) continue;
                    _regions[a] = Rectangle.Union(_regions[a], _regions[b]);
                    _regions.RemoveAt(b);
                    merged = true;
                    break;
                }
        }
        while (_regions.Count > MaxRegions)
        {
            var (bestA, bestB, bestCost) = (0, 1, long.MaxValue);
            for (var a = 0; a < _regions.Count; a++)
                for (var b = a + 1; b < _regions.Count; b++)
                {
                    var cost = Area(Rectangle.Union(_regions[a], _regions[b])) - Area(_regions[a]) - Area(_regions[b]);
                    if (cost < bestCost) (bestA, bestB, bestCost) = (a, b, cost);
                }
            _regions[bestA] = Rectangle.Union(_regions[bestA], _regions[bestB]);
            _regions.RemoveAt(bestB);
        }
        long total = 0;
        foreach (var r in _regions) total += Area(r);
        if (total >= WholeShare * Area(_frame))
        {
            Whole = true;
            _regions.Clear();
        }
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;
}
