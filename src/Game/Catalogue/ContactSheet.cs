/*
 * Paints every content entry three times on one canvas and saves it as a PNG: full cards on top,
 * their blank versions below, then the bare pictures at half the column width. An entry's index
 * fixes its cell in each block. The short Write goes through CatalogueLoader.Read, so a cards file
 * that fails its check throws before anything is painted or written.
 */
using SkiaSharp;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Files;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>One PNG with every full card, blank card and picture of the catalogue, to look the art over at a glance.</summary>
public static class ContactSheet
{
    public const int cardWidth = 256;
    public const int pad = 10;
    private const int Columns = 12;

    public static int cardHeight => (int)MathF.Round(cardWidth * CardLayout.size.Y / CardLayout.size.X);

    public static void Write(string file) => Write(file, CatalogueLoader.Read().cards, Contents.all);

    public static void Write(string file, IReadOnlyList<Card> cards, IReadOnlyList<ContentEntry> entries)
    {
        // Where several cards use one content, the first in the list supplies the suite, corners
        // and points shown.
        var owners = new Dictionary<string, Card>(StringComparer.Ordinal);
        foreach (var card in cards) owners.TryAdd(card.cardContent, card);
        var cellW = cardWidth + pad;
        // Rounds up: 25 entries take 3 rows of 12 cards, and pictureRows likewise gives 2 rows of
        // 24.
        var rows = (entries.Count + Columns - 1) / Columns;
        var bandHeight = cardHeight + pad;
        var pictureRows = (entries.Count + Columns * 2 - 1) / (Columns * 2);
        // An even cellW halves exactly (266 to 133), so 24 pictures span the 12 card columns.
        var pictureCell = cellW / 2;
        var width = Columns * cellW + pad;
        var height = pad + rows * 2 * bandHeight + pictureRows * pictureCell + pad;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Palette.felt.ToSkia());
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                // A content no card uses is still shown, on a plain BASE face.
                var card = owners.GetValueOrDefault(entry.id) ?? new Card { typeOfItem = Slot.BASE, cardContent = entry.id };
                var x = pad + i % Columns * cellW;
                var y = pad + i / Columns * bandHeight;
                CardPainter.FullCard(canvas, SKRect.Create(x, y, cardWidth, cardHeight), card, entry, blank: false);
                CardPainter.FullCard(canvas, SKRect.Create(x, y + rows * bandHeight, cardWidth, cardHeight), card, entry, blank: true);
                var px = pad + i % (Columns * 2) * pictureCell;
                var py = pad + rows * 2 * bandHeight + i / (Columns * 2) * pictureCell;
                CardPainter.Picture(canvas, SKRect.Create(px, py, pictureCell - pad, pictureCell - pad), entry);
            }
        }
        // Encoding waits until the canvas is disposed, so that all drawing has reached the bitmap.
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null) Directory.CreateDirectory(folder);
        SafeFile.Replace(file, data.AsSpan());
    }
}
