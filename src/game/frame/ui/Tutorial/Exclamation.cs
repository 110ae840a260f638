/*
 * Puts one sticker node on a button and picks its look by triggering the animation that belongs to
 * the button's kind. Create comes first; while there is no node, the show, hide and move calls do
 * nothing and GetIsActive answers false.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>The "!" sticker on a button that says something new waits behind it.</summary>
public sealed class Exclamation
{
    public const string fStickerExclamationPath = "Graphics/Common/UI/Prefabs/StickerExclamation.prefab";

    /// <summary>
    /// Paired with BtnKind by index, not by spelling: LevelBorad is 6 and goes with
    /// "kameLevelBoard".
    /// </summary>
    private static readonly string[] fAnimName = ["BtnHome", "BtnHomeMini", "BtnProxy", "BtnOption", "BtnRegulate", "BtnLvUp", "kameLevelBoard", "BtnRetry"];

    private Node? mObj;
    private AnimatorWrapper<BtnKind>? mAnimator;

    public enum BtnKind
    {
        BtnHome = 0,
        BtnHomeMini = 1,
        BtnProxy = 2,
        BtnOption = 3,
        BtnRegulate = 4,
        BtnLvUp = 5,
        LevelBorad = 6,
        BtnRetry = 7,
        TERM = 8,
    }

    public Node? Object => mObj;

    /// <summary>Makes a new sticker on the button, placed and styled for that kind of button.</summary>
    public void Create(Node aParent, BtnKind aKind)
    {
        if (Asset.Util.TryGet<Template>(fStickerExclamationPath) is not { } template)
        {
            return;
        }

        mObj = Application.Instance.Runtime.World.Instantiate(template, aParent);
        mAnimator = new AnimatorWrapper<BtnKind>(mObj, fAnimName);
        mObj.SetActive(true);
        // Must follow the making of the animator, since SetBtnKind does nothing without one.
        SetBtnKind(aKind);
    }

    public void SetBtnKind(BtnKind aKind)
    {
        // TERM is 8, one past the last name, so it has no animation and leaves the look unchanged.
        if (aKind != BtnKind.TERM)
        {
            mAnimator?.SetTrigger(aKind);
        }
    }

    public void SetIsActive(bool aIsActive) => mObj?.SetActive(aIsActive);

    public bool GetIsActive() => mObj?.ActiveSelf ?? false;

    public void SetParent(Node aParent) => mObj?.SetParent(aParent);

    public void Destroy()
    {
        mObj?.Destroy();
        mObj = null;
    }

    public bool IsValid() => Node.Exists(mObj);
}
