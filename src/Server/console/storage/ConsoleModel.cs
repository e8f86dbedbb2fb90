/*
 * Maps the console's row types to tables, keys, indexes and length limits on the ModelBuilder it
 * is handed, keeping no state of its own.
 */
using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Console.Storage;

/// <summary>The console's tables in the server's one model.</summary>
public static class ConsoleModel
{
    public static void Configure(ModelBuilder modelBuilder)
    {
        modelBuilder.Entity<OperatorRow>(e =>
        {
            e.ToTable("operators");
            // Sign-in and password setting look an operator up by name alone, so a name may stand
            // for one row only.
            e.HasIndex(o => o.Name).IsUnique();
            e.Property(o => o.Name).HasMaxLength(64);
            e.Property(o => o.PasswordHash).HasMaxLength(256);
            // The default marks rows without a stamp; SignInAsync gives such an operator one, and
            // IsCurrentAsync accepts no cookie until then.
            e.Property(o => o.SecurityStamp).HasMaxLength(64).HasDefaultValue("");
        });
        modelBuilder.Entity<PayoutDecisionRow>(e =>
        {
            e.ToTable("payout_decisions");
            e.HasIndex(d => d.WithdrawalKey).IsUnique();
            e.HasIndex(d => d.DecidedAt);
            e.Property(d => d.Status).HasMaxLength(16);
            e.Property(d => d.OperatorName).HasMaxLength(64);
            e.Property(d => d.Reason).HasMaxLength(200);
            e.HasOne<WithdrawalRow>().WithMany().HasForeignKey(d => d.WithdrawalKey);
        });
        modelBuilder.Entity<ConsoleSettingRow>(e =>
        {
            e.ToTable("console_settings");
            e.HasKey(s => s.Key);
            e.Property(s => s.Key).HasMaxLength(64);
            e.Property(s => s.Value).HasMaxLength(256);
            e.Property(s => s.ChangedBy).HasMaxLength(64);
        });
        modelBuilder.Entity<SignInFailureRow>(e =>
        {
            e.ToTable("console_sign_in_failures");
            // SignInThrottle relies on this key: of two parallel first failures one insert fails,
            // and it counts on the other's row.
            e.HasKey(f => f.Key);
            // A name-and-address key spends 35 characters before the address ("n:", 32 hex digits,
            // "|"), leaving 93 for it.
            e.Property(f => f.Key).HasMaxLength(128);
        });
        modelBuilder.Entity<UploadedTableRow>(e =>
        {
            e.ToTable("uploaded_tables");
            e.HasKey(t => t.Name);
            e.Property(t => t.Name).HasMaxLength(64);
            e.Property(t => t.UploadedBy).HasMaxLength(64);
        });
    }
}
