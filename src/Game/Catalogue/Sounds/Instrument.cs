namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>An additive voice: a few partials under one envelope.</summary>
public sealed record Instrument(Partial[] partials, Envelope envelope)
{
    /// <summary>A soft struck bell: slightly stretched overtones that fade quickly.</summary>
    public static readonly Instrument Bell = new(
        [new(1, 1), new(2.0, 0.30, 4), new(3.01, 0.10, 8), new(4.16, 0.04, 12)],
        new Envelope(0.004, 0.55, 0, 0.35));

    /// <summary>A mellow plucked string: harmonics falling off as 1/n² and dying away faster.</summary>
    public static readonly Instrument Pluck = new(
        [new(1, 1), new(2, 0.25, 3), new(3, 0.11, 6), new(4, 0.06, 9)],
        new Envelope(0.006, 0.35, 0.08, 0.18));

    /// <summary>A warm pad: two slightly detuned sines and a quiet octave, slow to swell and fade.</summary>
    public static readonly Instrument Pad = new(
        [new(1, 0.5), new(1.003, 0.5), new(2.0, 0.12)],
        new Envelope(0.6, 0, 1, 1.2));

    /// <summary>A round bass: the fundamental and a touch of its octave.</summary>
    public static readonly Instrument Bass = new(
        [new(1, 1), new(2, 0.18, 4)],
        new Envelope(0.02, 0.6, 0.35, 0.25));

    /// <summary>A soft reedy buzz: odd harmonics, for the refusal sound.</summary>
    public static readonly Instrument Buzz = new(
        [new(1, 1), new(2, 0.2), new(3, 0.3, 4), new(5, 0.12, 8)],
        new Envelope(0.012, 0.12, 0.3, 0.09));
}
