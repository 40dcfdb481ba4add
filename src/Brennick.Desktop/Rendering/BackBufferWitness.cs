using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Tells whether the window's back buffer still holds the frame shown last, which is what lets a frame draw only
/// what changed. Drivers differ: some copy the back buffer to the window and keep it, others swap buffers or
/// leave nothing defined. So every frame leaves a count in the lowest bits of blue of its corner pixel (a change
/// no eye sees), and the next frame reads it back before it trusts what the buffer holds.
/// </summary>
public sealed class BackBufferWitness(GraphicsDevice device, Painter painter)
{
    /// <summary>After this many misses in a row the driver is taken not to keep its buffer, and nothing is read again.</summary>
    private const int GiveUpAfter = 4;
    private static readonly Rectangle Corner = new(0, 0, 1, 1);
    private readonly Color[] _pixel = new Color[1];
    private Color? _left;
    private int _misses;
    private int _count;

    /// <summary>False once the driver has shown it does not keep the back buffer.</summary>
    public bool Useful => _misses < GiveUpAfter;

    /// <summary>True when the back buffer holds exactly the frame the last <see cref="Sign"/> finished.</summary>
    public bool Holds(Point size)
    {
        if (_left is not { } left || !Useful || size.X < 1 || size.Y < 1) return false;
        device.GetBackBufferData(Corner, _pixel, 0, 1);
        var now = _pixel[0];
        if (now.R == left.R && now.G == left.G && now.B == left.B)
        {
            _misses = 0;
            return true;
        }
        _misses++;
        _left = null;
        if (!Useful) Engine.Core.Log.Line("drawing: the window's back buffer is not kept between frames; every frame is drawn whole");
        return false;
    }

    /// <summary>Marks the finished frame, just before it is shown.</summary>
    /// <param name="cornerKept">true when the frame left the corner pixel as the last frame signed it</param>
    public void Sign(bool cornerKept)
    {
        if (!Useful) return;
        // Reading the corner waits for the frame to be drawn; a frame drawn in parts seldom touches it.
        Color c;
        if (cornerKept && _left is { } left) c = left;
        else
        {
            device.GetBackBufferData(Corner, _pixel, 0, 1);
            c = _pixel[0];
        }
        _count = _count % 3 + 1;
        c.B = (byte)((c.B & ~3) | _count);
        c.A = 255;
        painter.Pixel(0, 0, c);
        _left = c;
    }

    /// <summary>Forgets the mark, so that the next frame is drawn whole (the buffer was resized or read for other uses).</summary>
    public void Forget() => _left = null;
}
