/*
 * Checks the game's sound clips as sample data: names, format, loudness, clean edges, and loops
 * that join without a click. The theories pass clip names, and Clip turns each name back into its
 * samples. Music is paired with its loop timing, which gives the expected length in bars and
 * samples.
 */
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Audio;

public class SoundClipTests
{
    /// <summary>
    /// Converts -1 dB to an amplitude: 10^(-1/20) is about 0.891, where full scale is 1.
    /// </summary>
    private static readonly double minusOneDb = Math.Pow(10, -1 / 20.0);

    public static TheoryData<string> AllClips => new(GameSounds.all.Select(clip => clip.name));
    public static TheoryData<string> Effects => new(GameSounds.effects.Select(clip => clip.name));

    public static TheoryData<string, LoopTiming> Music => new()
    {
        { GameSounds.MenuMusic, MusicLoops.MenuTiming },
        { GameSounds.LevelMusic, MusicLoops.LevelTiming },
    };

    /// <summary>
    /// Single throws on a missing or repeated name, so names must be unique across effects and
    /// music together.
    /// </summary>
    private static AudioClip Clip(string name) => GameSounds.all.Single(clip => clip.name == name);

    [Fact]
    public void The_game_has_the_effects_and_music_its_parts_ask_for_by_name()
    {
        Assert.Equal(["complete", "cancel", "click", "button click"], GameSounds.effects.Select(clip => clip.name));
        Assert.Equal(["menu", "level"], GameSounds.music.Select(clip => clip.name));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_mono_44100_audible_and_peaks_at_or_below_minus_one_dbfs(string name)
    {
        AudioClip clip = Clip(name);

        Assert.Equal(44100, clip.sampleRate);
        Assert.Equal(1, clip.channels);
        // Checked before the peak and RMS, because a NaN or infinity would make those figures
        // meaningless.
        Assert.All(clip.samples, sample => Assert.True(float.IsFinite(sample)));
        double peak = clip.samples.Max(sample => Math.Abs(sample));
        Assert.True(peak <= minusOneDb, $"{name} peaks at {20 * Math.Log10(peak):F2} dBFS");
        double rms = Math.Sqrt(clip.samples.Average(sample => (double)sample * sample));
        Assert.True(rms > 0.02, $"{name} is nearly silent (RMS {rms:F4})");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_and_start_and_end_in_silence(string name)
    {
        float[] samples = Clip(name).samples;

        Assert.InRange(Clip(name).length, 0.03f, 2f);
        Assert.True(Math.Abs(samples[0]) < 1e-3 && Math.Abs(samples[^1]) < 1e-3, $"{name} ends at {samples[0]} / {samples[^1]}");
        // No hard attack, even for the tick: the first 0.2 ms stay well below the peak.
        Assert.True(samples.Take(9).Max(Math.Abs) < 0.3 * samples.Max(Math.Abs), $"{name} starts with a hard attack");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_last_a_whole_number_of_bars_between_8_and_20_seconds(string name, LoopTiming timing)
    {
        AudioClip clip = Clip(name);

        Assert.Equal(0, clip.samples.Length % timing.samplesPerBar);
        Assert.Equal(timing.totalSamples, clip.samples.Length);
        Assert.InRange(clip.length, 8f, 20f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_joins_its_end_to_its_start_as_smoothly_as_it_plays_on(string name, LoopTiming timing)
    {
        float[] s = Clip(name).samples;
        int n = s.Length;
        // Wraps an index round the loop. The remainder of a negative number is negative in C#, so
        // n is added: with n = 10, index -1 gives (-1 + 10) % 10 = 9, the last sample.
        float At(int i) => s[(i % n + n) % n];
        double Step(int i) => Math.Abs(At(i) - At(i - 1));
        // The second difference: zero on a straight line, large where the slope changes suddenly,
        // which catches a kink that has no jump.
        double Bend(int i) => Math.Abs(At(i) - 2 * At(i - 1) + At(i - 2));

        // Around the seam (index 0), compare the jump and the bend across it with the
        // largest ones in the 45 ms either side: a cut note would stand far out.
        double steepest = 0, sharpest = 0;
        for (int i = -2000; i < 2000; i++)
        {
            // Step(0), Bend(0) and Bend(1) reach across the seam. Leaving both indexes out keeps
            // the seam from setting the limit it is judged by.
            if (i is 0 or 1)
                continue;
            steepest = Math.Max(steepest, Step(i));
            sharpest = Math.Max(sharpest, Bend(i));
        }
        Assert.True(Step(0) <= steepest, $"{name} jumps {Step(0):F5} at the seam (largest step near it {steepest:F5}, {timing.bars} bars)");
        Assert.True(Math.Max(Bend(0), Bend(1)) <= sharpest, $"{name} bends {Math.Max(Bend(0), Bend(1)):F5} at the seam (largest near it {sharpest:F5})");
    }
}
