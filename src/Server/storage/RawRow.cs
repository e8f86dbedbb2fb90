using System.Data.Common;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Storage;

namespace Server.Storage;

/// <summary>
/// One row from one statement on the context's own connection and transaction, without EF Core's query pipeline: for
/// the few statements every request runs, where that pipeline cost more CPU than the database did.
/// </summary>
public static class RawRow
{
    /// <param name="sql">Fixed text with @p0, @p1 ... for the values; never text built from input.</param>
    public static async Task<T> ReadAsync<T>(GameDb db, string sql, Func<DbDataReader, T> read, CancellationToken ct, params object[] values)
    {
        await db.Database.OpenConnectionAsync(ct);
        try
        {
            await using var command = db.Database.GetDbConnection().CreateCommand();
            command.CommandText = sql;
            command.Transaction = db.Database.CurrentTransaction?.GetDbTransaction();
            for (var i = 0; i < values.Length; i++)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = "@p" + i;
                parameter.Value = values[i];
                command.Parameters.Add(parameter);
            }
            await using var reader = await command.ExecuteReaderAsync(ct);
            return await reader.ReadAsync(ct) ? read(reader) : default!;
        }
        finally
        {
            await db.Database.CloseConnectionAsync();
        }
    }
}
