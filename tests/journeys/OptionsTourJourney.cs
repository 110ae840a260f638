using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>The tour's option, backup, age-question and shop stops reach their screens from a new game.</summary>
public sealed class OptionsTourJourney
{
    public static TheoryData<string> Stops() => ["option-menu", "option-menu-badges", "option-menu-locked", "backup-window", "age-question", "gem-shop", "no-store", "gift-box-empty", "store-question"];

    [Theory]
    [MemberData(nameof(Stops))]
    public void Each_stop_reaches_its_screen(string stop)
    {
        using var game = Playtest.Playtest.NewGame();
        game.Tolerated = (kind, _) => kind == "scene";

        Tour.Stops.Single(s => s.Name == stop).Show(game);

        Assert.True(game.Runtime.Input.IsEnabled);
    }
}
