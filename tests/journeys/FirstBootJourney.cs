/*
 * Plays a fresh install by taps and waits, then checks what the save holds and what later launches
 * show. Both tests begin with PlayFirstBoot, which goes from the agreement through the choice
 * dialog and two talks to the home screen and returns the saved account id. One test then
 * relaunches to find that id under the logo; the other raises the server's legal versions between
 * two launches. Each launch works on the same data folder, so what one run saved decides what the
 * next one asks. Taps follow a wait for their target, because tapping a hidden or covered one
 * fails the run.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Hosting;
using Kivo.Module.Tutorial;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>A player's first minutes, from an empty data folder, by taps alone.</summary>
public sealed class FirstBootJourney : IDisposable
{
    private const string Window = "AgreementCanvas/Content/Agreement/ScaleL/";
    private const string FrontDialog = "CanvasFront/Dialog/ScaleL/";

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so no test sees another's save.
    /// </summary>
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public FirstBootJourney()
    {
        // Without the variable this is null, and Shot then takes no pictures.
        mGame.ReportDirectory = Environment.GetEnvironmentVariable("KIVO_SHOTS");

        // The race screen's guide texts are still being written.
        mGame.Tolerated = (kind, name) => kind == "label" && name.StartsWith("HomeMenu/", StringComparison.Ordinal);
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void Agreeing_and_a_new_walk_lead_through_the_guides_talks_to_the_first_race()
    {
        var account = PlayFirstBoot();

        // The next launch shows the account id under the logo.
        mGame.Quit().Relaunch().UntilScene("CorporateLogo").Step(30);
        var id = mGame.World.Find("Canvas/TxtID")!;
        Assert.True(id.ActiveInHierarchy);
        Assert.Contains(account, id.GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void New_terms_on_the_server_are_asked_for_once()
    {
        PlayFirstBoot();
        mGame.Quit();
        // Opens the backend on the game's own service folder while the game is stopped, so the new
        // versions are in place before the relaunch asks for them.
        new Kivo.Backend.BackendService(BackendSetup.ServiceDirectory(mGame.DataDirectory), mGame.Clock)
            .Admin.SetLegalVersions(privacyPolicy: 4, termsOfUse: 5);

        mGame.Relaunch().UntilShown("Canvas/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Shot("logo-reagreement.png");
        mGame.Tap("Canvas/Dialog/ScaleL/BtnDialogC").UntilShown(Window + "BtnAgree").UntilIdle();
        mGame.Tap(Window + "BtnAgree");
        var logo = (Kivo.Scn.FadeScene)mGame.App.SequenceManager.Scene!;
        mGame.Until(logo.IsSceneEnd, "the logo to end");
        // The pair is terms first, then privacy policy: the reverse of the order in which the
        // versions were set above.
        Assert.Equal((5, 4), (mGame.Save.GetTermsOfUseVersion(), mGame.Save.GetPrivacyPolicyVersion()));

        // Agreed once, the same terms are not asked for again.
        mGame.Quit().Relaunch().UntilScene("CorporateLogo");
        logo = (Kivo.Scn.FadeScene)mGame.App.SequenceManager.Scene!;
        // Waiting for either outcome lets a wrongly shown dialog end the wait, so the assertion
        // below reports it instead of a timeout.
        mGame.Until(() => logo.IsSceneEnd() || mGame.World.Find("Canvas/Dialog") is { ActiveInHierarchy: true }, "the logo to end");
        Assert.True(logo.IsSceneEnd());
        Assert.False(mGame.World.IsSceneLoaded("Agreement"));
    }

    /// <summary>Plays a fresh install by taps until the first race is asked for; the new account's id.</summary>
    private string PlayFirstBoot()
    {
        mGame.UntilScene("FirstBoot").UntilShown(Window + "BtnAgree").UntilIdle();
        Shot("firstboot-agreement.png");

        // Disagreeing only brings the window back, after a word on why.
        mGame.Tap(Window + "BtnDisagree").UntilShown("AgreementCanvas/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Shot("firstboot-disagree.png");
        mGame.Tap("AgreementCanvas/Dialog/ScaleL/BtnDialogC").UntilShown(Window + "BtnAgree").UntilIdle();
        // Disagreeing must not move the progress on: it stays at Init until BtnAgree is tapped.
        Assert.Equal(TutorialKind.Init, mGame.Save.GetCurtTutorialKind());

        mGame.Tap(Window + "BtnAgree").UntilShown(FrontDialog + "BtnDialogR").UntilIdle();
        Assert.Equal(TutorialKind.AgreementYes, mGame.Save.GetCurtTutorialKind());
        Shot("firstboot-choose.png");

        // "Bring mine" opens the hand-off window; closing it asks the question again.
        mGame.Tap(FrontDialog + "BtnDialogL").UntilShown("HandoffWindow/ScaleL/BtnClose");
        var handoff = mGame.World.Find("HandoffWindow")!.GetComponent<Animator>()!;
        // A normalized time of 1 means the Appear clip has played through once, so the picture
        // shows the window fully open.
        mGame.Until(() => handoff.IsState("Appear") && handoff.NormalizedTime() >= 1f, "the hand-off window to open").Step(2);
        Shot("firstboot-handoff.png");
        mGame.Tap("HandoffWindow/ScaleL/BtnClose").UntilShown(FrontDialog + "BtnDialogR").UntilIdle();

        mGame.Tap(FrontDialog + "BtnDialogR");
        TalkToTheEnd("firstboot-dorir.png");

        // The step counter is explained, then the tortoise comes.
        mGame.UntilShown(FrontDialog + "BtnDialogC").UntilIdle();
        Shot("firstboot-pedometer.png");
        mGame.Tap(FrontDialog + "BtnDialogC");
        TalkToTheEnd("firstboot-kame.png");

        mGame.UntilScene("Home").Step(120);
        Shot("firstboot-home.png");
        Assert.Equal(TutorialKind.FirstRaceStart, mGame.Save.GetCurtTutorialKind());
        Assert.False(mGame.Save.GetIsFirstBoot());
        Assert.Equal(TortoiseKind.Default, mGame.Save.GetCurtTortoiseKind());
        // The id is read only after the home screen is reached, and an empty one fails here rather
        // than in the caller's comparison.
        var account = mGame.Save.GetServerAccountId();
        Assert.False(string.IsNullOrEmpty(account));
        return account;
    }

    /// <summary>
    /// The picture is handed over as a callback, so Routes.TalkToTheEnd chooses the moment at which
    /// it is taken.
    /// </summary>
    private void TalkToTheEnd(string shot) => Routes.TalkToTheEnd(mGame, () => Shot(shot));

    private void Shot(string name)
    {
        if (mGame.ReportDirectory is { } dir)
        {
            mGame.Screenshot(Path.Combine(dir, name));
        }
    }
}
