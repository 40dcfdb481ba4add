/*
 * Holds PngReader, which reads a PNG row by row and shrinks it on the way, against the general
 * decoder StbImageSharp. The same shipped pictures go through both, and size, opacity and pixels
 * must agree. Other tests give it a file that is no PNG, one cut short, and one that Resplit has
 * rebuilt with its image data in tiny chunks.
 */
using Brennick.Desktop.Hosting;
using Brennick.Desktop.Rendering;
using StbImageSharp;

namespace Brennick.Desktop.Tests;

public class PictureDecodingTests
{
    [Theory]
    [InlineData("Sprites/Scene/street_lv2.png", 1)]
    [InlineData("Sprites/Scene/season_spring.png", 2)]
    [InlineData("Sprites/UI/btn_close.png", 2)]
    [InlineData("Sprites/UI/red_dot.png", 4)]
    public void TheRowReaderGivesWhatTheGeneralDecoderGives(string picture, int factor)
    {
        var file = File.ReadAllBytes(Path.Combine(AssetFolder.Find(), picture));
        var read = PngReader.TryRead(new MemoryStream(file), factor)!;

        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var rows = new RowShrinker(image.Width, image.Height, factor);
        // The general decoder gives the full picture at 4 bytes a pixel, so row y starts at y ×
        // width × 4. Passing it through RowShrinker with the same factor makes the two results
        // comparable.
        for (var y = 0; y < image.Height; y++) rows.Add(image.Data.AsSpan(y * image.Width * 4, image.Width * 4));
        var expected = rows.Finish();

        Assert.Equal((expected.Width, expected.Height, expected.IsOpaque), (read.Width, read.Height, read.IsOpaque));
        Assert.True(expected.Data.SequenceEqual(read.Data), "the pixels differ");
    }

    /// <summary>
    /// Null means "not mine", so a caller can try another decoder; a PNG that is broken throws
    /// instead, as the cut file below does.
    /// </summary>
    [Fact]
    public void AFileThatIsNoPngIsLeftToTheGeneralDecoder() =>
        Assert.Null(PngReader.TryRead(new MemoryStream("GIF89a, not a PNG at all.........."u8.ToArray()), 1));

    [Fact]
    public void ImageDataInManyChunksAfterOtherChunksReadsAsInOne()
    {
        var file = File.ReadAllBytes(Path.Combine(AssetFolder.Find(), "Sprites/UI/btn_close.png"));
        var whole = PngReader.TryRead(new MemoryStream(file), 1)!;
        var resplit = Resplit(file, piece: 7);
        var read = PngReader.TryRead(new MemoryStream(resplit), 1)!;
        Assert.Equal((whole.Width, whole.Height), (read.Width, read.Height));
        Assert.True(whole.Data.SequenceEqual(read.Data), "the pixels differ");
    }

    [Fact]
    public void AFileCutShortInItsImageDataSaysSo()
    {
        var file = File.ReadAllBytes(Path.Combine(AssetFolder.Find(), "Sprites/UI/btn_close.png"));
        // Two thirds of the file must end inside the image data for this to test what it says, so
        // a replacement picture needs most of its bytes there.
        Assert.Throws<EndOfStreamException>(() => PngReader.TryRead(new MemoryStream(file[..(file.Length * 2 / 3)]), 1));
    }

    // The same file with a text chunk before its image data, and the image data cut into chunks of a few bytes.
    private static byte[] Resplit(byte[] file, int piece)
    {
        var chunks = new List<(string Type, byte[] Body)>();
        var data = new List<byte>();
        // Starts behind the 8 bytes of the PNG signature, which are copied over as they are
        // further down.
        for (var at = 8; at < file.Length;)
        {
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file[(at + 8)..(at + 8 + length)];
            if (type == "IDAT") data.AddRange(body);
            else chunks.Add((type, body));
            // Besides its body a chunk has 4 bytes of length, 4 of type and 4 of check sum, 12 in
            // all.
            at += 12 + length;
        }
        using var output = new MemoryStream();
        output.Write(file, 0, 8);
        void Chunk(string type, ReadOnlySpan<byte> body)
        {
            Span<byte> length = stackalloc byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
            output.Write(length);
            output.Write(System.Text.Encoding.ASCII.GetBytes(type));
            output.Write(body);
            // Four zeros take the place of the check sum, so the test holds only while the reader
            // does not verify it.
            output.Write(new byte[4]);
        }
        // The header chunk must stay first in a PNG, so the text chunk goes in behind it.
        Chunk(chunks[0].Type, chunks[0].Body);
        Chunk("tEXt", "Comment\0a chunk the reader passes over"u8);
        var bytes = data.ToArray();
        // The last chunk takes what is left: 20 bytes in pieces of 7 would give 7, 7 and 6.
        for (var at = 0; at < bytes.Length; at += piece) Chunk("IDAT", bytes.AsSpan(at, Math.Min(piece, bytes.Length - at)));
        // Chunks that stood before the image data now follow it, so this suits only pictures that
        // need none of them first, such as a palette.
        foreach (var (type, body) in chunks.Skip(1)) Chunk(type, body);
        return output.ToArray();
    }
}
