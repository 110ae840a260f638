/*
 * Checks the sound sources under assets/Sound against the names listed here, then renders each one
 * and measures the result. Sources supplies the paths to the clip test, so a new source is
 * measured without being added to a list of cases, though the name test fails until it is listed.
 * The clip test splits on the name: music and looping effects are judged at their seam, other
 * effects by their length and loudness.
 */
namespace Kivo.Soundsmith.Tests;

/// <summary>The game asks for every music and effect kind by its exact name; each must have a source that renders well.</summary>
public class ShippedSoundTests
{
    private static readonly string[] Music =
    [
        "BGM_Gacha", "BGM_Home_Carrot_Shop_Collection", "BGM_Resault", "BGM_BeforeStart", "BGM_Tutorial", "BGM_Challenge",
    ];

    private static readonly string[] Effects =
    [
        "SE_BonusBan", "SE_Cancel", "SE_Decision", "SE_Don", "SE_FootsCounter", "SE_ItemGet", "SE_Tap", "SE_WindowClose",
        "SE_WindowOpen", "SE_Youi", "SE_Coin", "SE_Gem", "SE_BackButton", "SE_FootsCounterFin", "SE_Garakuta_Bonus",
        "SE_Hosuu_Bonus", "SE_CageShake", "SE_CageBurst", "SE_ShadowCageIn", "SE_CutInDemo", "SE_BackLight", "SE_Tick",
        "SE_Tack", "SE_Page", "SE_MaskOff", "SE_Yes", "SE_SubstiRunner", "SE_Favo", "SE_BookRegist_FriendUp",
        "SE_SignboardTap", "SE_SignboardBreak", "SE_SubstiRunUse", "SE_DorirPyon", "SE_FishRod", "SE_Dash", "SE_KameTap",
        "SE_BookPageTurn", "SE_HeartMarkAdd", "SE_BookAddEfx", "SE_Jaan", "SE_Dorir1step", "SE_Dorir2step", "SE_Dorir3step",
        "SE_DorirHand", "SE_Shake", "SE_GuideFace", "SE_GuideMimi", "SE_GuideHand", "SE_Unlocked", "SE_Challenge_Fall",
        "SE_ChallengePunch1", "SE_ChallengePunch2", "SE_ChallengeBreak", "SE_RodireChalle_Switch", "SE_Movie_Reward",
        "SE_Dorir_GC", "SE_Dorir_Button",
    ];

    // Effects the game starts looping and stops later.
    private static readonly string[] LoopingEffects = ["SE_FootsCounter", "SE_CageShake", "SE_BackLight"];

    /// <summary>
    /// Climbs from the folder of the test binaries towards the drive root until a parent holds
    /// assets/Sound, so the tests do not depend on the working directory.
    /// </summary>
    private static string SoundFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Sound");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("assets/Sound");
    }

    [Fact]
    public void Every_kind_has_exactly_one_source()
    {
        // Duplicates are kept on purpose: two sources with one name, in different folders or with
        // different extensions, make the arrays differ just as a missing or an unlisted source
        // does.
        var names = Directory.EnumerateFiles(SoundFolder(), "*", SearchOption.AllDirectories).Where(Smith.IsSource)
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Music.Concat(Effects).Order(StringComparer.Ordinal).ToArray(), names);
    }

    public static TheoryData<string> Sources() => new(Directory.EnumerateFiles(SoundFolder(), "*", SearchOption.AllDirectories).Where(Smith.IsSource).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_clip_is_clean(string source)
    {
        string name = Path.GetFileNameWithoutExtension(source);
        var (l, r) = Wav.Decode(Smith.RenderWav(source));
        // The cast keeps the division from dropping the fraction of a second.
        double seconds = l.Length / (double)Dsp.Rate;
        double peakDb = Dsp.GainToDb(Meter.Peak(l, r));
        // A ceiling of -1 dBFS is a sample value of about 0.89.
        Assert.True(peakDb <= -1.0, $"{name} peaks at {peakDb:0.0} dBFS");

        bool music = name.StartsWith("BGM_", StringComparison.Ordinal);
        // Looping clips return early, so the length and loudness limits for one-shot effects
        // further down do not apply to them.
        if (music || LoopingEffects.Contains(name))
        {
            Assert.True(Meter.SeamJump(l, r) <= 1.5, $"{name} clicks at its seam");
            if (music) Assert.True(seconds >= 30, $"{name} loops after only {seconds:0.0} s");
            // Even levels: every track sits at the same loudness.
            if (music) Assert.InRange(Dsp.GainToDb(Meter.Rms(l, r)), -20.0, -18.0);
            return;
        }
        Assert.InRange(seconds, 0.05, 3.0);
        // Loudness is taken from the loudest tenth of a second, so a long quiet tail does not drag
        // a short effect below the range.
        Assert.InRange(Dsp.GainToDb(Meter.LoudestWindow(l, r, 0.1)), -25.0, -14.0);
    }
}
