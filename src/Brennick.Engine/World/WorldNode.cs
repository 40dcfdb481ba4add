using System.Numerics;
using Brennick.Engine.Ui;

namespace Brennick.Engine.World;

/// <summary>
/// An object in world space (units, y up). With a tap size it receives its own touches, as a physics
/// collider would; the UI above it blocks them unless <see cref="TapsThroughUi"/> is set.
/// </summary>
public class WorldNode : Scene.Node
{
    public WorldNode(string? name = null) : base(name) { }

    /// <summary>Size of the tap target in world units, centred on the node; null means not tappable.</summary>
    public Vector2? TapSize { get; set; }
    public Vector2 TapOffset { get; set; }
    public bool TapsThroughUi { get; set; }

    public event Action? Tapped;
    public event Action? PressedDown;
    public event Action? Released;

    /// <summary>Name of the game operation a tap runs, for scripts and tests.</summary>
    public string Operation { get; set; } = "";

    public void OnTap(string operation, Action action)
    {
        Operation = operation;
        Tapped += action;
    }

    public bool ContainsWorld(Vector2 world)
    {
        if (TapSize is not { } size) return false;
        var s = WorldScale;
        var c = WorldPosition + TapOffset * s;
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) / 2;
        return world.X >= c.X - half.X && world.X <= c.X + half.X && world.Y >= c.Y - half.Y && world.Y <= c.Y + half.Y;
    }

    protected internal virtual void HandleTap() => Tapped?.Invoke();
    protected internal virtual void HandlePressDown() => PressedDown?.Invoke();
    protected internal virtual void HandleRelease() => Released?.Invoke();
}

/// <summary>A picture in world space. Its size defaults to the sprite's pixels at 100 per unit.</summary>
public class SpriteNode : WorldNode
{
    public const float PixelsPerUnit = 100f;

    public SpriteNode(string? name = null, Resources.SpriteRef? sprite = null) : base(name) => Sprite = sprite;

    public Resources.SpriteRef? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public float Alpha { get; set; } = 1f;
    /// <summary>Drawn size in world units; null uses the sprite's own size.</summary>
    public Vector2? DrawSize { get; set; }
    /// <summary>Breaks ties between objects at the same depth; higher draws in front.</summary>
    public int Order { get; set; }

    public Vector2 EffectiveSize => DrawSize ?? (Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / PixelsPerUnit);

    /// <summary>Sets the tap target to the drawn size.</summary>
    public void TapOnPicture() => TapSize = EffectiveSize;
}

/// <summary>A short text in world space (names over heads, price tags).</summary>
public class WorldLabel : WorldNode
{
    public WorldLabel(string? name = null, string text = "", float fontSize = 0.4f) : base(name)
    {
        Text = text;
        FontSize = fontSize;
    }

    public string Text { get; set; }
    /// <summary>Font size in world units.</summary>
    public float FontSize { get; set; }
    public Rgba Color { get; set; } = new(74, 52, 40);
    public Rgba? Outline { get; set; }
    public float Alpha { get; set; } = 1f;
    public int Order { get; set; }
}

/// <summary>
/// An orthographic camera showing 10.8 × 19.2 world units at its position. It draws the world objects below
/// its <see cref="Root"/> (all of the world when unset); cameras of higher depth draw later.
/// </summary>
public sealed class Camera : WorldNode
{
    public const float ViewWidth = 10.8f;
    public const float ViewHeight = 19.2f;

    public Camera(string? name = null) : base(name) { }

    public int Depth { get; set; }
    public Scene.Node? Root { get; set; }
    /// <summary>Colour the camera clears to before drawing; null keeps what is already drawn.</summary>
    public Rgba? Background { get; set; }

    protected internal override void OnCreate()
    {
        var runtime = Runtime;
        if (runtime != null && !runtime.Cameras.Contains(this)) runtime.Cameras.Add(this);
    }

    /// <summary>Design point (1080 × 1920 frame, y down) → world point.</summary>
    public Vector2 ScreenToWorld(Vector2 design)
    {
        var c = WorldPosition;
        return new Vector2(c.X + (design.X - Canvas.DesignWidth / 2) / SpriteNode.PixelsPerUnit,
            c.Y - (design.Y - Canvas.DesignHeight / 2) / SpriteNode.PixelsPerUnit);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = WorldPosition;
        return new Vector2(Canvas.DesignWidth / 2 + (world.X - c.X) * SpriteNode.PixelsPerUnit,
            Canvas.DesignHeight / 2 - (world.Y - c.Y) * SpriteNode.PixelsPerUnit);
    }

    public bool Shows(Scene.Node node) => Root == null ? node.Runtime?.WorldRoot.IsAncestorOf(node) == true : Root == node || Root.IsAncestorOf(node);
}
