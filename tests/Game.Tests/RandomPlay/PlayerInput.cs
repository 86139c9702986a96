using ZuvoKirdMortix.Engine.Hosting;

namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>
/// One step of the random player: a pointer event or a key press sent before the next frame,
/// or the end of the frame (no action).
/// </summary>
internal readonly record struct PlayerInput(string description, Action<HeadlessHost>? send)
{
    public static readonly PlayerInput endOfFrame = new("frame", null);

    public bool isEndOfFrame => send is null;
}
