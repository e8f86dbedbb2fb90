/*
 * Encodes a small image with PngWriter and decodes it again with a minimal reader kept here.
 * ReadChunks splits the file and checks each checksum, Inflate unpacks the pixel data and Unfilter
 * restores the RGBA bytes, which must equal the source. ReadChunks relies on Crc32 from the tested
 * code, so a separate test holds that to its known check value.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Desktop.Art;

namespace Desktop.Tests;

public sealed class PngWriterTests
{
    [Fact]
    public void Crc32MatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));

    [Fact]
    public void EncodedImageHasValidChunksAndDecodesToTheSamePixels()
    {
        var image = new PixelImage(5, 3);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                // The factors keep each channel within a byte: the last pixel, (4, 2), is (200,
                // 200, 95, 250).
                image.SetPixel(x, y, new Color32((byte)(x * 50), (byte)(y * 100), (byte)(255 - x * 40), (byte)(x * 60 + 10)));
            }
        }

        var png = PngWriter.Encode(image);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = ReadChunks(png);
        // A single IDAT is expected, and the decoding below depends on it by reading only
        // chunks[1].
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGBA), then default compression and filtering
        // without interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Equal(image.Rgba, Unfilter(Inflate(chunks[1].Data), 5, 3));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        var pos = 8;
        while (pos < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            // The checksum covers the type and the data but not the length field.
            var typeAndData = png.AsSpan(pos + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            Assert.Equal(Crc32.Compute(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Twelve bytes are length, type and checksum: the 13-byte IHDR moves the position from
            // 8 to 33.
            pos += 12 + length;
        }

        return chunks;
    }

    private static byte[] Inflate(byte[] data)
    {
        using var input = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row has one filter byte before its pixels, so a 5-pixel row takes 21 bytes, not
            // 20.
            var filter = raw[y * (stride + 1)];
            Assert.Equal(1, filter);
            for (var i = 0; i < stride; i++)
            {
                // Filter 1 stores the difference from the same channel one pixel to the left, with
                // 0 before the first pixel. The byte cast wraps: blue falling from 255 to 215 is
                // stored as 216, and 216 + 255 = 471 gives 215 again.
                var left = i >= 4 ? pixels[y * stride + i - 4] : 0;
                pixels[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + left);
            }
        }

        return pixels;
    }
}
