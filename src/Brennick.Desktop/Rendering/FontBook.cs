using System.Numerics;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using FontStashSharp;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// The game's typeface: a Latin and Cyrillic font first, a Chinese and Japanese one behind it for every glyph the
/// first lacks. Sizes are whole pixels so that each size is rasterised once. The second font is large (the
/// rasteriser keeps its own copy of the file), so unless a language needs it from the start it is only checked
/// then, and added the first time a text has a character the first font lacks: every text is measured before
/// it is drawn, so no glyph is looked for before the font that has it is there.
/// </summary>
public sealed class FontBook : ITextMeasurer, IDisposable
{
    public const string DefaultLatin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string DefaultCjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private readonly FontSystem? _fonts;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = new();
    // Set while the second font waits to be added: what the first draws, and the second's file.
    private FontCoverage? _firstCovers;
    private string? _waiting;

    /// <param name="cjkAtOnce">add the Chinese and Japanese font now, as a language that shows it from the first frame wants</param>
    public FontBook(string? latinPath = null, string? cjkPath = null, bool cjkAtOnce = false)
    {
        var loaded = new List<string>();
        // A page of this size holds what a whole visit of the game writes, even in Japanese; another comes when one fills.
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 512, TextureHeight = 512 });
        var latin = Choose(latinPath, DefaultLatin, (path, data) => TryAdd(system, path, data));
        if (latin is { } first)
        {
            loaded.Add(first.Path);
            if (!cjkAtOnce) _firstCovers = FontCoverage.Read(first.Data);
        }
        var later = _firstCovers != null;
        var cjk = Choose(cjkPath, DefaultCjk, (path, data) => later || TryAdd(system, path, data));
        if (cjk is { } second)
        {
            loaded.Add(second.Path);
            if (later) _waiting = second.Path;
            else CjkAdded = true;
        }
        if ((latin ?? cjk) is { } leading) LineHeightPerEm = FontMetrics.LineHeightPerEm(leading.Data) ?? 1.2f;
        if (loaded.Count == 0)
        {
            Log.Line("no font could be loaded; texts are not drawn (install fonts-dejavu-core and fonts-droid-fallback)");
            system.Dispose();
            return;
        }
        _fonts = system;
        Loaded = loaded;
    }

    /// <summary>The chosen font if it is usable, else the standard one if that is.</summary>
    private static (string Path, byte[] Data)? Choose(string? chosen, string standard, Func<string, byte[], bool> use)
    {
        var path = chosen ?? standard;
        if (Read(path) is { } data && use(path, data)) return (path, data);
        if (path == standard) return null;
        Log.Line($"using the default font {standard} instead of {path}");
        return Read(standard) is { } fallback && use(standard, fallback) ? (standard, fallback) : null;
    }

    /// <summary>A font file's bytes once checked; a file that is no usable font is named in the log.</summary>
    private static byte[]? Read(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"font {path} not loaded: {e.Message}");
            return null;
        }
        if (FontFileCheck.Problem(data) is { } problem)
        {
            Log.Line($"font {path} not loaded: {problem}");
            return null;
        }
        return data;
    }

    private static bool TryAdd(FontSystem system, string path, byte[] data)
    {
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

    /// <summary>Adds the waiting second font once a text needs a character the first one lacks.</summary>
    private void Cover(string text)
    {
        if (_waiting == null || _firstCovers!.HasAll(text)) return;
        var path = _waiting;
        _waiting = null;
        _firstCovers = null;
        // Checked at the start; read again only now, and left out (logged) if it has changed since.
        CjkAdded = Read(path) is { } data && TryAdd(_fonts!, path, data);
    }

    /// <summary>True once the Chinese and Japanese font is in use.</summary>
    public bool CjkAdded { get; private set; }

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
        Cover(text);
        if (Get(size) is not var (font, scale)) return Approximate.Measure(text, size).X;
        return font.MeasureString(text).X * scale;
    }

    public Vector2 Measure(string text, float fontSize) => new(Width(text, fontSize), fontSize * 1.25f);

    private static readonly ApproximateTextMeasurer Approximate = new();

    public void Dispose() => _fonts?.Dispose();
}
