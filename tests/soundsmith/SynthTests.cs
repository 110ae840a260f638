/*
 * Renders notes and small pieces, then measures the samples for pitch, peak level, loop seam and
 * repeatability. Pitch is found by Fundamental, an autocorrelation written here, while the seam
 * tests rely on Meter.SeamJump, which has a test of its own with a wave known to click and one
 * known not to.
 */
namespace Kivo.Soundsmith.Tests;

public class SynthTests
{
    [Theory]
    [InlineData("pluck")]
    [InlineData("harp")]
    [InlineData("marimba")]
    [InlineData("celesta")]
    [InlineData("flute")]
    [InlineData("bass")]
    public void Voices_sound_at_the_pitch_asked_for(string voice)
    {
        var samples = Voices.Render(voice, new Note(220.0, 0.8, 0.8, 3));
        // Measures 0.4 s of sound after skipping the first 0.05 s, so the onset of the note does
        // not sway the result.
        double hz = Fundamental(samples.AsSpan(Dsp.Samples(0.05), Dsp.Samples(0.4)), 100, 500);
        Assert.InRange(hz, 220.0 * 0.99, 220.0 * 1.01);
    }

    [Fact]
    public void The_limiter_never_reaches_full_scale()
    {
        foreach (double x in new[] { 0.3, 0.6, 0.9, 2.0, 50.0, -50.0 })
            Assert.True(Math.Abs(Renderer.Limit(x)) < Renderer.Ceiling + 1e-9);
        // Quiet samples must pass through exactly unchanged, hence no tolerance here.
        Assert.Equal(0.3, Renderer.Limit(0.3));
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_is_heard_at_its_start()
    {
        // One long note in the last beat: its tail must carry on over the seam instead of stopping dead.
        var clip = Recipe.Parse("Ring.score", ["tempo 120", "bars 1", "reverb 0.3", "melody m harp vol=0.9", "| r:3 A4:1 |"], isScore: true);
        var (l, r) = Renderer.Render(clip);
        // Four beats at 120 a minute last 2.0 s; the ringing tail must not lengthen the clip.
        Assert.Equal(Dsp.Samples(2.0), l.Length);
        Assert.True(Meter.SeamJump(l, r) <= 1.5);
        // The bar opens with three beats of rest, so sound this early can come only from the
        // wrapped tail. Two moments are added up in case the wave crosses zero at one of them.
        Assert.True(Math.Abs(l[Dsp.Samples(0.01)]) + Math.Abs(l[Dsp.Samples(0.02)]) > 0.001, "the tail did not wrap round");
    }

    [Fact]
    public void A_wave_cut_off_mid_cycle_is_caught_as_a_click()
    {
        // 300 Hz over 0.1037 s ends part-way through a cycle, so the loop jumps back to the start.
        var l = Enumerable.Range(0, Dsp.Samples(0.1037)).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * 300 * i / Dsp.Rate))).ToArray();
        // 300 Hz for 0.1037 s is about 31.1 cycles, so the last sample does not lead into the
        // first.
        Assert.True(Meter.SeamJump(l, l) > 5);
        // At 44100 Hz one cycle takes 147 samples, so ten cycles end exactly where the wave begins
        // again.
        var whole = Enumerable.Range(0, Dsp.Rate / 300 * 10).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * 300 * i / Dsp.Rate))).ToArray();
        Assert.True(Meter.SeamJump(whole, whole) <= 1.5);
    }

    [Fact]
    public void Rendering_is_the_same_every_time()
    {
        // The noise line matters most: its random-looking samples must also repeat from run to
        // run.
        string[] source = ["0 pluck C5 0.2", "0.1 noise 2000hz 0.1 to=500hz", "0.2 celesta G5 0.3 vel=0.5 pan=0.4"];
        var a = Renderer.Render(Recipe.Parse("A.sfx", source, isScore: false));
        var b = Renderer.Render(Recipe.Parse("A.sfx", source, isScore: false));
        Assert.Equal(a.L, b.L);
        Assert.Equal(a.R, b.R);
    }

    [Fact]
    public void Wav_round_trips_as_16_bit_44100_hz()
    {
        float[] l = [0f, 0.5f, -0.5f, 0.25f], r = [0f, -0.5f, 0.5f, 0.125f];
        byte[] bytes = Wav.Encode(l, r, mono: false);
        // In a plain WAV header the sample rate sits at byte 24 and the bits per sample at byte
        // 34.
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var (dl, dr) = Wav.Decode(bytes);
        for (int i = 0; i < l.Length; i++)
        {
            Assert.Equal(l[i], dl[i], 3);
            Assert.Equal(r[i], dr[i], 3);
        }
    }

    /// <summary>The lag with the strongest self-similarity, refined between neighbouring lags.</summary>
    private static double Fundamental(ReadOnlySpan<float> s, double lowHz, double highHz)
    {
        int minLag = (int)(Dsp.Rate / highHz), maxLag = (int)(Dsp.Rate / lowHz);
        var score = new double[maxLag + 2];
        // One lag more is scored on each side of the range, so that the best lag has two
        // neighbours even at the edge.
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            // The sum is not averaged, so longer lags add fewer products. That helps a steady
            // tone's true period win over twice that period, which fits as well.
            for (int i = 0; i + lag < s.Length; i++) sum += s[i] * s[i + lag];
            score[lag] = sum;
        }
        int best = minLag;
        for (int lag = minLag; lag <= maxLag; lag++) if (score[lag] > score[best]) best = lag;
        double a = score[best - 1], b = score[best], c = score[best + 1];
        // Puts a parabola through the three scores and takes its top. Scores of 2, 4 and 3 give a
        // shift of about 0.17 towards the higher neighbour.
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return Dsp.Rate / (best + shift);
    }
}
