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

    /// <summary>The first race against the egg: the guide's word about it, her finger on the egg on the road.</summary>
    public static void ShowEggLesson(Playtest game)
    {
        HomeVisit.Open(game, save =>
        {
            save.SetIsOnRace(false);
            save.SetPlayerDistance(0);
            save.SetTortoiseDistance(0);
            save.SetIsEggTortoise(true);
            save.SetIsEncountEggTortoise(false);
        });
        Routes.StartTheRace(game);
        Routes.TalkUntil(game, () => game.World.Find("PointFinger") is { ActiveInHierarchy: true }, "the finger on the egg").Run(TimeSpan.FromSeconds(0.3));
    }

    /// <summary>The first find picked up on the road: the guide's word about finds, her finger on their gauge.</summary>
    public static void ShowFindLesson(Playtest game)
    {
        HomeVisit.ShowFind(game, save => save.SetIsTutorialFirstAccessDone(Common.FirstAccessKind.Junk, false));
        game.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        Routes.TalkUntil(game, () => game.World.Find("PointFinger") is { ActiveInHierarchy: true }, "the finger on the finds").Run(TimeSpan.FromSeconds(0.3));
    }

    /// <summary>The find lesson's picture, on the edge of the guide's balloon, over her word about the finds gauge.</summary>
    public static void ShowFindPicture(Playtest game)
    {
        ShowFindLesson(game);
        const string picture = Module.Tutorial.Balloon.fContentPath + "/TutorialImagePos";
        game.Until(() => game.World.Find(picture) is { ActiveInHierarchy: true } && Routes.GuideWaits(game), "the picture in the balloon");
    }

    /// <summary>The level board's lesson, asked for by a tap on the board: the guide's finger on the board.</summary>
    public static void ShowLevelBoardLesson(Playtest game)
    {
        HomeVisit.Open(game, save => save.SetIsTutorialFirstAccessDone(Common.FirstAccessKind.LvBoard, false));
        HomeVisit.UntilMain(game).Tap(LevelBoard);
        Routes.TalkUntil(game, () => Routes.FingerOn(game, LevelBoard), "the finger on the level board").Run(TimeSpan.FromSeconds(0.3));
    }

    public const string LevelBoard = "Canvas/Content/KameLevelBoard";

    /// <summary>The guide's first words on the first boot, in her balloon.</summary>
    public static void ShowGuideTalk(Playtest game)
    {
        game.UntilScene("FirstBoot").UntilShown(Routes.AgreementWindow + "BtnAgree").UntilIdle();
        game.Tap(Routes.AgreementWindow + "BtnAgree").UntilShown(Routes.FrontDialog + "BtnDialogR").UntilIdle();
        game.Tap(Routes.FrontDialog + "BtnDialogR");
        var arrow = game.World.Find(Module.Tutorial.Balloon.fNextArrowPath) ?? throw game.Fail("the guide's balloon is not there");
        game.Until(() => arrow.ActiveInHierarchy && arrow.GetComponent<Engine.Animator>()!.IsState("Next"), "the guide to talk").Run(TimeSpan.FromSeconds(0.5));
    }

    /// <summary>The first race's start board, the guide speaking beside it and the tortoise's greeting above.</summary>
    public static void ShowFirstRaceStart(Playtest game) => GuideAtTheBoard(Routes.FirstBoot(game));

    /// <summary>The first race's "Ready", once the guide has had her say and gone.</summary>
    public static void ShowFirstRaceReady(Playtest game)
    {
        GuideAtTheBoard(Routes.FirstBoot(game));
        const string ready = "RaceStartCanvas/Content/TxtReady";
        for (var tries = 0; tries < 10 && game.World.Find(ready) is not { ActiveInHierarchy: true }; tries++)
        {
            game.TapAt(new System.Numerics.Vector2(480, 420)).Run(TimeSpan.FromSeconds(0.7));
        }

        game.UntilShown(ready).Run(TimeSpan.FromSeconds(0.4));
    }

    /// <summary>The second race's start board, the guide speaking beside it.</summary>
    public static void ShowSecondRaceStart(Playtest game) => GuideAtTheBoard(ToTheSecondRace(game));

    private static void GuideAtTheBoard(Playtest game)
    {
        // A tap while the board is still coming up is not taken, so the screen is tapped until she speaks.
        const string words = "RaceStartCanvas/Content/FukidashiEvent/Fukidashi/TxtFukidashi";
        game.UntilScene("Home").UntilShown(Routes.RaceStartBoard).UntilIdle();
        for (var tries = 0; tries < 10 && game.World.Find(words) is not { ActiveInHierarchy: true }; tries++)
        {
            game.TapAt(new System.Numerics.Vector2(480, 420)).Run(TimeSpan.FromSeconds(0.7));
        }

        game.UntilShown(words).Run(TimeSpan.FromSeconds(1));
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
