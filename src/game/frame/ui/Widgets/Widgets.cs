/*
 * Wraps scene nodes as small widgets that do not depend on each other: a background, a page dot, a
 * heart gauge and a resource counter. Fade, Dot and GageFriendship receive their node in
 * Initialize, and before that their calls change nothing on screen. ResourceCount binds its labels
 * in the constructor and works without either of them.
 */
using System.Globalization;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Ui;

/// <summary>The dimming background behind a window; it can also catch the tap that closes it.</summary>
public sealed class Fade
{
    private static readonly string[] fAnimName = ["Appear", "Disappear"];

    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
    }

    public bool IsUseble { get; set; }

    public void Initialize(Node obj)
    {
        mObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        IsUseble = true;
    }

    public void Appear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void Disappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    /// <summary>
    /// Answers true before Initialize, so code waiting for the animation is not held up by a
    /// background that was never bound.
    /// </summary>
    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public void SetVisibility(bool visible) => mObj?.SetActive(visible);

    /// <summary>A press on the background raises the kind's flag; a second call replaces the first.</summary>
    public void SetOnClickCallback(Action action, EventKind kind)
    {
        if (mObj != null)
        {
            EventUtil.SetEventTrigger(mObj, PointerEventKind.PointerDown, kind, action);
        }
    }
}

/// <summary>One page-indicator dot.</summary>
public sealed class Dot
{
    private static readonly string[] fAnimBool = ["Able"];

    private Node? mDot;
    private AnimatorWrapper<AnimKindBool>? mAnimator;

    public enum AnimKindBool
    {
        Able = 0,
        TERM = 1,
    }

    public void Initialize(Node obj)
    {
        mDot = obj;
        mAnimator = new AnimatorWrapper<AnimKindBool>(obj, fAnimBool);
    }

    /// <summary>
    /// Unlike the triggers of Fade, this is a lasting value: the dot counts as enabled until
    /// SetDisable clears it.
    /// </summary>
    public void SetEnable() => mAnimator?.SetBool(AnimKindBool.Able, true);

    public void SetDisable() => mAnimator?.SetBool(AnimKindBool.Able, false);

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public Node? Obj => mDot;
}

/// <summary>The three hearts of friendship; each holds four points, and twelve completes it.</summary>
public sealed class GageFriendship
{
    private static readonly string[] fAnim = ["Normal", "Complete"];

    private Node? mGageObj;
    private readonly List<Image> mHeartFillImageList = [];
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Normal = 0,
        Complete = 1,
        TERM = 2,
    }

    public void Initialize(Node obj)
    {
        mGageObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnim);
        // Emptied first so that a second Initialize does not go on filling the hearts of the
        // earlier node.
        mHeartFillImageList.Clear();
        for (var i = 1; i <= 3; i++)
        {
            // Hearts are numbered from 1 with two digits, so the paths run from
            // "Heart01/HeartFill" to "Heart03/HeartFill". The list order is the order in which
            // SetFriendship fills them.
            var path = string.Format(CultureInfo.InvariantCulture, "Heart{0:00}/HeartFill", i);
            if (obj.FindChild(path)?.GetComponent<Image>() is { } image)
            {
                mHeartFillImageList.Add(image);
            }
            else
            {
                // A heart that is not found is logged and left out of the list, and the gauge
                // carries on with the others.
                obj.World?.Runtime.Log.Missing("node", obj.PathName + "/" + path);
            }
        }
    }

    public void SetFriendship(int friendship)
    {
        // From twelve points on, only the Complete animation is triggered; the fill amounts keep
        // the values they last had.
        if (friendship > 11)
        {
            SetTriggerComplete();
            return;
        }

        SetTriggerNormal();
        var rest = friendship;
        foreach (var heart in mHeartFillImageList)
        {
            // Each heart takes up to four points and passes on the rest. With 6 points the first
            // heart is full and passes on 2, the second is filled to 0.5, and the third gets 0.
            heart.FillAmount = rest < 4 ? rest * 0.25f : 1f;
            rest = System.Math.Max(rest - 4, 0);
        }
    }

    public void SetTriggerNormal() => mAnimator?.SetTrigger(AnimKind.Normal);

    public void SetTriggerComplete() => mAnimator?.SetTrigger(AnimKind.Complete);

    public void SetVisibility(bool visible) => mGageObj?.SetActive(visible);
}

/// <summary>A counter of coins, gems or proxy tickets with its inline icon; it sets its text only on a change.</summary>
public sealed class ResourceCount
{
    /// <summary>
    /// Indexed by the value of ResourceKind, so the two must keep the same order, and a new kind
    /// needs its icon here before TERM moves up.
    /// </summary>
    private static readonly string[] fIconPath = ["<sprite=0>", "<sprite=1>", "<sprite=5>"];

    private readonly Label? mText;
    private readonly Label? mIconText;
    private int mCount;

    public enum ResourceKind
    {
        Coin = 0,
        Gem = 1,
        ProxyTicket = 2,
        TERM = 3,
    }

    public ResourceCount(Node obj, ResourceKind kind)
    {
        mText = obj.FindChild("TxtNum")?.GetComponent<Label>();
        mIconText = obj.FindChild("TxtIcon")?.GetComponent<Label>();
        // A count that differs from zero and above, so the first Update writes the label even when
        // the count is 0.
        mCount = -1;
        SetIcon(kind);
    }

    public void SetIcon(ResourceKind kind)
    {
        // TERM is the number of kinds, not a kind; letting it through would index past the end of
        // the icon table.
        if (mIconText != null && kind < ResourceKind.TERM)
        {
            mIconText.Text = fIconPath[(int)kind];
        }
    }

    public void Update(int count)
    {
        if (count == mCount)
        {
            return;
        }

        // Remembered even when there is no number label, so the same count returns early next
        // time.
        mCount = count;
        if (mText != null)
        {
            mText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
