/*
 * Takes an image dialog through an answer, a close and a second opening in a headless game,
 * checking at which point its two answer flags change. The test builds the canvas and event system
 * itself and attaches a small component that dispatches both answer kinds on every update. A tap
 * therefore reaches the flags only through that dispatch, and each animation must end before the
 * next step starts.
 */
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Game.Tests.Frame;

public class ImageDialogTests
{
    [Fact]
    public void AnAnswerIsReadAfterTheOwnerDispatchesItKeptThroughTheCloseAndClearedByTheNextOpening()
    {
        using var game = new GameBoot();
        // The condition is never true, so the wait just uses up its limit; the same form serves
        // below as a plain pause.
        game.Until(() => false, 2);
        var world = game.Runtime.World;
        var scene = world.CreateScene("Test");
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        var taps = game.Host.Application.TapEventManager;

        var dialog = new ImageDialog();
        dialog.Create(canvas);
        dialog.Initialize(EventKind.Home_CalledBalloon_Yes, EventKind.Home_CalledBalloon_Close);
        dialog.TxtTitle!.Text = "A tortoise's offer";
        dialog.TxtDialog!.Text = "Call it a win now and keep your legs for tomorrow?";
        dialog.StartOpen();
        Assert.True(game.Until(dialog.IsAnimEnd, 60));
        game.Until(() => false, 5);

        game.Headless.Draw();
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Screenshot(System.IO.Path.Combine(shots, "image-dialog.png"));
        }

        // The owner dispatches the two kinds once a frame, yes first, as a waiting state does.
        canvas.AddComponent<Owner>().Each = () => taps.StartCallbackIfNeedForEventList([EventKind.Home_CalledBalloon_Yes, EventKind.Home_CalledBalloon_Close]);
        game.Headless.Tap(game.Headless.WhereIs(world.Find("Canvas/ImageDialog/ScaleL/BtnDialogR")!));

        Assert.True(dialog.IsRequestBack);
        Assert.True(dialog.IsYes);

        // Closing forgets that an answer came but keeps what it was, for the owner to read once the window is gone.
        dialog.StartClose();
        Assert.False(dialog.IsRequestBack);
        Assert.True(dialog.IsYes);
        Assert.True(game.Until(dialog.IsAnimEnd, 60));
        dialog.OnCloseDone();
        // The pattern fails for null too, so a removed window passes as well as an inactive one.
        Assert.False(world.Find("Canvas/ImageDialog") is { ActiveInHierarchy: true });

        dialog.StartOpen();
        Assert.False(dialog.IsRequestBack);
        // The flag was still true after the close, so only the new opening can have cleared it.
        Assert.False(dialog.IsYes);

        // "Later" answers at once, yet the window stays until its owner closes it.
        Assert.True(game.Until(dialog.IsAnimEnd, 60));
        game.Until(() => false, 5);
        game.Headless.Tap(game.Headless.WhereIs(world.Find("Canvas/ImageDialog/ScaleL/BtnDialogL")!));
        game.Until(() => false, 5);
        Assert.True(dialog.IsRequestBack);
        // The flag was already false before this tap; it is IsRequestBack that proves the left
        // button answered.
        Assert.False(dialog.IsYes);
        Assert.True(world.Find("Canvas/ImageDialog") is { ActiveInHierarchy: true });
    }

    private sealed class Owner : Component
    {
        public Action? Each { get; set; }

        protected override void Update() => Each?.Invoke();
    }
}
