using System.Buffers.Binary;

namespace Brennick.AssetGen.Output;

/// <summary>
/// A 32-bit bitmap with its alpha channel (a version-4 header with explicit channel masks): the one picture
/// format the window library reads for the window's icon without help.
/// </summary>
public static class BmpFile
{
    private const int FileHeader = 14, InfoHeader = 108;

    /// <param name="rgba">straight (not premultiplied) pixels, top row first</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var pixels = width * height * 4;
        var bytes = new byte[FileHeader + InfoHeader + pixels];
        var s = bytes.AsSpan();
        s[0] = (byte)'B';
        s[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(s[2..], bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(s[10..], FileHeader + InfoHeader);
        var h = s[FileHeader..];
        BinaryPrimitives.WriteInt32LittleEndian(h, InfoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], height);
        BinaryPrimitives.WriteInt16LittleEndian(h[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 3);
        BinaryPrimitives.WriteInt32LittleEndian(h[20..], pixels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], 2835);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], 0x00FF0000);
        BinaryPrimitives.WriteUInt32LittleEndian(h[44..], 0x0000FF00);
        BinaryPrimitives.WriteUInt32LittleEndian(h[48..], 0x000000FF);
        BinaryPrimitives.WriteUInt32LittleEndian(h[52..], 0xFF000000);
        BinaryPrimitives.WriteUInt32LittleEndian(h[56..], 0x73524742);
        // Rows go bottom up, each pixel blue, green, red, alpha.
        var body = s[(FileHeader + InfoHeader)..];
        for (var y = 0; y < height; y++)
        {
            var from = rgba.Slice((height - 1 - y) * width * 4, width * 4);
            var to = body.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width * 4; x += 4)
            {
                to[x] = from[x + 2];
                to[x + 1] = from[x + 1];
                to[x + 2] = from[x];
                to[x + 3] = from[x + 3];
            }
        }
        return bytes;
    }
}
