namespace Kivo.Packer;

/// <summary>
/// Checks the asset sources and writes what the game reads at run time. Problems are printed one a line as
/// "file(line,column): error KP...: message", which the build shows against the file and fails on.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? assets = null;
        string? output = null;
        string? bundles = null;
        string? settings = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--bundles" when i + 1 < args.Length:
                    bundles = args[++i];
                    break;
                case "--settings" when i + 1 < args.Length:
                    settings = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"packer: unknown argument '{args[i]}'");
                    return Usage();
            }
        }

        if (assets is null || output is null || (bundles is null) != (settings is null))
        {
            return Usage();
        }

        if (!Directory.Exists(assets))
        {
            Console.Error.WriteLine($"packer: error KP000: the asset folder {Path.GetFullPath(assets)} does not exist");
            return 1;
        }

        var report = new Report(Console.Out);
        var source = Path.GetFullPath(assets);
        var packed = Pack.Run(source, Path.GetFullPath(output), report, staged => Lint.Run(source, staged, report));
        if (report.ErrorCount > 0)
        {
            Console.Error.WriteLine($"packer: {report.ErrorCount} problem(s) in the assets; nothing was written");
            return 1;
        }

        Console.WriteLine($"packer: {packed.Files} files ({packed.Pictures} pictures) written to {Path.GetFullPath(output)}");
        if (bundles is null || settings is null)
        {
            return 0;
        }

        var key = Bundles.ReadKey(settings, report);
        var sealedCount = key is null ? 0 : Bundles.Write(Path.GetFullPath(output), Path.GetFullPath(bundles), key, report);
        if (report.ErrorCount > 0)
        {
            Console.Error.WriteLine($"packer: {report.ErrorCount} problem(s) while sealing the bundles");
            return 1;
        }

        Console.WriteLine($"packer: {sealedCount} bundles and the manifest sealed in {Path.GetFullPath(bundles)}");
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: packer --assets DIR --out DIR [--bundles DIR --settings FILE]");
        return 2;
    }
}
