/*
 * Exercises three kinds of helper: a runner for outside programs, the builder of expansion file
 * paths, and the formatters for dates and numbers with their language codes. The process tests
 * start real shell commands, so they need /bin/sh and read back output, exit code and timeout
 * result. The formatter tests build their own objects and compare exact strings. Only the path
 * test writes static Platform settings, which is why it joins the storage collection and does not
 * run beside the tests that share them.
 */
using Kivo.Support.Tests.Vorn.Save;
using Vorn;
using Vorn.Application;
using Vorn.Application.Android;
using Vorn.DateAndNumberFormatter;

namespace Kivo.Support.Tests.Vorn;

public class ExternalProcessTests
{
    [Fact]
    public void Output_is_collected_by_stream_and_together()
    {
        // The script writes to both streams and ends with its own code, so a mixed-up stream or a
        // lost exit code shows in the checks below.
        using var process = ExternalProcess.Execute("/bin/sh", "-c \"echo one; echo two >&2; echo three; exit 3\"");

        Assert.Equal("one\nthree\n", process.StandardOutput);
        Assert.Equal("two\n", process.StandardError);
        // Only the number of lines is checked, because two separate streams have no fixed order
        // between them.
        Assert.Equal(3, process.AllOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(3, process.ExitCode);
        Assert.True(process.IsFailed);
    }

    [Fact]
    public void A_missing_program_is_not_found_and_a_slow_one_times_out()
    {
        var error = Assert.Throws<InvalidOperationException>(() => ExternalProcess.Execute("no-such-program-here", ""));
        Assert.Equal("no-such-program-here: command not found", error.Message);

        using var slow = new ExternalProcess("/bin/sh", "-c \"sleep 5\"");
        // The limit must run out well before the five-second sleep ends, while the 5000 below
        // leaves ample time for a single echo.
        Assert.False(slow.TryExecuteWithTimeout(50));
        using var quick = new ExternalProcess("/bin/sh", "-c \"echo done\"");
        Assert.True(quick.TryExecuteWithTimeout(5000));
        Assert.Equal("done\n", quick.StandardOutput);
        Assert.True(quick.IsSucceeded);
    }
}

[Collection(StorageCollection.Name)]
public class PlatformHelpersTests
{
    [Fact]
    public void Expansion_file_paths_name_kind_version_and_package()
    {
        // GetPath reads these static settings, so they must be set first; they stay set after the
        // test.
        Platform.ExpansionDirectory = "/data/obb";
        Platform.PackageName = "kivo.game";
        Platform.VersionCode = 12;

        Assert.Equal("/data/obb/main.12.kivo.game.obb", ObbFile.GetPath(ObbFile.Kind.Main));
        Assert.Equal("/data/obb/patch.12.kivo.game.obb", ObbFile.GetPath(ObbFile.Kind.Patch));
        Assert.False(ObbFile.Exists(ObbFile.Kind.Main));
    }
}

public class DateAndNumberFormatterTests
{
    [Fact]
    public void The_fallback_uses_fixed_patterns()
    {
        var fallback = new DateAndNumberFormatterDefault();

        Assert.Equal("2020/1/5", fallback.GetDate(2020, 1, 5));
        Assert.Equal("2020年1月5日", fallback.GetLongDate(new DateTime(2020, 1, 5, 0, 0, 0, DateTimeKind.Unspecified)));
        Assert.Equal("9:5", fallback.GetTime(9, 5));
        // The span is one day, two hours and three minutes: the day is dropped, not added to the
        // hours as 26.
        Assert.Equal("2:3", fallback.GetTime(new TimeSpan(1, 2, 3, 0)));
        // The fallback ignores the width of 8, whereas the platform formatter below pads 7 to
        // "007" for a width of 3.
        Assert.Equal("12345", fallback.GetNumber(12345, 8));
    }

    [Fact]
    public void Japanese_and_English_follow_their_conventions()
    {
        var formatter = new DateAndNumberFormatterPlatform();
        formatter.SetLanguage(Language.Kind.Japanese);
        Assert.Equal("2020/01/05", formatter.GetDate(2020, 1, 5));
        Assert.Equal("2020年1月5日", formatter.GetLongDate(2020, 1, 5));
        Assert.Equal("2:03", formatter.GetTime(new TimeSpan(1, 2, 3, 0)));
        Assert.Equal("12,345", formatter.GetNumber(12345));
        Assert.Equal("007", formatter.GetNumber(7, 3));

        formatter.SetLanguage(Language.Kind.English);
        Assert.Equal("January 5, 2020", formatter.GetLongDate(2020, 1, 5));
        Assert.Equal("Jan 5, 2020", formatter.GetMediumDate(2020, 1, 5));
        Assert.Equal("1,234.5", formatter.GetNumber(1234.5f));
        // The type has no narrow no-break space, which some cultures put before "AM".
        Assert.Equal("9:10 AM", formatter.GetTime(9, 10));

        formatter.SetLanguage(Language.Kind.German);
        Assert.Equal("1.234,5", formatter.GetNumber(1234.5f));
    }

    [Theory]
    [InlineData(Language.Kind.Chinese, "zh")]
    [InlineData(Language.Kind.Korean, "ko")]
    [InlineData((Language.Kind)7, "en")]
    [InlineData((Language.Kind)(-1), "en")]
    public void Language_codes(Language.Kind kind, string code)
    {
        // The raw numbers 7 and -1 must give "en" instead of throwing.
        Assert.Equal(code, Language.AndroidLanguageString(kind));
    }
}
