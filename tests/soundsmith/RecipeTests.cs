/*
 * Feeds short scores and effect lists to the recipe parser and checks the events, chords and error
 * messages that come out. Recipe.Parse takes a name, the source lines and a flag that picks the
 * score or the effect grammar, so most tests need no file on disk. The cache test is the
 * exception: it writes a source to a temporary folder and renders it through Smith.
 */
namespace Kivo.Soundsmith.Tests;

public class RecipeTests
{
    [Theory]
    [InlineData("| C5:1 D5:1 E5:1 |", "3 beats, not 4")]
    [InlineData("| H5:4 |", "'H5' is not a note")]
    [InlineData("| C5:0 r:4 |", "more than 0")]
    public void A_bad_bar_is_reported_with_its_line(string bar, string message)
    {
        var e = Assert.Throws<RecipeException>(() => Recipe.Parse("Song.score", ["bars 1", "", "melody m flute", bar], isScore: true));
        Assert.Equal(4, e.Line);
        Assert.Contains(message, e.Message);
        Assert.StartsWith("Song.score:4:", e.Message);
    }

    [Theory]
    [InlineData("0 trumpet C5 1", "unknown voice 'trumpet'")]
    [InlineData("0 pluck Q5 1", "is not a pitch")]
    [InlineData("0 pluck C5", "expected: TIME VOICE")]
    [InlineData("0 pluck C5 1 loud", "expected key=value")]
    public void A_bad_effect_line_is_reported(string line, string message)
    {
        var e = Assert.Throws<RecipeException>(() => Recipe.Parse("SE_X.sfx", ["# a comment", line], isScore: false));
        Assert.Equal(2, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Sharps_are_notes_and_hashes_after_a_space_are_comments()
    {
        var clip = Recipe.Parse("S.score", ["bars 1  # one bar", "melody m flute", "| F#5:2 C#5+A5:2 |   # the end"], isScore: true);
        // The plus sign sounds two notes at once, yet each is an event of its own, so two steps in
        // the bar give three pitches.
        var hz = clip.Events.Select(e => Math.Round(e.Note.Hz, 1)).ToArray();
        Assert.Equal([740.0, 554.4, 880.0], hz);
    }

    /// <summary>
    /// Roots and basses are semitones above C, and tones are semitones above the root. The bass is
    /// the root unless a slash names another: G/B has root 7 but bass 11.
    /// </summary>
    [Theory]
    [InlineData("C", 0, new[] { 0, 4, 7 }, 0)]
    [InlineData("Am", 9, new[] { 0, 3, 7 }, 9)]
    [InlineData("Dm7", 2, new[] { 0, 3, 7, 10 }, 2)]
    [InlineData("G/B", 7, new[] { 0, 4, 7 }, 11)]
    [InlineData("Bb", 10, new[] { 0, 4, 7 }, 10)]
    [InlineData("F#m7b5", 6, new[] { 0, 3, 6, 10 }, 6)]
    public void Chord_symbols_give_root_tones_and_bass(string symbol, int root, int[] tones, int bass)
    {
        Assert.True(Chord.TryParse(symbol, out var chord));
        Assert.Equal(root, chord.Root);
        Assert.Equal(tones, chord.Tones);
        Assert.Equal(bass, chord.Bass);
    }

    [Theory]
    [InlineData("H")]
    [InlineData("Cq")]
    [InlineData("C/")]
    [InlineData("C/Xb")]
    public void Nonsense_is_not_a_chord(string symbol) => Assert.False(Chord.TryParse(symbol, out _));

    [Fact]
    public void A_short_part_repeats_to_fill_the_piece()
    {
        var clip = Recipe.Parse("R.score", ["bars 4", "chords C | G", "comp b bass style=root oct=2", "melody m flute", "| C5:4 |"], isScore: true);
        Assert.Equal(4, clip.Events.Count(e => e.Voice == "flute"));
        // Root on beat one and the fifth on beat three, bar after bar, following the two-bar chart round.
        var bass = clip.Events.Where(e => e.Voice == "bass").Select(e => (int)Math.Round(12 * Math.Log2(e.Note.Hz / 440.0) + 69)).ToArray();
        // These are MIDI note numbers, where A4 at 440 Hz is 69 and each semitone adds 1. The C
        // bar gives 36 and 43, the G bar 43 and 50, and the two-bar chart runs twice to fill four
        // bars.
        Assert.Equal([36, 43, 43, 50, 36, 43, 43, 50], bass);
    }

    [Fact]
    public void The_cache_renders_again_only_when_the_source_changes()
    {
        string dir = Directory.CreateTempSubdirectory("soundsmith").FullName;
        try
        {
            string source = Path.Combine(dir, "SE_Test.sfx");
            string cache = Path.Combine(dir, "cache");
            File.WriteAllText(source, "0 marimba C5 0.1\n");
            byte[] first = Smith.RenderWavCached(source, cache);
            Assert.Equal(first, Smith.RenderWavCached(source, cache));
            Assert.Single(Directory.GetFiles(cache));

            File.WriteAllText(source, "0 marimba G5 0.1\n");
            byte[] second = Smith.RenderWavCached(source, cache);
            Assert.NotEqual(first, second);
            Assert.Equal(Smith.RenderWav(source), second);
            // The changed source must leave one file in the cache, so its new render takes the
            // place of the old one instead of piling up beside it.
            Assert.Single(Directory.GetFiles(cache));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
