using System.Text.Json.Nodes;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>Catalogues made for a test: other cards over the real art, or a tiny set of pictures.</summary>
internal static class FixtureArt
{
    /// <summary>The real pictures with another cards JSON; ids the real catalogue lacks get plain stand-ins.</summary>
    public static CardArt WithCards(string cardsJson) => Make(cardsJson, CatalogueFixture.art.deck.contents);

    /// <summary>
    /// A catalogue of <paramref name="contents"/> content entries, each with its own picture and text,
    /// and one card per category letter, the contents taken in turn.
    /// </summary>
    public static CardArt WithContents(int contents)
    {
        var entries = Enumerable.Range(0, contents).Select(i => new CardDeckObject.Content("c" + i, Plain("picture" + i), Plain("text" + i), Plain("clue" + i))).ToList();
        var cards = new JsonArray();
        var next = 0;
        foreach (var (category, word) in new[] { (0, "ZUVO"), (1, "KIRD"), (2, "MORTIX") })
            foreach (var letter in word)
                cards.Add(new JsonObject { ["typeOfItem"] = category, ["cardSuite"] = "s" + letter, ["cardContent"] = "c" + (next++ % contents), ["cardValue"] = "v1", ["value"] = 1 });
        return Make(cards.ToJsonString(), entries);
    }

    private static CardArt Make(string cardsJson, IEnumerable<CardDeckObject.Content> contents)
    {
        var real = CatalogueFixture.art;
        var cards = JsonNode.Parse(cardsJson)!.AsArray();
        var valueIds = cards.Select(c => (string?)c!["cardValue"] ?? "").Distinct();
        var suiteIds = cards.Select(c => (string?)c!["cardSuite"] ?? "").Distinct();
        var deck = new CardDeckObject(
            valueIds.Select(id => new CardDeckObject.ValueSprite(id, Lookup(() => real.deck.valueSprite(id)))),
            suiteIds.Select(id => new CardDeckObject.SuiteSprite(id, Lookup(() => real.deck.suiteSprite(id)))),
            contents)
        {
            cardsJSON = cardsJson,
            cardBack = real.deck.cardBack,
            zuvoBotSprite = real.deck.zuvoBotSprite, kirdBotSprite = real.deck.kirdBotSprite, mortixBotSprite = real.deck.mortixBotSprite,
            zuvoTopSprite = real.deck.zuvoTopSprite, kirdTopSprite = real.deck.kirdTopSprite, mortixTopSprite = real.deck.mortixTopSprite,
            baseBotSprite = real.deck.baseBotSprite, baseTopSprite = real.deck.baseTopSprite,
        };
        return new CardArt { deck = deck, cardFace = real.cardFace, pictureSlot = real.pictureSlot, wordSlot = real.wordSlot, sheets = real.sheets };
    }

    private static Sprite Lookup(Func<Sprite> find)
    {
        try
        {
            return find();
        }
        catch (KeyNotFoundException)
        {
            return Plain("stand-in");
        }
    }

    private static Sprite Plain(string name) => Sprite.Whole(new Texture(2, 2, name), name);
}
