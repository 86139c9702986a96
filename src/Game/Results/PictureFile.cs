using SkiaSharp;
using ZuvoKirdMortix.Engine.Files;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Results;

/// <summary>Reads a saved picture back into a texture, for showing it.</summary>
public static class PictureFile
{
    /// <summary>Far above a picture of the largest screen; a bigger file is not one of the game's pictures.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>Null, with the reason logged, when the file is missing, is not a regular file or is not a picture.</summary>
    public static Texture? Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAll(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            Log.Write($"The picture {path} could not be read");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The picture {path} could not be read: {e.Message}");
            return null;
        }
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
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
