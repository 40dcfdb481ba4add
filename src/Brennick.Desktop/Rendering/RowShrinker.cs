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
        _result = new byte[_outWidth * OutHeight * 4];
    }

    public int OutHeight { get; }

    public void Add(ReadOnlySpan<byte> row)
    {
        for (var x = 0; x < _width; x++)
        {
            var i = x * 4;
            int r = row[i], g = row[i + 1], b = row[i + 2], a = row[i + 3];
            if (a != 255)
            {
                _opaque = false;
                r = (r * a + 127) / 255;
                g = (g * a + 127) / 255;
                b = (b * a + 127) / 255;
            }
            var o = x / _factor * 4;
            _sums[o] += r;
            _sums[o + 1] += g;
            _sums[o + 2] += b;
            _sums[o + 3] += a;
        }
        _rowsInBlock++;
        _y++;
        if (_rowsInBlock == _factor || _y == _height) Flush();
    }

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
