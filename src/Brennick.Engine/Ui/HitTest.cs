using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Engine.Ui;

public static class HitTest
{
    /// <summary>
    /// Every element under a design point that takes touches, topmost (drawn last) first. Inactive elements,
    /// elements under an untouchable group and elements whose filter lets the point through are skipped.
    /// </summary>
    public static List<UiElement> At(Node uiRoot, Vector2 point)
    {
        var hits = new List<UiElement>();
        Collect(uiRoot, point, hits);
        hits.Reverse();
        return hits;
    }

    private static void Collect(Node node, Vector2 point, List<UiElement> hits)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf) continue;
            if (child is UiElement { Touchable: false }) continue;
            if (child is UiElement e && e.TakesTouches && e.Contains(point) && (e.TouchFilter == null || e.TouchFilter(point)))
                hits.Add(e);
            Collect(child, point, hits);
        }
    }
}
