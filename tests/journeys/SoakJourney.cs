using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>A soak is a careless player whose every choice comes from its seed.</summary>
public sealed class SoakJourney
{
    [Fact]
    public void The_same_seed_plays_the_same_game_and_ends_the_same_way()
    {
        var first = Soak.Run(4, TimeSpan.FromSeconds(40));
        var again = Soak.Run(4, TimeSpan.FromSeconds(40));

        Assert.True(first.Actions > 10, $"only {first.Actions} actions");
        Assert.Equal((first.Actions, first.Played, FirstLine(first.Failure)), (again.Actions, again.Played, FirstLine(again.Failure)));
    }

    private static string? FirstLine(string? text) => text?.Split('\n')[0];
}
