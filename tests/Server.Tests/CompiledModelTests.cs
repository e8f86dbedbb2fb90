using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Server.Storage;
using Server.Storage.Compiled;

namespace Server.Tests;

public sealed class CompiledModelTests
{
    /// <summary>The compiled SQLite model is generated code: a change of the model without regenerating it must not pass.</summary>
    [Fact]
    public void CompiledSqliteModelIsTheModelTheCodeBuilds()
    {
        using var db = new SqliteGameDb(new DbContextOptionsBuilder<SqliteGameDb>().UseSqlite("Data Source=:memory:").UseModel(SqliteGameDbModel.Instance).Options);

        Assert.True(Describe(db.GetService<IDesignTimeModel>().Model).SequenceEqual(Describe(db.Model)),
            "storage/compiled is stale: dotnet ef dbcontext optimize --project src/Server --context SqliteGameDb --output-dir storage/compiled --namespace Server.Storage.Compiled");
    }

    /// <summary>What the database sees of a model: tables, columns with their types, keys, indexes and references.</summary>
    private static List<string> Describe(IModel model) => model.GetEntityTypes().SelectMany(e =>
    {
        var table = e.GetTableName();
        return e.GetProperties().Select(p => $"{table}.{p.GetColumnName()} {p.ClrType.Name} null={p.IsNullable} max={p.GetMaxLength()} gen={p.ValueGenerated}")
            .Concat(e.GetKeys().Select(k => $"{table} key {string.Join(',', k.Properties.Select(p => p.Name))} primary={k.IsPrimaryKey()}"))
            .Concat(e.GetIndexes().Select(i => $"{table} index {string.Join(',', i.Properties.Select(p => p.Name))} unique={i.IsUnique}"))
            .Concat(e.GetForeignKeys().Select(f => $"{table} references {f.PrincipalEntityType.GetTableName()} by {string.Join(',', f.Properties.Select(p => p.Name))}"));
    }).Order(StringComparer.Ordinal).ToList();
}
