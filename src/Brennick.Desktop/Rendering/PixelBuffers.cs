using System.Numerics;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Large pixel arrays handed back once their picture is on the card, for the next picture that fits: a start
/// decodes a hundred pictures, and each new large array would be garbage that only a full collection frees, so
/// the collector would hold the whole start's pictures at once. Arrays come in powers of two, so that one serves
/// pictures of many sizes; small ones are left to the collector, which frees them cheaply. What is kept is let go
/// when nothing more is on its way.
/// </summary>
public static class PixelBuffers
{
    // More than a start has on its way to the card at once (what workers decode, what waits for upload),
    // so that no array is dropped while a start needs it again.
    private const long MostKept = 16L << 20;
    private const int SmallestKept = 1 << 17;
    private static readonly Dictionary<int, Stack<byte[]>> Free = new();
    private static readonly object Gate = new();
    private static long _kept;
    private static int _largestKept;

    /// <summary>An array of at least this length, whose contents are whatever they were.</summary>
    public static byte[] Rent(int length)
    {
        if (length <= SmallestKept / 2) return GC.AllocateUninitializedArray<byte>(length);
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)length);
        lock (Gate)
        {
            // A larger array kept serves as well: it goes back when its picture is on the card, and a new one
            // would be garbage for the next full collection.
            for (var kept = size; kept > 0 && kept <= _largestKept; kept <<= 1)
                if (Free.TryGetValue(kept, out var stack) && stack.TryPop(out var array))
                {
                    _kept -= kept;
                    return array;
                }
        }
        return GC.AllocateUninitializedArray<byte>(size);
    }

    /// <summary>Takes back an array that nothing uses any more.</summary>
    public static void Return(byte[] array)
    {
        if (array.Length < SmallestKept || !BitOperations.IsPow2(array.Length)) return;
        lock (Gate)
        {
            if (_kept + array.Length > MostKept) return;
            if (!Free.TryGetValue(array.Length, out var stack)) Free[array.Length] = stack = new Stack<byte[]>();
            stack.Push(array);
            _kept += array.Length;
            _largestKept = Math.Max(_largestKept, array.Length);
        }
    }

    /// <summary>Lets go of every array kept, once no more pictures are on their way.</summary>
    public static void Release()
    {
        if (Volatile.Read(ref _kept) == 0) return;
        lock (Gate)
        {
            Free.Clear();
            _kept = 0;
            _largestKept = 0;
        }
    }
}
