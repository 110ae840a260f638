using System.Numerics;
using Kivo.Desktop.Window;
using Kivo.Engine;

namespace Kivo.Desktop.Tests;

public sealed class RuntimeClientTests : IDisposable
{
    private readonly Runtime mRuntime = new(new MemoryAssetSource(), new Random(1));
    private readonly List<string> mHeard = [];
    private readonly RuntimeClient mClient;

    public RuntimeClientTests()
    {
        mClient = new RuntimeClient(mRuntime, _ => { });
        var node = mRuntime.World.CreateNode("Listener");
        node.AddComponent<Listener>().Heard = mHeard;
    }

    public void Dispose() => mClient.Dispose();

    [Fact]
    public void A_click_on_the_viewport_reaches_the_runtime_as_a_press_and_a_lift()
    {
        var input = new WindowInput { PointerX = 300, PointerY = 500, PointerInside = true };
        mClient.Update(input, TimeSpan.FromSeconds(1 / 60.0));

        input.PointerPressed = input.PointerDown = true;
        mClient.Update(input, TimeSpan.FromSeconds(1 / 60.0));
        Assert.Equal(1, mRuntime.Input.TouchCount);
        Assert.Equal(new Vector2(300, 500), mRuntime.Input.PointerPosition);

        input.PointerPressed = input.PointerDown = false;
        input.PointerReleased = true;
        mClient.Update(input, TimeSpan.FromSeconds(1 / 60.0));
        Assert.Equal(0, mRuntime.Input.TouchCount);
    }

    [Fact]
    public void A_press_on_a_bar_beside_the_viewport_is_not_a_touch()
    {
        var input = new WindowInput { PointerX = -40, PointerY = 500, PointerInside = false, PointerPressed = true, PointerDown = true };
        mClient.Update(input, TimeSpan.FromSeconds(1 / 60.0));
        Assert.Equal(0, mRuntime.Input.TouchCount);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_the_game_in_order()
    {
        mClient.Update(new WindowInput(), TimeSpan.FromSeconds(1 / 60.0));
        mClient.Pause();
        Assert.True(mRuntime.Clock.IsPaused);
        mClient.Resume();
        mClient.Quit();

        Assert.Equal(["pause", "resume", "quit"], mHeard);
    }

    private sealed class Listener : Component, IPauseListener
    {
        public List<string> Heard { get; set; } = [];

        public void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        public void OnApplicationQuit() => Heard.Add("quit");
    }
}
