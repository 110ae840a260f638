using System.Numerics;
using Kivo.Engine;
using HomeScene = Kivo.Scn.Home.Scene;
using HomeState = Kivo.Scn.Home.State.StateManager.State;
using LotteryState = Kivo.Scn.Gacha.State.StateManager.State;

namespace Kivo.Playtest;

/// <summary>The tutorial road after the first race: the lessons of the lottery, the second and third races, and the level check.</summary>
public static partial class Routes
{
    public const string DrawButton = "Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire";
    public const string DrawTab = "Canvas/Content/BtnTabRodire/Tab";
    public const string FreeRaceButton = "Canvas/Content/BtnBackPos/BtnDefaultKame";
    public const string ChoiceRace = "ResultCanvas/Content/SelectionL/BtnRace";
    public const string FishingButton = "Canvas/Content/BtnFishing";
    public const string FishingUse = "CanvasFront/DialogFishingStatus/DialogBG/ScaleL/BtnDialogUse";
    public const string BoostButton = "Canvas/Content/BtnBoost";
    public const string BoostPay = "CanvasFront/DialogBoostStatus/DialogBG/ScaleL/BtnDialogCost";

    /// <summary>
    /// From an empty data folder to the third race running, its lesson heard: the first race, the lottery's lesson,
    /// the second race with its lessons, and the lottery's second lesson, each walked and won.
    /// </summary>
    public static Playtest ToTheThirdRace(Playtest game)
    {
        FirstBoot(game);
        RaceToTheEnd(game, stride: 5);
        SettleTheRace(game);
        OnToTheLottery(game);
        DrawInTheLesson(game);
        SecondRaceLessons(game);
        WalkToTheEnd(game, stride: 5);
        SettleTheRace(game);
        OnToTheLottery(game);
        DrawInTheLesson(game);
        return ThirdRaceLesson(game);
    }

    /// <summary>
    /// From a settled race's carrot field: the guide's talk between races, on to the lottery waiting with its
    /// lesson (or its draw page, once the lessons are done).
    /// </summary>
    public static Playtest OnToTheLottery(Playtest game)
    {
        TalkUntil(game, () => game.SceneName == "Gacha" && !game.World.HasPendingLoads, "the lottery");
        return game.Until(() => LotteryStateNow(game) is not null and not LotteryState.Init and not LotteryState.In, "the lottery to open").UntilIdle();
    }

    /// <summary>
    /// The lottery's lesson before the second or the third race: the guide gives the gems of a draw, the finger
    /// points at the draw button, the cage is opened, and the drawn tortoise is chosen for the race (after the
    /// third race's own talk, when there is one).
    /// </summary>
    public static Playtest DrawInTheLesson(Playtest game)
    {
        TalkUntil(game, () => PointedAt(game, DrawButton), "the draw button to be pointed at");
        game.Tap(DrawButton);
        OpenTheCage(game);
        TalkUntil(game, () => Usable(game, ChoiceRace) && LotteryStateNow(game) is LotteryState.TutorialAfterSecondRaceGacha or LotteryState.TutorialAfterThirdRaceGacha, "the race button to be offered");

        // The choice pops in under the finger; a tap before it has landed is not taken.
        // The first lesson points at the race; by the second the choice is the player's own.
        game.Step(40);
        if (LotteryStateNow(game) == LotteryState.TutorialAfterSecondRaceGacha && !FingerOn(game, ChoiceRace))
        {
            throw game.Fail("the finger is not on the race button");
        }

        return game.Tap(ChoiceRace).UntilScene("Home");
    }

    /// <summary>The draw's question answered yes, the cage opened by a tap, and the drawn tortoise shown with its choice.</summary>
    public static Playtest OpenTheCage(Playtest game)
    {
        game.UntilShown(FrontDialog + "BtnDialogR").UntilIdle().Tap(FrontDialog + "BtnDialogR");
        return BreakTheCage(game);
    }

    /// <summary>The cage shaken, opened by a tap, and the drawn tortoise shown with its choice.</summary>
    public static Playtest BreakTheCage(Playtest game)
    {
        game.Until(() => LotteryStateNow(game) == LotteryState.Hunt, "the cage").Step(90);
        game.TapAt(new Vector2(300, 600));
        return game.Until(() => LotteryStateNow(game) is LotteryState.Choose or LotteryState.TutorialAfterSecondRaceGacha or LotteryState.TutorialAfterThirdRaceGacha, "the drawn tortoise");
    }

    /// <summary>
    /// The second race's lessons, from its start board: the tortoise dashes ahead, the rod pulls it back, the
    /// boost is given and used, and the race runs on.
    /// </summary>
    public static Playtest SecondRaceLessons(Playtest game)
    {
        StartTheRace(game);
        TalkUntil(game, () => PointedAt(game, FishingButton), "the finger on the rod");
        game.Tap(FishingButton).Until(() => PointedAt(game, FishingUse), "the finger on the rod's free cast").Tap(FishingUse);
        TalkUntil(game, () => PointedAt(game, BoostButton), "the finger on the boost");
        game.Tap(BoostButton).Until(() => PointedAt(game, BoostPay), "the finger on the boost's ticket").Tap(BoostPay);
        return TalkUntil(game, () => HomeStateNow(game) == HomeState.Main && Idle(game), "the race to run on");
    }

    /// <summary>The third race's lesson, from its start board: the last talk of the race screen, its gems, and the race on.</summary>
    public static Playtest ThirdRaceLesson(Playtest game)
    {
        StartTheRace(game);
        game.Until(() => HomeStateNow(game) != HomeState.BeginRace, "the lesson");
        return TalkUntil(game, () => HomeStateNow(game) == HomeState.Main && Idle(game), "the race to run on");
    }

    /// <summary>
    /// Walks on the race screen, in strides of <paramref name="stride"/> steps a second, for a while or until the
    /// race is over; when the tortoise offers to give in, the win is taken.
    /// </summary>
    public static Playtest WalkFor(Playtest game, TimeSpan time, int stride)
    {
        for (var second = 0; second < time.TotalSeconds && Racing(game); second++)
        {
            game.Walk(stride).Run(TimeSpan.FromSeconds(1));
            TakeTheCall(game);
        }

        return game;
    }

    /// <summary>
    /// Puts the game away for a while and comes back: the catch-up of the time away, the report of the steps counted
    /// meanwhile, the tortoise's offer to give in (taken) and any notice, until the race runs again or the result is up.
    /// </summary>
    public static Playtest Away(Playtest game, TimeSpan time)
    {
        game.Pause(time);
        return TalkUntil(
            game,
            () =>
            {
                if (game.SceneName is "Result")
                {
                    return true;
                }

                if (game.World.Find(RevisitOk) is { ActiveInHierarchy: true } && Idle(game))
                {
                    game.Tap(RevisitOk).Step(20);
                }

                TakeTheCall(game);
                return game.SceneName == "Home" && HomeStateNow(game) == HomeState.Main && Idle(game);
            },
            "the race screen again");
    }

    /// <summary>
    /// A whole race from its start board: walks <paramref name="steps"/> in strides of a hundred a second and goes
    /// away until the race has ended (or takes the win at once when the tortoise offers it), on to the result.
    /// </summary>
    public static Playtest RaceADay(Playtest game, int steps)
    {
        StartTheRace(game);
        game.Until(() => HomeStateNow(game) == HomeState.Main && Idle(game), "the race to run");
        WalkFor(game, TimeSpan.FromSeconds(steps / 100), stride: 100);
        if (Racing(game))
        {
            Away(game, TimeSpan.FromHours(24));
        }

        return game.UntilScene("Result");
    }

    /// <summary>Puts the game away on the screen it shows until the next morning's nine o'clock, and comes back.</summary>
    public static Playtest UntilNextMorning(Playtest game)
    {
        var now = game.Clock.GetUtcNow();
        var morning = new DateTimeOffset(now.UtcDateTime.Date.AddDays(1).AddHours(9), TimeSpan.Zero);
        return game.Pause(morning - now).UntilIdle();
    }

    /// <summary>The tortoise's offer to give in, when it is up: the win is taken.</summary>
    private static void TakeTheCall(Playtest game)
    {
        if (game.World.Find(CalledYes) is { ActiveInHierarchy: true } && HomeStateNow(game) == HomeState.ConfirmCalledRace && Idle(game))
        {
            game.Tap(CalledYes).Until(() => HomeStateNow(game) != HomeState.ConfirmCalledRace, "the offer to close");
        }
    }

    /// <summary>The race screen with its race still running.</summary>
    private static bool Racing(Playtest game) =>
        game.SceneName == "Home" && HomeStateNow(game) is not (null or HomeState.LongResult or HomeState.End);

    public const string RevisitOk = "RevisitHomeCanvas/Content/Dialog/ScaleL/BtnDialogC";
    public const string CalledYes = "CanvasFront/ImageDialog/ScaleL/BtnDialogR";

    /// <summary>The level check: the guide explains it, reads the week's steps and names the tortoise's level, on to the lottery.</summary>
    public static Playtest LevelCheck(Playtest game)
    {
        game.UntilScene("LvCheck");
        return OnToTheLottery(game);
    }

    /// <summary>The lottery's last lesson: the free race pointed at and explained; then it is chosen and raced.</summary>
    public static Playtest FreeRaceLesson(Playtest game)
    {
        TalkUntil(game, () => LotteryStateNow(game) == LotteryState.Wait && Usable(game, FreeRaceButton) && Idle(game), "the free race to be explained");
        return game;
    }

    /// <summary>From the lottery's main screen: the free race chosen and its question answered yes, on to its start board.</summary>
    public static Playtest ChooseTheFreeRace(Playtest game)
    {
        TalkUntil(game, () => Usable(game, FreeRaceButton), "the free race");
        game.Tap(FreeRaceButton).UntilShown(FrontDialog + "BtnDialogR").UntilIdle().Tap(FrontDialog + "BtnDialogR");
        return game.UntilScene("Home");
    }

    /// <summary>From the lottery's main screen: a draw paid in gems, its cage opened, and the drawn tortoise raced.</summary>
    public static Playtest DrawAndRace(Playtest game)
    {
        TalkUntil(game, () => Usable(game, DrawButton), "the draw button");

        TurnToTheDraws(game).Tap(DrawButton);
        OpenTheCage(game);
        game.Until(() => Usable(game, ChoiceRace), "the race button").Step(40);
        return game.Tap(ChoiceRace).UntilScene("Home");
    }

    /// <summary>The challenge's page may be the one turned up; its tab turns back to the draw's.</summary>
    public static Playtest TurnToTheDraws(Playtest game)
    {
        if (game.Screen.WhereIsMiddle(game.World.Find(DrawButton)!) is { X: < 0 or > 600 })
        {
            game.Tap(DrawTab).Until(() => game.Screen.WhereIsMiddle(game.World.Find(DrawButton)!) is { X: > 0 and < 600 }, "the draw's page").UntilIdle();
        }

        return game;
    }

    /// <summary>Whether the node is shown, can be pressed, and nothing is loading or holding input off.</summary>
    public static bool Usable(Playtest game, string path) =>
        game.World.Find(path) is { ActiveInHierarchy: true } node
        && (node.GetComponent<Button>() ?? node.GetComponentInChildren<Button>()) is { Interactable: true }
        && Idle(game);

    /// <summary>The guide's finger is up on the button, and the button can be pressed.</summary>
    public static bool PointedAt(Playtest game, string path) =>
        FingerOn(game, path) && Usable(game, path) && !GuideWaits(game);

    /// <summary>The finger is shown and stands on the middle of the node as it is drawn.</summary>
    public static bool FingerOn(Playtest game, string path) =>
        game.World.Find(path) is { } target && FingerOn(game, target);

    /// <summary>
    /// The finger is shown and its tip stands on the node as it is drawn: inside a control's rectangle, or on the
    /// spot of a figure in the game world.
    /// </summary>
    public static bool FingerOn(Playtest game, Node target)
    {
        if (game.World.Find("PointFinger") is not { ActiveInHierarchy: true } finger || !target.ActiveInHierarchy)
        {
            return false;
        }

        if (target.Rect is null || finger.Rect is null)
        {
            return Vector2.Distance(game.Screen.WhereIsMiddle(finger), game.Screen.WhereIsMiddle(target)) < 8f;
        }

        var (tipMin, tipSize) = finger.LocalRect;
        var tip = Vector2.Transform(tipMin + tipSize / 2f, finger.WorldMatrix);
        if (!Matrix3x2.Invert(target.WorldMatrix, out var inverse))
        {
            return false;
        }

        var (min, size) = target.LocalRect;
        var at = Vector2.Transform(tip, inverse) - min;
        return at.X >= 0f && at.Y >= 0f && at.X <= size.X && at.Y <= size.Y;
    }

    /// <summary>The part of the racing tortoise that a lesson points at, such as the egg's shell.</summary>
    public static Node? TortoisePart(Playtest game, string path) =>
        (game.App.SequenceManager.Scene as HomeScene)?.Impl?.Component.RaceManager.RunnerManager.RunnerTortoise.TortoiseMain?.Obj.FindChild(path);
}
