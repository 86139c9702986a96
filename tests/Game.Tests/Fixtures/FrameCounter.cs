using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>Counts the frames whose Update reached it.</summary>
internal sealed class FrameCounter : Component
{
    public int frames;

    protected override void Update() => frames++;
}
