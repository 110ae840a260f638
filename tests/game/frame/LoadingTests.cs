using Kivo.Engine;
using Kivo.Module.Ui;

namespace Kivo.Game.Tests.Frame;

[Collection("Clock")]
public class LoadingTests
{
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void OnlyASlowStepShowsTheOverlayAndThenForAtLeastItsMinimum(float replySeconds, bool shows)
    {
        using var game = new GameBoot();
        var loading = game.Host.Application.LoadingManager;
        game.Until(() => false, 2);
        loading.SceneLoad();
        Assert.True(game.Until(() => { loading.UpdateForSetup(); return loading.IsSetupDone(); }, 10));
        var canvas = game.Runtime.World.GetScene("Connecting")!.Roots.Single(n => n.Name == "ConnectingCanvas");

        loading.StartDelayAppear();
        var seen = false;
        double? shownAt = null;
        double? leftAt = null;
        var replyAt = game.Runtime.Clock.Time + replySeconds;
        var asked = false;
        game.Until(
            () =>
            {
                var replied = game.Runtime.Clock.Time >= replyAt;
                if (!asked && replied && loading.IsLoadingTimeEnd())
                {
                    loading.StartDisappear();
                    asked = true;
                    leftAt = game.Runtime.Clock.Time;
                }

                loading.Update();
                if (canvas.ActiveSelf && shownAt is null)
                {
                    shownAt = game.Runtime.Clock.Time;
                    seen = true;
                }

                if (shownAt is { } at && game.Runtime.Clock.Time - at is > 0.5 and < 0.52 && Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
                {
                    game.Headless.Draw();
                    game.Headless.Screenshot(Path.Combine(shots, "connecting.png"));
                }

                return asked && !loading.IsLoading();
            },
            600);

        Assert.Equal(shows, seen);
        Assert.False(loading.IsLoading());
        if (shows)
        {
            Assert.True(leftAt - shownAt >= Loading.MinLoadingTime - 0.02, $"left {leftAt - shownAt:F2} s after showing");
        }
    }
}
