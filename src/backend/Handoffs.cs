using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>
/// Moving an account to another device. Receiving locks the hand-off to the receiving device and gives it
/// a password of its own, which works at once; finishing retires the old password and the old device's
/// sessions. Both steps may be repeated by the receiving device after a lost reply.
/// </summary>
internal static class Handoffs
{
    public static JsonObject Info(Tx tx, string accountId, string password)
    {
        var account = Check(tx, accountId, password);
        return new JsonObject { ["backupUtcTime"] = account.BackupMs ?? 0 };
    }

    public static JsonObject Receive(Tx tx, string deviceOs, string deviceId, string accountId, string password)
    {
        _ = deviceOs;
        var account = Check(tx, accountId, password);
        if (account.PendingDevice != null && !Secrets.SameText(account.PendingDevice, deviceId))
        {
            throw ServiceError.Named(ErrorNames.AlreadyLocked);
        }

        var blob = tx.Scalar("SELECT backup_blob FROM accounts WHERE id = $id", ("$id", account.Id)) as string
            ?? throw ServiceError.Named(ErrorNames.NoItemDocument);

        // A repeat replaces the password the lost reply carried, so only the newest one is ever valid.
        var newPassword = Secrets.NewCode(Secrets.AccountPasswordLength);
        tx.Execute(
            "UPDATE accounts SET pending_password_hash = $hash, pending_device = $device WHERE id = $id",
            ("$hash", Secrets.Hash(newPassword)),
            ("$device", deviceId),
            ("$id", account.Id));
        return new JsonObject
        {
            ["saveData"] = blob,
            ["accountId"] = account.Id,
            ["accountPassword"] = newPassword,
            ["utcTimeMilliseconds"] = tx.NowMs,
            ["paidGemCount"] = account.PaidGems,
        };
    }

    public static JsonObject Finish(Tx tx, string accountId, string password)
    {
        var account = Accounts.Find(tx, accountId) ?? throw ServiceError.Named(ErrorNames.NoItemDocument);
        if (account.Banned)
        {
            throw ServiceError.Named(ErrorNames.BannedUser);
        }

        if (account.HandoffSealed == null || !Secrets.SameText(tx.Secrets.Unseal(account.HandoffSealed), password))
        {
            // Already finished: the receiving device repeats its finish after a lost reply.
            return Accounts.IsRetired(tx, account.Id, Accounts.RetiredHandoff, password)
                ? Done()
                : throw ServiceError.Named(ErrorNames.NoItemDocument);
        }

        if (account.PendingPasswordHash == null)
        {
            throw ServiceError.Named(ErrorNames.UnknownRequest);
        }

        var generation = account.Generation + 1;
        Accounts.Retire(tx, account.Id, Accounts.RetiredPassword, account.PasswordHash);
        Accounts.Retire(tx, account.Id, Accounts.RetiredHandoff, Secrets.Hash(password));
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

    /// <summary>The account that a hand-off id and password name, or the refusal the game shows for them.</summary>
    private static Account Check(Tx tx, string accountId, string password)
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

        throw Accounts.IsRetired(tx, account.Id, Accounts.RetiredHandoff, password)
            ? ServiceError.Named(ErrorNames.HandoffFlagMismatch)
            : ServiceError.Named(ErrorNames.HandoffPasswordMismatch);
    }
}
