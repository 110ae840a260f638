/*
 * Ties a node to the profile's close event; Initialize binds the node and SetCallback sets what a
 * tap runs.
 */
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.TapEvent;

namespace Kivo.Scn.Collection.Info.Profile;

public sealed class BtnClose
{
    private readonly SimpleButton mBtnClose = new(EventKind.Collection_Profile_Close);

    public void Initialize(Node aObj) => mBtnClose.Initialize(aObj);

    public void SetCallback(Action aCallback) => mBtnClose.SetCallback(aCallback);
}
