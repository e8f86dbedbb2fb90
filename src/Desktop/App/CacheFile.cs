using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine;

namespace Desktop.App;

/// <summary>
/// A binary cache of generated data in the data folder's "cache" folder: a header naming the kind and the build,
/// the body, and a checksum of everything before it. A missing, foreign, stale, cut or damaged file reads as null
/// (logged), so the caller generates the data again; writing goes through a temporary file and a rename.
/// </summary>
internal static class CacheFile
{
    private const int Magic = 0x3143474D; // "MGC1"
    private const int ChecksumSize = sizeof(ulong);

    public static string PathOf(string dataDir, string kind, string buildId) =>
        Path.Combine(dataDir, "cache", kind + "-" + buildId + ".bin");

    /// <summary>The body read by <paramref name="body"/>, or null when the file is missing or not usable.</summary>
    public static T? Read<T>(string path, string kind, string buildId, Func<BinaryReader, T> body)
        where T : class
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < ChecksumSize + sizeof(int))
            {
                throw new FormatException("the file is cut short");
            }
            var length = bytes.Length - ChecksumSize;
            if (Checksum(bytes.AsSpan(0, length)) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(length)))
            {
                throw new FormatException("the checksum does not match");
            }
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, length, writable: false), Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadString() != kind)
            {
                throw new FormatException("not a " + kind + " cache");
            }
            if (reader.ReadString() != buildId)
            {
                Log.Info(kind + " cache: " + path + " belongs to another build; generated again");
                return null;
            }
            var result = body(reader);
            if (reader.BaseStream.Position != length)
            {
                throw new FormatException("unexpected bytes after the data");
            }
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            Log.Error(kind + " cache: " + path + " is unreadable (" + e.Message + "); generated again");
            return null;
        }
    }

    /// <summary>Writes the file atomically and removes the files of other builds; a failure only costs the speed-up.</summary>
    public static void Write(string path, string kind, string buildId, Action<BinaryWriter> body, int sizeHint = 0)
    {
        var temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            var data = new MemoryStream(sizeHint + 1024);
            using (var writer = new BinaryWriter(data, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(kind);
                writer.Write(buildId);
                body(writer);
            }
            var length = (int)data.Length;
            Span<byte> tail = stackalloc byte[ChecksumSize];
            BinaryPrimitives.WriteUInt64LittleEndian(tail, Checksum(data.GetBuffer().AsSpan(0, length)));
            data.Write(tail);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(data.GetBuffer(), 0, (int)data.Length);
            }
            File.Move(temp, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(dir, kind + "-*.bin"))
            {
                if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(path), StringComparison.Ordinal))
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info(kind + " cache: cannot write " + path + ": " + e.Message);
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("cache: cannot remove " + path + ": " + e.Message);
        }
    }

    /// <summary>A fast 64-bit mix over four lanes (tens of megabytes in a few milliseconds); catches damage, not tampering.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime = 0x9E3779B97F4A7C15UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong a = 1, b = 2, c = 3, d = 4;
        var i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = BitOperations.RotateLeft((a ^ words[i]) * Prime, 31);
            b = BitOperations.RotateLeft((b ^ words[i + 1]) * Prime, 31);
            c = BitOperations.RotateLeft((c ^ words[i + 2]) * Prime, 31);
            d = BitOperations.RotateLeft((d ^ words[i + 3]) * Prime, 31);
        }
        for (; i < words.Length; i++)
        {
            a = BitOperations.RotateLeft((a ^ words[i]) * Prime, 31);
        }
        foreach (var t in data[(words.Length * sizeof(ulong))..])
        {
            b = BitOperations.RotateLeft((b ^ t) * Prime, 31);
        }
        var h = (ulong)data.Length;
        foreach (var lane in (ReadOnlySpan<ulong>)[a, b, c, d])
        {
            h = (h ^ lane) * Prime;
            h ^= h >> 29;
        }
        return h;
    }
}
