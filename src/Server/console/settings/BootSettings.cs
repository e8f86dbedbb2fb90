using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Server.Console.Storage;
using Server.Storage;

namespace Server.Console.Settings;

/// <summary>Review mode and data version as the version check answers them: the console's values, else the configured ones.</summary>
public sealed class BootSettings(GameDb db, GameClock clock, IOptions<ServerSettings> settings)
{
    public async Task<(int DataVersion, bool Audit)> ReadAsync(CancellationToken ct)
    {
        var rows = await db.ConsoleSettings.AsNoTracking().ToDictionaryAsync(s => s.Key, s => s.Value, ct);
        var version = rows.TryGetValue(ConsoleSettingRow.DataVersionKey, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : settings.Value.DataVersion;
        var audit = rows.TryGetValue(ConsoleSettingRow.AuditKey, out var a) ? a == "1" : settings.Value.Audit;
        return (version, audit);
    }

    /// <summary>Stages both values on the context; the caller saves them, inside its transaction when it has one.</summary>
    public async Task StageAsync(int dataVersion, bool audit, string operatorName, CancellationToken ct)
    {
        await StageAsync(ConsoleSettingRow.DataVersionKey, dataVersion.ToString(CultureInfo.InvariantCulture), operatorName, ct);
        await StageAsync(ConsoleSettingRow.AuditKey, audit ? "1" : "0", operatorName, ct);
    }

    private async Task StageAsync(string key, string value, string operatorName, CancellationToken ct)
    {
        var row = await db.ConsoleSettings.FirstOrDefaultAsync(s => s.Key == key, ct);
        if (row == null)
        {
            row = new ConsoleSettingRow { Key = key };
            db.ConsoleSettings.Add(row);
        }
        row.Value = value;
        row.ChangedAt = clock.UtcNow;
        row.ChangedBy = operatorName;
    }
}
