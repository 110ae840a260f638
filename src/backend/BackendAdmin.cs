/*
 * Carries out the operator's commands, each as one BackendService.Transact transaction, so the
 * writes of a command commit together or not at all. Plain arguments are checked before the
 * transaction starts, while account ids are checked inside it by Known. Bad input throws
 * ArgumentException rather than ServiceError, since these calls do not pass through
 * BackendService.Handle. Settings are stored as text, which the request handlers read back in
 * their own transactions.
 */
using System.Globalization;

namespace Kivo.Backend;

/// <summary>
/// What only the operator may do: grant gifts, switch maintenance, demand an update, publish new legal
/// versions and ban an account. Reached through <c>kivo admin</c>, never over the network.
/// </summary>
public sealed class BackendAdmin
{
    private readonly BackendService mService;

    internal BackendAdmin(BackendService service) => mService = service;

    /// <summary>Grants a gift to one account, or to every account when <paramref name="accountId"/> is null; answers the number granted.</summary>
    public int Grant(string? accountId, string kind, int count, string message)
    {
        if (kind is not (Gifts.FreeGem or Gifts.PaidGem))
        {
            throw new ArgumentException($"A gift is '{Gifts.FreeGem}' or '{Gifts.PaidGem}', not '{kind}'.", nameof(kind));
        }

        if (count < 1 || count > Limits.MaxGemCount)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"A gift holds 1 to {Limits.MaxGemCount} gems.");
        }

        if (message.Length == 0 || message.Length > Limits.MaxMessageChars)
        {
            throw new ArgumentException($"The message needs 1 to {Limits.MaxMessageChars} characters.", nameof(message));
        }

        // The account list and the inserts share one transaction, so a grant to everyone reaches
        // all accounts or none. Transact holds its lock throughout, so other requests wait until
        // the loop ends.
        return mService.Transact(tx =>
        {
            // An unknown id throws before any gift is added; a null id with no accounts stored
            // grants nothing and answers 0.
            var accounts = accountId == null
                ? tx.Query("SELECT id FROM accounts ORDER BY created_ms", r => r.GetString(0))
                : [Known(tx, accountId)];
            foreach (var account in accounts)
            {
                Gifts.Grant(tx, account, kind, count, message);
            }

            return accounts.Count;
        });
    }

    /// <summary>
    /// CheckMaintenance reads this as an integer in each transaction that calls it, so the switch
    /// takes effect without a restart.
    /// </summary>
    public void SetMaintenance(bool on) => Set(Settings.Maintenance, on ? "1" : "0");

    /// <summary>Publishes the newest revision; games below <paramref name="requiredRevision"/> must update.</summary>
    public void SetVersion(int latestRevision, int requiredRevision, string versionName)
    {
        if (latestRevision < 0 || requiredRevision < 0 || versionName.Length == 0 || versionName.Length > Limits.MaxShortText)
        {
            throw new ArgumentException("Revisions are not negative and the version needs a name.");
        }

        // One transaction keeps a version request from seeing the new revision beside the old
        // name.
        mService.Transact(tx =>
        {
            tx.SetSetting(Settings.LatestRevision, latestRevision.ToString(CultureInfo.InvariantCulture));
            // The version reply asks for an update when the game's revision is below this: with 12
            // stored, 11 must update and 12 need not. Storing 0 forces nobody.
            tx.SetSetting(Settings.RequiredRevision, requiredRevision.ToString(CultureInfo.InvariantCulture));
            tx.SetSetting(Settings.VersionName, versionName);
            return 0;
        });
    }

    public void SetLegalVersions(int privacyPolicy, int termsOfUse)
    {
        if (privacyPolicy < 0 || termsOfUse < 0)
        {
            throw new ArgumentException("Legal versions are not negative.");
        }

        mService.Transact(tx =>
        {
            tx.SetSetting(Settings.PrivacyVersion, privacyPolicy.ToString(CultureInfo.InvariantCulture));
            tx.SetSetting(Settings.TermsVersion, termsOfUse.ToString(CultureInfo.InvariantCulture));
            return 0;
        });
    }

    /// <summary>Bans an account (ending its sessions) or lifts the ban.</summary>
    public void SetBanned(string accountId, bool banned) =>
        mService.Transact(tx =>
        {
            // Called for its exception: on an unknown id the update would match no row and seem to
            // succeed.
            Known(tx, accountId);
            tx.Execute("UPDATE accounts SET banned = $banned WHERE id = $id", ("$banned", banned ? 1 : 0), ("$id", accountId));
            if (banned)
            {
                // Authorise refuses a banned account anyway, but deleting the rows means that
                // lifting the ban does not revive old tokens.
                tx.Execute("DELETE FROM sessions WHERE account = $id", ("$id", accountId));
            }

            return 0;
        });

    private void Set(string key, string value) =>
        mService.Transact(tx =>
        {
            tx.SetSetting(key, value);
            return 0;
        });

    /// <summary>
    /// Throwing inside the transaction leaves it uncommitted, so a failed lookup changes nothing.
    /// </summary>
    private static string Known(Tx tx, string accountId) =>
        Accounts.Find(tx, accountId)?.Id ?? throw new ArgumentException($"No account '{accountId}'.", nameof(accountId));
}
