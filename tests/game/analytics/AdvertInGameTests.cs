/*
 * Plays the house advert dialog, a requested video and the no-video message inside a booted
 * headless game. The constructor boots the game, adds a scene with an event system and a canvas,
 * and waits until analytics can send; each test then runs frames, taps nodes and looks at the
 * nodes, the sound and the analytics log. Dialogs and flows do not advance by themselves here, so
 * a small component steps them from inside the frame.
 */
using Kivo.Ads;
using Kivo.Engine;
using Kivo.Game.Tests.Frame;

namespace Kivo.Game.Tests.Analytics;

public sealed class AdvertInGameTests : IDisposable
{
    /// <summary>
    /// Xunit makes a new instance of the class for each test, so each one boots its own game and
    /// disposes it afterwards.
    /// </summary>
    private readonly GameBoot mGame = new();

    public AdvertInGameTests()
    {
        // The condition is never met, so this simply runs three frames before the test scene is
        // added.
        mGame.Until(() => false, 3);
        // The canvas goes into a scene of its own, so that a test can unload it together with the
        // dialog it holds.
        var scene = mGame.Runtime.World.CreateScene("AdvertTest");
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        scene.CreateNode("CanvasFront").AddComponent<Canvas>();
        // Called only once the new event system exists, so that there is one to change over to.
        mGame.Host.Application.InputManager.ReplaceEventSystem();
        // As the first boot does when the player agrees.
        mGame.Host.Application.SaveAccessor.SetCurtTutorialKind(1);
        // The tutorial kind is saved first, because the gate for events stays shut while it is 0.
        mGame.Host.Application.AnalyticsManager.SetAnalyticsEnabled();
        // The primary service's check answers from a worker thread.
        Assert.True(SpinWait.SpinUntil(() => !mGame.Host.Application.AnalyticsManager.IsCannotSendEvent(), TimeSpan.FromSeconds(10)));
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>Advances the dialog once per frame from inside the frame, as an offering place's state does.</summary>
    private sealed class Driver : Component
    {
        public AdDialog? Dialog { get; set; }

        protected override void Update()
        {
            // An ended dialog is left alone, so nothing is updated after its end.
            if (Dialog is { } d && !d.IsEnd())
            {
                d.OnUpdate();
            }
        }
    }

    /// <summary>Runs a multi-frame flow from inside the frame.</summary>
    private sealed class FlowDriver : Component
    {
        private Kivo.Util.Routine? mRoutine;

        public System.Collections.IEnumerator? Flow
        {
            get;
            // The flow and its routine are replaced together; setting null drops both, and a null
            // flow is how a test sees that it has ended.
            set
            {
                field = value;
                mRoutine = value is null ? null : new Kivo.Util.Routine(value);
            }
        }

        protected override void Update()
        {
            // Takes one step per frame and clears the flow in the frame where no step is left.
            if (mRoutine is { } routine && !routine.MoveNext())
            {
                Flow = null;
            }
        }
    }

    /// <summary>
    /// The dialog is started before the driver receives it, so its first update finds it set up.
    /// </summary>
    private (AdDialog Dialog, Node Host) Open()
    {
        var dialog = new AdDialog();
        dialog.StartAdDialog("CanvasFront");
        var host = mGame.Runtime.World.CreateNode("AdDialogDriver");
        host.AddComponent<Driver>().Dialog = dialog;
        return (dialog, host);
    }

    private Node Find(string path) => mGame.Runtime.World.Find("AdDialog/Content/ScaleL/" + path)!;

    /// <summary>
    /// Taps the place on screen where the node is, instead of calling the button, so whatever
    /// blocks a player's touch blocks this tap too.
    /// </summary>
    private void Tap(Node node) => mGame.Headless.Tap(mGame.Headless.WhereIs(node));

    private void Frames(int count) => mGame.Until(() => false, count);

    /// <summary>
    /// Needs an open notice. It also checks that the notice is gone, since one left over could
    /// catch the next tap meant for the dialog.
    /// </summary>
    private void CloseStoreNotice()
    {
        mGame.Headless.TapNode(mGame.Runtime.World.Find("NoticeCard/Card/BtnCenter")!);
        Frames(2);
        Assert.Null(mGame.Runtime.World.Find("NoticeCard"));
    }

    private bool IsSoundPaused => mGame.Runtime.Audio.IsPaused;

    [Fact]
    public void The_store_can_be_visited_twice_and_closing_ends_the_dialog_with_the_sound_back()
    {
        var (dialog, _) = Open();
        Frames(2);
        Assert.False(dialog.IsEnd());
        Assert.True(IsSoundPaused);

        // A tap while the dialog is still appearing reaches nothing.
        Tap(Find("BtnClose"));
        // Thirty frames let the dialog finish appearing; that it has not ended shows that the
        // early tap was ignored.
        Frames(30);
        Assert.False(dialog.IsEnd());
        // A picture is saved only when the environment variable names a folder; ordinary runs pass
        // over this.
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            mGame.Headless.Draw();
            mGame.Headless.Screenshot(Path.Combine(shots, "house-advert.png"));
        }

        // A desktop has no store: each visit tells the player so in a notice, which they close.
        Tap(Find("BtnDialogR"));
        Frames(3);
        CloseStoreNotice();
        Tap(Find("BtnDialogR"));
        Frames(3);
        CloseStoreNotice();
        // Visits to the store do not bring the sound back; only the end of the dialog does.
        Assert.True(IsSoundPaused);
        Assert.False(dialog.IsEnd());

        Tap(Find("BtnClose"));
        Assert.True(mGame.Until(dialog.IsEnd, 120));
        Assert.False(IsSoundPaused);
        Assert.Null(mGame.Runtime.World.Find("AdDialog"));

        // Reading waits for the second store event, and both counts are then taken from the same
        // list.
        var events = ReadPrimaryEvents(e => e.Count(n => n == "other_ads_zirra_store") >= 2);
        Assert.Equal(1, events.Count(e => e == "other_ads_zirra"));
        Assert.Equal(2, events.Count(e => e == "other_ads_zirra_store"));
    }

    [Fact]
    public void A_dialog_taken_away_with_its_scene_gives_the_sound_back()
    {
        var (dialog, _) = Open();
        Frames(30);
        Assert.True(IsSoundPaused);

        mGame.Runtime.World.UnloadScene("AdvertTest");
        Frames(2);
        Assert.Null(mGame.Runtime.World.Find("AdDialog"));

        Assert.False(IsSoundPaused);
        // Removal with the scene restores the sound but is not an end, so code that waits for
        // IsEnd alone would go on waiting.
        Assert.False(dialog.IsEnd());
    }

    // The log is written in the background; wait a moment for what is expected to arrive.
    [Fact]
    public void In_the_game_a_requested_video_plays_its_spot_to_the_end()
    {
        var ads = mGame.Host.Application.AdsManager;

        // No test code steps the service here: the frames of the game itself must play the spot.
        ads.RequestSuggestAds();
        Frames(2);
        Assert.True(ads.isShowing());
        Assert.NotNull(mGame.Runtime.World.Find("AdvertSpot"));

        // The limit is counted in frames, 600 in all, and the spot's node must be gone once the
        // video ends.
        Assert.True(mGame.Until(() => !ads.isShowing(), 60 * 10));
        Assert.True(ads.IsFinished());
        Assert.Null(mGame.Runtime.World.Find("AdvertSpot"));
    }

    [Fact]
    public void The_no_video_message_opens_in_the_scene_dialog_and_closes_on_its_button()
    {
        var canvas = mGame.Runtime.World.Find("CanvasFront")!;
        var dialog = mGame.Runtime.World.Instantiate(Kivo.Util.Dialog.Dialog.fTemplatePath, canvas).GetComponent<Kivo.Util.Dialog.Dialog>()!;
        dialog.Initialize();
        var driver = mGame.Runtime.World.CreateNode("FlowDriver").AddComponent<FlowDriver>();
        driver.Flow = new SceneAdsOfferHost(dialog).ShowDialog(AdsDialogKind.NotReady);

        Frames(40);
        var text = mGame.Runtime.World.Find("Dialog/ScaleL/TxtDialog")!.GetComponent<Label>()!.Text;
        Assert.StartsWith("No video is ready", text);
        // The flow is still running after forty frames: it waits for the player and does not close
        // the message by itself.
        Assert.NotNull(driver.Flow);

        Tap(mGame.Runtime.World.Find("Dialog/ScaleL/BtnDialogC")!);
        // The flow becomes null only when ShowDialog has run to its end after the button was
        // tapped.
        Assert.True(mGame.Until(() => driver.Flow is null, 120));
        // The first scene of the launch is not this test's business.
        var missing = mGame.Missing.Where(m => !m.StartsWith("scene:", StringComparison.Ordinal)).ToList();
        // The names of missing assets are joined into the failure text, so a failed run shows what
        // was absent.
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }

    /// <summary>
    /// Reads the whole log again every 20 ms until the condition holds, at most 500 times, which is
    /// at least ten seconds. If time runs out it returns what it has, and the caller's checks then
    /// fail on the real counts.
    /// </summary>
    private List<string> ReadPrimaryEvents(Func<List<string>, bool> complete)
    {
        var path = Path.Combine(mGame.DataDirectory, "analytics", "primary.jsonl");
        List<string> events = [];
        // The log is written by its own worker: a busy machine may take seconds.
        for (var i = 0; i < 500 && !complete(events); i++)
        {
            Thread.Sleep(20);
            // Until the worker has made the file there are simply no events.
            events = File.Exists(path)
                ? [.. File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)]
                : [];
        }

        return events;
    }
}
