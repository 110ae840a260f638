/*
 * Shows trophies on a shelf node and plays the shelf's exit animation. Initialize caches the
 * template, the slot nodes and the animator; SetTrophyImage then puts a template instance under a
 * slot, and the owner polls IsDisappearEnd after SetTriggerDisappear. If the shelf was not found,
 * the later calls do nothing.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>The shelf of ten trophies above the guide, each slot filled from the trophy template.</summary>
public sealed class Trophy
{
    public const string fTrophyPath = "Graphics/Tutorial/Prefabs/Trophy.prefab";
    public const string fShelfPath = "DorirDirection/TrophyAll";
    public const int SlotCount = 10;

    private static readonly string[] fAnim = ["Initial", "Disappear"];

    private Template? mBaseTrophyObj;
    private readonly Node?[] mTrophyTransform = new Node?[SlotCount];
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Disappear = 1,
        TERM = 2,
    }

    public void Initialize()
    {
        mBaseTrophyObj = Asset.Util.Get<Template>(fTrophyPath);
        if (SceneObjectUtil.Find(fShelfPath) is not { } shelf)
        {
            return;
        }

        for (var i = 0; i < SlotCount; i++)
        {
            // Slot names carry two digits, so slot 3 looks for "Trophy03"; a child that is not
            // found leaves null, which SetTrophyImage skips.
            mTrophyTransform[i] = shelf.FindChild("Trophy" + i.ToString("00", CultureInfo.InvariantCulture));
        }

        mAnimator = new AnimatorWrapper<AnimKind>(shelf, fAnim);
    }

    /// <summary>Puts a new trophy in the slot; a slot outside the shelf is ignored.</summary>
    public void SetTrophyImage(int aSlot, string aSpritePath)
    {
        if (aSlot < 0 || aSlot >= SlotCount || mTrophyTransform[aSlot] is not { } slot || mBaseTrophyObj is null)
        {
            return;
        }

        var trophy = Application.Instance.Runtime.World.Instantiate(mBaseTrophyObj, slot);
        if (trophy.GetComponent<Image>() is { } image)
        {
            image.Sprite = aSpritePath;
        }
    }

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    /// <summary>
    /// Without an animator this answers true, so a polling owner is not left waiting. The state
    /// test keeps the end of the Initial animation from counting as the end of Disappear.
    /// </summary>
    public bool IsDisappearEnd() => mAnimator is null || (mAnimator.IsState(AnimKind.Disappear) && mAnimator.IsAnimEnd());
}
