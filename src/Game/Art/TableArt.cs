/*
 * Paints the table's small pictures into one texture and cuts a sprite for each from it. Paint
 * first queues a job per picture and keeps the index it gets, then has all the sizes packed at
 * once, paints each job at its placement, and at last exchanges the indexes for sprites. The first
 * read of shared runs all this, normally on the worker of AssetWarmUp, and later reads get the
 * same instance. A new picture needs a property, a queued job and an assignment at the end of
 * Paint.
 */
using SkiaSharp;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Scenes;

namespace ZuvoKirdMortix.Art;

/// <summary>
/// The game table's own pictures (panels, buttons, letter tiles, marks, the vignette),
/// painted once at start-up into one sheet so the host draws them from one texture.
/// White pieces are tinted by the image colour.
/// </summary>
public sealed class TableArt
{
    /// <summary>
    /// The limit given to the packer. Art that needs more than one sheet of this size makes Paint
    /// throw.
    /// </summary>
    private const int SheetSize = 1024;
    private const int TilePixels = 96;

    public required Sprite rounded { get; init; }
    public required Sprite pill { get; init; }

    /// <summary>A thin rounded bar, exactly the size of a pile's slider so a fill cut from it keeps its round start.</summary>
    public required Sprite bar { get; init; }
    public required Sprite outline { get; init; }
    public required Sprite circle { get; init; }

    /// <summary>A progress bar's mark once reached: a filled gold disc; one still to come is a hollow ring, so the two read apart without colour too.</summary>
    public required Sprite markReached { get; init; }
    public required Sprite markUnreached { get; init; }

    public required Sprite check { get; init; }
    public required Sprite cross { get; init; }
    public required Sprite vignette { get; init; }
    public required Sprite arrowLeft { get; init; }
    public required Sprite arrowRight { get; init; }
    public required Sprite close { get; init; }

    /// <summary>Per category: its emblem in its colour.</summary>
    public required IReadOnlyDictionary<Slot, Sprite> emblems { get; init; }

    /// <summary>Per category and letter: the tile of a placed (or missing, then dimmed) letter.</summary>
    public required IReadOnlyDictionary<(Slot, char), Sprite> solvedTiles { get; init; }

    /// <summary>Per category and letter: the tile of a letter whose card waits.</summary>
    public required IReadOnlyDictionary<(Slot, char), Sprite> placedTiles { get; init; }

    /// <summary>
    /// Lazy lets one thread paint while others that ask meanwhile wait for its result. An exception
    /// is kept too, so a failed painting is not tried again and throws at each read.
    /// </summary>
    private static readonly Lazy<TableArt> painted = new(Paint);

    public static TableArt shared => painted.Value;

    private static TableArt Paint()
    {
        // Nothing is drawn while jobs are queued, because the packer needs every size before it
        // can place the first.
        var jobs = new List<(string name, int width, int height, Action<SKCanvas, SKRect> paint)>();
        // The returned index is valid for jobs, placements and sprites alike, as all three keep
        // the order of queuing.
        int Add(string name, int width, int height, Action<SKCanvas, SKRect> paint)
        {
            jobs.Add((name, width, height, paint));
            return jobs.Count - 1;
        }

        var rounded = Add("rounded", 64, 64, (c, r) => RoundRect(c, r, 18, SKColors.White, null));
        // The inset in RoundRect leaves 90 pixels, so a radius of 46 is more than half and the
        // piece comes out as a full circle.
        var pill = Add("pill", 96, 96, (c, r) => RoundRect(c, r, 46, SKColors.White, null));
        var bar = Add("bar", (int)Layout.sliderSize.X, (int)Layout.sliderSize.Y, Bar);
        // The transparent fill leaves no trace, so only the white line is seen.
        var outline = Add("outline", 64, 64, (c, r) => RoundRect(c, r, 16, SKColors.Transparent, SKColors.White));
        var circle = Add("circle", 96, 96, (c, r) => Circle(c, r, SKColors.White));
        var markReached = Add("mark-reached", 64, 64, (c, r) => Mark(c, r, reached: true));
        var markUnreached = Add("mark-unreached", 64, 64, (c, r) => Mark(c, r, reached: false));
        var check = Add("check", 160, 160, Marks.Check);
        var cross = Add("cross", 160, 160, Marks.Cross);
        var vignette = Add("vignette", 256, 160, Vignette);
        var arrowLeft = Add("arrow-left", 96, 96, (c, r) => Marks.Chevron(c, r, -1));
        var arrowRight = Add("arrow-right", 96, 96, (c, r) => Marks.Chevron(c, r, 1));
        var close = Add("close", 96, 96, CloseMark);
        // ToDictionary runs at once, so the jobs are queued here, and the values are indexes until
        // the sprites exist.
        var emblems = CategoryStyle.categories.ToDictionary(s => s.slot, s => Add("emblem/" + s.word, 128, 128, (c, r) => Emblem(c, r, s)));
        // Distinct keeps a letter that is repeated within a word from giving the same key twice,
        // which would make ToDictionary throw. The slot is part of the key, so a letter found in
        // two categories gets a tile for each.
        var letters = CategoryStyle.categories.SelectMany(s => s.word.Distinct().Select(letter => (style: s, letter))).ToList();
        var solved = letters.ToDictionary(l => (l.style.slot, l.letter), l => Add("tile/" + l.style.word + l.letter, TilePixels, TilePixels, (c, r) => Tile(c, r, l.style, l.letter, waiting: false)));
        var placed = letters.ToDictionary(l => (l.style.slot, l.letter), l => Add("waiting/" + l.style.word + l.letter, TilePixels, TilePixels, (c, r) => Tile(c, r, l.style, l.letter, waiting: true)));

        var (placements, sizes) = SheetPacker.Pack(jobs.Select(j => (j.width, j.height)).ToList(), SheetSize);
        // All sprites are cut from the one texture made below, so a second sheet would have
        // nowhere to go.
        if (sizes.Count != 1) throw new InvalidOperationException("the table art outgrew its sheet");
        // Takes the size the packer arrived at, not SheetSize.
        var sheet = new Texture(sizes[0].width, sizes[0].height, "table") { releasePixelsOnUpload = true };
        var sprites = new Sprite[jobs.Count];
        for (var i = 0; i < jobs.Count; i++)
        {
            var (name, width, height, paint) = jobs[i];
            var p = placements[i];
            SheetCanvas.Paint(sheet, p.x, p.y, width, height, paint);
            // The single number sets all four sides of the border. For the bar it is half the
            // height, 8 at 16 pixels, which is just its round end. Names not listed get no border,
            // so a renamed job must be renamed here too.
            var border = name switch
            {
                "rounded" or "outline" => new System.Numerics.Vector4(20),
                "pill" => new System.Numerics.Vector4(46),
                "bar" => new System.Numerics.Vector4(height / 2f),
                _ => default,
            };
            sprites[i] = new Sprite(sheet, new RectF(p.x, p.y, width, height), name, border);
        }
        // Once, after the loop, when every piece is on the sheet.
        sheet.Apply();

        // Left of each equals sign stands the property, right of it the local index of the same
        // name.
        return new TableArt
        {
            rounded = sprites[rounded], pill = sprites[pill], bar = sprites[bar], outline = sprites[outline], circle = sprites[circle],
            markReached = sprites[markReached], markUnreached = sprites[markUnreached],
            check = sprites[check], cross = sprites[cross], vignette = sprites[vignette],
            arrowLeft = sprites[arrowLeft], arrowRight = sprites[arrowRight], close = sprites[close],
            emblems = emblems.ToDictionary(e => e.Key, e => sprites[e.Value]),
            solvedTiles = solved.ToDictionary(e => e.Key, e => sprites[e.Value]),
            placedTiles = placed.ToDictionary(e => e.Key, e => sprites[e.Value]),
        };
    }

    private static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor fill, SKColor? stroke)
    {
        // Half of the 4 pixel line falls outside the box, so an inset of 3 keeps line and smoothed
        // edge within the piece and off its neighbours on the sheet.
        var box = SKRect.Inflate(r, -3, -3);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawRoundRect(box, radius, radius, paint);
        if (stroke is null) return;
        using var line = new SKPaint { IsAntialias = true, Color = stroke.Value, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        c.DrawRoundRect(box, radius, radius, line);
    }

    // Edge to edge, without the inset of the larger pieces: at 16 pixels an inset would eat the bar.
    private static void Bar(SKCanvas c, SKRect r)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // Leaves room for the smoothed edge only: a bar 16 high gets a box of 15 and a radius of
        // 7.5.
        var box = SKRect.Inflate(r, -0.5f, -0.5f);
        c.DrawRoundRect(box, box.Height / 2, box.Height / 2, paint);
    }

    private static void Circle(SKCanvas c, SKRect r, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 2, paint);
    }

    private static void Mark(SKCanvas c, SKRect r, bool reached)
    {
        var radius = r.Width / 2 - 2;
        if (reached)
        {
            using var disc = new SKPaint { IsAntialias = true, Color = Palette.gold.ToSkia() };
            c.DrawCircle(r.MidX, r.MidY, radius, disc);
            using var rim = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
            // On a piece of 64 the disc has radius 30 and the rim covers 22 to 30, so it ends
            // flush with the disc and leaves gold inside.
            c.DrawCircle(r.MidX, r.MidY, radius - 4, rim);
            return;
        }
        // Thick enough to read at the small size an unreached mark is drawn.
        using var ring = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 14 };
        // The ring covers 16 to 30 on a piece of 64, so both marks have the same outer size.
        c.DrawCircle(r.MidX, r.MidY, radius - 7, ring);
    }

    // Clear in the middle, darkening towards the edges; stretched over the whole table.
    private static void Vignette(SKCanvas c, SKRect r)
    {
        // On a piece 256 wide the radius is about 159. The middle stays clear to about 71 pixels,
        // the left and right edges lie near the second stop, and the corners fall beyond the last
        // one, where Clamp keeps the darkest tone.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width * 0.62f,
            new[] { SKColors.Transparent, SKColors.Black.WithAlpha(60), SKColors.Black.WithAlpha(150) }, new[] { 0.45f, 0.8f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        // Squeezes the drawing towards the centre line, by 0.625 for 256 x 160, which makes the
        // round gradient an ellipse. It must precede the drawing, and the square below is as high
        // as it is wide so that it fills the piece exactly once squeezed.
        c.Scale(1, r.Height / r.Width, r.MidX, r.MidY);
        c.DrawRect(SKRect.Create(r.Left, r.MidY - r.Width / 2, r.Width, r.Width), paint);
    }

    private static void CloseMark(SKCanvas c, SKRect r)
    {
        using var line = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.13f, StrokeCap = SKStrokeCap.Round };
        // One inset serves both directions, so the arms are only diagonal on a square piece.
        var a = r.Width * 0.28f;
        c.DrawLine(r.Left + a, r.Top + a, r.Right - a, r.Bottom - a, line);
        c.DrawLine(r.Right - a, r.Top + a, r.Left + a, r.Bottom - a, line);
    }

    private static void Emblem(SKCanvas c, SKRect r, CategoryStyle style)
    {
        // The 6 pixels held back leave room for the outer half of the white edge.
        using var shape = style.Emblem(r.MidX, r.MidY, r.Width / 2 - 6);
        using var fill = new SKPaint { IsAntialias = true, Color = style.color };
        using var edge = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shape, fill);
        // Drawn after the fill, so the inner half of the edge covers the colour.
        c.DrawPath(shape, edge);
    }

    // A placed letter is a solid tile; a waiting one is outlined with a dashed edge, so the two read apart without colour.
    private static void Tile(SKCanvas c, SKRect r, CategoryStyle style, char letter, bool waiting)
    {
        // The 5 pixel edge is centred on this box and reaches 2.5 beyond it, still inside the
        // piece.
        var box = SKRect.Inflate(r, -5, -5);
        using var fill = new SKPaint { IsAntialias = true, Color = waiting ? SKColors.White : style.color };
        c.DrawRoundRect(box, 16, 16, fill);
        using var edge = new SKPaint
        {
            IsAntialias = true, Color = waiting ? style.color : SKColors.White.WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 5,
            PathEffect = waiting ? SKPathEffect.CreateDash(new[] { 12f, 7f }, 0) : null,
        };
        c.DrawRoundRect(box, 16, 16, edge);
        using var font = new SKFont(CardFonts.bold, r.Height * 0.6f);
        using var ink = new SKPaint { IsAntialias = true, Color = waiting ? style.color : SKColors.White };
        var text = letter.ToString();
        // The bounds are those of the glyph's ink, measured from the baseline. Subtracting their
        // middle centres the visible shape, whatever its width: ink from -40 to 0 has its middle
        // at -20, so the baseline goes 20 below the centre of the tile.
        font.MeasureText(text, out var bounds);
        c.DrawText(text, r.MidX - bounds.MidX, r.MidY - bounds.MidY, SKTextAlign.Left, font, ink);
    }
}
