/*
 * Builds a complete PNG in memory: the fixed signature, then the header, one chunk with all pixel
 * data, and the end marker. Encode sets that order, Compress turns the rows into a filtered zlib
 * stream, and WriteChunk frames each part with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop.Art;

/// <summary>Encodes a <see cref="PixelImage"/> as an 8-bit RGBA PNG.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Write(PixelImage image, string path) => File.WriteAllBytes(path, Encode(image));

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay 0: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(PixelImage image)
    {
        var stride = image.Width * 4;
        // One extra byte in front holds the row's filter type; the buffer is reused for each row.
        var row = new byte[stride + 1];
        using var buffer = new MemoryStream();
        // This inner block must end before ToArray, because disposing the zlib stream writes out
        // its remaining data and trailer.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < image.Height; y++)
            {
                // Filter "Sub": each byte minus the same channel of the pixel to its left.
                row[0] = 1;
                var src = image.Rgba.AsSpan(y * stride, stride);
                for (var i = 0; i < stride; i++)
                {
                    // The cast wraps modulo 256, which decoders undo: 5 after 10 is stored as 251.
                    // The first pixel has no left neighbour and subtracts 0.
                    row[i + 1] = (byte)(src[i] - (i >= 4 ? src[i - 4] : 0));
                }

                zlib.Write(row);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, so those two are
    /// joined in one array. The type must have four ASCII characters.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeAndData = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            typeAndData[i] = (byte)type[i];
        }

        data.CopyTo(typeAndData, 4);
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeAndData));
        output.Write(word);
    }
}
