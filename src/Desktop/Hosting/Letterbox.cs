using System.Numerics;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>
/// Fits the reference canvas uniformly into the window with bars on two sides, and
/// maps between window pixels (y down, origin top-left) and canvas units (y up, origin bottom-left).
/// </summary>
public readonly record struct Letterbox(float scale, float offsetX, float offsetY, float canvasWidth, float canvasHeight)
{
    public const float ReferenceWidth = 1920;
    public const float ReferenceHeight = 1200;

    public static Letterbox Fit(float windowWidth, float windowHeight, float canvasWidth = ReferenceWidth, float canvasHeight = ReferenceHeight)
    {
        var scale = MathF.Max(0, MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        return new Letterbox(scale,
            (windowWidth - canvasWidth * scale) / 2,
            (windowHeight - canvasHeight * scale) / 2,
            canvasWidth, canvasHeight);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(offsetX + canvas.X * scale, offsetY + (canvasHeight - canvas.Y) * scale);

    public Vector2 WindowToCanvas(Vector2 window) => scale <= 0
        ? Vector2.Zero
        : new((window.X - offsetX) / scale, canvasHeight - (window.Y - offsetY) / scale);

    /// <summary>The canvas area in whole window pixels: x, y, width, height (for the scissor).</summary>
    public (int x, int y, int width, int height) PixelRect()
    {
        var x = (int)MathF.Round(offsetX);
        var y = (int)MathF.Round(offsetY);
        return (x, y, (int)MathF.Round(offsetX + canvasWidth * scale) - x, (int)MathF.Round(offsetY + canvasHeight * scale) - y);
    }
}
