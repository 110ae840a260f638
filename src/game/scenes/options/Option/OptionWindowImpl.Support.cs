/*
 * Takes the player from the support entry to the gift box and back to the menu. SupportState
 * checks the network and sets mNextState before it leaves for the login or the resend;
 * ResentUsedGemState then leads to SupportGetWabiGemState, which runs the visit and turns its
 * outcome into the next state. Input goes off in the first step, so each outcome has to lead to a
 * place that turns it on again.
 */
using System.Collections;
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Sound;

namespace Kivo.Module.Option;

// The support entry: the network, the login when needed and the resend, then a visit of the gift box.
public sealed partial class OptionWindowImpl
{
    private IEnumerator SupportState()
    {
        Analytics.Util.RequestOptionSupport_Show(mSceneKind);
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        SetInput(false);
        if (!Util.NetworkUtil.CanUseNetwork())
        {
            mFailedContext = DialogContext.ServerError(Constant.ErrorCodeCannotUseNetwork);
            mStateMachine.ChangeState(State.Failed);
            yield break;
        }

        App.LoadingManager.StartDelayAppear();
        mNextState = State.SupportGetWabiGem;
        mStateMachine.ChangeState(mLoginReqester!.IsLogIn() ? State.ResentUsedGem : State.LogIn);
    }

    private IEnumerator SupportGetWabiGemState()
    {
        var visit = new GiftBoxVisit(
            App.ServerManager, App.GemManager, Save, mGemCountGetter!, mParts.Dialog!, App.LoadingManager, App.InputManager, mSceneKind);
        yield return visit.Run();

        switch (visit.Outcome)
        {
            case GiftBoxVisit.Result.Failed:
                // Input is left off here because FailedState turns it on after the message.
                mFailedContext = DialogContext.ServerError(visit.ErrorCode);
                ChangeState(State.Failed);
                break;
            case GiftBoxVisit.Result.Kept:
                // The menu answers again: the gift stays in the box for a later visit.
                SetInput(true);
                ChangeState(State.Wait);
                break;
            default:
                SetInput(true);
                // The need is asked again after the visit, so the badge stays while it still
                // holds.
                if (mExclamationSupport != null && !IsNeedSupportExclamation())
                {
                    mExclamationSupport.SetIsActive(false);
                }

                ChangeState(State.Wait);
                break;
        }
    }
}
