using Brennick.Engine.Resources;

namespace Brennick.Engine.Ui;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie that grows clockwise from the top.</summary>
    Radial,
}

/// <summary>A picture on the canvas: a sprite (or a flat colour without one), tint, and optional fill.</summary>
public class Picture : UiElement
{
    public Picture(string? name = null, SpriteRef? sprite = null, float width = 0, float height = 0) : base(name, width, height)
    {
        TakesTouches = true;
        Sprite = sprite;
        if (sprite != null && width == 0 && height == 0) SetNativeSize();
    }

    public SpriteRef? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public FillMethod Fill { get; set; }
    /// <summary>0–1; how much of the picture a fill shows.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Keeps the sprite's shape inside the element's rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public void SetNativeSize()
    {
        if (Sprite != null) Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
