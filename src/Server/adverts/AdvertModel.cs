using Microsoft.EntityFrameworkCore;
using Server.Storage;

namespace Server.Adverts;

/// <summary>The advert network's tables in the server's one model.</summary>
public static class AdvertModel
{
    public static void Configure(ModelBuilder modelBuilder)
    {
        modelBuilder.Entity<AdRewardRow>(e =>
        {
            e.ToTable("ad_rewards");
            // A callback the network retries is stored once.
            e.HasIndex(r => new { r.PlayerKey, r.ShowId }).IsUnique();
            e.HasIndex(r => r.ReceivedAt);
            e.Property(r => r.ShowId).HasMaxLength(AdvertRules.MaxShowIdLength);
            e.HasOne<PlayerRow>().WithMany().HasForeignKey(r => r.PlayerKey);
        });
    }
}
