namespace ZuvoKirdMortix.Engine.Services;

/// <summary>The shared random generator; unseeded unless a seed is given (command line or tests).</summary>
public sealed class Rng
{
    public static Rng Shared { get; private set; } = new(Random.Shared.Next());

    private readonly Random random;

    public Rng(int seed) => random = new Random(seed);

    public static void Seed(int seed) => Shared = new Rng(seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => random.NextSingle();
}
