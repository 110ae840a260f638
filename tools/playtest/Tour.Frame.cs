namespace Kivo.Playtest;

/// <summary>The frame's own screens that no scene owns: the page viewer.</summary>
public static partial class Tour
{
    public static IReadOnlyList<TourStop> FrameStops =>
    [
        new("page", ShowPage),
    ];

    /// <summary>The terms, opened in the game's page viewer as the option menu opens them.</summary>
    public static void ShowPage(Playtest game)
    {
        TestStage.Open(game);
        var pages = game.App.WebViewManager;
        pages.OpenWebView(Msg.Util.Text(Msg.MessageKind.Url, "Agreement"), null);
        game.Until(() => pages.IsOpen, "the terms page to show").Step(10);
    }
}
