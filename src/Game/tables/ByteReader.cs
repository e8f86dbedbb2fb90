using System.Text;
using Engine;

namespace Game.Tables;

// Throwaway stand-in until the data branch brings the real reader; deleted at that merge.
public sealed class ByteReader
{
    private readonly byte[] _buffer;

    public ByteReader(byte[] bytes) => _buffer = bytes;

    public ByteReader(string text) : this(Encoding.UTF8.GetBytes(text))
    {
    }

    public ByteReader(TextAsset asset) : this(asset.Bytes)
    {
    }

    public Dictionary<string, string> ReadDictionary()
    {
        var dic = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in Encoding.UTF8.GetString(_buffer).Split('\n', '\r'))
        {
            var line = raw.TrimStart((char[])[.. Enumerable.Range(0, 32).Select(i => (char)i)]);
            if (line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }
            var parts = line.Split('=', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2)
            {
                continue;
            }
            dic[parts[0].Trim()] = parts[1].TrimStart('=').Trim().Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return dic;
    }
}
