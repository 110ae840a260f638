/*
 * Runs the choice of a favourite as a small state machine stepped by Update. SetParam picks the
 * button's look and callback by friendship. A tap then either saves the favourite and enters
 * FavoriteDialog, or enters ConfirmFavoriteDialog, which only shows a note. Both states share one
 * dialog through PumpDialog and return to None, the state in which the tap handlers act.
 * Initialize comes first, as it binds the nodes, adds the states and creates the dialog.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Collection.Info.Bookmark;

/// <summary>
/// The favourite: a collected tortoise at full friendship can be chosen with the bookmark button on its card,
/// and the record window then shows it. Below full friendship the button only says what it takes.
/// </summary>
public sealed class Bookmark
{
    public const string fBtnSubActive = "Graphics/Common/UI/Textures/Btn/BtnSubFavorite.png";
    public const string fBtnSubNonActive = "Graphics/Common/UI/Textures/Btn/BtnSubNonActive.png";

    private readonly string[] mAnimName = ["Appear"];
    private Component? mComponentRef;
    private readonly StateMachine<State> mStateMachine = new();
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mBookmarkObj;
    private readonly SimpleButton mBtnBookmark = new(EventKind.Collection_Bookmark);
    private Image? mBtnImage;
    private string? mBtnActiveSprite;
    private string? mBtnNonActiveSprite;
    private SharedDialog? mDialog;

    public enum State
    {
        None = 0,
        FavoriteDialog = 1,
        ConfirmFavoriteDialog = 2,
        TERM = 3,
    }

    public enum AnimKind
    {
        Appear = 0,
        TERM = 1,
    }

    /// <summary>
    /// None stands in while the machine has no current state, so the property can be read before
    /// Initialize.
    /// </summary>
    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.None;

    public SimpleButton BtnBookmark => mBtnBookmark;

    public Node? BookmarkObj => mBookmarkObj;

    public string? BtnSprite => mBtnImage?.Sprite;

    private static Application App => Application.Instance;

    public static SharedDialog.Context GetFavoriteContext() => OneButton("RegisterFavorite");

    public static SharedDialog.Context GetConfirmFavoriteContext() => OneButton("ConfirmFavorite");

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mBookmarkObj = SceneObjectUtil.Find("BGBook/Bookmark");
        if (mBookmarkObj != null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(mBookmarkObj, mAnimName);
        }

        if (SceneObjectUtil.Find("BGBook/BtnBookmark/BtnImage") is { } button)
        {
            mBtnBookmark.Initialize(button);
            // A default only: SetParam replaces this callback each time a tortoise is set.
            mBtnBookmark.SetCallback(OnClickBookmark);
            mBtnImage = SceneObjectUtil.FindChild(button, "Btn")?.GetComponent<Image>();
        }

        // The two looks are named here and checked by the packer when the scene names them too.
        mBtnActiveSprite = fBtnSubActive;
        mBtnNonActiveSprite = fBtnSubNonActive;
        if (mBtnImage != null)
        {
            mBtnImage.Sprite = mBtnActiveSprite;
        }

        mStateMachine.AddState(State.None, StateNone);
        mStateMachine.AddState(State.FavoriteDialog, StateFavoriteDialog);
        mStateMachine.AddState(State.ConfirmFavoriteDialog, StateConfirmFavoriteDialog);
        mStateMachine.ChangeState(State.None);
        if (SceneObjectUtil.Find("CanvasFront") is { } front)
        {
            mDialog = SharedDialog.Instantiate(front).GetComponent<SharedDialog>();
            mDialog?.Initialize();
            if (SceneObjectUtil.Find("CanvasFront/CollisionMask") is { } mask)
            {
                mDialog?.SetCollisionMask(mask);
            }
        }
    }

    public void Update() => mStateMachine.Step();

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    /// <summary>
    /// Being shown and being usable are decided apart. A collected tortoise below full friendship
    /// that is not the favourite has a visible button with the non-active sprite, and a tap on it
    /// opens the note instead of saving.
    /// </summary>
    public void SetParam(bool aIsGet, bool aIsFavorite, bool aIsFriendshipMax)
    {
        mBookmarkObj?.SetActive(aIsFavorite);
        mBtnBookmark.SetVisibility(aIsGet && !aIsFavorite);
        if (mBtnImage != null)
        {
            mBtnImage.Sprite = aIsFriendshipMax ? mBtnActiveSprite : mBtnNonActiveSprite;
        }

        mBtnBookmark.SetCallback(aIsFriendshipMax ? OnClickBookmark : OnClickBookMarkNonActive);
    }

    public void OnClickBookmark()
    {
        // A tap during a running dialog state is dropped, or it would save and count the favourite
        // again and restart the state.
        if (CurtState != State.None)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Favo);
        // The selection is read at the moment of the tap and saved before the dialog state starts,
        // so the dialog only announces a choice already made.
        App.SaveAccessor.SetFavoriteTortoiseKind(mComponentRef!.UiManager.ScrollView.Contents.SelectTortoiseId);
        AnalyticsRequestor.Collection_FavoriteSet();
        ChangeState(State.FavoriteDialog);
    }

    public void OnClickBookMarkNonActive()
    {
        if (CurtState == State.None)
        {
            ChangeState(State.ConfirmFavoriteDialog);
        }
    }

    /// <summary>
    /// Builds both notes, which differ only in aLabel, the message key of their content.
    /// </summary>
    private static SharedDialog.Context OneButton(string aLabel)
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = true;
        context.isUseCollisionMask = true;
        context.contentText = Msg.Util.Text(MessageKind.Collection, aLabel);
        context.leftButtonText = Msg.Util.Text(MessageKind.Dialog, "ButtonOK");
        return context;
    }

    private IEnumerator StateNone()
    {
        yield break;
    }

    private IEnumerator StateFavoriteDialog()
    {
        // Input stays off while the press and the ribbon play, and comes back before the dialog,
        // whose OK button needs a tap.
        Profile.Profile.SetEventSystemEnable(false);
        mDialog?.SetContext(GetFavoriteContext());
        // The button is hidden only after its pressed state has been reached, otherwise the press
        // would be cut short. HoldButton keeps that state from springing back.
        yield return Wait.Until(() => mBtnBookmark.IsState(HoldButton.fPressed));

        mBtnBookmark.SetVisibility(false);
        mBookmarkObj?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
        // One frame lets the trigger take effect, so that the end check below does not read the
        // animation that was there before it.
        yield return null;
        // A missing animator counts as ended, so the state goes on and input is turned back on.
        yield return Wait.Until(() => mAnimator?.IsAnimEnd() ?? true);

        Profile.Profile.SetEventSystemEnable(true);
        yield return PumpDialog();

        ChangeState(State.None);
    }

    private IEnumerator StateConfirmFavoriteDialog()
    {
        mDialog?.SetContext(GetConfirmFavoriteContext());
        yield return PumpDialog();

        // The button held its press while the note was up; it comes back up with the note gone.
        mBtnBookmark.PlayNormal();
        ChangeState(State.None);
    }

    /// <summary>
    /// Starts the dialog and updates it once right away, then hands OnUpdate to the wait so that
    /// the dialog is driven until IsEnd. The context has to be set before this runs. With no dialog
    /// the wait has nothing to hold it.
    /// </summary>
    private IEnumerator PumpDialog()
    {
        mDialog?.StartDialog();
        mDialog?.OnUpdate();
        yield return null;
        yield return Wait.While(() => mDialog != null && !mDialog.IsEnd(), () => mDialog?.OnUpdate());
    }
}
