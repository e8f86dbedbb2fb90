using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Server.Console.Storage;
using Server.Storage;

namespace Server.Console.Access;

/// <summary>
/// Checks operator passwords against their hashes, behind the <see cref="SignInThrottle"/>: an unknown name and a
/// wrong password get the same answer, after the same work.
/// </summary>
public sealed class OperatorAccounts(GameDb db, GameClock clock, SignInThrottle throttle, IPasswordHasher<OperatorRow> hasher, ILogger<OperatorAccounts> log)
{
    // Checked against unknown names too, so the answer takes as long whether or not the name exists.
    private static readonly string UnknownHash = new PasswordHasher<OperatorRow>().HashPassword(new OperatorRow(), Guid.NewGuid().ToString());

    public async Task<SignInResult> SignInAsync(string name, string password, string address, CancellationToken ct)
    {
        if (await throttle.LockedUntilAsync(name, address, ct) is { } locked)
        {
            log.LogWarning("console sign-in refused: too many failures from {Address}", address);
            return new SignInResult(false, locked);
        }
        if (await throttle.TakeNameTryAsync(name, address, ct) is { } wait)
        {
            log.LogWarning("console sign-in refused from {Address}: the name was guessed at too often, its next try is due later", address);
            return new SignInResult(false, wait);
        }
        var account = await db.Operators.AsNoTracking().FirstOrDefaultAsync(o => o.Name == name, ct);
        var verdict = account == null
            ? Unknown(password)
            : hasher.VerifyHashedPassword(account, account.PasswordHash, password);
        if (account == null || verdict == PasswordVerificationResult.Failed)
        {
            var until = await throttle.FailAsync(name, address, ct);
            log.LogWarning("console sign-in refused from {Address}: unknown name or wrong password", address);
            return new SignInResult(false, until);
        }
        await throttle.SucceedAsync(name, address, ct);
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
        {
            var hash = hasher.HashPassword(account, password);
            await db.Operators.Where(o => o.Id == account.Id).ExecuteUpdateAsync(s => s.SetProperty(o => o.PasswordHash, hash), ct);
        }
        var stamp = account.SecurityStamp;
        if (stamp.Length == 0)
        {
            // An operator from before stamps were kept gets one at its first sign-in.
            stamp = NewStamp();
            await db.Operators.Where(o => o.Id == account.Id && o.SecurityStamp == "").ExecuteUpdateAsync(s => s.SetProperty(o => o.SecurityStamp, stamp), ct);
            stamp = await db.Operators.Where(o => o.Id == account.Id).Select(o => o.SecurityStamp).FirstAsync(ct);
        }
        log.LogInformation("operator {Operator} signed in to the console", account.Name);
        return new SignInResult(true, null, stamp);
    }

    /// <summary>Whether a cookie of <paramref name="name"/> made under <paramref name="stamp"/> is still good.</summary>
    public Task<bool> IsCurrentAsync(string name, string stamp, CancellationToken ct) =>
        db.Operators.AnyAsync(o => o.Name == name && o.SecurityStamp == stamp && stamp != "", ct);

    /// <summary>Ends every cookie of the operator, wherever it was copied to: its stamp changes.</summary>
    public async Task EndSessionsAsync(string name, CancellationToken ct)
    {
        var stamp = NewStamp();
        await db.Operators.Where(o => o.Name == name).ExecuteUpdateAsync(s => s.SetProperty(o => o.SecurityStamp, stamp), ct);
        log.LogInformation("operator {Operator} signed out of the console; its cookies end", name);
    }

    private static string NewStamp() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    private PasswordVerificationResult Unknown(string password)
    {
        hasher.VerifyHashedPassword(new OperatorRow(), UnknownHash, password);
        return PasswordVerificationResult.Failed;
    }

    /// <summary>Creates the operator, or sets the password of one that exists.</summary>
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
        // A new password ends the sessions opened with the old one.
        account.SecurityStamp = NewStamp();
        account.FailedSignIns = 0;
        account.LockedUntil = null;
        await db.SaveChangesAsync(ct);
        log.LogInformation("console operator {Operator} created or its password set from the settings", name);
    }
}
