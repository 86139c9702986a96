using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Tests;

/// <summary>Counts the frames whose Update reached it.</summary>
internal sealed class FrameCounter : Component
{
    public int frames;

    protected override void Update() => frames++;
}
