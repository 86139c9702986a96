/*
 * Paints one sprite for each how-to-play page, at fixed positions on a canvas of one size. A page
 * method hands Paint a name and a drawing callback; Paint makes the texture, lays the felt and
 * runs the callback over it. The callbacks place cards, marks and captions through the small
 * helpers at the end, which mostly take a centre point and turn it into the rectangle that
 * CardPainter or Marks wants. Pages with cards need a Cast, made once by CastFrom and passed to
 * each. Nothing is cached here, so each call paints a new texture.
 */
using SkiaSharp;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Art;

/// <summary>
/// The pictures of the how-to-play pages, painted from the catalogue's own card pieces
/// so that what a page shows is what the table shows.
/// </summary>
public static class HowToPlayPictures
{
    /// <summary>
    /// The page methods place their pieces in pixels of this canvas, so a new size means moving
    /// them as well.
    /// </summary>
    public const int width = 1000;
    public const int height = 560;

    private static readonly SKColor felt = Palette.felt.ToSkia();
    private static readonly SKColor gold = Palette.gold.ToSkia();
    private static readonly SKColor cream = Palette.cream.ToSkia();

    // A card on a page, 150 x 244 like a table card.
    private const float CardWidth = 150;
    /// <summary>
    /// Follows the proportions of the card layout, so a change of card shape there reaches these
    /// pages without an edit here.
    /// </summary>
    private static readonly float cardHeight = CardWidth * CardLayout.size.Y / CardLayout.size.X;
    private const float MarkSize = 84;

    /// <summary>The cards the pages show, by category and letter, and their contents.</summary>
    public sealed record Cast(Func<Slot, char, (Card card, ContentEntry entry)> pick);

    /// <summary>Takes the first card of each letter from the catalogue's cards.</summary>
    public static Cast CastFrom(IReadOnlyList<Card> cards)
    {
        // A content id that occurs twice makes this throw, before a page is painted.
        var entries = Contents.all.ToDictionary(e => e.id, StringComparer.Ordinal);
        return new Cast((slot, letter) =>
        {
            // Cards whose content has no entry are passed over, which makes the lookup below
            // certain to succeed. When no card is left for the slot and letter, First throws. The
            // order of the list decides between several, so each page shows the same card for the
            // same letter.
            var card = cards.First(c => c.typeOfItem == slot && c.suiteLetter == letter && entries.ContainsKey(c.cardContent));
            return (card, entries[card.cardContent]);
        });
    }

    public static Sprite Build(Cast cast) => Paint("build", c =>
    {
        // Both sides pick the same slot and letter and so show the same card, first with blank set
        // and then without.
        FullCard(c, cast, Slot.ZUVO, 'Z', 250, 280, blank: true);
        // The cards end at x 325 and begin again at 675, so the arrow keeps 65 pixels clear on
        // either side.
        Marks.Arrow(c, new SKPoint(390, 280), new SKPoint(610, 280), gold);
        FullCard(c, cast, Slot.ZUVO, 'Z', 750, 280, blank: false);
        Caption(c, "clue", 250, 470);
        Caption(c, "picture + word", 750, 470);
    });

    public static Sprite Sort(Cast cast) => Paint("sort", c =>
    {
        // The centres fall at x 200, 500 and 800. The arrow below rises to the middle one, so the
        // page is only right while categories[1] is the category of the K card.
        for (var i = 0; i < 3; i++)
            Category(c, CategoryStyle.categories[i], 200 + i * 300, 110, 150);
        FullCard(c, cast, Slot.KIRD, 'K', 500, 420, blank: false, scale: 0.8f);
        Marks.Arrow(c, new SKPoint(500, 300), new SKPoint(500, 210), gold);
        Mark(Marks.Cross, c, 290, 250);
        Mark(Marks.Cross, c, 710, 250);
    });

    public static Sprite LetterOrder(Cast cast) => Paint("letters", c =>
    {
        var word = CategoryStyle.zuvo.word;
        for (var i = 0; i < word.Length; i++)
        {
            // A word of four letters gives 200, 400, 600 and 800, which is centred on the canvas.
            var x = 200 + i * 200;
            FullCard(c, cast, Slot.ZUVO, word[i], x, 250, blank: false, scale: 0.9f);
            // At scale 0.9 a card reaches 67.5 pixels from its centre, so an arrow from 72 to 128
            // fits between one card and the next, which starts at 132.5. The last letter has
            // nothing to lead to.
            if (i < word.Length - 1) Marks.Arrow(c, new SKPoint(x + 72, 250), new SKPoint(x + 128, 250), gold);
        }
        Letters(c, CategoryStyle.kird, 500, 450);
        Letters(c, CategoryStyle.mortix, 500, 515);
    });

    public static Sprite Waiting(Cast cast) => Paint("waiting", c =>
    {
        Category(c, CategoryStyle.zuvo, 250, 100, 120);
        FullCard(c, cast, Slot.ZUVO, 'Z', 250, 300, blank: false, scale: 0.9f);
        // Has the scale and height of the Z card beside it, so it reads as the place of the next
        // card.
        EmptySpot(c, 480, 300, 0.9f);
        Caption(c, "U is due", 480, 130);
        FullCard(c, cast, Slot.ZUVO, 'V', 780, 390, blank: false, scale: 0.6f);
        Caption(c, "V waits", 780, 515);
    });

    public static Sprite Suite(Cast cast) => Paint("suite", c =>
    {
        var word = CategoryStyle.mortix.word;
        for (var i = 0; i < word.Length; i++)
        {
            // Six letters run from 170 to 830, centred on 500; cards 120 wide at this scale leave
            // gaps of 12.
            var x = 170 + i * 132;
            FullCard(c, cast, Slot.MORTIX, word[i], x, 250, blank: false, scale: 0.8f);
            // The same pick as the card above it, so the coin shows that card's own value.
            Coin(c, x, 420, cast.pick(Slot.MORTIX, word[i]).card.value);
        }
        Mark(Marks.Check, c, 500, 505);
    });

    public static Sprite Lifelines(Cast cast) => Paint("lifelines", c =>
    {
        Pill(c, 250, 150, "50/50");
        Pill(c, 750, 150, "Hint");
        // Centres at 120, 250 and 380 put the row in the middle under the 50/50 pill.
        for (var i = 0; i < 3; i++)
            Category(c, CategoryStyle.categories[i], 120 + i * 130, 380, 110);
        Mark(Marks.Cross, c, 120, 380);
        FullCard(c, cast, Slot.MORTIX, 'M', 750, 390, blank: false, scale: 0.7f);
        // Sits just outside the card's upper right corner, which is near (802, 305), and so hides
        // nothing of it.
        Mark(Marks.Check, c, 850, 300);
    });

    public static Sprite Scoring() => Paint("scoring", c =>
    {
        // The bonus on a line of its own, under what it is added to, clear of the captions.
        Clock(c, 200, 215);
        Caption(c, "time", 200, 380);
        Pill(c, 500, 215, "moves");
        // The 5 is only an example and comes from no card.
        Coin(c, 800, 215, 5);
        Caption(c, "points", 800, 380);
        Pill(c, 500, 490, "+ time bonus");
    });

    /// <summary>The key legend: each row a few keycaps and what they do; the pile keys under them in the piles' colours.</summary>
    public static Sprite Keys() => Paint("keys", c =>
    {
        (string[] caps, string action)[] left =
        [
            (["Space"], "draw a card"),
            (["\u2190", "\u2192"], "pictures, pages"),
            (["\u2191", "\u2193"], "words"),
            (["Enter"], "check, draw, OK"),
            (["Esc"], "close"),
        ];
        (string[] caps, string action)[] right =
        [
            (["H"], "hint"),
            (["F"], "50/50"),
            (["A"], "ask first"),
            (["F11"], "full screen"),
        ];
        // The fifth row on the left stands at 58 + 4 * 88 = 410 and the pile row below at 500. Its
        // caps reach down to 544, so another row on the left would not fit within the height of
        // 560.
        const float top = 58, step = 88;
        for (var i = 0; i < left.Length; i++) KeyRow(c, left[i].caps, 40, top + i * step, (left[i].action, cream));
        for (var i = 0; i < right.Length; i++) KeyRow(c, right[i].caps, 610, top + i * step, (right[i].action, cream));
        // The leading space separates the words, because KeyRow sets them end to end without a
        // gap.
        var piles = CategoryStyle.categories.Select(style => (" " + style.word, style.color)).Prepend(("sort onto", cream)).ToArray();
        KeyRow(c, ["1", "2", "3"], 40, top + left.Length * step + 2, piles);
    });

    /// <summary>
    /// Here x is the left edge, not a centre, and moves right as caps and words are drawn; y is the
    /// middle of the cap faces.
    /// </summary>
    private static void KeyRow(SKCanvas c, string[] caps, float x, float y, params (string text, SKColor color)[] words)
    {
        using var font = new SKFont(CardFonts.bold, 36);
        using var face = new SKPaint { IsAntialias = true, Color = cream };
        using var edge = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#B8B2A6") };
        using var ink = new SKPaint { IsAntialias = true, Color = CardPainter.ink };
        foreach (var cap in caps)
        {
            // A label up to 36 wide gets a square cap of 76; a longer one widens its cap to keep
            // 20 on each side.
            var w = Math.Max(76, font.MeasureText(cap) + 40);
            // The darker shape lies six pixels lower and is drawn first, so only a strip of it
            // shows under the face, like the side of a key.
            c.DrawRoundRect(SKRect.Create(x, y - 32, w, 76), 14, 14, edge);
            c.DrawRoundRect(SKRect.Create(x, y - 38, w, 76), 14, 14, face);
            c.DrawText(cap, x + w / 2, y + 13, SKTextAlign.Center, font, ink);
            x += w + 12;
        }
        // Adds to the 12 already left after the last cap, so the words start 26 pixels from it.
        x += 14;
        foreach (var (text, color) in words)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = color };
            c.DrawText(text, x, y + 13, SKTextAlign.Left, font, paint);
            x += font.MeasureText(text);
        }
    }

    /// <summary>
    /// The texture belongs to the returned sprite alone, so whoever asked for the picture discards
    /// it, as PagerPictures does on closing.
    /// </summary>
    private static Sprite Paint(string name, Action<SKCanvas> paint)
    {
        // Nothing reads a picture back: once it is on the GPU its pixels go, and closing the pager discards it there.
        var texture = new Texture(width, height, "how to play/" + name) { releasePixelsOnUpload = true };
        // The callback ignores the rectangle it is offered, since the picture takes up the whole
        // texture.
        SheetCanvas.Paint(texture, 0, 0, width, height, (c, _) =>
        {
            using var table = new SKPaint { IsAntialias = true, Color = felt };
            // The felt has to come first, or it would cover the page.
            c.DrawRoundRect(SKRect.Create(0, 0, width, height), 36, 36, table);
            paint(c);
        });
        texture.Apply();
        return Sprite.Whole(texture, texture.name);
    }

    private static void FullCard(SKCanvas c, Cast cast, Slot slot, char letter, float x, float y, bool blank, float scale = 1)
    {
        var (card, entry) = cast.pick(slot, letter);
        var w = CardWidth * scale;
        var h = cardHeight * scale;
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        // The offset and blur stay the same at each scale. Drawn before the card, the shadow shows
        // only along the right and lower edges.
        c.DrawRoundRect(SKRect.Create(x - w / 2 + 4, y - h / 2 + 6, w, h), w * 0.08f, w * 0.08f, shadow);
        CardPainter.FullCard(c, SKRect.Create(x - w / 2, y - h / 2, w, h), card, entry, blank);
    }

    private static void EmptySpot(SKCanvas c, float x, float y, float scale)
    {
        var w = CardWidth * scale;
        var h = cardHeight * scale;
        using var paint = new SKPaint { IsAntialias = true, Color = cream.WithAlpha(170), Style = SKPaintStyle.Stroke, StrokeWidth = 4, PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        c.DrawRoundRect(SKRect.Create(x - w / 2, y - h / 2, w, h), 12, 12, paint);
    }

    private static void Category(SKCanvas c, CategoryStyle style, float x, float y, float size) =>
        CardPainter.Category(c, SKRect.Create(x - size / 2, y - size / 2, size, size), style);

    private static void Letters(SKCanvas c, CategoryStyle style, float x, float y)
    {
        const float tile = 56;
        // Four letters take 224 pixels and start 112 left of x; six take 336 and start 168 left of
        // it.
        var left = x - style.word.Length * tile / 2;
        for (var i = 0; i < style.word.Length; i++)
            CardPainter.Suite(c, SKRect.Create(left + i * tile, y - tile / 2, tile, tile), style, style.word[i]);
    }

    private static void Coin(SKCanvas c, float x, float y, int points) =>
        CardPainter.Value(c, SKRect.Create(x - 36, y - 36, 72, 72), points);

    // A right or wrong mark as the table shows it, centred on (x, y).
    private static void Mark(Action<SKCanvas, SKRect> mark, SKCanvas c, float x, float y) =>
        mark(c, SKRect.Create(x - MarkSize / 2, y - MarkSize / 2, MarkSize, MarkSize));

    private static void Clock(SKCanvas c, float x, float y)
    {
        using var face = new SKPaint { IsAntialias = true, Color = cream };
        using var rim = new SKPaint { IsAntialias = true, Color = gold, Style = SKPaintStyle.Stroke, StrokeWidth = 12 };
        // The hands differ in length, 70 and about 54 pixels, and are drawn last so that they lie
        // on the face.
        using var hands = new SKPaint { IsAntialias = true, Color = CardPainter.ink, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        c.DrawCircle(x, y, 110, face);
        c.DrawCircle(x, y, 110, rim);
        c.DrawLine(x, y, x, y - 70, hands);
        c.DrawLine(x, y, x + 50, y + 20, hands);
    }

    private static void Pill(SKCanvas c, float x, float y, string text)
    {
        using var font = new SKFont(CardFonts.bold, 52);
        var textWidth = font.MeasureText(text);
        var w = textWidth + 80;
        using var fill = new SKPaint { IsAntialias = true, Color = gold };
        // The corner radius is half the height of 92, so the ends are half circles however long
        // the text is.
        c.DrawRoundRect(SKRect.Create(x - w / 2, y - 46, w, 92), 46, 46, fill);
        using var ink = new SKPaint { IsAntialias = true, Color = CardPainter.ink };
        // Text is placed by its baseline, so about a third of the font size is added to bring the
        // letters to the middle; Caption and KeyRow do the same for their sizes.
        c.DrawText(text, x, y + 18, SKTextAlign.Center, font, ink);
    }

    private static void Caption(SKCanvas c, string text, float x, float y)
    {
        using var font = new SKFont(CardFonts.bold, 40);
        using var ink = new SKPaint { IsAntialias = true, Color = cream };
        c.DrawText(text, x, y + 14, SKTextAlign.Center, font, ink);
    }
}
