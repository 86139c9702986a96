namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>A second-order filter (the usual audio-cookbook low- and high-pass).</summary>
public sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad LowPass(double cutoff, int sampleRate, double q = 0.707)
    {
        (double cos, double alpha) = Terms(cutoff, sampleRate, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, int sampleRate, double q = 0.707)
    {
        (double cos, double alpha) = Terms(cutoff, sampleRate, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static (double cos, double alpha) Terms(double cutoff, int sampleRate, double q)
    {
        double w0 = 2 * Math.PI * cutoff / sampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }

    /// <summary>
    /// Filters <paramref name="samples"/> in place. A looping buffer is first run through
    /// once to let the filter settle on its own end, so the filtered loop still joins
    /// its end to its start without a step.
    /// </summary>
    public void Process(float[] samples, bool looping)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int pass = looping ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                double x = samples[i];
                double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1;
                x1 = x;
                y2 = y1;
                y1 = y;
                if (pass == 1)
                    samples[i] = (float)y;
            }
        }
    }
}
