/*
 * Checks the building blocks of the sound synthesis: envelopes, sample buffers, filters, loop
 * timing and pitch. Results are compared with a formula or with a second buffer worked out the
 * long way. For loops, that second buffer is a straight one of three loop lengths, which shows
 * what wrapping and endless repetition must add up to.
 */
using ZuvoKirdMortix.Catalogue.Sounds;

namespace ZuvoKirdMortix.Tests.Catalogue.Sounds;

public class SoundSynthTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(0.01, 0.1, 0.3, 0.05, 0.02)]
    [InlineData(0.6, 0, 1, 1.2, 2.0)]
    [InlineData(0.05, 0.2, 0, 0.1, 0.01)] // released before the attack is over
    public void Envelope_starts_and_ends_at_zero_without_a_step(double attack, double decay, double sustain, double release, double held)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        var levels = new double[envelope.Samples(held, Rate)];
        envelope.Render(held, Rate, 1, levels);

        // The length covers the held time plus the release, rounded up to a whole sample.
        Assert.Equal((int)Math.Ceiling((held + release) * Rate), levels.Length);
        Assert.Equal(0, levels[0], 6);
        Assert.True(Math.Abs(levels[^1]) < 1e-4, $"last level {levels[^1]}");
        Assert.All(levels, level => Assert.InRange(level, 0, 1));
        // Bounds the change between two neighbouring samples. A cosine-shaped ramp over n samples
        // moves by at most pi / 2 / n per sample, and an exponential decay by at most 1 / n. The
        // terms are added because phases can overlap, and a decay of 0 is left out to avoid
        // dividing by zero.
        double steepest = Math.PI / 2 / (attack * Rate) + Math.PI / 2 / (release * Rate) + (decay > 0 ? 1 / (decay * Rate) : 0);
        for (int i = 1; i < levels.Length; i++)
            Assert.True(Math.Abs(levels[i] - levels[i - 1]) <= steepest * 1.01, $"step at {i}");
    }

    [Fact]
    public void Envelope_holds_the_sustain_level_until_release()
    {
        var envelope = new Envelope(0.01, 0.05, 0.4, 0.1);
        var levels = new double[envelope.Samples(1.0, Rate)];
        envelope.Render(1.0, Rate, 0.5, levels);

        // By 0.9 s the decay has died away, leaving the peak of 0.5 times the sustain of 0.4, so
        // 0.2.
        Assert.Equal(0.5 * 0.4, levels[(int)(0.9 * Rate)], 3);
        // The decay is counted from the start of the note, not from the end of the 0.01 s attack:
        // at 0.02 s the level is 0.5 x (0.4 + 0.6 x e^-0.4), about 0.401.
        Assert.Equal(0.5 * (0.4 + 0.6 * Math.Exp(-0.02 / 0.05)), levels[(int)(0.02 * Rate)], 3);
    }

    [Fact]
    public void A_note_past_the_end_of_a_loop_wraps_to_its_start_as_often_as_it_rings()
    {
        const int length = 4410;
        var loop = new SampleBuffer(length, Rate, looping: true);
        var straight = new SampleBuffer(3 * length, Rate, looping: false);
        // The pluck rings 0.21 s, past the 0.1 s loop's end twice.
        loop.AddNote(0.08, 0.03, 440, 0.5, Instrument.Pluck);
        straight.AddNote(0.08, 0.03, 440, 0.5, Instrument.Pluck);

        // Samples one loop length apart fall on the same place in the loop and add up. Three
        // lengths are enough, as the note ends at 0.08 + 0.21 = 0.29 s of 0.3 s.
        for (int i = 0; i < length; i++)
            Assert.Equal(straight.samples[i] + straight.samples[i + length] + straight.samples[i + 2 * length], loop.samples[i], 5);
        // The note starts at sample 3528, so sound in the first 100 can only have wrapped round.
        Assert.Contains(loop.samples.Take(100), sample => sample != 0);
    }

    [Fact]
    public void A_one_shot_buffer_drops_what_rings_past_its_end()
    {
        // The buffer holds about 441 samples and the note starts near 220, so it is silent before
        // 200 and sounding after 250. The rest of the half second has nowhere to go.
        var buffer = SampleBuffer.OneShot(0.01, Rate);
        buffer.AddNote(0.005, 0.5, 440, 0.5, Instrument.Bell);

        Assert.All(buffer.samples.Take(200), sample => Assert.Equal(0, sample));
        Assert.Contains(buffer.samples.Skip(250), sample => sample != 0);
    }

    [Fact]
    public void Filtering_a_loop_treats_it_as_endlessly_repeated()
    {
        // One period of a square-ish wave: the filtered loop must equal the middle copy of three filtered in a row.
        const int length = 2000;
        var loop = new SampleBuffer(length, Rate, looping: true);
        var tiled = new SampleBuffer(3 * length, Rate, looping: false);
        for (int i = 0; i < 3 * length; i++)
        {
            float value = i % length < length / 3 ? 0.8f : -0.4f;
            tiled.samples[i] = value;
            if (i < length)
                loop.samples[i] = value;
        }

        // The straight buffer starts from silence, so its first copy takes up the filter's
        // settling and only the middle one is compared.
        loop.Filter(Biquad.LowPass(800, Rate));
        tiled.Filter(Biquad.LowPass(800, Rate));

        for (int i = 0; i < length; i++)
            Assert.Equal(tiled.samples[length + i], loop.samples[i], 4);
    }

    [Theory]
    [InlineData(true, 200, 1.0)]
    [InlineData(true, 10000, 0.0)]
    [InlineData(false, 200, 0.0)]
    [InlineData(false, 10000, 1.0)]
    public void Filters_pass_their_band_and_stop_the_other(bool lowPass, double hz, double expectedGain)
    {
        var buffer = new SampleBuffer(Rate, Rate, looping: true);
        // One second holds a whole number of cycles at either frequency, so the loop joins without
        // a step. The sine peaks at 1, which makes the filtered peak the gain itself.
        for (int i = 0; i < Rate; i++)
            buffer.samples[i] = (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        Biquad filter = lowPass ? Biquad.LowPass(2000, Rate) : Biquad.HighPass(2000, Rate);

        buffer.Filter(filter);

        // 200 Hz and 10 kHz sit more than two octaves from the corner: passed at about 1, stopped below 0.05.
        double gain = buffer.samples.Max(Math.Abs);
        Assert.Equal(expectedGain, gain, 0.06);
    }

    [Fact]
    public void Scaling_to_a_peak_sets_the_loudest_sample()
    {
        var buffer = new SampleBuffer(3, Rate, looping: false);
        buffer.samples[0] = 0.2f;
        buffer.samples[1] = -0.5f;

        buffer.ScaleToPeak(-6);

        // The loudest sample is found by size regardless of sign, and -0.5 stays negative. The
        // other keeps its ratio of 0.2 / 0.5 = 0.4 to it.
        Assert.Equal(-Math.Pow(10, -6 / 20.0), buffer.samples[1], 5);
        Assert.Equal(0.4 * Math.Pow(10, -6 / 20.0), buffer.samples[0], 5);
    }

    /// <summary>
    /// A minute has 44100 x 60 = 2646000 samples; divided by 108 beats that gives exactly 24500.
    /// </summary>
    [Theory]
    [InlineData(108, 24500)]
    [InlineData(70, 37800)]
    [InlineData(120, 22050)]
    public void Loop_timing_counts_whole_samples_per_beat(int bpm, int samplesPerBeat)
    {
        var timing = new LoopTiming(bpm, 4, 8, Rate);

        Assert.Equal(samplesPerBeat, timing.samplesPerBeat);
        Assert.Equal(samplesPerBeat * 32, timing.totalSamples);
        Assert.Equal(samplesPerBeat * 6, timing.Seconds(6) * Rate, 6);
    }

    /// <summary>
    /// Dividing 2646000 by 71 gives about 37267.6 and by 128 gives 20671.875, neither of them
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(71)]
    [InlineData(128)]
    public void A_tempo_without_whole_samples_per_beat_is_refused(int bpm)
    {
        Assert.Throws<ArgumentException>(() => new LoopTiming(bpm, 4, 4, Rate));
    }

    /// <summary>
    /// Note 69 is 440 Hz and twelve steps down halve it. Note 60 lies nine steps down: 440 x
    /// 2^(-9/12) = 261.6256.
    /// </summary>
    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(57, 220.0)]
    [InlineData(60, 261.6256)]
    public void Pitch_is_equal_tempered_from_a440(int midi, double hz)
    {
        Assert.Equal(hz, Pitch.Hz(midi), 3);
    }
}
