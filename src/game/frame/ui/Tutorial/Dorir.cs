/*
 * Drives the guide's figure through three separate animators, for her pose, her position and the
 * gallery behind her, which Initialize binds to the scene's nodes. Each start call only sets a
 * trigger and returns; the caller then polls the matching end test, and those tests share
 * HasPlayed. Until Initialize has found a node, its animator is null: starts on it do nothing and
 * its end tests answer true, so a waiting caller moves on.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>
/// The guide as the tutorial layer drives her: a pose, a position (walking on and off) and the gallery of
/// figures behind her, all under one object that is mirrored to turn her round.
/// </summary>
public sealed class Dorir
{
    public const string fDirectionPath = "DorirDirection";
    public const string fPosPath = "DorirDirection/DorirPos";
    public const string fPosePath = "DorirDirection/DorirPos/Image";
    public const string fGalleryPath = "DorirDirection/Gallery";
    public const string fItemPath = "DorirDirection/DorirPos/Image/HandR/Item";

    /// <summary>
    /// The names stand in the order of DorirAnimKind's values, so a new pose needs its name and its
    /// enum value at the same index: GiftTrophy is 4 and its name is the fifth entry.
    /// </summary>
    private static readonly string[] fDorirAnim = ["Normal", "Point", "Eat", "AppearJump", "GiftTrophy", "ReturnToEat"];
    private static readonly string[] fPosAnim = ["Appear", "Disappear", "AppearJump"];
    private static readonly string[] fGalleryAnim = ["Appear", "Disappear", "Wait"];

    private Node? mDirectionObj;
    private Node? mDorirObj;
    private Node? mPosObj;
    private Node? mGalleryObj;
    private AnimatorWrapper<DorirAnimKind>? mDorirAnimator;
    private AnimatorWrapper<PosAnimKind>? mPosAnimator;
    private AnimatorWrapper<GalleryAnimKind>? mGalleryAnimator;
    private Image? mTrophySpriteRenderer;
    private DirectionKind mDirectionKind = DirectionKind.Right;
    private Action? mDorirAppearCallback;
    private Action? mDorirDisappearCallback;

    public enum DorirAnimKind
    {
        Normal = 0,
        Point = 1,
        Eat = 2,
        AppearJump = 3,
        GiftTrophy = 4,
        ReturnToEat = 5,
        TERM = 6,
    }

    public enum PosAnimKind
    {
        Appear = 0,
        Disappear = 1,
        AppearJump = 2,
        TERM = 3,
    }

    public enum GalleryAnimKind
    {
        Appear = 0,
        Disappear = 1,
        Wait = 2,
        TERM = 3,
    }

    public DirectionKind DirectionKind => mDirectionKind;

    public void Initialize()
    {
        mDirectionObj = SceneObjectUtil.Find(fDirectionPath);
        mPosObj = SceneObjectUtil.Find(fPosPath);
        // When the full path finds nothing, the pose node is looked for as the position node's own
        // child "Image".
        mDorirObj = SceneObjectUtil.Find(fPosePath) ?? mPosObj?.FindChild("Image");
        mGalleryObj = SceneObjectUtil.Find(fGalleryPath);
        mTrophySpriteRenderer = SceneObjectUtil.Find(fItemPath)?.GetComponent<Image>();
        // Only the record is set, not the node's scale, so the node is taken to face right at this
        // point.
        mDirectionKind = DirectionKind.Right;
        if (mDorirObj is not null)
        {
            mDorirAnimator = new AnimatorWrapper<DorirAnimKind>(mDorirObj, fDorirAnim);
        }

        if (mPosObj is not null)
        {
            mPosAnimator = new AnimatorWrapper<PosAnimKind>(mPosObj, fPosAnim);
        }

        if (mGalleryObj is not null)
        {
            mGalleryAnimator = new AnimatorWrapper<GalleryAnimKind>(mGalleryObj, fGalleryAnim);
        }
    }

    /// <summary>Turns her only when the side changes, so asking twice for the same side changes nothing.</summary>
    public void SetDirection(DirectionKind aKind)
    {
        if (aKind == mDirectionKind || mDirectionObj is null)
        {
            return;
        }

        mDirectionKind = aKind;
        var scale = mDirectionObj.LocalScale;
        // Negating X mirrors what hangs under the direction node and keeps its size: 0.8 turns to
        // -0.8 for Left and back to 0.8 for Right.
        mDirectionObj.LocalScale = scale with { X = -scale.X };
    }

    /// <summary>
    /// Resets the pose to Normal, so one left from earlier does not carry into the walk. The
    /// callback runs at once, as the walk starts, and not when it ends.
    /// </summary>
    public void StartAppear()
    {
        mDorirAnimator?.SetTrigger(DorirAnimKind.Normal);
        mPosAnimator?.SetTrigger(PosAnimKind.Appear);
        mDorirAppearCallback?.Invoke();
    }

    public bool IsAppearEnd() => HasPlayed(mPosAnimator, PosAnimKind.Appear);

    /// <summary>
    /// Leaves the pose as it is; the callback runs as she sets off.
    /// </summary>
    public void StartDisappear()
    {
        mPosAnimator?.SetTrigger(PosAnimKind.Disappear);
        mDorirDisappearCallback?.Invoke();
    }

    public bool IsDisappearEnd() => HasPlayed(mPosAnimator, PosAnimKind.Disappear);

    public void StartPose(DorirAnimKind aKind) => mDorirAnimator?.SetTrigger(aKind);

    public bool IsPoseEnd(DorirAnimKind aKind) => HasPlayed(mDorirAnimator, aKind);

    /// <summary>
    /// The jump needs both animators, one for the body and one for the path, and does not run the
    /// appear callback.
    /// </summary>
    public void StartJumpAppear()
    {
        mDorirAnimator?.SetTrigger(DorirAnimKind.AppearJump);
        mPosAnimator?.SetTrigger(PosAnimKind.AppearJump);
    }

    public bool IsJumpAppearEnd() => IsPoseEnd(DorirAnimKind.AppearJump) && HasPlayed(mPosAnimator, PosAnimKind.AppearJump);

    public void StartGallery(GalleryAnimKind aKind) => mGalleryAnimator?.SetTrigger(aKind);

    public bool IsGalleryEnd(GalleryAnimKind aKind) => HasPlayed(mGalleryAnimator, aKind);

    public void SetTrophyImage(string aSpritePath)
    {
        if (mTrophySpriteRenderer is not null)
        {
            mTrophySpriteRenderer.Sprite = aSpritePath;
        }
    }

    /// <summary>Moves her whole figure to another drawing layer, for a moment when she must stand in front of a window.</summary>
    public void ChangeSortingLayer(string aLayerName)
    {
        // The former layer is not kept, so the caller must pass its name to put her back.
        if (mDorirObj is not null)
        {
            mDorirObj.SortingLayer = aLayerName;
        }
    }

    /// <summary>
    /// Stays set after it has run, so it runs again on each StartAppear until replaced; null
    /// removes it.
    /// </summary>
    public void SetAppearCallback(Action? aAction) => mDorirAppearCallback = aAction;

    public void SetDisappearCallback(Action? aAction) => mDorirDisappearCallback = aAction;

    /// <summary>
    /// The state is checked as well as the end, because a finished Normal must not pass for the end
    /// of a Point that was only just triggered.
    /// </summary>
    private static bool HasPlayed<TKind>(AnimatorWrapper<TKind>? aAnimator, TKind aKind)
        where TKind : struct, Enum => aAnimator is null || (aAnimator.IsState(aKind) && aAnimator.IsAnimEnd());
}
