/*
 * Checks small interface widgets: the friendship gauge, a resource counter and the tappable
 * background. The first two need only a bare runtime with hand-built nodes, whose names and
 * nesting must match what the widgets look up. The background test needs a booted game, because
 * its tap travels through the event system to the tap manager and waits there for dispatch.
 */
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.TapEvent;

namespace Kivo.Game.Tests.Frame;

public class WidgetTests
{
    /// <summary>
    /// Each heart takes up to four points before the next begins. A friendship of 6 fills the first
    /// and leaves 2 of 4, or 0.5, for the second; 11 fills two and leaves 3 of 4, or 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(6, 1f, 0.5f, 0f)]
    [InlineData(11, 1f, 1f, 0.75f)]
    public void HeartsHoldFourPointsEach(int friendship, float first, float second, float third)
    {
        using var runtime = new Runtime(new MemoryAssetSource(), new Random(1));
        var gauge = runtime.World.CreateNode("Gage");
        var fills = new List<Image>();
        for (var i = 1; i <= 3; i++)
        {
            var heart = runtime.World.CreateNode($"Heart0{i}", gauge);
            fills.Add(runtime.World.CreateNode("HeartFill", heart).AddComponent<Image>());
        }

        var widget = new GageFriendship();
        widget.Initialize(gauge);
        widget.SetFriendship(friendship);

        Assert.Equal([first, second, third], fills.Select(f => f.FillAmount));
    }

    [Fact]
    public void ACounterWritesOnlyOnAChange()
    {
        using var runtime = new Runtime(new MemoryAssetSource(), new Random(1));
        var root = runtime.World.CreateNode("Coin");
        var number = runtime.World.CreateNode("TxtNum", root).AddComponent<Label>();
        var icon = runtime.World.CreateNode("TxtIcon", root).AddComponent<Label>();
        var counter = new ResourceCount(root, ResourceCount.ResourceKind.ProxyTicket);

        counter.Update(1240);
        // Overwriting the label from outside makes a needless write visible: a second Update with
        // the same 1240 must leave this text alone.
        number.Text = "changed elsewhere";
        counter.Update(1240);

        Assert.Equal("changed elsewhere", number.Text);
        Assert.Equal("<sprite=5>", icon.Text);
    }

    [Fact]
    public void ATapOnTheBackgroundRaisesOnlyTheLastKindAndActsOnlyWhenDispatched()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Test");
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var background = game.Runtime.World.CreateNode("Fade", canvas);
        background.Rect = new RectArea { AnchorMin = new(0, 0), AnchorMax = new(1, 1), SizeDelta = new(0, 0) };
        background.AddComponent<Image>().RaycastTarget = true;
        var fade = new Fade();
        fade.Initialize(background);
        var closed = new List<string>();
        fade.SetOnClickCallback(() => closed.Add("first"), EventKind.Home_RecommendDialog_Close);
        // The second registration replaces both the callback and the kind of the first.
        fade.SetOnClickCallback(() => closed.Add("second"), EventKind.Collection_Profile_Fade_Close);

        var taps = game.Host.Application.TapEventManager;
        var raised = new List<EventKind>();
        // Records the raised kinds on each update and checks that the tap alone has run no
        // callback.
        canvas.AddComponent<Owner>().Each = () =>
        {
            raised.AddRange(new[] { EventKind.Home_RecommendDialog_Close, EventKind.Collection_Profile_Fade_Close }.Where(taps.IsTapEventOn));
            Assert.Empty(closed);
        };
        game.Headless.Tap(game.Headless.WhereIs(background));
        game.Until(() => false, 2);

        // The single entry also shows that the kind is seen as raised in just one update, although
        // the game keeps stepping after the tap.
        Assert.Equal([EventKind.Collection_Profile_Fade_Close], raised);
        taps.StartCallback(EventKind.Collection_Profile_Fade_Close);
        Assert.Equal(["second"], closed);
    }

    private sealed class Owner : Component
    {
        public Action? Each { get; set; }

        protected override void Update() => Each?.Invoke();
    }
}
