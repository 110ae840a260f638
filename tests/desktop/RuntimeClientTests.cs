/*
 * Checks the path of input from InputCollector through RuntimeClient to a small scene with one
 * button. Tests feed mInput by hand and call Frame, which hands over what was gathered and starts
 * the next frame. Results are read from mClicks, from mHeard, which the Listener node fills, and
 * from the runtime's Input.
 */
using System.Numerics;
using Kivo.Desktop.Window;
using Kivo.Engine;

namespace Kivo.Desktop.Tests;

/// <summary>
/// The window's input as the game gets it: looks at the mouse and keys, taken after each poll of the window's
/// events, gathered into frames and handed to the engine. No display is needed: the looks are fed by hand.
/// </summary>
public sealed class RuntimeClientTests : IDisposable
{
    private static readonly TimeSpan sFrame = TimeSpan.FromSeconds(1 / 60.0);

    private readonly List<string> mHeard = [];
    private readonly InputCollector mInput = new();
    private readonly RuntimeClient mClient;
    private int mClicks;

    public RuntimeClientTests()
    {
        using var recorder = new SkiaSharp.SKPictureRecorder();
        recorder.BeginRecording(new SkiaSharp.SKRect(0, 0, 10, 10));
        using var white = recorder.EndRecording();
        var source = new MemoryAssetSource()
            .Add("White.png", Kivo.Engine.Drawing.PictureCodec.Encode(white, new SkiaSharp.SKSize(10, 10), new SkiaSharp.SKPoint(0.5f, 0.5f), default))
            .Add("Scenes/Test.scene", """
                <Scene>
                  <Node name="Camera"><Camera/></Node>
                  <Node name="Canvas"><Canvas/>
                    <Node name="Btn" size="100 100"><Image sprite="White.png"/><Button/></Node>
                  </Node>
                </Scene>
                """);
        // The fixed seed keeps random choices the same on each run.
        mClient = new RuntimeClient(new Runtime(source, new Random(1)), _ => { });
        var runtime = mClient.Runtime;
        runtime.World.LoadScene("Test");
        Frame();
        // Listener writes into the test's own list, so mHeard shows the calls in the order they
        // came.
        runtime.World.CreateNode("Listener").AddComponent<Listener>().Heard = mHeard;
        runtime.World.Find("Btn")!.GetComponent<Button>()!.OnClick += () => mClicks++;
    }

    public void Dispose() => mClient.Dispose();

    /// <summary>A look at the pointer: where it is on the viewport (the button covers 250..350 by 462..562) and the button.</summary>
    public readonly record struct Look(float X, float Y, bool Down)
    {
        /// <summary>
        /// A marker and not a position: the click test sees the NaN in X and runs a frame instead
        /// of feeding a look.
        /// </summary>
        public static readonly Look NextFrame = new(float.NaN, float.NaN, false);

        /// <summary>
        /// The upper edges are excluded, so X = 599 is inside and X = 600 is not.
        /// </summary>
        public bool Inside => X is >= 0 and < 600 && Y is >= 0 and < 1024;
    }

    private static readonly Look sAway = new(40, 40, false);
    private static readonly Look sOn = new(300, 512, false);
    private static readonly Look sOnDown = new(300, 512, true);

    /// <summary>
    /// Each row gives a name, the looks in order and the clicks expected. A press counts only if it
    /// begins on the button and ends there, so the last two rows expect none.
    /// </summary>
    public static TheoryData<string, Look[], int> Clicks => new()
    {
        // The window library reports only the state at each poll; between two frames it is polled several times.
        { "down and up between two frames", [sOn, sOnDown, sOn], 1 },
        { "the hand arrives and presses in one look", [sAway, Look.NextFrame, sOnDown, Look.NextFrame, sOn], 1 },
        { "pressed and let go in one look each, frames apart", [sOn, Look.NextFrame, sOnDown, Look.NextFrame, sOn], 1 },
        { "two quick clicks within one frame", [sOn, sOnDown, sOn, sOnDown, sOn], 2 },
        { "pressed on the bar beside the viewport", [new(-40, 500, true), Look.NextFrame, sOn], 0 },
        { "pressed on the button, slid off and let go", [sOnDown, Look.NextFrame, new(40, 40, true), sAway], 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Clicks_reach_the_button_in_the_order_they_happened(string what, Look[] looks, int clicks)
    {
        foreach (var look in looks)
        {
            if (float.IsNaN(look.X))
            {
                Frame();
            }
            else
            {
                mInput.Pointer(look.X, look.Y, look.Inside, look.Down);
            }
        }

        // Looks after the last marker have not been handed over yet, so frames must run before the
        // clicks are counted.
        Frame();
        Frame();
        Assert.True(clicks == mClicks, $"{what}: {mClicks} clicks");
        Assert.Equal(0, mClient.Runtime.Input.TouchCount);
    }

    [Fact]
    public void A_finger_that_slides_off_onto_a_bar_still_lifts()
    {
        mInput.Pointer(300, 512, true, true);
        Frame();
        Assert.Equal(1, mClient.Runtime.Input.TouchCount);
        Assert.Equal(new Vector2(300, 512), mClient.Runtime.Input.PointerPosition);

        // The pointer is outside and the button is up; the lift must still arrive, or the touch
        // would stay down for good.
        mInput.Pointer(-30, 512, false, false);
        Frame();
        Assert.Equal(0, mClient.Runtime.Input.TouchCount);
    }

    [Fact]
    public void A_walking_key_tapped_between_two_frames_is_held_for_one_frame_and_a_held_key_for_as_long_as_it_is()
    {
        // The tap is noted apart from the held state, so the Held call with left false does not
        // wipe it out before the frame is read.
        mInput.Tapped(space: false, left: true, right: false);
        mInput.Held(space: true, left: false, right: false);
        Assert.True(mInput.Frame.LeftDown);
        Assert.True(mInput.Frame.SpaceDown);
        // Ends the tap's one frame; space stays down only because Held reports it again.
        mInput.NextFrame();

        mInput.Held(space: true, left: false, right: false);
        Assert.False(mInput.Frame.LeftDown);
        Assert.True(mInput.Frame.SpaceDown);
    }

    [Fact]
    public void Typing_keeps_its_order_and_every_back_key_press_is_passed_on()
    {
        mInput.Text("ab");
        mInput.Key(TextKey.Backspace);
        mInput.Text("c");
        mInput.Back();
        // Typed text carries no key and a key carries no text, so one list can keep the order of
        // both.
        Assert.Equal([new("ab", default), new(null, TextKey.Backspace), new("c", default)], mInput.Frame.Typed);
        Assert.Equal(1, mInput.Frame.BackPresses);

        Frame();
        Assert.True(mClient.Runtime.Input.BackKeyDown);
        // The frame has passed these on, so they must not be delivered a second time.
        Assert.Empty(mInput.Frame.Typed);
        Assert.Equal(0, mInput.Frame.BackPresses);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_the_game_in_order()
    {
        mClient.Pause();
        Assert.True(mClient.Runtime.Clock.IsPaused);
        mClient.Resume();
        mClient.Quit();

        Assert.Equal(["pause", "resume", "quit"], mHeard);
    }

    [Fact]
    public void The_window_is_told_when_the_pointer_is_over_a_button()
    {
        // This point is inside the viewport but off the button, so being in the window is not
        // enough.
        mInput.Pointer(10, 10, true, false);
        Frame();
        Assert.False(mClient.IsPointerOverControl);

        mInput.Pointer(300, 512, true, false);
        Frame();
        Assert.True(mClient.IsPointerOverControl);
    }

    /// <summary>
    /// Update must come first: NextFrame clears taps, typing and back presses, which would be lost
    /// if it ran before them.
    /// </summary>
    private void Frame()
    {
        mClient.Update(mInput.Frame, sFrame);
        mInput.NextFrame();
    }

    /// <summary>
    /// Turns the pause and quit calls into words, so that one list can show their order.
    /// </summary>
    private sealed class Listener : Component, IPauseListener
    {
        public List<string> Heard { get; set; } = [];

        public void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        public void OnApplicationQuit() => Heard.Add("quit");
    }
}
