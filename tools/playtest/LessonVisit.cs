namespace Kivo.Playtest;

/// <summary>The tutorial road's moments, reached from an empty data folder by the taps and steps a new player makes.</summary>
public static class LessonVisit
{
    /// <summary>The second race's boost lesson: the ticket given, the finger on the boost button.</summary>
    public static void ShowBoostLesson(Playtest game)
    {
        Routes.StartTheRace(ToTheSecondRace(game));
        Routes.TalkUntil(game, () => Routes.PointedAt(game, Routes.FishingButton), "the finger on the rod");
        game.Tap(Routes.FishingButton).Until(() => Routes.PointedAt(game, Routes.FishingUse), "the finger on the rod's free cast").Tap(Routes.FishingUse);
        Routes.TalkUntil(game, () => Routes.PointedAt(game, Routes.BoostButton), "the finger on the boost").Run(TimeSpan.FromSeconds(0.3));
    }

    /// <summary>From an empty folder to the second race's start board: the first race won and the lottery's lesson drawn.</summary>
    public static Playtest ToTheSecondRace(Playtest game)
    {
        Routes.FirstBoot(game);
        Routes.RaceToTheEnd(game, stride: 5);
        Routes.SettleTheRace(game);
        Routes.OnToTheLottery(game);
        return Routes.DrawInTheLesson(game);
    }
}
