namespace Kivo.Packer;

/// <summary>Collects problems in the canonical form that the build and editors understand.</summary>
public sealed class Report(TextWriter output)
{
    public int ErrorCount { get; private set; }

    public void Error(string file, int line, int column, string code, string message)
    {
        ErrorCount++;
        output.WriteLine($"{file}({Math.Max(line, 1)},{Math.Max(column, 1)}): error {code}: {message}");
    }
}
