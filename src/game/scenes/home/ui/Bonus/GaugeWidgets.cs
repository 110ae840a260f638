/*
 * Wraps the scene nodes of a bonus gauge so that the gauge logic can drive them without searching
 * the scene itself. BtnGageAnim holds the tappable button and its animation triggers,
 * BtnGageUnfill and BtnGageFill are the two faces, and BtnGageFlash plays the flash when the gauge
 * becomes full. The faces look up their children by path once, at construction; a label, fill
 * image or button animator that is not found stays null, and setting it then does nothing.
 */
using System.Globalization;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>A bonus gauge's button and its animation: it charges, leaves as it pays out, and comes back.</summary>
public sealed class BtnGageAnim
{
    private Node? mObj;
    private Animator? mAnimator;

    public SimpleButton Button { get; }

    public BtnGageAnim(Node aObj, EventKind aKind, Action aCallback)
    {
        mObj = aObj;
        mAnimator = aObj.GetComponent<Animator>();
        Button = new SimpleButton(aKind);
        Button.Initialize(aObj);
        Button.SetCallback(aCallback);
    }

    public Node Obj => mObj!;

    public Node ButtonTransform => mObj!;

    public void SetTriggerCharge() => mAnimator?.SetTrigger("Charge");

    public void SetTriggerAppear() => mAnimator?.SetTrigger("Appear");

    public void SetTriggerDisappear() => mAnimator?.SetTrigger("Disappear");

    public void SetTriggerDisabled() => mAnimator?.SetTrigger("Disabled");

    /// <summary>
    /// Takes back a "ToNormal" trigger that is still pending, so that it cannot fire after a later
    /// trigger.
    /// </summary>
    public void ResetTriggerToNormal() => mAnimator?.ResetTrigger("ToNormal");

    /// <summary>
    /// A gauge without an animator counts as finished, so a routine that waits for the animation
    /// does not hang. Otherwise 1 means one full pass of the current state.
    /// </summary>
    public bool IsAnimEnd() => mAnimator is null || mAnimator.NormalizedTime() >= 1f;

    public bool IsState(string aState) => mAnimator?.IsState(aState) ?? false;
}

/// <summary>The gauge's face while it fills: a caption, the count and the fill.</summary>
public sealed class BtnGageUnfill
{
    private readonly Node? mObj;
    private readonly Label? mTxtTotal;
    private readonly Label? mTxtBonus;
    private readonly Image? mGauge;

    public BtnGageUnfill(Node aObj, bool aHasProxyBoard)
    {
        mObj = aObj;
        mTxtTotal = SceneObjectUtil.FindChild(aObj, "BtnImage/TxtTotal")?.GetComponent<Label>();
        mTxtBonus = SceneObjectUtil.FindChild(aObj, "BtnImage/TxtBonus01")?.GetComponent<Label>();
        mGauge = SceneObjectUtil.FindChild(aObj, "BtnImage/GageBG/Gage")?.GetComponent<Image>();
        if (aHasProxyBoard)
        {
            ProxyBoard = new ProxyBoard();
        }
    }

    /// <summary>The proxy-run board of the step gauge; the junk gauge has none.</summary>
    public ProxyBoard? ProxyBoard { get; }

    public void SetBonusTxt(string aText) => GaugeText.Set(mTxtBonus, aText);

    public void SetBonusCount(string aText) => GaugeText.Set(mTxtTotal, aText);

    public void SetGaugeVal(float aValue)
    {
        if (mGauge != null)
        {
            mGauge.FillAmount = aValue;
        }
    }

    public void SetIsActive(bool aIsActive) => mObj?.SetActive(aIsActive);

    public void Update()
    {
    }
}

/// <summary>The gauge's face when full: "tap me".</summary>
public sealed class BtnGageFill(Node aObj)
{
    private readonly Label? mTxtBonus = SceneObjectUtil.FindChild(aObj, "TxtBonus02")?.GetComponent<Label>();

    public void SetTxtBonus(string aText) => GaugeText.Set(mTxtBonus, aText);

    public void SetIsActive(bool aIsActive) => aObj.SetActive(aIsActive);
}

/// <summary>The flash in front of and then behind the gauge as it becomes full.</summary>
public sealed class BtnGageFlash(Node aObj)
{
    public enum AnimKind
    {
        FlashFront = 0,
        FlashBehind = 1,
    }

    /// <summary>
    /// The names stand in the order of AnimKind's values, 0 then 1; a new kind needs its name at
    /// the same position.
    /// </summary>
    private readonly AnimatorWrapper<AnimKind> mAnimator = new(aObj, ["FlashFront", "FlashBehind"]);

    public void SetTriggerFlashFront() => mAnimator.SetTrigger(AnimKind.FlashFront);

    public void SetTriggerFlashBehind() => mAnimator.SetTrigger(AnimKind.FlashBehind);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    public bool IsState(AnimKind aKind) => mAnimator.IsState(aKind);

    public void SetIsActive(bool aIsActive) => aObj.SetActive(aIsActive);
}

internal static class GaugeText
{
    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.HomeMenu, aLabel);

    /// <summary>
    /// The looked-up message is the format pattern, so its placeholders must not ask for more
    /// values than aArgs holds, or string.Format throws.
    /// </summary>
    public static string Format(string aLabel, params object[] aArgs) =>
        string.Format(CultureInfo.InvariantCulture, Text(aLabel), aArgs);

    public static void Set(Label? aLabel, string aText)
    {
        // Comparing first lets callers set the same text again and again without touching the
        // label.
        if (aLabel != null && aLabel.Text != aText)
        {
            aLabel.Text = aText;
        }
    }
}
