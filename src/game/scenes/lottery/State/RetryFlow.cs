/*
 * Runs the paid rematch as one coroutine: an explanation if the save still asks for it, the
 * question with its price, the gem check, then the save changes, the spending and the exit.
 * GemCheck and this flow use GemPayment in turn, the first to check and the second to spend, so
 * the check must come first. Declining goes back to the wait.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

using State = StateManager.State;

/// <summary>The retry race against the last opponent: its one-time explanation, its question and its payment.</summary>
internal sealed class RetryFlow(ILotteryStates aStates, Component aScene, GemPayment aPayment, GemCheck aGems) : LotteryFlow(aStates, aScene)
{
    /// <summary>The retry restores the level of before the last race unless that race was a plain win.</summary>
    public bool IsRegurated() => SaveAccessor.GetWinlessNum() <= 0 && !SaveAccessor.GetIsPrevRaceGiveup();

    public IEnumerator ConfirmRetry()
    {
        var price = Cost.retry;
        var save = SaveAccessor;
        var kind = save.GetCurtTortoiseKind();
        var unit = Unit(kind);
        if (save.GetIsNeedRetryRaceDescription())
        {
            yield return RetryDescription();
        }

        // Read once, so the question and the restoring below agree. With a winless count of 0 and
        // no give-up it is true and the level stays; with a count of 2 it is false and the
        // previous level and extra parameter return.
        var isRegulated = IsRegurated();
        Dialog.StartConfirmRetry(TortoiseName(unit), price, isRegulated);
        var friendship = save.GetTortoiseFriendship(kind);
        var rarity = (TortoiseRarity)(unit?.rarity ?? 0);
        var got = IsGot(kind);
        AnalyticsRequestor.GachaRevenge_DialogShow(kind, friendship, rarity, got);
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        if (!Dialog.IsRight())
        {
            ChangeState(State.Wait);
            yield break;
        }

        yield return aGems.Run(price, State.Wait, ShortageWindow.Dialog, AnalyticsRequestor.GachaNormal_GemShortage, AnalyticsRequestor.GachaNormal_GemShortageShopEnter);

        // On a shortage or failure GemCheck has already chosen the next state, so this only stops,
        // with the level and race data untouched.
        if (!aPayment.IsSuccess)
        {
            yield break;
        }

        save.SetIsOnRace(false);
        save.SetCurtTortoiseKind(kind);
        if (!isRegulated)
        {
            save.SetTortoiseLv(save.GetPrevTortoiseLv());
            save.SetTortoiseExtraParam(save.GetPrevTortoiseExtraParamNum());
        }

        States.SetSaveDataRaceStart();
        // Spend gives free gems first, while the event below takes paid ones first.
        var (free, paid) = aPayment.Spend(price, UseGemReason.GachaRetry);
        AnalyticsRequestor.GachaRevenge_Use(kind, friendship, rarity, got, paid, free);
        yield return aPayment.Commit();

        States.ChangeStateToEnd();
    }

    /// <summary>The one-time explanation of the retry race, before its first question.</summary>
    private IEnumerator RetryDescription()
    {
        yield return Guide.Ready(Scene.CreateDemoSystem());

        var demo = Scene.DemoSystem!;
        demo.SetDorirDirection(DirectionKind.Right);
        yield return Guide.Talk(demo, "RaceRetryDescription");

        if (MainMenu.BtnRetryExclamation is { } badge && badge.IsValid())
        {
            badge.SetIsActive(false);
        }

        // Cleared only after the talk has ended, so one broken off earlier leaves the flag set.
        SaveAccessor.SetIsNeedRetryRaceDescription(false);
    }
}
