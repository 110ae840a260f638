/*
 * Draws the tour's cast and frame stops, each in a new game, and checks that they show something,
 * that the figure sheet holds the whole cast, and that TrackLevel reads a computed tone correctly.
 * The tests share no state; setting KIVO_SHOTS to a folder also saves a picture of each stop.
 */
using Kivo.Engine;
using Kivo.Playtest;
using Kivo.Soundsmith;

namespace Kivo.Journeys.Tests;

/// <summary>The cast's contact sheets and the frame's own screens as the tour draws them, and the measures printed on the music sheet.</summary>
public sealed class CastTourJourney
{
    public static TheoryData<string> Stops() => [.. Tour.CastStops.Concat(Tour.FrameStops).Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_sheet_draws_with_nothing_missing(string name)
    {
        using var game = Playtest.Playtest.NewGame();
        game.Tolerated = (kind, _) => kind == "scene";
        // The theory passes only a name, so Single also fails when two stops of the tour share
        // one.
        var stop = Tour.Stops.Single(s => s.Name == name);
        stop.Show(game);
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            Tour.Photograph(game, stop, Path.Combine(shots, name + ".png"));
        }

        Assert.True(game.Screen.VisibleNodes().Count > 2, $"{name} shows next to nothing");
    }

    [Fact]
    public void The_figure_sheet_holds_all_forty_one_tortoises()
    {
        using var game = Playtest.Playtest.NewGame();
        Tour.Figures(game, silhouette: false);

        var sheet = game.World.GetScene(TestStage.SceneName)!.Roots.Single(r => r.Name == TestStage.CanvasName).FindChild("Sheet")!;
        var figures = sheet.Children.SelectMany(c => c.Children).Where(c => c.Name == "Holder").SelectMany(h => h.Children).Select(f => f.Name).ToList();
        // Distinct keeps a figure drawn twice from making up for a missing one.
        Assert.Equal(41, figures.Distinct().Count());
        Assert.Contains("DefaultEgg", figures);
        Assert.Contains("Mikoshi", figures);
    }

    [Fact]
    public void A_track_is_measured_for_length_loudness_peak_and_seam()
    {
        // One second of a half-scale tone of whole cycles loops cleanly; cut at a crest, its seam jumps.
        float[] Tone(int samples) => [.. Enumerable.Range(0, samples).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 441 * i / 44100f))];
        // A 441 Hz tone at 44100 samples a second has 100 samples to a cycle. 44100 samples end on
        // a whole cycle; 44125 end a quarter cycle later, near 0.5, and drop to 0 on looping.
        var clean = TrackLevel.Measure(Wav.Encode(Tone(44100), Tone(44100), mono: false), 10);
        var cut = TrackLevel.Measure(Wav.Encode(Tone(44125), Tone(44125), mono: false), 10);

        Assert.Equal(1.0, clean.Seconds, 3);
        // A sine with peak 0.5 has an RMS of 0.5 / √2 = 0.354, or -9.03 dB; its peak is -6.02 dB.
        Assert.Equal(-9.03, clean.RmsDb, 1);
        Assert.Equal(-6.02, clean.PeakDb, 1);
        Assert.True(clean.Seam < 1.5, $"a clean seam measured {clean.Seam}");
        Assert.True(cut.Seam > 1.5, $"a cut seam measured {cut.Seam}");
        Assert.All(clean.Peaks, p => Assert.Equal(0.5f, p, 2));
        Assert.All(clean.Loudness, v => Assert.Equal(0.354f, v, 2));
    }
}
