using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Vorn;

/// <summary>
/// Runs a program (never through a shell) and collects what it writes, line by line as it arrives:
/// standard output, standard error, and both together in order.
/// </summary>
public sealed class ExternalProcess : IDisposable
{
    private readonly string mFileName;
    private readonly Process mProcess;
    private readonly StringBuilder mStandardOutput = new();
    private readonly StringBuilder mStandardError = new();
    private readonly StringBuilder mAllOutput = new();
    private readonly Lock mLockObject = new();

    public ExternalProcess(string fileName, string arguments)
    {
        mFileName = fileName;
        mProcess = new Process
        {
            StartInfo = new ProcessStartInfo(fileName, arguments)
            {
                UseShellExecute = false,
                CreateNoWindow = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            },
        };
        mProcess.OutputDataReceived += (_, line) => Append(line.Data, mStandardOutput);
        mProcess.ErrorDataReceived += (_, line) => Append(line.Data, mStandardError);
    }

    public int ExitCode => mProcess.ExitCode;

    public bool IsSucceeded => ExitCode == 0;

    public bool IsFailed => ExitCode != 0;

    public string StandardOutput => Copy(mStandardOutput);

    public string StandardError => Copy(mStandardError);

    public string AllOutput => Copy(mAllOutput);

    public static ExternalProcess Execute(string fileName, string arguments)
    {
        var process = new ExternalProcess(fileName, arguments);
        process.Execute();
        return process;
    }

    /// <summary>Runs to the end; a program that cannot be started raises "file: command not found".</summary>
    public void Execute()
    {
        if (!TryExecute())
        {
            throw new InvalidOperationException(mFileName + ": command not found");
        }
    }

    public bool TryExecute()
    {
        if (!TryStart())
        {
            return false;
        }

        mProcess.WaitForExit();
        return true;
    }

    /// <summary>Starts the program and its readers; false when the system cannot start it.</summary>
    public bool TryStart()
    {
        try
        {
            mProcess.Start();
        }
        catch (Win32Exception)
        {
            return false;
        }

        mProcess.BeginOutputReadLine();
        mProcess.BeginErrorReadLine();
        return true;
    }

    /// <summary>Whether the program ended within the time (false when it did not start).</summary>
    public bool TryExecuteWithTimeout(int milliseconds)
    {
        if (!TryStart() || !mProcess.WaitForExit(milliseconds))
        {
            return false;
        }

        // The exit can come before the last lines are read; this waits for the readers to finish.
        mProcess.WaitForExit();
        return true;
    }

    public void Dispose() => mProcess.Dispose();

    private void Append(string? line, StringBuilder stream)
    {
        if (line is null)
        {
            return;
        }

        lock (mLockObject)
        {
            stream.Append(line).Append('\n');
            mAllOutput.Append(line).Append('\n');
        }
    }

    private string Copy(StringBuilder text)
    {
        lock (mLockObject)
        {
            return text.ToString();
        }
    }
}
