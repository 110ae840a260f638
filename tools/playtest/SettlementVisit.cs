using System.Numerics;
using Kivo.App;
using Kivo.Common;
using Kivo.Save;
using Kivo.Scn;
using Kivo.Util;
using CarrotScene = Kivo.Scn.Carrot.Scene;
using ResultScene = Kivo.Scn.Result.Scene;

namespace Kivo.Playtest;

/// <summary>
/// The end of a race over a save that a stop arranges: the catch-up, the result with its graph and registration,
/// and the carrot field, reached by taps.
/// </summary>
public static class SettlementVisit
{
    /// <summary>A race that began at midnight, ended at 23:00 and was won 4,210 to 3,850.</summary>
    public static void FinishedRace(Accessor save)
    {
        var start = Date.Util.Now.Date.AddDays(-1);
        save.SetCurtTutorialKind((int)TutorialKind.End);
        save.SetBeginnerMode(BeginnerModeKind.End);
        save.SetIsOnRace(true);
        save.SetCurtTortoiseKind(TortoiseKind.Default);
        save.SetTortoiseLv(1);
        save.SetRaceTortoiseLv(1);
        save.SetDateOnDailyRaceStart(DateText.Format(start));
        save.SetDateOnDailyRaceEnd(DateText.Format(start.AddHours(23)));
        save.SetDateOnLastLeaveHome(DateText.Format(start.AddHours(23)));
        double[] player = [420, 1380, 2100, 2950, 3700, 4210];
        double[] tortoise = [700, 1400, 2100, 2800, 3500, 3850];
        CheckPointUtil.ClearAllCheckPoint(save);
        for (var i = 0; i < player.Length; i++)
        {
            save.SetPlayerCheckPointList(i, player[i]);
            save.SetTortoiseCheckPointList(i, tortoise[i]);
        }

        save.SetPlayerDistance(player[^1]);
        save.SetTortoiseDistance(tortoise[^1]);
    }

    /// <summary>Starts the game straight into a settling scene over the arranged save.</summary>
    public static void Open(Playtest game, string scene, Action<Accessor>? arrange = null)
    {
        // The music preloaded is the lottery's, which every settling scene ends into.
        SceneStart.Loaded(game, "Gacha");
        FinishedRace(game.Save);
        arrange?.Invoke(game.Save);
        SceneUtil.LoadScene(scene);
        game.Step(2);
    }

    public static Kivo.Scn.Result.State.StateManager? ResultFlow(Playtest game) =>
        game.World.Find("Canvas")?.GetComponent<ResultScene>()?.Impl?.Component.StateManager;

    public static Kivo.Scn.Carrot.State.StateManager? CarrotFlow(Playtest game) =>
        game.World.Find("Canvas")?.GetComponent<CarrotScene>()?.Impl?.Component.StateManager;

    /// <summary>The catch-up of a race still running: away since three hours ago, ten hours to go.</summary>
    public static void ShowAggregate(Playtest game)
    {
        Open(game, "Aggregate", save =>
        {
            var now = Date.Util.Now;
            save.SetDateOnDailyRaceStart(DateText.Format(now.AddHours(-13)));
            save.SetDateOnDailyRaceEnd(DateText.Format(now.AddHours(10)));
            save.SetDateOnLastLeaveHome(DateText.Format(now.AddHours(-3)));
        });
        game.Step(6);
    }

    /// <summary>Until the result waits for its Next button in a state, the button fully in and taps taken.</summary>
    public static Playtest UntilNext(Playtest game, Kivo.Scn.Result.State.StateManager.State state) =>
        game.Until(
            () => ResultFlow(game) is { } flow && flow.CurtState == state && flow.UiManager.BtnNext.IsAppearEnd()
                && game.App.InputManager.EventSystem is { Enabled: true },
            "the Next button in " + state).UntilIdle();

    public static void ShowResult(Playtest game)
    {
        Open(game, "Result");
        UntilNext(game, Kivo.Scn.Result.State.StateManager.State.WinLose);
    }

    public static void ShowGraph(Playtest game)
    {
        ShowResult(game);
        game.Tap("Canvas/Content/BtnNext/BtnImage");
        UntilNext(game, Kivo.Scn.Result.State.StateManager.State.Talk);
    }

    public static void ShowRegistration(Playtest game)
    {
        ShowGraph(game);
        game.Tap("Canvas/Content/BtnNext/BtnImage");
        game.Until(() => game.World.Find("CollectionRegistrationCanvasFront/KameProfile/ProfileBG") is { } window && window.LocalScale.X >= 0.999f, "the registration window");
        game.UntilIdle();
    }

    /// <summary>The first win over a challenger: the guide shows its trophy in her balloon, after the registration.</summary>
    public static void ShowTrophy(Playtest game)
    {
        Open(game, "Result", save => save.SetCurtTortoiseKind(
            Enum.GetValues<TortoiseKind>().First(kind => ChallengeUtil.IsChallengeTortoise(game.App.ParameterManager, kind))));
        UntilNext(game, Kivo.Scn.Result.State.StateManager.State.WinLose);
        game.Tap("Canvas/Content/BtnNext/BtnImage");
        UntilNext(game, Kivo.Scn.Result.State.StateManager.State.Talk);
        game.Tap("Canvas/Content/BtnNext/BtnImage");
        const string ok = "CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk";
        game.Until(() => game.World.Find("CollectionRegistrationCanvasFront/KameProfile/ProfileBG") is { } window && window.LocalScale.X >= 0.999f, "the registration window");
        game.UntilIdle().Tap(ok);
        const string picture = Module.Tutorial.Balloon.fContentPath + "/TutorialImagePos";
        Routes.TalkUntil(game, () => game.World.Find(picture) is { ActiveInHierarchy: true } && Routes.GuideWaits(game), "the trophy in the balloon");
    }

    public static void ShowCarrot(Playtest game)
    {
        Open(game, "Carrot");
        game.Until(() => CarrotFlow(game)?.IsStateWait() ?? false, "the carrot field").Run(TimeSpan.FromSeconds(1));
    }

    /// <summary>Sweeps the field and taps what is left, until the summary is up; <paramref name="opened"/> when the field is already shown.</summary>
    public static void ShowCarrotSummary(Playtest game, bool opened = false)
    {
        if (!opened)
        {
            ShowCarrot(game);
        }

        // One sweep across the field, then a tap on each reward left.
        game.Drag(new Vector2(20, 700), new Vector2(580, 700), 30);
        var items = game.World.Find("Canvas")!.GetComponent<CarrotScene>()!.Impl!.Component.CarrotManager;
        for (var round = 0; round < 8 && !items.IsAllCarrotGet(); round++)
        {
            foreach (var item in items.ItemList.Where(Engine.Node.Exists).ToList())
            {
                if (Engine.Node.Exists(item) && item.GetComponent<Kivo.Scn.Carrot.Carrot.Item.CarrotBase>() is { IsGet: false })
                {
                    game.TapAt(game.Runtime.Input.ToViewport(item.Position));
                }
            }

            game.Step(10);
        }

        game.Until(() => game.World.Find("CanvasFront/Dialog/ScaleL/BtnDialogC") is { ActiveInHierarchy: true }, "the summary").UntilIdle();
    }
}
