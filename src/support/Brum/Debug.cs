using System.Diagnostics;

namespace Brum;

/// <summary>Debug output and assertions. Assertions have no effect in the shipped game; the log lines do.</summary>
public static class Debug
{
    /// <summary>Where log lines go; the host may point it at its own log.</summary>
    public static TextWriter Log { get; set; } = Console.Error;

    [Conditional("BRUM_ASSERTIONS")]
    public static void AssertMsg(bool condition, string message)
    {
        if (!condition)
        {
            throw new InvalidOperationException(message);
        }
    }

    [Conditional("BRUM_ASSERTIONS")]
    public static void Assert(bool condition) => AssertMsg(condition, "assertion failed");

    [Conditional("BRUM_ASSERTIONS")]
    public static void AssertNotReachedMsg(string message) => AssertMsg(false, message);

    [Conditional("BRUM_ASSERTIONS")]
    public static void AssertNotReached() => AssertMsg(false, "not reached");

    [Conditional("BRUM_ASSERTIONS")]
    public static void Warning(bool condition, string message)
    {
        if (!condition)
        {
            Warning(message);
        }
    }

    public static void Error(string message) => Log.WriteLine("error: " + message);

    public static void Warning(string message) => Log.WriteLine("warning: " + message);

    public static void Print(string text) => Log.WriteLine(text);

    /// <summary>Finds the caller's method and type; prints nothing.</summary>
    public static void PrintFunctionName()
    {
        var method = new StackFrame(1, false).GetMethod();
        _ = method?.DeclaringType?.Name + "." + method?.Name;
    }
}
