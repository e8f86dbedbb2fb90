using System.Globalization;

namespace Server.Storage;

/// <summary>How many table uploads there are and the newest revision: the cheap look that tells whether the tables in force changed.</summary>
public static class UploadRevision
{
    public static async Task<(int Count, long Revision)> ReadAsync(GameDb db, CancellationToken ct) =>
        await RawRow.ReadAsync(db, "SELECT count(*), coalesce(max(\"Revision\"), 0) FROM uploaded_tables",
            r => (Convert.ToInt32(r.GetValue(0), CultureInfo.InvariantCulture), Convert.ToInt64(r.GetValue(1), CultureInfo.InvariantCulture)), ct);
}
