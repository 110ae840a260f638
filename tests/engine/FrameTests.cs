/*
 * Steps a whole Runtime frame by frame and checks what happens in which order and at what time:
 * input, updates, tweens, animator events, pausing and sound. Time passes only through Frame
 * calls, with 60 fixture frames to the second, so the expected values follow from frame counts.
 * Small helpers stand in for the outside: Probe logs its hooks, PauseEar keeps pause notices,
 * DeviceLog keeps sound calls and Wave builds sound files in memory.
 */
using System.Numerics;

namespace Kivo.Engine.Tests;

/// <summary>
/// xUnit runs test classes of one collection one after another, never in parallel.
/// </summary>
[Collection("Journal")]
public sealed class FrameTests
{
    /// <summary>Logs its update and late update, and what the input and the animator had done by then.</summary>
    public sealed class Probe : Component
    {
        public List<string> Log { get; } = [];

        public bool Clicked { get; set; }

        /// <summary>
        /// Clicked is never reset, so every update after the click logs the longer text.
        /// </summary>
        protected internal override void Update() => Log.Add(Clicked ? "update after click" : "update");

        protected internal override void LateUpdate() => Log.Add("late");

        /// <summary>
        /// The clip event in the controller source calls this by name.
        /// </summary>
        public void Step() => Log.Add("event");
    }

    [Fact]
    public void A_frame_runs_input_then_updates_then_late_updates_then_tweens_and_animators()
    {
        var source = new MemoryAssetSource()
            .Add("A.controller", """<Controller><State name="Go"><Clip length="1"><Event t="0" call="Step"/></Clip></State></Controller>""")
            .Add("Scenes/Test.scene", """
                <Scene>
                  <Node name="Canvas"><Canvas/>
                    <Node name="Btn" size="100 100"><Image/><Button/><Probe/><Animator controller="A.controller"/></Node>
                  </Node>
                </Scene>
                """);
        using var f = new Fixture(source);
        // The scene source names Probe, so it must be registered before the scene is loaded.
        f.Runtime.Assets.Components.Register(typeof(Probe));
        f.World.LoadScene("Test");
        f.Frame();
        var node = f.World.Find("Btn")!;
        var probe = node.GetComponent<Probe>()!;
        node.GetComponent<Button>()!.OnClick += () => probe.Clicked = true;
        f.Runtime.Tweens.Value(0f, 1f, 1f, _ => probe.Log.Add("tween"), node);
        // Drops what the loading frame logged, so that only the two frames below are compared.
        probe.Log.Clear();

        f.Runtime.Input.PointerDown(new Vector2(300, 512));
        f.Runtime.Input.PointerUp(new Vector2(300, 512));
        node.GetComponent<Animator>()!.SetTrigger("Go");
        f.Frame();
        f.Frame();

        // The event at time 0 fires in the frame after the trigger, once the state moves.
        Assert.Equal(["update after click", "late", "tween", "update after click", "late", "tween", "event"], probe.Log);
    }

    [Fact]
    public void Game_time_stops_while_paused_and_real_time_runs_on()
    {
        using var f = new Fixture();
        var heard = new List<bool>();
        var scene = f.World.CreateScene("Test");
        scene.CreateNode("App").AddComponent(new PauseEar(heard));
        f.Frame(60);
        var game = f.Runtime.Clock.Time;

        f.Runtime.SetPaused(true);
        // The repeated call must not notify again: the listener hears one true and one false in
        // all.
        f.Runtime.SetPaused(true);
        f.Frame(30);
        Assert.Equal(game, f.Runtime.Clock.Time);
        // 60 running and 30 paused frames make 90, which is 1.5 seconds of real time.
        Assert.Equal(1.5, f.Runtime.Clock.RealTime, 3);

        f.Runtime.SetPaused(false);
        f.Runtime.Frame(5f);
        // One frame never moves game time by more than a tenth of a second.
        Assert.Equal(game + 0.1, f.Runtime.Clock.Time, 3);
        Assert.Equal([true, false], heard);
    }

    private sealed class PauseEar(List<bool> heard) : Component, IPauseListener
    {
        public void OnApplicationPause(bool paused) => heard.Add(paused);
    }

    [Fact]
    public void Tweens_wait_their_delay_follow_their_easing_and_stop_with_their_node()
    {
        using var f = new Fixture();
        var scene = f.World.CreateScene("Test");
        var node = scene.CreateNode("Mover");
        var values = new List<float>();
        var done = 0;
        // The delay and the move take 30 frames each. After 29 frames nothing has moved; after 45
        // the move is half done, and the quadratic ease gives 0.5 * 0.5 * 60 = 15; after 65 it has
        // ended at 60.
        f.Runtime.Tweens.MoveX(node, 60f, 0.5f).SetDelay(0.5f).SetEase(Ease.InQuad).OnUpdate(values.Add).OnComplete(() => done++);

        f.Frame(29);
        Assert.Equal(0f, node.LocalPosition.X);
        f.Frame(16);
        Assert.Equal(15f, node.LocalPosition.X, 1);
        f.Frame(20);
        Assert.Equal(60f, node.LocalPosition.X);
        Assert.Equal(1, done);
        // The callback receives progress and not the position: its last value is 1 while X is 60.
        Assert.Equal(1f, values[^1]);

        var other = scene.CreateNode("Other");
        var curve = Curve.Parse("0 0, 0.5 1, 1 0");
        var ended = false;
        f.Runtime.Tweens.Value(0f, 10f, 1f, _ => { }, other).SetEase(curve).OnComplete(() => ended = true);
        f.Frame(10);
        other.Destroy();
        // With the 10 frames before, this is past the tween's one second, so it would have
        // completed had it outlived its node.
        f.Frame(60);
        Assert.False(ended);
        Assert.Equal(0, f.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_bezier_path_runs_from_its_start_to_its_end_evenly()
    {
        var path = new BezierPath(new Vector2(0, 0), new Vector2(0, 100), new Vector2(100, 100), new Vector2(100, 0));
        Assert.Equal(Vector2.Zero, path.At(0f));
        Assert.Equal(new Vector2(100, 0), path.At(1f));
        // The curve is symmetric, so its middle is the same by length as by parameter: X is (0 + 0
        // + 300 + 100) / 8 = 50 and Y is (0 + 300 + 300 + 0) / 8 = 75.
        var middle = path.At(0.5f);
        Assert.Equal(50f, middle.X, 0.5f);
        Assert.Equal(75f, middle.Y, 0.5f);
    }

    [Fact]
    public void Without_a_sound_device_sounds_still_start_and_end_on_time()
    {
        using var f = new Fixture(new MemoryAssetSource().Add("Sound/SE_Tap.wav", Wave(0.5f)).Add("Sound/BGM_Home.wav", Wave(2f)));
        f.World.CreateScene("Test");
        var missing = new List<string>();
        f.Runtime.Log.OnMissing += (kind, name) => missing.Add($"{kind} {name}");
        var audio = f.Runtime.Audio;

        var tap = audio.PlayEffect("SE_Tap");
        var loop = audio.PlayEffect("SE_Tap", loop: true);
        audio.PlayMusic("BGM_Home", fade: 0.5f);
        // The clip lasts 30 frames, so it still plays after 29 and has ended after 31, while the
        // looping voice goes on.
        f.Frame(29);
        Assert.True(audio.IsPlaying(tap));
        f.Frame(2);
        Assert.False(audio.IsPlaying(tap));
        Assert.True(audio.IsPlaying(loop));

        audio.PauseAll();
        // Ten seconds would outlast the two-second music, yet paused sounds keep their place.
        f.Frame(600);
        Assert.True(audio.IsPlaying(loop));
        Assert.Equal("BGM_Home", audio.CurrentMusic);
        audio.ResumeAll();
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));

        Assert.True(audio.PlayEffect("SE_None").IsNone);
        Assert.Equal(["sound SE_None"], missing);
    }

    [Fact]
    public void The_sound_device_is_closed_with_the_runtime_once_its_voices_are_stopped()
    {
        // Disposal is the step under test, so the fixture is disposed by hand below and not by a
        // using declaration.
        var f = new Fixture(new MemoryAssetSource().Add("Sound/SE_Tap.wav", Wave(0.5f)));
        var device = new DeviceLog();
        f.Runtime.UseAudioDevice(device);
        f.World.CreateScene("Test");
        // A looping voice cannot end by itself, so the "stop" in the log comes from the disposal.
        f.Runtime.Audio.PlayEffect("SE_Tap", loop: true);
        f.Frame();

        f.Dispose();

        Assert.Equal(["start", "stop", "close"], device.Calls);
    }

    /// <summary>A sound device that keeps what it was asked to do.</summary>
    private sealed class DeviceLog : IAudioDevice
    {
        /// <summary>
        /// Only start, stop and close are logged, so volume changes and updates cannot disturb the
        /// expected list.
        /// </summary>
        public List<string> Calls { get; } = [];

        public object? Prepare(string name, byte[] data) => name;

        public void Start(int voice, object clip, bool loop, float volume) => Calls.Add("start");

        public void SetVolume(int voice, float volume)
        {
        }

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void Stop(int voice) => Calls.Add("stop");

        public void Update()
        {
        }

        public void Dispose() => Calls.Add("close");
    }

    /// <summary>A silent 8 kHz mono 8-bit WAVE file of a length.</summary>
    private static byte[] Wave(float seconds)
    {
        // Each sample is one byte, so half a second gives 4000 samples and as many bytes.
        var samples = (int)(8000 * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The byte literal is written raw, whereas a string would get a length in front.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for "WAVE", 24 for the format chunk, 8
        // for the data header, then the samples. For 4000 samples it is 4036.
        w.Write(36 + samples);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // The casts choose the two-byte overload; a plain int would take four bytes and shift
        // every field after it.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(samples);
        w.Write(new byte[samples]);
        return stream.ToArray();
    }
}
