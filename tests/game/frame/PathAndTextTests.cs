/*
 * Checks two pieces of plain string handling that need no booted game: how asset paths are joined
 * and turned into bundle keys, and how a term table reads tab-separated source text. The path
 * cases are tables of input and expected output. The table cases pass AddSource a category, its
 * text and a file name, then read the terms back by their full label.
 */
using Kivo.Engine.Localisation;
using AssetPath = Kivo.Util.Path;

namespace Kivo.Game.Tests.Frame;

public class PathAndTextTests
{
    /// <summary>
    /// Case is lowered and backslashes turn into slashes. In a.b.prefab only .prefab goes, while
    /// .json is dropped from a folder name too.
    /// </summary>
    [Theory]
    [InlineData("Graphics/Common/UI/Prefabs/Dialog.prefab", "graphics/common/ui/prefabs/dialog")]
    [InlineData("Graphics/Fonts/FontsAndMaterials/Display Bold.asset", "graphics/fonts/fontsandmaterials/display bold")]
    [InlineData("Parameter/Player.json", "parameter/player")]
    [InlineData("Sound\\Prefabs\\a.b.prefab", "sound/prefabs/a.b")]
    [InlineData("Maps/Old.json/Table.json", "maps/old/table")]
    [InlineData("sound/prefabs/soundmanager", "sound/prefabs/soundmanager")]
    public void BundleKeys(string path, string key) => Assert.Equal(key, AssetPath.ToAssetBundlePath(path));

    /// <summary>
    /// A second part that starts with a slash replaces the first instead of being joined to it.
    /// </summary>
    [Theory]
    [InlineData("Graphics/Common/Character/Prefabs/", "Lion.prefab", "Graphics/Common/Character/Prefabs/Lion.prefab")]
    [InlineData("A", "B", "A/B")]
    [InlineData("A", "/B", "/B")]
    [InlineData("A\\x", "B", "A/x/B")]
    public void Combine(string first, string second, string joined) => Assert.Equal(joined, AssetPath.Combine(first, second));

    [Fact]
    public void TermsKeepTheirWrittenOrderAndLabelsMayHoldSlashes()
    {
        var table = new TermTable();
        table.AddSource("Tortoise", "# the cast\nLion/Name\tLeo\nFrog/Name\tHop\\nHop\n", "Tortoise.tsv");

        // Lion before Frog is not alphabetical, so a table that sorted its labels would fail here.
        Assert.Equal(["Tortoise/Lion/Name", "Tortoise/Frog/Name"], table.Terms("Tortoise"));
        Assert.Equal("Hop\nHop", table.Text("Tortoise/Frog/Name"));
    }

    [Fact]
    public void MissingTermsAreReportedAndBadLinesNameTheirLine()
    {
        var missing = new List<string>();
        var table = new TermTable { OnMissing = missing.Add };
        Assert.Equal("Dialog/ButtonOK", table.Text("Dialog/ButtonOK"));
        Assert.Equal(["Dialog/ButtonOK"], missing);

        var error = Assert.Throws<FormatException>(() => table.AddSource("Dialog", "A\tx\nno tab here\n", "Dialog.tsv"));
        Assert.Contains("Dialog.tsv:2", error.Message, StringComparison.Ordinal);
        // A new table is used so that the repeated label A is the only cause of the exception.
        Assert.Throws<FormatException>(() => new TermTable().AddSource("Dialog", "A\tx\nA\ty\n", "Dialog.tsv"));
    }
}
