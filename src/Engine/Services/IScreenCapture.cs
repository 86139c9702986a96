using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Services;

public interface IScreenCapture
{
    /// <summary>Writes a PNG of the frame being drawn to <paramref name="path"/> once the frame is done.</summary>
    void CaptureToFile(string path);

    /// <summary>The pixels of the last drawn frame.</summary>
    Texture ReadScreen();

    int screenWidth { get; }
    int screenHeight { get; }
}
