/*
 * Checks that a version demand set on the backend stops a returning player at the logo. The
 * constructor plays the first boot and quits, so the test's Relaunch starts from an existing
 * account; the demand has to be set between the two for that launch to meet it.
 */
using Kivo.Engine;
using Kivo.Hosting;

namespace Kivo.Journeys.Tests;

/// <summary>What the operator sets on the backend reaches a returning player at launch, in the game's own words.</summary>
public sealed class ServerNoticeJourney : IDisposable
{
    private const string LogoDialog = "Canvas/Dialog/ScaleL/";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public ServerNoticeJourney()
    {
        mGame.ReportDirectory = Environment.GetEnvironmentVariable("KIVO_SHOTS");
        Playtest.Routes.FirstBoot(mGame);
        mGame.Quit();
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void A_required_update_is_asked_for_and_never_lets_the_launch_through()
    {
        // Both revisions are 9999, so the update is required and not just available.
        Admin().SetVersion(latestRevision: 9999, requiredRevision: 9999, versionName: "99.0.0");
        mGame.Relaunch().UntilShown(LogoDialog + "BtnDialogC").UntilIdle();
        Shot("logo-update-required.png");
        Assert.Equal(Text("RequireAppUpdateText"), DialogText());

        // The store is not on this computer; the question comes back and the logo stays.
        mGame.Tap(LogoDialog + "BtnDialogC").Step(120);
        var logo = (Scn.FadeScene)mGame.App.SequenceManager.Scene!;
        Assert.False(logo.IsSceneEnd());
        Assert.Equal("CorporateLogo", mGame.SceneName);
    }

    /// <summary>
    /// Opens the service on the game's own data directory and clock, so what is set here is what
    /// the relaunched game finds.
    /// </summary>
    private Kivo.Backend.BackendAdmin Admin() =>
        new Kivo.Backend.BackendService(BackendSetup.ServiceDirectory(mGame.DataDirectory), mGame.Clock).Admin;

    private string DialogText() => mGame.World.Find(LogoDialog + "TxtDialog")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// The message text holds a backslash followed by n where the label shows a real line break, so
    /// it is converted before comparing.
    /// </summary>
    private static string Text(string label) => Msg.Util.Text(Msg.MessageKind.Dialog, label).Replace("\\n", "\n", StringComparison.Ordinal);

    private void Shot(string name)
    {
        if (mGame.ReportDirectory is { } dir)
        {
            mGame.Screenshot(Path.Combine(dir, name));
        }
    }
}
