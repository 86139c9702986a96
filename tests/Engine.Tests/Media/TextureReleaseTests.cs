/*
 * Checks that once a texture has let go of its pixels, each listed way of using them throws an
 * error that names the texture.
 */
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Engine.Media;

public class TextureReleaseTests
{
    public static TheoryData<string, Action<Texture>> UsesOfPixels => new()
    {
        { "read the array", t => _ = t.pixels },
        { "copy a block out", t => t.GetPixels(0, 0, 1, 1) },
        { "write a block", t => t.SetPixels(0, 0, 1, 1, new byte[4]) },
        { "mark it changed", t => t.Apply() },
    };

    [Theory]
    [MemberData(nameof(UsesOfPixels))]
    public void A_texture_whose_pixels_were_let_go_refuses_every_use_of_them_by_name(string use, Action<Texture> touch)
    {
        var texture = new Texture(2, 2, "sheet-7") { releasePixelsOnUpload = true };
        // The same use must succeed first, so that the later refusal can only come from the
        // release.
        touch(texture);
        // Read after the first use, which may itself raise the version; the refused use must then
        // leave it unchanged.
        var version = texture.version;

        texture.ReleasePixels();

        Assert.False(texture.hasPixels, use);
        var refused = Assert.Throws<InvalidOperationException>(() => touch(texture));
        Assert.Contains("sheet-7", refused.Message);
        Assert.Equal(version, texture.version);
    }
}
