/*
 * Runs the analytics front end over the local services, which log to two files in a temporary
 * folder. The manager is built here but not initialised, and a dependency check stays open until
 * the test answers it through Primary. Close ends the logging and returns the parsed lines;
 * Dispose closes the logs if that has not happened yet and then removes the folder.
 */
using System.Text.Json;
using Kivo.Analytics;
using Kivo.Device.Analytics;
using Kivo.Game.Tests.Data;
using Kivo.Save;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Analytics;

/// <summary>The front end over the real local services, writing into a temporary folder.</summary>
internal sealed class AnalyticsRig : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("kivo-analytics-").FullName;
    private readonly AnalyticsLog mPrimaryLog;
    private readonly AnalyticsLog mSecondaryLog;
    private bool mClosed;

    public AnalyticsRig()
    {
        // A fake clock stands still unless it is advanced, so times the services take from it are
        // repeatable.
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 5, 1, 9, 30, 0, TimeSpan.Zero));
        mPrimaryLog = new AnalyticsLog(Path.Combine(mDir, "primary.jsonl"));
        mSecondaryLog = new AnalyticsLog(Path.Combine(mDir, "secondary.jsonl"));
        PrimaryService = new LocalPrimaryAnalytics(mPrimaryLog, time);
        SecondaryService = new LocalSecondaryAnalytics(mSecondaryLog, time);
        Primary = new ControlledPrimary(PrimaryService);
        AnalyticsManager.SetSecondaryAnalyticsDisenalbed(SecondaryService);
        Manager = new AnalyticsManager(Primary, SecondaryService, Save);
    }

    public TestSave Store { get; } = new();

    /// <summary>The saved state the front end reads.</summary>
    public Accessor Save => Store.Accessor;

    public ControlledPrimary Primary { get; }

    public LocalPrimaryAnalytics PrimaryService { get; }

    public LocalSecondaryAnalytics SecondaryService { get; }

    public AnalyticsManager Manager { get; }

    /// <summary>Flushes both logs (the quit path) and returns their lines.</summary>
    public (List<JsonElement> Primary, List<JsonElement> Secondary) Close()
    {
        // Tells Dispose not to close the logs a second time.
        mClosed = true;
        mPrimaryLog.Dispose();
        mSecondaryLog.Dispose();
        return (Read("primary.jsonl"), Read("secondary.jsonl"));
    }

    public void Dispose()
    {
        // The logs are closed before the folder is deleted, because an open file can block the
        // deletion on Windows.
        if (!mClosed)
        {
            Close();
        }

        Directory.Delete(mDir, recursive: true);
    }

    private List<JsonElement> Read(string name)
    {
        var path = Path.Combine(mDir, name);
        // A log that was never created counts as empty. Clone detaches the element from its
        // JsonDocument, so it stays usable by itself.
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : [];
    }
}
