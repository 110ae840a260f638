using System.Globalization;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The challenger's step target.</summary>
public sealed class BoardStep
{
    private static readonly string[] fAnimName = ["Initial", "Appear"];

    private readonly AnimatorWrapper<AnimKind> mAnimator;
    private readonly Label? mTxtGoalStep;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        TERM = 2,
    }

    public BoardStep(Node obj)
    {
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        if (obj.FindChild("TxtGoal")?.GetComponent<Label>() is { } goal)
        {
            goal.Text = Msg.Util.Text(MessageKind.HomeMenu, "Goal");
        }

        mTxtGoalStep = obj.FindChild("TxtGoalStep")?.GetComponent<Label>();
    }

    /// <summary>Plain digits, no grouping.</summary>
    public void SetStep(int steps)
    {
        if (mTxtGoalStep != null)
        {
            mTxtGoalStep.Text = Dialog.Format(Msg.Util.Text(MessageKind.HomeMenu, "PredictStep"), steps.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetTriggerAppear() => mAnimator.SetTrigger(AnimKind.Appear);

    public void SetTriggerInitial() => mAnimator.SetTrigger(AnimKind.Initial);

    public bool IsAppearEnd() => mAnimator.IsState(AnimKind.Appear) && mAnimator.IsAnimEnd();
}
