/*
 * Checks how an Animator moves between the states of its controller: by trigger, by bool, by a
 * clip's next state and by hiding its node. Start builds a world from controller and scene text
 * held in memory; each test then gives orders to the Animator, steps whole frames through the
 * fixture and asks for state and time. Sixty frames make one second, so a clip of 0.5 s lasts
 * about 30. Clip events are observed through Recorder.Journal, a static list shared between tests.
 */
namespace Kivo.Engine.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so no other test of this collection writes
/// to the static journal between a Clear and its assertion.
/// </summary>
[Collection("Journal")]
public sealed class AnimatorTests
{
    // Clips of 0.5 s: Appear moves x from 0 to 100; Disappear names Hidden as its next state.
    private static MemoryAssetSource Sources() => new MemoryAssetSource()
        .Add("Anim/Window.controller", """
            <Controller default="Idle">
              <State name="Idle"/>
              <State name="Appear">
                <Clip length="0.5">
                  <Track property="x"><Key t="0" v="0"/><Key t="0.5" v="100"/></Track>
                  <Event t="0.25" call="Step" arg="half"/>
                </Clip>
              </State>
              <State name="Disappear">
                <Clip length="0.5" next="Hidden"><Track property="x"><Key t="0" v="100"/><Key t="0.5" v="0"/></Track></Clip>
              </State>
              <State name="Hidden"/>
              <State name="Walk">
                <Clip length="0.25" loop="true"><Event t="0.1" call="Step" arg="foot"/></Clip>
              </State>
              <Trigger name="Show" state="Appear"/>
              <Layer name="Eyes" default="Open"><State name="Open"/><State name="Shut"/></Layer>
              <Bool name="Able" true="Walk" false="Idle"/>
            </Controller>
            """)
        .Add("Scenes/Test.scene", """
            <Scene>
              <Node name="Window">
                <Animator controller="Anim/Window.controller"/>
                <Recorder label="w" enabled="false"/>
              </Node>
            </Scene>
            """);

    /// <summary>
    /// The one frame run here lets the scene settle in its default state before a test acts. The
    /// caller owns the fixture and must dispose it, hence the using on the returned value in each
    /// test.
    /// </summary>
    private static (Fixture F, Animator A) Start()
    {
        var f = new Fixture(Sources());
        f.World.LoadScene("Test");
        f.Frame();
        return (f, f.World.Find("Window")!.GetComponent<Animator>()!);
    }

    [Fact]
    public void A_trigger_answers_for_its_target_at_time_zero_at_once_and_the_state_holds_at_its_end()
    {
        var (f, a) = Start();
        using var _ = f;
        // Appear is a state's name and not a declared trigger; the controller declares Show for
        // it. SetTrigger accepts either.
        a.SetTrigger("Appear");
        Assert.True(a.IsState("Appear"));
        Assert.Equal(0f, a.NormalizedTime());
        Assert.False(a.HasEnded());

        // Thirty frames are the clip's 0.5 s; one more keeps rounding from leaving it just short
        // of its end.
        f.Frame(31);
        Assert.True(a.HasEnded());
        Assert.True(a.IsState("Appear"));
        Assert.Equal(100f, a.Node.LocalPosition.X);

        // Normalised time runs on; the state holds its last pose.
        f.Frame(30);
        Assert.True(a.NormalizedTime() > 1.9f);
        Assert.True(a.IsState("Appear"));

        // Triggered again while current: restarts, and "has it ended" does not report the old end.
        a.SetTrigger("Appear");
        Assert.False(a.HasEnded());
    }

    [Fact]
    public void A_trigger_restarts_its_state_even_at_speed_zero()
    {
        // A frozen Animator does not advance its time, but a trigger must still put that time back
        // to 0, or the state would stay stuck where it was held.
        var (f, a) = Start();
        using var _ = f;
        a.SetTrigger("Show");
        f.Frame(10);
        a.Speed = 0f;
        var held = a.NormalizedTime();
        f.Frame(10);
        Assert.Equal(held, a.NormalizedTime());

        a.SetTrigger("Show");
        Assert.True(a.IsState("Appear"));
        Assert.Equal(0f, a.NormalizedTime());
    }

    [Fact]
    public void The_last_trigger_of_a_frame_wins_and_a_reset_in_that_frame_withdraws_it()
    {
        var (f, a) = Start();
        using var _ = f;
        a.SetTrigger("Appear");
        a.SetTrigger("Disappear");
        Assert.True(a.IsState("Disappear"));

        // Withdrawing Disappear leads back to Idle, the state before the frame, and not to Appear,
        // which the later trigger had already replaced.
        a.ResetTrigger("Disappear");
        Assert.True(a.IsState("Idle"));
        f.Frame();
        Assert.True(a.IsState("Idle"));

        // Triggers on different layers in one frame both hold.
        a.SetTrigger("Appear");
        a.SetTrigger("Shut");
        Assert.True(a.IsState("Appear"));
        Assert.True(a.IsState("Shut", layer: 1));
        f.Frame();

        // Nothing stays pending into the next frame: a reset then changes nothing.
        a.SetTrigger("Appear");
        f.Frame();
        a.ResetTrigger("Appear");
        Assert.True(a.IsState("Appear"));
    }

    [Fact]
    public void A_state_with_a_next_state_is_seen_ended_for_a_frame_before_the_next_begins()
    {
        var (f, a) = Start();
        using var _ = f;
        a.SetTrigger("Disappear");
        var endedSeen = false;
        // The check comes before each frame, so a change straight to Hidden at the clip's end
        // would leave endedSeen false. The limit of 60 frames, twice the clip's length, stops the
        // loop if the state never changes.
        for (var i = 0; i < 60 && a.IsState("Disappear"); i++)
        {
            endedSeen |= a.HasEnded();
            f.Frame();
        }

        Assert.True(endedSeen);
        Assert.True(a.IsState("Hidden"));
    }

    [Fact]
    public void Hiding_resets_to_the_default_state_unless_kept_and_calls_while_hidden_are_harmless()
    {
        var (f, a) = Start();
        using var _ = f;
        a.SetTrigger("Appear");
        f.Frame(5);
        // Leaving the hierarchy drops Appear at once, without a frame. Orders given while the node
        // is inactive are ignored, not saved up for when it is shown again.
        a.Node.SetActive(false);
        Assert.True(a.IsState("Idle"));

        a.SetTrigger("Appear");
        a.Play("Walk");
        a.SetBool("Able", true);
        Assert.True(a.IsState("Idle"));

        a.Node.SetActive(true);
        a.KeepStateOnDisable = true;
        a.SetTrigger("Appear");
        f.Frame(5);
        a.Node.SetActive(false);
        Assert.True(a.IsState("Appear"));
    }

    [Fact]
    public void Clip_events_call_methods_by_name_also_on_a_disabled_component_and_on_every_loop()
    {
        // The list outlives each fixture, so entries of earlier tests must go first.
        Recorder.Journal.Clear();
        var (f, a) = Start();
        using var _ = f;
        Assert.False(a.Node.GetComponent<Recorder>()!.Enabled);

        a.SetTrigger("Appear");
        // Twenty frames are a third of a second: past the event at 0.25 s, once, and short of the
        // clip's end.
        f.Frame(20);
        Assert.Equal(["w.Step(half)"], Recorder.Journal.Where(j => j.Contains("Step")));

        Recorder.Journal.Clear();
        a.SetBool("Able", true);
        Assert.True(a.IsState("Walk"));
        // The event falls at 0.1, 0.35, 0.6 and 0.85 s, four times. Normalised time counts loops,
        // 1 / 0.25 = 4, and the bound of 3.9 leaves room for rounding.
        f.Frame(60);
        // One second of a 0.25 s loop with an event at 0.1 s.
        Assert.Equal(4, Recorder.Journal.Count(j => j == "w.Step(foot)"));
        Assert.True(a.NormalizedTime() >= 3.9f);
    }

    [Fact]
    public void A_state_the_controller_lacks_is_reported()
    {
        var (f, a) = Start();
        using var _ = f;
        var missing = new List<string>();
        // The handler notes the kind of thing missing and ignores its name. Exactly one report is
        // expected, and the current state must survive the bad order.
        f.Runtime.Log.OnMissing += (kind, name) => missing.Add(kind);
        a.SetTrigger("Dance");
        Assert.Equal(["state"], missing);
        Assert.True(a.IsState("Idle"));
    }
}
