/*
 * Ties a node to the back button's event, which StateMain polls, and runs the callback set here.
 */
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.TapEvent;

namespace Kivo.Scn.Collection.Ui;

public sealed class BtnBack
{
    private readonly SimpleButton mButton = new(EventKind.Collection_BackButton);

    public void Initialize(Node aObj) => mButton.Initialize(aObj);

    public void SetCallback(Action aCallback) => mButton.SetCallback(aCallback);
}
