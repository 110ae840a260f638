using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>The form posts, which need no session: account creation, versions and the hand-off steps.</summary>
internal static class FormPosts
{
    public const string CreateAccount = "account/create";
    public const string AppVersion = "app/version";
    public const string LegalVersion = "app/legal";
    public const string HandoffInfo = "handoff/info";
    public const string HandoffReceive = "handoff/receive";
    public const string HandoffFinish = "handoff/finish";

    public static bool Knows(string path) =>
        path is CreateAccount or AppVersion or LegalVersion or HandoffInfo or HandoffReceive or HandoffFinish;

    /// <summary>
    /// The slow hashing a post needs, done before it takes the gate so that a flood of them never holds up another
    /// player's request: a new account's password, or a hand-off step's codes. <paramref name="retiredCodes"/> reads
    /// an account's retired hand-off codes in a short transaction of its own.
    /// </summary>
    public static object? Prepare(string path, Attributes form, Func<string, IReadOnlyList<string>> retiredCodes)
    {
        if (path == CreateAccount)
        {
            var password = Secrets.NewCode(Secrets.AccountPasswordLength);
            return new NewAccount(password, Secrets.Hash(password));
        }

        return NamesAccount(path, form) is { } id
            ? Handoffs.Prepare(path == HandoffReceive, path == HandoffFinish, retiredCodes(id), HandoffPassword(form))
            : null;
    }

    public static JsonObject Run(Tx tx, string path, Attributes form, object? prepared) => path switch
    {
        CreateAccount => Create(tx, form.Text("deviceOS", Limits.MaxShortText), (NewAccount)prepared!),
        AppVersion => Version(tx, form.Text("platform", Limits.MaxShortText), form.Int("revision", 0, int.MaxValue)),
        LegalVersion => new JsonObject
        {
            ["legalVersion"] = new JsonObject
            {
                ["PrivacyPolicyVersion"] = tx.IntSetting(Settings.PrivacyVersion, 1),
                ["TermsOfUseVersion"] = tx.IntSetting(Settings.TermsVersion, 1),
            },
        },
        HandoffInfo => Handoffs.Info(tx, AccountId(form), HandoffPassword(form), (Handoffs.Hashed)prepared!),
        HandoffReceive => Handoffs.Receive(
            tx,
            form.Text("deviceOS", Limits.MaxShortText),
            form.Text("deviceId", Limits.MaxShortText),
            AccountId(form),
            HandoffPassword(form),
            (Handoffs.Hashed)prepared!),
        HandoffFinish => Handoffs.Finish(tx, AccountId(form), HandoffPassword(form), (Handoffs.Hashed)prepared!),
        _ => throw ServiceError.Named(ErrorNames.UnknownRequest),
    };

    /// <summary>The account a hand-off step names, whose password it tries; null for the other posts.</summary>
    public static string? NamesAccount(string path, Attributes form) =>
        path is HandoffInfo or HandoffReceive or HandoffFinish ? AccountId(form) : null;

    private static string AccountId(Attributes form) => form.Text("accountId", Limits.MaxShortText);

    private static string HandoffPassword(Attributes form) => form.Text("handoffPassword", Limits.MaxShortText);

    private static JsonObject Create(Tx tx, string deviceOs, NewAccount account)
    {
        var id = Accounts.Create(tx, deviceOs, account.PasswordHash);
        return new JsonObject { ["accountId"] = id, ["accountPassword"] = account.Password };
    }

    private sealed record NewAccount(string Password, string PasswordHash);

    private static JsonObject Version(Tx tx, string platform, int revision)
    {
        _ = platform;
        var latest = tx.IntSetting(Settings.LatestRevision, 1);
        var required = tx.IntSetting(Settings.RequiredRevision, 0);
        return new JsonObject
        {
            ["revision"] = latest,
            ["versionName"] = tx.Setting(Settings.VersionName) ?? "1.0",
            ["updateRequired"] = revision < required,
        };
    }
}

/// <summary>Keys of the service-wide settings that <c>kivo admin</c> changes.</summary>
internal static class Settings
{
    public const string Maintenance = "maintenance";
    public const string LatestRevision = "latestRevision";
    public const string RequiredRevision = "requiredRevision";
    public const string VersionName = "versionName";
    public const string PrivacyVersion = "privacyVersion";
    public const string TermsVersion = "termsVersion";
    public const string LoginsPerAccount = "loginsPerMinutePerAccount";
    public const string LoginsPerAddress = "loginsPerMinutePerAddress";
}
