/*
 * Plays the tutorial races from the start board to the running race and checks what each leaves in
 * the save. Before sets the save to the step ahead of a race, StartTheRace taps until the race is
 * saved as running, and TalkToTheEnd reads one talk of the guide. UntilFinger and UntilState
 * bridge the gaps between talks and controls. The calls must follow the order of the lesson,
 * because each helper waits for something that the step before it brings about, and fails the test
 * when it doesn't come.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Util;
using State = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Home;

/// <summary>The second and third races' lessons on the home screen, played by taps through the real hit test.</summary>
public sealed class LessonTests
{
    private const string StartBoard = "RaceStartCanvas/Content/ScreenTouch";
    private const string FishingUse = "CanvasFront/DialogFishingStatus/DialogBG/ScaleL/BtnDialogUse";
    private const string BoostPay = "CanvasFront/DialogBoostStatus/DialogBG/ScaleL/BtnDialogCost";

    /// <summary>
    /// HomeBoot first marks the tutorial and the first visits as done and runs this callback
    /// afterwards, so the values set here win.
    /// </summary>
    private static HomeBoot Before(TutorialKind step) => new(save =>
    {
        save.SetCurtTutorialKind((int)step);
        save.SetIsOnRace(false);
        for (var kind = FirstAccessKind.Collection; kind < FirstAccessKind.TERM; kind++)
        {
            save.SetIsTutorialFirstAccessDone(kind, false);
        }

        // As the last race's end left them: the rod rested, no boost.
        RaceUtil.DeleteCurtRaceStatus(save);
    });

    [Fact]
    public void The_first_race_lasts_a_minute_and_names_the_hare()
    {
        using var home = Before(TutorialKind.FirstRaceStart);
        StartTheRace(home);
        UntilState(home, State.Main);
        home.Frames(30);
        home.Screenshot("lesson-first-race");

        var label = home.Game.Runtime.World.Find("Canvas/GuidePlayer/TxtYou")!;
        var hare = home.Game.Runtime.World.Find("PlayerWalkPos/PlayerWalk/Touch/CharaPlayer/Face")!;
        Assert.Equal("You", label.GetComponent<Label>()!.Text);
        Assert.True(label.Position.Y > hare.Position.Y);
        Assert.Equal(TutorialKind.FirstRace, home.Save.GetCurtTutorialKind());
        var end = DateText.ParseOrEarliest(home.Save.GetDateOnDailyRaceEnd());
        var start = DateText.ParseOrEarliest(home.Save.GetDateOnDailyRaceStart());
        // Both dates are read back from the save, so this measures the length the game itself
        // wrote down.
        Assert.Equal(TimeSpan.FromMinutes(1), end - start);
    }

    [Fact]
    public void The_second_race_teaches_the_rod_and_the_boost_and_then_races_on()
    {
        using var home = Before(TutorialKind.SecondRaceStart);
        StartTheRace(home);
        Assert.Equal(TutorialKind.SecondRaceDescription, home.Save.GetCurtTutorialKind());

        TalkToTheEnd(home);
        UntilFinger(home);
        home.Screenshot("lesson-rod-finger");
        home.Tap("Canvas/Content/BtnFishing");
        UntilState(home, State.FishingMenu);
        home.UntilShown(FishingUse);
        home.Screenshot("lesson-rod-window");
        // Read before the rod is used, so that the pull shows up as a difference at the end.
        var tortoise = home.Save.GetTortoiseDistance();
        home.Tap(FishingUse);

        // Two talks follow the rod, and each call reads just one. The ticket must be in the save
        // once the second is over, and spending it on the boost brings the count from 1 back to 0.
        TalkToTheEnd(home);
        TalkToTheEnd(home);
        Assert.Equal(1, home.Save.GetBoostTicketCount());
        UntilFinger(home);
        home.Tap("Canvas/Content/BtnBoost");
        home.UntilShown(BoostPay);
        home.Tap(BoostPay);

        TalkToTheEnd(home);
        UntilState(home, State.Main);
        home.Screenshot("lesson-second-race-on");

        // The rod's pull was shown only; the lesson's ticket was spent on a boost.
        Assert.Equal(tortoise + 10, home.Save.GetTortoiseDistance(), 3);
        Assert.Equal(TutorialKind.SecondRace, home.Save.GetCurtTutorialKind());
        Assert.Equal(0, home.Save.GetBoostTicketCount());
        Assert.True(home.Save.GetIsBoost());
        // A race still held after the lesson would stand still, so the end of the lesson must have
        // let it go.
        Assert.False(home.Component.RaceManager.IsSuspend);
    }

    [Fact]
    public void The_third_race_gives_fifty_gems_and_hands_the_screen_over()
    {
        using var home = Before(TutorialKind.ThirdRaceStart);
        // Taken before the race starts, so the gift is checked as a difference whatever the save
        // held.
        var gems = home.Save.GetFreeGemCount();
        StartTheRace(home);

        TalkToTheEnd(home);
        UntilState(home, State.Main);
        home.Screenshot("lesson-third-race-on");

        Assert.Equal(gems + 50, home.Save.GetFreeGemCount());
        Assert.Equal(TutorialKind.ThirdRace, home.Save.GetCurtTutorialKind());
        Assert.False(home.Component.RaceManager.IsSuspend);
        Assert.True(home.Game.Runtime.World.Find("Canvas/Content/Fortune")!.ActiveInHierarchy);

        // The level board, greyed while the guide talked, is handed over at full strength with the rest.
        home.Frames(30);
        Assert.Equal(1f, home.Game.Runtime.World.Find("Canvas/Content/KameLevelBoard")!.GetComponent<Group>()!.Alpha);
    }

    /// <summary>The guide has gone and her finger points at the control to tap.</summary>
    private static void UntilFinger(HomeBoot home)
    {
        // The pattern is false for a missing finger as well as a hidden one, so the wait covers
        // the time before it exists.
        Assert.True(home.Game.Until(() => home.Component.TutorialManager.PointFinger.Object is { ActiveInHierarchy: true }, 3600), $"no finger; {home.State}");
        // Lets the screen settle before a picture is taken or the control is tapped.
        home.Frames(30);
    }

    private static void UntilState(HomeBoot home, State state)
    {
        if (!home.Game.Until(() => home.State == state, 3600))
        {
            Assert.Fail($"waited for {state}, still {home.State}");
        }
    }

    private static void StartTheRace(HomeBoot home)
    {
        home.UntilShown(StartBoard);
        // A tap may come too early to count, so it is repeated up to 40 times with 60 frames in
        // between. The loop stops as soon as the save shows the race, so that no spare tap lands
        // in the guide's talk.
        for (var tries = 0; tries < 40 && !home.Save.GetIsOnRace(); tries++)
        {
            // Anywhere on the screen starts it; the guide and her board stand in the middle.
            home.TapAt(480, 420);

            home.Frames(60);
        }

        Assert.True(home.Save.GetIsOnRace(), "the race did not start");
    }

    /// <summary>Taps the balloon's arrow, page by page, until the guide's talk has been read to its end.</summary>
    private static void TalkToTheEnd(HomeBoot home)
    {
        var world = home.Game.Runtime.World;
        var arrow = world.Find(Balloon.fNextArrowPath)!;
        var talk = world.Find(Balloon.fObjectPath)!;
        // The arrow must be showing its Next state, not merely be present, before the talk counts
        // as begun.
        Assert.True(home.Game.Until(() => talk.ActiveInHierarchy && arrow.ActiveInHierarchy && arrow.GetComponent<Animator>()!.IsState("Next"), 3600), $"the guide did not talk; {home.State}");
        for (var page = 0; page < 20; page++)
        {
            var animator = arrow.GetComponent<Animator>()!;
            // The result is ignored on purpose: either the arrow has gone, which the next check
            // treats as the end, or its animation has played through once and it can be tapped.
            home.Game.Until(() => !arrow.ActiveInHierarchy || (animator.IsState("Next") && animator.NormalizedTime() >= 1f), 600);
            if (!arrow.ActiveInHierarchy || !talk.ActiveInHierarchy)
            {
                return;
            }

            var text = world.Find(Kivo.Module.ScenarioSyetem.Text.fTextPath)!.GetComponent<Label>()!;
            var before = text.Text;
            home.Tap(Balloon.fNextArrowPath);
            home.Frames(20);
            // A tap that brings no new text was made on the last page. With pages A and B, the
            // first tap turns A into B and the loop goes on; the second leaves B standing or
            // closes the talk, and the method returns.
            if (text.Text == before || !talk.ActiveInHierarchy)
            {
                return;
            }
        }

        // Reached only after 20 taps that each brought up a new text.
        Assert.Fail("the talk did not end");
    }
}
