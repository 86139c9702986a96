using System.Collections.Concurrent;
using SkiaSharp;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// Turns the content recipes into the catalogue's pieces, from which every card face is
/// composed. Every piece is painted on its own (in parallel: pure CPU work) and copied as
/// straight RGBA into one large sheet, so the host draws a table of cards from one texture.
/// </summary>
public static class CataloguePainter
{
    /// <summary>Pieces are painted this many pixels per card unit, sharp up to the zoomed card.</summary>
    public const float pieceScale = 2.5f;

    public const int sheetSize = 4096;

    private const string PieceSheet = "pieces", BackSheet = "back";

    private sealed record Job(string name, int width, int height, string sheet, Action<SKCanvas, SKRect> paint);

    public static CardArt Paint(IReadOnlyList<ContentEntry> entries)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var jobs = new List<Job>();
        // A piece is painted in its area with the margin around it, which the card face places the same way.
        var margin = CardLayout.pieceMargin * pieceScale;
        Job AddPiece(string name, CardLayout.Area area, Action<SKCanvas, SKRect> paint)
        {
            var painted = area.Inflated(CardLayout.pieceMargin);
            return Add(name, Pixels(painted.width), Pixels(painted.height), PieceSheet, (c, r) => paint(c, SKRect.Inflate(r, -margin, -margin)));
        }
        Job Add(string name, int width, int height, string sheet, Action<SKCanvas, SKRect> paint)
        {
            var job = new Job(name, width, height, sheet, paint);
            jobs.Add(job);
            return job;
        }

        var face = Add("face", Pixels(CardLayout.size.X), Pixels(CardLayout.size.Y), PieceSheet, CardPainter.Front);
        var back = Add("back", Pixels(CardLayout.size.X), Pixels(CardLayout.size.Y), BackSheet, CardPainter.Back);
        var values = Enumerable.Range(CatalogueIds.minPoints, CatalogueIds.maxPoints)
            .Select(n => (id: CatalogueIds.ValueId(n), job: AddPiece("value/" + n, CardLayout.value, (c, r) => CardPainter.Value(c, r, n)))).ToList();
        var suites = CatalogueIds.AllSuites()
            .Select(s => (s.id, job: AddPiece("suite/" + s.id, CardLayout.suite, (c, r) => CardPainter.Suite(c, r, CategoryStyle.Of(s.slot), s.letter)))).ToList();
        // The three categories' corners, then those of BASE cards.
        var cornerStyles = CategoryStyle.categories.Append(CategoryStyle.none).ToList();
        var tops = cornerStyles.Select(s => AddPiece("top/" + s.slot, CardLayout.topCorner, (c, r) => CardPainter.TopCorner(c, r, s))).ToList();
        var bottoms = cornerStyles.Select(s => AddPiece("bottom/" + s.slot, CardLayout.bottomCorner, (c, r) => CardPainter.BottomCorner(c, r, s))).ToList();
        // A blank card's dashed outlines of its picture and its word.
        void EmptySlot(SKCanvas c, SKRect r) => CardPainter.EmptySlot(c, r, pieceScale);
        var pictureSlot = AddPiece("slot/picture", CardLayout.picture, EmptySlot);
        var wordSlot = AddPiece("slot/word", CardLayout.word, EmptySlot);
        var categoryImages = CategoryStyle.categories.Select(s => Add("category/" + s.word, 256, 256, PieceSheet, (c, r) => CardPainter.Category(c, r, s))).ToList();

        var contents = entries.Select(entry => (entry,
            picture: AddPiece("picture/" + entry.id, CardLayout.picture, (c, r) => CardPainter.Picture(c, r, entry)),
            word: AddPiece("word/" + entry.id, CardLayout.word, (c, r) => CardPainter.Word(c, r, entry.word)),
            clue: AddPiece("clue/" + entry.id, CardLayout.clue, (c, r) => CardPainter.Clue(c, r, entry.clue)))).ToList();

        var (sheets, sprites) = PaintSheets(jobs);
        Sprite S(Job job) => sprites[job];

        var deck = new CardDeckObject(
            values.Select(v => new CardDeckObject.ValueSprite(v.id, S(v.job))),
            suites.Select(s => new CardDeckObject.SuiteSprite(s.id, S(s.job))),
            contents.Select(c => new CardDeckObject.Content(c.entry.id, S(c.picture), S(c.word), S(c.clue))))
        {
            zuvoTopSprite = S(tops[0]), kirdTopSprite = S(tops[1]), mortixTopSprite = S(tops[2]), baseTopSprite = S(tops[3]),
            zuvoBotSprite = S(bottoms[0]), kirdBotSprite = S(bottoms[1]), mortixBotSprite = S(bottoms[2]), baseBotSprite = S(bottoms[3]),
            zuvoSprite = S(categoryImages[0]), kirdSprite = S(categoryImages[1]), mortixSprite = S(categoryImages[2]),
            cardBack = S(back),
        };
        return new CardArt
        {
            deck = deck, cardFace = S(face), pictureSlot = S(pictureSlot), wordSlot = S(wordSlot),
            sheets = sheets, paintTime = clock.Elapsed,
        };
    }

    /// <summary>
    /// Paints a catalogue of one content and throws it away, so that Skia, the typefaces, the glyphs
    /// every card shares and the painting code itself are ready before the real one starts. Run while
    /// the cards file is read: started cold, the first pictures of the real run would each wait for all of that.
    /// </summary>
    public static void WarmUp() => Paint(Contents.all.Take(1).ToList());

    private static int Pixels(float cardUnits) => (int)MathF.Ceiling(cardUnits * pieceScale);

    // The pieces share sheets, so a table of cards draws from one texture. Once uploaded they let their
    // pixels go; the back keeps its own, small sheet in memory, because the turning card and the share
    // picture are copied from it.
    private static (List<Texture> sheets, Dictionary<Job, Sprite> sprites) PaintSheets(List<Job> jobs)
    {
        var sheets = new List<Texture>();
        var sprites = new Dictionary<Job, Sprite>();
        var work = new List<(Job job, Texture sheet, int x, int y)>();
        foreach (var group in jobs.GroupBy(j => j.sheet))
        {
            var members = group.ToList();
            var (placements, sizes) = SheetPacker.Pack(members.Select(j => (j.width, j.height)).ToList(), sheetSize);
            var first = sheets.Count;
            foreach (var (w, h) in sizes)
                sheets.Add(new Texture(w, h, group.Key + "-" + (sheets.Count - first)) { releasePixelsOnUpload = group.Key != BackSheet });
            for (var i = 0; i < members.Count; i++)
            {
                var p = placements[i];
                var sheet = sheets[first + p.sheet];
                sprites[members[i]] = new Sprite(sheet, new RectF(p.x, p.y, members[i].width, members[i].height), members[i].name);
                work.Add((members[i], sheet, p.x, p.y));
            }
        }

        // Largest first, each taken by whichever thread is free, so no big picture is left to paint alone at the end.
        work.Sort((a, b) => (b.job.width * b.job.height).CompareTo(a.job.width * a.job.height));
        Parallel.ForEach(Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering),
            item => SheetCanvas.Paint(item.sheet, item.x, item.y, item.job.width, item.job.height, item.job.paint));
        foreach (var sheet in sheets) sheet.Apply();
        return (sheets, sprites);
    }
}
