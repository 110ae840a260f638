/*
 * Checks the command line, the frame clock and the crash log without opening a window.
 * KivoCommand.Build takes the handler that would start the game, so the tests pass one that only
 * records whether, and with which options, it was called.
 */
using Kivo.Desktop.CommandLine;
using Kivo.Desktop.Host;
using Kivo.Desktop.Window;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void The_play_command_reads_server_and_data_folder()
    {
        PlayOptions? seen = null;
        var root = KivoCommand.Build(o =>
        {
            seen = o;
            return 0;
        });

        Assert.Equal(0, root.Parse(["--server", "http://127.0.0.1:5000", "--data-dir", "/tmp/k"]).Invoke());
        Assert.Equal(new PlayOptions("http://127.0.0.1:5000", "/tmp/k"), seen);

        // With no arguments the handler is still called, and the data folder falls back to the
        // default path.
        root.Parse([]).Invoke();
        Assert.Equal(DataDirectory.DefaultPath(), seen!.DataDirectory);
    }

    /// <summary>
    /// In order: an unknown option, an option without its value, a well-formed http address that is
    /// not loopback, text that is no address, and a word where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--server")]
    [InlineData("--server http://203.0.113.5:5080")]
    [InlineData("--server not-an-address")]
    [InlineData("bench --frames many")]
    public void Bad_arguments_are_refused_with_a_message(string line)
    {
        var played = false;
        var root = KivoCommand.Build(_ =>
        {
            played = true;
            return 0;
        });
        var errors = new StringWriter();
        // Splitting at spaces stands in for the shell, so a case cannot hold an argument with a
        // space in it.
        var parse = root.Parse(line.Split(' '));

        Assert.NotEmpty(parse.Errors);
        // Invoking despite the errors must print them to the given writer and return non-zero,
        // without reaching the handler.
        Assert.NotEqual(0, parse.Invoke(new System.CommandLine.InvocationConfiguration { Error = errors, Output = new StringWriter() }));
        Assert.False(played);
        Assert.NotEmpty(errors.ToString());
    }

    [Fact]
    public void Subcommands_take_the_data_folder_too()
    {
        var root = KivoCommand.Build(_ => 0);
        // Only parsed, never invoked, so the subcommand itself does not run.
        var parse = root.Parse(["steps", "show", "--data-dir", "/tmp/k"]);
        Assert.Empty(parse.Errors);
    }

    [Fact]
    public void The_frame_clock_holds_the_time_of_the_frame_until_the_next_sample()
    {
        var wall = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 8, 0, 0, TimeSpan.Zero));
        var clock = new FrameClock(wall);
        var frameTime = clock.GetUtcNow();

        wall.Advance(TimeSpan.FromHours(7));
        // Seven hours pass on the wall clock, yet the frame clock stays put until Sample, so code
        // within one frame sees a single time.
        Assert.Equal(frameTime, clock.GetUtcNow());

        clock.Sample();
        Assert.Equal(frameTime.AddHours(7), clock.GetUtcNow());
    }

    [Fact]
    public void A_crash_is_logged_to_a_file_that_names_the_error()
    {
        var folder = Directory.CreateTempSubdirectory("kivo-logs-").FullName;
        try
        {
            var path = CrashLog.Write(folder, new InvalidOperationException("the kettle boiled dry"), TimeProvider.System);
            Assert.StartsWith(folder, path);
            Assert.Contains("the kettle boiled dry", File.ReadAllText(path));
        }
        finally
        {
            // Runs even when an assertion fails, so no log folder is left behind.
            Directory.Delete(folder, true);
        }
    }
}
