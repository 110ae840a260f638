using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>
/// The connecting card as a new player meets it, while the first boot asks the backend for the terms: a quick
/// answer shows nothing, a slow one shows the card long enough to be read.
/// </summary>
public sealed class ConnectingJourney : IDisposable
{
    private const string Agree = "AgreementCanvas/Content/Agreement/ScaleL/BtnAgree";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData(2.9, 0.0)]
    [InlineData(3.1, 1.25)]
    public void The_card_shows_only_for_an_answer_slower_than_three_seconds_and_then_for_its_shortest_time(double answerSeconds, double shownAtLeast)
    {
        mGame.UntilScene("FirstBoot");
        mGame.Line.Delay = TimeSpan.FromSeconds(answerSeconds);

        var shownFrames = 0;
        mGame.Until(
            () =>
            {
                shownFrames += mGame.World.Find("ConnectingCanvas") is { ActiveInHierarchy: true } ? 1 : 0;
                return mGame.World.Find(Agree) is { ActiveInHierarchy: true };
            },
            "the terms to be asked",
            60 * 20);

        var shown = shownFrames / Engine.Clock.FrameRate;
        if (shownAtLeast == 0)
        {
            Assert.Equal(0, shownFrames);
        }
        else
        {
            Assert.True(shown >= shownAtLeast, $"shown for {shown:F2} s");
        }

        // Either way the player goes on as usual.
        mGame.Line.Delay = TimeSpan.Zero;
        mGame.UntilIdle().Tap(Agree).UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogR");
    }
}
