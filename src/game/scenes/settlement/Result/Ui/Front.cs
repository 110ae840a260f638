/*
 * Passes a press on the touch area to one replaceable callback, but only while IsUseCallback is
 * on.
 */
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Result.Ui;

/// <summary>The screen-wide tap area that turns the comments over while they are on.</summary>
public sealed class Front
{
    private Action? mCallback;

    public bool IsUseCallback { get; set; }

    public void Initialize(Node? aTouchPos)
    {
        // The press handler is registered just below, yet taps do nothing until a caller switches
        // this on.
        IsUseCallback = false;
        if (aTouchPos != null)
        {
            EventUtil.SetEventTrigger(aTouchPos, PointerEventKind.PointerDown, EventKind.Result_Talk, OnClick);
        }
    }

    public void SetClickCallback(Action action) => mCallback = action;

    public void OnClick()
    {
        if (IsUseCallback)
        {
            mCallback?.Invoke();
        }
    }
}
