using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Option;

/// <summary>The dimmed layer between the option menu and an open sub-window; a press on it closes that window.</summary>
public sealed class FadeFront
{
    public static readonly string[] AnimName = ["Appear", "Disappear"];

    private AnimatorWrapper<AnimKind>? mAnimator;
    private Action? mCallback;
    private Node? mFade;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public void Initialize(Node? obj)
    {
        mFade = obj;
        if (obj is null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(obj, AnimName);
        var trigger = obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();
        trigger.Clear();

        // The held handler acts only while its window waits, so a press at any other time does nothing.
        trigger.Add(PointerEventKind.PointerDown, _ => mCallback?.Invoke());
        obj.SetActive(false);
    }

    public void SetCallback(Action callback) => mCallback = callback;

    public void StartAppear()
    {
        mFade?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
    }

    public void StartAnim(AnimKind kind) => mAnimator?.SetTrigger(kind);

    public bool IsAnimEnd(AnimKind kind) => mAnimator is null || (mAnimator.IsState(kind) && mAnimator.IsAnimEnd());

    public void Deactivate()
    {
        mCallback = null;
        mFade?.SetActive(false);
    }
}
