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

    [Fact]
    public void The_window_is_told_when_the_pointer_is_over_a_button()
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
        using var client = new RuntimeClient(new Runtime(source, new Random(1)), _ => { });
        var runtime = client.Runtime;
        runtime.World.LoadScene("Test");
        client.Update(new WindowInput { PointerX = 10, PointerY = 10, PointerInside = true }, TimeSpan.FromSeconds(1 / 60.0));
        client.Update(new WindowInput { PointerX = 10, PointerY = 10, PointerInside = true }, TimeSpan.FromSeconds(1 / 60.0));
        Assert.False(client.IsPointerOverControl);

        client.Update(new WindowInput { PointerX = 300, PointerY = 512, PointerInside = true }, TimeSpan.FromSeconds(1 / 60.0));
        Assert.True(client.IsPointerOverControl);
    }

    private sealed class Listener : Component, IPauseListener
    {
        public List<string> Heard { get; set; } = [];

        public void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        public void OnApplicationQuit() => Heard.Add("quit");
    }
}
