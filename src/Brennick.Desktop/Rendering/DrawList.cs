using Brennick.Engine.Ui;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

public enum DrawKind : byte
{
    /// <summary>A flat colour.</summary>
    Rect,
    /// <summary>A picture, whole or a part of it in texels.</summary>
    Image,
    /// <summary>A pie of a picture (or of a flat colour), growing clockwise from the top.</summary>
    Radial,
    Text,
}

/// <summary>One thing a frame draws, in window pixels with a premultiplied colour.</summary>
public struct DrawCommand : IEquatable<DrawCommand>
{
    public DrawKind Kind;
    public RectF Dest;
    public Color Color;
    public TextureEntry? Picture;
    /// <summary>The part of the picture in texels; empty for the whole picture.</summary>
    public Rectangle Source;
    public SpriteEffects Effects;
    /// <summary>How much of a radial fill shows.</summary>
    public float Amount;
    public DynamicSpriteFont? Font;
    public string? Text;
    public float FontScale;
    public float PixelSize;
    public Color? Outline;
    /// <summary>For text, the window pixels its glyphs and outline may reach (Dest holds only where it starts).</summary>
    public RectF TextArea;

    /// <summary>Every window pixel this may change lies inside.</summary>
    public readonly RectF Reach => Kind == DrawKind.Text ? TextArea : Dest;

    public readonly bool Equals(DrawCommand o) =>
        Kind == o.Kind && Dest == o.Dest && Color == o.Color && ReferenceEquals(Picture, o.Picture) && Source == o.Source
        && Effects == o.Effects && Amount == o.Amount && ReferenceEquals(Font, o.Font) && string.Equals(Text, o.Text, StringComparison.Ordinal)
        && FontScale == o.FontScale && PixelSize == o.PixelSize && Outline == o.Outline;

    public override readonly bool Equals(object? obj) => obj is DrawCommand c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Dest, Color, Picture, Text);

    /// <summary>
    /// True when this paints every pixel of the frame with a solid colour, or with a picture that may be wholly
    /// opaque (known once it is decoded).
    /// </summary>
    public readonly bool MayCover(RectF frame) =>
        Color.A == 255 && Dest.X <= frame.X + 0.5f && Dest.Y <= frame.Y + 0.5f && Dest.Right >= frame.Right - 0.5f && Dest.Bottom >= frame.Bottom - 0.5f
        && (Kind == DrawKind.Rect || (Kind == DrawKind.Image && Source.IsEmpty));
}

/// <summary>The commands of one frame, kept between frames so that a frame like the last one need not be drawn again.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }
    /// <summary>The first command that shows: everything before it lies under an opaque cover.</summary>
    public int First { get; set; }
    /// <summary>True when the first command that shows covers the whole frame.</summary>
    public bool FirstCovers { get; set; }

    public ref DrawCommand this[int i] => ref _items[i];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        First = 0;
        FirstCovers = false;
    }

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }
}
