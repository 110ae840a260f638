using Kivo.Engine;
using ResultScene = Kivo.Scn.Result.Scene;

namespace Kivo.Game.Tests.Scenes.Settlement;

[Collection("Clock")]
public sealed class ResultStepReportTests : IDisposable
{
    private readonly SettlementBoot mRace = new();

    public ResultStepReportTests()
    {
        mRace.ClockAt(25);
        Save.SetTortoiseLv(1);
        Save.SetPlayerDistance(1000);
        Save.SetTortoiseDistance(1250);
        Save.SetStepBonusCount(100);
    }

    public void Dispose() => mRace.Dispose();

    private Kivo.Save.Accessor Save => mRace.Save;

    private Runtime Runtime => mRace.Game.Runtime;

    private Kivo.Scn.Result.SceneImpl? Impl => Runtime.World.Find("Canvas")?.GetComponent<ResultScene>()?.Impl;

    private bool FadedIn => Impl?.IsCanEnterFadeIn() ?? false;

    [Fact]
    public void Fewer_than_250_steps_are_booked_before_the_fade_in_without_a_word()
    {
        Save.SetTempStep(249);
        Runtime.World.LoadScene("Result");

        Assert.True(mRace.Play(() => FadedIn, 60));
        Assert.Null(Runtime.World.Find("DialogBonus"));
        Assert.Equal(1249, Save.GetPlayerDistance());
        Assert.Equal(349, Save.GetStepBonusCount());
        Assert.Equal(0, Save.GetTempStep());
        Assert.False(Impl!.Component.IsWin);
    }

    [Fact]
    public void From_250_steps_the_video_is_offered_first_and_declining_books_them_plainly()
    {
        Save.SetTempStep(300);
        Runtime.World.LoadScene("Result");

        Node? decline = null;
        Assert.True(mRace.Play(() => (decline = Runtime.World.Find("DialogBonus/ScaleL/BtnDialogL")) is { ActiveInHierarchy: true }, 120), "no offer");
        mRace.Play(() => false, 240);
        Assert.False(FadedIn);
        mRace.Shot("result-step-offer");
        mRace.Game.Headless.TapNode(decline!);

        var faded = mRace.Play(() => FadedIn, 300);
        mRace.Shot("result-step-after");
        Assert.True(faded, $"{Impl!.StepWindow?.IsEnd()} {Impl.StepWindow?.IsOpen()} {string.Join(",", mRace.Game.Missing)}");
        Assert.Equal(1300, Save.GetPlayerDistance());
        Assert.Equal(400, Save.GetStepBonusCount());
        Assert.True(Impl!.Component.IsWin);
        Assert.False(mRace.Game.Host.Application.IsNotAutoSave);
    }
}
