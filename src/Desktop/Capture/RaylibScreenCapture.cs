using Raylib_cs;
using ZuvoKirdMortix.Engine.Files;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Capture;

/// <summary>
/// Reads the window's back buffer. File captures wait for <see cref="FrameDrawn"/>, which the host calls
/// once a frame is fully drawn and before it is shown; <see cref="ReadScreen"/> reads at once, so it sees
/// the finished frame when called from an end-of-frame wait.
/// </summary>
public sealed unsafe class RaylibScreenCapture(string dataFolder, ILog log) : IScreenCapture
{
    private readonly List<string> pending = new();

    public int screenWidth => Raylib.GetRenderWidth();
    public int screenHeight => Raylib.GetRenderHeight();

    /// <summary>A bare file name lands in the game's data folder, as the results screen expects.</summary>
    public void CaptureToFile(string path) => pending.Add(Path.IsPathRooted(path) ? path : Path.Combine(dataFolder, path));

    public bool hasPending => pending.Count > 0;

    public void FrameDrawn()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in pending) Export(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    private void Export(Raylib_cs.Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Encoded here rather than by raylib, whose writer would follow a link planted at the name.
            SafeFile.Replace(path, PngCodec.Encode(ToTexture(image)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"screen capture could not be written to {path}: {e.Message}");
        }
    }

    public Texture ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var texture = ToTexture(image);
            texture.Apply();
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Texture ToTexture(Raylib_cs.Image image)
    {
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        return new Texture(image.Width, image.Height, pixels, "screen");
    }
}
