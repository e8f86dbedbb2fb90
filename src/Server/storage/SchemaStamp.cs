using System.Reflection;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Server.Storage;

/// <summary>
/// A number that names the newest migration a build knows for one provider. A database that carries the same number
/// was brought up to date by this build's migrations, so the start can skip EF Core's migration check, which costs
/// the model and the history table.
/// </summary>
public static class SchemaStamp
{
    public static int For(Type contextType)
    {
        var newest = NewestMigration(contextType);
        // FNV-1a, kept positive and never 0 (a new SQLite file's user_version).
        var hash = 2166136261u;
        foreach (var c in newest)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF) | 1;
    }

    /// <summary>The id of the newest migration this build has for <paramref name="contextType"/> ("" for none); ids sort as their times.</summary>
    public static string NewestMigration(Type contextType) =>
        contextType.Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<DbContextAttribute>()?.ContextType == contextType)
            .Select(t => t.GetCustomAttribute<MigrationAttribute>()?.Id)
            .OfType<string>()
            .Max(StringComparer.Ordinal) ?? "";
}
