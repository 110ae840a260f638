/*
 * Checks two offers of the home screen: the video balloon, which depends on the game clock, and
 * the boost window, whose price depends on the saved ticket count. Both tests start from a save
 * with the lessons done and finish by asking Fits whether a button's words have room.
 */
using Kivo.Engine;

namespace Kivo.Game.Tests.Scenes.Home.Ui;

public sealed class OfferTests
{
    private const string fBalloon = "WindowDistanceKame/ContentFukidashi/BtnFukidashiT";

    [Fact]
    public void The_video_balloon_comes_back_three_hours_after_the_last_video_and_not_before()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        var balloon = screen.Ui.AdMovie.MovieBalloon;
        Assert.True(balloon.IsAppear, "a first visit with no video watched shows the balloon at once");

        balloon.LookMovie();
        screen.Frames(2);
        Assert.False(balloon.IsAppear);
        Assert.False(screen.World.Find(fBalloon) is { ActiveInHierarchy: true });

        // Stops five seconds short of three hours, and the two frames after it are too few to make
        // that up. The later 360 frames are six seconds at 60 a second, enough to cross the limit.
        screen.Home.Game.Clock.Advance(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(5));
        screen.Frames(2);
        Assert.False(balloon.IsAppear);
        screen.Frames(6 * 60);
        Assert.True(balloon.IsAppear);
        Assert.True(screen.Node(fBalloon).ActiveInHierarchy);
        Assert.True(Fits(screen, fBalloon + "/BtnImage/Btn/TxtImage"), "the video balloon's words do not fit it");
    }

    // Drawn first: a label learns whether its words fit only when it is drawn.
    private static bool Fits(HomeScreen screen, string path)
    {
        screen.Home.Game.Headless.Draw();
        return screen.Node(path).GetComponent<Label>()!.Fits;
    }

    /// <summary>
    /// Zero tickets gives the gem price, any other row one ticket out of those held. The row with
    /// 99 has the longest label, which puts the fit check below to its hardest test.
    /// </summary>
    [Theory]
    [InlineData(0, "Boost <sprite=0> 1")]
    [InlineData(3, "Boost <sprite=1> 1/3")]
    [InlineData(99, "Boost <sprite=1> 1/99")]
    public void A_ready_boost_is_offered_for_a_ticket_while_there_are_tickets_and_else_for_a_gem(int tickets, string label)
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetBoostTicketCount(tickets);
        });
        screen.UntilMain();
        screen.Tap("Canvas/Content/BtnBoost/BtnImage");
        screen.Until(() => screen.Node("CanvasFront/DialogBoostStatus").ActiveInHierarchy && screen.IsInputOn, "the boost window did not open");
        Assert.Equal(label, screen.Text("CanvasFront/DialogBoostStatus/DialogBG/ScaleL/BtnDialogCost/BtnDialogIn/Txt"));
        Assert.True(Fits(screen, "CanvasFront/DialogBoostStatus/DialogBG/ScaleL/BtnDialogCost/BtnDialogIn/Txt"), "the pay button's words do not fit it");
        Assert.True(screen.Node("CanvasFront/DialogBoostStatus/DialogBG/ScaleL/BtnDialogMovie").ActiveInHierarchy);
        Assert.False(screen.Node("CanvasFront/DialogBoostStatus/DialogBG/ScaleL/RemaindRecast").ActiveInHierarchy);
    }
}
