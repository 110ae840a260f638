/*
 * Runs the balloons on a bare Runtime with an in-memory controller, so no game assets are
 * involved. The constructor builds one bubble node with an Animator and two labels, and each test
 * initializes its own balloon on it. Pump then alternates balloon updates with engine frames, for
 * times measured against ClipLength, which shows whose animation end the balloon is waiting for.
 */
using Kivo.Engine;
using Kivo.Module.Ui.Balloon;

namespace Kivo.Game.Tests.Frame;

public sealed class BalloonTests : IDisposable
{
    private const float ClipLength = 0.25f;
    private const string ControllerPath = "Balloon.controller";

    /// <summary>
    /// One controller serves both kinds of balloon: Balloon plays the plain names, BalloonInterview
    /// those ending in L or R.
    /// </summary>
    private static readonly string[] States = ["Initial", "Appear", "Disappear", "AppearL", "AppearR", "DisappearL", "DisappearR"];

    private readonly Runtime mRuntime;
    private readonly Node mBubble;

    public BalloonTests()
    {
        // The states get identical clips with a single unmoving key, because only the state's name
        // and the clip's length matter to these tests.
        var source = new MemoryAssetSource().Add(ControllerPath, $"""
            <Controller default="Initial">
              {string.Concat(States.Select(s => $"<State name=\"{s}\"><Clip length=\"{ClipLength}\"><Track property=\"x\"><Key t=\"0\" v=\"0\"/></Track></Clip></State>"))}
            </Controller>
            """);
        mRuntime = new Runtime(source, new Random(1));
        var scene = mRuntime.World.CreateScene("Test");
        mBubble = scene.CreateNode("Fukidashi");
        mBubble.AddComponent<Animator>().SetController(mRuntime.Assets.Get<Controller>(ControllerPath)!);
        foreach (var name in new[] { "TxtFukidashi", "TxtInterview" })
        {
            mRuntime.World.CreateNode(name, mBubble).AddComponent<Label>();
        }

        Frames(1);
    }

    public void Dispose() => mRuntime.Dispose();

    private Animator Animator => mBubble.GetComponent<Animator>()!;

    [Fact]
    public void AskedAgainWhileAppearingTheAnimationRestartsAndTheBubbleWaitsForThatEnd()
    {
        var balloon = new Balloon();
        balloon.Initialize(mBubble);
        Assert.False(mBubble.ActiveSelf);

        balloon.Appear();
        Pump(balloon, ClipLength * 0.6f);
        Assert.True(mBubble.ActiveSelf);
        balloon.Appear();
        Pump(balloon, ClipLength * 0.6f);
        // By now 0.15 s + 0.15 s = 0.30 s have passed since the first Appear, more than the 0.25 s
        // clip, but only 0.15 s since the second. A balloon that still counted from the first
        // would already be standing.
        Assert.False(balloon.IsWait(), "it waited for the first animation's end");
        Pump(balloon, ClipLength * 0.6f);
        Assert.True(balloon.IsWait());

        // Asked again once it stands, it pops in again and stands once more.
        balloon.Appear();
        // About 0.033 s is enough for the state to change and far too short for the 0.25 s clip to
        // end.
        Pump(balloon, 2f / 60f);
        Assert.False(balloon.IsWait());
        Assert.True(Animator.IsState("Appear"));
        Pump(balloon, ClipLength + 0.05f);
        Assert.True(balloon.IsWait());
    }

    [Fact]
    public void AskedToGoWhileHiddenItStaysHiddenAndStillComesWhenAskedAgain()
    {
        var balloon = new Balloon();
        balloon.Initialize(mBubble);

        // Going away while already hidden must not show the bubble, nor leave anything behind that
        // blocks the Appear below.
        balloon.Disappear();
        Pump(balloon, ClipLength + 0.1f);
        Assert.False(mBubble.ActiveSelf);

        balloon.Appear();
        Pump(balloon, ClipLength + 0.1f);
        Assert.True(balloon.IsWait());
        balloon.Disappear();
        Pump(balloon, ClipLength + 0.1f);
        Assert.False(mBubble.ActiveSelf);
        // IsWait means that the bubble stands fully open; a hidden one that has nothing left to do
        // answers false.
        Assert.False(balloon.IsWait());
    }

    [Fact]
    public void AnInterviewBubbleOpensAndClosesOnTheSideItIsSetToAtThatMoment()
    {
        var balloon = new BalloonInterview();
        balloon.Initialize(mBubble);

        balloon.SetIsRight(true);
        balloon.Appear();
        Pump(balloon, 2f / 60f);
        Assert.True(Animator.IsState("AppearR"));
        Pump(balloon, ClipLength + 0.1f);
        Assert.True(balloon.IsWait());

        // The side changes while the bubble is open: it came in with AppearR and must leave with
        // DisappearL, so the side is looked up at each request and not remembered from the
        // opening.
        balloon.SetIsRight(false);
        balloon.Disappear();
        Pump(balloon, 2f / 60f);
        Assert.True(Animator.IsState("DisappearL"));
        Pump(balloon, ClipLength + 0.1f);
        Assert.False(mBubble.ActiveSelf);
    }

    /// <summary>
    /// The balloon updates before the engine frame, so a state it asks for is animated within the
    /// same step. The loop runs whole frames until the time is reached, so it never covers less
    /// than asked.
    /// </summary>
    private void Pump(BalloonBase balloon, float seconds)
    {
        for (var t = 0f; t < seconds; t += Clock.FrameTime)
        {
            balloon.Update();
            mRuntime.Frame(Clock.FrameTime);
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            mRuntime.Frame(Clock.FrameTime);
        }
    }
}
