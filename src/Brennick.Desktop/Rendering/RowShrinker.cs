using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Turns rows of straight-alpha RGBA into a premultiplied picture shrunk by a whole factor: each new pixel is
/// the rounded mean of the block it stands for (a block cut by the edge averages what it has), so a picture
/// drawn smaller keeps all its detail evenly. Rows come one at a time, top first.
/// </summary>
public sealed class RowShrinker
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _factor;
    private readonly int _outWidth;
    private readonly int[] _sums;
    private readonly byte[] _result;
    private int _y;
    private int _rowsInBlock;
    private bool _opaque = true;

    public RowShrinker(int width, int height, int factor)
    {
        _width = width;
        _height = height;
        _factor = Math.Max(1, factor);
        _outWidth = (width + _factor - 1) / _factor;
        OutHeight = (height + _factor - 1) / _factor;
        _sums = new int[_outWidth * 4];
        // Every byte is written as the rows come, so a used array does as well as a new one.
        _result = PixelBuffers.Rent(_outWidth * OutHeight * 4);
    }

    public int OutHeight { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ReadOnlySpan<byte> row)
    {
        if (row.Length < _width * 4) throw new ArgumentException("a row shorter than the picture");
        ref var pixel = ref MemoryMarshal.GetReference(row);
        ref var table = ref MemoryMarshal.GetArrayDataReference(Premultiplied);
        var sums = _sums.AsSpan();
        var opaque = true;
        for (int ox = 0, x = 0; ox < _outWidth; ox++)
        {
            int r = 0, g = 0, b = 0, a = 0;
            for (var end = Math.Min(_width, x + _factor); x < end; x++)
            {
                var i = x * 4;
                int pa = Unsafe.Add(ref pixel, i + 3);
                if (pa == 255)
                {
                    r += Unsafe.Add(ref pixel, i);
                    g += Unsafe.Add(ref pixel, i + 1);
                    b += Unsafe.Add(ref pixel, i + 2);
                }
                else
                {
                    opaque = false;
                    var at = pa << 8;
                    r += Unsafe.Add(ref table, at + Unsafe.Add(ref pixel, i));
                    g += Unsafe.Add(ref table, at + Unsafe.Add(ref pixel, i + 1));
                    b += Unsafe.Add(ref table, at + Unsafe.Add(ref pixel, i + 2));
                }
                a += pa;
            }
            var o = ox * 4;
            sums[o] += r;
            sums[o + 1] += g;
            sums[o + 2] += b;
            sums[o + 3] += a;
        }
        _opaque &= opaque;
        _rowsInBlock++;
        _y++;
        if (_rowsInBlock == _factor || _y == _height) Flush();
    }

    // Every colour byte times every alpha over 255, rounded: one look-up instead of a division per channel.
    private static readonly byte[] Premultiplied = BuildPremultiplied();

    private static byte[] BuildPremultiplied()
    {
        var table = new byte[256 * 256];
        for (var a = 0; a < 256; a++)
            for (var c = 0; c < 256; c++) table[(a << 8) + c] = (byte)((c * a + 127) / 255);
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Flush()
    {
        var outRow = (_y - 1) / _factor;
        for (var ox = 0; ox < _outWidth; ox++)
        {
            var columns = Math.Min(_factor, _width - ox * _factor);
            var n = columns * _rowsInBlock;
            var o = (outRow * _outWidth + ox) * 4;
            for (var c = 0; c < 4; c++) _result[o + c] = (byte)((_sums[ox * 4 + c] + n / 2) / n);
        }
        Array.Clear(_sums);
        _rowsInBlock = 0;
    }

    public DecodedPicture Finish() => new(_result, _outWidth, OutHeight, _opaque);
}
