/*
 * Checks the packer from source files to finished output, and its errors. Tests write sources
 * under Assets, then call Run, or RunWithLint to check references as well, and read the Report and
 * its text. Many failure tests first pack a good set, so that the single error afterwards must
 * come from the one change made. The bundle test goes a step further and seals the output, then
 * opens it through the Vorn classes the game would use.
 */
using Kivo.Engine.Drawing;
using Kivo.Packer;

namespace Kivo.Desktop.Tests;

public sealed class PackerTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-pack-").FullName;

    private string Assets => Path.Combine(mRoot, "assets");

    /// <summary>
    /// Not created here, so a test can tell from its absence that nothing was packed.
    /// </summary>
    private string Output => Path.Combine(mRoot, "out");

    public void Dispose() => Directory.Delete(mRoot, true);

    [Fact]
    public void Pictures_are_packed_under_the_path_the_game_asks_for_with_pivot_and_slices()
    {
        Write("Graphics/UI/Panel.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="60" height="40" data-pivot="0.5 0" data-slice="10 8 10 8"><rect width="60" height="40" fill="#fff8ea"/></svg>""");
        Write("Message/Home.tsv", "Title\tHello\n");

        var (report, text) = Run();

        Assert.Equal(0, report.ErrorCount);
        Assert.Equal("Title\tHello\n", File.ReadAllText(Path.Combine(Output, "Message/Home.tsv")));
        // The name ends in .png because the game asks for that path, but the content is
        // PictureCodec's own format.
        using var picture = PictureCodec.Decode("Panel", File.ReadAllBytes(Path.Combine(Output, "Graphics/UI/Panel.png")));
        Assert.Equal(60, picture.Size.Width);
        Assert.Equal(0f, picture.Pivot.Y);
        Assert.Equal(new PictureBorder(10, 8, 10, 8), picture.Border);
        Assert.False(File.Exists(Path.Combine(Output, "Graphics/UI/Panel.svg")));
        Assert.Empty(text);
    }

    [Fact]
    public void Sealed_bundles_open_with_the_key_and_hold_each_asset_under_its_bundle_name()
    {
        const string key = "TestKeyTestKey16";
        Write("Graphics/UI/Panel.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="60" height="40"/>""");
        Write("Graphics/UI/Prefabs/Dialog.prefab", "<Node name=\"Dialog\"/>");
        Assert.Equal(0, Run().Report.ErrorCount);

        var root = Path.Combine(mRoot, "package");
        var report = new Report(new StringWriter());
        // One bundle for each of the two assets packed above.
        Assert.Equal(2, Bundles.Write(Output, Path.Combine(root, "AssetBundles"), key, report));

        // The directory is static and shared by the whole process, so it is put back in the
        // finally block even when a check fails.
        var before = Vorn.Application.Platform.PackagedFilesDirectory;
        Vorn.Application.Platform.PackagedFilesDirectory = root;
        try
        {
            var manifest = Vorn.AssetBundle.Manifest.Load(key);
            Assert.NotNull(manifest);
            // Bundle names are the asset's path in lower case without its extension, and inside
            // the bundle the asset goes by the last part of that name.
            Assert.True(manifest.Contains("graphics/ui/prefabs/dialog"));
            Assert.True(manifest.Contains("graphics/ui/panel"));

            var dialog = Vorn.AssetBundle.AssetBundle.Load("graphics/ui/prefabs/dialog", key);
            Assert.Equal("<Node name=\"Dialog\"/>", dialog!.LoadAsset<string>("dialog"));
            var panel = Vorn.AssetBundle.AssetBundle.Load("graphics/ui/panel", key)!.LoadAsset<byte[]>("panel");
            using var picture = PictureCodec.Decode("panel", panel);
            Assert.Equal(60, picture.Size.Width);

            // The exact exception type is left open; what matters is that a wrong key gives an
            // exception and not garbled bytes.
            Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => Vorn.AssetBundle.AssetBundle.Load("graphics/ui/panel", "WrongKeyWrongKey"));
        }
        finally
        {
            Vorn.Application.Platform.PackagedFilesDirectory = before;
        }
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\">\n<rect width=\"10\" height=\"10\"\n</svg>", 3, "KP010")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"\n  width=\"10\" height=\"10\"\n  data-slice=\"4 4\"/>", 3, "KP015")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" data-slice=\"6 5 6 5\"/>", 1, "KP014")]
    [InlineData("<html/>", 1, "KP011")]
    public void A_broken_picture_fails_with_its_file_and_line_and_keeps_the_last_good_output(string svg, int line, string code)
    {
        Write("Graphics/Good.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"/>""");
        Assert.Equal(0, Run().Report.ErrorCount);

        Write("Graphics/Bad.svg", svg);
        var (report, text) = Run();

        Assert.Equal(1, report.ErrorCount);
        var file = Path.Combine(Assets, "Graphics/Bad.svg");
        Assert.StartsWith($"{file}({line},", text);
        Assert.Contains($"error {code}:", text);
        // A failed run must leave the earlier output in place and add nothing for the bad picture.
        Assert.True(File.Exists(Path.Combine(Output, "Graphics/Good.png")));
        Assert.False(File.Exists(Path.Combine(Output, "Graphics/Bad.png")));
    }

    [Theory]
    [InlineData("<Node name=\"A\">\n  <Wobbler/>\n</Node>", 2, "KP100")]
    [InlineData("<Node name=\"A\">\n  <Node name=\"B\" template=\"Ui/Nowhere.prefab\"/>\n</Node>", 2, "KP100")]
    [InlineData("<Node name=\"A\">\n  <Image sprite=\"Graphics/Missing.png\"/>\n</Node>", 2, "KP102")]
    [InlineData("<Node name=\"A\" size=\"10 10\">\n\n  <Label term=\"Home/Nothing\"/>\n</Node>", 3, "KP102")]
    public void Templates_that_name_what_does_not_exist_fail_with_file_and_line(string prefab, int line, string code)
    {
        Write("Message/Home.tsv", "Title\tHello\n");
        // Home/Title means the label Title in the table Message/Home.tsv.
        Write("Ui/Good.prefab", "<Node name=\"Good\">\n  <Label term=\"Home/Title\"/>\n</Node>");
        Assert.Equal(0, RunWithLint().Report.ErrorCount);

        Write("Ui/Bad.prefab", prefab);
        var (report, text) = RunWithLint();

        Assert.Equal(1, report.ErrorCount);
        Assert.StartsWith($"{Path.Combine(Assets, "Ui/Bad.prefab")}({line},", text);
        Assert.Contains($"error {code}:", text);
    }

    [Theory]
    [InlineData("Title\tHello\n# note\nBye\tSee you\nTitle\tHello again\n", 4, "KP104", "the label Title is written twice, on lines 1 and 4")]
    [InlineData("Title\tHello\n\nNo tab here\n", 3, "KP103", "expected a label, a tab and a text")]
    public void A_broken_text_table_fails_with_its_file_and_line(string table, int line, string code, string message)
    {
        Write("Message/Home.tsv", "Title\tHello\n");
        Write("Ui/Good.prefab", "<Node name=\"Good\">\n  <Label term=\"Home/Title\"/>\n</Node>");
        Assert.Equal(0, RunWithLint().Report.ErrorCount);

        Write("Message/Home.tsv", table);
        var (report, text) = RunWithLint();

        Assert.Equal(1, report.ErrorCount);
        // The whole text is compared, so a second message would fail the test too.
        Assert.Equal($"{Path.Combine(Assets, "Message/Home.tsv")}({line},1): error {code}: {message}", text.TrimEnd());
        Assert.Equal("Title\tHello\n", File.ReadAllText(Path.Combine(Output, "Message/Home.tsv")));
    }

    [Fact]
    public void A_broken_sound_or_a_kind_without_one_fails_with_its_file()
    {
        Write("Sound/Se/SE_Tap.sfx", "# a knock\n0 trumpet E6 0.05\n");

        var (report, text) = Run();

        Assert.Contains("SE_Tap.sfx(2,1): error KP020: unknown voice 'trumpet'", text);
        Assert.Contains("Sound/Se/SE_Gem.sfx(1,1): error KP021: no sound for SE_Gem", text);
        Assert.Contains("Sound/Bgm/BGM_Gacha.score(1,1): error KP021", text);
        // The first pack failed, so not even an empty output folder may be left.
        Assert.False(Directory.Exists(Output));
        Assert.True(report.ErrorCount > 50);
    }

    [Fact]
    public void A_tortoise_without_its_icon_or_a_line_fails_at_its_entry_in_the_table()
    {
        Write("Parameter/Tortoise.json", "{\n  \"tortoise\": [\n    {\"id\": 0, \"name\": \"Frog\"}\n  ]\n}\n");
        var lines = string.Concat(Cast.Lines.Select(line => $"Frog{line}\tRibbit\n"));
        Write("Message/Tortoise.tsv", lines + string.Concat(Cast.Lines.Select(line => $"{Cast.Egg}{line}\tTap tap\n")));
        var icon = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"/>""";
        // The egg needs a figure, an icon and lines just as each tortoise in the table does.
        foreach (var name in new[] { "Frog", Cast.Egg })
        {
            Write($"{Cast.Figures}{name}.prefab", $"<Node name=\"{name}\"/>");
            Write($"{Cast.FaceIcons}{name}.svg", icon);
        }

        Assert.Equal(0, RunWithLint().Report.ErrorCount);

        File.Delete(Path.Combine(Assets, Cast.FaceIcons + "Frog.svg"));
        // Takes out one of Frog's lines and keeps the egg's, so with the deleted icon exactly two
        // things are lacking. Both must be told in one error.
        Write("Message/Tortoise.tsv", lines.Replace("Frog/Speak/Night\tRibbit\n", "", StringComparison.Ordinal) + string.Concat(Cast.Lines.Select(line => $"{Cast.Egg}{line}\tTap tap\n")));
        var (report, text) = RunWithLint();

        Assert.Equal(1, report.ErrorCount);
        Assert.Equal($"{Path.Combine(Assets, Cast.Catalogue)}(3,1): error KP105: the tortoise Frog lacks a face icon, the line Frog/Speak/Night", text.TrimEnd());
    }

    /// <summary>
    /// Exit code 0 is for answered questions and 2 for a command line that is refused; the third
    /// case passes no arguments.
    /// </summary>
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "--version")]
    [InlineData(2)]
    [InlineData(2, "--assets", "a")]
    [InlineData(2, "--assets", "a", "--out", "b", "--bundles", "c")]
    [InlineData(2, "--assets", "a", "--out", "b", "--frob")]
    public void The_command_line_answers_help_and_refuses_a_bad_one_without_packing(int code, params string[] args)
    {
        Assert.Equal(code, Kivo.Packer.Program.Main(args));
    }

    /// <summary>
    /// Writes over an existing file, which is how tests break a source that was good in an earlier
    /// run.
    /// </summary>
    private void Write(string path, string text)
    {
        var file = Path.Combine(Assets, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Lint checks the staged files and writes to the packer's own report, so errors of both kinds
    /// are counted together.
    /// </summary>
    private (Report Report, string Text) RunWithLint()
    {
        var text = new StringWriter();
        var report = new Report(text);
        Pack.Run(Assets, Output, report, staged => Lint.Run(Assets, staged, report));
        return (report, text.ToString());
    }

    /// <summary>
    /// Each run has a fresh report, so ErrorCount does not include errors of earlier runs.
    /// </summary>
    private (Report Report, string Text) Run()
    {
        var text = new StringWriter();
        var report = new Report(text);
        Pack.Run(Assets, Output, report);
        return (report, text.ToString());
    }
}
