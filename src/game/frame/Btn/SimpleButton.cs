using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;

namespace Kivo.Btn.Impl;

/// <summary>
/// Wraps one interface button. A press never acts in the click handler: it raises the flag of the button's
/// tap kind, and the waiting state dispatches it. A button of kind TERM acts on the click itself.
/// </summary>
public class SimpleButton
{
    public const string fTextName = "TxtBtn";

    private Node? mObj;
    private Action? mCallback;
    private Action? mPreCallback;
    private Button? mButton;
    private readonly EventKind mTapEventKind;

    public SimpleButton(EventKind kind)
    {
        mTapEventKind = kind;
        if (kind != EventKind.TERM)
        {
            Taps.RegistTapEvent(kind);
        }
    }

    public bool IsUsable { get; set; }

    public Animator? Animator { get; set; }

    public Node Obj => mObj ?? throw new InvalidOperationException("The button is not bound yet.");

    public EventKind TapEventKind => mTapEventKind;

    private static TapEventManager Taps => Application.Instance.TapEventManager;

    public virtual void Initialize(Node obj)
    {
        mObj = obj;
        Animator = obj.GetComponent<Animator>();
        mButton = obj.GetComponent<Button>();
        if (mButton is null)
        {
            obj.World?.Runtime.Log.Missing("button", obj.PathName);
        }

        IsUsable = true;
        if (mButton is null)
        {
            return;
        }

        mButton.RemoveAllClickListeners();
        if (mTapEventKind == EventKind.TERM)
        {
            mButton.OnClick += OnClick;
            return;
        }

        mButton.OnClick += RaiseFlag;

        // Buttons that share a kind share one callback: the one bound last provides it.
        Taps.SetEventCallback(mTapEventKind, OnClick);
    }

    public void SetCallback(Action callback) => mCallback = callback;

    public void SetPreCallback(Action callback) => mPreCallback = callback;

    public void OnClick()
    {
        if (mCallback != null && IsUsable)
        {
            mCallback();
        }
    }

    public void SetVisibility(bool visible) => mObj?.SetActive(visible);

    public void SetInteractable(bool interactable)
    {
        if (mButton != null)
        {
            mButton.Interactable = interactable;
        }
    }

    public virtual void SetIsUsable(bool usable)
    {
        SetInteractable(usable);
        if (usable)
        {
            PlayNormal();
        }
        else
        {
            SetDisabledTrigger();
        }
    }

    /// <summary>
    /// Gives a locked button its locked look back once its node is shown again: hiding a node sends its
    /// animator back to the usable look, while the lock itself stays.
    /// </summary>
    public void RestoreLockedLook()
    {
        if (mButton is { Interactable: false })
        {
            PlayDisabled();
        }
    }

    public void PlayNormal() => PlayAnim("Normal");

    public void PlayDisabled() => PlayAnim("Disabled");

    public void PlayAnim(string state) => Animator?.Play(state);

    public void SetTriggerAnim(string trigger) => Animator?.SetTrigger(trigger);

    public void ResetTrigger(string trigger) => Animator?.ResetTrigger(trigger);

    public void SetPressedTrigger() => SetTriggerAnim("Pressed");

    public void SetDecideTrigger() => SetTriggerAnim("Decide");

    public void SetCancelTrigger() => SetTriggerAnim("Cancel");

    public void SetDisabledTrigger() => SetTriggerAnim("Disabled");

    public bool IsAnimEnd() => Animator is null || Animator.NormalizedTime() >= 1f;

    public bool IsState(string state) => Animator?.IsState(state) ?? false;

    public void SetTextLabel(string text) => SetTextLabel(fTextName, text);

    public void SetTextLabel(string childPath, string text)
    {
        var label = mObj?.FindChild(childPath)?.GetComponent<Label>();
        if (label is null)
        {
            mObj?.World?.Runtime.Log.Missing("label", (mObj?.PathName ?? "?") + "/" + childPath);
            return;
        }

        label.Text = text;
    }

    private void RaiseFlag()
    {
        mPreCallback?.Invoke();
        Taps.SetEventFlag(mTapEventKind, true);
    }
}
