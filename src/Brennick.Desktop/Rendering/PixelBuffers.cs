namespace Brennick.Desktop.Rendering;

/// <summary>
/// Pixel arrays handed back once their picture is on the card, for the next picture of the same size: most large
/// pictures are full-frame ones of one size, and each new array of that size would be garbage that only a full
/// collection frees. Two full-frame pictures' worth are kept at most.
/// </summary>
public static class PixelBuffers
{
    private const long MostKept = 4L << 20;
    private static readonly Dictionary<int, Stack<byte[]>> Free = new();
    private static readonly object Gate = new();
    private static long _kept;

    /// <summary>An array of exactly this length, whose contents are whatever they were.</summary>
    public static byte[] Rent(int length)
    {
        lock (Gate)
        {
            if (Free.TryGetValue(length, out var stack) && stack.TryPop(out var array))
            {
                _kept -= length;
                return array;
            }
        }
        return new byte[length];
    }

    /// <summary>Takes back an array that nothing uses any more.</summary>
    public static void Return(byte[] array)
    {
        lock (Gate)
        {
            if (_kept + array.Length > MostKept) return;
            if (!Free.TryGetValue(array.Length, out var stack)) Free[array.Length] = stack = new Stack<byte[]>();
            stack.Push(array);
            _kept += array.Length;
        }
    }
}
