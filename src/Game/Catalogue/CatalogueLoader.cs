using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Files;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>Reads the cards file, checks that the catalogue can draw every card in it, and paints the art.</summary>
public static class CatalogueLoader
{
    /// <summary>Hundreds of times the shipped file; a bigger one is not a cards file.</summary>
    public const int MaxCardsFileBytes = 4 * 1024 * 1024;

    public static string defaultCardsPath => Path.Combine(AppContext.BaseDirectory, "Catalogue", "cards.json");

    /// <summary>Throws <see cref="CardsFileException"/> when the file is missing, malformed or names an image the catalogue lacks.</summary>
    public static CardArt Load(string? cardsPath = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var path = cardsPath ?? defaultCardsPath;
        var warmUp = Task.Run(CataloguePainter.WarmUp);
        var (json, _) = Read(path);
        warmUp.Wait();
        var art = CataloguePainter.Paint(Contents.all);
        art.deck.cardsJSON = json;
        art.deck.cardsJSONSource = path;
        art.loadTime = clock.Elapsed;
        return art;
    }

    /// <summary>The cards file's text and its cards, checked as <see cref="Load"/> checks them.</summary>
    public static (string json, List<Card> cards) Read(string? cardsPath = null)
    {
        var path = cardsPath ?? defaultCardsPath;
        var json = ReadText(path);
        var cards = CardsJson.Read(json, path);
        Check(cards, path, Contents.all);
        return (json, cards);
    }

    /// <summary>Every value, suite and content id a card uses must have its image; a card with no content needs none.</summary>
    public static void Check(IReadOnlyList<Card> cards, string source, IReadOnlyList<ContentEntry> entries)
    {
        var contentIds = entries.Select(e => e.id).ToHashSet(StringComparer.Ordinal);
        var suiteIds = CatalogueIds.AllSuites().Select(s => s.id).ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.cardContent.Length == 0) continue;
            string? missing =
                !contentIds.Contains(card.cardContent) ? $"content \"{card.cardContent}\"" :
                !suiteIds.Contains(card.cardSuite) ? $"suite \"{card.cardSuite}\"" :
                !CatalogueIds.TryValuePoints(card.cardValue, out _) ? $"value \"{card.cardValue}\"" : null;
            if (missing != null)
                throw new CardsFileException($"{source}: card {i + 1} names {missing}, which the catalogue does not have");
        }
    }

    private static string ReadText(string path)
    {
        try
        {
            return SafeFile.ReadAllText(path, MaxCardsFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CardsFileException($"{path}: cannot read the cards file: {e.Message}", e);
        }
    }
}
