/*
 * Opens message windows in a booted game, answers them with taps and checks the answer, what is
 * shown and which sounds start. The constructor builds the scene and puts SoundLog in place of the
 * audio device. Make creates and initializes a dialog and lets Owner call its OnUpdate in the
 * engine's frames; Open then sets the context, starts the dialog and waits until it is open. A tap
 * comes only after that.
 */
using Kivo.Engine;
using Kivo.Sound;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Game.Tests.Frame;

/// <summary>The shared message window, opened and answered by taps as a scene does it, with the sounds it makes.</summary>
public sealed class DialogTests : IDisposable
{
    private readonly GameBoot mGame = new();
    private readonly Node mCanvas;
    private readonly SoundLog mSounds = new();
    private readonly Owner mOwner;

    public DialogTests()
    {
        mGame.Until(() => false, 2);
        // The clip path is carried over the change of device, so that sounds requested by the game
        // still resolve to its clips.
        var clipPath = mGame.Runtime.Audio.ClipPath;
        mGame.Runtime.UseAudioDevice(mSounds);
        mGame.Runtime.Audio.ClipPath = clipPath;
        var scene = mGame.Runtime.World.CreateScene("Test");
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        mCanvas = scene.CreateNode("Canvas");
        mCanvas.AddComponent<Canvas>();
        mOwner = scene.CreateNode("Owner").AddComponent<Owner>();
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The first letter of each name is used to form the button's node name, as in "BtnDialogL", so
    /// renaming a value changes which button is tapped.
    /// </summary>
    public enum Press
    {
        Left,
        Right,
        Center,
    }

    /// <summary>
    /// The centre button answers as left and stays silent here even though leftSeKind is set. The
    /// right button plays SE_Decision, and the left one plays leftSeKind only when
    /// isPlayLeftButtonSe is on.
    /// </summary>
    [Theory]
    [InlineData(true, false, Press.Center, true, "")]
    [InlineData(false, false, Press.Right, false, "SE_Decision")]
    [InlineData(false, false, Press.Left, true, "")]
    [InlineData(false, true, Press.Left, true, "SE_Cancel")]
    public void A_press_closes_the_window_with_its_answer_and_only_the_sounds_its_context_names(
        bool oneButton, bool leftSounds, Press press, bool left, string buttonSound)
    {
        var dialog = Make();
        var context = Context("Off we go?");
        context.isOneButton = oneButton;
        context.isPlayLeftButtonSe = leftSounds;
        context.leftSeKind = SeKind.SE_Cancel;
        Open(dialog, context);
        Assert.Equal(oneButton ? ["BtnDialogC"] : ["BtnDialogL", "BtnDialogR"], ShownButtons(dialog));
        // A single centre button shows the left button's text, in keeping with its answer being
        // left.
        Assert.Equal(oneButton ? "Not now" : "Yes", Label(dialog, oneButton ? "BtnDialogC" : "BtnDialogR"));

        // Sounds from the opening are dropped, so the list below holds just the press and the
        // close, in that order.
        mSounds.Played.Clear();
        Tap(dialog, "BtnDialog" + press.ToString()[0]);
        Assert.True(mGame.Until(dialog.IsEnd, 120));

        Assert.Equal((left, !left), (dialog.IsLeft(), dialog.IsRight()));
        Assert.Equal([.. (buttonSound.Length > 0 ? [buttonSound] : Array.Empty<string>()), "SE_WindowClose"], mSounds.Played);
        Assert.False(dialog.Node.ActiveSelf);
    }

    [Fact]
    public void A_window_kept_open_by_its_left_button_waits_again_once_reset_and_a_right_press_closes_it()
    {
        var dialog = Make();
        var context = Context("Watch a video for a gem?");
        context.isNotCloseLeftBtn = true;
        Open(dialog, context);

        Tap(dialog, "BtnDialogL");
        // Twenty frames give a window that wrongly began to close the time to show it.
        mGame.Until(() => false, 20);
        Assert.True(dialog.IsOpen());
        Assert.True(dialog.IsLeft());

        // The left answer stays set while the window is open; the reset clears it so that the next
        // press can be told from the first.
        dialog.ForceResetSelectButton();
        Assert.False(dialog.IsLeft());
        Tap(dialog, "BtnDialogR");
        Assert.True(mGame.Until(dialog.IsEnd, 120));
        Assert.True(dialog.IsRight());
    }

    [Fact]
    public void A_message_without_buttons_stays_until_its_owner_ends_it_and_the_answer_lasts_until_the_next_opening()
    {
        var dialog = Make();
        var context = Context("Saving your walk...");
        context.isNotAllButton = true;
        dialog.SetContext(context);
        // Open is not used here because it waits: the next line checks that a dialog which has
        // only just started does not already count as ended.
        dialog.StartDialog();
        Assert.False(dialog.IsEnd());
        Assert.True(mGame.Until(dialog.IsOpen, 120));
        Assert.Empty(ShownButtons(dialog));
        mGame.Until(() => false, 60);
        Assert.True(dialog.IsOpen());

        dialog.ForceEndDialog();
        Assert.True(mGame.Until(dialog.IsEnd, 120));
        // Ending the dialog from code leaves the same answer as a left press, and it can still be
        // read after the close.
        Assert.True(dialog.IsLeft());

        Open(dialog, Context("And again?"));
        Assert.False(dialog.IsLeft());
        Assert.False(dialog.IsRight());
    }

    [Fact]
    public void The_lotterys_choice_window_stays_on_screen_through_its_close()
    {
        // This kind is put together by hand, with its message and buttons directly under the
        // dialog's node, which is why the tap below passes an empty prefix in place of "ScaleL/".
        var dialog = mGame.Runtime.World.CreateNode("DialogSelection", mCanvas).AddComponent<Dialog>();
        dialog.Kind = Dialog.DialogKind.GachaSelection;
        mGame.Runtime.World.CreateNode("TxtMessage", dialog.Node).AddComponent<Label>();
        foreach (var name in new[] { "BtnRetry", "BtnRace" })
        {
            var button = mGame.Runtime.World.Instantiate("Graphics/Common/UI/Prefabs/ButtonAction.prefab", dialog.Node);
            button.Name = name;
        }

        dialog.Initialize();
        mOwner.Each = dialog.OnUpdate;
        // The node is already active before any opening and stays so after the close, unlike the
        // ordinary window, which switches its node off.
        Assert.True(dialog.Node.ActiveSelf);
        Open(dialog, Context("Race it, or try again?"));
        mSounds.Played.Clear();
        Tap(dialog, "BtnRace", under: string.Empty);
        Assert.True(mGame.Until(dialog.IsEnd, 120));

        Assert.True(dialog.IsRight());
        Assert.True(dialog.Node.ActiveSelf);
        // The press is heard but no SE_WindowClose follows, as it does for the ordinary window.
        Assert.Equal(["SE_Decision"], mSounds.Played);
    }

    private Dialog Make()
    {
        var dialog = Dialog.Instantiate(mCanvas).GetComponent<Dialog>()!;
        dialog.Initialize();
        // Owner holds one callback, so making a second dialog stops the updates of the first.
        mOwner.Each = dialog.OnUpdate;
        return dialog;
    }

    private static Dialog.Context Context(string message)
    {
        var context = Dialog.Context.Default;
        context.contentText = message;
        context.leftButtonText = "Not now";
        context.rightButtonText = "Yes";
        return context;
    }

    private void Open(Dialog dialog, Dialog.Context context)
    {
        dialog.SetContext(context);
        dialog.StartDialog();
        Assert.True(mGame.Until(dialog.IsOpen, 120));
        mGame.Until(() => false, 2);
    }

    private void Tap(Dialog dialog, string button, string under = "ScaleL/") =>
        mGame.Headless.Tap(mGame.Headless.WhereIsMiddle(dialog.Node.FindChild(under + button)!));

    /// <summary>
    /// The names are tried in the fixed order left, right, centre, which the expected arrays rely
    /// on; a button that is absent counts as not shown.
    /// </summary>
    private static string[] ShownButtons(Dialog dialog) =>
        [.. new[] { "BtnDialogL", "BtnDialogR", "BtnDialogC" }.Where(b => dialog.Node.FindChild("ScaleL/" + b) is { ActiveSelf: true })];

    private static string Label(Dialog dialog, string button) =>
        dialog.Node.FindChild($"ScaleL/{button}/BtnDialogIn/Txt")!.GetComponent<Label>()!.Text;

    /// <summary>A sound device that keeps the names of the clips it was asked to start.</summary>
    private sealed class SoundLog : IAudioDevice
    {
        public List<string> Played { get; } = [];

        /// <summary>
        /// The name itself serves as the prepared clip, which is what makes the cast to string in
        /// Start valid.
        /// </summary>
        public object? Prepare(string name, byte[] data) => name;

        public void Start(int voice, object clip, bool loop, float volume) => Played.Add((string)clip);

        public void SetVolume(int voice, float volume)
        {
        }

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void Stop(int voice)
        {
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class Owner : Component
    {
        public Action? Each { get; set; }

        protected override void Update() => Each?.Invoke();
    }
}
