/*
 * Runs two sets of clips for the character: the bound node's own, for coming and going, and those
 * of its "DorirDemo" child, for the two interviews. Initialize binds the first and wraps the
 * second in mDemoAnimator, which the interview methods use.
 */
using Kivo.Engine;
using Kivo.Scn.Settlement;
using Kivo.Util;

namespace Kivo.Scn.Result.Ui;

/// <summary>The result's own Dorir, who comes in beside the graph to interview the tortoise and herself.</summary>
public sealed class Dorir() : AnimatedPart<Dorir.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Initial", "Appear", "Disappear", "ShopWait"];
    private static readonly string[] fDemoAnim = ["InterviewOther", "InterviewSelf"];
    /// <summary>
    /// Stays null when the node or its "DorirDemo" child is missing, and the interview triggers
    /// then do nothing.
    /// </summary>
    private AnimatorWrapper<DorirDemoAnimKind>? mDemoAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
        ShopWait = 3,
        TERM = 4,
    }

    public enum DorirDemoAnimKind
    {
        InterviewOther = 0,
        InterviewSelf = 1,
        TERM = 2,
    }

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        if (obj.FindChild("DorirDemo") is { } demo)
        {
            mDemoAnimator = new AnimatorWrapper<DorirDemoAnimKind>(demo, fDemoAnim);
            // The demo takes the scene marker's position once, here; without a marker it stays
            // where it was.
            if (SceneObjectUtil.Find("Canvas/Locate/Dorir") is { } locate)
            {
                demo.Position = locate.Position;
            }
        }
    }

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    public bool IsStateAppear() => Is(AnimKind.Appear, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);

    public void SetTriggerInterviewOther() => mDemoAnimator?.SetTrigger(DorirDemoAnimKind.InterviewOther);

    public void SetTriggerInterviewSelf() => mDemoAnimator?.SetTrigger(DorirDemoAnimKind.InterviewSelf);

    public bool IsStateInterviewOther() => mDemoAnimator?.IsState(DorirDemoAnimKind.InterviewOther) ?? false;

    public bool IsStateInterviewSelf() => mDemoAnimator?.IsState(DorirDemoAnimKind.InterviewSelf) ?? false;

    /// <summary>
    /// With no demo animator this answers true, so a caller waiting for the interview to end is not
    /// held up, even though both interview state checks answer false.
    /// </summary>
    public bool IsDorirDemoAnimEnd() => mDemoAnimator?.IsAnimEnd() ?? true;
}
