using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Server.Console.Storage;
using Server.Storage;

namespace Server.Console.Access;

/// <summary>
/// Checks operator passwords against their hashes and throttles guessing: after <see cref="MaxFailures"/> wrong
/// passwords in a row the name is locked for <see cref="LockTime"/>, right password or not. The counter lives in the
/// database, so every instance sees it.
/// </summary>
public sealed class OperatorAccounts(GameDb db, GameClock clock, IPasswordHasher<OperatorRow> hasher, ILogger<OperatorAccounts> log)
{
    public const int MaxFailures = 5;
    public static readonly TimeSpan LockTime = TimeSpan.FromMinutes(5);

    // Checked against unknown names too, so the answer takes as long whether or not the name exists.
    private static readonly string UnknownHash = new PasswordHasher<OperatorRow>().HashPassword(new OperatorRow(), Guid.NewGuid().ToString());

    public async Task<SignInResult> SignInAsync(string name, string password, CancellationToken ct)
    {
        var account = await db.Operators.AsNoTracking().FirstOrDefaultAsync(o => o.Name == name, ct);
        if (account == null)
        {
            hasher.VerifyHashedPassword(new OperatorRow(), UnknownHash, password);
            log.LogWarning("console sign-in refused: unknown operator");
            return SignInResult.Wrong;
        }
        var now = clock.UtcNow;
        if (account.LockedUntil > now)
        {
            log.LogWarning("console sign-in of {Operator} refused: locked", account.Name);
            return new SignInResult(false, account.LockedUntil);
        }
        var verdict = hasher.VerifyHashedPassword(account, account.PasswordHash, password);
        if (verdict == PasswordVerificationResult.Failed)
        {
            return await FailAsync(account, now, ct);
        }
        var hash = verdict == PasswordVerificationResult.SuccessRehashNeeded ? hasher.HashPassword(account, password) : account.PasswordHash;
        await db.Operators.Where(o => o.Id == account.Id).ExecuteUpdateAsync(s => s
            .SetProperty(o => o.FailedSignIns, 0)
            .SetProperty(o => o.LockedUntil, (DateTime?)null)
            .SetProperty(o => o.PasswordHash, hash), ct);
        log.LogInformation("operator {Operator} signed in to the console", account.Name);
        return new SignInResult(true, null);
    }

    /// <summary>One statement counts the failure and locks on the last allowed one, so parallel guesses cannot slip past the count.</summary>
    private async Task<SignInResult> FailAsync(OperatorRow account, DateTime now, CancellationToken ct)
    {
        var until = now + LockTime;
        await db.Operators.Where(o => o.Id == account.Id).ExecuteUpdateAsync(s => s
            .SetProperty(o => o.LockedUntil, o => o.FailedSignIns + 1 >= MaxFailures ? until : o.LockedUntil)
            .SetProperty(o => o.FailedSignIns, o => o.FailedSignIns + 1 >= MaxFailures ? 0 : o.FailedSignIns + 1), ct);
        var locked = await db.Operators.AsNoTracking().Where(o => o.Id == account.Id).Select(o => o.LockedUntil).FirstAsync(ct);
        log.LogWarning("console sign-in of {Operator} refused: wrong password", account.Name);
        return locked > now ? new SignInResult(false, locked) : SignInResult.Wrong;
    }

    /// <summary>Creates the operator, or sets the password of one that exists; unlocks it either way.</summary>
    public async Task SetPasswordAsync(string name, string password, CancellationToken ct)
    {
        var account = await db.Operators.FirstOrDefaultAsync(o => o.Name == name, ct);
        if (account != null && hasher.VerifyHashedPassword(account, account.PasswordHash, password) != PasswordVerificationResult.Failed)
        {
            return;
        }
        if (account == null)
        {
            account = new OperatorRow { Name = name, CreatedAt = clock.UtcNow };
            db.Operators.Add(account);
        }
        account.PasswordHash = hasher.HashPassword(account, password);
        account.FailedSignIns = 0;
        account.LockedUntil = null;
        await db.SaveChangesAsync(ct);
        log.LogInformation("console operator {Operator} created or its password set from the settings", name);
    }
}
