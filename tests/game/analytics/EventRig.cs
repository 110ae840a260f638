using Kivo.Analytics;
using Kivo.Date;
using Kivo.Device.Analytics;
using Kivo.Game.Tests.Data;
using Kivo.Save;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Analytics;

/// <summary>
/// A published front end over recording services, an agreed player and a frame clock. The front end and
/// the clock are process-wide, so tests using this rig run in the clock's collection.
/// </summary>
internal sealed class EventRig
{
    public static readonly DateTimeOffset Start = new(2026, 5, 1, 9, 30, 0, TimeSpan.Zero);

    public EventRig()
    {
        Clock = new FakeTimeProvider(Start);
        new DateManager(Clock).Initialize();
        Save.SetCurtTutorialKind(1);
        Manager = new AnalyticsManager(Primary, Secondary, Save);
        Manager.Initialize();
    }

    public FakeTimeProvider Clock { get; }

    public TestSave Store { get; } = new();

    public Accessor Save => Store.Accessor;

    public RecordingPrimary Primary { get; } = new();

    public RecordingSecondary Secondary { get; } = new();

    public AnalyticsManager Manager { get; }

    public IEnumerable<string> Names => Primary.Events.Select(e => e.Name);

    public (string Name, List<PrimaryParameter> Params) Last => Primary.Events[^1];

    public List<string> LastKeys => Last.Params.Select(p => p.Key).ToList();

    public PrimaryParameter LastParam(string key) => Last.Params.Single(p => p.Key == key);
}
