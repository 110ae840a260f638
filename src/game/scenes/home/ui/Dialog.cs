/*
 * Turns each message of the home screen into a context for the shared dialog and opens it. The
 * start methods build that context with DefaultContext, YesNo or OneButtonContext, adjust single
 * fields, and hand it to Open. Initialize must run before anything else, as it creates the shared
 * dialog, and Update must be called while a message is open. Show wraps a start method for
 * coroutines; other callers poll IsEnd, then ask IsLeft or IsRight.
 */
using System.Collections;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Home.Ui;

/// <summary>
/// The home screen's message box: one start operation per message. Callers start one, poll <see cref="IsEnd"/>
/// once a frame and then read which button closed it.
/// </summary>
public sealed class Dialog
{
    public const string fButtonOk = "ButtonOK";

    /// <summary>
    /// These two numbers only appear in the messages. They repeat the limits used by JunkBonus and
    /// StepBonus and must change together with them, or the text names a wrong goal.
    /// </summary>
    private const int fJunkForFullGauge = 5;
    private const int fStepsForFullGauge = 1000;

    public SharedDialog mDialog = null!;

    public void Initialize(string aCanvasName)
    {
        // A missing canvas stops the setup here with a clear message, not later at the first
        // dialog.
        var canvas = Util.SceneObjectUtil.Find(aCanvasName)
            ?? throw new InvalidOperationException("The home dialog needs its canvas " + aCanvasName + ".");
        var obj = SharedDialog.Instantiate(canvas);
        // Uses the component that came with the instantiated node and adds one only if there is
        // none.
        mDialog = obj.GetComponent<SharedDialog>() ?? obj.AddComponent<SharedDialog>();
        mDialog.Initialize();
    }

    public void SetCollisionMask(Node aObj) => mDialog.SetCollisionMask(aObj);

    public void Update() => mDialog.OnUpdate();

    public bool IsEnd() => mDialog.IsEnd();

    /// <summary>Starts a message with one of the start operations and waits until it has closed.</summary>
    public IEnumerator Show(Action aStart)
    {
        // The start method runs at once; the yield after it lets a frame pass before IsEnd is
        // first asked. Which button was pressed can be read when this routine has finished.
        aStart();
        yield return null;
        yield return Util.Wait.Until(IsEnd);
    }

    /// <summary>
    /// What left means depends on the message: it is No in a context from DefaultContext, but
    /// Purchase in StartNotEnoughGem.
    /// </summary>
    public bool IsLeft() => mDialog.IsLeft();

    public bool IsRight() => mDialog.IsRight();

    /// <summary>Closes a waiting question as if No was chosen, without a button sound.</summary>
    public void ForceEnd() => mDialog.ForceEndDialog();

    public void StartDialog(SharedDialog.Context aContext) => Open(aContext);

    public void StartAfterAdMovieDialog(string aItemName, int aCount) =>
        Open(OneButtonContext(Format("AfterAdMovieGetItem", aItemName, aCount)));

    public void StartRaceIsOverDialog() => Open(OneButtonContext(Text("RaceIsOver")));

    public void StartConfirmGemUseForBoost() => Open(YesNo("ConfirmGemUseForBoost"));

    public void StartConfirmGemUseForBoostRecast() => Open(YesNo("ConfirmGemUseForBoostRecast"));

    public void StartConfirmGemUseForFishing() => Open(YesNo("ConfirmGemUseForFishing"));

    public void StartConfirmQuitDialog() => Open(YesNo("ConfirmQuit"));

    public void StartNotEnoughGem()
    {
        // Starts from the two-button context and replaces both captions, so here the left button
        // leads to the purchase and the right one only closes, without a button sound.
        var context = DefaultContext(Text("NotEnoughGem"));
        context.leftButtonText = Text("ButtonPurchase");
        context.rightButtonText = Text(fButtonOk);
        context.rightSeKind = SeKind.None;
        Open(context);
    }

    public void StartPickUpBarricadeDialog()
    {
        // Keeps No on the left and Yes on the right, as in the other questions, only with captions
        // of its own.
        var context = DefaultContext(Text("PickupBarricade"));
        context.leftButtonText = Text("PickupBarricade_No");
        context.rightButtonText = Text("PickupBarricade_Yes");
        context.isUseCollisionMask = false;
        Open(context);
    }

    public void StartPickupJunkDialog(string aNameLabel, int aCoin)
    {
        // The label serves twice: it finds the junk's name among the Junk messages, which goes
        // into the sentence, and further down it selects the picture.
        var context = OneButtonContext(Format("PickupJunk", Msg.Util.Text(MessageKind.Junk, aNameLabel), aCoin));
        context.isUseCollisionMask = false;
        context.picture = Util.Path.GetJunkPicturePath(aNameLabel);
        Open(context);
    }

    public void StopProxyRunDialog(int aHour, int aMin, int aSec) =>
        Open(DefaultContext(Format("StopProxyRun", aHour, aMin, aSec)));

    /// <summary>Rewrites the open proxy-run question's text; the dialog stays as it is.</summary>
    public void SetStopProxyRunDialog(int aHour, int aMin, int aSec) =>
        mDialog.UpdateContentText(Format("StopProxyRun", aHour, aMin, aSec));

    public void StartJunkBonusDialog() => Open(OneButtonContext(Format("JunkBonus", fJunkForFullGauge)));

    public void StartGetJunkBonusDialog(int aGem)
    {
        // Opened by JunkBonus at the end of its payout, when the gems are already credited; the
        // text only reports the amount.
        var context = OneButtonContext(Format("GetJunkBonus", aGem));
        context.isUseCollisionMask = false;
        Open(context);
    }

    public void StartStepBonusDialog() => Open(OneButtonContext(Format("StepBonus", fStepsForFullGauge)));

    public void StartGetStepBonusDialog(int aCoin)
    {
        var context = OneButtonContext(Format("GetStepBonus", aCoin));
        context.isUseCollisionMask = false;
        Open(context);
    }

    /// <summary>Two buttons, No on the left and Yes on the right.</summary>
    public static SharedDialog.Context DefaultContext(string aContent)
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = false;
        context.contentText = aContent;
        context.leftButtonText = Text("ButtonNo");
        context.rightButtonText = Text("ButtonYes");
        return context;
    }

    /// <summary>One centre button that reads OK.</summary>
    public static SharedDialog.Context OneButtonContext(string aContent)
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = true;
        context.contentText = aContent;
        // The single button takes its caption from the left button's field, so a change of its
        // text belongs here.
        context.leftButtonText = Text(fButtonOk);
        return context;
    }

    private static SharedDialog.Context YesNo(string aLabel)
    {
        // Differs from DefaultContext in looking the label up itself and in marking the buttons as
        // a Yes and No pair.
        var context = DefaultContext(Text(aLabel));
        context.isYesNoButton = true;
        return context;
    }

    private void Open(SharedDialog.Context aContext)
    {
        // The context has to be in place before the dialog starts, as that is where the text and
        // buttons come from.
        mDialog.SetContext(aContext);
        mDialog.StartDialog();
    }

    private static string Text(string aLabel) => Msg.Util.Text(MessageKind.Dialog, aLabel);

    /// <summary>
    /// The message found under the label is the pattern, so the order of aArgs must suit its
    /// placeholders, such as hour, minute and second for StopProxyRun.
    /// </summary>
    private static string Format(string aLabel, params object[] aArgs) =>
        Msg.Counted.Format(Text(aLabel), aArgs);
}
