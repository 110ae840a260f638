using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>
/// Moving an account to another device. Receiving locks the hand-off to the receiving device and gives it
/// a password of its own, which works at once; finishing retires the old password and the old device's
/// sessions. Both steps may be repeated by the receiving device after a lost reply.
/// </summary>
internal static class Handoffs
{
    /// <summary>
    /// What a hand-off step needs of the slow password hash, worked out before it takes the gate: whether the code
    /// given is one the account has already retired, and the hashes that the step stores (receiving stores the new
    /// device's password, finishing the code it retires). <paramref name="CheckedCodes"/> are the retired hashes
    /// the code was checked against.
    /// </summary>
    public sealed record Hashed(
        IReadOnlyList<string> CheckedCodes,
        bool IsRetiredCode,
        string NewPassword = "",
        string NewPasswordHash = "",
        string CodeHash = "");

    /// <summary>Does the slow work of a hand-off step for <paramref name="password"/>; holds no lock.</summary>
    public static Hashed Prepare(bool receiving, bool finishing, IReadOnlyList<string> retiredCodes, string password)
    {
        var isRetired = retiredCodes.Any(hash => Secrets.Verify(password, hash));
        if (receiving)
        {
            var newPassword = Secrets.NewCode(Secrets.AccountPasswordLength);
            return new Hashed(retiredCodes, isRetired, newPassword, Secrets.Hash(newPassword));
        }

        return finishing
            ? new Hashed(retiredCodes, isRetired, CodeHash: Secrets.Hash(password))
            : new Hashed(retiredCodes, isRetired);
    }

    public static JsonObject Info(Tx tx, string accountId, string password, Hashed hashed)
    {
        var account = Check(tx, accountId, password, hashed);
        return new JsonObject { ["backupUtcTime"] = account.BackupMs ?? 0 };
    }

    public static JsonObject Receive(Tx tx, string deviceOs, string deviceId, string accountId, string password, Hashed hashed)
    {
        _ = deviceOs;
        var account = Check(tx, accountId, password, hashed);
        if (account.PendingDevice != null && !Secrets.SameText(account.PendingDevice, deviceId))
        {
            throw ServiceError.Named(ErrorNames.AlreadyLocked);
        }

        var blob = tx.Scalar("SELECT backup_blob FROM accounts WHERE id = $id", ("$id", account.Id)) as string
            ?? throw ServiceError.Named(ErrorNames.NoItemDocument);

        // A repeat replaces the password the lost reply carried, so only the newest one is ever valid.
        tx.Execute(
            "UPDATE accounts SET pending_password_hash = $hash, pending_device = $device WHERE id = $id",
            ("$hash", hashed.NewPasswordHash),
            ("$device", deviceId),
            ("$id", account.Id));
        return new JsonObject
        {
            ["saveData"] = blob,
            ["accountId"] = account.Id,
            ["accountPassword"] = hashed.NewPassword,
            ["utcTimeMilliseconds"] = tx.NowMs,
            ["paidGemCount"] = account.PaidGems,
        };
    }

    public static JsonObject Finish(Tx tx, string accountId, string password, Hashed hashed)
    {
        var account = Accounts.Find(tx, accountId) ?? throw ServiceError.Named(ErrorNames.NoItemDocument);
        if (account.Banned)
        {
            throw ServiceError.Named(ErrorNames.BannedUser);
        }

        if (account.HandoffSealed == null || !Secrets.SameText(tx.Secrets.Unseal(account.HandoffSealed), password))
        {
            // Already finished: the receiving device repeats its finish after a lost reply.
            return IsRetired(tx, account, password, hashed)
                ? Done()
                : throw ServiceError.Named(ErrorNames.NoItemDocument);
        }

        if (account.PendingPasswordHash == null)
        {
            throw ServiceError.Named(ErrorNames.UnknownRequest);
        }

        var generation = account.Generation + 1;
        Accounts.Retire(tx, account.Id, Accounts.RetiredPassword, account.PasswordHash);
        Accounts.Retire(tx, account.Id, Accounts.RetiredHandoff, hashed.CodeHash);
        tx.Execute(
            """
            UPDATE accounts SET password_hash = pending_password_hash, generation = $gen,
                pending_password_hash = NULL, pending_device = NULL,
                handoff_sealed = NULL, backup_blob = NULL, backup_ms = NULL
            WHERE id = $id
            """,
            ("$gen", generation),
            ("$id", account.Id));
        tx.Execute(
            "DELETE FROM sessions WHERE account = $id AND generation <> $gen",
            ("$id", account.Id),
            ("$gen", generation));
        return Done();
    }

    private static JsonObject Done() => new() { ["endStatus"] = 1 };

    /// <summary>
    /// Whether the code given is one the account has retired. Its hashes were checked before the gate, but a finish
    /// that ran in the meantime may have retired the very code given, as when a device repeats a finish still under
    /// way; only such a newcomer is checked here, so the repeat is told that the hand-off is done.
    /// </summary>
    private static bool IsRetired(Tx tx, Account account, string password, Hashed hashed) =>
        hashed.IsRetiredCode
        || Accounts.RetiredHashes(tx, account.Id, Accounts.RetiredHandoff)
            .Except(hashed.CheckedCodes, StringComparer.Ordinal)
            .Any(hash => Secrets.Verify(password, hash));

    /// <summary>The account that a hand-off id and password name, or the refusal the game shows for them.</summary>
    private static Account Check(Tx tx, string accountId, string password, Hashed hashed)
    {
        var account = Accounts.Find(tx, accountId) ?? throw ServiceError.Named(ErrorNames.NoItemDocument);
        if (account.Banned)
        {
            throw ServiceError.Named(ErrorNames.BannedUser);
        }

        if (account.HandoffSealed != null && Secrets.SameText(tx.Secrets.Unseal(account.HandoffSealed), password))
        {
            return account;
        }

        throw IsRetired(tx, account, password, hashed)
            ? ServiceError.Named(ErrorNames.HandoffFlagMismatch)
            : ServiceError.Named(ErrorNames.HandoffPasswordMismatch);
    }
}
