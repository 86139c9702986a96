/*
 * Compares card faces built from separate sprites with the same card painted in one go. Face
 * builds a scene object and shows a card on it; Composite then draws its images to a bitmap,
 * CardPainter fills a second bitmap of the same size, and CellMean reduces both to average colours
 * that can be compared. A further test checks the sprites, backdrop, tap targets and child order
 * of blank and full faces directly. The art and cards come from a shared fixture, while each test
 * has its own headless host.
 */
using System.Numerics;
using SkiaSharp;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Cards;

/// <summary>Card faces composed from the catalogue's pieces, against the whole card the painter lays out.</summary>
public sealed class CardFaceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private static CardArt art => CatalogueFixture.art;

    public void Dispose() => host.Dispose();

    private static CardFace Face(float width, bool blank, Card card)
    {
        // One factor scales both sides, so the face keeps the card's proportions: twice the layout
        // width also gives twice its height.
        var front = new SceneObject("Front") { sizeDelta = CardLayout.size * (width / CardLayout.size.X) };
        var face = CardFace.Build(front, art, blank);
        face.Show(card, art.deck);
        return face;
    }

    private static Card CardOf(string content) => CatalogueFixture.cards.First(c => c.cardContent == content);

    public static TheoryData<string, bool> Cards => new()
    {
        { "apple", false },
        { "apple", true },
        { "carrot", true },
        // The last card of the library: a BASE card, with corners of its own.
        { "cupcake", false },
        { "cupcake", true },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_composed_face_looks_like_the_whole_card_painted_at_its_size(string content, bool blank)
    {
        // Card and entry are found by the same content id; the painter needs both, as the word
        // comes from the entry and the value from the card.
        var card = CardOf(content);
        var entry = Contents.all.First(e => e.id == content);
        // At the pieces' own resolution, so that only the composition can differ.
        var width = (int)(CardLayout.size.X * CataloguePainter.pieceScale);
        var height = (int)(CardLayout.size.Y * CataloguePainter.pieceScale);
        var face = Face(width, blank, card);
        if (blank)
        {
            // Show leaves these two images disabled on a blank face, so they need a sprite and
            // enabling here, or Composite would skip them.
            face.picture.sprite = art.deck.contentSprite(content);
            face.word.sprite = art.deck.contentText(content);
            face.picture.enabled = face.word.enabled = true;
        }

        using var composed = Composite(face.sceneObject, width, height);
        using var painted = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(painted))
        {
            // Both bitmaps start out white, so transparent parts such as rounded edges blend with
            // the same colour on each side.
            canvas.Clear(SKColors.White);
            CardPainter.FullCard(canvas, SKRect.Create(0, 0, width, height), card, entry, blank);
            if (blank)
            {
                // The builder's right choice, over the blank card's dashed slots: the picture and the word where the full card has them.
                var scale = CataloguePainter.pieceScale;
                // Layout areas are placed by their centre, measured from the card's centre with y
                // upwards; the canvas wants a top left corner with y downwards. On a card 100 wide
                // and 200 high, an area 20 by 40 at (10, 30) starts at x = 50 + 10 - 10 = 50 and y
                // = 100 - 30 - 20 = 50, before scaling.
                SKRect At(CardLayout.Area a) => SKRect.Create((CardLayout.size.X / 2 + a.x - a.width / 2) * scale, (CardLayout.size.Y / 2 - a.y - a.height / 2) * scale, a.width * scale, a.height * scale);
                CardPainter.Picture(canvas, At(CardLayout.picture), entry);
                CardPainter.Word(canvas, At(CardLayout.word), entry.word);
                // The coin stays on top of the picture, as on the whole card.
                CatalogueIds.TryValuePoints(card.cardValue, out var points);
                CardPainter.Value(canvas, At(CardLayout.value), points);
            }
        }

        // Sampled in cells, so an edge half a pixel apart does not count but a piece out of place, missing or under another does.
        const int cells = 24;
        // The largest difference is kept rather than an average, so one bad cell can't be hidden
        // by hundreds of good ones.
        var worst = 0f;
        for (var cy = 0; cy < cells; cy++)
            for (var cx = 0; cx < cells; cx++)
            {
                var a = CellMean(composed, cx, cy, cells);
                var b = CellMean(painted, cx, cy, cells);
                worst = Math.Max(worst, Vector3.Distance(a, b));
            }
        // The distance is taken over red, green and blue from 0 to 255. A cell off by 6 in each
        // channel gives about 10.4 and passes; one off by 10 in each gives about 17.3 and fails.
        Assert.True(worst < 12, $"a cell of the composed {content} card differs from the painted one by {worst:0.0}");
    }

    [Fact]
    public void A_blank_face_shows_the_clue_and_leaves_the_picture_and_the_word_to_the_builder()
    {
        var card = CardOf("carrot");

        var blank = Face(CardLayout.size.X, blank: true, card);
        var full = Face(CardLayout.size.X, blank: false, card);

        Assert.Same(art.deck.contentClue("carrot"), blank.clue!.sprite);
        Assert.False(blank.picture.enabled || blank.word.enabled);
        Assert.Null(full.clue);
        Assert.Same(art.deck.contentSprite("carrot"), full.picture.sprite);
        Assert.Same(art.deck.contentText("carrot"), full.word.sprite);
        foreach (var face in new[] { blank, full })
        {
            Assert.Same(art.deck.suiteSprite(card.cardSuite), face.suite.sprite);
            Assert.Same(art.deck.valueSprite(card.cardValue), face.value.sprite);
            // The pair is ordered bottom, then top, so swapped corners fail too.
            Assert.Equal(art.deck.cornerSprites(Slot.KIRD), (face.bottomCorner.sprite, face.topCorner.sprite));
            // Only the face takes a tap.
            Assert.Equal([face.face], face.GetComponentsInChildren<Image>().Where(i => i.raycastTarget));
        }
        // The backdrop holds the pieces that belong to the blank card itself, such as the clue;
        // the two images the builder fills must stay out of it.
        Assert.DoesNotContain(blank.picture, blank.backdrop);
        Assert.DoesNotContain(blank.word, blank.backdrop);
        Assert.Contains(blank.clue, blank.backdrop);
        // The coin overlaps the picture's slot and the picture: drawn after both, it stays whole.
        var order = blank.sceneObject.children.Select(c => c.name).ToList();
        Assert.True(order.IndexOf("Value") > Math.Max(order.IndexOf("Picture"), order.IndexOf("Picture Slot")), string.Join(", ", order));
    }

    /// <summary>Draws the enabled images under <paramref name="front"/> in drawing order, over white, as the host does.</summary>
    private static SKBitmap Composite(SceneObject front, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        // Several sprites can be cut from one texture, so each texture is turned into an image
        // once and reused.
        var images = new Dictionary<Texture, SKImage>();
        try
        {
            foreach (var image in front.GetComponentsInChildren<Image>().Where(i => i.enabled && i.sprite != null))
            {
                var sprite = image.sprite!;
                if (!images.TryGetValue(sprite.texture, out var sheet))
                {
                    var info = new SKImageInfo(sprite.texture.width, sprite.texture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                    // Stored in the dictionary before it is drawn, so the finally block disposes
                    // it even if drawing throws. A row takes width * 4 bytes, one for each RGBA
                    // channel.
                    images[sprite.texture] = sheet = SKImage.FromPixelCopy(info, sprite.texture.pixels, sprite.texture.width * 4);
                }
                var node = image.sceneObject;
                // The front is the origin whatever its own position. Other nodes use just their
                // local position, so a piece must be a direct child of the front and unscaled to
                // land in the right place.
                var at = node == front ? Vector2.Zero : new Vector2(node.localPosition.X, node.localPosition.Y);
                var size = node.sizeDelta;
                // Turns a centre with y upwards into a top left corner with y downwards. On a 200
                // by 300 bitmap, a 40 by 40 piece at (10, 50) starts at x = 100 + 10 - 20 = 90 and
                // y = 150 - 50 - 20 = 80.
                var dst = SKRect.Create(width / 2f + at.X - size.X / 2, height / 2f - at.Y - size.Y / 2, size.X, size.Y);
                var src = SKRect.Create(sprite.rect.x, sprite.rect.y, sprite.rect.width, sprite.rect.height);
                using var paint = new SKPaint { IsAntialias = true };
                canvas.DrawImage(sheet, src, dst, new SKSamplingOptions(SKFilterMode.Linear), paint);
            }
        }
        finally
        {
            foreach (var sheet in images.Values) sheet.Dispose();
        }
        return bitmap;
    }

    private static Vector3 CellMean(SKBitmap bitmap, int cx, int cy, int cells)
    {
        // Multiplying before dividing makes each cell end where the next begins, with no pixel
        // skipped or counted twice. At width 100 and 24 cells, cell 0 covers 0 to 3 and cell 23
        // covers 95 to 99. The bitmap needs at least as many pixels per side as cells, or an empty
        // cell yields NaN.
        int x0 = cx * bitmap.Width / cells, x1 = (cx + 1) * bitmap.Width / cells;
        int y0 = cy * bitmap.Height / cells, y1 = (cy + 1) * bitmap.Height / cells;
        var sum = Vector3.Zero;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                // Alpha is left out because both bitmaps are painted over opaque white.
                var p = bitmap.GetPixel(x, y);
                sum += new Vector3(p.Red, p.Green, p.Blue);
            }
        return sum / ((x1 - x0) * (y1 - y0));
    }
}
