using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;
using LotteryState = Kivo.Scn.Gacha.State.StateManager.State;

namespace Kivo.Playtest;

/// <summary>
/// The long road of a player who wants the whole book: day after day a lottery visit, a race walked and won, the
/// race settled and booked, until every tortoise is in the book, every challenger beaten and every story told.
/// </summary>
public static partial class Routes
{
    public const string LotteryChallenge = "Canvas/Content/BtnRodirePos/ScrollView/Content/Challenge/BtnChallenge";
    public const string LotteryChallengeLock = LotteryChallenge + "/BtnLock";
    public const string LotteryVideo = "Canvas/Content/BtnRewardPos/BtnReward";
    public const string LotteryNewMark = "ResultCanvas/Content/ScaleInfo/New";
    public const string ChoiceAgain = "ResultCanvas/Content/SelectionL/BtnRetry";
    public const string PriceYes = "ResultCanvasFront/BGChoose/ScaleL/BtnKameChooseR";

    /// <summary>Steps walked in each race: enough to beat the fastest challenger and the tortoise at its highest level.</summary>
    public const int CollectorStride = 45000;

    /// <summary>What the road to the whole book took, counted as it went.</summary>
    public sealed class CollectionTally
    {
        public int Races { get; set; }

        public int Draws { get; set; }

        public int Redraws { get; set; }

        public int FreeRaces { get; set; }

        public int ChallengeRaces { get; set; }

        public int Videos { get; set; }

        public int Stories { get; set; }

        public int Lost { get; set; }

        public long StepsWalked { get; set; }

        /// <summary>Gems paid in the lottery, for draws, second goes and challenges.</summary>
        public int GemsSpent { get; set; }

        /// <summary>Gems the lottery's videos gave.</summary>
        public int GemsFromVideos { get; set; }

        /// <summary>Gems the settled races gave.</summary>
        public int GemsFromRaces { get; set; }

        /// <summary>Told of each day's choice and outcome as the road goes.</summary>
        public Action<string>? Log { get; set; }

        public override string ToString() =>
            $"{Races} races ({Draws} draws, {Redraws} re-draws, {FreeRaces} free, {ChallengeRaces} challenges, {Lost} lost), "
            + $"{Videos} videos, {Stories} stories, {StepsWalked} steps; gems {GemsSpent} spent, {GemsFromRaces} from races, {GemsFromVideos} from videos";
    }

    /// <summary>
    /// From an empty data folder through the lessons: the tutorial's three races walked and won (the third by the
    /// tortoise giving in), the level check, and the free race explained; the lottery waits, beginner mode begun.
    /// </summary>
    public static Playtest ThroughTheLessons(Playtest game)
    {
        ToTheThirdRace(game);
        WalkFor(game, TimeSpan.FromMinutes(2), stride: 10);
        Away(game, TimeSpan.FromHours(11));
        WalkFor(game, TimeSpan.FromMinutes(30), stride: 10);
        game.UntilScene("Result");
        SettleTheRace(game);
        LevelCheck(game);
        return FreeRaceLesson(game);
    }

    /// <summary>
    /// From the lottery waiting for the player: plays day after day, spending only the gems the game gives, until
    /// <paramref name="done"/> holds at the lottery (or every tortoise is booked, every challenger beaten and no story
    /// is due), at most <paramref name="maxRaces"/> races.
    /// </summary>
    public static CollectionTally CollectTheBook(Playtest game, Func<bool>? done = null, int maxRaces = 200, CollectionTally? tally = null)
    {
        tally ??= new CollectionTally();
        done ??= () => BookIsWhole(game);
        for (var race = 0; race < maxRaces; race++)
        {
            UntilTheLotteryWaits(game, tally);
            if (done())
            {
                return tally;
            }

            ChooseTheDaysOpponent(game, tally);
            var opponent = game.Save.GetCurtTortoiseKind();
            tally.Log?.Invoke($"race {tally.Races + 1} against {opponent}, {game.Save.GetFreeGemCount()} gems left, {RecordUtil.GetCollectionCount(game.Save)} booked");
            StartTheRace(game);
            TalkUntil(game, () => HomeStateNow(game) == HomeState.Main && Idle(game), "the race to run");
            game.Walk(CollectorStride).Run(TimeSpan.FromSeconds(2));
            tally.StepsWalked += CollectorStride;
            game.Pause(TimeSpan.FromHours(24));
            var winsBefore = game.Save.GetWinCount(opponent);
            var gemsBefore = Gems(game);
            SettleTheRace(game);
            tally.GemsFromRaces += Gems(game) - gemsBefore;
            tally.Races++;
            if (game.Save.GetWinCount(opponent) <= winsBefore)
            {
                tally.Lost++;
            }
        }

        UntilTheLotteryWaits(game, tally);
        return done() ? tally : throw game.Fail($"the book was not whole after {maxRaces} races: {tally}");
    }

    /// <summary>From the lottery waiting: the free race taken and begun, and the book opened from the race screen.</summary>
    public static Playtest OpenTheBookFromTheRace(Playtest game)
    {
        ChooseTheFreeRace(game);
        StartTheRace(game);
        TalkUntil(game, () => HomeStateNow(game) == HomeState.Main && Idle(game), "the race to run");
        game.Tap("Canvas/Content/BtnDictionary/BtnImage").UntilScene("Collection");
        return TalkUntil(game, () => CollectionVisit.State(game) == Scn.Collection.State.StateManager.State.Main && Idle(game), "the book to wait");
    }

    /// <summary>Every tortoise in the book, every challenger beaten, and no story left that the book can bring.</summary>
    public static bool BookIsWhole(Playtest game) =>
        RecordUtil.IsGetTortoiseAll(game.Save) && ChallengersLeft(game) == 0 && !ScenarioUtil.IsShowScenario(game.Save);

    /// <summary>How many challengers have not been beaten yet.</summary>
    public static int ChallengersLeft(Playtest game) =>
        Kinds().Count(kind => RarityOf(game, kind) == TortoiseRarity.Challenge && game.Save.GetWinCount(kind) <= 0);

    /// <summary>How many tortoises a draw can still bring that are not in the book.</summary>
    public static int DrawableLeft(Playtest game) =>
        Kinds().Count(kind => kind != TortoiseKind.Default && RarityOf(game, kind) != TortoiseRarity.Challenge && !game.Save.GetTortoiseGet(kind));

    private static IEnumerable<TortoiseKind> Kinds() => Enumerable.Range(0, Constant.TortoiseCompleteCount).Select(id => (TortoiseKind)id);

    private static TortoiseRarity RarityOf(Playtest game, TortoiseKind kind) =>
        (TortoiseRarity)(game.App.ParameterManager.Tortoise().Get(kind)?.rarity ?? 0);

    /// <summary>
    /// From the end of a settled race, or the lottery's own notices: hears every talk and story out and answers
    /// every one-button notice, until the lottery waits on its main screen.
    /// </summary>
    public static Playtest UntilTheLotteryWaits(Playtest game, CollectionTally tally)
    {
        var inStory = false;
        return TalkUntil(
            game,
            () =>
            {
                if (game.SceneName == "Scenario" && !inStory)
                {
                    tally.Stories++;
                }

                inStory = game.SceneName == "Scenario";

                // The phone's own question (asking for a review) is answered no; its notices are read and closed.
                foreach (var answer in (string[])["NoticeCard/Card/BtnLeft", "NoticeCard/Card/BtnCenter"])
                {
                    if (game.World.Find(answer) is { ActiveInHierarchy: true } && Idle(game))
                    {
                        game.Tap(answer).Step(10);
                        return false;
                    }
                }

                return game.SceneName == "Gacha" && LotteryStateNow(game) == LotteryState.Wait && Idle(game);
            },
            "the lottery to wait");
    }

    /// <summary>
    /// The day's choice at the lottery: a video for gems while one is offered; the next challenger when it is
    /// unlocked and there are gems for it; a draw while tortoises are missing and there are gems for it and for a
    /// second go, drawn again when it gives one already in the book (a second go favours the missing); otherwise the
    /// free race. Ends on the way to the race screen.
    /// </summary>
    private static void ChooseTheDaysOpponent(Playtest game, CollectionTally tally)
    {
        var save = game.Save;
        var cost = game.App.ParameterManager.Gacha().GetCost();
        if (Usable(game, LotteryVideo))
        {
            var before = Gems(game);
            WatchTheVideo(game);
            tally.Videos++;
            UntilTheLotteryWaits(game, tally);
            tally.GemsFromVideos += Gems(game) - before;
        }

        var gems = Gems(game);
        if (ChallengersLeft(game) > 0 && gems >= Constant.NeedGemForChallenge && ChallengeUnlocked(game))
        {
            RaceTheChallenger(game);
            tally.ChallengeRaces++;
        }
        else if (save.GetTortoiseGet(TortoiseKind.Default) && DrawableLeft(game) > 0
            && gems >= cost.rare + (save.GetIsGachaRetryFirstTime() ? 0 : cost.rehunt))
        {
            Draw(game, tally);
        }
        else
        {
            ChooseTheFreeRace(game);
            tally.FreeRaces++;
        }

        game.Until(() => game.SceneName == "Home" && !game.World.HasPendingLoads, $"the race screen (the lottery in {LotteryStateNow(game)})");
        tally.GemsSpent += gems - Gems(game);
    }

    /// <summary>Whether the challenge page's button is free of its lock, looked at on that page.</summary>
    private static bool ChallengeUnlocked(Playtest game)
    {
        if (!game.Save.GetIsOpenChallengeMode())
        {
            return false;
        }

        game.Tap("BtnTabChallenge").Step(2);
        game.Until(() => LotteryStateNow(game) == LotteryState.Wait && Idle(game), "the challenge's page").Run(TimeSpan.FromSeconds(1)).UntilIdle();
        return game.World.Find(LotteryChallengeLock) is not { ActiveInHierarchy: true };
    }

    /// <summary>The challenger presented (its explanation first, the first time), chosen, and paid for.</summary>
    private static void RaceTheChallenger(Playtest game)
    {
        game.Tap(LotteryChallenge);
        TalkUntil(game, () => LotteryStateNow(game) == LotteryState.ChallengeChoose && Usable(game, ChoiceRace), "the challenger's choice");
        game.UntilIdle().Tap(ChoiceRace).UntilShown(PriceYes).UntilIdle().Tap(PriceYes);
    }

    /// <summary>A paid draw, drawn again while it gives a tortoise already in the book and gems allow, and raced.</summary>
    private static void Draw(Playtest game, CollectionTally tally)
    {
        var save = game.Save;
        var cost = game.App.ParameterManager.Gacha().GetCost();
        TurnToTheDraws(game).Tap(DrawButton);
        tally.Draws++;
        OpenTheCage(game);
        UntilTheChoice(game);
        while (game.World.Find(LotteryNewMark) is not { ActiveInHierarchy: true } && (save.GetIsGachaRetryFirstTime() || Gems(game) >= cost.rehunt))
        {
            game.Tap(ChoiceAgain).UntilShown(PriceYes).UntilIdle().Tap(PriceYes);
            tally.Redraws++;
            BreakTheCage(game);
            UntilTheChoice(game);
        }

        game.Tap(ChoiceRace);
    }

    /// <summary>Until the drawn tortoise's choice can be made.</summary>
    private static void UntilTheChoice(Playtest game) =>
        game.Until(() => LotteryStateNow(game) == LotteryState.Choose && Usable(game, ChoiceRace), "the choice after the draw").UntilIdle();

    /// <summary>The reward video asked for, watched to its end, and its gems taken.</summary>
    private static void WatchTheVideo(Playtest game)
    {
        game.Tap(LotteryVideo).UntilShown(FrontDialog + "BtnDialogR").UntilIdle().Tap(FrontDialog + "BtnDialogR");
        game.Until(() => game.World.Find(FrontDialog + "BtnDialogC") is { ActiveInHierarchy: true } && Idle(game), "the video's reward", 60 * 30);
    }

    /// <summary>The gems the bar shows.</summary>
    private static int Gems(Playtest game) => game.Save.GetFreeGemCount() + game.Save.GetPaidGemCount();
}
