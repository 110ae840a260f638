using Kivo.Common;
using Kivo.Scn;
using Kivo.Scn.Gacha.State;

namespace Kivo.Playtest;

/// <summary>The lottery as the tour and the journeys visit it: entered as after a settled race, with gems to spend.</summary>
public static class LotteryVisit
{
    /// <summary>The lottery's main screen, entered as after a settled race, with gems for a draw.</summary>
    public static void ShowLottery(Playtest game) => OpenLottery(game);

    /// <summary>A paid draw: the question, the cage opened by a tap, and the tortoise it held.</summary>
    public static void ShowLotteryDraw(Playtest game)
    {
        OpenLottery(game);
        game.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire").UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogR").UntilIdle();
        game.Tap("CanvasFront/Dialog/ScaleL/BtnDialogR");
        game.Until(() => LotteryState(game) == StateManager.State.Hunt, "the cage").Step(90);
        game.TapAt(new System.Numerics.Vector2(300, 600));
        game.Until(() => LotteryState(game) == StateManager.State.Choose, "the choice after the draw").Step(40);
    }

    /// <summary>The lesson's draw: the guide, come in over the lottery after the first race, talking of the cage and the Draw button.</summary>
    public static void ShowDrawLesson(Playtest game)
    {
        SceneStart.Into(game, "Gacha", save =>
        {
            game.App.SoundManager.InitializeBgmAsyncAll();
            save.SetServerAccountId("tour");
            save.SetCurtTutorialKind((int)TutorialKind.SecondRaceGacha);
        });
        game.Until(() => game.World.Find(Module.Tutorial.Balloon.fNextArrowPath) is { ActiveInHierarchy: true } arrow && arrow.GetComponent<Engine.Animator>()!.IsState("Next"), "the guide to talk of the draw").Run(TimeSpan.FromSeconds(0.5));
    }

    /// <summary>Loads the lottery over a save whose lessons are done, with an account and 30 gems, and waits on its main screen.</summary>
    public static void OpenLottery(Playtest game)
    {
        SceneStart.Into(game, "Gacha", save =>
        {
            // As the logo does when it hands over: every scene's music, which a scene waits for before it ends.
            game.App.SoundManager.InitializeBgmAsyncAll();
            save.SetServerAccountId("tour");
            save.SetCurtTutorialKind((int)TutorialKind.End);
            save.AddFreeGemCount(30);
        });
        game.Until(() => LotteryState(game) == StateManager.State.Wait, "the lottery to wait").UntilIdle().Step(30);
    }

    /// <summary>The lottery's state now, or none while it is not the scene.</summary>
    public static StateManager.State? LotteryState(Playtest game) =>
        (game.App.SequenceManager.Scene as Kivo.Scn.Gacha.Scene)?.Component?.StateManager.CurtState;
}
