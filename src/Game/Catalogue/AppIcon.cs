using SkiaSharp;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// The game's icon: the card back's medallion with the three category emblems. Each size is painted
/// on its own, with the detail that size can hold, since a large picture scaled down blurs its lines
/// into the background at 16 or 24 pixels.
/// </summary>
public static class AppIcon
{
    public const string Name = "zuvo-kird-mortix";

    /// <summary>The sizes the desktop's icon theme looks for.</summary>
    public static readonly IReadOnlyList<int> sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly SKColor backColor = Palette.cardBack.ToSkia();
    private static readonly SKColor gold = Palette.paleGold.ToSkia();

    /// <summary>The icon as <paramref name="size"/>×<paramref name="size"/> unpremultiplied RGBA bytes, rows top first.</summary>
    public static byte[] Pixels(int size)
    {
        using var bitmap = Paint(size);
        return bitmap.Bytes;
    }

    /// <summary>Writes every size as <c>SIZExSIZE/apps/NAME.png</c> under <paramref name="folder"/>, the icon theme's layout; returns the files.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        var files = new List<string>();
        foreach (var size in sizes)
        {
            var file = Path.Combine(folder, $"{size}x{size}", "apps", Name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var bitmap = Paint(size);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using (var stream = File.Create(file)) data.SaveTo(stream);
            files.Add(file);
        }
        return files;
    }

    private static SKBitmap Paint(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var s = (float)size;
        var small = size <= 32;

        // The tile fills the square to whole pixels; its corners round less when small, or they eat the emblems.
        var tile = new SKRect(0, 0, s, s);
        var corner = s * (small ? 0.16f : 0.2f);
        using (var fill = new SKPaint { IsAntialias = true, Color = backColor })
            canvas.DrawRoundRect(tile, corner, corner, fill);

        if (size >= 64) Lattice(canvas, tile, corner);

        var line = MathF.Max(1, MathF.Round(s * 0.02f));
        using var frame = new SKPaint { IsAntialias = true, Color = gold, Style = SKPaintStyle.Stroke, StrokeWidth = line };
        if (size >= 48)
        {
            var inset = MathF.Round(s * 0.07f) + line / 2;
            var inner = SKRect.Inflate(tile, -inset, -inset);
            canvas.DrawRoundRect(inner, corner * 0.6f, corner * 0.6f, frame);
        }

        // Large sizes keep the back's medallion; small ones give its room to the emblems, spaced so they never touch.
        var centre = s / 2;
        var medal = s * 0.375f;
        if (!small)
        {
            using var disc = new SKPaint { IsAntialias = true, Color = backColor };
            canvas.DrawCircle(centre, centre, medal, disc);
            canvas.DrawCircle(centre, centre, medal, frame);
        }
        var spread = small ? s * 0.46f : medal;
        var mark = small ? s * 0.175f : medal * 0.34f;
        // A white line round an emblem of a few pixels only greys it.
        var edge = size <= 24 ? 0 : small ? 1f : mark * 0.12f;
        var spots = new[] { (-0.45f, 0.3f), (0.45f, 0.3f), (0f, -0.42f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var style = CategoryStyle.categories[i];
            using var emblem = style.Emblem(centre + spots[i].Item1 * spread, centre + spots[i].Item2 * spread, mark);
            using var paint = new SKPaint { IsAntialias = true, Color = style.color };
            canvas.DrawPath(emblem, paint);
            if (edge == 0) continue;
            using var outline = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = edge, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(emblem, outline);
        }
        return bitmap;
    }

    /// <summary>The back's faint lattice of emblems, only where it is big enough to read as a pattern.</summary>
    private static void Lattice(SKCanvas canvas, SKRect tile, float corner)
    {
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(tile, corner, corner), antialias: true);
        using var pattern = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(30) };
        var step = tile.Width / 6f;
        var row = 0;
        for (var y = tile.Top; y < tile.Bottom + step; y += step * 0.87f, row++)
            for (var x = tile.Left + (row % 2) * step / 2; x < tile.Right + step; x += step)
            {
                using var mark = CategoryStyle.categories[(row + (int)((x - tile.Left) / step)) % 3].Emblem(x, y, step * 0.24f);
                canvas.DrawPath(mark, pattern);
            }
        canvas.Restore();
    }
}
