namespace ZuvoKirdMortix.Engine.Media;

/// <summary>
/// Sound as interleaved float samples from -1 to 1. A clip may be handed out before its
/// samples exist (<see cref="Arriving"/>): sources wait for <see cref="isReady"/> before they
/// play it, and reading its format or samples earlier waits for them.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    private readonly Task<Pcm> pcm;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, Task.FromResult(Pcm.Checked(sampleRate, channels, samples)))
    {
    }

    private AudioClip(string name, Task<Pcm> pcm)
    {
        this.name = name;
        this.pcm = pcm;
    }

    /// <summary>A clip named at once whose samples are those of <paramref name="made"/> once it finishes.</summary>
    public static AudioClip Arriving(string name, Task<AudioClip> made) =>
        new(name, made.ContinueWith(done => done.Result.pcm.Result, TaskContinuationOptions.ExecuteSynchronously));

    public bool isReady => pcm.IsCompleted;

    /// <summary>Finishes when the samples are there.</summary>
    public Task ready => pcm;

    public int sampleRate => pcm.Result.sampleRate;
    public int channels => pcm.Result.channels;
    public float[] samples => pcm.Result.samples;

    public float length => samples.Length / (float)(channels * sampleRate);

    private sealed record Pcm(int sampleRate, int channels, float[] samples)
    {
        public static Pcm Checked(int sampleRate, int channels, float[] samples)
        {
            if (sampleRate <= 0 || channels <= 0 || samples.Length % channels != 0)
                throw new ArgumentException("clip format does not match its samples", nameof(samples));
            return new Pcm(sampleRate, channels, samples);
        }
    }
}
