using System.Text;
using Engine;

namespace Game.Tables;

/// <summary>Reads UTF-8 text held as bytes line by line, and key=value lines into a dictionary.</summary>
public sealed class ByteReader
{
    private const long MaxFileLength = int.MaxValue;

    private readonly byte[]? mBuffer;
    private int mOffset;

    public ByteReader(byte[]? bytes) => mBuffer = bytes;

    public ByteReader(string text)
        : this(Encoding.UTF8.GetBytes(text))
    {
    }

    public ByteReader(TextAsset asset)
        : this(asset.Bytes)
    {
    }

    public bool canRead => mBuffer != null && mOffset < mBuffer.Length;

    /// <exception cref="IOException">The file is 2 GiB or larger.</exception>
    public static ByteReader Open(string path)
    {
        if (new FileInfo(path).Length >= MaxFileLength)
        {
            throw new IOException("file is too large to read: " + path);
        }
        return new ByteReader(File.ReadAllBytes(path));
    }

    public string? ReadLine() => ReadLine(true);

    /// <summary>The next line without its line break, or null at the end of the text.</summary>
    public string? ReadLine(bool skipEmptyLines)
    {
        if (mBuffer == null)
        {
            return null;
        }
        if (skipEmptyLines)
        {
            while (mOffset < mBuffer.Length && mBuffer[mOffset] < 32)
            {
                mOffset++;
            }
        }
        if (mOffset >= mBuffer.Length)
        {
            return null;
        }
        var end = mOffset;
        while (end < mBuffer.Length && mBuffer[end] != 10 && mBuffer[end] != 13)
        {
            end++;
        }
        var line = Encoding.UTF8.GetString(mBuffer, mOffset, end - mOffset);
        mOffset = end + 1;
        return line;
    }

    /// <summary>Every "key = value" line; comments ("//") and lines without a key or value are skipped, later keys win.</summary>
    public Dictionary<string, string> ReadDictionary()
    {
        var dictionary = new Dictionary<string, string>();
        while (canRead)
        {
            var line = ReadLine(true);
            if (line == null)
            {
                break;
            }
            if (line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }
            var split = line.IndexOf('=', StringComparison.Ordinal);
            if (split <= 0)
            {
                continue;
            }
            // Equal signs right after the first one belong to the separator, not to the value.
            var value = line[(split + 1)..].TrimStart('=');
            if (value.Length == 0)
            {
                continue;
            }
            dictionary[line[..split].Trim()] = value.Trim().Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return dictionary;
    }
}
