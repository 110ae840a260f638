/*
 * Checks when the loading overlay appears, how long it stays, and that nothing of it survives a
 * scene switch. The nested rig boots a game, loads the overlay's scene and pumps the overlay by
 * hand once per frame, since the tests have no scene of their own to do so. A step runs from
 * StartDelayAppear until the reply is in and the overlay has finished leaving, and reports the
 * times and a frame-by-frame trace for the tests to compare.
 */
using Kivo.Engine;
using Kivo.Module.Ui;

namespace Kivo.Game.Tests.Frame;

public class LoadingTests
{
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void OnlyASlowStepShowsTheOverlayAndThenForAtLeastItsMinimum(float replySeconds, bool shows)
    {
        using var rig = new Rig();
        var step = rig.RunStep(replySeconds, shots: "connecting.png");

        Assert.Equal(shows, step.ShownAt is not null);
        Assert.False(rig.Loading.IsLoading());
        if (shows)
        {
            // Both times are read once per frame, so the 0.02 s allows for that rounding. If the
            // step never began to leave, LeftAt is null and the comparison is false.
            Assert.True(step.LeftAt - step.ShownAt >= Loading.MinLoadingTime - 0.02, $"left {step.LeftAt - step.ShownAt:F2} s after showing");
        }
    }

    [Fact]
    public void SeveralWaitersPumpingInOneFrameMoveTheOverlayAsOneWaiterDoes()
    {
        string Trace(int owners)
        {
            using var rig = new Rig();
            return rig.RunStep(3.1f, owners).Trace;
        }

        // Each trace comes from a fresh rig with frames counted from the step's start, so a timer
        // advanced three times in a frame would show as a differing entry.
        Assert.Equal(Trace(1), Trace(3));
    }

    /// <summary>
    /// A scene switch that no fade-out saw (an error, a clock set back) takes the overlay's scene away mid-step.
    /// The next scene's set-up starts it clean: a quick reply shows nothing and the step ends.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(5.0f, false)]
    [InlineData(5.0f, true)]
    public void AStepCutShortByASceneSwitchLeavesNothingForTheNextScene(float cutAfter, bool leaving)
    {
        using var rig = new Rig();
        rig.Loading.StartDelayAppear();
        // The first test puts the appearance at about three seconds, so a cut at 1 s falls before
        // it and one at 5 s after it.
        rig.Pump(cutAfter);
        if (leaving)
        {
            rig.Loading.StartDisappear();
            rig.Pump(0.1f);
        }

        rig.Game.Runtime.World.UnloadScene(rig.Loading.LoadSceneName);
        rig.Game.Until(() => false, 1);
        rig.SetUp();

        // The next scene takes its time over its fade-in before it asks the backend anything.
        rig.Game.Until(() => false, 150);
        // At 2.9 s the reply is just under the wait, so any time carried over from the cut step or
        // the idle frames would bring the overlay up.
        var step = rig.RunStep(2.9f);

        Assert.Null(step.ShownAt);
        Assert.False(rig.Loading.IsLoading());
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Game.Until(() => false, 2);
            SetUp();
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already needs the game.
        /// </summary>
        public GameBoot Game { get; } = new();

        public Loading Loading => Game.Host.Application.LoadingManager;

        /// <summary>
        /// Looked up on each access because a reload builds new nodes; Single throws if the root is
        /// absent or doubled.
        /// </summary>
        private Node Canvas => Game.Runtime.World.GetScene(Loading.LoadSceneName)!.Roots.Single(n => n.Name == Loading.CanvasName);

        public void SetUp()
        {
            Loading.SceneLoad();
            // Set-up advances only when pumped, once per pass, and must be done within ten.
            Assert.True(Game.Until(() => { Loading.UpdateForSetup(); return Loading.IsSetupDone(); }, 10));
        }

        public void Pump(float seconds)
        {
            var until = Game.Runtime.Clock.Time + seconds;
            Game.Until(() => { Loading.Update(); return Game.Runtime.Clock.Time >= until; }, 1000);
        }

        /// <summary>A backend step as every waiter drives the overlay, each of <paramref name="owners"/> pumping it every frame.</summary>
        public (double? ShownAt, double? LeftAt, string Trace) RunStep(float replySeconds, int owners = 1, string? shots = null)
        {
            var canvas = Canvas;
            Loading.StartDelayAppear();
            double? shownAt = null;
            double? leftAt = null;
            var trace = new System.Text.StringBuilder();
            var start = Game.Runtime.Clock.FrameCount;
            var replyAt = Game.Runtime.Clock.Time + replySeconds;
            Game.Until(
                () =>
                {
                    // Leaving needs both the reply and the end of the overlay's own minimum time;
                    // the null check makes it start only once.
                    if (leftAt is null && Game.Runtime.Clock.Time >= replyAt && Loading.IsLoadingTimeEnd())
                    {
                        Loading.StartDisappear();
                        leftAt = Game.Runtime.Clock.Time;
                    }

                    for (var i = 0; i < owners; i++)
                    {
                        Loading.Update();
                    }

                    // An entry is the frame number and three flags, taken after all owners have
                    // pumped, so it shows the frame's final state.
                    trace.Append(System.Globalization.CultureInfo.InvariantCulture, $"{Game.Runtime.Clock.FrameCount - start}:{canvas.ActiveSelf}{Loading.IsAppearEnd()}{Loading.IsLoading()} ");
                    if (canvas.ActiveSelf && shownAt is null)
                    {
                        shownAt = Game.Runtime.Clock.Time;
                    }

                    // The narrow window catches the overlay half a second after it appeared, and a
                    // step that ends sooner takes no picture.
                    if (shots is not null && shownAt is { } at && Game.Runtime.Clock.Time - at is > 0.5 and < 0.52 && Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } dir)
                    {
                        Game.Headless.Draw();
                        Game.Headless.Screenshot(Path.Combine(dir, shots));
                    }

                    return leftAt is not null && !Loading.IsLoading();
                },
                600);
            return (shownAt, leftAt, trace.ToString());
        }

        public void Dispose() => Game.Dispose();
    }
}
