using System.Numerics;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// The outline of a pie that grows clockwise from twelve o'clock, as a fan over the picture: points in the unit
/// square (x right, y down), the centre first. The angle is taken in the picture's own square, so a full turn
/// passes each corner at an eighth. Between the corners the edge is straight, so the corners and the two ends
/// are all the points it needs.
/// </summary>
public static class RadialFill
{
    private static readonly float[] Corners = [MathF.PI / 4, 3 * MathF.PI / 4, 5 * MathF.PI / 4, 7 * MathF.PI / 4];

    public static List<Vector2> Fan(float amount)
    {
        var points = new List<Vector2>();
        Fan(amount, points);
        return points;
    }

    /// <summary>The same points, into a list that is reused from frame to frame.</summary>
    public static void Fan(float amount, List<Vector2> points)
    {
        points.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return;
        points.Add(new Vector2(0.5f, 0.5f));
        var end = amount * MathF.Tau;
        points.Add(OnEdge(0));
        foreach (var a in Corners)
            if (a < end) points.Add(OnEdge(a));
        points.Add(OnEdge(end));
    }

    /// <summary>Where a ray from the centre at a clockwise angle from up leaves the unit square.</summary>
    private static Vector2 OnEdge(float angle)
    {
        var dx = MathF.Sin(angle);
        var dy = -MathF.Cos(angle);
        var reach = MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) * 2;
        return new Vector2(0.5f + dx / reach, 0.5f + dy / reach);
    }
}
