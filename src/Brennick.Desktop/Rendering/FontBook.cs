using System.Numerics;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using FontStashSharp;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// The game's typeface: a Latin and Cyrillic font first, a Chinese and Japanese one behind it for every glyph the
/// first lacks. Sizes are whole pixels so that each size is rasterised once.
/// </summary>
public sealed class FontBook : ITextMeasurer, IDisposable
{
    public const string DefaultLatin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string DefaultCjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private readonly FontSystem? _fonts;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = new();

    public FontBook(string? latinPath = null, string? cjkPath = null)
    {
        var loaded = new List<string>();
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        foreach (var (chosen, standard) in new[] { (latinPath, DefaultLatin), (cjkPath, DefaultCjk) })
        {
            var path = chosen ?? standard;
            if (!TryAdd(system, path) && path != standard)
            {
                Log.Line($"using the default font {standard} instead of {path}");
                path = TryAdd(system, standard) ? standard : null;
            }
            if (path != null) loaded.Add(path);
        }
        if (loaded.Count == 0)
        {
            Log.Line("no font could be loaded; texts are not drawn (install fonts-dejavu-core and fonts-droid-fallback)");
            system.Dispose();
            return;
        }
        _fonts = system;
        Loaded = loaded;
        LineHeightPerEm = FontMetrics.LineHeightPerEm(loaded[0]) ?? 1.2f;
    }

    /// <summary>Adds a font file after checking it; a file that is no usable font is named in the log and left out.</summary>
    private static bool TryAdd(FontSystem system, string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"font {path} not loaded: {e.Message}");
            return false;
        }
        if (FontFileCheck.Problem(data) is { } problem)
        {
            Log.Line($"font {path} not loaded: {problem}");
            return false;
        }
        try
        {
            system.AddFont(data);
            return true;
        }
        // The rasteriser reports a font it cannot use with a plain exception.
        catch (Exception e)
        {
            Log.Line($"font {path} not loaded: {e.Message}");
            return false;
        }
    }

    public IReadOnlyList<string> Loaded { get; } = [];
    public bool HasFont => _fonts != null;

    /// <summary>
    /// A font size is the height of an em, as in the game's layouts. The rasteriser takes the height of a whole
    /// line (ascent to descent) instead, which for the first font is this many ems.
    /// </summary>
    public float LineHeightPerEm { get; } = 1f;

    /// <summary>The font for an em size in pixels, and the scale that turns its whole-pixel rasterisation into that size.</summary>
    public (DynamicSpriteFont Font, float Scale)? Get(float size)
    {
        if (_fonts == null) return null;
        var exact = size * LineHeightPerEm;
        var px = Math.Clamp((int)MathF.Round(exact), 1, 500);
        if (!_sizes.TryGetValue(px, out var font)) _sizes[px] = font = _fonts.GetFont(px);
        return (font, exact / px);
    }

    public float Width(string text, float size)
    {
        if (text.Length == 0) return 0;
        if (Get(size) is not var (font, scale)) return Approximate.Measure(text, size).X;
        return font.MeasureString(text).X * scale;
    }

    public Vector2 Measure(string text, float fontSize) => new(Width(text, fontSize), fontSize * 1.25f);

    private static readonly ApproximateTextMeasurer Approximate = new();

    public void Dispose() => _fonts?.Dispose();
}
