/*
 * Maps the server's row classes to tables, keys, indexes and column limits, once for both SQLite
 * and PostgreSQL. Callers query through the sets, while EF Core runs OnModelCreating to build the
 * model that the migrations are generated from. A change to the mapping reaches a database only
 * through a new migration for each provider, which MigrationService applies at start. The unique
 * indexes also settle races between requests: the losing insert fails, and
 * StorageErrors.IsUniqueViolation recognises it.
 */
using Microsoft.AspNetCore.DataProtection.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore;
using Server.Adverts;
using Server.Console.Storage;

namespace Server.Storage;

/// <summary>The server's one model; each provider has a subclass only so that it keeps its own migrations.</summary>
public abstract class GameDb(DbContextOptions options) : DbContext(options), IDataProtectionKeyContext
{
    public DbSet<PlayerRow> Players => Set<PlayerRow>();
    public DbSet<SessionRow> Sessions => Set<SessionRow>();
    public DbSet<AdvertRow> Adverts => Set<AdvertRow>();
    public DbSet<WithdrawalRow> Withdrawals => Set<WithdrawalRow>();
    public DbSet<AdRewardRow> AdRewards => Set<AdRewardRow>();
    public DbSet<OperatorRow> Operators => Set<OperatorRow>();
    public DbSet<PayoutDecisionRow> PayoutDecisions => Set<PayoutDecisionRow>();
    public DbSet<ConsoleSettingRow> ConsoleSettings => Set<ConsoleSettingRow>();
    public DbSet<UploadedTableRow> UploadedTables => Set<UploadedTableRow>();
    public DbSet<SignInFailureRow> SignInFailures => Set<SignInFailureRow>();

    /// <summary>The keys of cookies and anti-forgery tokens, shared by every instance on the database.</summary>
    public DbSet<DataProtectionKey> DataProtectionKeys => Set<DataProtectionKey>();

    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        modelBuilder.Entity<PlayerRow>(e =>
        {
            // PlayerTotals.CountVideoAsync names this table and its columns in raw SQL, so a
            // rename here compiles but fails when that statement runs.
            e.ToTable("players");
            e.HasIndex(p => p.PlayerId).IsUnique();
            e.HasIndex(p => p.LastSeenAt);
            e.HasIndex(p => p.Tag);
            // The equality column comes first, so counting one address's players since a given
            // time reads a single index range.
            e.HasIndex(p => new { p.CreatedFrom, p.CreatedAt });
            // One WeChat account belongs to one player.
            e.HasIndex(p => p.OpenId).IsUnique().HasFilter("\"OpenId\" <> ''");
            e.Property(p => p.Tag).HasMaxLength(16);
            e.Property(p => p.CreatedFrom).HasMaxLength(64);
            e.Property(p => p.PlayerId).HasMaxLength(128);
            e.Property(p => p.GameId).HasMaxLength(128);
            e.Property(p => p.OpenId).HasMaxLength(256);
            e.Property(p => p.UserId).HasMaxLength(256);
            e.Property(p => p.AdCoinDay).HasMaxLength(10);
            // SHA-256 is 32 bytes, hence 64 hex digits. PostgreSQL refuses a longer value, while
            // SQLite does not enforce the length.
            e.Property(p => p.SecretHash).HasMaxLength(64);
        });
        modelBuilder.Entity<SessionRow>(e =>
        {
            e.ToTable("sessions");
            // The token is the primary key, so the lookup in SessionStore.FindAsync is a key
            // search that finds at most one row.
            e.HasKey(s => s.Token);
            e.Property(s => s.Token).HasMaxLength(64);
            e.Property(s => s.SignKey).HasMaxLength(32);
            e.HasIndex(s => s.PlayerKey);
            // No navigation property is needed on either class. PlayerKey is not nullable, so by
            // EF Core's convention deleting a player deletes its sessions too.
            e.HasOne<PlayerRow>().WithMany().HasForeignKey(s => s.PlayerKey);
        });
        modelBuilder.Entity<AdvertRow>(e =>
        {
            e.ToTable("adverts");
            e.HasIndex(a => a.PlayerKey);
            e.HasIndex(a => a.WatchedAt);
            // A show counts once per player.
            e.HasIndex(a => new { a.PlayerKey, a.ShowId }).IsUnique();
            e.Property(a => a.ShowId).HasMaxLength(AdvertRules.MaxShowIdLength);
            e.HasOne<PlayerRow>().WithMany().HasForeignKey(a => a.PlayerKey);
        });
        modelBuilder.Entity<WithdrawalRow>(e =>
        {
            e.ToTable("withdrawals");
            // Refused rows fall outside the index, so a player can have several refused rows with
            // one WithdrawId but only one in any other status. The filter compares the stored text
            // exactly, so the spelling of the status matters.
            e.HasIndex(w => new { w.PlayerKey, w.WithdrawId }).IsUnique().HasFilter("\"Status\" <> 'refused'");
            e.Property(w => w.OpenId).HasMaxLength(256);
            e.HasIndex(w => new { w.Status, w.CreatedAt });
            e.Property(w => w.WithdrawId).HasMaxLength(16);
            e.Property(w => w.Status).HasMaxLength(16);
            e.HasOne<PlayerRow>().WithMany().HasForeignKey(w => w.PlayerKey);
        });
        modelBuilder.Entity<DataProtectionKey>().ToTable("data_protection_keys");
        ConsoleModel.Configure(modelBuilder);
        AdvertModel.Configure(modelBuilder);
    }
}
