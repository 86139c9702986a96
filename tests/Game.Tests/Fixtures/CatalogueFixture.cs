/*
 * Loads the card catalogue on first use and shares that one result, then measures sprites by
 * reading their rectangle out of the texture as four bytes per pixel, alpha last.
 */
using SkiaSharp;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>The real catalogue, painted once for all tests that look at the art or draw cards.</summary>
internal static class CatalogueFixture
{
    /// <summary>
    /// Lazy runs the load once even when threads race, and keeps an exception too, so one failed
    /// load fails each later user.
    /// </summary>
    private static readonly Lazy<CardArt> painted = new(() => CatalogueLoader.Load());

    public static CardArt art => painted.Value;

    public static List<Card> cards => art.deck.ReadCards();

    /// <summary>A sprite's pixels as straight RGBA, composited over white, shrunk to cells × cells by averaging.</summary>
    public static float[,,] OverWhite(Sprite sprite, int cells)
    {
        var r = sprite.rect;
        var pixels = sprite.texture.GetPixels((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        var sums = new float[cells, cells, 3];
        var counts = new int[cells, cells];
        for (var y = 0; y < (int)r.height; y++)
            for (var x = 0; x < (int)r.width; x++)
            {
                var i = (y * (int)r.width + x) * 4;
                var a = pixels[i + 3] / 255f;
                // Integer division maps 48 pixels onto 24 cells in pairs: x = 47 gives 47 * 24 /
                // 48 = 23, the last cell.
                int cx = x * cells / (int)r.width, cy = y * cells / (int)r.height;
                for (var c = 0; c < 3; c++) sums[cy, cx, c] += pixels[i + c] * a + 255 * (1 - a);
                counts[cy, cx]++;
            }
        for (var y = 0; y < cells; y++)
            for (var x = 0; x < cells; x++)
                for (var c = 0; c < 3; c++) sums[y, x, c] /= counts[y, x];
        return sums;
    }

    public static int OpaquePixels(Sprite sprite)
    {
        var r = sprite.rect;
        var pixels = sprite.texture.GetPixels((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        var count = 0;
        for (var i = 3; i < pixels.Length; i += 4) if (pixels[i] > 128) count++;
        return count;
    }

    public static SKColor PixelAt(Sprite sprite, float u, float v)
    {
        var r = sprite.rect;
        // Scaling by size less one keeps u = 1 inside: a width of 100 gives offset 99.
        int x = (int)(r.x + u * (r.width - 1)), y = (int)(r.y + v * (r.height - 1));
        var p = sprite.texture.GetPixels(x, y, 1, 1);
        return new SKColor(p[0], p[1], p[2], p[3]);
    }
}
