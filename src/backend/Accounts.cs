namespace Kivo.Backend;

/// <summary>An account row as the handlers need it.</summary>
internal sealed record Account(
    string Id,
    string PasswordHash,
    long Generation,
    bool Banned,
    int PaidGems,
    string? HandoffSealed,
    long? BackupMs,
    string? PendingPasswordHash,
    string? PendingDevice);

/// <summary>Reading accounts, logging in and checking sessions.</summary>
internal static class Accounts
{
    public const int RetiredPassword = 0;
    public const int RetiredHandoff = 1;

    public static Account? Find(Tx tx, string id) =>
        tx.Query(
            """
            SELECT id, password_hash, generation, banned, paid_gems, handoff_sealed, backup_ms,
                   pending_password_hash, pending_device
            FROM accounts WHERE id = $id
            """,
            r => new Account(
                r.GetString(0),
                r.GetString(1),
                r.GetInt64(2),
                r.GetInt64(3) != 0,
                r.GetInt32(4),
                r.IsDBNull(5) ? null : r.GetString(5),
                r.IsDBNull(6) ? null : r.GetInt64(6),
                r.IsDBNull(7) ? null : r.GetString(7),
                r.IsDBNull(8) ? null : r.GetString(8)),
            ("$id", id)).SingleOrDefault();

    public static (string Id, string Password) Create(Tx tx, string deviceOs)
    {
        var password = Secrets.NewCode(Secrets.AccountPasswordLength);
        for (var attempt = 0; ; attempt++)
        {
            var id = Secrets.NewCode(Secrets.AccountIdLength);
            var added = tx.Execute(
                """
                INSERT OR IGNORE INTO accounts (id, password_hash, device_os, created_ms)
                VALUES ($id, $hash, $os, $now)
                """,
                ("$id", id),
                ("$hash", Secrets.Hash(password)),
                ("$os", deviceOs),
                ("$now", tx.NowMs));
            if (added == 1)
            {
                return (id, password);
            }

            if (attempt > 8)
            {
                throw ServiceError.Named(ErrorNames.DataBaseError);
            }
        }
    }

    /// <summary>Checks a login and opens a session; answers with the session token.</summary>
    public static string LogIn(Tx tx, string id, string password)
    {
        var account = Find(tx, id) ?? throw ServiceError.Unrecognised();
        if (account.Banned)
        {
            throw ServiceError.Named(ErrorNames.BannedUser);
        }

        long generation;
        if (Secrets.Verify(password, account.PasswordHash))
        {
            generation = account.Generation;
        }
        else if (Secrets.Verify(password, account.PendingPasswordHash))
        {
            // The receiving device logs in before it has finished the hand-off.
            generation = account.Generation + 1;
        }
        else if (IsRetired(tx, account.Id, RetiredPassword, password))
        {
            throw ServiceError.Named(ErrorNames.HandoffDone);
        }
        else
        {
            throw ServiceError.Unrecognised();
        }

        var token = Secrets.NewToken();
        tx.Execute(
            "INSERT INTO sessions (token_hash, account, generation, created_ms) VALUES ($hash, $account, $gen, $now)",
            ("$hash", Secrets.TokenHash(token)),
            ("$account", account.Id),
            ("$gen", generation),
            ("$now", tx.NowMs));
        return token;
    }

    /// <summary>The account a session belongs to; refuses a missing, unknown or ended session.</summary>
    public static Account Authorise(Tx tx, string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 128)
        {
            throw ServiceError.NotAuthorised();
        }

        var session = tx.Query(
            "SELECT account, generation FROM sessions WHERE token_hash = $hash",
            r => (Account: r.GetString(0), Generation: r.GetInt64(1)),
            ("$hash", Secrets.TokenHash(token))).SingleOrDefault();
        if (session.Account == null)
        {
            throw ServiceError.NotAuthorised();
        }

        var account = Find(tx, session.Account);
        if (account == null || account.Banned)
        {
            throw ServiceError.NotAuthorised();
        }

        var live = session.Generation == account.Generation
            || (account.PendingPasswordHash != null && session.Generation == account.Generation + 1);
        return live ? account : throw ServiceError.NotAuthorised();
    }

    public static bool IsRetired(Tx tx, string account, int kind, string secret) =>
        tx.Query(
            "SELECT hash FROM retired_secrets WHERE account = $account AND kind = $kind",
            r => r.GetString(0),
            ("$account", account),
            ("$kind", kind)).Any(hash => Secrets.Verify(secret, hash));

    public static void Retire(Tx tx, string account, int kind, string hash) =>
        tx.Execute(
            "INSERT INTO retired_secrets (account, kind, hash) VALUES ($account, $kind, $hash)",
            ("$account", account),
            ("$kind", kind),
            ("$hash", hash));
}
