using System.Numerics;
using Kivo.App;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>The hand a lesson puts beside the control to press next. One finger is made and then moved about.</summary>
public sealed class PointFinger
{
    public const string fFingerPointPath = "Graphics/Tutorial/Prefabs/PointFinger.prefab";

    private static readonly string[] fAnimName = ["PointUp", "PointDown"];

    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        PointUp = 0,
        PointDown = 1,
        TERM = 2,
    }

    public Node? Object => mObj;

    /// <summary>Shows the finger on the target, making it the first time and moving the same one after that.</summary>
    public void Create(Node aTarget)
    {
        var template = Asset.Util.TryGet<Template>(fFingerPointPath);
        if (Node.Exists(mObj))
        {
            mObj!.SetParent(aTarget.Parent);
            SetPos(aTarget);
        }
        else if (template is not null)
        {
            mObj = Application.Instance.Runtime.World.Instantiate(template, aTarget.Parent);
            SetPos(aTarget);
            mAnimator = new AnimatorWrapper<AnimKind>(mObj, fAnimName);
        }

        mObj?.SetActive(true);
    }

    /// <summary>Puts the finger where a target of the same layout sits: same anchors, same anchored position.</summary>
    public void SetPos(Node aTarget)
    {
        if (mObj is null)
        {
            return;
        }

        if (aTarget.Rect is { } target)
        {
            var rect = mObj.Rect ?? new RectArea();
            rect.AnchorMin = target.AnchorMin;
            rect.AnchorMax = target.AnchorMax;
            rect.AnchoredPosition = target.AnchoredPosition;
            mObj.Rect = rect;
            return;
        }

        mObj.LocalPosition = aTarget.LocalPosition;
    }

    /// <summary>Points at something of the game world rather than of the interface.</summary>
    public void SetPos(float aX, float aY, float aZ)
    {
        if (mObj is not null)
        {
            mObj.Position = new Vector3(aX, aY, aZ);
        }
    }

    public void SetParent(Node aParent) => mObj?.SetParent(aParent);

    public void SetIsActive(bool aIsActive) => mObj?.SetActive(aIsActive);

    public void SetTriggerPointUp() => mAnimator?.SetTrigger(AnimKind.PointUp);

    public void SetTriggerPointDown() => mAnimator?.SetTrigger(AnimKind.PointDown);

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public bool IsAnimStateEnd(AnimKind aKind) => mAnimator is not null && mAnimator.IsState(aKind) && mAnimator.IsAnimEnd();

    public void Destroy()
    {
        mObj?.Destroy();
        mObj = null;
    }

    public bool IsValid() => Node.Exists(mObj);

    /// <summary>Nothing moves the finger by frame: its animation does.</summary>
    public void Update()
    {
    }
}
