using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Cards;

/// <summary>
/// The card catalogue: value, suite and content pieces by id, the corner pieces of
/// each category, and the cards JSON. Shared read-only by everything that draws cards.
/// Lookups compare ids exactly and the first match in list order wins.
/// </summary>
public sealed class CardDeckObject
{
    public sealed record ValueSprite(string id, Sprite sprite);

    public sealed record SuiteSprite(string id, Sprite sprite);

    /// <summary>A content's pieces: its picture, its word, and the clue a blank card shows in their place.</summary>
    public sealed record Content(string id, Sprite contentSprite, Sprite contentText, Sprite clueSprite);

    private readonly List<ValueSprite> valueSprites;
    private readonly List<SuiteSprite> suiteSprites;
    private readonly List<Content> contentSprites;

    public Sprite? zuvoBotSprite;
    public Sprite? kirdBotSprite;
    public Sprite? mortixBotSprite;
    public Sprite? zuvoTopSprite;
    public Sprite? kirdTopSprite;
    public Sprite? mortixTopSprite;
    /// <summary>The corners of BASE cards, which only the library shows.</summary>
    public Sprite? baseBotSprite;
    public Sprite? baseTopSprite;
    public Sprite? zuvoSprite;
    public Sprite? kirdSprite;
    public Sprite? mortixSprite;
    public Sprite? cardBack;

    /// <summary>The cards JSON text.</summary>
    public string cardsJSON = "[]";

    /// <summary>Where <see cref="cardsJSON"/> came from, for error messages.</summary>
    public string cardsJSONSource = "cards.json";

    public CardDeckObject(IEnumerable<ValueSprite> valueSprites, IEnumerable<SuiteSprite> suiteSprites, IEnumerable<Content> contentSprites)
    {
        this.valueSprites = valueSprites.ToList();
        this.suiteSprites = suiteSprites.ToList();
        this.contentSprites = contentSprites.ToList();
    }

    public IReadOnlyList<Content> contents => contentSprites;

    public Sprite valueSprite(string id) => First(valueSprites, e => e.id, id, "value").sprite;

    public Sprite suiteSprite(string id) => First(suiteSprites, e => e.id, id, "suite").sprite;

    public Sprite contentSprite(string id) => FindContent(id).contentSprite;

    public Sprite contentText(string id) => FindContent(id).contentText;

    public Sprite contentClue(string id) => FindContent(id).clueSprite;

    /// <summary>The lower and upper corners of a category's faces; any other value has the BASE corners.</summary>
    public (Sprite? bottom, Sprite? top) cornerSprites(Slot slot) => slot switch
    {
        Slot.ZUVO => (zuvoBotSprite, zuvoTopSprite),
        Slot.KIRD => (kirdBotSprite, kirdTopSprite),
        Slot.MORTIX => (mortixBotSprite, mortixTopSprite),
        _ => (baseBotSprite, baseTopSprite),
    };

    public Sprite randomContentSprite() => RandomContent().contentSprite;

    public Sprite randomContentText() => RandomContent().contentText;

    /// <summary>Reads <see cref="cardsJSON"/> into a new list in file order.</summary>
    public List<Card> ReadCards() => CardsJson.Read(cardsJSON, cardsJSONSource);

    private Content FindContent(string id) => First(contentSprites, e => e.id, id, "content");

    private Content RandomContent()
    {
        if (contentSprites.Count == 0) throw new InvalidOperationException("the catalogue holds no content to pick from");
        return contentSprites[Rng.Shared.Range(0, contentSprites.Count)];
    }

    // Every id the cards use must have its entry; a miss is a data fault worth a loud error.
    private static T First<T>(List<T> entries, Func<T, string> idOf, string id, string kind)
    {
        foreach (var entry in entries)
            if (string.Equals(idOf(entry), id, StringComparison.Ordinal)) return entry;
        throw new KeyNotFoundException($"the catalogue has no {kind} image with id \"{id}\"");
    }
}
