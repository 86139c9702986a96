/*
 * Checks how the 1920 x 1200 canvas is fitted into a window and how points are mapped between the
 * two. Fit takes the smaller of the two side ratios as its scale and splits the spare room evenly
 * into bars. Window y runs down and canvas y runs up, so the mappings also flip the vertical axis.
 */
using System.Numerics;
using ZuvoKirdMortix.Desktop.Hosting;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

public class LetterboxTests
{
    [Theory]
    // window, expected scale and offsets
    [InlineData(1920, 1200, 1f, 0f, 0f)]
    [InlineData(960, 600, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.9f, 96f, 0f)] // wider than the canvas: bars left and right
    [InlineData(800, 800, 800f / 1920, 0f, 150f)] // taller: bars above and below
    public void TheCanvasFitsUniformlyAndCentred(float width, float height, float scale, float offsetX, float offsetY)
    {
        // For 1920 x 1080 the scale is 1080 / 1200 = 0.9; the canvas is 1728 wide, leaving (1920 -
        // 1728) / 2 = 96 on each side.
        var box = Letterbox.Fit(width, height);
        Assert.Equal(scale, box.scale, 4);
        Assert.Equal(offsetX, box.offsetX, 3);
        Assert.Equal(offsetY, box.offsetY, 3);
        var (x, y, w, h) = box.PixelRect();
        Assert.Equal((int)MathF.Round(offsetX), x);
        Assert.Equal((int)MathF.Round(offsetY), y);
        // Rounding to whole pixels may shift a side by one.
        Assert.True(Math.Abs(w - 1920 * scale) <= 1 && Math.Abs(h - 1200 * scale) <= 1);
    }

    [Fact]
    public void Window_corners_map_to_canvas_corners_with_y_up()
    {
        var box = Letterbox.Fit(1920, 1080);
        Assert.Equal(new Vector2(0, 0), box.WindowToCanvas(new Vector2(96, 1080)));
        Assert.Equal(new Vector2(1920, 1200), box.WindowToCanvas(new Vector2(96 + 1728, 0)));
        // The bars lie outside the canvas.
        Assert.True(box.WindowToCanvas(new Vector2(10, 500)).X < 0);
    }

    [Theory]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(700, 1000, 13, 997)]
    public void Mapping_round_trips(float width, float height, float px, float py)
    {
        // In the second case the point lies in the lower bar, so the round trip holds only if
        // points outside the canvas are not clamped.
        var box = Letterbox.Fit(width, height);
        var window = new Vector2(px, py);
        var back = box.CanvasToWindow(box.WindowToCanvas(window));
        Assert.Equal(window.X, back.X, 3);
        Assert.Equal(window.Y, back.Y, 3);
    }

    [Fact]
    public void A_minimised_window_of_no_size_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.Equal(0, box.scale);
        Assert.Equal(Vector2.Zero, box.WindowToCanvas(new Vector2(5, 5)));
    }
}
