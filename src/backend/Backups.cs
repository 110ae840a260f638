using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>
/// Backups and the hand-off of a backup to another device. A hand-off password is made with the first
/// backup and kept across later ones; once a hand-off finishes, that password and the backup are spent.
/// </summary>
internal static class Backups
{
    public static JsonObject Info(Tx tx, Account account)
    {
        if (account.BackupMs == null || account.HandoffSealed == null)
        {
            throw ServiceError.Named(ErrorNames.UndefinedTime);
        }

        return new JsonObject
        {
            ["backupUtcTime"] = account.BackupMs,
            ["accountId"] = account.Id,
            ["handoffPassword"] = tx.Secrets.Unseal(account.HandoffSealed),
        };
    }

    public static JsonObject Save(Tx tx, Account account, string saveData)
    {
        if (account.PendingPasswordHash != null)
        {
            // Another device has received this account; a new backup would change what it is finishing.
            throw ServiceError.Named(ErrorNames.AlreadyLocked);
        }

        var sealedPassword = account.HandoffSealed ?? tx.Secrets.Seal(Secrets.NewCode(Secrets.HandoffPasswordLength));
        tx.Execute(
            "UPDATE accounts SET backup_blob = $blob, backup_ms = $now, handoff_sealed = $sealed WHERE id = $id",
            ("$blob", saveData),
            ("$now", tx.NowMs),
            ("$sealed", sealedPassword),
            ("$id", account.Id));
        return new JsonObject { ["backupUtcTime"] = tx.NowMs };
    }
}
