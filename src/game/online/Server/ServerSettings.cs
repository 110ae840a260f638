namespace Kivo.Server;

/// <summary>
/// Where the backend's form posts live and how long the game waits for any answer. Built by the program at
/// start-up; the defaults are the ones the shipped service answers to.
/// </summary>
public sealed record ServerSettings
{
    public string CallbackBase { get; init; } = "callback/";

    public string CreateAccountPath { get; init; } = "account/create";

    public string AppVersionPath { get; init; } = "app/version";

    public string LegalVersionPath { get; init; } = "app/legal";

    public string HandoffInfoPath { get; init; } = "handoff/info";

    public string ReceiveHandoffPath { get; init; } = "handoff/receive";

    public string FinishHandoffPath { get; init; } = "handoff/finish";

    /// <summary>How long a request may take before the game gives up on it.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>The application's version text, appended to every paid-gem report.</summary>
    public string ApplicationVersion { get; init; } = Util.SystemUtil.GetApplicationVersion();
}
