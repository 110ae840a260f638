/*
 * Pairs a gauge's tap button with the animator on the same node; the gauges fire its triggers, and
 * GaugeFlow.Return polls its state to time the gauge's comeback.
 */
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.TapEvent;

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

    public void ResetTriggerToNormal() => mAnimator?.ResetTrigger("ToNormal");

    /// <summary>
    /// A gauge without an animator counts as finished, so waits on it end at once.
    /// </summary>
    public bool IsAnimEnd() => mAnimator is null || mAnimator.NormalizedTime() >= 1f;

    /// <summary>
    /// False without an animator, which lets GaugeFlow.Return pass its wait on "Disappear".
    /// </summary>
    public bool IsState(string aState) => mAnimator?.IsState(aState) ?? false;
}
