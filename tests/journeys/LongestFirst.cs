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

    private static int SecondsOf(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
        && typeof(LongestFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]) is { } journey
        && journey.GetCustomAttributes(typeof(PlaysLongAttribute), inherit: false) is [PlaysLongAttribute mark]
            ? mark.Seconds
            : 0;
}
