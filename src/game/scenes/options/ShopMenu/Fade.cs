/*
 * Shows and hides the shop's backdrop and passes a press on it to a callback. Initialize must come
 * before SetupOnClickEvent, which does nothing without a node.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Util.ShopMenu;

/// <summary>The dimmed background behind the shop window; a touch on it closes the shop.</summary>
public sealed class Fade
{
    private static readonly string[] sAnimName = ["Appear", "Disappear"];

    private Node? mObj;
    private Action? mCallback;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
    }

    public void Initialize(Node? obj)
    {
        mObj = obj;
        // A backdrop without an Animator still shows and hides, only without the animation.
        if (obj?.GetComponent<Animator>() != null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(obj, sAnimName);
        }
    }

    public void SetupOnClickEvent()
    {
        if (mObj != null)
        {
            // The field is read at the time of the press, so the callback may be set or replaced
            // after this; until then a press does nothing.
            EventUtil.SetEventTrigger(mObj, PointerEventKind.PointerDown, EventKind.Shop_CloseButton, () => mCallback?.Invoke());
        }
    }

    public void SetOnClickCallback(Action callback) => mCallback = callback;

    public void SetVisibility(bool visible)
    {
        mObj?.SetActive(visible);
        if (visible)
        {
            mAnimator?.SetTrigger(AnimKind.Appear);
        }
    }
}
