using System.Numerics;
using Brennick.Engine.Ui;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Maps design units onto window pixels: screen = Offset + design × Scale. The design frame is fitted whole into
/// the window and centred; what is left over becomes bars.
/// </summary>
public readonly record struct View(Vector2 Offset, float Scale)
{
    public static View Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Canvas.DesignWidth, windowHeight / Canvas.DesignHeight);
        if (scale <= 0) scale = 1e-4f;
        var offset = new Vector2((windowWidth - Canvas.DesignWidth * scale) / 2, (windowHeight - Canvas.DesignHeight * scale) / 2);
        return new View(offset, scale);
    }

    public Vector2 ToScreen(Vector2 design) => Offset + design * Scale;
    public Vector2 ToDesign(Vector2 screen) => (screen - Offset) / Scale;

    public RectF ToScreen(RectF design) =>
        new(Offset.X + design.X * Scale, Offset.Y + design.Y * Scale, design.Width * Scale, design.Height * Scale);

    /// <summary>The same view with everything shrunk (or grown) by a factor around a design point.</summary>
    public View ScaledAround(Vector2 design, float factor) => new(Offset + design * Scale * (1 - factor), Scale * factor);

    /// <summary>The part of the window the design frame covers.</summary>
    public RectF Frame => new(Offset.X, Offset.Y, Canvas.DesignWidth * Scale, Canvas.DesignHeight * Scale);
}
