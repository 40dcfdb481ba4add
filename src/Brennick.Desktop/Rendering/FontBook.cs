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
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 2048, TextureHeight = 2048 });
        foreach (var path in new[] { latinPath ?? DefaultLatin, cjkPath ?? DefaultCjk })
        {
            if (path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            {
                Log.Line($"font {path} is a collection, which cannot be read; give a .ttf or .otf file");
                continue;
            }
            try
            {
                system.AddFont(File.ReadAllBytes(path));
                loaded.Add(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                Log.Line($"font {path} not loaded: {e.Message}");
            }
        }
        if (loaded.Count == 0)
        {
            Log.Line("no font could be loaded; texts are not drawn (install fonts-dejavu-core and fonts-droid-fallback)");
            system.Dispose();
            return;
        }
        _fonts = system;
        Loaded = loaded;
    }

    public IReadOnlyList<string> Loaded { get; } = [];
    public bool HasFont => _fonts != null;

    public DynamicSpriteFont? Get(float size)
    {
        if (_fonts == null) return null;
        var px = Math.Clamp((int)MathF.Round(size), 1, 400);
        if (!_sizes.TryGetValue(px, out var font)) _sizes[px] = font = _fonts.GetFont(px);
        return font;
    }

    public float Width(string text, float size)
    {
        if (text.Length == 0) return 0;
        var font = Get(size);
        if (font == null) return Approximate.Measure(text, size).X;
        // Whole sizes are rasterised; a fractional size is the nearest whole one scaled.
        var px = MathF.Max(1, MathF.Round(size));
        return font.MeasureString(text).X * (size / px);
    }

    public Vector2 Measure(string text, float fontSize) => new(Width(text, fontSize), fontSize * 1.25f);

    private static readonly ApproximateTextMeasurer Approximate = new();

    public void Dispose() => _fonts?.Dispose();
}
