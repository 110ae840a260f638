using Kivo.Game.Tests.Frame;
using Kivo.Scn.Gacha.State;

namespace Kivo.Game.Tests.Scenes.Lottery;

[Collection("Clock")]
public sealed class LotteryLookTests
{
    [Fact]
    public void TheMainScreenComesInAndWaits()
    {
        using var lottery = new LotteryBoot(save => save.AddFreeGemCount(30));
        lottery.UntilState(StateManager.State.Wait).Frames(40);
        lottery.Shot("lottery-main.png");
        Assert.Empty(lottery.Game.Missing);
    }
}
