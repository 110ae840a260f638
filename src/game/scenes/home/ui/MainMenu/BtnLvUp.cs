/*
 * Drives the level-up button through its animator, its tap handling and three labels. Initialize
 * must run first, since it finds the parts; until then the setters meet null fields and do
 * nothing. After that the owner pushes in a price and the two conditions, and the button keeps no
 * level of its own.
 */
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.TapEvent;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>The level-up button of an item's level-up window: its price, or "max" at the top level.</summary>
public sealed class BtnLvUp
{
    private const string fPath = "BtnLvUpIn/BtnLvUpOut/";

    private Animator? mAnimator;
    private SimpleButton? mButton;
    private Label? mTxtPriceNum;
    private Label? mTxtLvUp;
    private Label? mTxtLvMax;

    public SimpleButton? Button => mButton;

    public void Initialize(Node aObj, EventKind aKind)
    {
        mButton = new SimpleButton(aKind);
        mButton.Initialize(aObj);
        mAnimator = aObj.GetComponent<Animator>();
        mTxtPriceNum = MenuText.FindLabel(aObj, fPath + "TxtPriceNum");
        mTxtLvUp = MenuText.FindLabel(aObj, fPath + "TxtLvUp");
        mTxtLvMax = MenuText.FindLabel(aObj, fPath + "TxtLvMax");
        SetCoinNum(0);
        MenuText.Set(mTxtLvUp, MenuText.Text("LevelUp"));
        MenuText.Set(mTxtLvMax, MenuText.Text("LevelMax"));
        SetText(false);
    }

    public void SetCoinNum(int aCoin) => MenuText.Set(mTxtPriceNum, MenuText.Format("BtnLevelUp", aCoin));

    public void SetInteractable(bool aIsCanLvUp, bool aIsLvMax)
    {
        // Enough coins do not help at the top level: (true, true) gives false, so the button plays
        // "Disabled" and shows the max label.
        var usable = aIsCanLvUp && !aIsLvMax;
        mButton?.SetInteractable(usable);
        mAnimator?.ResetTrigger("ToNormal");
        mAnimator?.Play(usable ? "Normal" : "Disabled");
        SetText(aIsLvMax);
    }

    public void SetText(bool aIsLvMax)
    {
        // The price and level-up labels always take the opposite state to the max label, so the
        // two wordings never overlap.
        mTxtPriceNum?.Node.SetActive(!aIsLvMax);
        mTxtLvUp?.Node.SetActive(!aIsLvMax);
        mTxtLvMax?.Node.SetActive(aIsLvMax);
    }

    public void SetCallback(Action aCallback) => mButton?.SetCallback(aCallback);
}
