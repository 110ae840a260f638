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

    /// <summary>Adds an account under a new id, for a password and its hash made before the transaction began.</summary>
    public static string Create(Tx tx, string deviceOs, string passwordHash)
    {
        for (var attempt = 0; ; attempt++)
        {
            var id = Secrets.NewCode(Secrets.AccountIdLength);
            var added = tx.Execute(
                """
                INSERT OR IGNORE INTO accounts (id, password_hash, device_os, created_ms)
                VALUES ($id, $hash, $os, $now)
                """,
                ("$id", id),
                ("$hash", passwordHash),
                ("$os", deviceOs),
                ("$now", tx.NowMs));
            if (added == 1)
            {
                return id;
            }

            if (attempt > 8)
            {
                throw ServiceError.Named(ErrorNames.DataBaseError);
            }
        }
    }

    /// <summary>How long a session lasts from its login; after that the game logs in again.</summary>
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromHours(24);

    /// <summary>Which of an account's secrets a login's password is.</summary>
    public enum LoginMatch
    {
        None,
        Current,
        Pending,
        Retired,
    }

    /// <summary>What a login is checked against: the account as it was read, and the passwords it has retired.</summary>
    public sealed record Candidate(Account Account, IReadOnlyList<string> RetiredHashes);

    public static Candidate LoginCandidate(Tx tx, string id)
    {
        var account = Find(tx, id) ?? throw ServiceError.Unrecognised();
        if (account.Banned)
        {
            throw ServiceError.Named(ErrorNames.BannedUser);
        }

        return new Candidate(account, RetiredHashes(tx, account.Id, RetiredPassword));
    }

    /// <summary>The slow part of a login, which touches no database and holds no lock.</summary>
    public static LoginMatch Match(Candidate candidate, string password)
    {
        if (Secrets.Verify(password, candidate.Account.PasswordHash))
        {
            return LoginMatch.Current;
        }

        if (Secrets.Verify(password, candidate.Account.PendingPasswordHash))
        {
            return LoginMatch.Pending;
        }

        return candidate.RetiredHashes.Any(hash => Secrets.Verify(password, hash)) ? LoginMatch.Retired : LoginMatch.None;
    }

    /// <summary>
    /// Opens a session for a password already matched, if the account still holds that password: a hand-off or a
    /// ban between the check and now wins. Answers with the session token.
    /// </summary>
    public static string OpenSession(Tx tx, Candidate candidate, LoginMatch match)
    {
        var account = Find(tx, candidate.Account.Id) ?? throw ServiceError.Unrecognised();
        if (account.Banned)
        {
            throw ServiceError.Named(ErrorNames.BannedUser);
        }

        long generation;
        if (match == LoginMatch.Current && account.PasswordHash == candidate.Account.PasswordHash)
        {
            generation = account.Generation;
        }
        else if (match == LoginMatch.Pending && account.PendingPasswordHash == candidate.Account.PendingPasswordHash)
        {
            // The receiving device logs in before it has finished the hand-off.
            generation = account.Generation + 1;
        }
        else if (match == LoginMatch.Retired
            || (match == LoginMatch.Current && account.PasswordHash != candidate.Account.PasswordHash))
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
            "SELECT account, generation, created_ms FROM sessions WHERE token_hash = $hash",
            r => (Account: r.GetString(0), Generation: r.GetInt64(1), Created: r.GetInt64(2)),
            ("$hash", Secrets.TokenHash(token))).SingleOrDefault();
        if (session.Account == null || tx.NowMs - session.Created >= (long)SessionLifetime.TotalMilliseconds)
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

    /// <summary>The hashes of the secrets of one kind an account has retired; checked against outside the gate.</summary>
    public static IReadOnlyList<string> RetiredHashes(Tx tx, string account, int kind) =>
        tx.Query(
            "SELECT hash FROM retired_secrets WHERE account = $account AND kind = $kind",
            r => r.GetString(0),
            ("$account", account),
            ("$kind", kind));

    public static void Retire(Tx tx, string account, int kind, string hash) =>
        tx.Execute(
            "INSERT INTO retired_secrets (account, kind, hash) VALUES ($account, $kind, $hash)",
            ("$account", account),
            ("$kind", kind),
            ("$hash", hash));
}
