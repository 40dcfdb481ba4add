/*
 * Lays out all written assets on one PNG for review by eye. Write groups them by folder, adds up
 * the height the groups need, then draws a coloured band and a grid of cells for each group.
 * DrawCell fills one cell with a thumbnail or a waveform, depending on which of the two the asset
 * carries. Groups and their members are sorted by ordinal comparison, so the layout does not
 * depend on drawing order.
 */
using Brennick.AssetGen.Art;
using SkiaSharp;

namespace Brennick.AssetGen.Output;

/// <summary>One big review picture: every generated picture as a thumbnail, grouped by folder, sounds as waveforms.</summary>
public static class ContactSheet
{
    /// <summary>
    /// A cell less its 4 pixel margins is 156 wide, which holds a 150 pixel thumbnail at full size.
    /// </summary>
    private const int Cell = 164;
    private const int Columns = 14;
    private const int Pad = 16;
    private const int Band = 14;

    public static void Write(IReadOnlyList<WrittenAsset> assets, string file)
    {
        var groups = assets
            .GroupBy(a => GroupOf(a.RelativePath))
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .ToList();

        // This sum must match the steps y takes in the drawing loop, or the sheet is cut off or
        // left with a gap. A group of 15 takes two rows: 14 + 6 + 2 * 164 + 16 = 364.
        var height = Pad;
        foreach (var g in groups)
            height += Band + 6 + (int)Math.Ceiling(g.Count() / (double)Columns) * Cell + Pad;
        var width = Pad * 2 + Columns * Cell;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        var c = surface.Canvas;
        c.Clear(Palette.Paper);

        var y = Pad;
        var groupIndex = 0;
        foreach (var g in groups)
        {
            var band = Palette.Pastels[groupIndex++ % Palette.Pastels.Length];
            using (var bp = Ink.FillPaint(band))
                c.DrawRoundRect(new SKRect(Pad, y, width - Pad, y + Band), 7, 7, bp);
            y += Band + 6;
            var i = 0;
            foreach (var a in g.OrderBy(a => a.RelativePath, StringComparer.Ordinal))
            {
                // Item 15 lands in column 1 of row 1, so x is 16 + 164 = 180.
                var x = Pad + i % Columns * Cell;
                var cy = y + i / Columns * Cell;
                DrawCell(c, a, new SKRect(x + 4, cy + 4, x + Cell - 4, cy + Cell - 4));
                i++;
            }
            y += (int)Math.Ceiling(g.Count() / (double)Columns) * Cell + Pad;
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static string GroupOf(string path)
    {
        // "Sprites/FlowerShu/花束/x.png" groups under "Sprites/FlowerShu", and "Icons/x.png" under
        // "Icons"; deeper folders do not get their own band.
        var parts = path.Split('/');
        return parts.Length >= 3 ? parts[0] + "/" + parts[1] : parts[0];
    }

    private static void DrawCell(SKCanvas c, WrittenAsset a, SKRect r)
    {
        // A faint checker shows where pictures are transparent.
        c.Save();
        c.ClipRect(r);
        using (var light = Ink.FillPaint(Palette.PaperLight))
        using (var dark = Ink.FillPaint(Palette.PaperDeep))
        {
            c.DrawRect(r, light);
            const int s = 12;
            for (var yy = 0; yy * s < r.Height; yy++)
                for (var xx = 0; xx * s < r.Width; xx++)
                    if ((xx + yy) % 2 == 0)
                        c.DrawRect(r.Left + xx * s, r.Top + yy * s, s, s, dark);
        }
        if (a.Thumb is { } thumb)
        {
            var scale = Math.Min(r.Width / thumb.Width, r.Height / thumb.Height);
            // Small pictures stay at their own size, centred, rather than being blown up.
            scale = Math.Min(scale, 1f);
            var w = thumb.Width * scale;
            var h = thumb.Height * scale;
            var dst = new SKRect(r.MidX - w / 2, r.MidY - h / 2, r.MidX + w / 2, r.MidY + h / 2);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(thumb, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }
        else if (a.Wave is { } wave)
        {
            using var bar = Ink.FillPaint(Palette.SkyDeep);
            var n = wave.Length;
            var bw = r.Width / n;
            for (var k = 0; k < n; k++)
            {
                // Bars mirror about the middle: a value of 1 reaches 70 pixels each way in a 156
                // pixel cell, and silence still leaves a 2 pixel line.
                var h = Math.Max(1f, wave[k] * r.Height * 0.45f);
                c.DrawRect(r.Left + k * bw, r.MidY - h, Math.Max(1f, bw - 0.5f), h * 2, bar);
            }
        }
        c.Restore();
        // Drawn after Restore, since the clip would cut off the outer half of the stroke.
        using var frame = Ink.StrokePaint(Ink.A(Palette.Ink, 0.25f), 1.5f);
        c.DrawRect(r, frame);
    }
}
