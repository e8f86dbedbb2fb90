/*
 * Replaces a known table's text with an uploaded JSON file. UploadAsync checks extension, name,
 * size, encoding and shape first, so every refusal returns before anything is written. It then
 * stores the text and the raised data version in one transaction under the write gate, and tells
 * the catalog after the commit.
 */
using System.Text;
using Microsoft.EntityFrameworkCore;
using Server.Console.Settings;
using Server.Console.Storage;
using Server.Storage;
using Server.Tables;

namespace Server.Console.Tables;

/// <summary>Takes a table file from the console: checks it against the table it replaces, stores it and raises the data version so clients fetch it.</summary>
public sealed class TableUpload(GameDb db, TableCatalog catalog, BootSettings boot, GameClock clock, WriteGate gate, ILogger<TableUpload> log)
{
    /// <summary>
    /// Counts raw bytes before decoding: 2,097,152 still pass, one more is refused. The refusal
    /// text in UploadAsync names this limit too.
    /// </summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>Null when stored; else why the file was refused, for the operator. A refused file changes nothing.</summary>
    public async Task<string?> UploadAsync(string fileName, Stream content, string operatorName, CancellationToken ct)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        if (!fileName.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            return "只能上传 .json 表格文件";
        }
        var current = (await catalog.CurrentAsync(db, ct)).Text(name);
        // The name must exist among the catalog's own files as well, so an upload can replace a
        // table but not add one.
        if (catalog.Files.Text(name) == null || current == null)
        {
            return $"没有名为 \"{name}\" 的表格";
        }
        var text = await ReadAsync(content, ct);
        if (text == null)
        {
            return "文件不是 UTF-8 文本，或大于 2 MB";
        }
        if (TableShape.Mismatch(current, text) is { } why)
        {
            log.LogInformation("table upload {Name} by {Operator} refused: {Why}", name, operatorName, Server.Wire.LogText.Safe(why, 200));
            return why;
        }
        int version;
        // The version is read and raised inside the gate and the transaction: 7 becomes 8 together
        // with the new text, or neither changes.
        using (await gate.EnterAsync(ct))
        {
            await using var transaction = await db.Database.BeginTransactionAsync(ct);
            var (dataVersion, audit) = await boot.ReadAsync(ct);
            version = dataVersion + 1;
            await boot.StageAsync(version, audit, operatorName, ct);
            var row = await db.UploadedTables.FirstOrDefaultAsync(t => t.Name == name, ct);
            if (row == null)
            {
                row = new UploadedTableRow { Name = name };
                db.UploadedTables.Add(row);
            }
            row.Text = text;
            // Taken over all tables, not this row: after revisions 3 and 5 the next is 6. The
            // nullable cast lets an empty table give null, hence 1.
            row.Revision = (await db.UploadedTables.MaxAsync(t => (long?)t.Revision, ct) ?? 0) + 1;
            row.UploadedAt = clock.UtcNow;
            row.UploadedBy = operatorName;
            await db.SaveChangesAsync(ct);
            await transaction.CommitAsync(ct);
        }
        catalog.Changed();
        log.LogInformation("table {Name} uploaded by {Operator}; data version {Version}", name, operatorName, version);
        return null;
    }

    private static async Task<string?> ReadAsync(Stream content, CancellationToken ct)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await content.ReadAsync(chunk, ct)) > 0)
        {
            // Checked before the write, so the buffer stays within the limit whatever length the
            // stream has.
            if (buffer.Length + read > MaxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        try
        {
            // GetBuffer also exposes unused capacity, so the length bounds the decoding; invalid
            // bytes throw instead of turning into replacement characters.
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
            // Decoding keeps a leading byte order mark, which the JSON parser would reject.
            return text.TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
