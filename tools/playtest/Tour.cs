using Kivo.Ads;
using Kivo.Common;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Playtest;

/// <summary>One screen or window of the tour: how a player would come to see it, from a fresh game.</summary>
/// <param name="Scale">Device pixels per viewport pixel of its picture; a contact sheet is drawn finer.</param>
public sealed record TourStop(string Name, Action<Playtest> Show, float Scale = 1f);

/// <summary>
/// Every screen and window of the game, each shown from a new game and photographed. A scene or window that is
/// added to the game adds its stop here.
/// </summary>
public static partial class Tour
{
    public static IReadOnlyList<TourStop> Stops { get; } =
    [
        new("error", ShowError),
        new("connecting", ShowConnecting),
        new("dialog", ShowDialog),
        new("image-dialog", ShowImageDialog),
        new("house-advert", ShowHouseAdvert),
        new("rewarded-spot", ShowRewardedSpot),
        new("home-race", HomeVisit.ShowRace),
        new("home-race-night", game => HomeVisit.ShowRace(game.AtNight())),
        new("home-boost-window", HomeVisit.ShowBoostWindow),
        new("home-boost-window-night", game => HomeVisit.ShowBoostWindow(game.AtNight())),
        new("home-boost-level", HomeVisit.ShowBoostLevel),
        new("home-boost-level-night", game => HomeVisit.ShowBoostLevel(game.AtNight())),
        new("home-fishing-window", HomeVisit.ShowFishingWindow),
        new("home-fishing-window-night", game => HomeVisit.ShowFishingWindow(game.AtNight())),
        new("home-fishing-level", HomeVisit.ShowFishingLevel),
        new("home-fishing-level-night", game => HomeVisit.ShowFishingLevel(game.AtNight())),
        new("home-video-offer", HomeVisit.ShowVideoOffer),
        new("home-video-offer-night", game => HomeVisit.ShowVideoOffer(game.AtNight())),
        new("home-gauges", HomeVisit.ShowGauges),
        new("home-gauges-night", game => HomeVisit.ShowGauges(game.AtNight())),
        new("home-proxy-board", HomeVisit.ShowProxyBoard),
        new("home-level-board", HomeVisit.ShowLevelBoardBack),
        new("home-level-board-night", game => HomeVisit.ShowLevelBoardBack(game.AtNight())),
        new("home-find", HomeVisit.ShowFind),
        new("home-quit", HomeVisit.ShowQuitQuestion),
        new("home-quit-night", game => HomeVisit.ShowQuitQuestion(game.AtNight())),
        new("home-cut-in", HomeVisit.ShowCutIn),
        new("home-cut-in-night", game => HomeVisit.ShowCutIn(game.AtNight())),
        new("home-race-start", HomeVisit.ShowRaceStart),
        new("home-race-start-night", game => HomeVisit.ShowRaceStart(game.AtNight())),
        new("home-revisit", HomeVisit.ShowRevisitOffer),
        new("home-revisit-night", game => HomeVisit.ShowRevisitOffer(game.AtNight())),
        new("lesson-guide-talk", LessonVisit.ShowGuideTalk),
        new("lesson-first-start", LessonVisit.ShowFirstRaceStart),
        new("lesson-first-ready", LessonVisit.ShowFirstRaceReady),
        new("lesson-second-start", LessonVisit.ShowSecondRaceStart),
        new("lesson-boost", LessonVisit.ShowBoostLesson),
        new("lesson-egg", LessonVisit.ShowEggLesson),
        new("lesson-find", LessonVisit.ShowFindLesson),
        new("lesson-find-picture", LessonVisit.ShowFindPicture),
        new("lesson-level-board", LessonVisit.ShowLevelBoardLesson),
        new("aggregate", SettlementVisit.ShowAggregate),
        new("result", SettlementVisit.ShowResult),
        new("result-graph", SettlementVisit.ShowGraph),
        new("result-registration", SettlementVisit.ShowRegistration),
        new("result-trophy", SettlementVisit.ShowTrophy),
        new("carrot", SettlementVisit.ShowCarrot),
        new("carrot-summary", game => SettlementVisit.ShowCarrotSummary(game)),
        new("lottery", LotteryVisit.ShowLottery),
        new("lottery-draw", LotteryVisit.ShowLotteryDraw),
        new("lesson-draw", LotteryVisit.ShowDrawLesson),
        new("book-empty", ShowBookEmpty),
        new("book-part", ShowBookPart),
        new("book-send-new", ShowBookSendNew),
        new("book-nearly-full", ShowBookNearlyFull),
        new("book-complete", ShowBookComplete),
        new("book-profile", ShowBookProfile),
        new("book-proxy-types", ShowBookProxyTypes),
        new("book-favourite", ShowBookFavourite),
        new("record", ShowRecord),
        new("record-favourite", ShowRecordFavourite),
        new("option-menu", OptionsTour.ShowOptionMenu),
        new("option-menu-badges", OptionsTour.ShowOptionMenuBadges),
        new("option-menu-locked", OptionsTour.ShowLockedOptionMenu),
        new("backup-window", OptionsTour.ShowBackupWindow),
        new("age-question", OptionsTour.ShowAgeQuestion),
        new("gem-shop", OptionsTour.ShowGemShop),
        new("no-store", OptionsTour.ShowNoStore),
        new("gift-box-empty", OptionsTour.ShowGiftBoxEmpty),
        new("store-question", OptionsTour.ShowStoreQuestion),
        .. FrameStops,
        .. CastStops,
    ];

    /// <summary>Writes NAME.png of each stop into a folder; returns the files written.</summary>
    public static List<string> Run(string outDirectory, Action<string>? progress = null)
    {
        Directory.CreateDirectory(outDirectory);
        var written = new List<string>();
        foreach (var stop in Stops)
        {
            using var game = Playtest.NewGame();
            // Scenes not written yet are asked for by the first boot; the tour photographs what exists.
            game.Tolerated = (kind, _) => kind == "scene";
            stop.Show(game);
            var file = System.IO.Path.Combine(outDirectory, stop.Name + ".png");
            Photograph(game, stop, file);
            written.Add(file);
            progress?.Invoke(file);
        }

        return written;
    }

    /// <summary>Writes what a stop shows, at its own scale.</summary>
    public static void Photograph(Playtest game, TourStop stop, string file)
    {
        if (stop.Scale == 1f)
        {
            game.Screenshot(file);
            return;
        }

        using var fine = new HeadlessHost(game.Runtime, stop.Scale);
        fine.Draw();
        fine.Screenshot(file);
    }

    /// <summary>A save that cannot be read stops the game on the error screen.</summary>
    public static void ShowError(Playtest game)
    {
        game.Step(3);
        game.App.ErrorManager.ErrorKind = ErrorKind.CryptographicException;
        game.UntilScene("Error").UntilShown("Canvas/Content/Dialog/ScaleL/TxtDialog").Step(30);
    }

    /// <summary>A slow reply brings up the connecting overlay.</summary>
    public static void ShowConnecting(Playtest game)
    {
        var stage = TestStage.Open(game);
        var loading = game.App.LoadingManager;
        loading.SceneLoad();
        stage.Run(Connecting(loading));
        game.UntilShown(loading.CanvasName).Run(TimeSpan.FromSeconds(0.5));
    }

    private static System.Collections.IEnumerator Connecting(Module.Ui.Loading loading)
    {
        while (!loading.IsSetupDone())
        {
            loading.UpdateForSetup();
            yield return null;
        }

        loading.StartDelayAppear();
        while (true)
        {
            loading.Update();
            yield return null;
        }
    }

    /// <summary>The shared dialog with one button, as a scene opens it when no video is ready.</summary>
    public static void ShowDialog(Playtest game)
    {
        OpenDialog(game, out _);
        game.UntilShown("Dialog/ScaleL/BtnDialogC").Run(TimeSpan.FromSeconds(0.5));
    }

    /// <summary>Opens the scene dialog over a stage, as a scene does when no video is ready.</summary>
    public static TestStage OpenDialog(Playtest game, out Dialog dialog)
    {
        var stage = TestStage.Open(game);
        dialog = Dialog.Instantiate(stage.Canvas).GetComponent<Dialog>()!;
        dialog.Initialize();
        stage.Run(new SceneAdsOfferHost(dialog).ShowDialog(AdsDialogKind.NotReady));
        return stage;
    }

    /// <summary>The dialog with a picture, two buttons and a title.</summary>
    public static void ShowImageDialog(Playtest game)
    {
        var stage = TestStage.Open(game);
        var dialog = new ImageDialog();
        dialog.Create(stage.Canvas);
        dialog.Initialize(EventKind.Home_CalledBalloon_Yes, EventKind.Home_CalledBalloon_Close);
        dialog.TxtTitle!.Text = ImageDialog.Text("CalledWindowTitle");
        dialog.TxtDialog!.Text = ImageDialog.Text("ConfirmCalledRace");
        dialog.StartOpen();
        game.Until(dialog.IsAnimEnd, "the picture dialog to open").Step(5);
    }

    /// <summary>The game's own advert, shown when no video can be had.</summary>
    public static void ShowHouseAdvert(Playtest game)
    {
        var stage = TestStage.Open(game);
        stage.Run(new SceneAdsOfferHost(Dialog.Instantiate(stage.Canvas).GetComponent<Dialog>()!).ShowHouseAdvert());
        game.UntilShown("AdDialog").Run(TimeSpan.FromSeconds(0.5));
    }

    /// <summary>The rewarded video's spot, part way through.</summary>
    public static void ShowRewardedSpot(Playtest game)
    {
        TestStage.Open(game);
        game.App.AdsManager.RequestSuggestAds();
        game.UntilShown("AdvertSpot").Run(TimeSpan.FromSeconds(1));
    }
}
