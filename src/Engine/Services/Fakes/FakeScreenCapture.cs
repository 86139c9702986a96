using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>
/// A screen that shows <see cref="screen"/>; a capture writes it as a real PNG so that
/// code reading the file afterwards finds one.
/// </summary>
public sealed class FakeScreenCapture : IScreenCapture
{
    private readonly List<string> captureList = [];

    public Texture screen = new(16, 10, "screen");

    public IReadOnlyList<string> captures => captureList;

    public int screenWidth => screen.width;
    public int screenHeight => screen.height;

    public void CaptureToFile(string path)
    {
        captureList.Add(path);
        File.WriteAllBytes(path, PngCodec.Encode(screen));
    }

    public Texture ReadScreen() => new(screen.width, screen.height, (byte[])screen.pixels.Clone(), screen.name);
}
