using Kivo.Util;

namespace Kivo.Playtest;

/// <summary>The frame's own screens that no scene owns: the page viewer.</summary>
public static partial class Tour
{
    public static IReadOnlyList<TourStop> FrameStops =>
    [
        new("title", ShowTitle),
        new("agreement", ShowAgreement),
        new("agreement-again", ShowAgreementAgain),
        new("page", ShowPage),
        new("help", ShowHelp),
        new("help-first-race", ShowFirstRaceHelp),
    ];

    /// <summary>The title, as a new game opens on it.</summary>
    public static void ShowTitle(Playtest game) => game.UntilScene("CorporateLogo").Run(TimeSpan.FromSeconds(0.6));

    /// <summary>The terms window over the first launch's title, the first window a new player sees.</summary>
    public static void ShowAgreement(Playtest game) =>
        game.UntilScene("FirstBoot").UntilShown(Routes.AgreementWindow + "BtnAgree").UntilIdle();

    /// <summary>
    /// The terms window as a player who has played meets it again once the terms have changed: on the start-up
    /// screen, whose logo has faded out, before the title comes.
    /// </summary>
    public static void ShowAgreementAgain(Playtest game)
    {
        Routes.FirstBoot(game).Quit();
        new Backend.BackendService(Hosting.BackendSetup.ServiceDirectory(game.DataDirectory), game.Clock)
            .Admin.SetLegalVersions(privacyPolicy: 2, termsOfUse: 2);
        game.Relaunch().UntilShown("Canvas/Dialog/ScaleL/BtnDialogC").UntilIdle();
        game.Tap("Canvas/Dialog/ScaleL/BtnDialogC").UntilShown(Routes.AgreementWindow + "BtnAgree").UntilIdle();
    }

    /// <summary>The help page, opened as the option menu's Help opens it.</summary>
    public static void ShowHelp(Playtest game)
    {
        TestStage.Open(game);
        var pages = game.App.WebViewManager;
        pages.OpenWebView(UrlUtil.GetFAQUrl(), null);
        game.Until(() => pages.IsOpen, "the help page to show").Step(10);
    }

    /// <summary>The help page the question after a lost first race opens.</summary>
    public static void ShowFirstRaceHelp(Playtest game)
    {
        TestStage.Open(game);
        var pages = game.App.WebViewManager;
        pages.OpenWebView(UrlUtil.GetTutorialFAQUrl(), null);
        game.Until(() => pages.IsOpen, "the first race's help page to show").Step(10);
    }

    /// <summary>The terms, opened in the game's page viewer as the option menu opens them.</summary>
    public static void ShowPage(Playtest game)
    {
        TestStage.Open(game);
        var pages = game.App.WebViewManager;
        pages.OpenWebView(Msg.Util.Text(Msg.MessageKind.Url, "Agreement"), null);
        game.Until(() => pages.IsOpen, "the terms page to show").Step(10);
    }
}
