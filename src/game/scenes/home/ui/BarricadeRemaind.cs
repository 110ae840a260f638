using System.Globalization;
using System.Numerics;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui;

/// <summary>The little label over a standing barricade that says how long it still holds the tortoise.</summary>
public sealed class BarricadeRemaind
{
    private static readonly string[] fAnimName = ["Initial", "Appear", "Disappear"];

    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Label? mTxtTime;
    private (int Min, int Sec) mShownTime = (-1, -1);

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
    }

    /// <summary>The label's background; the barricade reads its width to keep the label on screen.</summary>
    public Image? BgGageSprite { get; private set; }

    public void Initialize(Node aObj)
    {
        mObj = aObj;
        mAnimator = new AnimatorWrapper<AnimKind>(aObj, fAnimName);
        mTxtTime = SceneObjectUtil.FindChild(aObj, "TxtTime")?.GetComponent<Label>();
        BgGageSprite = SceneObjectUtil.FindChild(aObj, "Bg")?.GetComponent<Image>();
    }

    public void SetVisibility(bool aIsVisible) => mObj?.SetActive(aIsVisible);

    public void SetPos(float aX, float aY, float aZ)
    {
        if (mObj != null)
        {
            mObj.Position = new Vector3(aX, aY, aZ);
        }
    }

    /// <summary>Minutes and seconds only: a barricade never stands longer than an hour.</summary>
    public void SetRestTime(TimeSpan aSpan)
    {
        // Set every frame; the text is made again only when the second it shows has changed.
        if (mTxtTime is null || mShownTime == (aSpan.Minutes, aSpan.Seconds))
        {
            return;
        }

        mShownTime = (aSpan.Minutes, aSpan.Seconds);
        mTxtTime.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", aSpan.Minutes, aSpan.Seconds);
    }

    public void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;
}
