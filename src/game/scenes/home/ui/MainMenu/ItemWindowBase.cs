using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Fade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>
/// What the boost and fishing status windows share: a window over a dimmed backdrop that pops in, collects one
/// choice and leaves; the home state machine reads the choice once <see cref="IsRequestBack"/> is set.
/// </summary>
public abstract class ItemStatusWindowBase
{
    protected const string fScale = "DialogBG/ScaleL";

    private static readonly string[] fAnim = ["Wait", "Appear", "Disappear", "Disabled"];

    protected Node mWindow = null!;
    protected AnimatorWrapper<AnimKind> mAnimator = null!;
    protected readonly LvUpIcon mLvUpIcon = new();
    protected readonly LvUpText mLvUpText = new();
    protected readonly SpecText mSpecText = new();
    protected Fade mFadeCanvas = null!;
    protected readonly Exclamation mExclamation = new();
    private EventKind mFadeKind;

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

    protected ItemStatusWindowBase(EventKind aCloseKind, EventKind aLvUpMenuKind)
    {
        CloseButton = new SimpleButton(aCloseKind);
        BtnLevelUpMenu = new SimpleButton(aLvUpMenuKind);
    }

    protected void InitializeBase(Node aWindow, Fade aFade, EventKind aFadeKind, string aSpecCaption)
    {
        mWindow = aWindow;
        mAnimator = new AnimatorWrapper<AnimKind>(aWindow, fAnim);
        mFadeCanvas = aFade;
        mFadeKind = aFadeKind;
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
            mSpecText.SetText(MenuText.Text(aSpecCaption));
        }

        if (Child("BtnClose") is { } close)
        {
            CloseButton.Initialize(close);
            CloseButton.SetCallback(OnClickCloseButton);
        }
    }

    protected void CreateExclamation(string aText, bool aIsShown)
    {
        mExclamation.Create(BtnLevelUpMenu.Obj, Exclamation.BtnKind.BtnLvUp);
        mExclamation.SetIsActive(aIsShown);
        MenuText.Set(MenuText.FindLabel(mWindow, fScale + "/TxtUse"), MenuText.Text(aText));
        mWindow.SetActive(false);
    }

    protected Node? Child(string aName) => SceneObjectUtil.FindChild(mWindow, fScale + "/" + aName);

    protected static void PlaySe(SeKind aKind) => Application.Instance.SoundManager.SeRequester.Start(aKind);

    protected void SetExclamation(bool aIsShown)
    {
        mExclamation.SetIsActive(aIsShown);
        if (aIsShown)
        {
            mExclamation.SetBtnKind(Exclamation.BtnKind.BtnLvUp);
        }
    }

    /// <summary>Shows the window over its backdrop; a window still shown keeps its pose instead of popping in again.</summary>
    protected void OpenBase()
    {
        mWindow.SetActive(true);
        mFadeCanvas.SetVisibility(true);
        mFadeCanvas.SetOnClickCallback(OnClickBg, mFadeKind);
        if (!mAnimator.IsState(AnimKind.Appear))
        {
            mFadeCanvas.Appear();
            mAnimator.SetTrigger(AnimKind.Appear);
        }
    }

    public void SetBtnLvUpMenuCallback(Action aCallback) => BtnLevelUpMenu.SetCallback(aCallback);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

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
