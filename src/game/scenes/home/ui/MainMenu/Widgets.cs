/*
 * Gathers the small display parts of the item windows: the level-up button, level icon, level
 * text, strength text and remaining-time row, with the text helper they share. Each part is bound
 * to scene nodes by its Initialize, which has to run before its setters can have an effect. Labels
 * are looked up by child name and may be null, in which case MenuText.Set skips the write. Fixed
 * captions come from the home-menu messages during Initialize, while changing values are pushed in
 * later by the owner.
 */
using System.Globalization;
using Kivo.Btn.Impl;
using Kivo.Eft;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>The texts of the item windows, all in the home menu's table.</summary>
internal static class MenuText
{
    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.HomeMenu, aLabel);

    /// <summary>
    /// The message text is the format string, so changing its placeholders means changing the
    /// callers' arguments too.
    /// </summary>
    public static string Format(string aLabel, params object[] aArgs) =>
        string.Format(CultureInfo.InvariantCulture, Text(aLabel), aArgs);

    /// <summary>
    /// Null if either the child or its Label component is missing; callers store the result as it
    /// is and leave the null check to Set.
    /// </summary>
    public static Label? FindLabel(Node aRoot, string aPath) => SceneObjectUtil.FindChild(aRoot, aPath)?.GetComponent<Label>();

    public static void Set(Label? aLabel, string aText)
    {
        if (aLabel != null)
        {
            aLabel.Text = aText;
        }
    }
}

/// <summary>The level-up button of an item's level-up window: its price, or "max" at the top level.</summary>
public sealed class BtnLvUp
{
    /// <summary>
    /// The button's labels sit two levels below its node, so this prefix goes before each label
    /// name.
    /// </summary>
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
        // Gives the button a defined look before the owner supplies data: price 0 and the
        // ordinary, not the "max", labels.
        SetCoinNum(0);
        MenuText.Set(mTxtLvUp, MenuText.Text("LevelUp"));
        MenuText.Set(mTxtLvMax, MenuText.Text("LevelMax"));
        SetText(false);
    }

    public void SetCoinNum(int aCoin) => MenuText.Set(mTxtPriceNum, MenuText.Format("BtnLevelUp", aCoin));

    public void SetInteractable(bool aIsCanLvUp, bool aIsLvMax)
    {
        // The top level wins over being able to pay: with aIsCanLvUp and aIsLvMax both true,
        // usable is false, "Disabled" plays and the "max" label shows.
        var usable = aIsCanLvUp && !aIsLvMax;
        mButton?.SetInteractable(usable);
        // Cleared before Play so that a "ToNormal" trigger still pending cannot pull the animator
        // out of the state chosen next.
        mAnimator?.ResetTrigger("ToNormal");
        mAnimator?.Play(usable ? "Normal" : "Disabled");
        SetText(aIsLvMax);
    }

    /// <summary>
    /// Price and "level up" are shown together, and "max" only in their place, so the two sets
    /// never overlap.
    /// </summary>
    public void SetText(bool aIsLvMax)
    {
        mTxtPriceNum?.Node.SetActive(!aIsLvMax);
        mTxtLvUp?.Node.SetActive(!aIsLvMax);
        mTxtLvMax?.Node.SetActive(aIsLvMax);
    }

    /// <summary>
    /// Goes straight to the SimpleButton, so a callback given before Initialize is dropped.
    /// </summary>
    public void SetCallback(Action aCallback) => mButton?.SetCallback(aCallback);
}

/// <summary>The item's level icon with its shine after a level-up.</summary>
public sealed class LvUpIcon
{
    private Node? mObj;
    private readonly Particle mLvUpShine = new();

    public void Initialize(Node aObj)
    {
        mObj = aObj;
        // The shine is optional: without this child the icon still binds, and the particle is left
        // uninitialised.
        if (SceneObjectUtil.FindChild(aObj, "LvUpShine") is { } shine)
        {
            mLvUpShine.Initialize(shine);
        }
    }

    public Node? Obj => mObj;

    public void PlayLvUp() => mLvUpShine.Play();
}

/// <summary>"Level" and its number; the number is rewritten only when it changes.</summary>
public sealed class LvUpText
{
    private Label? mLevelText;
    private Label? mNumText;
    private int mLevel;

    public void Initialize(Node aRoot)
    {
        mLevelText = MenuText.FindLabel(aRoot, "TxtLevel");
        mNumText = MenuText.FindLabel(aRoot, "TxtLevelNum");
        MenuText.Set(mLevelText, MenuText.Text("Level"));
        // Matches no written number: the label keeps its scene text until a level other than 0
        // arrives.
        mLevel = 0;
    }

    public void SetLevelNum(int aLevel)
    {
        // Lets owners call this as often as they like without building a new string for an
        // unchanged level.
        if (aLevel == mLevel)
        {
            return;
        }

        mLevel = aLevel;
        MenuText.Set(mNumText, aLevel.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>An item's strength: a caption and a value.</summary>
public sealed class SpecText
{
    private Label? mSpecText;
    private Label? mSpecNumText;

    public void Initialize(Node aObj)
    {
        mSpecText = MenuText.FindLabel(aObj, "TxtSpeed");
        mSpecNumText = MenuText.FindLabel(aObj, "TxtSpeedNum");
    }

    public void SetText(string aText) => MenuText.Set(mSpecText, aText);

    /// <summary>
    /// The message decides how the value is rounded and where the sign goes; the float is passed on
    /// as it is.
    /// </summary>
    public void SetPercent(float aPercent) => MenuText.Set(mSpecNumText, MenuText.Format("SpecPercent", aPercent));

    public void SetNum(int aNum) => MenuText.Set(mSpecNumText, aNum.ToString(CultureInfo.InvariantCulture));
}

/// <summary>A "time left" row: a caption and hours, minutes and seconds.</summary>
public sealed class RemaindTime
{
    private Node? mObj;
    private Label? mTxtRemaindTime;
    private Label? mTxtRemaind;

    public void Initialize(Node aObj)
    {
        mObj = aObj;
        mTxtRemaindTime = MenuText.FindLabel(aObj, "TxtTime");
        mTxtRemaind = MenuText.FindLabel(aObj, "TxtRemaind");
        SetText(MenuText.Text("Remaind"));
        UpdateRemaindTime(0, 0, 0);
    }

    public void SetText(string aText) => MenuText.Set(mTxtRemaind, aText);

    public void UpdateRemaindTime(int aHour, int aMin, int aSec) =>
        MenuText.Set(mTxtRemaindTime, MenuText.Format("RemaindTime", aHour, aMin, aSec));

    /// <summary>
    /// Uses the clock parts of the span, so 3725 seconds becomes 1, 2, 5.
    /// </summary>
    public void UpdateRemaindTime(TimeSpan aSpan) => UpdateRemaindTime(aSpan.Hours, aSpan.Minutes, aSpan.Seconds);

    public void SetIsActive(bool aIsActive) => mObj?.SetActive(aIsActive);

    public bool IsActive => mObj?.ActiveInHierarchy ?? false;
}
