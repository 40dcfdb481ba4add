/*
 * Checks ResourceStore against real files: a test writes pictures or text under a temporary root,
 * then asks the store for them by relative path. xUnit builds a new instance for every case and
 * disposes it afterwards, so _root and _store start fresh and files from one case can't answer
 * another. Pictures come from the nested Png class, which assembles a minimal valid file in memory
 * so that width and height are the only things that vary.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Brennick.Engine.Resources;

namespace Brennick.Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests() => _store = new ResourceStore(_root.Path);

    public void Dispose() => _root.Dispose();

    private void Write(string relative, string text)
    {
        var file = _root.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private void WritePng(string relative, int width, int height)
    {
        var file = _root.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Png.Blank(width, height));
    }

    [Fact]
    public void PicturesOfAFolderComeInNameOrderWithTheirSizes()
    {
        WritePng("Sprites/Flower/rose.png", 3, 5);
        WritePng("Sprites/Flower/daisy.png", 2, 1);
        WritePng("Sprites/Flower/tulip10.png", 4, 4);
        WritePng("Sprites/Flower/tulip2.png", 1, 7);
        WritePng("Sprites/Flower/Inner/ignored.png", 1, 1);
        Write("Sprites/Flower/notes.txt", "not a picture");

        var pictures = _store.LoadPictures("Sprites/Flower");

        Assert.Equal(["daisy", "rose", "tulip10", "tulip2"], pictures.Select(p => p.Name));
        // Names sort as text, not by number: tulip10 precedes tulip2 because '1' sorts before '2'.
        // The sizes differ per picture, so a mix-up between files would show here.
        Assert.Equal([(2, 1), (3, 5), (4, 4), (1, 7)], pictures.Select(p => (p.Width, p.Height)));
        Assert.All(pictures, p => Assert.Equal("Sprites/Flower", p.Folder));
        Assert.Equal("Sprites/Flower/rose", pictures[1].Key);
        Assert.Same(pictures[1], _store.GetPicture("Sprites/Flower/rose"));
        // No picture is called just "tulip"; the lookup settles on tulip10, the first in name
        // order of the two names that begin with it.
        Assert.Same(pictures[2], _store.FindPicture("Sprites/Flower", "tulip"));
        Assert.Null(_store.GetPicture("Sprites/Flower/notes"));
        Assert.Empty(_store.LoadPictures("Sprites/Missing"));
    }

    [Theory]
    [InlineData("DataAssets/CN/FlowerData", "DataAssets/CN/FlowerData")]
    [InlineData("DataAssets/CN/FlowerData.json", "DataAssets/CN/FlowerData")]
    [InlineData("zhCN.txt", "zhCN")]
    [InlineData("zhCN.txt", "zhCN.txt")]
    [InlineData("Letters/1.bytes", "Letters/1")]
    public void TextAssetIsFoundWithOrWithoutItsExtension(string file, string asked)
    {
        Write(file, "[{\"id\":1,\"name\":\"雏菊\"}]");

        Assert.Equal("[{\"id\":1,\"name\":\"雏菊\"}]", _store.LoadText(asked));
    }

    [Fact]
    public void MissingTextAssetIsNull() => Assert.Null(_store.LoadText("DataAssets/CN/Nothing"));

    /// <summary>Builds a small, valid, fully transparent RGBA picture.</summary>
    private static class Png
    {
        public static byte[] Blank(int width, int height)
        {
            using var output = new MemoryStream();
            output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

            // Bytes 10 to 12 stay zero, which in PNG selects the standard compression and filter
            // methods and no interlacing.
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            header[8] = 8; // bits per channel
            header[9] = 6; // RGBA
            Chunk(output, "IHDR", header);

            // Each row is a filter byte (none) followed by four zero bytes per pixel.
            var raw = new byte[height * (1 + width * 4)];
            using var packed = new MemoryStream();
            // The zlib stream must be closed before packed is read, since closing writes its last
            // block and checksum; leaveOpen keeps packed usable afterwards. A 3 by 5 picture packs
            // 5 * (1 + 12) = 65 raw bytes.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            Chunk(output, "IDAT", packed.ToArray());
            Chunk(output, "IEND", []);
            return output.ToArray();
        }

        private static void Chunk(Stream output, string type, byte[] data)
        {
            Span<byte> word = stackalloc byte[4];
            // The length counts the data alone, while the checksum further down covers the type
            // and the data together. Readers reject a chunk where the two are confused.
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            output.Write(word);
            var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            output.Write(typed);
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
            output.Write(word);
        }

        private static uint Crc32(byte[] bytes)
        {
            // PNG's CRC-32 starts with all bits set, takes the low bit first and is inverted at
            // the end.
            var crc = 0xFFFFFFFFu;
            foreach (var b in bytes)
            {
                crc ^= b;
                for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
            return ~crc;
        }
    }
}
