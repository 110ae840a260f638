using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Save;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Fade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>
/// The level-up window the boost and fishing windows share: this level and the next with their values, and a
/// button that sells the next level for coins. It opens over the front backdrop, above its status window.
/// </summary>
public abstract class ItemLvUpWindowBase
{
    private const string fScale = "DialogBG/ScaleL/";
    private static readonly string[] fAnim = ["Wait", "Appear", "Disappear", "Disabled"];

    private Node mWindow = null!;
    private AnimatorWrapper<ItemStatusWindowBase.AnimKind> mAnimator = null!;
    private readonly SimpleButton mCloseButton;
    private readonly LvUpIcon mLvUpIcon = new();
    private readonly BtnLvUp mBtnLvUp = new();
    private readonly EventKind mCloseKind;
    private readonly EventKind mLvUpKind;
    private Fade mFade = null!;
    private Node? mArrow;

    protected ItemLvUpWindowBase(EventKind aCloseKind, EventKind aLvUpKind)
    {
        mCloseKind = aCloseKind;
        mLvUpKind = aLvUpKind;
        mCloseButton = new SimpleButton(aCloseKind);
    }

    public bool IsRequestBack { get; private set; }

    public BtnLvUp BtnLvUp => mBtnLvUp;

    protected abstract int MaxLevel { get; }

    protected abstract int GetLevel(Accessor aSave);

    protected abstract int GetPrice(int aLevel);

    protected abstract void UpdateTexts(int aLevel);

    protected abstract void InitializeTexts(Node aGrpTxt);

    public void Initialize(Node aWindow, Fade aFade)
    {
        mWindow = aWindow;
        mFade = aFade;
        mAnimator = new AnimatorWrapper<ItemStatusWindowBase.AnimKind>(aWindow, fAnim);
        IsRequestBack = false;
        if (SceneObjectUtil.FindChild(aWindow, fScale + "GrpTxt") is { } texts)
        {
            InitializeTexts(texts);
        }

        if (SceneObjectUtil.FindChild(aWindow, fScale + "Icon") is { } icon)
        {
            mLvUpIcon.Initialize(icon);
        }

        if (SceneObjectUtil.FindChild(aWindow, fScale + "BtnLvUp") is { } lvUp)
        {
            mBtnLvUp.Initialize(lvUp, mLvUpKind);
            mBtnLvUp.SetCoinNum(0);
        }

        if (SceneObjectUtil.FindChild(aWindow, fScale + "BtnClose") is { } close)
        {
            mCloseButton.Initialize(close);
            mCloseButton.SetCallback(OnClickCloseButton);
        }

        mArrow = SceneObjectUtil.FindChild(aWindow, fScale + "Arrow");
        mWindow.SetActive(false);
    }

    public void StartOpen()
    {
        IsRequestBack = false;
        mWindow.SetActive(true);
        mFade.SetOnClickCallback(OnTapFade, mCloseKind);
        mFade.SetVisibility(true);
        UpdateLevelNum(Application.Instance.SaveAccessor);
        mFade.Appear();
        mAnimator.SetTrigger(ItemStatusWindowBase.AnimKind.Appear);
    }

    public void StartClose()
    {
        IsRequestBack = false;
        mFade.Disappear();
        mAnimator.SetTrigger(ItemStatusWindowBase.AnimKind.Disappear);
    }

    public void OnCloseDone()
    {
        mWindow.SetActive(false);
        mFade.SetVisibility(false);
    }

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    public void PlayLvUp() => mLvUpIcon.PlayLvUp();

    public void SetBtnLvUpMenuCallback(Action aCallback) => mBtnLvUp.SetCallback(aCallback);

    public void OnClickCloseButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Cancel);
        IsRequestBack = true;
    }

    public void OnTapFade() => OnClickCloseButton();

    protected void UpdateLevelNum(Accessor aSave)
    {
        var level = GetLevel(aSave);
        UpdateTexts(level);
        mBtnLvUp.SetCoinNum(GetPrice(level));
        UpdateLvUpButtonEnable(aSave);
    }

    public void UpdateLvUpButtonEnable(Accessor aSave)
    {
        var level = GetLevel(aSave);
        mBtnLvUp.SetInteractable(aSave.GetCoinCount() >= GetPrice(level), level >= MaxLevel);
        mArrow?.SetActive(level < MaxLevel);
    }
}

/// <summary>The two columns of a level-up window: the value and level now, and after the level-up.</summary>
public abstract class ItemGrpTxtBase
{
    protected Label? mTxtParamBefore;
    protected Label? mTxtParamNumBefore;
    protected Label? mTxtLevelBefore;
    protected Label? mTxtLevelNumBefore;
    protected Label? mTxtParamAfter;
    protected Label? mTxtParamNumAfter;
    protected Label? mTxtLevelAfter;
    protected Label? mTxtLevelNumAfter;
    private Node? mAfterPanel;

    public void Initialize(Node aObj, string aParamCaption)
    {
        mAfterPanel = aObj.FindChild("After");
        mTxtParamBefore = MenuText.FindLabel(aObj, "TxtParamBefore");
        mTxtParamNumBefore = MenuText.FindLabel(aObj, "TxtParamNumBefore");
        mTxtLevelBefore = MenuText.FindLabel(aObj, "TxtLevelBefore");
        mTxtLevelNumBefore = MenuText.FindLabel(aObj, "TxtLevelNumBefore");
        mTxtParamAfter = MenuText.FindLabel(aObj, "TxtParamAfter");
        mTxtParamNumAfter = MenuText.FindLabel(aObj, "TxtParamNumAfter");
        mTxtLevelAfter = MenuText.FindLabel(aObj, "TxtLevelAfter");
        mTxtLevelNumAfter = MenuText.FindLabel(aObj, "TxtLevelNumAfter");
        MenuText.Set(mTxtParamBefore, MenuText.Text(aParamCaption));
        MenuText.Set(mTxtParamAfter, MenuText.Text(aParamCaption));
        MenuText.Set(mTxtLevelBefore, MenuText.Text("Level"));
        MenuText.Set(mTxtLevelAfter, MenuText.Text("Level"));
    }

    /// <summary>Shows the "after" column below the top level and hides it at the top.</summary>
    protected void SetAfterVisible(bool aIsVisible)
    {
        mAfterPanel?.SetActive(aIsVisible);
        foreach (var label in new[] { mTxtParamAfter, mTxtParamNumAfter, mTxtLevelAfter, mTxtLevelNumAfter })
        {
            label?.Node.SetActive(aIsVisible);
        }
    }

    protected static string Num(int aValue) => aValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
