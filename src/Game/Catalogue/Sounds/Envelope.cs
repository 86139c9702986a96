namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>
/// Loudness of a note over time: a raised-cosine attack, an exponential fall towards
/// the sustain level and a raised-cosine release that ends at exactly zero, so no
/// note starts or stops with a step.
/// </summary>
public readonly record struct Envelope(double attack, double decay, double sustain, double release)
{
    /// <summary>
    /// The level per sample of a note held for <paramref name="held"/> seconds, scaled by
    /// <paramref name="gain"/>, through the end of its release. Curves are stepped by
    /// recurrences: a cosine or exponential per sample would dominate synthesis time.
    /// </summary>
    public void Render(double held, int sampleRate, double gain, Span<double> levels)
    {
        if (levels.Length != Samples(held, sampleRate)) throw new ArgumentException("the levels do not fit the note", nameof(levels));
        double fall = 1;
        double fallStep = decay > 0 ? Math.Exp(-1 / (decay * sampleRate)) : 1;
        double floor = decay > 0 ? sustain : 1;
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = gain * (floor + (1 - floor) * fall);
            fall *= fallStep;
        }
        int attackEnd = Math.Min(levels.Length, (int)Math.Ceiling(attack * sampleRate));
        ApplyHalfCosine(levels, 0, attackEnd, 0, Math.PI / (attack * sampleRate), rising: true);
        int releaseStart = Math.Min(levels.Length, (int)Math.Ceiling(held * sampleRate));
        double releaseStep = Math.PI / (release * sampleRate);
        ApplyHalfCosine(levels, releaseStart, levels.Length, (releaseStart - held * sampleRate) * releaseStep, releaseStep, rising: false);
    }

    /// <summary>How many levels a note held for <paramref name="held"/> seconds has, release included.</summary>
    public int Samples(double held, int sampleRate) => (int)Math.Ceiling((held + release) * sampleRate);

    /// <summary>Multiplies levels[from..to) by (1 ∓ cos θ) / 2 with θ advancing from <paramref name="angle"/> by <paramref name="step"/>.</summary>
    private static void ApplyHalfCosine(Span<double> levels, int from, int to, double angle, double step, bool rising)
    {
        double cos = Math.Cos(angle), sin = Math.Sin(angle);
        double stepCos = Math.Cos(step), stepSin = Math.Sin(step);
        double sign = rising ? -1 : 1;
        for (int i = from; i < to; i++)
        {
            levels[i] *= Math.Max(0, 0.5 + sign * 0.5 * cos);
            (cos, sin) = (cos * stepCos - sin * stepSin, cos * stepSin + sin * stepCos);
        }
    }
}
