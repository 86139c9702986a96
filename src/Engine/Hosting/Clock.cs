namespace ZuvoKirdMortix.Engine.Hosting;

/// <summary>Game time: it advances only in frames that run (not while the app is paused).</summary>
public sealed class Clock
{
    public float time { get; private set; }
    public float deltaTime { get; private set; }
    public int frameCount { get; private set; }

    internal void Advance(float seconds)
    {
        deltaTime = seconds;
        time += seconds;
        frameCount++;
    }

    internal void Hold() => deltaTime = 0;
}
