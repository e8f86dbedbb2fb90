/*
 * Checks that a migration keeps existing data usable. The test migrates an empty database only as
 * far as the previous schema, inserts rows with raw SQL, applies the remaining migrations and
 * reads the result through the current model. That order matters: the old rows have to be in place
 * before the last step, and the current entity classes do not fit the old tables.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Server.Storage;
using Server.Tests.Fixture;

namespace Server.Tests;

public sealed class MigrationUpgradeTests
{
    /// <summary>A database of the previous schema, with what the attacks of old left in it, brought to the current one.</summary>
    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task OldRowsKeepTheirMeaningUnderTheNewUniqueKeys(StorageKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var db = Open(database);
        // The two providers have their own migration ids, and a boolean literal is 1 in SQLite but
        // true in Postgres.
        var (previous, yes) = kind == StorageKind.Sqlite ? ("20261223160204_Console", "1") : ("20261223160224_Console", "true");
        await db.GetService<IMigrator>().MigrateAsync(previous);
        // Fixed text of the test's own, no outside input.
        var oldPlayers = $"""
            INSERT INTO players ("PlayerId", "GameId", "OpenId", "UserId", "Bound", "AdCoin", "AdCount", "DailyAdCoin", "AdCoinDay", "CreatedAt", "LastSeenAt")
            VALUES ('p1', '', 'shared', 'u1', {yes}, 0, 2, 0, '', '2026-01-01', '2026-01-01'), ('p2', '', 'shared', 'u2', {yes}, 0, 0, 0, '', '2026-01-02', '2026-01-02');
            """;
        await db.Database.ExecuteSqlRawAsync(oldPlayers);
        // The key is generated by the database, so it is read back; the lowest belongs to p1. EF
        // Core needs the column to be called Value to compose SingleAsync over a scalar query.
        var first = await db.Database.SqlQueryRaw<long>("SELECT MIN(\"Id\") AS \"Value\" FROM players").SingleAsync();
        var oldAdverts = $$"""
            INSERT INTO adverts ("PlayerKey", "AdType", "Counted", "Details", "WatchedAt") VALUES ({{first}}, 1, {{yes}}, '', '2026-01-01'), ({{first}}, 1, {{yes}}, '', '2026-01-01');
            """;
        await db.Database.ExecuteSqlRawAsync(oldAdverts);

        await db.Database.MigrateAsync();

        var players = await db.Players.AsNoTracking().OrderBy(p => p.Id).Select(p => new { p.OpenId, p.Bound }).ToListAsync();
        // Of two players sharing an OpenId, the first keeps it and the second is unbound with an
        // empty one. Anonymous types compare by value, so the lists can be compared whole.
        Assert.Equal([new { OpenId = "shared", Bound = true }, new { OpenId = "", Bound = false }], players);
        var shows = await db.Adverts.AsNoTracking().Select(a => a.ShowId).ToListAsync();
        // The two adverts were inserted alike, so each needs a ShowId of its own to satisfy a
        // unique key.
        Assert.Equal(2, shows.Distinct().Count());
        Assert.All(shows, s => Assert.StartsWith("legacy-", s));
    }

    private static GameDb Open(TestDatabase database) => database.Kind == StorageKind.Sqlite
        ? new SqliteGameDb(new DbContextOptionsBuilder<SqliteGameDb>().UseSqlite("Data Source=" + Path.Combine(database.DataDir, "mergeguns.db")).Options)
        : new PostgresGameDb(new DbContextOptionsBuilder<PostgresGameDb>().UseNpgsql(database.ConnectionString).Options);
}
