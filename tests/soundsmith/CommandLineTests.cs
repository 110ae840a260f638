/*
 * Runs the sound tool's Main in this process and checks its exit code: 0 for help, 2 for a command
 * line it cannot use, 1 for a proper command whose folders do not exist.
 */
namespace Kivo.Soundsmith.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "render", "--help")]
    [InlineData(2)]
    [InlineData(2, "render")]
    [InlineData(2, "frob", "a", "b")]
    [InlineData(1, "check", "no-such-sources", "no-such-clips")]
    [InlineData(1, "render", "no-such-sources", "no-such-clips")]
    public void The_command_line_answers_help_and_refuses_a_bad_one_in_a_line(int code, params string[] args)
    {
        var error = new StringWriter();
        var was = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // the assertion throws.
        Console.SetError(error);
        try
        {
            Assert.Equal(code, Program.Main(args));
        }
        finally
        {
            Console.SetError(was);
        }

        Assert.DoesNotContain("   at ", error.ToString(), StringComparison.Ordinal);
    }
}
