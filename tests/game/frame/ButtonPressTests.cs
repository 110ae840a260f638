/*
 * Feeds pointer moves, presses and releases into a booted game and reads the result from the
 * button's animator. MakeButton builds a scene with one button and the game's own button
 * controller, and returns once the animator rests in "Normal". The tests then step frames between
 * input and assertion, since the button reacts only as frames run.
 */
using System.Numerics;
using Kivo.Btn.Comp;
using Kivo.Engine;

namespace Kivo.Game.Tests.Frame;

/// <summary>A finger on a button sinks it into "Pressed"; letting go, sliding off or a button that takes no press decide what follows.</summary>
public class ButtonPressTests
{
    private const string ControllerPath = "Graphics/Common/UI/Animation/Button/Button.controller";
    /// <summary>
    /// The two points share their x and lie 388 pixels apart in y; the button is 80 high, so they
    /// cannot both be on it.
    /// </summary>
    private static readonly Vector2 sOn = new(300, 512);
    private static readonly Vector2 sOff = new(300, 900);

    public enum Kind
    {
        Normal,
        Disappear,
    }

    /// <summary>
    /// A NormalButton goes back to "Normal" wherever the finger is lifted. A DisappearButton tells
    /// the two apart: "Decide" when released on it, "Cancel" when the finger slid off first.
    /// </summary>
    [Theory]
    [InlineData(Kind.Normal, true, "Normal")]
    [InlineData(Kind.Normal, false, "Normal")]
    [InlineData(Kind.Disappear, true, "Decide")]
    [InlineData(Kind.Disappear, false, "Cancel")]
    public void A_held_button_shows_pressed_and_moves_on_as_the_finger_leaves(Kind kind, bool releasedOnIt, string after)
    {
        using var game = new GameBoot();
        var animator = MakeButton(game, kind, interactable: true);

        game.Runtime.Input.PointerMove(sOn);
        game.Runtime.Input.PointerDown(sOn);
        game.Headless.Step(3);
        Assert.Equal("Pressed", animator.CurrentState());

        if (!releasedOnIt)
        {
            // Sliding off gets a frame of its own before the release, so the button sees the
            // finger leave while it is still held down.
            game.Runtime.Input.PointerMove(sOff);
            game.Headless.Step();
        }

        game.Runtime.Input.PointerUp(releasedOnIt ? sOn : sOff);
        game.Headless.Step();
        Assert.Equal(after, animator.CurrentState());
    }

    [Fact]
    public void A_button_that_takes_no_press_does_not_sink()
    {
        using var game = new GameBoot();
        var animator = MakeButton(game, Kind.Normal, interactable: false);

        game.Runtime.Input.PointerMove(sOn);
        game.Runtime.Input.PointerDown(sOn);
        game.Headless.Step(3);

        // The other test finds an interactable button in "Pressed" after the same three frames, so
        // "Normal" here does not just mean that it was checked too early.
        Assert.Equal("Normal", animator.CurrentState());
    }

    private static Animator MakeButton(GameBoot game, Kind kind, bool interactable)
    {
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Buttons");
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var node = game.Runtime.World.CreateNode("Btn", canvas);
        node.Rect = new RectArea { SizeDelta = new Vector2(200, 80) };
        node.AddComponent<Image>();
        Button button = kind == Kind.Normal ? node.AddComponent<NormalButton>() : node.AddComponent<DisappearButton>();
        button.Interactable = interactable;
        var animator = node.AddComponent<Animator>();
        animator.SetController(game.Runtime.Assets.Get<Controller>(ControllerPath)!);
        game.Headless.Step(2);
        // Checking the resting state here ensures that a later "Pressed" is a real change, and
        // that a later "Normal" does not come from an animator that had not started.
        Assert.Equal("Normal", animator.CurrentState());
        return animator;
    }
}
