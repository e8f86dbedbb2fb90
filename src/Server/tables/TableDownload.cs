using System.Security.Cryptography;
using System.Text;
using Protocol;

namespace Server.Tables;

/// <summary>The /tables answer of one set of tables, written once: its JSON and the entity tag a client revalidates it with.</summary>
public sealed class TableDownload
{
    private TableDownload(string json)
    {
        Json = json;
        ETag = "\"" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)))[..32] + "\"";
    }

    /// <summary>The answer of a review-mode client, which names no tables.</summary>
    public static TableDownload None { get; } = new(WireJson.Serialize(new TableJson()));

    public string Json { get; }

    /// <summary>A strong entity tag, quoted, from the JSON's hash: equal for every instance that serves the same tables.</summary>
    public string ETag { get; }

    public static TableDownload Of(TableJson tables) => new(WireJson.Serialize(tables));
}
