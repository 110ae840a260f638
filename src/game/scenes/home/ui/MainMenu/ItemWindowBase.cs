using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Save;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Fade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>
/// What the boost and fishing status windows share: a window over a dimmed backdrop that shows the item's level
/// and strength, pops in, collects one choice and leaves; the home state machine reads the choice once
/// <see cref="IsRequestBack"/> is set.
/// </summary>
public abstract class ItemStatusWindowBase
{
    protected const string fScale = "DialogBG/ScaleL";

    private static readonly string[] fAnim = ["Wait", "Appear", "Disappear", "Disabled"];

    protected Component mComponentRef = null!;
    protected Node mWindow = null!;
    protected AnimatorWrapper<AnimKind> mAnimator = null!;
    protected readonly LvUpIcon mLvUpIcon = new();
    protected readonly LvUpText mLvUpText = new();
    protected readonly SpecText mSpecText = new();
    protected Fade mFadeCanvas = null!;
    protected readonly Exclamation mExclamation = new();
    private readonly EventKind mFadeKind;
    private readonly string mSpecCaption;
    private readonly string mUseText;

    public enum AnimKind
    {
        Wait = 0,
        Appear = 1,
        Disappear = 2,
        Disabled = 3,
        TERM = 4,
    }

    public bool IsRequestBack { get; protected set; }

    public SimpleButton CloseButton { get; }

    public SimpleButton BtnLevelUpMenu { get; }

    /// <param name="aFadeKind">What a tap on the backdrop raises.</param>
    /// <param name="aSpecCaption">The caption of the item's strength.</param>
    /// <param name="aUseText">The line that says what the item does.</param>
    protected ItemStatusWindowBase(EventKind aCloseKind, EventKind aLvUpMenuKind, EventKind aFadeKind, string aSpecCaption, string aUseText)
    {
        CloseButton = new SimpleButton(aCloseKind);
        BtnLevelUpMenu = new SimpleButton(aLvUpMenuKind);
        mFadeKind = aFadeKind;
        mSpecCaption = aSpecCaption;
        mUseText = aUseText;
    }

    /// <summary>Builds the window hidden, over the main canvas's backdrop, with its level-up badge.</summary>
    public void Initialize(Component aComponent, Node aWindow)
    {
        mComponentRef = aComponent;
        ClearChoice();
        mWindow = aWindow;
        mAnimator = new AnimatorWrapper<AnimKind>(aWindow, fAnim);
        mFadeCanvas = aComponent.UiManager.FadeCanvas;
        if (Child("BtnLvUp") is { } lvUp)
        {
            BtnLevelUpMenu.Initialize(lvUp);
            BtnLevelUpMenu.SetTextLabel("BtnLvUpIn/TxtLvUp", MenuText.Text("LvUpMenu"));
        }

        if (Child("IconLevel") is { } icon)
        {
            mLvUpIcon.Initialize(icon);
        }

        if (SceneObjectUtil.FindChild(aWindow, fScale) is { } scale)
        {
            mLvUpText.Initialize(scale);
        }

        if (Child("BarSpeed") is { } bar)
        {
            mSpecText.Initialize(bar);
            mSpecText.SetText(MenuText.Text(mSpecCaption));
        }

        if (Child("BtnClose") is { } close)
        {
            CloseButton.Initialize(close);
            CloseButton.SetCallback(OnClickCloseButton);
        }

        InitializeItem();
        mExclamation.Create(BtnLevelUpMenu.Obj, Exclamation.BtnKind.BtnLvUp);
        mExclamation.SetIsActive(IsCanLvUp(aComponent.SaveAccessor));
        MenuText.Set(MenuText.FindLabel(mWindow, fScale + "/TxtUse"), MenuText.Text(mUseText));
        mWindow.SetActive(false);
    }

    /// <summary>The item's own rows and buttons, set as the item stands now.</summary>
    protected abstract void InitializeItem();

    /// <summary>Writes the saved level and the item's strength at that level.</summary>
    public abstract void UpdateInfo(Accessor aSave);

    /// <summary>Writes the time left of what is running; called every frame.</summary>
    public abstract void Update();

    /// <summary>Forgets the last choice.</summary>
    protected abstract void ClearChoice();

    /// <summary>Whether the next level is affordable and there is one.</summary>
    protected abstract bool IsCanLvUp(Accessor aSave);

    /// <summary>After the window has begun to open; the boost sets its buttons here.</summary>
    protected virtual void OnOpen()
    {
    }

    protected Node? Child(string aName) => SceneObjectUtil.FindChild(mWindow, fScale + "/" + aName);

    /// <summary>Binds a button of the window to its action, with the words on it when given.</summary>
    protected void BindButton(SimpleButton aButton, string aChild, Action aAction, string? aText = null)
    {
        if (Child(aChild) is not { } obj)
        {
            return;
        }

        aButton.Initialize(obj);
        aButton.SetCallback(aAction);
        if (aText != null)
        {
            aButton.SetTextLabel("BtnDialogIn/Txt", aText);
        }
    }

    /// <summary>Binds a time-left row of the window, with its own caption when given.</summary>
    protected void BindTimeRow(RemaindTime aRow, string aChild, string? aCaption = null)
    {
        if (Child(aChild) is not { } obj)
        {
            return;
        }

        aRow.Initialize(obj);
        if (aCaption != null)
        {
            aRow.SetText(aCaption);
        }
    }

    protected static void PlaySe(SeKind aKind) => Application.Instance.SoundManager.SeRequester.Start(aKind);

    /// <summary>The level-up badge shows exactly while a level-up is affordable.</summary>
    protected void RefreshExclamation()
    {
        var isShown = IsCanLvUp(mComponentRef.SaveAccessor);
        mExclamation.SetIsActive(isShown);
        if (isShown)
        {
            mExclamation.SetBtnKind(Exclamation.BtnKind.BtnLvUp);
        }
    }

    /// <summary>Shows the window over its backdrop; a window still shown keeps its pose instead of popping in again.</summary>
    public void StartOpen()
    {
        mWindow.SetActive(true);
        UpdateInfo(mComponentRef.SaveAccessor);
        RefreshExclamation();
        ClearChoice();
        mFadeCanvas.SetVisibility(true);
        mFadeCanvas.SetOnClickCallback(OnClickBg, mFadeKind);
        if (!mAnimator.IsState(AnimKind.Appear))
        {
            mFadeCanvas.Appear();
            mAnimator.SetTrigger(AnimKind.Appear);
        }

        OnOpen();
    }

    public void SetBtnLvUpMenuCallback(Action aCallback) => BtnLevelUpMenu.SetCallback(aCallback);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    /// <summary>The window is up, from the start of its opening until its closing has ended.</summary>
    public bool IsShown => mWindow is { ActiveSelf: true };

    public void StartClose()
    {
        IsRequestBack = false;
        mFadeCanvas.Disappear();
        mAnimator.SetTrigger(AnimKind.Disappear);
    }

    public void OnCloseDone()
    {
        mWindow.SetActive(false);
        mFadeCanvas.SetVisibility(false);
    }

    public void OnClickCloseButton()
    {
        PlaySe(SeKind.SE_Cancel);
        IsRequestBack = true;
    }

    public void OnClickBg()
    {
        PlaySe(SeKind.SE_Cancel);
        IsRequestBack = true;
    }
}
