/*
 * Looks up symbols that a library does not export, for ButtonEvents, which adds the values to the
 * library's load address. Find reads the whole file, walks its section headers to each symbol
 * table, and resolves every entry's name through the string table that section links to. A file of
 * another format gives an empty result, while offsets pointing outside the file make the slicing
 * throw an ArgumentException, which ButtonEvents.Hook catches.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.Input;

/// <summary>Reads the values of named symbols from the full symbol table (.symtab) of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const int SymTab = 2;

    /// <summary>The value (address relative to the load base) of each name found; names not in the table are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        // 64 bytes is the full ELF64 header, so the header reads below stay in range; byte 4 = 2
        // means 64-bit and byte 5 = 1 little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var span = file.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3a..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3c..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)(sectionsAt + (long)i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymTab)
            {
                continue;
            }
            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            // The link field is the index of the section holding this table's names.
            var strings = span.Slice((int)(sectionsAt + link * sectionSize), sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                // An entry starts with its name's offset in the string table; its value is 8 bytes
                // in.
                var name = NameAt(span, stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]));
                // The first entry of a name wins over later ones.
                if (names.Contains(name) && !found.ContainsKey(name))
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
                }
            }
        }
        return found;
    }

    private static string NameAt(ReadOnlySpan<byte> file, int at)
    {
        var end = file[at..].IndexOf((byte)0);
        // Covers both an unnamed entry (0) and a missing terminator (-1).
        return end <= 0 ? "" : Encoding.ASCII.GetString(file.Slice(at, end));
    }
}
