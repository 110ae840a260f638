/*
 * Wraps prefab node trees as three animated pieces: the book page, the registration window and a
 * friendship heart. Each is made empty, and Initialize binds it to a node and looks up its
 * children by path. A null node leaves the piece unbound, and a missing child is mostly skipped
 * later instead of failing. The owner then fills in the content, fires the triggers and polls the
 * state. The window is shared by registration and friendship, so each setter also hides what the
 * other one shows. Nothing here writes to the save.
 */
using System.Globalization;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Eft;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Scn.Collection.Info.Book;
using Kivo.Scn.Settlement;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Fade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.Result.CollectingRegistration;

/// <summary>The book that opens on the newly won tortoise, drawn in sepia until it is registered.</summary>
public sealed class Book() : AnimatedPart<Book.AnimKind>(fAnim)
{
    /// <summary>
    /// Listed in the order of AnimKind, so that a kind's number is also the index of its name; TERM
    /// has no name because it only marks the end. Add or reorder entries in both places together.
    /// </summary>
    private static readonly string[] fAnim = ["Initial", "Appear", "Disappear"];
    private readonly TortoiseMain mTortoiseMain = new();
    private Node? mBookPosObj;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
        TERM = 3,
    }

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        // The position node is looked for under the mask first, then directly under the root. When
        // neither exists the field stays null and SetTortoise stops before placing the figure.
        mBookPosObj = obj.FindChild("Mask/KamePos/BookPos") ?? obj.FindChild("BookPos");
    }

    /// <summary>The tortoise as the player's own, in the book's drawing layer.</summary>
    public void SetTortoise(TortoiseKind kind)
    {
        mTortoiseMain.Create(kind, false);
        // The checks come after Create because only then is it known whether there is a figure.
        // Without one, or without a place for it, nothing is attached.
        if (!mTortoiseMain.IsValid() || mBookPosObj == null)
        {
            return;
        }

        mTortoiseMain.SetParent(mBookPosObj);
        var figure = mTortoiseMain.Obj;
        // Zeroed after the parenting, since a local position counts from the parent: this puts the
        // figure exactly on the book's position node.
        figure.LocalPosition = System.Numerics.Vector3.Zero;
        SetLayer(figure);
        mTortoiseMain.SetTriggerWait();
    }

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    // The book's tortoise is drawn on its page: over the book, under the registration window in front.
    private static void SetLayer(Node node)
    {
        node.SortingLayer = "UI";
        // Adding to the order rather than setting it keeps the figure's parts stacked as they
        // were: parts at 0 and 3 become 21 and 24, and an unset order counts as 0. The shift adds
        // up, so a second pass over the same nodes would raise them by another 21.
        node.SortingOrder = (node.SortingOrder ?? 0) + 21;
        foreach (var child in node.Children)
        {
            SetLayer(child);
        }
    }
}

/// <summary>The registration and friendship window: the tortoise's face, name, rarity or hearts, and OK.</summary>
public sealed class RegisterDialog() : AnimatedPart<RegisterDialog.AnimKind>(fAnim)
{
    public const string fKameIconPath = "Graphics/Common/Character/Textures/FaceIcon/";
    private static readonly string[] fAnim = ["Initial", "Appear", "Disappear"];
    /// <summary>
    /// In the order of BalloonAnimKind, where Initial comes last, unlike in the window's own list
    /// above.
    /// </summary>
    private static readonly string[] fBalloonAnim = ["Collection", "Friendship", "Initial"];
    private AnimatorWrapper<BalloonAnimKind>? mBalloonAnimator;
    private Node? mProfileBG;
    private Node? mKameButton;
    private Label? mTxtKameProfile;
    private Label? mTxtKameFriendship;
    private Label? mTxtName;
    private Label? mTxtCommendation;
    private readonly Fade mFade = new();
    private Image? mKameIcon;
    private readonly Rarity mRarity = new();
    private readonly SimpleButton mBtnYes = new(EventKind.Result_RegisterDialog_OK);
    private readonly GageFriendship mFriendshipBig = new();
    private Node? mFriendshipBigObj;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
        TERM = 3,
    }

    public enum BalloonAnimKind
    {
        Collection = 0,
        Friendship = 1,
        Initial = 2,
        TERM = 3,
    }

    /// <summary>OK was pressed.</summary>
    public bool IsRequestBack { get; private set; }

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        if (obj.FindChild("Fade") is { } fade)
        {
            mFade.Initialize(fade);
            // Kept hidden until StartOpen, so the dimming does not cover the result before the
            // window is needed.
            mFade.SetVisibility(false);
        }

        mProfileBG = obj.FindChild("ProfileBG");
        mTxtKameProfile = mProfileBG?.FindChild("TxtKameProfile")?.GetComponent<Label>();
        mTxtName = mProfileBG?.FindChild("TxtName")?.GetComponent<Label>();
        mTxtKameFriendship = mProfileBG?.FindChild("TxtKameFriendship")?.GetComponent<Label>();
        // Emptied so that no text left in the prefab shows before one of the two setters fills the
        // labels.
        SetText(mTxtKameProfile, "");
        SetText(mTxtName, "");
        SetText(mTxtKameFriendship, "");
        if (mProfileBG?.FindChild("GageRarity") is { } rarity)
        {
            mRarity.Initialize(rarity);
        }

        if (mProfileBG?.FindChild("BtnOk") is { } ok)
        {
            mBtnYes.Initialize(ok);
            mBtnYes.SetTextLabel("BtnDialogIn/Txt", Text("ButtonYes"));
            mBtnYes.SetCallback(OnClickYes);
        }

        mKameButton = mProfileBG?.FindChild("BtnKame");
        if (mKameButton?.GetComponent<Engine.Button>() is { } button)
        {
            // The face sits on a button node but serves only as a picture here, so it must not
            // take presses.
            button.Interactable = false;
        }

        mKameIcon = mKameButton?.FindChild("KameFrame/Mask/KameIcon")?.GetComponent<Image>();
        mKameIcon?.SetFloat("_Switch", 0f);
        mFriendshipBigObj = mProfileBG?.FindChild("FriendshipBig");
        if (mFriendshipBigObj != null)
        {
            mFriendshipBig.Initialize(mFriendshipBigObj);
        }

        if (mProfileBG?.FindChild("Balloon") is { } balloon)
        {
            mBalloonAnimator = new AnimatorWrapper<BalloonAnimKind>(balloon, fBalloonAnim);
        }

        mTxtCommendation = mProfileBG?.FindChild("Ribbon/TxtCommendation")?.GetComponent<Label>();
        SetText(mTxtCommendation, "");
    }

    /// <summary>
    /// Fills the window for a new tortoise: face, rarity and name on, hearts off. When no unit is
    /// found it returns before touching anything, so the previous content stays.
    /// </summary>
    public void SetCollectionRegistration(TortoiseKind kind)
    {
        var app = Application.Instance;
        var unit = ParameterUtil.GetTortoiseUnit(app.SaveAccessor, app.ParameterManager, kind, false);
        if (unit == null)
        {
            return;
        }

        mRarity.Obj?.SetActive(true);
        mRarity.SetParam(unit, true);
        mKameButton?.SetActive(true);
        if (mKameIcon != null)
        {
            // The unit's name doubles as the file name, so every tortoise shown here needs an icon
            // called after it in that folder.
            mKameIcon.Sprite = fKameIconPath + unit.name + ".png";
        }

        SetText(mTxtName, Msg.Util.TortoiseName(unit));
        SetText(mTxtKameProfile, Text("Registration"));
        SetText(mTxtKameFriendship, "");
        mFriendshipBigObj?.SetActive(false);
        SetTriggerBalloonCollection();
        SetText(mTxtCommendation, Text("CollectionCommendation"));
    }

    /// <summary>The friendship after this race, from the saved value before the carrot field books it.</summary>
    public void SetFriendshipUp(TortoiseKind kind, bool won)
    {
        var app = Application.Instance;
        var unit = ParameterUtil.GetTortoiseUnit(app.SaveAccessor, app.ParameterManager, kind, true);
        if (unit == null)
        {
            return;
        }

        // The saved value is only read; the gain of 4 for a win or 1 for a loss is worked out
        // again for display. It must therefore run before the gain is saved, or the gain would be
        // counted twice.
        var f = app.SaveAccessor.GetTortoiseFriendship(kind);
        int n;
        if (won)
        {
            SetTriggerBalloonFriendship();
            n = f + 4;
        }
        else
        {
            SetTriggerBalloonNone();
            n = f + 1;
        }

        // The old value is tested first, so a friendship that was already full is not announced as
        // newly full. From 9, a win gives 13 and "FriendshipMax", while a loss gives 10 and
        // "FriendshipUp"; from 12, both give "FriendshipMaxAlready".
        var label = f >= 12 ? "FriendshipMaxAlready" : n < 12 ? "FriendshipUp" : "FriendshipMax";
        SetText(mTxtKameFriendship, string.Format(CultureInfo.InvariantCulture, Text(label), Msg.Util.TortoiseName(unit)));
        SetText(mTxtName, Msg.Util.TortoiseName(unit));
        SetText(mTxtKameProfile, "");
        mKameButton?.SetActive(false);
        mRarity.Obj?.SetActive(false);
        mFriendshipBigObj?.SetActive(true);
        // Capped because the sum can pass the top: 11 plus 4 is 15, shown as 12.
        mFriendshipBig.SetFriendship(System.Math.Min(n, 12));
        SetText(mTxtCommendation, Text(f < 12 ? "FriendshipCommendation" : "FriendshipMaxAlreadyCommendation"));
    }

    public void StartOpen()
    {
        // Cleared before the window appears, or the press from the last opening would count as an
        // answer to this one.
        IsRequestBack = false;
        mFade.SetVisibility(true);
        mFade.Appear();
        Trigger(AnimKind.Appear);
    }

    /// <summary>
    /// To be called once the closing animation is over; SetTriggerDisappear leaves the fade
    /// visible.
    /// </summary>
    public void OnCloseDone() => mFade.SetVisibility(false);

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    public void SetTriggerBalloonCollection() => mBalloonAnimator?.SetTrigger(BalloonAnimKind.Collection);

    public void SetTriggerBalloonFriendship() => mBalloonAnimator?.SetTrigger(BalloonAnimKind.Friendship);

    public void SetTriggerBalloonNone() => mBalloonAnimator?.SetTrigger(BalloonAnimKind.Initial);

    public void OnClickYes()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_BookRegist_FriendUp);
        // The press closes nothing by itself; whoever runs the window has to poll the flag and
        // start the closing.
        IsRequestBack = true;
    }

    public static string Text(string label) => Msg.Util.Text(MessageKind.Result, label);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}

/// <summary>One heart of the friendship widget: it fills, stops, and beats when the friendship is full.</summary>
public sealed class Heart() : AnimatedPart<Heart.AnimKind>(fAnim)
{
    /// <summary>
    /// Same order as AnimKind, which indexes it.
    /// </summary>
    private static readonly string[] fAnim = ["Normal", "HeartStop", "HeartComplete", "Complete"];

    public enum AnimKind
    {
        Normal = 0,
        HeartStop = 1,
        HeartComplete = 2,
        Complete = 3,
        TERM = 4,
    }

    public Particle LvUpShine { get; } = new();

    public Image? HeartFillImage { get; private set; }

    /// <summary>
    /// Share of the heart that is filled, clamped to 0 to 1, so 1.3 is stored as 1 and counts as
    /// full. Without an image, writes are dropped and it reads 0, so IsFull stays false.
    /// </summary>
    public float Fill
    {
        get => HeartFillImage?.FillAmount ?? 0f;
        set
        {
            if (HeartFillImage != null)
            {
                HeartFillImage.FillAmount = System.Math.Clamp(value, 0f, 1f);
            }
        }
    }

    public bool IsFull => Fill >= 1f;

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        HeartFillImage = obj.FindChild("Heart")?.GetComponent<Image>();
        if (obj.FindChild("LvUpShine") is { } shine)
        {
            LvUpShine.Initialize(shine);
            // Hidden at the start, so the shine shows only once the owner turns it on.
            LvUpShine.SetVisibility(false);
        }
    }

    public void SetTriggerNormal() => Trigger(AnimKind.Normal);

    public void SetTriggerHeartStop() => Trigger(AnimKind.HeartStop);

    public void SetTriggerHeartComplete() => Trigger(AnimKind.HeartComplete);

    public void SetTriggerComplete() => Trigger(AnimKind.Complete);

    public bool IsState(AnimKind kind) => Is(kind);
}
