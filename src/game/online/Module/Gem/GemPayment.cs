using System.Collections;
using Kivo.Save;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Module.Gem;

/// <summary>
/// The one way a screen pays gems, in its fixed order: check the wallet (which shows its own failures in the
/// screen's dialog), let the screen make its own writes, spend free gems first, save, wait for the save, and
/// only then report the paid gems to the backend.
/// </summary>
public sealed class GemPayment(GemManager aGems, UseGemUpdater aUpdater, Accessor aSave)
{
    /// <summary>Paid gems of the last spend that the backend has not yet been told of.</summary>
    private int mUnreportedPaid;

    public GemManager.Result Result { get; private set; } = GemManager.Result.TERM;

    public bool IsSuccess => GemManager.IsSuccess(Result);

    public bool IsNotEnoughGem => GemManager.IsNotEnoughGem(Result);

    /// <summary>Asks the wallet whether the price can be paid and waits, a frame at a time, for the answer, which is acted on in the frame it comes.</summary>
    public IEnumerator Check(Dialog? aDialog, int aCount)
    {
        Result = GemManager.Result.TERM;
        aGems.CheckEnoughGem(aDialog, aCount);
        while (!aGems.IsRequestEnd)
        {
            aGems.RequestUpdate();
            if (aGems.IsRequestEnd)
            {
                break;
            }

            yield return null;
        }

        Result = aGems.GetResult();
    }

    /// <summary>Spends the price once the screen's own writes are made; answers the free and paid gems used.</summary>
    public (int Free, int Paid) Spend(int aCount, UseGemReason aReason)
    {
        var used = aGems.UseLocalGem(aCount, aReason);
        mUnreportedPaid += used.Paid;
        return used;
    }

    /// <summary>Saves, waits until the save is on disk, then reports any paid gems.</summary>
    public IEnumerator Commit()
    {
        aSave.Save();
        yield return Wait.Until(aSave.IsEndSave);

        Report();
    }

    /// <summary>Tells the backend of the paid gems spent, once the spend's save is on disk; a spend of free gems only tells nothing.</summary>
    public void Report()
    {
        if (mUnreportedPaid <= 0)
        {
            return;
        }

        mUnreportedPaid = 0;
        aUpdater.SendUsedGem();
    }
}
