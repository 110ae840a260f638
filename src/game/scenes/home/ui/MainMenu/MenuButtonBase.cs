/*
 * Base for the menu row's buttons: it joins a scene node, its animator and a SimpleButton, and
 * sends taps through OnClick to a replaceable callback. Initialize builds the parts, and
 * subclasses can override it together with the update and usability methods.
 */
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>One button of the main menu row. A tap raises its event; the waiting state releases it.</summary>
public class MenuButtonBase
{
    protected Node? mObj;
    protected Animator? mAnimator;
    protected Action? mCallback;
    protected SimpleButton? mButton;

    /// <summary>
    /// Throws before Initialize, so a caller gets a node or an exception, never null.
    /// </summary>
    public Node Obj => mObj ?? throw new InvalidOperationException("The menu button is not built yet.");

    public SimpleButton? Button => mButton;

    public virtual void Initialize(Node aObj, EventKind aKind)
    {
        mObj = aObj;
        mAnimator = aObj.GetComponent<Animator>();
        mButton = new SimpleButton(aKind);
        mButton.Initialize(aObj);
        mButton.SetCallback(OnClick);
    }

    /// <summary>
    /// May be called before or after Initialize, because the SimpleButton holds OnClick, which
    /// reads this field at the moment of the tap.
    /// </summary>
    public void SetCallback(Action aCallback) => mCallback = aCallback;

    public void OnClick()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mCallback?.Invoke();
    }

    public virtual void Update()
    {
    }

    /// <summary>
    /// Changes both input and look, whereas SetInteractable alone leaves the animator untouched.
    /// </summary>
    public virtual void SetIsUsable(bool aIsUsable)
    {
        SetInteractable(aIsUsable);
        if (aIsUsable)
        {
            mAnimator?.Play("Normal");
        }
        else
        {
            mAnimator?.SetTrigger("Disabled");
        }
    }

    public virtual void SetInteractable(bool aIsInteractive) => mButton?.SetInteractable(aIsInteractive);
}
