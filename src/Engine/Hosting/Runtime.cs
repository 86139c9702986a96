namespace ZuvoKirdMortix.Engine;

/// <summary>
/// One running game: its platform services, clock, scenes, pointer events, timed
/// sequences and tweens. The newest runtime is <see cref="Current"/>; tests make a
/// fresh one per case.
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;

    public static Runtime Current => current ?? throw new InvalidOperationException("no runtime has been started");

    public readonly Platform platform;

    public Runtime(Platform platform)
    {
        this.platform = platform;
        current = this;
    }
}
