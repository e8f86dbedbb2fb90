using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>The server's one model; each provider has a subclass only so that it keeps its own migrations.</summary>
public abstract class GameDb(DbContextOptions options) : DbContext(options)
{
    public DbSet<PlayerRow> Players => Set<PlayerRow>();
    public DbSet<SessionRow> Sessions => Set<SessionRow>();
    public DbSet<AdvertRow> Adverts => Set<AdvertRow>();
    public DbSet<WithdrawalRow> Withdrawals => Set<WithdrawalRow>();

    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        modelBuilder.Entity<PlayerRow>(e =>
        {
            e.ToTable("players");
            e.HasIndex(p => p.PlayerId).IsUnique();
            e.Property(p => p.PlayerId).HasMaxLength(128);
            e.Property(p => p.GameId).HasMaxLength(128);
            e.Property(p => p.OpenId).HasMaxLength(256);
            e.Property(p => p.UserId).HasMaxLength(256);
            e.Property(p => p.AdCoinDay).HasMaxLength(10);
        });
        modelBuilder.Entity<SessionRow>(e =>
        {
            e.ToTable("sessions");
            e.HasKey(s => s.Token);
            e.Property(s => s.Token).HasMaxLength(64);
            e.Property(s => s.SignKey).HasMaxLength(32);
            e.HasIndex(s => s.PlayerKey);
            e.HasOne<PlayerRow>().WithMany().HasForeignKey(s => s.PlayerKey);
        });
        modelBuilder.Entity<AdvertRow>(e =>
        {
            e.ToTable("adverts");
            e.HasIndex(a => a.PlayerKey);
            e.HasOne<PlayerRow>().WithMany().HasForeignKey(a => a.PlayerKey);
        });
        modelBuilder.Entity<WithdrawalRow>(e =>
        {
            e.ToTable("withdrawals");
            e.HasIndex(w => new { w.PlayerKey, w.WithdrawId }).IsUnique();
            e.Property(w => w.WithdrawId).HasMaxLength(16);
            e.Property(w => w.Status).HasMaxLength(16);
            e.HasOne<PlayerRow>().WithMany().HasForeignKey(w => w.PlayerKey);
        });
    }
}
