using Kivo.Common;
using Kivo.Save;
using Kivo.Scn.Collection.State;
using BookScene = Kivo.Scn.Collection.Scene;

namespace Kivo.Playtest;

/// <summary>Opens the collection book on a game whose save a test or the tour prepares, as if come from home.</summary>
public static class CollectionVisit
{
    /// <summary>
    /// A player past the tutorial with a race an hour old against the default tortoise, and both first-visit
    /// explanations of the book done unless <paramref name="explained"/> is false.
    /// </summary>
    public static BookScene Open(Playtest game, Action<Accessor>? prepare = null, bool explained = true)
    {
        SceneStart.Into(game, "Collection", save =>
        {
            OptionsStage.CreateAccount(game);
            save.SetCurtTutorialKind((int)TutorialKind.End);
            save.SetIsTutorialFirstAccessDone(FirstAccessKind.Collection, explained);
            save.SetIsTutorialFirstAccessDone(FirstAccessKind.Proxy, explained);
            var now = game.Clock.GetUtcNow().UtcDateTime;
            save.SetIsOnRace(true);
            save.SetCurtTortoiseKind(TortoiseKind.Default);
            save.SetDateOnDailyRaceStart(Date.Util.DateString(now.AddHours(-1)));
            save.SetDateOnDailyRaceEnd(Date.Util.DateString(now.AddHours(22)));
            prepare?.Invoke(save);
        });
        game.UntilScene("Collection");
        var scene = Book(game) ?? throw new InvalidOperationException("the book did not start");
        return scene;
    }

    /// <summary>Opens the book and waits until it is waiting for the player, every window at rest.</summary>
    public static BookScene OpenAtRest(Playtest game, Action<Accessor>? prepare = null)
    {
        var scene = Open(game, prepare);
        UntilMain(game);
        return scene;
    }

    public static BookScene? Book(Playtest game) => game.App.SequenceManager.Scene as BookScene;

    public static StateManager.State? State(Playtest game) => Book(game)?.Impl?.Component?.StateManager.CurtState;

    public static Playtest UntilMain(Playtest game) =>
        game.Until(() => Book(game)?.CurtState == Scn.FadeScene.State.Active && State(game) == StateManager.State.Main, "the book to wait for the player")
            .UntilIdle();

    /// <summary>Turns the book to a page with its arrows, as a player would, and waits until it has settled there.</summary>
    public static Playtest TurnTo(Playtest game, int page)
    {
        var view = Book(game)!.Impl!.Component!.UiManager.ScrollView;
        while (view.SnapScrollRect!.HIndex != page)
        {
            game.Tap(view.SnapScrollRect.HIndex < page ? "BtnDirectionR" : "BtnDirectionL").Step();
        }

        return game.Until(() => view.SnapScrollRect.NormalizedPosition == view.SnapScrollRect.GetTargetPos(), "the page to settle").UntilIdle();
    }

    /// <summary>Collects a tortoise: met, won, with a friendship, and looked at in the book unless said otherwise.</summary>
    public static void Collect(Accessor save, TortoiseKind kind, int friendship = 4, bool looked = true)
    {
        save.SetTortoiseEncount(kind);
        save.SetTortoiseGet(kind);
        save.SetTortoiseFriendship(kind, friendship);
        if (looked)
        {
            save.SetTortoiseLookAtCollection(kind);
        }
    }
}
