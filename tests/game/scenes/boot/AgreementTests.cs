/*
 * Drives the terms-of-use window through simulated pointer input and checks its states, its answer
 * and what reaches the save. Open puts the Agreement scene over a bare owner scene and returns its
 * AgreementMgr, which rests in Init until the test calls OpenWindow; once in Wait it takes taps.
 * Versions, where a test gives them, are set before the window opens and land in the save when the
 * player agrees. Waits go through Until with an upper limit, so a stuck window fails the test
 * instead of hanging it.
 */
using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Scn.Agreement;
using States = Kivo.Scn.Agreement.AgreementMgr.State;

namespace Kivo.Game.Tests.Scenes.Boot;

public class AgreementTests
{
    private const string Window = "AgreementCanvas/Content/Agreement/ScaleL/";

    [Fact]
    public void AgreeingWinsATapOfBothAnswersInOneFrameAndStoresExactlyTheVersionsGiven()
    {
        using var game = new GameBoot();
        var overlay = Open(game);
        overlay.SetTermsOfUseVersion(-1);
        overlay.SetPrivacyPolicyVersion(7);

        // Until the owner opens it, the window stays away.
        game.Until(() => false, 20);
        Assert.Equal(States.Init, overlay.CurtState);
        Assert.False(game.Runtime.World.Find(Window + "BtnAgree")?.ActiveInHierarchy ?? false);

        overlay.OpenWindow();
        Assert.True(game.Until(() => overlay.CurtState == States.Wait, 120));
        var input = game.Runtime.Input;
        // Both taps are queued without a frame between them, and BtnDisagree goes first, so
        // agreeing cannot win merely by being earlier.
        foreach (var name in new[] { "BtnDisagree", "BtnAgree" })
        {
            var at = game.Headless.WhereIsMiddle(game.Runtime.World.Find(Window + name)!);
            input.PointerMove(at);
            input.PointerDown(at);
            input.PointerUp(at);
        }

        Assert.True(game.Until(() => overlay.IsEnd, 120));
        Assert.True(overlay.IsAgree);
        var save = game.Host.Application.SaveAccessor;
        // The -1 is stored as it was given, with no clamp or default in between.
        Assert.Equal((-1, 7), (save.GetTermsOfUseVersion(), save.GetPrivacyPolicyVersion()));
    }

    [Fact]
    public void DisagreeingShowsTheNoticeAndBringsTheWindowBackWithNothingStored()
    {
        using var game = new GameBoot();
        var overlay = Open(game);
        overlay.SetTermsOfUseVersion(3);
        overlay.SetPrivacyPolicyVersion(4);
        overlay.OpenWindow();

        // Two rounds show that the window comes back usable: the second pass needs Wait again
        // before it can tap BtnDisagree.
        for (var round = 0; round < 2; round++)
        {
            Assert.True(game.Until(() => overlay.CurtState == States.Wait, 120));
            game.Headless.TapNode(game.Runtime.World.Find(Window + "BtnDisagree")!);
            Assert.True(game.Until(() => game.Runtime.World.Find("AgreementCanvas/Dialog/ScaleL/BtnDialogC") is { ActiveInHierarchy: true }, 120));
            Assert.False(game.Runtime.World.Find(Window + "BtnAgree")?.ActiveInHierarchy ?? false);
            // The dialog's button can be active while input is still switched off, so the tap
            // waits for input as well.
            Assert.True(game.Until(() => game.Runtime.Input.IsEnabled, 60));
            game.Headless.TapNode(game.Runtime.World.Find("AgreementCanvas/Dialog/ScaleL/BtnDialogC")!);
        }

        Assert.True(game.Until(() => overlay.CurtState == States.Wait, 120));
        Assert.False(overlay.IsEnd);
        // The test gave 3, so a 0 here shows that disagreeing wrote no terms version.
        Assert.Equal(0, game.Host.Application.SaveAccessor.GetTermsOfUseVersion());
        Assert.Empty(game.Missing);
    }

    [Theory]
    [InlineData("BtnCheckPolicy", "terms")]
    [InlineData("BtnPrivacy", "privacy")]
    public void EachPageOpensOverTheWindowAndClosingItReturnsToTheAnswers(string button, string page)
    {
        using var game = new GameBoot();
        var overlay = Open(game);
        overlay.OpenWindow();
        Assert.True(game.Until(() => overlay.CurtState == States.Wait, 120));

        game.Headless.TapNode(game.Runtime.World.Find(Window + button)!);
        var pages = game.Host.Application.WebViewManager;
        Assert.True(game.Until(() => pages.IsShowing, 60));
        game.Until(() => false, 30);
        // The page argument only names the screenshot; the button decides which page opens.
        GuideTalks.Shot(game, $"agreement-{page}.png");

        // While the page is up the window hears nothing.
        Assert.NotEqual(States.Wait, overlay.CurtState);
        game.Headless.TapNode(game.Runtime.World.Find("PageView/BtnClose")!);
        Assert.True(game.Until(() => overlay.CurtState == States.Wait, 120));
        Assert.False(overlay.IsEnd);
        Assert.Empty(game.Missing);
    }

    /// <summary>The terms window over a small scene of the test's own, as a scene that needs agreement loads it.</summary>
    private static AgreementMgr Open(GameBoot game)
    {
        game.Until(() => false, 2);
        var owner = game.Runtime.World.CreateScene("Owner");
        // The order matters: the owner's EventSystem has to exist before ReplaceEventSystem is
        // called, and the manager can be looked up only once the additive load is done.
        owner.CreateNode("EventSystem").AddComponent<EventSystem>();
        game.Host.Application.InputManager.ReplaceEventSystem();
        game.Runtime.World.LoadSceneAdditive("Agreement");
        Assert.True(game.Until(() => game.Runtime.World.IsSceneLoaded("Agreement"), 10));
        game.Until(() => false, 2);
        return game.Runtime.World.Find("AgreementMgr")!.GetComponent<AgreementMgr>()!;
    }
}
