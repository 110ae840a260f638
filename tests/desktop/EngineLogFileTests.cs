/*
 * Checks that EngineLogFile survives a stream whose writes fail, and still closes it.
 */
using Kivo.Desktop.Host;
using Kivo.Engine;

namespace Kivo.Desktop.Tests;

public sealed class EngineLogFileTests
{
    [Fact]
    public void A_log_on_a_full_disk_loses_its_lines_but_closes_without_a_fault()
    {
        // Without this device, as on Windows, the test passes with nothing checked.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // Every write to this device fails as a full disk does.
        var stream = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        var log = new EngineLog();
        var file = EngineLogFile.Over(stream, log, TimeProvider.System);

        log.Warning("no sound device; playing silently");
        file.Dispose();

        // A closed FileStream reports CanWrite as false.
        Assert.False(stream.CanWrite);
    }
}
