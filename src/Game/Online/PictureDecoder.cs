using System.Runtime.InteropServices;
using SkiaSharp;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services.Web;

namespace ZuvoKirdMortix.Online;

/// <summary>
/// Decodes a downloaded PNG or JPEG into straight RGBA pixels, refusing anything larger than
/// the web client allows; a picture that does not decode throws, which the client reports.
/// </summary>
public static class PictureDecoder
{
    public static Texture Decode(byte[] data)
    {
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec is null) throw new InvalidDataException("not a picture this game can read");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || width > HttpWebClient.MaxPictureSide || height > HttpWebClient.MaxPictureSide)
            throw new InvalidDataException($"a {width} x {height} picture is outside the sizes accepted");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var outcome = codec.GetPixels(info, handle.AddrOfPinnedObject());
            if (outcome != SKCodecResult.Success) throw new InvalidDataException($"the picture's data is damaged ({outcome})");
        }
        finally
        {
            handle.Free();
        }
        return new Texture(width, height, pixels, "advertisement");
    }
}
