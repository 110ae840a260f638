/*
 * Runs the fraud notice scene in a headless game and checks how it lets the player go in three
 * situations: a leave time still ahead of the clock, a leave time that cannot be read, and a step
 * counter notice. Each test boots a game, writes the save through Arrange, loads the scene through
 * Open, and then alternates taps with Until, which runs frames up to a limit and tells whether its
 * condition came true. Arrange has to come before Open, because the scene judges the save it
 * finds. Waiting time is moved by advancing the game's own clock, so no test waits for minutes to
 * pass.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Util;
using Impl = Kivo.Scn.FraudDetection.SceneImpl;
using Scene = Kivo.Scn.FraudDetection.Scene;

namespace Kivo.Game.Tests.Scenes.Boot;

public class FraudDetectionTests
{
    private const string Ok = "Canvas/Dialog/ScaleL/BtnDialogC";
    private const string Text = "Canvas/Dialog/ScaleL/TxtDialog";

    [Fact]
    public void AClockSetBackHoldsThePlayerHereUntilItHasCaughtUp()
    {
        using var game = new GameBoot();
        // The saved leave time lies ten minutes ahead of the game clock, which is how a clock set
        // back looks to the game. The 9 and 1 minute advances below add up to exactly this gap.
        var save = Arrange(game, leftAt: game.Clock.GetUtcNow().UtcDateTime.AddMinutes(10), rolledBack: true);
        var scene = Open(game);

        // A tap before the notice has settled changes nothing.
        Assert.True(game.Until(() => scene.Impl?.CurtState == Impl.State.In, 120));
        game.Headless.TapNode(game.Runtime.World.Find(Ok)!);
        Assert.True(game.Until(() => scene.Impl?.CurtState == Impl.State.Wait1, 120));
        Shot(game, "fraud-penalty.png");
        var first = Label(game);

        game.Headless.TapNode(game.Runtime.World.Find(Ok)!);
        Assert.True(game.Until(() => scene.Impl?.CurtState == Impl.State.Wait2, 5));
        // The condition is never true, so this simply runs 30 frames and its result is dropped.
        // The label is compared after them.
        game.Until(() => false, 30);
        Assert.NotEqual(first, Label(game));
        Assert.False(game.Runtime.World.Find(Ok)!.ActiveInHierarchy);
        Shot(game, "fraud-wait.png");

        game.Clock.Advance(TimeSpan.FromMinutes(9));
        // Assert.False around Until means the state stayed Wait2 for all 240 frames: nine of the
        // ten minutes are not enough, and the save keeps its fraud flag.
        Assert.False(game.Until(() => scene.Impl?.CurtState != Impl.State.Wait2, 240));
        Assert.True(save.GetIsFraudDetection());

        game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(game.Until(scene.IsSceneEnd, 240));
        Assert.Equal("CorporateLogo", scene.SceneResult().nextScene);
        Assert.False(save.GetIsFraudDetection());
        Assert.Empty(game.Missing);
    }

    [Fact]
    public void AnUnreadableLeaveTimeIsReplacedByNowSoTheNextLaunchGoesOn()
    {
        using var game = new GameBoot();
        var save = Arrange(game, leftAt: null, rolledBack: true);
        var scene = Open(game);
        Assert.True(game.Until(() => scene.Impl?.CurtState == Impl.State.Wait1, 180));
        game.Headless.TapNode(game.Runtime.World.Find(Ok)!);

        // Nothing to wait for: the release time is the scene's start, shown for its three seconds.
        Assert.True(game.Until(scene.IsSceneEnd, 60 * 5));
        Assert.True(DateText.TryParse(save.GetDateOnLastLeaveApp(), out var left));
        // The range also fails for a time in the future, since the difference would then be
        // negative.
        Assert.InRange(game.Clock.GetUtcNow().UtcDateTime - left, TimeSpan.Zero, TimeSpan.FromSeconds(1));

        // The logo that follows finds nothing wrong with the clock, so it no longer sends the player back here.
        Assert.False(FraudDetectionUtil.IsFraudDetected(save));
        Assert.True(FraudDetectionUtil.IsNormalTimeData(save));
    }

    [Fact]
    public void AStepCounterNoticeClosesOnOneTapAndLeavesTheClockAlone()
    {
        using var game = new GameBoot();
        // The leave time is five minutes in the past, so the clock gives no cause to wait. With
        // the flag off as well, the scene shows the pedometer text and one tap ends it, without
        // passing a Wait2 countdown.
        var save = Arrange(game, leftAt: game.Clock.GetUtcNow().UtcDateTime.AddMinutes(-5), rolledBack: false);
        var scene = Open(game);
        Assert.True(game.Until(() => game.Runtime.World.Find(Ok) is { ActiveInHierarchy: true } && scene.Impl?.CurtState == Impl.State.In, 120));
        game.Until(() => false, 40);
        Shot(game, "fraud-pedometer.png");
        Assert.Equal(Msg.Util.Text(Msg.MessageKind.Dialog, "PedometerErrorDetection"), Label(game));

        game.Headless.TapNode(game.Runtime.World.Find(Ok)!);
        Assert.True(game.Until(scene.IsSceneEnd, 120));
        Assert.Equal("CorporateLogo", scene.SceneResult().nextScene);
        Assert.False(save.GetIsFraudDetection());
    }

    /// <summary>
    /// Prepares a save past first boot and tutorial. A null leftAt stores text that does not parse
    /// as a date, which is the case the unreadable leave time test needs.
    /// </summary>
    private static Save.Accessor Arrange(GameBoot game, DateTime? leftAt, bool rolledBack)
    {
        // Two frames run before the application's save accessor is fetched and written.
        game.Until(() => false, 2);
        var save = game.Host.Application.SaveAccessor;
        save.SetIsFirstBoot(false);
        save.SetCurtTutorialKind((int)TutorialKind.End);
        save.SetIsFraudDetection(rolledBack);
        save.SetDateOnLastLeaveApp(leftAt is { } at ? Date.Util.DateString(at) : "not a time");
        return save;
    }

    /// <summary>
    /// Loading does not take effect at once, so frames run until the sequence manager holds the
    /// scene; after 10 frames without it the test fails here rather than at a null later.
    /// </summary>
    private static Scene Open(GameBoot game)
    {
        SceneUtil.LoadScene("FraudDetection");
        Assert.True(game.Until(() => game.Host.Application.SequenceManager.Scene is Scene, 10));
        return (Scene)game.Host.Application.SequenceManager.Scene!;
    }

    private static string Label(GameBoot game) => game.Runtime.World.Find(Text)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Writes a picture when KIVO_SHOTS names a folder and does nothing otherwise, so the tests do
    /// not depend on it.
    /// </summary>
    private static void Shot(GameBoot game, string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Draw();
            game.Headless.Screenshot(System.IO.Path.Combine(shots, name));
        }
    }
}
