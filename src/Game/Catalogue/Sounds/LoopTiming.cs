namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>
/// The tempo and length of a music loop. The tempo must give a whole number of
/// samples per beat, so the loop is exactly its bars long and every note starts on a
/// sample.
/// </summary>
public sealed record LoopTiming
{
    public readonly int beatsPerMinute;
    public readonly int beatsPerBar;
    public readonly int bars;
    public readonly int sampleRate;

    public LoopTiming(int beatsPerMinute, int beatsPerBar, int bars, int sampleRate)
    {
        if (sampleRate * 60 % beatsPerMinute != 0)
            throw new ArgumentException($"{beatsPerMinute} beats per minute is no whole number of samples per beat at {sampleRate} Hz");
        this.beatsPerMinute = beatsPerMinute;
        this.beatsPerBar = beatsPerBar;
        this.bars = bars;
        this.sampleRate = sampleRate;
    }

    public int samplesPerBeat => sampleRate * 60 / beatsPerMinute;
    public int samplesPerBar => samplesPerBeat * beatsPerBar;
    public int totalSamples => samplesPerBar * bars;

    /// <summary>Seconds from the loop's start to <paramref name="beat"/> (counted from 0).</summary>
    public double Seconds(double beat) => beat * 60.0 / beatsPerMinute;

    public SampleBuffer NewBuffer() => new(totalSamples, sampleRate, looping: true);
}
