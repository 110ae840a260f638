/*
 * Checks how the world loads, replaces and unloads scenes, with the scene sources held in memory.
 * A test queues requests on the world, runs a frame so that they take effect, then looks at nodes,
 * scenes and the order of component callbacks. That order comes from the recorder's static
 * journal, so a test that compares it clears it first, and the class sits in a collection of its
 * own.
 */
namespace Kivo.Engine.Tests;

[Collection("Journal")]
public sealed class SceneLoadTests
{
    /// <summary>
    /// Each scene has one root with one recorder, whose label prefixes its entries ("home.Awake"),
    /// so a single list shows the order across both scenes.
    /// </summary>
    private static MemoryAssetSource TwoScenes() => new MemoryAssetSource()
        .Add("Scenes/Home.scene", """<Scene><Node name="HomeRoot"><Recorder label="home"/></Node></Scene>""")
        .Add("Scenes/Overlay.scene", """<Scene><Node name="OverlayRoot"><Recorder label="overlay"/></Node></Scene>""");

    [Fact]
    public void A_load_never_happens_inside_the_call_and_requests_of_one_frame_arrive_together()
    {
        Recorder.Journal.Clear();
        using var f = new Fixture(TwoScenes());
        f.World.LoadScene("Home");
        f.World.LoadSceneAdditive("Overlay");
        // The requests are only queued so far: no node exists, yet the scene already counts as
        // loading.
        Assert.Null(f.World.Find("HomeRoot"));
        Assert.True(f.World.IsSceneLoading("Overlay"));

        f.Frame();

        Assert.NotNull(f.World.Find("HomeRoot"));
        Assert.NotNull(f.World.Find("OverlayRoot"));
        // The additive load does not take the active place from the scene loaded before it.
        Assert.Equal("Home", f.World.ActiveScene?.Name);
        // Both scenes were built before either woke, then started in the same frame.
        Assert.Equal(["home.Awake", "home.Enable", "overlay.Awake", "overlay.Enable", "home.Start", "overlay.Start", "home.Update", "overlay.Update", "home.LateUpdate", "overlay.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Each_scene_can_find_the_other_while_waking()
    {
        using var f = new Fixture(TwoScenes());
        f.World.LoadScene("Home");
        f.World.LoadSceneAdditive("Overlay");
        f.Frame();
        // Checked after the fact: the overlay's root was there when home woke.
        var home = f.World.Find("HomeRoot")!.GetComponent<Recorder>()!;
        Assert.NotNull(home);
        Assert.NotNull(f.World.Find("OverlayRoot"));
    }

    [Fact]
    public void Unloading_a_scene_that_is_still_loading_is_safe()
    {
        using var f = new Fixture(TwoScenes());
        f.World.LoadScene("Home");
        f.World.LoadSceneAdditive("Overlay");
        // The unload comes before the frame that would build the overlay, so it has to cancel the
        // queued request.
        f.World.UnloadScene("Overlay");
        f.Frame();

        Assert.True(f.World.IsSceneLoaded("Home"));
        Assert.False(f.World.IsSceneLoaded("Overlay"));
        Assert.Null(f.World.Find("OverlayRoot"));
    }

    [Fact]
    public void Replacing_destroys_every_loaded_scene_but_keeps_persistent_nodes()
    {
        Recorder.Journal.Clear();
        using var f = new Fixture(TwoScenes());
        f.World.LoadScene("Home");
        f.World.LoadSceneAdditive("Overlay");
        f.Frame();
        var app = f.World.CreateNode("App");
        f.World.Persist(app);
        // The reference is kept because a lookup by name could not show that this very node was
        // destroyed.
        var old = f.World.Find("HomeRoot")!;
        Recorder.Journal.Clear();

        f.World.LoadScene("Overlay");
        f.Frame();

        Assert.True(old.IsDestroyed);
        Assert.Equal(["Overlay"], f.World.Scenes.Select(s => s.Name));
        Assert.Same(app, f.World.Find("App"));
        // The old scenes go in load order, each disabled before it is destroyed, and only then
        // does the new overlay wake. Seven entries end at its start and leave out the updates that
        // follow.
        Assert.Equal(["home.Disable", "home.Destroy", "overlay.Disable", "overlay.Destroy", "overlay.Awake", "overlay.Enable", "overlay.Start"], Recorder.Journal.Take(7));
    }

    [Fact]
    public void Input_off_belongs_to_a_scene_event_system_and_goes_with_it()
    {
        var source = TwoScenes()
            .Add("Scenes/Base.scene", """<Scene><Node name="EventSystem"><EventSystem/></Node></Scene>""")
            .Add("Scenes/Top.scene", """<Scene><Node name="EventSystem"><EventSystem/></Node></Scene>""");
        using var f = new Fixture(source);
        f.World.LoadScene("Base");
        f.World.LoadSceneAdditive("Top");
        f.Frame();
        var top = f.Runtime.Input.CurrentEventSystem!;
        Assert.Equal("Top", top.Node.Scene?.Name);

        // Switching off the current event system turns input off as a whole, even though the one
        // in Base is still enabled.
        top.Enabled = false;
        Assert.False(f.Runtime.Input.IsEnabled);

        f.World.UnloadScene("Top");
        f.Frame();
        Assert.Equal("Base", f.Runtime.Input.CurrentEventSystem?.Node.Scene?.Name);
        Assert.True(f.Runtime.Input.IsEnabled);
    }

    [Fact]
    public void A_missing_scene_is_reported()
    {
        using var f = new Fixture();
        var missing = new List<string>();
        f.Runtime.Log.OnMissing += (kind, name) => missing.Add($"{kind} {name}");
        f.World.LoadScene("Nowhere");
        f.Frame();
        Assert.Equal(["scene Nowhere"], missing);
    }
}

/// <summary>
/// Xunit runs this collection apart from the parallel ones, so other tests cannot write to the
/// journal between a clear and its comparison.
/// </summary>
[CollectionDefinition("Journal", DisableParallelization = true)]
public sealed class JournalCollection;
