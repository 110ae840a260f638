using Kivo.Desktop.Host;

namespace Kivo.Desktop.Tests;

public sealed class LeftoverCollectorTests
{
    private const long Above = 32;
    private static readonly TimeSpan sPatience = TimeSpan.FromSeconds(3);

    // One frame of the game as the collector sees it, a tenth of a second after the last.
    public readonly record struct Frame(string? Scene, bool Settled, bool Covered = false, int Tweens = 0, long Heap = 100);

    public static TheoryData<string, Frame[], int?> Arrivals => new()
    {
        // Loads still on their way: never, however long they take.
        { "loading", [.. Enumerable.Repeat(new Frame("Home", Settled: false, Covered: true), 60)], null },
        // Settled behind its cover: at once, before the scene shows.
        { "covered", [new("Home", false, true), new("Home", true, true, 1), new("Home", true, false, 1)], 1 },
        // Settled and uncovered, fading and popping in: once the last tween is done, not before.
        { "tweening", [new("Home", true, false, 2), new("Home", true, false, 1), new("Home", true, false, 0)], 2 },
        // A scene that tweens for ever: once the patience has run out.
        { "endless", [.. Enumerable.Repeat(new Frame("Home", true, false, 1), 40)], 30 },
        // Too little on the heap to be worth a pause: not at all, not even later.
        { "small", [new("Home", true, Covered: true, Heap: 10), new("Home", true, Covered: true)], null },
        // Loads begin again before the wait ends: the next scene's arrival decides.
        { "moved on", [new("Home", true, false, 1), new("Race", false, true), new("Race", true, false, 1), new("Race", true, true, 1)], 3 },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void Collects_once_a_settled_scene_is_out_of_sight_or_still(string what, Frame[] frames, int? collectedAt)
    {
        var heap = 0L;
        var collector = new LeftoverCollector(Above, sPatience, () => heap);
        var collected = new List<int>();
        for (var i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            heap = f.Heap;
            if (collector.ShouldCollect(f.Scene, f.Settled, f.Covered, f.Tweens, TimeSpan.FromSeconds(i / 10.0)))
            {
                collected.Add(i);
            }
        }

        Assert.True(collectedAt is { } at ? collected.SequenceEqual([at]) : collected.Count == 0, $"{what}: collected at [{string.Join(", ", collected)}]");
    }

    [Fact]
    public void Collects_each_scene_once_and_the_next_scene_again()
    {
        var collector = new LeftoverCollector(Above, sPatience, () => 100);
        var home = new object();
        Assert.True(collector.ShouldCollect(home, settled: true, covered: true, tweens: 0, TimeSpan.Zero));
        Assert.False(collector.ShouldCollect(home, settled: true, covered: true, tweens: 0, TimeSpan.FromSeconds(10)));
        Assert.True(collector.ShouldCollect(new object(), settled: true, covered: false, tweens: 0, TimeSpan.FromSeconds(11)));
    }
}
