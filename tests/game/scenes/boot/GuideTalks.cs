using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Module.Tutorial;
using Kivo.Util;

namespace Kivo.Game.Tests.Scenes.Boot;

/// <summary>Plays a guide scene as a player would: whenever the balloon's arrow shows, it is tapped.</summary>
internal static class GuideTalks
{
    public static TScene Open<TScene>(GameBoot game, string scene)
        where TScene : Kivo.Scn.FadeScene
    {
        game.Host.Application.ParameterManager.Initialize(path => Asset.Util.GetResident<string>(path)!);
        SceneUtil.LoadScene(scene);
        Assert.True(game.Until(() => game.Host.Application.SequenceManager.Scene is TScene, 10));
        return (TScene)game.Host.Application.SequenceManager.Scene!;
    }

    /// <summary>Taps the arrow each time it is ready, until the condition holds; the number of taps.</summary>
    public static int TapThrough(GameBoot game, Func<bool> until, int maxFrames = 60 * 120)
    {
        var taps = 0;
        Assert.True(game.Until(() =>
        {
            var arrow = game.Runtime.World.Find(Balloon.fNextArrowPath);
            if (arrow is { ActiveInHierarchy: true } && arrow.GetComponent<Animator>() is { } animator
                && animator.IsState("Next") && animator.NormalizedTime() >= 1f)
            {
                game.Headless.TapNode(arrow);
                taps++;
            }

            return until();
        }, maxFrames));
        return taps;
    }

    public static void Shot(GameBoot game, string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Draw();
            game.Headless.Screenshot(System.IO.Path.Combine(shots, name));
        }
    }
}
