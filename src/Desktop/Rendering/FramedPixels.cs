namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// The one-pixel frame around a picture in the atlas: its edge pixels repeated, so filtering at
/// the picture's edge never samples a neighbour. Uploaded around the picture, never as a framed copy of it.
/// </summary>
public static class FramedPixels
{
    /// <summary>The rows above and below (corners included, <c>width + 2</c> pixels) and the columns left and right (<c>height</c> pixels).</summary>
    public readonly record struct Frame(byte[] top, byte[] bottom, byte[] left, byte[] right);

    public static Frame Edges(byte[] rgba, int width, int height) =>
        new(Row(rgba, width, 0), Row(rgba, width, height - 1), Column(rgba, width, height, 0), Column(rgba, width, height, width - 1));

    private static byte[] Row(byte[] rgba, int width, int row)
    {
        var framed = new byte[(width + 2) * 4];
        Buffer.BlockCopy(rgba, row * width * 4, framed, 4, width * 4);
        Buffer.BlockCopy(rgba, row * width * 4, framed, 0, 4);
        Buffer.BlockCopy(rgba, (row * width + width - 1) * 4, framed, (width + 1) * 4, 4);
        return framed;
    }

    private static byte[] Column(byte[] rgba, int width, int height, int column)
    {
        var pixels = new byte[height * 4];
        for (var row = 0; row < height; row++) Buffer.BlockCopy(rgba, (row * width + column) * 4, pixels, row * 4, 4);
        return pixels;
    }
}
