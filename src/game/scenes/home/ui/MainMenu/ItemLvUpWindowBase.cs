/*
 * Runs a level-up window from a saved level, using two delegates for level and price so that one
 * class serves different items. Initialize binds the parts and leaves the window hidden; StartOpen
 * shows it and fills it from the save. A tap on the close button or the backdrop only raises
 * IsRequestBack, and the owner then calls StartClose, waits for IsAnimEnd and finishes with
 * OnCloseDone. Selling is left to the callback given to SetBtnLvUpMenuCallback, so nothing here
 * changes the save. ItemGrpTxtBase writes the before and after columns, with subclasses supplying
 * the values for each level.
 */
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
public abstract class ItemLvUpWindowBase<TGrpTxt>
    where TGrpTxt : ItemGrpTxtBase, new()
{
    private const string fScale = "DialogBG/ScaleL/";
    /// <summary>
    /// The order follows the values of AnimKind, so that 1 is "Appear" and 2 is "Disappear"; change
    /// both together.
    /// </summary>
    private static readonly string[] fAnim = ["Wait", "Appear", "Disappear", "Disabled"];

    private Node mWindow = null!;
    private AnimatorWrapper<ItemStatusWindowBase.AnimKind> mAnimator = null!;
    private readonly SimpleButton mCloseButton;
    private readonly LvUpIcon mLvUpIcon = new();
    private readonly BtnLvUp mBtnLvUp = new();
    private readonly EventKind mCloseKind;
    private readonly EventKind mLvUpKind;
    private readonly int mMaxLevel;
    private readonly Func<Accessor, int> mGetLevel;
    /// <summary>
    /// Called with the current level, not the next one, and at the top level too, so it must accept
    /// every level the save can hold.
    /// </summary>
    private readonly Func<int, int> mGetPrice;
    private Fade mFade = null!;
    private Node? mArrow;

    /// <param name="aMaxLevel">The top level, at which the button says "max".</param>
    /// <param name="aGetLevel">The item's saved level.</param>
    /// <param name="aGetPrice">The coins that the level after a level costs.</param>
    protected ItemLvUpWindowBase(EventKind aCloseKind, EventKind aLvUpKind, int aMaxLevel, Func<Accessor, int> aGetLevel, Func<int, int> aGetPrice)
    {
        mCloseKind = aCloseKind;
        mLvUpKind = aLvUpKind;
        mMaxLevel = aMaxLevel;
        mGetLevel = aGetLevel;
        mGetPrice = aGetPrice;
        mCloseButton = new SimpleButton(aCloseKind);
    }

    public bool IsRequestBack { get; private set; }

    public BtnLvUp BtnLvUp => mBtnLvUp;

    private readonly TGrpTxt mGrpTxt = new();

    public void Initialize(Node aWindow, Fade aFade)
    {
        mWindow = aWindow;
        mFade = aFade;
        mAnimator = new AnimatorWrapper<ItemStatusWindowBase.AnimKind>(aWindow, fAnim);
        IsRequestBack = false;
        // Each part is bound only if its node exists; a missing one leaves that part unbound
        // without stopping the rest.
        if (SceneObjectUtil.FindChild(aWindow, fScale + "GrpTxt") is { } texts)
        {
            mGrpTxt.Initialize(texts);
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
        // Hidden last, once all children have been looked up and bound; StartOpen is what shows
        // it.
        mWindow.SetActive(false);
    }

    public void StartOpen()
    {
        IsRequestBack = false;
        mWindow.SetActive(true);
        // The tap handler is registered at each opening, because the backdrop is handed in from
        // outside and not owned by this window.
        mFade.SetOnClickCallback(OnTapFade, mCloseKind);
        mFade.SetVisibility(true);
        // Read from the save at every opening, so a level or coin count changed while the window
        // was closed is shown correctly.
        UpdateLevelNum(Application.Instance.SaveAccessor);
        mFade.Appear();
        mAnimator.SetTrigger(ItemStatusWindowBase.AnimKind.Appear);
    }

    public void StartClose()
    {
        // Drops the request that led here, so that it is not read a second time while the window
        // animates out.
        IsRequestBack = false;
        mFade.Disappear();
        mAnimator.SetTrigger(ItemStatusWindowBase.AnimKind.Disappear);
    }

    public void OnCloseDone()
    {
        // Belongs after the closing animation has ended: hiding the window earlier would cut it
        // short, and IsShown turns false here.
        mWindow.SetActive(false);
        mFade.SetVisibility(false);
    }

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    /// <summary>The window is up, from the start of its opening until its closing has ended.</summary>
    public bool IsShown => mWindow is { ActiveSelf: true };

    public void PlayLvUp() => mLvUpIcon.PlayLvUp();

    public void SetBtnLvUpMenuCallback(Action aCallback) => mBtnLvUp.SetCallback(aCallback);

    public void OnClickCloseButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Cancel);
        // Only a flag is set; the window stays open until its owner reads the flag and calls
        // StartClose.
        IsRequestBack = true;
    }

    public void OnTapFade() => OnClickCloseButton();

    protected void UpdateLevelNum(Accessor aSave)
    {
        var level = mGetLevel(aSave);
        mGrpTxt.UpdateLevelNum(level);
        mBtnLvUp.SetCoinNum(mGetPrice(level));
        // The price label is written first, then this decides whether it is visible, since the
        // button hides it at the top level.
        UpdateLvUpButtonEnable(aSave);
    }

    public void UpdateLvUpButtonEnable(Accessor aSave)
    {
        var level = mGetLevel(aSave);
        // Having exactly the price is enough: 500 coins against a price of 500 enables the button,
        // 499 does not. The level check goes in separately, because the top level also swaps the
        // labels.
        mBtnLvUp.SetInteractable(aSave.GetCoinCount() >= mGetPrice(level), level >= mMaxLevel);
        mArrow?.SetActive(level < mMaxLevel);
    }
}

/// <summary>The two columns of a level-up window: the value and level now, and after the level-up.</summary>
public abstract class ItemGrpTxtBase
{
    private readonly string mParamCaption;
    private readonly int mMaxLevel;

    private Label? mTxtParamBefore;
    private Label? mTxtParamNumBefore;
    private Label? mTxtLevelBefore;
    private Label? mTxtLevelNumBefore;
    private Label? mTxtParamAfter;
    private Label? mTxtParamNumAfter;
    private Label? mTxtLevelAfter;
    private Label? mTxtLevelNumAfter;
    private Node? mAfterPanel;

    protected ItemGrpTxtBase(string aParamCaption, int aMaxLevel)
    {
        mParamCaption = aParamCaption;
        mMaxLevel = aMaxLevel;
    }

    public void Initialize(Node aObj)
    {
        // The panel may be missing; the after labels are looked up from the root, not through it.
        mAfterPanel = aObj.FindChild("After");
        mTxtParamBefore = MenuText.FindLabel(aObj, "TxtParamBefore");
        mTxtParamNumBefore = MenuText.FindLabel(aObj, "TxtParamNumBefore");
        mTxtLevelBefore = MenuText.FindLabel(aObj, "TxtLevelBefore");
        mTxtLevelNumBefore = MenuText.FindLabel(aObj, "TxtLevelNumBefore");
        mTxtParamAfter = MenuText.FindLabel(aObj, "TxtParamAfter");
        mTxtParamNumAfter = MenuText.FindLabel(aObj, "TxtParamNumAfter");
        mTxtLevelAfter = MenuText.FindLabel(aObj, "TxtLevelAfter");
        mTxtLevelNumAfter = MenuText.FindLabel(aObj, "TxtLevelNumAfter");
        MenuText.Set(mTxtParamBefore, MenuText.Text(mParamCaption));
        MenuText.Set(mTxtParamAfter, MenuText.Text(mParamCaption));
        MenuText.Set(mTxtLevelBefore, MenuText.Text("Level"));
        MenuText.Set(mTxtLevelAfter, MenuText.Text("Level"));
    }

    /// <summary>This level and the next; at the top level only this one, the "after" column hidden.</summary>
    public void UpdateLevelNum(int aLevel)
    {
        var isMax = aLevel >= mMaxLevel;
        SetAfterVisible(!isMax);
        // With a top level of 10, level 9 gives (9, 10) with the after column visible, while level
        // 10 gives (10, 0) with it hidden. The 0 tells subclasses not to look up values for a
        // level that does not exist.
        SetLevels(aLevel, isMax ? 0 : aLevel + 1);
    }

    /// <summary>Writes both columns; an after level of 0 means there is none.</summary>
    protected abstract void SetLevels(int aLevelBefore, int aLevelAfter);

    /// <summary>
    /// Takes the values as ready text, so each subclass chooses its own number format, while levels
    /// are formatted here. It also writes the after labels when they are hidden.
    /// </summary>
    protected void Write(string aParamBefore, int aLevelBefore, string aParamAfter, int aLevelAfter)
    {
        MenuText.Set(mTxtParamNumBefore, aParamBefore);
        MenuText.Set(mTxtLevelNumBefore, Num(aLevelBefore));
        MenuText.Set(mTxtParamNumAfter, aParamAfter);
        MenuText.Set(mTxtLevelNumAfter, Num(aLevelAfter));
    }

    private void SetAfterVisible(bool aIsVisible)
    {
        mAfterPanel?.SetActive(aIsVisible);
        // The labels are switched one by one besides the panel, so the column disappears even
        // where a label does not sit under it.
        foreach (var label in new[] { mTxtParamAfter, mTxtParamNumAfter, mTxtLevelAfter, mTxtLevelNumAfter })
        {
            label?.Node.SetActive(aIsVisible);
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the device's language.
    /// </summary>
    protected static string Num(int aValue) => aValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
