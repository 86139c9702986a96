using SkiaSharp;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>One PNG with every full card, blank card and picture of the catalogue, to look the art over at a glance.</summary>
public static class ContactSheet
{
    private const int columns = 12;
    private const int pad = 10;

    public static void Write(string file) => Write(file, CatalogueLoader.Load());

    public static void Write(string file, CardArt art)
    {
        var contents = art.deck.contents;
        var card = contents[0].fullCardSprite.rect;
        var picture = contents[0].contentSprite.rect;
        var cellW = (int)card.width + pad;
        var rows = (contents.Count + columns - 1) / columns;
        var bandHeight = (int)card.height + pad;
        var pictureRows = (contents.Count + columns * 2 - 1) / (columns * 2);
        var pictureCell = cellW / 2;
        var width = columns * cellW + pad;
        var height = pad + rows * 2 * bandHeight + pictureRows * pictureCell + pad;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColor.Parse("#1E5B3F"));
            var images = art.sheets.ToDictionary(s => s, ToImage);
            try
            {
                void Draw(Sprite sprite, SKRect dst)
                {
                    var r = sprite.rect;
                    using var paint = new SKPaint { IsAntialias = true };
                    canvas.DrawImage(images[sprite.texture], SKRect.Create(r.x, r.y, r.width, r.height), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
                }
                for (var i = 0; i < contents.Count; i++)
                {
                    var x = pad + i % columns * cellW;
                    var y = pad + i / columns * bandHeight;
                    Draw(contents[i].fullCardSprite, SKRect.Create(x, y, card.width, card.height));
                    Draw(contents[i].fullBlankSprite, SKRect.Create(x, y + rows * bandHeight, card.width, card.height));
                    var px = pad + i % (columns * 2) * pictureCell;
                    var py = pad + rows * 2 * bandHeight + i / (columns * 2) * pictureCell;
                    Draw(contents[i].contentSprite, SKRect.Create(px, py, pictureCell - pad, pictureCell - pad));
                }
            }
            finally
            {
                foreach (var image in images.Values) image.Dispose();
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null) Directory.CreateDirectory(folder);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static SKImage ToImage(Texture sheet)
    {
        var info = new SKImageInfo(sheet.width, sheet.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, sheet.pixels, sheet.width * 4);
    }
}
