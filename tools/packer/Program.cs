/*
 * Main checks the arguments and Run does the work in two stages: packing the assets, then, if
 * asked, sealing bundles from the folder just packed. One Report is shared by both stages, and its
 * error count after each decides whether to go on. The exit code is 0 for success, 1 for a problem
 * in the assets or the sealing, and 2 for a wrong command line.
 */
using System.CommandLine;

namespace Kivo.Packer;

/// <summary>
/// Checks the asset sources and writes what the game reads at run time. Problems are printed one a line as
/// "file(line,column): error KP...: message", which the build shows against the file and fails on.
/// </summary>
public static class Program
{
    private const string UsageText = "usage: packer --assets DIR --out DIR [--bundles DIR --settings FILE]";

    public static int Main(string[] args)
    {
        var assetsOption = new Option<string>("--assets") { Description = "The asset sources to check", HelpName = "DIR", Required = true };
        var outOption = new Option<string>("--out") { Description = "Where the checked assets are written", HelpName = "DIR", Required = true };
        var bundlesOption = new Option<string?>("--bundles") { Description = "Where the sealed bundles go (with --settings)", HelpName = "DIR" };
        var settingsOption = new Option<string?>("--settings") { Description = "The settings file holding the bundles' key", HelpName = "FILE" };
        var root = new RootCommand("Checks the asset sources and writes what the game reads at run time")
        {
            assetsOption, outOption, bundlesOption, settingsOption,
        };

        // Paths are taken as written: none is read as a file of further arguments.
        var parse = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Errors are handled before the parser's own action is looked at, so a wrong command line
        // ends in Usage and its exit code.
        if (parse.Errors.Count > 0)
        {
            foreach (var error in parse.Errors)
            {
                Console.Error.WriteLine($"packer: {error.Message}");
            }

            return Usage();
        }

        // A call for help or the version is answered by the parser, which then reads no required option.
        if (parse.Action is not null)
        {
            // The root command is given no action of its own, so an ordinary call has none here
            // and goes on below.
            return parse.Invoke();
        }

        var bundles = parse.GetValue(bundlesOption);
        var settings = parse.GetValue(settingsOption);
        // True when exactly one of the two is given; both or neither pass.
        if ((bundles is null) != (settings is null))
        {
            Console.Error.WriteLine("packer: --bundles and --settings go together");
            return Usage();
        }

        return Run(parse.GetValue(assetsOption)!, parse.GetValue(outOption)!, bundles, settings);
    }

    private static int Run(string assets, string output, string? bundles, string? settings)
    {
        // Tested first because listing a missing folder in Pack.Run would throw instead of giving
        // a readable error.
        if (!Directory.Exists(assets))
        {
            Console.Error.WriteLine($"packer: error KP000: the asset folder {Path.GetFullPath(assets)} does not exist");
            return 1;
        }

        var report = new Report(Console.Out);
        var source = Path.GetFullPath(assets);
        // Lint runs on the staged folder before it replaces the old output, and reports into the
        // same count, so its errors also keep the last good output in place.
        var packed = Pack.Run(source, Path.GetFullPath(output), report, staged => Lint.Run(source, staged, report));
        // The count is tested, not the result: a failed run gives zero files, but so does an empty
        // asset folder.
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

        // The count is still zero here, so errors found below come from sealing alone. The packed
        // output is already in place by now and stays there even if sealing fails.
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
        Console.Error.WriteLine(UsageText);
        return 2;
    }
}
