/*
 * Opens the race screen's option menu, answers the give-up question first with no and then with
 * yes, and checks the race flags in the save after each answer. OpenGiveUp brings the question up
 * and leaves it open, so the test picks the answer itself. The order matters, since yes ends the
 * race and leaves the screen.
 */
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>Giving up a race from the race screen's option menu, by taps.</summary>
public sealed class GiveUpJourney : IDisposable
{
    private const string Dialog = "OptionCanvas/Dialog/ScaleL/";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public GiveUpJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
        mGame.ReportDirectory = Environment.GetEnvironmentVariable("KIVO_SHOTS");
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void Saying_no_keeps_the_race_and_saying_yes_gives_it_up_and_goes_to_the_lottery()
    {
        HomeVisit.Open(mGame);
        HomeVisit.UntilMain(mGame);
        OpenGiveUp();

        // No: the menu is back and the race goes on.
        mGame.Tap(Dialog + "BtnDialogL");
        mGame.Settle("BtnGiveup");
        Assert.True(mGame.Save.GetIsOnRace());
        Assert.False(mGame.Save.GetIsPrevRaceGiveup());

        // The menu is still open and scrolled down after the no, so the entry can be tapped
        // without another drag.
        mGame.Tap("BtnGiveup");
        mGame.Settle(Dialog + "BtnDialogR");
        // Two more seconds run after the lottery scene is idle, before the picture and the checks
        // of the save.
        mGame.Tap(Dialog + "BtnDialogR").UntilScene("Gacha").UntilIdle().Run(TimeSpan.FromSeconds(2));
        Shot("giveup-lottery");
        Assert.False(mGame.Save.GetIsOnRace());
        Assert.True(mGame.Save.GetIsPrevRaceGiveup());
    }

    private void OpenGiveUp()
    {
        mGame.Tap("Canvas/Content/BtnSetup");
        mGame.Settle("OptionCanvas/Content/Option/ScaleL/BtnClose");

        // The give-up entry is the last of the menu, below its first screen.
        mGame.Drag("OptionCanvas/Content/Option/ScaleL/ScrollView", new System.Numerics.Vector2(0, -900), frames: 30).Step(60);
        mGame.Settle("BtnGiveup");
        mGame.Tap("BtnGiveup");
        mGame.Settle(Dialog + "BtnDialogR");
        Shot("giveup-question");
    }


    private void Shot(string name)
    {
        // No picture is taken when the report directory is null.
        if (mGame.ReportDirectory is { } dir)
        {
            mGame.Screenshot(Path.Combine(dir, name + ".png"));
        }
    }
}
