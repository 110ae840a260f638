using Kivo.Playtest;
using Kivo.Server;

namespace Kivo.Journeys.Tests;

/// <summary>The headless player's line to the backend loses and holds back what a bad connection would.</summary>
public sealed class BackendLineJourney : IDisposable
{
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();
    private readonly List<CreateAccountResponse> mReplies = [];

    public BackendLineJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
        TestStage.Open(mGame);
        mGame.Step(30);
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void A_request_lost_on_the_way_fails_at_once_and_never_reaches_the_backend()
    {
        var delivered = mGame.Line.Delivered;
        mGame.Line.DropNext(LineFault.LostOnTheWay);

        var waited = Ask();

        Assert.True(waited < TimeSpan.FromSeconds(1), $"waited {waited}");
        Assert.True(Assert.Single(mReplies).HasErrors);
        Assert.Equal(delivered, mGame.Line.Delivered);
    }

    [Fact]
    public void An_answer_lost_on_the_way_back_is_acted_on_by_the_backend_and_ends_in_the_games_time_out()
    {
        var delivered = mGame.Line.Delivered;
        mGame.Line.DropNext(LineFault.LostOnTheWayBack);

        var waited = Ask();

        Assert.InRange(waited, TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(21));
        Assert.True(Assert.Single(mReplies).HasErrors);
        Assert.Equal(delivered + 1, mGame.Line.Delivered);

        // The line is clear again for the next request.
        mReplies.Clear();
        Assert.True(Ask() < TimeSpan.FromSeconds(0.1));
        Assert.False(Assert.Single(mReplies).HasErrors);
    }

    [Fact]
    public void A_delayed_answer_comes_whole_after_its_delay()
    {
        mGame.Line.Delay = TimeSpan.FromSeconds(5);

        var waited = Ask();

        Assert.InRange(waited, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5.1));
        var reply = Assert.Single(mReplies);
        Assert.False(reply.HasErrors);
        Assert.NotEmpty(reply.AccountId);
    }

    [Fact]
    public void An_answer_a_killed_game_left_held_back_does_not_stand_in_for_the_next_launchs_work()
    {
        // A killed game's request whose answer never comes stays on the line; the next launch must still wait for
        // its own backend work, or its clock runs on while the backend hashes and the answer comes late.
        mGame.Line.DropNext(LineFault.LostOnTheWayBack);
        mGame.App.ServerManager.CreateAccount(_ => { });
        mGame.Step(3);
        mGame.Kill().Relaunch();
        TestStage.Open(mGame);
        mGame.Step(30);

        for (var i = 0; i < 3; i++)
        {
            mReplies.Clear();
            var waited = Ask();
            Assert.True(waited < TimeSpan.FromSeconds(0.1), $"waited {waited}");
            Assert.False(Assert.Single(mReplies).HasErrors);
        }
    }

    /// <summary>Asks for a new account and plays until the answer comes; how long that took on the game's clock.</summary>
    private TimeSpan Ask()
    {
        var sent = mGame.Clock.GetUtcNow();
        mGame.App.ServerManager.CreateAccount(mReplies.Add);
        mGame.Until(() => mReplies.Count > 0, "the backend's answer", 60 * 30);
        return mGame.Clock.GetUtcNow() - sent;
    }
}
