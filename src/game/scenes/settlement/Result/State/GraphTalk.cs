using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;
using TalkKind = Kivo.Scn.Result.State.StateManager.TalkKind;

namespace Kivo.Scn.Result.State;

/// <summary>
/// The two comments beside the graph: the tortoise's, then the guide's, in turn for as long as the player taps
/// through them. Whose comment is on outlives a trip to the share sheet, which comes back to the same one.
/// </summary>
public sealed class GraphTalk
{
    private static readonly EventKind[] fTalkTaps = [EventKind.Result_NextButton, EventKind.Result_ShareButton, EventKind.Result_Talk];

    private readonly Ui.UiManager mUi;
    private bool mIsTalkNext;
    private TalkKind mTalkKind = TalkKind.TERM;

    /// <summary>Hooks a tap anywhere on the screen up as the tap that turns the talk.</summary>
    public GraphTalk(Ui.UiManager aUi)
    {
        mUi = aUi;
        aUi.Front.SetClickCallback(SetToNextTalk);
        aUi.Front.IsUseCallback = false;
    }

    public TalkKind CurtTalkKind => mTalkKind;

    private static TapEventManager Taps => App.Application.Instance.TapEventManager;

    public void SetToNextTalk() => mIsTalkNext = true;

    /// <summary>Brings the guide on (unless back from sharing) and turns the talk until the state is left.</summary>
    public IEnumerator Run(Param.Tortoise.Unit aTortoise, bool aIsWin, bool aIsFromShare)
    {
        var ui = mUi;
        if (!aIsFromShare)
        {
            ui.Dorir.SetTriggerAppear();
        }

        var w = aIsWin ? "Lose" : "Win";
        var tortoiseComment = Msg.Util.Text(MessageKind.Tortoise, aTortoise.name + "/" + w);
        var dorirComment = Msg.Util.Text(MessageKind.Tortoise, aTortoise.name + "/" + w + "/Dorir");
        yield return null;
        yield return Wait.While(() => !aIsFromShare && !(ui.Dorir.IsStateAppear() && ui.Dorir.IsAnimEnd()));

        if (aTortoise.id == (int)TortoiseKind.Ohenro)
        {
            ui.Tortoise.TortoiseMain.SetTriggerWait();
        }

        while (true)
        {
            switch (mTalkKind)
            {
                case TalkKind.TERM:
                    yield return TortoiseSays(tortoiseComment);

                    break;
                case TalkKind.Tortoise:
                    yield return UntilTapped();

                    yield return Say(TalkKind.Dorir, dorirComment);

                    break;
                default:
                    yield return UntilTapped();

                    mTalkKind = TalkKind.TERM;
                    break;
            }
        }
    }

    /// <summary>The tortoise's comment, and the buttons once it is readable.</summary>
    private IEnumerator TortoiseSays(string aComment)
    {
        yield return Say(TalkKind.Tortoise, aComment);

        var ui = mUi;
        if (!ui.BtnNext.IsStateAppear())
        {
            ui.BtnNext.SetTriggerAppear();
        }

        if (!ui.BtnShare.IsStateAppear())
        {
            ui.BtnShare.SetTriggerAppear();
        }
    }

    /// <summary>The tortoise speaks from the right, the guide from the left, each to the other.</summary>
    private IEnumerator Say(TalkKind aKind, string aComment)
    {
        var ui = mUi;
        var balloon = ui.BalloonInterview;
        var isTortoise = aKind == TalkKind.Tortoise;
        balloon.DisappearForce();
        yield return null;
        if (isTortoise)
        {
            ui.Dorir.SetTriggerInterviewOther();
        }
        else
        {
            ui.Dorir.SetTriggerInterviewSelf();
        }

        balloon.SetIsRight(isTortoise);
        balloon.SetText(aComment);
        balloon.Appear();
        if (!isTortoise)
        {
            AnalyticsRequestor.Result_GraphDorirSerif();
        }

        mTalkKind = aKind;
        yield return null;
        yield return Wait.Until(balloon.IsWait);
    }

    /// <summary>Answers the buttons until the screen is tapped to turn the talk.</summary>
    private IEnumerator UntilTapped()
    {
        mUi.Front.IsUseCallback = true;
        yield return Wait.Until(() => mIsTalkNext, () => Taps.StartCallbackIfNeedForEventList(fTalkTaps));

        mIsTalkNext = false;
        mUi.Front.IsUseCallback = false;
    }
}
