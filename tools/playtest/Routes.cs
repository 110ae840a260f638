using Kivo.Engine;
using Kivo.Module.Tutorial;

namespace Kivo.Playtest;

/// <summary>The ways a player gets from one moment of the game to the next, by taps alone, shared by journeys and profiles.</summary>
public static partial class Routes
{
    public const string AgreementWindow = "AgreementCanvas/Content/Agreement/ScaleL/";
    public const string FrontDialog = "CanvasFront/Dialog/ScaleL/";

    /// <summary>
    /// From an empty data folder: agrees to the terms, starts a new walk, hears the guide out, and plays until the
    /// first boot has ended. <paramref name="shot"/> is told the moments worth a picture.
    /// </summary>
    public static Playtest FirstBoot(Playtest game, Action<string>? shot = null)
    {
        game.UntilScene("FirstBoot").UntilShown(AgreementWindow + "BtnAgree").UntilIdle();
        shot?.Invoke("firstboot-agreement.png");
        game.Tap(AgreementWindow + "BtnAgree").UntilShown(FrontDialog + "BtnDialogR").UntilIdle();
        shot?.Invoke("firstboot-choose.png");
        game.Tap(FrontDialog + "BtnDialogR");
        TalkToTheEnd(game, () => shot?.Invoke("firstboot-dorir.png"));

        // The step counter is explained, then the tortoise comes.
        game.UntilShown(FrontDialog + "BtnDialogC").UntilIdle();
        shot?.Invoke("firstboot-pedometer.png");
        game.Tap(FrontDialog + "BtnDialogC");
        TalkToTheEnd(game, () => shot?.Invoke("firstboot-kame.png"));

        var scene = (Scn.FadeScene)game.App.SequenceManager.Scene!;
        return game.Until(scene.IsSceneEnd, "the first boot to end");
    }

    /// <summary>Taps the balloon's arrow, page by page, until the guide's talk has been read to its end.</summary>
    public static Playtest TalkToTheEnd(Playtest game, Action? started = null)
    {
        var arrow = game.World.Find(Balloon.fNextArrowPath) ?? throw game.Fail("the guide's balloon is not there");
        var talk = game.World.Find(Balloon.fObjectPath)!;
        game.Until(() => talk.ActiveInHierarchy && arrow.GetComponent<Animator>()!.IsState("Next"), "the guide to talk");
        started?.Invoke();
        for (var page = 0; page < 20; page++)
        {
            var arrowAnimator = arrow.GetComponent<Animator>()!;
            game.Until(() => !arrow.ActiveInHierarchy || arrowAnimator.IsState("Next") && arrowAnimator.NormalizedTime() >= 1f, "the arrow", 600);
            if (!arrow.ActiveInHierarchy)
            {
                return game;
            }

            var text = game.World.Find(Module.ScenarioSyetem.Text.fTextPath)!.GetComponent<Label>()!;
            var before = text.Text;
            game.Heard?.Invoke(before);
            game.Tap(Balloon.fNextArrowPath).Step(2);
            if (text.Text == before)
            {
                return game;
            }
        }

        throw game.Fail("the guide's talk did not end");
    }
}
