namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>
/// One sine of an instrument: its frequency as a multiple of the note's, its share of
/// the loudness, and how much faster than the note it dies away (per second), which
/// lets bright overtones fade first, as on a struck or plucked string.
/// </summary>
public readonly record struct Partial(double ratio, double gain, double extraDecay = 0);
