using Kivo.Common;
using Kivo.Engine;
using ResultScene = Kivo.Scn.Result.Scene;
using ResultState = Kivo.Scn.Result.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Settlement;

[Collection("Clock")]
public sealed class ResultTests : IDisposable
{
    private readonly SettlementBoot mRace = new();

    public ResultTests()
    {
        // The race ended at 23:00; it is the next morning.
        mRace.ClockAt(25);
        Save.SetTortoiseLv(1);
        Save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(23)));
    }

    public void Dispose() => mRace.Dispose();

    private Kivo.Save.Accessor Save => mRace.Save;

    private Runtime Runtime => mRace.Game.Runtime;

    private Kivo.Scn.Result.SceneImpl? Impl => Runtime.World.Find("Canvas")?.GetComponent<ResultScene>()?.Impl;

    private ResultState? State => Impl?.Component.StateManager.CurtState;

    private void Open()
    {
        Runtime.World.LoadScene("Result");
        Assert.True(mRace.Play(() => Impl != null, 10));
    }

    private void Until(ResultState state, int frames = 900) =>
        Assert.True(mRace.Play(() => State == state, frames), $"stuck in {State}, wanted {state}: {string.Join(", ", mRace.Game.Missing)}");

    private void TapWhenShown(string path, int frames = 300)
    {
        Node? node = null;
        Assert.True(mRace.Play(() => (node = Runtime.World.Find(path)) is { ActiveInHierarchy: true }, frames), $"{path} never showed, in {State}");
        mRace.Play(() => false, 30);
        mRace.Game.Headless.TapNode(node!);
    }

    [Fact]
    public void A_won_race_counts_up_turns_to_the_graph_and_registers_the_tortoise()
    {
        Save.SetPlayerDistance(1500.7);
        Save.SetTortoiseDistance(1200.2);
        double[] player = [200, 500, 800, 1100, 1300, 1500.7];
        double[] tortoise = [300, 550, 750, 900, 1100, 1200.2];
        for (var i = 0; i < player.Length; i++)
        {
            Save.SetPlayerCheckPointList(i, player[i]);
            Save.SetTortoiseCheckPointList(i, tortoise[i]);
        }

        Open();

        Until(ResultState.WinLose);
        Assert.True(Impl!.Component.IsWin);
        mRace.Play(() => false, 90);
        mRace.Shot("result-winlose");
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.Talk);
        mRace.Play(() => false, 120);
        mRace.Shot("result-graph");
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.CollectionRegistration);
        var book = Impl.Component.UiManager.BookWindow.Impl;
        Assert.True(mRace.Play(() => book.CurtState == Kivo.Scn.Result.CollectingRegistration.BookWindowImpl.State.RegistrationDialog && book.RegisterDialog.IsAnimEnd(), 600), $"the book is in {book.CurtState}");
        mRace.Shot("result-registration");
        TapWhenShown("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");
        Until(ResultState.End);
        Assert.True(Save.GetIsResultEnd());
        Assert.Equal("Carrot", Impl.Component.SceneResult.nextScene);
        Assert.Empty(NotMissing());
    }

    // The race-not-started reminders' texts are not part of these scenes.
    private IEnumerable<string> NotMissing() => mRace.Game.Missing.Where(m => !m.StartsWith("label: Notification/", StringComparison.Ordinal));
}
