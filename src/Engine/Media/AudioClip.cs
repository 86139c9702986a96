namespace ZuvoKirdMortix.Engine;

/// <summary>Sound as interleaved float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    public readonly int channels;
    public readonly float[] samples;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        if (sampleRate <= 0 || channels <= 0 || samples.Length % channels != 0)
            throw new ArgumentException("clip format does not match its samples", nameof(samples));
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.samples = samples;
    }

    public float length => samples.Length / (float)(channels * sampleRate);
}
