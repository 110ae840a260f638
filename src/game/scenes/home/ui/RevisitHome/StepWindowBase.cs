using Kivo.Engine;
using Kivo.Msg;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>
/// The window that reports the steps counted while the game was away: the steps, the boost's bonus and the
/// total. It only shows and reports; its owner books the steps and runs any video.
/// </summary>
public class StepWindowBase
{
    public const string fButtonOk = "ButtonOK";

    protected SharedDialog mDialog = null!;
    protected Dorir? mDorir;
    protected Fukidashi? mFukidashi;

    /// <summary>The video form: the window, the guide beside it and her balloon.</summary>
    public virtual void Initialize(Node aObj, Node aDorirObj, Node aFukidashiObj)
    {
        BindDialog(aObj);
        SetBonusLabel(string.Empty);
        mDorir = new Dorir();
        mDorir.Initialize(aDorirObj);
        mFukidashi = new Fukidashi();
        mFukidashi.Initialize(aFukidashiObj);
    }

    /// <summary>The plain form: the window alone.</summary>
    public virtual void Initialize(Node aObj) => BindDialog(aObj);

    public virtual void Update() => mDialog.OnUpdate();

    public virtual bool IsOpen() => mDialog.IsOpen();

    public virtual bool IsEnd() => mDialog.IsEnd();

    public virtual bool IsLeft() => mDialog.IsLeft();

    public virtual bool IsRight() => mDialog.IsRight();

    public virtual void PlayAction()
    {
    }

    public virtual void StartStepMovieWindow(int aStep, int aBoost, int aTotal)
    {
    }

    public virtual void StartStepResult(int aStep, int aBoost, int aMovie, int aTotal)
    {
    }

    /// <summary>The right button has a plain label and a bonus label; one shows <paramref name="aText"/>.</summary>
    public virtual void ChangeRightBtnText(string aText, bool aIsToBonus)
    {
        var right = mDialog.GetButton(SharedDialog.ButtonKind.Right);
        if (right is null)
        {
            return;
        }

        var plain = right.Obj.FindChild("BtnDialogIn/Txt");
        var bonus = right.Obj.FindChild("BtnDialogIn/TxtBonus");
        plain?.SetActive(!aIsToBonus);
        bonus?.SetActive(aIsToBonus);
        if ((aIsToBonus ? bonus : plain)?.GetComponent<Label>() is { } label)
        {
            label.Text = aText;
        }
    }

    public SharedDialog.Context OneButtonContext()
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = true;
        context.leftButtonText = Text(fButtonOk);
        return context;
    }

    public SharedDialog.Context TwoButtonContext(string aLeftText, string aRightText)
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = false;
        context.leftButtonText = aLeftText;
        context.rightButtonText = aRightText;
        return context;
    }

    public string Text(string aLabel) => Msg.Util.Text(MessageKind.Dialog, aLabel);

    public string Text(MessageKind aKind, string aLabel) => Msg.Util.Text(aKind, aLabel);

    /// <summary>The report's lines: the steps, the boost's share, a video's share (when asked for), the total.</summary>
    protected string Body(int aStep, int aBoost, int aMovie, int aTotal, double aPrevMagnification, bool aWithMovie)
    {
        var body = Format("AddStep", aStep);
        var added = false;
        if (aBoost > 0)
        {
            body += Format("AddBoost", aBoost);
            added = true;
        }

        if (aWithMovie && aMovie > 0)
        {
            body += Format("AddMovie", aPrevMagnification, aMovie);
            added = true;
        }

        // With nothing added the total only repeats the walked steps, so the report stops at them.
        return added ? body + Format("TotalStep", aTotal) : body.TrimEnd('\n');
    }

    protected string Format(string aLabel, params object[] aArgs) =>
        Msg.Counted.Format(Text(aLabel), aArgs);

    protected void Open(SharedDialog.Context aContext)
    {
        mDialog.SetContext(aContext);
        mDialog.StartDialog();
    }

    private void BindDialog(Node aObj)
    {
        mDialog = aObj.GetComponent<SharedDialog>() ?? aObj.AddComponent<SharedDialog>();
        mDialog.Initialize();
    }

    private void SetBonusLabel(string aText)
    {
        if (mDialog.GetButton(SharedDialog.ButtonKind.Right)?.Obj.FindChild("BtnDialogIn/TxtBonus")?.GetComponent<Label>() is { } label)
        {
            label.Text = aText;
        }
    }
}

/// <summary>The plain report: steps, boost and total, with one OK button.</summary>
public sealed class StepWindowNoMovie : StepWindowBase
{
    public override void Initialize(Node aObj, Node aDorirObj, Node aFukidashiObj)
    {
    }

    public override void StartStepResult(int aStep, int aBoost, int aMovie, int aTotal)
    {
        var context = OneButtonContext();
        context.contentText = Body(aStep, aBoost, aMovie, aTotal, 0, aWithMovie: false);
        Open(context);
    }
}
