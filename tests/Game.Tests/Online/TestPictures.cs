using System.Buffers.Binary;
using SkiaSharp;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>Small pictures for the download tests, and headers that lie about their size.</summary>
internal static class TestPictures
{
    /// <summary>A PNG whose left half is red and right half blue, so a decode can be checked pixel by pixel.</summary>
    public static byte[] Png(int width = 64, int height = 40) => PngCodec.Encode(Halves(width, height));

    public static byte[] Jpeg(int width = 64, int height = 40)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            using var red = new SKPaint { Color = SKColors.Red };
            using var blue = new SKPaint { Color = SKColors.Blue };
            canvas.DrawRect(0, 0, width / 2f, height, red);
            canvas.DrawRect(width / 2f, 0, width / 2f, height, blue);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 95);
        return data.ToArray();
    }

    /// <summary>A PNG signature and header chunk claiming the given size, followed by nothing worth decoding.</summary>
    public static byte[] PngHeaderClaiming(int width, int height)
    {
        var png = Png(8, 8);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    public static Texture Halves(int width, int height)
    {
        var texture = new Texture(width, height, "halves");
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                texture.pixels[i] = (byte)(x < width / 2 ? 255 : 0);
                texture.pixels[i + 2] = (byte)(x < width / 2 ? 0 : 255);
                texture.pixels[i + 3] = 255;
            }
        return texture;
    }
}
