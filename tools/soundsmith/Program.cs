/*
 * Runs the command line that renders sources into WAV clips and then measures them. Main parses
 * the arguments, invokes Render or Check, and turns the expected exceptions into one-line
 * messages. Check reads what Render wrote, so it needs a render into the same folder first. The
 * exit status is 0 for success, 1 for a failed run or a bad clip, and 2 for wrong usage.
 */
using System.CommandLine;
using System.Globalization;

namespace Kivo.Soundsmith;

/// <summary>
/// soundsmith render SOURCES OUT [--cache DIR]  renders every score and recipe under SOURCES into OUT/NAME.wav
/// soundsmith check SOURCES OUT                  prints length, peak, RMS and loop seam of every rendered clip, and fails on a bad one
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Renders the game's sounds from their scores and recipes, and checks what it rendered");
        var sources = new Argument<string>("SOURCES") { Description = "The folder of scores and recipes" };
        var output = new Argument<string>("OUT") { Description = "The folder of rendered clips" };
        var cache = new Option<string?>("--cache") { Description = "A folder of clips rendered before, reused while their source is unchanged", HelpName = "DIR" };
        var render = new Command("render", "Renders every score and recipe under SOURCES into OUT/NAME.wav") { sources, output, cache };
        // The action runs only at Invoke, after Main has turned away parse errors such as a
        // missing argument, so both required values are there.
        render.SetAction(parse => Render(parse.GetValue(sources)!, parse.GetValue(output)!, parse.GetValue(cache)));
        var check = new Command("check", "Prints length, peak, RMS and loop seam of every rendered clip, and fails on a bad one") { sources, output };
        check.SetAction(parse => Check(parse.GetValue(sources)!, parse.GetValue(output)!));
        root.Subcommands.Add(render);
        root.Subcommands.Add(check);

        // Paths are taken as written: none is read as a file of further arguments.
        var parse = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Errors are answered here and not by Invoke, so that wrong usage ends with status 2,
        // apart from the 1 of a failed run.
        if (parse.Errors.Count > 0)
        {
            foreach (var error in parse.Errors)
            {
                Console.Error.WriteLine($"soundsmith: {error.Message}");
            }

            return Usage();
        }

        // A call for help or the version is answered by the parser; a bare "soundsmith" names no work to do.
        if (parse.CommandResult.Command == root && parse.Action is null)
        {
            return Usage();
        }

        try
        {
            // The library's own handler would catch exceptions first, and the catch blocks below
            // would never see them.
            return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (MissingFolderException e)
        {
            Console.Error.WriteLine($"soundsmith: {e.Message}");
            return 1;
        }
        catch (RecipeException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is RecipeException))
        {
            // Parallel.ForEach wraps what its workers throw, so several broken sources can be
            // reported in one run. A mix with any other kind of exception is not caught here.
            foreach (var inner in e.InnerExceptions) Console.Error.WriteLine(inner.Message);
            return 1;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: soundsmith render SOURCES OUT [--cache DIR] | soundsmith check SOURCES OUT");
        return 2;
    }

    private static int Render(string sources, string output, string? cache)
    {
        MissingFolderException.ThrowUnlessThere(sources, "score and recipe");
        Directory.CreateDirectory(output);
        // The search goes into subfolders but the clips land in one flat folder, so source names
        // must differ even without folder and extension: a/x and b/x would both write x.wav.
        var files = Directory.EnumerateFiles(sources, "*", SearchOption.AllDirectories).Where(Smith.IsSource).Order(StringComparer.Ordinal).ToList();
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = 3 }, file =>
        {
            byte[] wav = cache is null ? Smith.RenderWav(file) : Smith.RenderWavCached(file, cache);
            File.WriteAllBytes(Path.Combine(output, Path.GetFileNameWithoutExtension(file) + ".wav"), wav);
        });
        Console.WriteLine($"{files.Count} clips in {output}");
        return 0;
    }

    private static int Check(string sources, string output)
    {
        MissingFolderException.ThrowUnlessThere(sources, "score and recipe");
        MissingFolderException.ThrowUnlessThere(output, "rendered clip");
        // Names without extension link sources to clips. Loading every recipe also means that a
        // broken one stops the check before any clip is measured.
        var loops = Directory.EnumerateFiles(sources, "*", SearchOption.AllDirectories).Where(Smith.IsSource)
            .Where(f => Recipe.Load(f).LoopSeconds is not null).Select(Path.GetFileNameWithoutExtension).ToHashSet();
        int bad = 0;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("clip                                   seconds  peak dB  rms dB  loud dB  seam");
        // Only the top of the folder is read, which is where Render writes. A clip whose source is
        // gone is still measured, but counts as not looping.
        foreach (string file in Directory.EnumerateFiles(output, "*.wav").Order(StringComparer.Ordinal))
        {
            var (l, r) = Wav.Decode(File.ReadAllBytes(file));
            string name = Path.GetFileNameWithoutExtension(file);
            bool loop = loops.Contains(name);
            bool music = name.StartsWith("BGM_", StringComparison.Ordinal);
            // Length is worked out from Dsp.Rate, not the file's header, so it holds for clips at
            // 44,100 samples a second.
            double seconds = l.Length / (double)Dsp.Rate;
            double peak = Dsp.GainToDb(Meter.Peak(l, r));
            double rms = Dsp.GainToDb(Meter.Rms(l, r));
            double loud = Dsp.GainToDb(Meter.LoudestWindow(l, r, 0.1));
            // The end of a one-shot never meets its start, so its seam is not measured and prints
            // as a dash.
            double seam = loop ? Meter.SeamJump(l, r) : 0;
            var faults = new List<string>();
            // The limit of -0.9 dB is about 0.90 of full scale, so a clip is reported before it
            // reaches the top.
            if (peak > -0.9) faults.Add("clips");
            if (music && seconds < 30) faults.Add("loop under 30 s");
            // A seam fails when its step is more than half as large again as the largest step
            // within a millisecond of it.
            if (loop && seam > 1.5) faults.Add("seam clicks");
            Console.WriteLine(string.Format(inv, "{0,-38} {1,7:0.00} {2,8:0.0} {3,7:0.0} {4,8:0.0} {5,5} {6}",
                name, seconds, peak, rms, loud, loop ? seam.ToString("0.00", inv) : "-", string.Join(", ", faults)));
            if (faults.Count > 0) bad++;
        }
        // One fault in any clip fails the whole run, but only after every clip has had its line in
        // the table.
        return bad == 0 ? 0 : 1;
    }
}
