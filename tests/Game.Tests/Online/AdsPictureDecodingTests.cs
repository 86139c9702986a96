/*
 * Sends pictures from a LoopbackServer route through a real HttpWebClient that decodes with
 * PictureDecoder.Decode, then checks the pixels or the error text of the result. Each test sets
 * the "/picture" route before asking for it, because the server answers an unknown path with 404.
 * xUnit builds a new instance for each case, so cases share neither port nor client.
 */
using ZuvoKirdMortix.Engine.Services.Web;
using ZuvoKirdMortix.Online;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>Advertisement pictures through the web client and the game's decoder, served from the loopback address.</summary>
public sealed class AdsPictureDecodingTests : IDisposable
{
    /// <summary>Far longer than the client's own timeout: reaching it means the client hung.</summary>
    private static readonly TimeSpan hangGuard = TimeSpan.FromSeconds(30);

    private readonly LoopbackServer server = new();
    private readonly HttpWebClient client = new(PictureDecoder.Decode, TimeSpan.FromSeconds(5));

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    public async Task A_good_picture_arrives_as_straight_rgba_pixels(string format)
    {
        server.Route("/picture", 200, "image/" + format, format == "png" ? TestPictures.Png(64, 40) : TestPictures.Jpeg(64, 40));

        var result = await client.GetTexture(server.Url("/picture")).WaitAsync(hangGuard);

        Assert.True(result.ok, result.error);
        var texture = result.value!;
        Assert.Equal((64, 40), (texture.width, texture.height));
        // The colours meet at x = 32 in the 64 pixel wide picture, so x = 8 and x = 56 lie well
        // inside the red and blue halves. The ranges of 25 leave room for JPEG loss.
        var left = texture.GetPixels(8, 20, 1, 1);
        var right = texture.GetPixels(56, 20, 1, 1);
        Assert.InRange(left[0], 230, 255);
        Assert.InRange(left[2], 0, 25);
        Assert.InRange(right[0], 0, 25);
        Assert.InRange(right[2], 230, 255);
        Assert.Equal(255, left[3]);
    }

    /// <summary>
    /// The claimed-size case is an 8 x 8 PNG with only its width and height overwritten, so its
    /// expected error depends on the claim and not on the pixel data.
    /// </summary>
    public static TheoryData<string, byte[], string> BadPictures => new()
    {
        { "PNG cut after its header", TestPictures.Png()[..40], "could not be decoded" },
        { "JPEG cut after its header", TestPictures.Jpeg()[..200], "could not be decoded" },
        { "header claims 100000 x 100000", TestPictures.PngHeaderClaiming(100000, 100000), "larger than 4096x4096" },
        { "HTML sent as image/png", "<html><body>hello</body></html>"u8.ToArray(), "is not a PNG or JPEG picture" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public async Task A_picture_that_does_not_decode_is_a_failed_download(string what, byte[] body, string expectedError)
    {
        server.Route("/picture", 200, "image/png", body);

        var result = await client.GetTexture(server.Url("/picture")).WaitAsync(hangGuard);

        Assert.False(result.ok, what);
        Assert.Contains(expectedError, result.error);
    }
}
