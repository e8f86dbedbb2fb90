using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Server.Console.Storage;
using Server.Storage;

namespace Server.Console.Access;

/// <summary>
/// Throttles guessing by name and address together, and by address alone: wrong passwords from one address lock
/// that name there (and, many of them, that address), never the name everywhere, so a stranger cannot keep an
/// operator out. Unknown names count like known ones, so the answers tell nothing about which names exist. The
/// counters live in the database, so every instance sees them.
/// </summary>
public sealed class SignInThrottle(GameDb db, GameClock clock)
{
    public const int MaxNameFailures = 5;
    public const int MaxAddressFailures = 20;
    public static readonly TimeSpan NameLockTime = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan AddressLockTime = TimeSpan.FromMinutes(15);

    /// <summary>Until when sign-ins of <paramref name="name"/> from <paramref name="address"/> are refused unchecked, or null.</summary>
    public async Task<DateTime?> LockedUntilAsync(string name, string address, CancellationToken ct)
    {
        var now = clock.UtcNow;
        var keys = new[] { NameKey(name, address), AddressKey(address) };
        return await db.SignInFailures.AsNoTracking().Where(f => keys.Contains(f.Key) && f.LockedUntil > now)
            .MaxAsync(f => f.LockedUntil, ct);
    }

    /// <summary>Counts a failure under both keys; returns until when it locks, if it does.</summary>
    public async Task<DateTime?> FailAsync(string name, string address, CancellationToken ct)
    {
        await CountAsync(NameKey(name, address), MaxNameFailures, NameLockTime, ct);
        await CountAsync(AddressKey(address), MaxAddressFailures, AddressLockTime, ct);
        return await LockedUntilAsync(name, address, ct);
    }

    public Task SucceedAsync(string name, string address, CancellationToken ct)
    {
        var key = NameKey(name, address);
        return db.SignInFailures.Where(f => f.Key == key).ExecuteDeleteAsync(ct);
    }

    /// <summary>One statement counts and locks on the last allowed failure, so parallel guesses cannot slip past the count.</summary>
    private async Task CountAsync(string key, int max, TimeSpan lockTime, CancellationToken ct)
    {
        var now = clock.UtcNow;
        var until = now + lockTime;
        var counted = await db.SignInFailures.Where(f => f.Key == key).ExecuteUpdateAsync(s => s
            .SetProperty(f => f.LockedUntil, f => f.Failures + 1 >= max ? until : f.LockedUntil)
            .SetProperty(f => f.Failures, f => f.Failures + 1 >= max ? 0 : f.Failures + 1)
            .SetProperty(f => f.LastFailedAt, now), ct);
        if (counted > 0)
        {
            return;
        }
        var row = new SignInFailureRow { Key = key, Failures = 1, LastFailedAt = now };
        db.SignInFailures.Add(row);
        try
        {
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException)
        {
            // A parallel failure made the row first; count on it.
            db.Entry(row).State = EntityState.Detached;
            await CountAsync(key, max, lockTime, ct);
        }
    }

    // The name is hashed: the table then holds no list of the names people tried.
    private static string NameKey(string name, string address) =>
        "n:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..32] + "|" + address;

    private static string AddressKey(string address) => "a:" + address;
}
