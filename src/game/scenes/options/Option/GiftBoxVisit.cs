using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Input;
using Kivo.Module.Gem;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Save;
using Kivo.Server;
using Kivo.Util;
using Vorn.DateAndNumberFormatter;
using Dialog = Kivo.Util.Dialog.Dialog;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Module.Option;

/// <summary>
/// One visit of the gift box: it opens the box's gifts one by one, credits the new ones, remembers their ids and
/// acknowledges the free ones, until the box is empty, a gift would pass the gem cap or the backend fails.
/// The option window reads <see cref="Outcome"/> once <see cref="Run"/> has ended.
/// </summary>
public sealed class GiftBoxVisit(
    ServerManager server,
    GemManager wallet,
    Accessor save,
    GemCountGetter counter,
    Dialog dialog,
    Loading overlay,
    InputManager input,
    SceneKind sceneKind)
{
    public enum Result
    {
        /// <summary>The box is empty, or a paid gift would pass the cap: the visit is over.</summary>
        Finished,

        /// <summary>A free gift would pass the cap; it stays in the box for a later visit.</summary>
        Kept,

        /// <summary>A backend step failed with <see cref="ErrorCode"/>.</summary>
        Failed,
    }

    private bool mIsEnd;
    private bool mIsFailed;
    private bool mIsExistWabi;
    private int mLoopCount;
    private bool mIsSameWabiId;
    private WabiUtil.Kind mWabiKind = WabiUtil.Kind.Unknown;
    private int mWabiCount;
    private int mWabiId = -1;
    private string mWabiMessage = "";
    private string mWabiTime = "";

    public Result Outcome { get; private set; } = Result.Finished;

    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    public IEnumerator Run()
    {
        while (true)
        {
            yield return Look();

            if (mIsFailed)
            {
                yield break;
            }

            if (!mIsExistWabi)
            {
                if (mLoopCount == 0 || mIsSameWabiId)
                {
                    yield return Ok(Text("InfoDialogText"));
                }

                wallet.ExistsNewWabi = false;
                yield break;
            }

            mLoopCount++;
            if (mWabiKind == WabiUtil.Kind.PaidGem && mWabiCount + save.GetPaidGemCount() > Constant.MaxGemCount)
            {
                yield return Ok(Text("InfoDialogFailedForOverGemCount"));

                yield break;
            }

            yield return Open();

            if (mIsFailed || Outcome == Result.Kept)
            {
                yield break;
            }

            yield return Acknowledge();

            if (mIsFailed)
            {
                yield break;
            }
        }
    }

    /// <summary>Asks whether anything is in the box, and what.</summary>
    private IEnumerator Look()
    {
        input.SetEventSystemEnable(false);
        mWabiKind = WabiUtil.Kind.Unknown;
        mWabiCount = 0;
        mIsEnd = false;
        server.CheckWabiBox(reply =>
        {
            Reply(reply);
            if (!reply.HasErrors)
            {
                mIsExistWabi = reply.ExistsWabi ?? false;
                if (mIsExistWabi)
                {
                    mWabiKind = reply.WabiKind;
                    mWabiCount = reply.Count;
                }
            }
        });
        yield return overlay.WaitBehind(() => mIsEnd);
    }

    /// <summary>Opens the gift on top, and credits it unless it was received before.</summary>
    private IEnumerator Open()
    {
        mWabiId = -1;
        mWabiMessage = "";
        mWabiTime = "";
        mIsEnd = false;
        server.OpenWabiBox(reply =>
        {
            Reply(reply);
            if (!reply.HasErrors)
            {
                mWabiId = reply.WabiId;
                mWabiMessage = reply.WabiMessage;
                mWabiTime = DateFormatter.GetDate(Date.Util.ConvertTimeToLocal(reply.DistributionTime));
            }
        });
        yield return overlay.WaitBehind(() => mIsEnd);

        if (mIsFailed)
        {
            yield break;
        }

        // A gift without an id, or one at or below the last id received, was received before.
        mIsSameWabiId = save.GetServerPrevWabiId() >= mWabiId;
        if (mIsSameWabiId)
        {
            save.SetServerPrevWabiId(mWabiId);
            save.Save();
            yield break;
        }

        yield return Credit();
    }

    /// <summary>Shows the new gift and adds its gems; a paid gift is then counted again by the backend.</summary>
    private IEnumerator Credit()
    {
        var paid = mWabiKind == WabiUtil.Kind.PaidGem;
        yield return Receipt(Format(Text(paid ? "InfoDialogGetPaidGem" : "InfoDialogGetFreeGem"), mWabiTime, mWabiMessage, mWabiCount));

        input.SetEventSystemEnable(false);
        if (mWabiKind == WabiUtil.Kind.FreeGem && mWabiCount + save.GetFreeGemCount() > Constant.MaxGemCount)
        {
            yield return Ok(Text("InfoDialogFailedForOverGemCount"));

            Outcome = Result.Kept;
            yield break;
        }

        if (paid)
        {
            wallet.AddPaidGemCount(mWabiCount);
            counter.Start();
            yield return Wait.Pump(counter.Update, () => counter.IsEnd);

            if (!counter.IsSuccess)
            {
                Fail(counter.ErrorCode);
                yield break;
            }
        }
        else if (mWabiKind == WabiUtil.Kind.FreeGem)
        {
            wallet.AddFreeGemCount(mWabiCount);
        }

        save.SetServerPrevWabiId(mWabiId);
        save.Save();
    }

    /// <summary>Once the id is saved, tells the backend a free gift arrived, and says what a new gift gave.</summary>
    private IEnumerator Acknowledge()
    {
        yield return Wait.Until(save.IsEndSave);

        if (mWabiKind == WabiUtil.Kind.FreeGem)
        {
            mIsEnd = false;
            server.AckWabiBox(Reply, mWabiId);
            yield return overlay.WaitBehind(() => mIsEnd);

            if (mIsFailed)
            {
                yield break;
            }
        }

        if (!mIsSameWabiId)
        {
            var label = mWabiKind == WabiUtil.Kind.PaidGem ? "InfoDialogAfterGetPaidGem" : "InfoDialogAfterGetFreeGem";
            yield return Ok(Format(Text(label), mWabiCount));

            input.SetEventSystemEnable(false);
            Analytics.Util.RequestOptionSupport_InfoRead(sceneKind);
        }
    }

    private void Reply(Response reply)
    {
        if (reply.HasErrors)
        {
            Fail(reply.ErrorCode.Code);
            AnalyticsRequestor.Server_WabiError(reply.ErrorsJson);
        }

        mIsEnd = true;
    }

    private void Fail(int code)
    {
        mIsFailed = true;
        ErrorCode = code;
        Outcome = Result.Failed;
    }

    private IEnumerator Ok(string text) => dialog.Run(DialogContext.Ok(text));

    private IEnumerator Receipt(string text)
    {
        var context = DialogContext.Ok(text);
        context.leftButtonText = Text("ButtonReceive");
        return dialog.Run(context);
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.Option, label);

    private static string Format(string format, params object[] values) => Msg.Counted.Format(format, values);
}
