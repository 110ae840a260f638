using System.Collections;
using System.Globalization;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Server;
using Kivo.Sound;
using Kivo.Util;
using Vorn.DateAndNumberFormatter;

namespace Kivo.Module.Option;

// The gift box: each visit opens the box's gifts one by one, credits the new ones, remembers their ids and
// acknowledges the free ones, until the box is empty.
public sealed partial class OptionWindowImpl
{
    /// <summary>What one visit of the gift box has learnt so far.</summary>
    private sealed class WabiVisit
    {
        public bool isEnd;
        public bool isFailed;
        public int errorCode = Constant.ErrorCodeInit;
        public bool isExistWabi;
        public int loopCount;
        public bool isSameWabiId;
        public WabiUtil.Kind wabiKind = WabiUtil.Kind.Unknown;
        public int wabiCount;
        public int wabiId = -1;
        public string wabiMessage = "";
        public string wabiTime = "";

        public void Reply(Response reply)
        {
            if (reply.HasErrors)
            {
                isFailed = true;
                errorCode = reply.ErrorCode.Code;
                AnalyticsRequestor.Server_WabiError(reply.ErrorsJson);
            }

            isEnd = true;
        }
    }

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
        var visit = new WabiVisit();
        var server = App.ServerManager;
        var wallet = App.GemManager;
        while (true)
        {
            // Is anything in the box?
            SetInput(false);
            visit.wabiKind = WabiUtil.Kind.Unknown;
            visit.wabiCount = 0;
            visit.isEnd = false;
            server.CheckWabiBox(reply =>
            {
                visit.Reply(reply);
                if (!reply.HasErrors)
                {
                    visit.isExistWabi = reply.ExistsWabi ?? false;
                    if (visit.isExistWabi)
                    {
                        visit.wabiKind = reply.WabiKind;
                        visit.wabiCount = reply.Count;
                    }
                }
            });
            yield return WaitReply(visit);

            if (visit.isFailed)
            {
                FailWith(visit.errorCode);
                yield break;
            }

            if (!visit.isExistWabi)
            {
                if (visit.loopCount == 0 || visit.isSameWabiId)
                {
                    yield return Ok(Text("InfoDialogText"));
                }

                wallet.ExistsNewWabi = false;
                FinishSupport();
                yield break;
            }

            visit.loopCount++;
            if (visit.wabiKind == WabiUtil.Kind.PaidGem && visit.wabiCount + Save.GetPaidGemCount() > Constant.MaxGemCount)
            {
                yield return Ok(Text("InfoDialogFailedForOverGemCount"));

                FinishSupport();
                yield break;
            }

            // Open it.
            visit.wabiId = -1;
            visit.wabiMessage = "";
            visit.wabiTime = "";
            visit.isEnd = false;
            server.OpenWabiBox(reply =>
            {
                visit.Reply(reply);
                if (!reply.HasErrors)
                {
                    visit.wabiId = reply.WabiId;
                    visit.wabiMessage = reply.WabiMessage;
                    visit.wabiTime = DateFormatter.GetDate(Date.Util.ConvertTimeToLocal(reply.DistributionTime));
                }
            });
            yield return WaitReply(visit);

            if (visit.isFailed)
            {
                FailWith(visit.errorCode);
                yield break;
            }

            // A gift without an id, or one at or below the last id received, was received before.
            visit.isSameWabiId = Save.GetServerPrevWabiId() >= visit.wabiId;
            if (visit.isSameWabiId)
            {
                Save.SetServerPrevWabiId(visit.wabiId);
                Save.Save();
            }
            else
            {
                var paid = visit.wabiKind == WabiUtil.Kind.PaidGem;
                yield return Receipt(Format(Text(paid ? "InfoDialogGetPaidGem" : "InfoDialogGetFreeGem"), visit.wabiTime, visit.wabiMessage, visit.wabiCount));

                SetInput(false);
                if (visit.wabiKind == WabiUtil.Kind.FreeGem && visit.wabiCount + Save.GetFreeGemCount() > Constant.MaxGemCount)
                {
                    yield return Ok(Text("InfoDialogFailedForOverGemCount"));

                    // The menu answers again: the gift stays in the box for a later visit.
                    SetInput(true);
                    ChangeState(State.Wait);
                    yield break;
                }

                if (paid)
                {
                    wallet.AddPaidGemCount(visit.wabiCount);
                    mGemCountGetter!.Start();
                    yield return Wait.Pump(mGemCountGetter.Update, () => mGemCountGetter.IsEnd);

                    if (!mGemCountGetter.IsSuccess)
                    {
                        FailWith(mGemCountGetter.ErrorCode);
                        yield break;
                    }
                }
                else if (visit.wabiKind == WabiUtil.Kind.FreeGem)
                {
                    wallet.AddFreeGemCount(visit.wabiCount);
                }

                Save.SetServerPrevWabiId(visit.wabiId);
                Save.Save();
            }

            yield return Wait.Until(() => Save.IsEndSave());

            if (visit.wabiKind == WabiUtil.Kind.FreeGem)
            {
                visit.isEnd = false;
                server.AckWabiBox(visit.Reply, visit.wabiId);
                yield return WaitReply(visit);

                if (visit.isFailed)
                {
                    FailWith(visit.errorCode);
                    yield break;
                }
            }

            if (!visit.isSameWabiId)
            {
                var label = visit.wabiKind == WabiUtil.Kind.PaidGem ? "InfoDialogAfterGetPaidGem" : "InfoDialogAfterGetFreeGem";
                yield return Ok(Format(Text(label), visit.wabiCount));

                SetInput(false);
                Analytics.Util.RequestOptionSupport_InfoRead(mSceneKind);
            }
        }
    }

    /// <summary>Shows the overlay and waits for the reply and the overlay, then takes the overlay down.</summary>
    private static IEnumerator WaitReply(WabiVisit visit)
    {
        App.LoadingManager.StartDelayAppear();
        yield return Wait.Until(() => visit.isEnd, () => App.LoadingManager.Update());

        yield return App.LoadingManager.TakeDown();
    }

    private void FailWith(int code)
    {
        mFailedContext = DialogContext.ServerError(code);
        ChangeState(State.Failed);
    }

    private void FinishSupport()
    {
        SetInput(true);
        if (mExclamationSupport != null && !IsNeedSupportExclamation())
        {
            mExclamationSupport.SetIsActive(false);
        }

        ChangeState(State.Wait);
    }

    private IEnumerator Ok(string text) => mDialog!.Run(DialogContext.Ok(text));

    private IEnumerator Receipt(string text)
    {
        var context = DialogContext.Ok(text);
        context.leftButtonText = Text("ButtonReceive");
        return mDialog!.Run(context);
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.Option, label);

    private static string Format(string format, params object[] values) => Msg.Counted.Format(format, values);
}
