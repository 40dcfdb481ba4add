/*
 * Writes generated assets below one root folder and remembers what was written. Picture and Bitmap
 * share a path: Render draws, Claim reserves the file name, Straight reads the pixels back without
 * premultiplied alpha, and WriteFile stores the encoded bytes. Each also keeps a thumbnail in the
 * written list, which the contact sheet, lookup check and summary read. The claimed paths serve
 * twice, to refuse duplicates and to tell StaleFiles what belongs to this run. WriteSlices and
 * StaleFiles therefore belong after the drawing.
 */
using System.Text;
using SkiaSharp;

namespace Brennick.AssetGen.Output;

/// <summary>One written file, remembered for the contact sheet and the summary.</summary>
public sealed record WrittenAsset(string RelativePath, int Width, int Height, SKImage? Thumb, float[]? Wave);

/// <summary>
/// Writes pictures, nine-slice borders and sounds under one output folder. Everything that could vary
/// between runs is pinned: pixel format, PNG filter and zlib level, no metadata chunks, sorted JSON.
/// </summary>
public sealed class AssetSink(string root)
{
    private const int ThumbSize = 150;
    private readonly List<WrittenAsset> _written = [];
    /// <summary>
    /// Sorted by name, so the slices file comes out the same whatever order the pictures were drawn
    /// in.
    /// </summary>
    private readonly SortedDictionary<string, int[]> _slices = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths as the callers gave them, with forward slashes and case-sensitive; StaleFiles compares
    /// against this exact form.
    /// </summary>
    private readonly HashSet<string> _paths = new(StringComparer.Ordinal);

    public string Root { get; } = root;
    public IReadOnlyList<WrittenAsset> Written => _written;
    /// <summary>
    /// Counts files that were already identical on disk as well, so it is the size of the whole
    /// set, not of what changed.
    /// </summary>
    public long TotalBytes { get; private set; }

    public void Picture(string relativePath, int width, int height, Action<SKCanvas> draw)
    {
        using var image = Render(relativePath, width, height, draw);
        Claim(relativePath);
        // PNG stores straight alpha, while the rendered image is premultiplied.
        using var bitmap = Straight(relativePath, image);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"could not encode {relativePath}");
        WriteFile(relativePath, data.ToArray());
        // The full image is disposed on return; the thumbnail is a separate image that lives on in
        // the list.
        _written.Add(new WrittenAsset(relativePath, image.Width, image.Height, MakeThumb(image), null));
    }

    /// <summary>The same as a 32-bit bitmap (<see cref="BmpFile"/>).</summary>
    public void Bitmap(string relativePath, int width, int height, Action<SKCanvas> draw)
    {
        using var image = Render(relativePath, width, height, draw);
        Claim(relativePath);
        using var bitmap = Straight(relativePath, image);
        WriteFile(relativePath, BmpFile.Encode(width, height, bitmap.GetPixelSpan()));
        _written.Add(new WrittenAsset(relativePath, image.Width, image.Height, MakeThumb(image), null));
    }

    /// <summary>A picture that the UI stretches; its border is listed in slices.json under the file's name.</summary>
    public void NineSlice(string relativePath, int width, int height, int left, int top, int right, int bottom, Action<SKCanvas> draw)
    {
        Picture(relativePath, width, height, draw);
        // Recorded only after Picture succeeds. The key drops the folder, so nine-slice names need
        // to differ across folders or the later border replaces the earlier.
        _slices[Path.GetFileNameWithoutExtension(relativePath)] = [left, top, right, bottom];
    }

    private static SKImage Render(string relativePath, int width, int height, Action<SKCanvas> draw)
    {
        // Skia draws onto premultiplied surfaces only, which is why straight pixels need a second
        // step.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no surface for {relativePath}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>
    /// The caller owns the returned bitmap and disposes it; on a failed read it is disposed here
    /// before the throw.
    /// </summary>
    private static SKBitmap Straight(string relativePath, SKImage image)
    {
        var straight = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(straight);
        if (image.ReadPixels(straight, bitmap.GetPixels(), straight.RowBytes, 0, 0)) return bitmap;
        bitmap.Dispose();
        throw new InvalidOperationException($"could not read back {relativePath}");
    }

    public void Wave(string relativePath, byte[] bytes, float[] envelope)
    {
        Claim(relativePath);
        WriteFile(relativePath, bytes);
        // Zero size and a null thumbnail mark the entry as a sound; the envelope is what the
        // contact sheet plots.
        _written.Add(new WrittenAsset(relativePath, 0, 0, null, envelope));
    }

    /// <summary>
    /// Line ends become LF and no byte order mark is written, so the bytes do not depend on the
    /// platform. The path is claimed, which keeps the file from being stale, but it gets no entry
    /// in the written list.
    /// </summary>
    public void Text(string relativePath, string text)
    {
        Claim(relativePath);
        WriteFile(relativePath, new UTF8Encoding(false).GetBytes(text.Replace("\r\n", "\n", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Call it after the last NineSlice, as later borders would be missing. A border of 8 on all
    /// sides gives a line like "name": [8, 8, 8, 8], with a comma after all but the last.
    /// </summary>
    public void WriteSlices(string relativePath)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        var i = 0;
        foreach (var (name, b) in _slices)
        {
            sb.Append("  \"").Append(name).Append("\": [")
              .Append(string.Join(", ", b)).Append(']')
              .Append(++i < _slices.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        Text(relativePath, sb.ToString());
    }

    public IReadOnlyDictionary<string, int[]> Slices => _slices;

    private void Claim(string relativePath)
    {
        if (!_paths.Add(relativePath))
            throw new InvalidOperationException($"two assets want the same file: {relativePath}");
    }

    private void WriteFile(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Leave an identical file untouched so that a regeneration does not disturb timestamps.
        if (File.Exists(full) && new FileInfo(full).Length == bytes.Length && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            TotalBytes += bytes.Length;
            return;
        }
        File.WriteAllBytes(full, bytes);
        TotalBytes += bytes.Length;
    }

    private static SKImage MakeThumb(SKImage image)
    {
        // Fits the longer side into 150 pixels and never enlarges: 220 by 280 has scale 0.536 and
        // becomes 118 by 150. The lower bound of 1 keeps a very thin picture, say 1000 by 2, from
        // rounding to no height.
        var scale = Math.Min(1f, ThumbSize / (float)Math.Max(image.Width, image.Height));
        var w = Math.Max(1, (int)MathF.Round(image.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(image.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        return surface.Snapshot();
    }

    /// <summary>Folders this tool owns: files left in them that this run did not write are stale and removed.</summary>
    public IEnumerable<string> StaleFiles(IEnumerable<string> ownedFolders)
    {
        // The body runs only as the result is enumerated, so enumerate it once all files are
        // claimed; one claimed later would still be listed.
        foreach (var folder in ownedFolders)
        {
            var full = Path.Combine(Root, folder);
            if (!Directory.Exists(full)) continue;
            foreach (var file in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Windows returns backslashes, which would match no claimed path and make each
                // file look stale.
                var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
                if (!_paths.Contains(rel)) yield return rel;
            }
        }
    }
}
