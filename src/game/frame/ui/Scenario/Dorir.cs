/*
 * Controls the guide figure through two animators, one on her image for gestures and one on the
 * position node above it for coming and going, and turns her by flipping the parent of both.
 * Initialize looks the nodes up, so it has to run once they are in the scene. Before that, or with
 * a node missing, triggers do nothing, state queries answer false and end queries answer true.
 * PageManager passes page numbers to SetPage, which fires that page's cue as a raw trigger name.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.ScenarioSyetem;

/// <summary>The guide as the story player sees her: cued by pages, walking on and off, turned by side.</summary>
public sealed class Dorir(PageManager aManager)
{
    /// <summary>
    /// The names stand in the order of DorirAnimKind, so a new gesture needs an entry at the same
    /// position in both.
    /// </summary>
    private static readonly string[] fDorirAnim = ["Eat"];
    private static readonly string[] fPosAnim = ["Appear", "Disappear", "AppearJump"];

    private readonly PageManager mManager = aManager;
    private Node? mDorirObj;
    private Node? mPosObj;
    private Node? mDirectionObj;
    private AnimatorWrapper<DorirAnimKind>? mDorirAnimator;
    private AnimatorWrapper<PosAnimKind>? mPosAnimator;
    private DirectionKind mDirectionKind = DirectionKind.Right;

    public enum DorirAnimKind
    {
        Eat = 0,
        TERM = 1,
    }

    public enum PosAnimKind
    {
        Appear = 0,
        Disappear = 1,
        AppearJump = 2,
        TERM = 3,
    }

    public void Initialize()
    {
        mDirectionObj = SceneObjectUtil.Find("DorirDirection");
        mPosObj = SceneObjectUtil.Find("DorirDirection/DorirPos");
        mDorirObj = SceneObjectUtil.Find("DorirDirection/DorirPos/Image") ?? mPosObj?.FindChild("Image");
        mDirectionKind = DirectionKind.Right;
        if (mDorirObj is not null)
        {
            mDorirAnimator = new AnimatorWrapper<DorirAnimKind>(mDorirObj, fDorirAnim);
        }

        if (mPosObj is not null)
        {
            mPosAnimator = new AnimatorWrapper<PosAnimKind>(mPosObj, fPosAnim);
        }
    }

    public void SetPage(int aPage)
    {
        // A page outside the list or with an empty cue fires nothing, which leaves the running
        // animation alone.
        if (aPage >= 0 && aPage < mManager.DorirAnimList.Count && mManager.DorirAnimList[aPage] is { Length: > 0 } cue)
        {
            SetTriggerAnimString(cue);
        }
    }

    public void SetTriggerAnimString(string aName) => mDorirAnimator?.Animator.SetTrigger(aName);

    public void SetDirection(DirectionKind aKind)
    {
        // The flip below is relative, so asking for the current side has to stop here: a second
        // Left would otherwise turn her back to the right.
        if (aKind == mDirectionKind || mDirectionObj is null)
        {
            return;
        }

        mDirectionKind = aKind;
        var scale = mDirectionObj.LocalScale;
        mDirectionObj.LocalScale = scale with { X = -scale.X };
    }

    public void ChangeDorirSortingLayer(string aLayerName)
    {
        if (mDorirObj is not null)
        {
            mDorirObj.SortingLayer = aLayerName;
        }
    }

    public void SetTriggerEat() => mDorirAnimator?.SetTrigger(DorirAnimKind.Eat);

    public bool IsStateEat() => mDorirAnimator?.IsState(DorirAnimKind.Eat) ?? false;

    public void SetTriggerAppear() => mPosAnimator?.SetTrigger(PosAnimKind.Appear);

    public void SetTriggerDisappear() => mPosAnimator?.SetTrigger(PosAnimKind.Disappear);

    public void SetTriggerDorirPosAppearJump() => mPosAnimator?.SetTrigger(PosAnimKind.AppearJump);

    public bool IsStateAppear() => mPosAnimator?.IsState(PosAnimKind.Appear) ?? false;

    public bool IsStateDisappear() => mPosAnimator?.IsState(PosAnimKind.Disappear) ?? false;

    public bool IsStateDorirPosAppearJump() => mPosAnimator?.IsState(PosAnimKind.AppearJump) ?? false;

    public bool IsDorirAnimEnd() => mDorirAnimator?.IsAnimEnd() ?? true;

    public bool IsPosAnimEnd() => mPosAnimator?.IsAnimEnd() ?? true;
}
