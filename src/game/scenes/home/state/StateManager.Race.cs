using System.Collections;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The states that frame a race: its start, the return, the lead cut-in, its end and the called win.</summary>
public sealed partial class StateManager
{
    private IEnumerator BeginRace()
    {
        ChangeState(State.Main);
        yield break;
    }

    private IEnumerator RevisitHome()
    {
        ChangeState(State.Main);
        yield break;
    }

    private IEnumerator LaunchDemo()
    {
        RaceManager.LaunchDemo.EndDemo();
        ChangeState(State.Main);
        yield break;
    }

    /// <summary>The race is over: the running items are cleared and the result scene follows.</summary>
    private IEnumerator LongResult()
    {
        mComponentRef.SetResultToLongResult();
        if (SaveAccessor.GetIsOnProxyRun())
        {
            RaceManager.ProxyRunManager.StopForce();
        }

        RaceUtil.DeleteCurtRaceStatus(SaveAccessor);
        App.NtfManager.CancelAllNotification();
        ChangeState(State.End);
        yield break;
    }

    private IEnumerator ConfirmCalledRace()
    {
        ChangeState(State.Main);
        yield break;
    }
}
