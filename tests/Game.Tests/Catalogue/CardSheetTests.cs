/*
 * Checks the rectangle packer, the sheets that hold the card art, and the contact sheet image. The
 * packing tests pass sizes to SheetPacker.Pack and read the placements by the same index, each
 * placement naming its sheet by number. The art test inspects textures from the shared
 * CatalogueFixture, while the contact sheet is written to a temporary file, decoded again and
 * sampled at chosen points.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Catalogue;

public class CardSheetTests
{
    [Theory]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100 }, 256)]
    [InlineData(new[] { 30, 200, 90, 90, 250, 10, 64, 64, 64 }, 256)]
    [InlineData(new[] { 120, 120, 120, 120, 120, 120, 120, 120, 120, 120 }, 256)]
    [InlineData(new[] { 200, 40, 60, 60, 60, 200, 60, 60, 10, 250, 33, 77, 90, 12 }, 256)]
    public void Packed_rectangles_stay_inside_their_sheet_and_never_touch(int[] sides, int sheetSize)
    {
        // Each side is the width of one rectangle and the height of the one before it, the last
        // taking the first side as its height: 30, 200, 90 starts with 30 x 200 and 200 x 90.
        var sizes = sides.Select((s, i) => (width: s, height: sides[(i + 1) % sides.Length])).ToList();

        var (placements, sheets) = SheetPacker.Pack(sizes, sheetSize);

        for (var i = 0; i < sizes.Count; i++)
        {
            var p = placements[i];
            // A sheet may come back smaller than the limit, so the far edges are held against its
            // own size and the limit is checked separately.
            Assert.InRange(p.x + sizes[i].width, 1, sheets[p.sheet].width);
            Assert.InRange(p.y + sizes[i].height, 1, sheets[p.sheet].height);
            Assert.True(sheets[p.sheet].width <= sheetSize && sheets[p.sheet].height <= sheetSize);
            for (var j = 0; j < i; j++)
            {
                var q = placements[j];
                if (q.sheet != p.sheet) continue;
                // Being clear on one axis is enough, but the clearance must include the gap:
                // beside a rectangle 100 wide at x 0, the next may start at 100 + gap at the
                // earliest.
                var apart = p.x >= q.x + sizes[j].width + SheetPacker.gap || q.x >= p.x + sizes[i].width + SheetPacker.gap
                    || p.y >= q.y + sizes[j].height + SheetPacker.gap || q.y >= p.y + sizes[i].height + SheetPacker.gap;
                Assert.True(apart, $"rectangles {j} and {i} overlap or touch");
            }
        }
    }

    [Fact]
    public void Short_pictures_fill_the_space_beside_a_tall_one_instead_of_starting_a_sheet()
    {
        // The tall picture leaves 156 of 256 pixels beside it, room for two columns of 60. Three
        // rows of them start above y 200, which gives the six squares expected below.
        List<(int width, int height)> sizes = [(100, 200), .. Enumerable.Repeat((60, 60), 8)];

        var (placements, sheets) = SheetPacker.Pack(sizes, 256);

        Assert.Single(sheets);
        Assert.True(placements.Skip(1).Count(p => p.y < 200) >= 6, "squares beside the tall picture");
        Assert.All(placements.Skip(1), p => Assert.InRange(p.y + 60, 1, 256));
    }

    [Fact]
    public void A_picture_larger_than_a_sheet_is_refused()
    {
        // The width of 300 alone breaks the limit; the height would fit.
        Assert.Throws<ArgumentException>(() => SheetPacker.Pack([(300, 10)], 256));
    }

    [Fact]
    public void Every_piece_of_a_card_face_lives_on_one_sheet_with_straight_alpha()
    {
        var art = CatalogueFixture.art;
        var deck = art.deck;

        Assert.InRange(art.sheets.Count, 1, 2);
        // One texture for every face, full or blank, so a screen of cards is drawn in one batch.
        var corners = new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX, Slot.BASE }.SelectMany(s => new[] { deck.cornerSprites(s).bottom!, deck.cornerSprites(s).top! });
        var pieces = deck.contents.SelectMany(c => new[] { c.contentSprite, c.contentText, c.clueSprite })
            .Concat(CatalogueIds.AllSuites().Select(s => deck.suiteSprite(s.id)))
            .Concat(Enumerable.Range(CatalogueIds.minPoints, CatalogueIds.maxPoints).Select(n => deck.valueSprite(CatalogueIds.ValueId(n))))
            .Concat(corners).Concat([art.cardFace, art.pictureSlot, art.wordSlot]);
        Assert.Single(pieces.Select(p => p.texture).Distinct());
        // Straight alpha: the half-covered pixels of the face's rounded corner keep the edge's light colour;
        // premultiplied ones would have no channel above their alpha.
        var face = art.cardFace;
        // GetPixels returns four bytes a pixel in RGBA order, so the loop steps by 4 and finds
        // alpha at i + 3.
        var corner = face.texture.GetPixels((int)face.rect.x, (int)face.rect.y, 20, 20);
        var partial = 0;
        for (var i = 0; i < corner.Length; i += 4)
        {
            // Only pixels with alpha from 1 to 127 are judged. Premultiplied, their red could not
            // exceed 127, so a red above 150 proves straight alpha.
            if (corner[i + 3] is 0 or >= 128) continue;
            partial++;
            Assert.True(corner[i] > 150, $"edge pixel {corner[i]},{corner[i + 1]},{corner[i + 2]},{corner[i + 3]}");
        }
        // Without this count the loop would also pass on a corner with no soft pixels at all.
        Assert.True(partial > 3);
    }

    [Fact]
    public void The_contact_sheet_shows_the_cards_on_felt()
    {
        // The random name keeps runs at the same time from writing to one file.
        var file = Path.Combine(Path.GetTempPath(), "zkm-contact-" + Guid.NewGuid() + ".png");
        try
        {
            ContactSheet.Write(file, CatalogueFixture.cards, Contents.all);

            using var image = SkiaSharp.SKBitmap.Decode(file);
            Assert.NotNull(image);
            Assert.True(image.Width > ContactSheet.cardWidth * 10 && image.Height > ContactSheet.cardHeight * 2);
            Assert.Equal(SkiaSharp.SKColor.Parse("#1E5B3F"), image.GetPixel(3, 3));
            // The first card's face, inside its clue strip where nothing is drawn on a full card.
            var face = image.GetPixel(ContactSheet.pad + (int)(ContactSheet.cardWidth * 0.15f), ContactSheet.pad + (int)(ContactSheet.cardHeight * 0.82f));
            Assert.Equal(SkiaSharp.SKColor.Parse("#FBF8F1"), face);
        }
        finally
        {
            // Deleting a file that was never written does not throw, so a failure in Write still
            // shows as itself.
            File.Delete(file);
        }
    }
}
