/*
 * Boots the home screen over a running race, checks that it settles in the Main state and takes a
 * picture.
 */
using Kivo.Scn.Home.State;

namespace Kivo.Game.Tests.Scenes.Home;

public sealed class HomeSceneTests
{
    [Fact]
    public void Entering_with_a_race_on_waits_on_the_main_screen()
    {
        using var home = new HomeBoot(HomeBoot.MidRace);
        home.Frames(3);
        Assert.Equal(StateManager.State.Main, home.Component.StateManager.CurtState());
        home.Screenshot("home-midrace");
    }
}
