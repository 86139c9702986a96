using SkiaSharp;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// Paints the pieces of a card into a destination rectangle of a canvas. The same
/// pieces make the template's images and the composed full and blank cards.
/// </summary>
public static class CardPainter
{
    public static readonly SKColor faceColor = Palette.cream.ToSkia();
    public static readonly SKColor ink = SKColor.Parse("#2C3E50");
    private static readonly SKColor faceEdge = SKColor.Parse("#D9CFBB");
    private static readonly SKColor backColor = Palette.cardBack.ToSkia();
    private static readonly SKColor gold = Palette.gold.ToSkia();
    // Face and back share the rounding, so the back lines up with the face's edge.
    private const float CornerRatio = 0.08f;

    /// <summary>The front every card shares: the face with the round mark behind its picture.</summary>
    public static void Front(SKCanvas c, SKRect r)
    {
        Face(c, r);
        TypeMark(c, At(r, CardLayout.typeMark));
    }

    private static void Face(SKCanvas c, SKRect r)
    {
        var radius = r.Width * CornerRatio;
        using var fill = new SKPaint { IsAntialias = true, Color = faceColor };
        using var edge = new SKPaint { IsAntialias = true, Color = faceEdge, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.012f };
        var inset = edge.StrokeWidth / 2;
        var box = new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset);
        c.DrawRoundRect(box, radius, radius, fill);
        c.DrawRoundRect(box, radius, radius, edge);
    }

    /// <summary>The suite letter in its category's colour; '*' (BASE cards) is drawn as the star emblem.</summary>
    public static void Suite(SKCanvas c, SKRect r, CategoryStyle style, char letter)
    {
        if (letter == '*')
        {
            using var star = style.Emblem(r.MidX, r.MidY, Math.Min(r.Width, r.Height) * 0.45f);
            Fill(c, star, style.color, style.dark, r.Width * 0.04f);
            return;
        }
        Text(c, r, letter.ToString(), CardFonts.bold, style.color, style.dark, 0.95f);
    }

    /// <summary>The points of a card: a gold coin with the number.</summary>
    public static void Value(SKCanvas c, SKRect r, int points)
    {
        var radius = Math.Min(r.Width, r.Height) / 2 * 0.94f;
        using var coin = new SKPath();
        coin.AddCircle(r.MidX, r.MidY, radius);
        Fill(c, coin, gold, PictureBrush.Darker(gold), radius * 0.12f);
        var inner = SKRect.Create(r.MidX - radius * 0.7f, r.MidY - radius * 0.7f, radius * 1.4f, radius * 1.4f);
        Text(c, inner, points.ToString(System.Globalization.CultureInfo.InvariantCulture), CardFonts.bold, SKColor.Parse("#6E3B1F"), null, 1f);
    }

    /// <summary>The upper corner: the category's emblem, filled, with a white inner line.</summary>
    public static void TopCorner(SKCanvas c, SKRect r, CategoryStyle style)
    {
        var radius = Math.Min(r.Width, r.Height) / 2 * 0.92f;
        using var emblem = style.Emblem(r.MidX, r.MidY, radius);
        Fill(c, emblem, style.color, style.dark, radius * 0.08f);
        using var inner = style.Emblem(r.MidX, r.MidY, radius * 0.62f);
        using var line = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200), Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.09f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(inner, line);
    }

    /// <summary>The lower corner: a band in the category's colour with its word between two emblems.</summary>
    public static void BottomCorner(SKCanvas c, SKRect r, CategoryStyle style)
    {
        var radius = r.Height / 2;
        using var band = new SKPath();
        band.AddRoundRect(r, radius, radius);
        Fill(c, band, style.color, style.dark, r.Height * 0.06f);
        var mark = r.Height * 0.3f;
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using (var left = style.Emblem(r.Left + radius, r.MidY, mark)) c.DrawPath(left, white);
        using (var right = style.Emblem(r.Right - radius, r.MidY, mark)) c.DrawPath(right, white);
        var words = SKRect.Create(r.Left + r.Height * 1.2f, r.Top + r.Height * 0.16f, r.Width - r.Height * 2.4f, r.Height * 0.68f);
        if (style.word.Length > 0) Text(c, words, style.word, CardFonts.bold, SKColors.White, null, 1f, spacing: 0.18f);
    }

    /// <summary>The soft round backdrop behind a picture, the same on every card.</summary>
    private static void TypeMark(SKCanvas c, SKRect r)
    {
        var radius = Math.Min(r.Width, r.Height) / 2;
        using var halo = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#F4ECDD") };
        c.DrawCircle(r.MidX, r.MidY, radius * 0.97f, halo);
        halo.Color = SKColor.Parse("#F0E5D1");
        c.DrawCircle(r.MidX, r.MidY, radius * 0.86f, halo);
        using var ring = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#E4D5BA"), Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.02f };
        c.DrawCircle(r.MidX, r.MidY, radius * 0.86f, ring);
    }

    public static void Picture(SKCanvas c, SKRect r, ContentEntry entry)
    {
        c.Save();
        c.Translate(r.Left, r.Top);
        c.Scale(r.Width / 100f, r.Height / 100f);
        entry.picture(new PictureBrush(c));
        c.Restore();
    }

    /// <summary>The word at one size on every card (capitals about three fifths of its height); only a long word is narrowed to fit.</summary>
    public static void Word(SKCanvas c, SKRect r, string word) => Text(c, r, word, CardFonts.bold, ink, null, 0.94f, heightShare: 0.66f);

    /// <summary>The clue in up to three lines, as large as fits.</summary>
    public static void Clue(SKCanvas c, SKRect r, string clue)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#4D5656") };
        for (var size = r.Height * 0.45f; size > 4; size *= 0.94f)
        {
            using var font = new SKFont(CardFonts.plain, size) { Subpixel = true };
            var lines = Wrap(clue, font, r.Width);
            var lineHeight = size * 1.18f;
            if (lines.Count > 3 || lines.Count * lineHeight > r.Height || lines.Any(l => font.MeasureText(l) > r.Width)) continue;
            var top = r.MidY - lines.Count * lineHeight / 2 + size * 0.92f;
            for (var i = 0; i < lines.Count; i++)
                c.DrawText(lines[i], r.MidX, top + i * lineHeight, SKTextAlign.Center, font, paint);
            return;
        }
    }

    /// <summary>A dashed outline where the builder puts a picture or a word.</summary>
    public static void EmptySlot(SKCanvas c, SKRect r, float scale)
    {
        using var dash = SKPathEffect.CreateDash([6 * scale, 5 * scale], 0);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#CDBFA6"), Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f * scale, PathEffect = dash };
        c.DrawRoundRect(r, 8 * scale, 8 * scale, paint);
    }

    /// <summary>The back: a deep blue card with a lattice of the three emblems and a medallion.</summary>
    public static void Back(SKCanvas c, SKRect r)
    {
        var radius = r.Width * CornerRatio;
        using var fill = new SKPaint { IsAntialias = true, Color = backColor };
        c.DrawRoundRect(r, radius, radius, fill);
        var margin = r.Width * 0.06f;
        var inner = SKRect.Inflate(r, -margin, -margin);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, radius * 0.6f), antialias: true);
        using var pattern = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(34) };
        var step = r.Width / 7f;
        var row = 0;
        for (var y = inner.Top; y < inner.Bottom + step; y += step * 0.87f, row++)
            for (var x = inner.Left + (row % 2) * step / 2; x < inner.Right + step; x += step)
            {
                var style = CategoryStyle.categories[(row + (int)((x - inner.Left) / step)) % 3];
                using var mark = style.Emblem(x, y, step * 0.26f);
                c.DrawPath(mark, pattern);
            }
        c.Restore();
        using var frame = new SKPaint { IsAntialias = true, Color = Palette.paleGold.ToSkia(), Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.015f };
        c.DrawRoundRect(inner, radius * 0.6f, radius * 0.6f, frame);
        var medal = r.Width * 0.26f;
        using var disc = new SKPaint { IsAntialias = true, Color = backColor };
        c.DrawCircle(r.MidX, r.MidY, medal, disc);
        c.DrawCircle(r.MidX, r.MidY, medal, frame);
        var mark3 = medal * 0.34f;
        var spots = new[] { (-0.45f, 0.3f), (0.45f, 0.3f), (0f, -0.42f) };
        for (var i = 0; i < 3; i++)
        {
            var style = CategoryStyle.categories[i];
            using var emblem = style.Emblem(r.MidX + spots[i].Item1 * medal, r.MidY + spots[i].Item2 * medal, mark3);
            Fill(c, emblem, style.color, SKColors.White, mark3 * 0.12f);
        }
    }

    /// <summary>One category's own image: its emblem above its word.</summary>
    public static void Category(SKCanvas c, SKRect r, CategoryStyle style)
    {
        var emblem = SKRect.Create(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.04f, r.Width * 0.6f, r.Height * 0.6f);
        TopCorner(c, emblem, style);
        Text(c, SKRect.Create(r.Left, r.Top + r.Height * 0.7f, r.Width, r.Height * 0.26f), style.word, CardFonts.bold, style.color, null, 1f);
    }

    /// <summary>A whole card face. A blank card leaves the picture and the word out and shows the clue.</summary>
    public static void FullCard(SKCanvas c, SKRect r, Card card, ContentEntry entry, bool blank)
    {
        var scale = r.Width / CardLayout.size.X;
        SKRect At(CardLayout.Area a) => CardPainter.At(r, a);

        var style = CategoryStyle.Of(card.typeOfItem);
        Front(c, r);
        Suite(c, At(CardLayout.suite), style, card.suiteLetter);
        TopCorner(c, At(CardLayout.topCorner), style);
        BottomCorner(c, At(CardLayout.bottomCorner), style);
        if (blank)
        {
            EmptySlot(c, At(CardLayout.picture), scale);
            EmptySlot(c, At(CardLayout.word), scale);
            Clue(c, At(CardLayout.clue), entry.clue);
        }
        else
        {
            Picture(c, At(CardLayout.picture), entry);
            Word(c, At(CardLayout.word), entry.word);
        }
        // Last: the coin overlaps the corner of the picture slot and must stay whole.
        if (CatalogueIds.TryValuePoints(card.cardValue, out var points)) Value(c, At(CardLayout.value), points);
    }

    /// <summary>Where <paramref name="a"/> lies on a card drawn in <paramref name="card"/>.</summary>
    private static SKRect At(SKRect card, CardLayout.Area a)
    {
        var scale = card.Width / CardLayout.size.X;
        return SKRect.Create(
            card.Left + (CardLayout.size.X / 2 + a.x - a.width / 2) * scale,
            card.Top + (CardLayout.size.Y / 2 - a.y - a.height / 2) * scale,
            a.width * scale, a.height * scale);
    }

    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKColor edge, float edgeWidth)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        using var line = new SKPaint { IsAntialias = true, Color = edge, Style = SKPaintStyle.Stroke, StrokeWidth = edgeWidth, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, fill);
        c.DrawPath(path, line);
    }

    /// <summary>One line of text centred in <paramref name="r"/>, as large as fits its width and height.</summary>
    private static void Text(SKCanvas c, SKRect r, string text, SKTypeface face, SKColor color, SKColor? edge, float fill, float spacing = 0, float heightShare = 1)
    {
        using var font = new SKFont(face, 100) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var widths = font.MeasureText(text) + spacing * 100 * (text.Length - 1);
        font.GetFontMetrics(out var metrics);
        var capHeight = metrics.CapHeight > 0 ? metrics.CapHeight : 72;
        var size = Math.Min(r.Width * fill / widths * 100, r.Height * fill * heightShare / capHeight * 100);
        font.Size = size;
        var gap = spacing * size;
        var total = font.MeasureText(text) + gap * (text.Length - 1);
        var baseline = r.MidY + capHeight * size / 100 / 2;
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using var outline = edge is { } e ? new SKPaint { IsAntialias = true, Color = e, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.04f, StrokeJoin = SKStrokeJoin.Round } : null;
        var x = r.MidX - total / 2;
        if (gap == 0)
        {
            c.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
            if (outline != null) c.DrawText(text, x, baseline, SKTextAlign.Left, font, outline);
            return;
        }
        foreach (var ch in text)
        {
            var s = ch.ToString();
            c.DrawText(s, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(s) + gap;
        }
    }

    private static List<string> Wrap(string text, SKFont font, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.MeasureText(candidate) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
