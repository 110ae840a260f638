using Kivo.Engine;
using Kivo.Engine.Localisation;

namespace Kivo.App;

/// <summary>
/// What each running game holds once for itself: its application object, managers, text tables, random source
/// and keys. It lives in the game's runtime, so two games in one process (tests side by side) never see each
/// other's, while code inside a game still reaches them without being handed them. Code that runs with no
/// runtime (a test of one manager on its own) gets a context of its own flow of work instead, which follows it
/// across awaits. A worker the game starts is handed what it needs from the game when its work is queued,
/// rather than reading it here while the game's own thread may be changing it.
/// </summary>
internal sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> sLoose = new();

    public static GameContext Current => Runtime.CurrentOrNull?.Local<GameContext>() ?? (sLoose.Value ??= new GameContext());

    public Application? Application { get; set; }

    public AppServices? Services { get; set; }

    public Asset.AssetManager? Assets { get; set; }

    public Date.DateManager? Date { get; set; }

    public Error.ErrorManager? Error { get; set; }

    public Server.ServerManager? Server { get; set; }

    public Ads.AdsManager? Ads { get; set; }

    public Analytics.AnalyticsManager? Analytics { get; set; }

    public TermTable? Terms { get; set; }

    public Random Random { get; set; } = new(0);

    public string? SaveKey { get; set; }

    public string? HandoffKey { get; set; }

    public string? AssetBundleKey { get; set; }
}
