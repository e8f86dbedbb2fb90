using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Server.Console.Storage;
using Server.Storage;

namespace Server.Console.Access;

/// <summary>
/// Throttles guessing by name and address together, and by address alone: wrong passwords from one address lock
/// that name there (and, many of them, that address), never the name everywhere, so a stranger cannot keep an
/// operator out. Guesses at one name from many addresses are slowed as well: past a few failures of the name, an
/// address that has failed it gets one try per delay, which doubles with each failure up to a minute; an address
/// that has not failed it is not held, so the name is never locked. Unknown names count like known ones, so the
/// answers tell nothing about which names exist. The counters live in the database, so every instance sees them.
/// </summary>
public sealed class SignInThrottle(GameDb db, GameClock clock)
{
    public const int MaxNameFailures = 5;
    public const int MaxAddressFailures = 20;
    public static readonly TimeSpan NameLockTime = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan AddressLockTime = TimeSpan.FromMinutes(15);

    /// <summary>Failures of a name, from any address, before its tries are spaced.</summary>
    public const int FreeNameFailures = 5;
    public static readonly TimeSpan MaxNameDelay = TimeSpan.FromMinutes(1);

    /// <summary>A name's failures are forgotten this long after its last one.</summary>
    public static readonly TimeSpan NameMemory = TimeSpan.FromMinutes(15);

    public static TimeSpan NameDelay(int failures) => failures < FreeNameFailures
        ? TimeSpan.Zero
        : TimeSpan.FromSeconds(Math.Min(MaxNameDelay.TotalSeconds, Math.Pow(2, failures - FreeNameFailures)));

    /// <summary>Until when sign-ins of <paramref name="name"/> from <paramref name="address"/> are refused unchecked, or null.</summary>
    public async Task<DateTime?> LockedUntilAsync(string name, string address, CancellationToken ct)
    {
        var now = clock.UtcNow;
        var keys = new[] { NameKey(name, address), AddressKey(address) };
        return await db.SignInFailures.AsNoTracking().Where(f => keys.Contains(f.Key) && f.LockedUntil > now)
            .MaxAsync(f => f.LockedUntil, ct);
    }

    /// <summary>
    /// Takes the name's next try for an address that has failed it, once its delay has passed; until when the address
    /// must wait otherwise. One statement claims the try, so parallel guesses from many addresses get one between them.
    /// </summary>
    public async Task<DateTime?> TakeNameTryAsync(string name, string address, CancellationToken ct)
    {
        var key = EveryAddressKey(name);
        var pair = NameKey(name, address);
        var now = clock.UtcNow;
        var row = await db.SignInFailures.AsNoTracking().Where(f => f.Key == key).Select(f => new { f.Failures, f.LastFailedAt, f.LockedUntil }).FirstOrDefaultAsync(ct);
        if (row == null || row.LastFailedAt < now - NameMemory || !await db.SignInFailures.AnyAsync(f => f.Key == pair, ct))
        {
            return null;
        }
        var until = now + NameDelay(row.Failures);
        var taken = await db.SignInFailures.Where(f => f.Key == key && f.Failures == row.Failures && (f.LockedUntil == null || f.LockedUntil <= now))
            .ExecuteUpdateAsync(s => s.SetProperty(f => f.LockedUntil, until), ct);
        return taken == 1 ? null : row.LockedUntil > now ? row.LockedUntil : now + NameDelay(row.Failures);
    }

    /// <summary>Counts a failure under every key; returns until when it locks, if it does.</summary>
    public async Task<DateTime?> FailAsync(string name, string address, CancellationToken ct)
    {
        await CountAsync(NameKey(name, address), MaxNameFailures, NameLockTime, ct);
        await CountAsync(AddressKey(address), MaxAddressFailures, AddressLockTime, ct);
        await CountNameAsync(name, ct);
        return await LockedUntilAsync(name, address, ct);
    }

    /// <summary>The name's failures from every address, forgotten after a quiet while; its next try waits the delay of their number.</summary>
    private async Task CountNameAsync(string name, CancellationToken ct)
    {
        var key = EveryAddressKey(name);
        var now = clock.UtcNow;
        var forgotten = now - NameMemory;
        var counted = await db.SignInFailures.Where(f => f.Key == key).ExecuteUpdateAsync(s => s
            .SetProperty(f => f.Failures, f => f.LastFailedAt < forgotten ? 1 : f.Failures + 1)
            .SetProperty(f => f.LastFailedAt, now), ct);
        if (counted == 0)
        {
            db.SignInFailures.Add(new SignInFailureRow { Key = key, Failures = 1, LastFailedAt = now });
            try
            {
                await db.SaveChangesAsync(ct);
            }
            catch (DbUpdateException)
            {
                db.ChangeTracker.Clear();
                await CountNameAsync(name, ct);
                return;
            }
        }
        var failures = await db.SignInFailures.AsNoTracking().Where(f => f.Key == key).Select(f => f.Failures).FirstAsync(ct);
        var until = now + NameDelay(failures);
        await db.SignInFailures.Where(f => f.Key == key).ExecuteUpdateAsync(s => s.SetProperty(f => f.LockedUntil, until), ct);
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

    private static string EveryAddressKey(string name) => "m:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..32];
}
