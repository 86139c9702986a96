using SkiaSharp;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Results;

/// <summary>Reads a saved picture back into a texture, for showing it.</summary>
public static class PictureFile
{
    /// <summary>Null, with the reason logged, when the file is missing or is not a picture.</summary>
    public static Texture? Read(string path)
    {
        using var codec = File.Exists(path) ? SKCodec.Create(path) : null;
        if (codec is null)
        {
            Log.Write($"The picture {path} could not be read");
            return null;
        }
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = SKBitmap.Decode(codec, info);
        if (bitmap is null)
        {
            Log.Write($"The picture {path} could not be decoded");
            return null;
        }
        var texture = new Texture(info.Width, info.Height, bitmap.Bytes, Path.GetFileName(path));
        texture.Apply();
        return texture;
    }
}
