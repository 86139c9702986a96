using System.Buffers;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>
/// A mono track being synthesised. In a looping buffer whatever rings past the end
/// wraps round to the start, so the loop joins itself as smoothly as any two
/// neighbouring samples.
/// </summary>
public sealed class SampleBuffer
{
    public readonly int sampleRate;
    public readonly bool looping;
    public readonly float[] samples;

    // This buffer's own, so the note arrays go with it once the track is made; the shared pool
    // would hold some 14 MB of them for the rest of the run.
    private readonly ArrayPool<double> scratch = ArrayPool<double>.Create();

    public SampleBuffer(int length, int sampleRate, bool looping)
    {
        this.sampleRate = sampleRate;
        this.looping = looping;
        samples = new float[length];
    }

    public static SampleBuffer OneShot(double seconds, int sampleRate) =>
        new((int)Math.Ceiling(seconds * sampleRate), sampleRate, looping: false);

    /// <summary>Adds a note of <paramref name="instrument"/> starting at <paramref name="start"/> seconds, held for <paramref name="held"/>.</summary>
    public void AddNote(double start, double held, double frequency, double gain, Instrument instrument)
    {
        using var rentedEnvelope = Levels.Of(scratch, instrument.envelope, held, sampleRate, gain);
        using var rentedNote = new Levels(scratch, rentedEnvelope.span.Length);
        var envelope = rentedEnvelope.span;
        var note = rentedNote.span;
        note.Clear();
        foreach (Partial partial in instrument.partials)
        {
            double hz = frequency * partial.ratio;
            if (hz >= sampleRate * 0.45)
                continue;
            // A rotating phasor is far cheaper than Math.Sin per sample and stays exact enough over seconds.
            double step = 2 * Math.PI * hz / sampleRate;
            double stepCos = Math.Cos(step), stepSin = Math.Sin(step);
            double re = 1, im = 0;
            double amplitude = partial.gain;
            double fade = Math.Exp(-partial.extraDecay / sampleRate);
            for (int i = 0; i < note.Length; i++)
            {
                note[i] += amplitude * im;
                (re, im) = (re * stepCos - im * stepSin, re * stepSin + im * stepCos);
                amplitude *= fade;
            }
        }
        for (int i = 0; i < note.Length; i++)
            note[i] *= envelope[i];
        MixAt(start, note);
    }

    /// <summary>Adds a sine whose pitch glides from <paramref name="fromHz"/> towards <paramref name="toHz"/> (a thud, a pop).</summary>
    public void AddGlide(double start, double held, double fromHz, double toHz, double glideSeconds, double gain, Envelope envelope)
    {
        using var rented = Levels.Of(scratch, envelope, held, sampleRate, gain);
        var levels = rented.span;
        double phase = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            double hz = toHz + (fromHz - toHz) * Math.Exp(-i / (glideSeconds * sampleRate));
            levels[i] *= Math.Sin(phase);
            phase += 2 * Math.PI * hz / sampleRate;
        }
        MixAt(start, levels);
    }

    /// <summary>Adds white noise under an envelope; filter the buffer afterwards to colour it.</summary>
    public void AddNoise(double start, double held, double gain, Envelope envelope, Random random)
    {
        using var rented = Levels.Of(scratch, envelope, held, sampleRate, gain);
        var levels = rented.span;
        for (int i = 0; i < levels.Length; i++)
            levels[i] *= random.NextDouble() * 2 - 1;
        MixAt(start, levels);
    }

    public void Mix(SampleBuffer other, double gain)
    {
        for (int i = 0; i < Math.Min(samples.Length, other.samples.Length); i++)
            samples[i] += (float)(other.samples[i] * gain);
    }

    public void Filter(Biquad filter) => filter.Process(samples, looping);

    /// <summary>Scales the whole buffer so that its loudest sample sits at <paramref name="dbfs"/>.</summary>
    public void ScaleToPeak(double dbfs)
    {
        float peak = samples.Max(Math.Abs);
        if (peak == 0)
            return;
        float scale = (float)(Math.Pow(10, dbfs / 20) / peak);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }

    public AudioClip ToClip(string name) => new(name, sampleRate, 1, samples);

    /// <summary>Adds <paramref name="sound"/> from <paramref name="start"/> seconds on, wrapping round a looping buffer.</summary>
    private void MixAt(double start, ReadOnlySpan<double> sound)
    {
        int index = (int)Math.Round(start * sampleRate);
        if (looping)
            index %= samples.Length;
        foreach (double value in sound)
        {
            if (index >= samples.Length)
            {
                if (!looping)
                    return;
                index = 0;
            }
            samples[index++] += (float)value;
        }
    }

    /// <summary>
    /// Per-note levels in a pooled array: a loop is made of hundreds of notes, each some hundred
    /// thousand samples long, and fresh arrays for them all would leave start-up with far more
    /// garbage than music.
    /// </summary>
    private readonly struct Levels : IDisposable
    {
        private readonly ArrayPool<double> pool;
        private readonly double[] array;
        private readonly int length;

        public Levels(ArrayPool<double> pool, int length)
        {
            this.pool = pool;
            array = pool.Rent(length);
            this.length = length;
        }

        public static Levels Of(ArrayPool<double> pool, Envelope envelope, double held, int sampleRate, double gain)
        {
            var levels = new Levels(pool, envelope.Samples(held, sampleRate));
            envelope.Render(held, sampleRate, gain, levels.span);
            return levels;
        }

        public Span<double> span => array.AsSpan(0, length);

        public void Dispose() => pool.Return(array);
    }
}
