/*
 * Pairs a sliding node with the button inside it; the two small classes at the end only choose the
 * button and its tap event. Initialize binds the slide and hands "BtnImage" to the button.
 */
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Scn.Settlement;
using Kivo.Share;
using Kivo.TapEvent;

namespace Kivo.Scn.Result.Ui;

/// <summary>A result button that slides in and out: Next and Share.</summary>
public class ResultButton(SimpleButton button) : AnimatedPart<ResultButton.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Appear", "Disappear"];

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public SimpleButton Button => button;

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        // The outer node slides and its child is the button; without that child the slide is still
        // bound.
        if (obj.FindChild("BtnImage") is { } image)
        {
            button.Initialize(image);
        }
    }

    public void SetCallback(Action callback) => button.SetCallback(callback);

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    /// <summary>
    /// Both checks are needed: the end of a clip alone does not say which of the two clips ended.
    /// </summary>
    public bool IsAppearEnd() => IsStateAppear() && IsAnimEnd();

    public bool IsDisappearEnd() => IsStateDisappear() && IsAnimEnd();

    public bool IsStateAppear() => Is(AnimKind.Appear, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);
}

public sealed class BtnNext() : ResultButton(new SimpleButton(EventKind.Result_NextButton));

public sealed class BtnShare() : ResultButton(new ShareBtn(EventKind.Result_ShareButton));
