using Microsoft.AspNetCore.Identity;
using RewardService.Domain;
using RewardService.Storage;

namespace RewardService.OperatorConsole;

/// <summary>
/// Operator accounts: created from the command line, passwords kept as ASP.NET Core Identity hashes (PBKDF2 with a salt of
/// their own), and sign-ins that lock the account after a run of failures. The hash is checked outside any write unit,
/// which must not block; the unit only counts the outcome.
/// </summary>
public sealed class OperatorAccounts(IRewardStore store, ServiceClock clock, ConsoleSettings settings)
{
    public const int NameMaxLength = 64;
    public const int PasswordMinLength = 10;

    private static readonly PasswordHasher<OperatorAccount> Hasher = new();

    /// <summary>A hash no password matches, checked for unknown names so they take as long as known ones.</summary>
    private static readonly string UnknownHash = Hasher.HashPassword(null!, Guid.NewGuid().ToString("N"));

    /// <summary>Creates the account, or replaces the password and role of an existing one; unlocks it.</summary>
    public Task SaveAsync(string name, string role, string password, CancellationToken ct = default)
    {
        if (!IsValidName(name))
            throw new ArgumentException($"an operator name is 1 to {NameMaxLength} letters, digits, '.', '-' or '_'", nameof(name));
        if (!OperatorRoles.IsKnown(role))
            throw new ArgumentException($"the role is \"{OperatorRoles.Viewer}\" or \"{OperatorRoles.Operator}\"", nameof(role));
        if (password.Length < PasswordMinLength)
            throw new ArgumentException($"a password has at least {PasswordMinLength} characters", nameof(password));
        var hash = Hasher.HashPassword(null!, password);
        var now = clock.Now();
        return store.WriteAsync(w =>
        {
            var before = w.FindOperator(name);
            w.SaveOperator(new OperatorAccount(name, role, hash, 0, 0, before?.CreatedAt ?? now.UnixSeconds));
            OperatorAudit.Write(w, now, "command line", before is null ? "operator added" : "operator changed", name, before?.Role ?? "", role);
            return 0;
        }, ct);
    }

    public Task<OperatorAccount?> FindAsync(string name, CancellationToken ct = default) =>
        IsValidName(name) ? store.ReadAsync(r => r.FindOperator(name), ct) : Task.FromResult<OperatorAccount?>(null);

    public async Task<(SignInOutcome Outcome, OperatorAccount? Account)> SignInAsync(string name, string password, CancellationToken ct = default)
    {
        var account = await FindAsync(name, ct);
        var now = clock.Now();
        if (account is not null && account.LockedUntil > now.UnixSeconds)
            return (SignInOutcome.LockedOut, null);
        var matches = Hasher.VerifyHashedPassword(account!, account?.PasswordHash ?? UnknownHash, password) != PasswordVerificationResult.Failed;
        if (account is null)
        {
            await store.WriteAsync(w => { OperatorAudit.Write(w, now, Shown(name), "sign-in refused", "", "", "unknown name"); return 0; }, ct);
            return (SignInOutcome.Refused, null);
        }
        var outcome = await store.WriteAsync(w =>
        {
            // Counted against the row as it stands now: other sign-ins may have failed meanwhile.
            var current = w.FindOperator(name) ?? account;
            if (current.LockedUntil > now.UnixSeconds)
                return SignInOutcome.LockedOut;
            if (matches && current.PasswordHash == account.PasswordHash)
            {
                w.SaveOperator(current with { FailedSignIns = 0, LockedUntil = 0 });
                OperatorAudit.Write(w, now, name, "signed in", "", "", "");
                return SignInOutcome.SignedIn;
            }
            var failed = current.FailedSignIns + 1;
            var locked = failed >= settings.MaxFailedSignIns;
            w.SaveOperator(current with { FailedSignIns = locked ? 0 : failed, LockedUntil = locked ? now.UnixSeconds + settings.LockOutSeconds : 0 });
            OperatorAudit.Write(w, now, name, locked ? "locked out" : "sign-in refused", "", "", $"failure {failed}");
            return locked ? SignInOutcome.LockedOut : SignInOutcome.Refused;
        }, ct);
        return (outcome, outcome == SignInOutcome.SignedIn ? account : null);
    }

    public static bool IsValidName(string name) =>
        name.Length is > 0 and <= NameMaxLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    /// <summary>A typed name as the audit may keep it.</summary>
    private static string Shown(string name) => IsValidName(name) ? name : "(invalid name)";
}
