/*
 * Checks the manager that collects taps by kind and runs their callbacks. A kind must be
 * registered before its flag, id or callback counts; StartCallbackIfNeedForEventList then runs one
 * flagged callback, and Update wipes flags and ids for the next frame.
 */
using Kivo.TapEvent;

namespace Kivo.Game.Tests.Frame;

public class TapEventManagerTests
{
    private readonly TapEventManager mManager = new();

    [Fact]
    public void DispatchesOnlyTheFirstFlaggedKindInPriorityOrder()
    {
        var ran = new List<EventKind>();
        foreach (var kind in new[] { EventKind.Dialog_LeftButton, EventKind.Dialog_RightButton })
        {
            mManager.RegistTapEvent(kind);
            mManager.SetEventCallback(kind, () => ran.Add(kind));
            mManager.SetEventFlag(kind, true);
        }

        // The kinds were registered and flagged left first but are listed right first, so the
        // order of the list decides. Only one callback runs although both are flagged.
        Assert.True(mManager.StartCallbackIfNeedForEventList([EventKind.Dialog_RightButton, EventKind.Dialog_LeftButton]));
        Assert.Equal([EventKind.Dialog_RightButton], ran);
    }

    [Fact]
    public void FlagsAndIdsLastOneFrame()
    {
        mManager.RegistTapEvent(EventKind.Collection_TapTortoise);
        mManager.SetEventFlag(EventKind.Collection_TapTortoise, true);
        mManager.SetEventCallbackId(EventKind.Collection_TapTortoise, 7);
        // Flags and ids have to be read before this call; afterwards the id is back to 0.
        mManager.Update();
        Assert.False(mManager.IsTapEventOnAnything());
        Assert.Equal(0, mManager.GetEventCallbackId(EventKind.Collection_TapTortoise));
    }

    [Fact]
    public void UnregisteredKindsIgnoreEverything()
    {
        // Values set before registration are dropped, not kept for later.
        mManager.SetEventFlag(EventKind.Home_ShopButton, true);
        mManager.SetEventCallbackId(EventKind.Home_ShopButton, 3);
        Assert.False(mManager.IsTapEventOn(EventKind.Home_ShopButton));
        Assert.Equal(0, mManager.GetEventCallbackId(EventKind.Home_ShopButton));
        Assert.True(mManager.RegistTapEvent(EventKind.Home_ShopButton));
        Assert.False(mManager.RegistTapEvent(EventKind.Home_ShopButton));
        mManager.ClearTapEventList();
        Assert.False(mManager.IsAlreadyExistKind(EventKind.Home_ShopButton));
    }
}
