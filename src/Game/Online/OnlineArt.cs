/*
 * Draws three white icons side by side on one 288 x 96 texture and hands them out as sprites
 * sharing it. The first read of shared runs Paint through a Lazy, and later reads get the same
 * instance. Paint gives each icon its own square cell, lets Bell and CloseDisc draw there, and
 * calls Apply once before building the sprites.
 */
using SkiaSharp;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Online;

/// <summary>
/// The online extras' icons, painted once per run: the reminder switch's bell and struck-through
/// bell, and the advertisement's close disc. Kept apart from the table art so the first scene
/// does not wait for that.
/// </summary>
public sealed class OnlineArt
{
    /// <summary>
    /// The drawing methods use literal coordinates laid out for 96, so changing this alone does not
    /// change them.
    /// </summary>
    private const int IconPixels = 96;

    public required Sprite bellOn { get; init; }
    public required Sprite bellOff { get; init; }
    public required Sprite close { get; init; }

    /// <summary>
    /// The Lazy also keeps an exception: if Paint throws, each later read throws it again.
    /// </summary>
    private static readonly Lazy<OnlineArt> painted = new(Paint);

    public static OnlineArt shared => painted.Value;

    private static OnlineArt Paint()
    {
        var sheet = new Texture(IconPixels * 3, IconPixels, "online");
        // Each cell here must match its sprite's rectangle below; the close disc, for one, starts
        // at x = 192 in both.
        SheetCanvas.Paint(sheet, 0, 0, IconPixels, IconPixels, (c, _) => Bell(c, struck: false));
        SheetCanvas.Paint(sheet, IconPixels, 0, IconPixels, IconPixels, (c, _) => Bell(c, struck: true));
        SheetCanvas.Paint(sheet, IconPixels * 2, 0, IconPixels, IconPixels, (c, _) => CloseDisc(c));
        sheet.Apply();
        return new OnlineArt
        {
            bellOn = new Sprite(sheet, new RectF(0, 0, IconPixels, IconPixels), "bell-on"),
            bellOff = new Sprite(sheet, new RectF(IconPixels, 0, IconPixels, IconPixels), "bell-off"),
            close = new Sprite(sheet, new RectF(IconPixels * 2, 0, IconPixels, IconPixels), "close-disc"),
        };
    }

    private static void Bell(SKCanvas c, bool struck)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var bell = new SKPath();
        bell.MoveTo(48, 14);
        bell.CubicTo(30, 14, 24, 30, 24, 44);
        bell.LineTo(24, 58);
        bell.LineTo(16, 70);
        bell.LineTo(80, 70);
        bell.LineTo(72, 58);
        bell.LineTo(72, 44);
        bell.CubicTo(72, 30, 66, 14, 48, 14);
        bell.Close();
        c.DrawPath(bell, fill);
        c.DrawCircle(48, 78, 8, fill);
        c.DrawCircle(48, 12, 5, fill);
        if (!struck) return;
        // Clear erases what it covers, so this must follow the bell and precede the slash: a
        // 16-wide gap under a 7-wide line leaves 4.5 pixels clear on either side.
        using var cut = new SKPaint { IsAntialias = true, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(14, 14, 82, 82, cut);
        using var slash = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(14, 14, 82, 82, slash);
    }

    /// <summary>A white disc with a cross cut out of it; the button's colour tints it.</summary>
    private static void CloseDisc(SKCanvas c)
    {
        using var disc = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(48, 48, 46, disc);
        // Clear ignores the paint's colour, so none is set.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(32, 32, 64, 64, cut);
        c.DrawLine(64, 32, 32, 64, cut);
    }
}
