/*
 * Checks the pixels of the shared bell and close icons, which are tinted when drawn and therefore
 * need pure white edges in straight alpha.
 */
using ZuvoKirdMortix.Online;

namespace ZuvoKirdMortix.Tests.Online;

public sealed class OnlineArtTests
{
    public static TheoryData<string> Icons => ["bell-on", "bell-off", "close-disc"];

    [Theory]
    [MemberData(nameof(Icons))]
    public void An_icon_is_white_in_straight_alpha_with_soft_edges_and_a_clear_corner(string name)
    {
        var art = OnlineArt.shared;
        var icon = new[] { art.bellOn, art.bellOff, art.close }.Single(s => s.name == name);
        var rect = icon.rect;
        var pixels = icon.texture.GetPixels((int)rect.x, (int)rect.y, (int)rect.width, (int)rect.height);

        Assert.Equal(new byte[] { 0, 0, 0, 0 }, pixels[..4]);
        var edges = 0;
        // Steps four bytes at a time, red, green, blue, alpha. Fully clear and fully opaque pixels
        // are skipped, so only the partly transparent edge is counted and must be white.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            if (alpha is 0 or 255) continue;
            edges++;
            // Tinted by its button's colour, an edge pixel has to be white at any alpha, not darkened towards black.
            Assert.Equal(new byte[] { 255, 255, 255 }, pixels[i..(i + 3)]);
        }
        Assert.True(edges > 50, $"{name} has {edges} anti-aliased pixels");
    }
}
