/*
 * Walks one paid draw through the live scene, from the main screen through the confirmation, the
 * hunt and the reveal to the choice, with a screenshot at each stop. It is a smoke test: the
 * states must be reached in this order and Game.Missing must stay empty.
 */
using Kivo.Game.Tests.Frame;
using Kivo.Scn.Gacha.State;

namespace Kivo.Game.Tests.Scenes.Lottery;

public sealed class LotteryLookTests
{
    [Fact]
    public void APaidDrawFromTheMainScreenToTheChoice()
    {
        // The save needs gems before the scene boots, because the draw below is paid for.
        using var lottery = new LotteryBoot(save => save.AddFreeGemCount(30));
        lottery.UntilState(StateManager.State.Wait).Frames(40);
        lottery.Shot("lottery-main.png");

        lottery.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire").UntilState(StateManager.State.Confirm).Frames(30);
        lottery.Shot("lottery-confirm.png");
        lottery.Tap("CanvasFront/Dialog/ScaleL/BtnDialogR").UntilState(StateManager.State.Hunt).Frames(80);
        lottery.Shot("lottery-cage.png");
        lottery.TapScreen().UntilState(StateManager.State.Get).Frames(40);
        lottery.Shot("lottery-reveal-white.png");
        lottery.UntilState(StateManager.State.Choose).Frames(40);
        lottery.Shot("lottery-choose.png");
        Assert.Empty(lottery.Game.Missing);
    }
}
