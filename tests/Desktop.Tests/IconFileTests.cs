/*
 * Parses the bytes that IconFile.Ico and IconFile.Icns produce by hand, at the fixed offsets of
 * each format. ICO numbers are little-endian, ICNS and PNG numbers big-endian. Both tests follow
 * the container's own lengths to each embedded picture and let PngWidth confirm what lies there.
 */
using System.Buffers.Binary;
using System.Text;
using Desktop.Art;

namespace Desktop.Tests;

/// <summary>The icon files read back as the platforms read them: every entry's place and size lead to a PNG of that size.</summary>
public sealed class IconFileTests
{
    // Small flat pictures: the containers are under test, not the painting.
    private static PixelImage Plain(int size) => new(size, size);

    [Fact]
    public void TheIcoDirectoryPointsAtEachPictureWithItsSize()
    {
        int[] sizes = [16, 48, 256];
        var ico = IconFile.Ico(sizes.Select(Plain).ToArray());

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < sizes.Length; i++)
        {
            // The header takes 6 bytes and each entry 16, so the third entry starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that side as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(sizes[i], side);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            Assert.Equal(sizes[i], PngWidth(ico.AsSpan(offset, length)));
        }
    }

    [Fact]
    public void TheIcnsBlocksCoverTheFileAndHoldPngsOfTheirTypesSizes()
    {
        var icns = IconFile.Icns(Plain);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var expected = new Dictionary<string, int> { ["ic11"] = 32, ["ic12"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic13"] = 256, ["ic09"] = 512, ["ic14"] = 512 };
        var found = new Dictionary<string, int>();
        // Blocks start after the 8-byte file header. Each length counts the block's own 8-byte
        // header, so adding it lands on the next block, and a wrong length derails the walk.
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found[type] = PngWidth(icns.AsSpan(at + 8, length - 8));
            at += length;
        }
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// The width follows the 8-byte signature and the first chunk's 4-byte length and 4-byte type,
    /// hence offset 16.
    /// </summary>
    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..4].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }), "a PNG");
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }
}
