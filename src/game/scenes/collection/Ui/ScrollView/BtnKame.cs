/*
 * Builds a grid button from an instantiated node and brings it in line with the save record of its
 * tortoise. Initialize must run first: it finds the child nodes, reads the parameter unit and the
 * save record, then lets SetUpBtnKame choose icon, trigger, ribbon, heart and _Switch value.
 * Contents owns the buttons and gives each its list index, which a press leaves in TapEventManager
 * for the shared click callback to read. Child nodes may be missing, and the calls on them then do
 * nothing.
 */
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;
using TortoiseSave = Kivo.Save.TortoiseSave;

namespace Kivo.Scn.Collection.Ui.ScrollView;

/// <summary>
/// One tortoise of the grid, in one of three looks: a question mark for one never met, a silhouette for one
/// met but not won, its face for one collected.
/// </summary>
public sealed class BtnKame
{
    public const string fSwitch = "_Switch";

    /// <summary>
    /// Each name stands at the index equal to its AnimKind value, 0 to 2, so a new state has to go
    /// into both at the same place; TERM, at 3, has no name.
    /// </summary>
    private readonly string[] mAnim;
    private Component? mComponentRef;
    private Node? mBtnObj;
    private Image? mKameIcon;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly SimpleButton mBtnKame = new(EventKind.Collection_KameButton);
    private Node? mHeart;
    /// <summary>
    /// Index of this button in the list of Contents; 0 is also the entry picked when the book
    /// opens.
    /// </summary>
    private int mId;

    public enum AnimKind
    {
        Unknown = 0,
        NonActive = 1,
        Active = 2,
        TERM = 3,
    }

    public BtnKame() => mAnim = ["Unknown", "NonActive", "Active"];

    public TortoiseKind TortoiseKind { get; private set; }

    public Param.Tortoise.Unit? TortoiseUnit { get; private set; }

    public TortoiseSave TortoiseSave { get; private set; } = new();

    public NewRibbon NewRibbon { get; } = new();

    public Node? Obj => mBtnObj;

    public bool IsHeartShown => mHeart?.ActiveSelf ?? false;

    public void Initialize(Component aComponent, Node aBtnObj, TortoiseKind aKind, int aId)
    {
        var app = Application.Instance;
        mComponentRef = aComponent;
        mBtnObj = aBtnObj;
        TortoiseKind = aKind;
        mId = aId;
        mBtnKame.Initialize(aBtnObj);

        // Of several grid buttons pressed in one frame, the first one counts.
        mBtnKame.SetPreCallback(() =>
        {
            if (!app.TapEventManager.IsTapEventOn(EventKind.Collection_KameButton))
            {
                // The click callback takes no argument, so the id stored here is how it learns
                // which button was pressed.
                app.TapEventManager.SetEventCallbackId(EventKind.Collection_KameButton, mId);
            }
        });
        if (SceneObjectUtil.FindChild(aBtnObj, "KameFrame") is { } frame)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(frame, mAnim);
        }

        TortoiseUnit = app.ParameterManager.Tortoise().Get(aKind);
        mKameIcon = SceneObjectUtil.FindChild(aBtnObj, "KameFrame/Mask/KameIcon")?.GetComponent<Image>();

        if (SceneObjectUtil.FindChild(aBtnObj, "KameFrame/Ribbon") is { } ribbon)
        {
            NewRibbon.Initialize(ribbon);
            NewRibbon.SetIsActive(false);
        }

        mHeart = SceneObjectUtil.FindChild(aBtnObj, "KameFrame/Heart");
        mHeart?.SetActive(false);
        // Falls back to the kind's number as the save id when the table has no unit for it.
        TortoiseSave = app.SaveAccessor.GetTortoise(TortoiseUnit?.id ?? (int)aKind);
        SetUpBtnKame();
    }

    public void SetUpBtnKame()
    {
        var save = TortoiseSave;
        if (save.mIsGet)
        {
            // Contents starts with selection 0, so just that button opens in the active look.
            if (mId == 0)
            {
                SetTriggerActive();
            }
            else
            {
                SetTriggerNonActive();
            }

            NewRibbon.SetIsActive(!save.mIsLookAtCollection);
            // The heart needs a friendship of 12 or more; 11 still hides it.
            mHeart?.SetActive(save.mFriendship > 11);
            SetIcon(Util.Path.GetTortoiseFaceIconPath(TortoiseKind));
            SetSwitch(0f);
        }
        else if (save.mIsEncount)
        {
            // The badge's paper would darken into a plain disc: the shape without it keeps the tortoise's outline.
            SetTriggerNonActive();
            SetIcon(Util.Path.GetTortoiseFaceShapePath(TortoiseKind));
            SetSwitch(1f);
        }
        else
        {
            // The icon path is the same as for a collected tortoise; the Unknown trigger sets the
            // look apart, while _Switch, ribbon and heart keep the state they had.
            SetIcon(Util.Path.GetTortoiseFaceIconPath(TortoiseKind));
            SetTriggerUnknown();
        }
    }

    public void SetTriggerActive() => mAnimator?.SetTrigger(AnimKind.Active);

    public void SetTriggerNonActive() => mAnimator?.SetTrigger(AnimKind.NonActive);

    public void SetTriggerUnknown() => mAnimator?.SetTrigger(AnimKind.Unknown);

    public bool IsState(AnimKind aKind) => mAnimator?.IsState(aKind) ?? false;

    public void SetCallback(Action aCallback) => mBtnKame.SetCallback(aCallback);

    private void SetIcon(string aPath)
    {
        if (mKameIcon != null)
        {
            mKameIcon.Sprite = aPath;
        }
    }

    // Each button's icon carries its own value, so one silhouette never darkens another button.
    private void SetSwitch(float aValue) => mKameIcon?.SetFloat(fSwitch, aValue);
}
