/*
 * Plays a dialog over a screen that has its own back button, and checks which of the three takes
 * each input: the dialog, the covered button or the scene. The constructor builds the stage, and
 * each test then calls Open, which starts the dialog and the Scene coroutine that updates it every
 * frame. Watch runs beside it and notes presses of the covered button. Since everything moves by
 * frames, the tests step the game between an input and its check.
 */
using System.Collections;
using System.Numerics;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Playtest;
using Kivo.TapEvent;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Journeys.Tests;

/// <summary>
/// The shared yes/no dialog as a player meets it: over a screen whose own back button it covers, answered by taps
/// and by Escape, with a scene's back-key handling as every scene has it.
/// </summary>
public sealed class DialogJourney : IDisposable
{
    private const EventKind ScreenBack = EventKind.Option_Close;

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();
    private readonly TestStage mStage;
    private readonly Dialog mDialog;
    /// <summary>
    /// Counts the back presses that neither a tap event nor BackKeyUtil took; only Scene raises it.
    /// </summary>
    private int mBackHandledByScene;

    public DialogJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
        mStage = TestStage.Open(mGame);

        // The screen's own back button, then the dialog's mask and the dialog over it.
        var back = mGame.World.Instantiate("Graphics/Common/UI/Prefabs/ButtonAction.prefab", mStage.Canvas);
        back.Name = "BtnScreenBack";
        // The tag makes this button a candidate for the back key; without it the checks that it
        // stays unpressed would prove nothing.
        back.Tag = BackKeyUtil.fBackKeyTag;
        new SimpleButton(ScreenBack).Initialize(back);
        var mask = mGame.World.Instantiate("Graphics/Common/UI/Prefabs/CollisionMask.prefab", mStage.Canvas);
        mDialog = Dialog.Instantiate(mStage.Canvas).GetComponent<Dialog>()!;
        mDialog.Initialize();
        mDialog.SetCollisionMask(mask);
        // The mask is handed over switched off, so nothing covers the back button until the dialog
        // starts.
        mask.SetActive(false);
        mGame.Step();
    }

    public void Dispose() => mGame.Dispose();

    private TapEventManager Taps => mGame.App.TapEventManager;

    [Fact]
    public void A_tap_while_the_dialog_opens_is_ignored_and_the_same_tap_once_it_is_open_answers_yes()
    {
        Open(yesNo: true);
        var yes = mGame.World.Find("Dialog/ScaleL/BtnDialogR")!;
        var at = mGame.Screen.WhereIsMiddle(yes);

        mGame.TapAt(at);
        // Guards the test itself: had the dialog already opened, the tap would not have tried the
        // opening phase.
        Assert.False(mDialog.IsOpen(), "the tap should land while the window still opens");
        // The ten extra frames give an early tap that was merely delayed time to show up as an
        // answer.
        mGame.Until(mDialog.IsOpen, "the dialog to open").Step(10);
        Assert.False(mDialog.IsRight());
        Assert.False(mDialog.IsEnd());

        // The button's middle is measured again, because it can have moved since the first tap
        // while the window opened.
        mGame.TapAt(mGame.Screen.WhereIsMiddle(yes)).Until(mDialog.IsEnd, "the dialog to close", 120);
        Assert.True(mDialog.IsRight());
    }

    [Fact]
    public void Escape_answers_left_and_never_reaches_the_covered_back_button()
    {
        Open(yesNo: true);
        mGame.Until(mDialog.IsOpen, "the dialog to open").UntilIdle();

        var screenBackPressed = false;
        // The watch starts before the key is pressed and keeps its result with |=, so a press
        // lasting a single frame is not missed.
        mStage.Run(Watch(() => screenBackPressed |= Taps.IsTapEventOn(ScreenBack)));
        mGame.Back().Until(mDialog.IsEnd, "the dialog to close", 120);

        Assert.True(mDialog.IsLeft());
        Assert.False(screenBackPressed);
        Assert.Equal(0, mBackHandledByScene);
        // The left button is no longer a back button once the dialog has closed.
        Assert.Equal(BackKeyUtil.fDefaultTag, mDialog.GetButton(Dialog.ButtonKind.Left)!.Obj.Tag);
    }

    [Fact]
    public void Escape_over_a_one_button_dialog_is_left_to_the_scene_and_presses_the_screens_button_once_it_is_uncovered()
    {
        Open(yesNo: false);
        mGame.Until(mDialog.IsOpen, "the dialog to open").UntilIdle();
        var screenBackPressed = false;
        mStage.Run(Watch(() => screenBackPressed |= Taps.IsTapEventOn(ScreenBack)));

        mGame.Back().Step(5);
        Assert.False(screenBackPressed);
        // The key is down, no tap event is on and BackKeyUtil finds nothing to press, so the count
        // goes from 0 to 1 and stays there over the five frames.
        Assert.Equal(1, mBackHandledByScene);
        Assert.False(mDialog.IsEnd());

        mGame.Tap("Dialog/ScaleL/BtnDialogC").Until(mDialog.IsEnd, "the dialog to close", 120).UntilIdle();
        mGame.Back().Step();
        Assert.True(screenBackPressed);
    }

    /// <summary>
    /// Call this once per test: each call starts another Scene loop, and two loops would update the
    /// dialog twice a frame. The two button flags are always opposites, so exactly one layout is
    /// asked for.
    /// </summary>
    private void Open(bool yesNo)
    {
        var context = Dialog.Context.Default;
        context.isYesNoButton = yesNo;
        context.isOneButton = !yesNo;
        context.contentText = "Leave the race for today?";
        context.leftButtonText = "No";
        context.rightButtonText = "Yes";
        mDialog.SetContext(context);
        mDialog.StartDialog();
        mStage.Run(Scene());
        mGame.Step();
    }

    // A scene's update: the back key first (when no tap came in the frame), then the dialog it owns.
    private IEnumerator Scene()
    {
        while (true)
        {
            // The order of the conditions matters: BackKeyCallbackIfNeeded acts as well as
            // answers, so it is reached only when the key is down and no tap event is on. Only its
            // false result counts as the scene's own.
            if (mGame.Runtime.Input.BackKeyDown && !Taps.IsTapEventOnAnything() && !BackKeyUtil.BackKeyCallbackIfNeeded())
            {
                mBackHandledByScene++;
            }

            mDialog.OnUpdate();
            yield return null;
        }
    }

    /// <summary>
    /// Runs the action once a frame without end, so the action must be cheap and safe to repeat.
    /// </summary>
    private static IEnumerator Watch(Action each)
    {
        while (true)
        {
            each();
            yield return null;
        }
    }
}
