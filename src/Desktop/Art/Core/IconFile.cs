using System.Buffers.Binary;
using System.Text;

namespace Desktop.Art;

/// <summary>
/// The platforms' icon files, each a list of PNG pictures of one icon at several sizes: Windows' .ico (for the
/// executable) and macOS's .icns (for the application bundle). Both formats take PNG data as it is.
/// </summary>
public static class IconFile
{
    /// <summary>The sizes of the .ico: the shell's small, list and large icons up to the 256 of its big tiles.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // Each size and the types that show it: a plain one and the double-density one of half its size.
    private static readonly (int Size, string[] Types)[] s_icnsTypes =
    [
        (32, ["ic11"]),
        (64, ["ic12"]),
        (128, ["ic07"]),
        (256, ["ic08", "ic13"]),
        (512, ["ic09", "ic14"]),
    ];

    public static IEnumerable<int> IcnsSizes => s_icnsTypes.Select(t => t.Size);

    /// <summary>An .ico of the pictures: a directory of 16-byte entries, then each PNG.</summary>
    public static byte[] Ico(IReadOnlyList<PixelImage> pictures)
    {
        var pngs = pictures.Select(PngWriter.Encode).ToArray();
        using var output = new MemoryStream();
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pngs.Length);
        output.Write(header);
        var offset = 6 + 16 * pngs.Length;
        for (var i = 0; i < pngs.Length; i++)
        {
            var entry = new byte[16];
            // A side of 256 is written as 0.
            entry[0] = (byte)(pictures[i].Width & 0xFF);
            entry[1] = (byte)(pictures[i].Height & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            output.Write(entry);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs)
        {
            output.Write(png);
        }
        return output.ToArray();
    }

    /// <summary>An .icns of pictures painted at <see cref="IcnsSizes"/>: "icns", the length, then typed PNG blocks.</summary>
    public static byte[] Icns(Func<int, PixelImage> paint)
    {
        using var body = new MemoryStream();
        foreach (var (size, types) in s_icnsTypes)
        {
            var png = PngWriter.Encode(paint(size));
            foreach (var type in types)
            {
                WriteBlock(body, type, png.Length + 8);
                body.Write(png);
            }
        }
        using var output = new MemoryStream();
        WriteBlock(output, "icns", (int)body.Length + 8);
        body.WriteTo(output);
        return output.ToArray();
    }

    private static void WriteBlock(Stream output, string type, int length)
    {
        var head = new byte[8];
        Encoding.ASCII.GetBytes(type, head);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), length);
        output.Write(head);
    }
}
