using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>A screen of a fixed picture whose captures are written once the frame has been drawn.</summary>
internal sealed class LateScreenCapture : IScreenCapture
{
    private readonly List<string> pending = new();

    public Texture screen = new(8, 5, "screen");

    /// <summary>While false, a capture is never written (a capture that does not show up).</summary>
    public bool writes = true;

    public int screenWidth => screen.width;
    public int screenHeight => screen.height;

    public void CaptureToFile(string path) => pending.Add(path);

    public Texture ReadScreen() => new(screen.width, screen.height, (byte[])screen.pixels.Clone(), "screen");

    public void FrameDrawn()
    {
        if (!writes) return;
        foreach (var path in pending) File.WriteAllBytes(path, PngCodec.Encode(screen));
        pending.Clear();
    }
}
