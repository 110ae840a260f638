using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Kivo.Journeys.Tests.LongestFirst", "Kivo.Journeys.Tests")]

namespace Kivo.Journeys.Tests;

/// <summary>
/// A journey whose tests play for far longer than most, with roughly how many seconds they take together in a run
/// of the whole suite: the run starts the longest first.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PlaysLongAttribute(int seconds) : Attribute
{
    public int Seconds { get; } = seconds;
}

/// <summary>
/// Starts the journeys marked as playing long before the others, the longest first; the rest keep the runner's own
/// shuffled order. A journey's tests run one after another on one of as many threads as there are cores, so a long
/// journey drawn late would still be playing long after every other had ended.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    // The name the runner gives the collection it makes for each test class.
    private const string ClassCollection = "Test collection for ";

    private readonly DefaultTestCollectionOrderer mShuffled = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        mShuffled.OrderTestCollections(testCollections).OrderByDescending(SecondsOf);

    internal static int SecondsOf(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
        && typeof(LongestFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]) is { } journey
        && journey.GetCustomAttributes(typeof(PlaysLongAttribute), inherit: false) is [PlaysLongAttribute mark]
            ? mark.Seconds
            : 0;
}

public sealed class LongestFirstTests
{
    [Fact]
    public void The_journeys_marked_as_long_come_first_the_longest_first_whatever_order_they_came_in()
    {
        // The collections the runner itself makes for each class, so that a change to how it names them shows here.
        var assembly = new TestAssembly(Reflector.Wrap(typeof(LongestFirst).Assembly));
        var perClass = new CollectionPerClassTestCollectionFactory(assembly, new NullMessageSink());
        Type[] journeys = [typeof(BackKeyJourney), typeof(PaidGemJourney), typeof(DialogJourney), typeof(WholeBookJourney), typeof(GiveUpJourney)];
        var collections = journeys.Select(journey => perClass.Get(Reflector.Wrap(journey))).ToList();

        var ordered = new LongestFirst().OrderTestCollections(collections).ToList();

        Assert.Equal([false, true, false, true, false], collections.Select(collection => LongestFirst.SecondsOf(collection) > 0));
        Assert.Equal([collections[3], collections[1]], ordered.Take(2));
        Assert.Equivalent(new[] { collections[0], collections[2], collections[4] }, ordered.Skip(2), strict: true);
    }
}
