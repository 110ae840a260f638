using System.Numerics;
using Kivo.Engine;
using HomeScene = Kivo.Scn.Home.Scene;
using HomeState = Kivo.Scn.Home.State.StateManager.State;
using LotteryState = Kivo.Scn.Gacha.State.StateManager.State;
using ResultState = Kivo.Scn.Result.State.StateManager.State;

namespace Kivo.Playtest;

public static partial class Routes
{
    public const string RaceStartBoard = "RaceStartCanvas/Content/ScreenTouch";
    public const string ResultNext = "Canvas/Content/BtnNext/BtnImage";
    public const string Registration = "CollectionRegistrationCanvasFront/KameProfile/ProfileBG/";

    /// <summary>The race screen's state now, or none while it is not the scene.</summary>
    public static HomeState? HomeStateNow(Playtest game) =>
        (game.App.SequenceManager.Scene as HomeScene)?.Impl?.Component.StateManager.CurtState();

    /// <summary>
    /// From the race screen waiting for its start: taps the board until the race is on, hears the guide out and
    /// walks, in strides of <paramref name="stride"/> steps a second, until the race ends.
    /// </summary>
    public static Playtest RaceToTheEnd(Playtest game, int stride)
    {
        StartTheRace(game);
        game.Until(() => HomeStateNow(game) == HomeState.Main, "the race to run");
        return WalkToTheEnd(game, stride);
    }

    /// <summary>Walks on the race screen, in strides of <paramref name="stride"/> steps a second, until the race ends.</summary>
    public static Playtest WalkToTheEnd(Playtest game, int stride)
    {
        for (var second = 0; second < 24 * 60 * 60 && game.SceneName == "Home" && game.Save.GetIsOnRace(); second++)
        {
            game.Walk(stride).Run(TimeSpan.FromSeconds(1));
        }

        return game;
    }

    /// <summary>Taps the start board, where the guide's finger says anywhere will do, until the race is on.</summary>
    public static Playtest StartTheRace(Playtest game)
    {
        game.UntilScene("Home").UntilShown(RaceStartBoard).UntilIdle();
        for (var tries = 0; tries < 40 && !game.Save.GetIsOnRace(); tries++)
        {
            game.TapAt(new Vector2(480, 420)).Run(TimeSpan.FromSeconds(1));
        }

        return game.Save.GetIsOnRace() ? game : throw game.Fail("the race did not start");
    }

    /// <summary>From a race that has ended: the catch-up, the result and its talk, the registration, and the carrot field, on to the lottery.</summary>
    public static Playtest SettleTheRace(Playtest game)
    {
        game.Until(() => game.SceneName is "Result" or "Aggregate", "the race's settlement");
        game.UntilScene("Result");
        game.Until(
            () =>
            {
                if (game.SceneName != "Result")
                {
                    return true;
                }

                if (SettlementVisit.ResultFlow(game) is { } flow && flow.UiManager.BtnNext.IsAppearEnd() && Idle(game))
                {
                    game.Tap(ResultNext).Step(20);
                }
                else if (game.World.Find(Registration + "BtnOk") is { ActiveInHierarchy: true } && game.World.Find(Registration.TrimEnd('/'))!.LocalScale.X >= 0.999f && Idle(game))
                {
                    game.Tap(Registration + "BtnOk").Step(20);
                }
                else if (GuideWaits(game))
                {
                    TalkToTheEnd(game);
                }
                else if (game.World.Find(FrontDialog + "BtnDialogC") is { ActiveInHierarchy: true } && Idle(game))
                {
                    // A one-button note, such as the one for the whole book.
                    game.Tap(FrontDialog + "BtnDialogC").Step(20);
                }

                return false;
            },
            "the result to end");
        game.UntilScene("Carrot").Until(() => SettlementVisit.CarrotFlow(game)?.IsStateWait() ?? false, "the rewards");
        SettlementVisit.ShowCarrotSummary(game, opened: true);
        return game.Tap(FrontDialog + "BtnDialogC");
    }

    /// <summary>
    /// Reads the guide's talks to their ends and answers one-button notices with their button, until the condition holds.
    /// </summary>
    public static Playtest TalkUntil(Playtest game, Func<bool> done, string what) =>
        game.Until(
            () =>
            {
                if (done())
                {
                    return true;
                }

                // A page at a time: the last one may end in a fade that covers the balloon.
                if (GuideWaits(game) && !Fading(game))
                {
                    game.Heard?.Invoke(game.World.Find(Module.ScenarioSyetem.Text.fTextPath)?.GetComponent<Label>()?.Text ?? string.Empty);
                    game.Tap(Module.Tutorial.Balloon.fNextArrowPath).Step(2);
                }
                else if (game.World.Find(FrontDialog + "BtnDialogC") is { ActiveInHierarchy: true } && Idle(game) && !Fading(game))
                {
                    game.Tap(FrontDialog + "BtnDialogC").Step(20);
                }

                return false;
            },
            what);

    /// <summary>The guide's balloon is up with its arrow asking for the next page.</summary>
    public static bool GuideWaits(Playtest game) =>
        game.World.Find(Module.Tutorial.Balloon.fObjectPath) is { ActiveInHierarchy: true }
        && game.World.Find(Module.Tutorial.Balloon.fNextArrowPath) is { ActiveInHierarchy: true } arrow
        && arrow.GetComponent<Animator>() is { } animator && animator.IsState("Next") && animator.NormalizedTime() >= 1f;

    private static bool Fading(Playtest game) => game.World.Find("CanvasFront/Fade") is { ActiveInHierarchy: true };

    private static bool Idle(Playtest game) => !game.World.HasPendingLoads && game.Runtime.Input.IsEnabled;

    /// <summary>The lottery's state now, or none while it is not the scene.</summary>
    public static LotteryState? LotteryStateNow(Playtest game) => LotteryVisit.LotteryState(game);

    public static ResultState? ResultStateNow(Playtest game) => SettlementVisit.ResultFlow(game)?.CurtState;
}
