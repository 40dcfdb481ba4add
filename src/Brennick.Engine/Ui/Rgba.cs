/*
 * Holds a colour as four bytes and converts it to and from hex text and a 0–1 opacity.
 */
using System.Globalization;

namespace Brennick.Engine.Ui;

/// <summary>A colour with straight alpha, 0–255 per channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White => new(255, 255, 255);
    public static Rgba Black => new(0, 0, 0);
    public static Rgba Clear => new(255, 255, 255, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        // Non-hex digits and wrong lengths both end in a FormatException, which RichText.Parse
        // catches.
        var h = hex.TrimStart('#');
        byte P(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return h.Length switch
        {
            6 => new Rgba(P(0), P(2), P(4)),
            8 => new Rgba(P(0), P(2), P(4), P(6)),
            _ => throw new FormatException($"not a colour: {hex}"),
        };
    }

    /// <summary>
    /// Out-of-range input is clamped; 0.5 gives 127.5, which rounds to 128, so Alpha reads back
    /// about 0.502.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };
    public float Alpha => A / 255f;
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
