using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Catalogue;

/// <summary>The shipped cards file and the painted catalogue agree with each other and with the rules of play.</summary>
public class CatalogueDataTests
{
    [Fact]
    public void Every_id_the_cards_use_has_its_image()
    {
        var deck = CatalogueFixture.art.deck;

        foreach (var card in CatalogueFixture.cards)
        {
            Assert.NotNull(deck.valueSprite(card.cardValue));
            Assert.NotNull(deck.suiteSprite(card.cardSuite));
            Assert.NotNull(deck.contentSprite(card.cardContent));
            Assert.NotNull(deck.contentText(card.cardContent));
            Assert.NotNull(deck.contentClue(card.cardContent));
        }
    }

    [Theory]
    [InlineData(Slot.ZUVO, 3)]
    [InlineData(Slot.KIRD, 5)]
    [InlineData(Slot.MORTIX, 5)]
    public void Every_letter_has_enough_cards_for_the_hardest_game(Slot slot, int atLeast)
    {
        var letters = CatalogueIds.Letters(slot);
        var cards = CatalogueFixture.cards.Where(c => c.typeOfItem == slot).ToList();

        foreach (var letter in letters)
            Assert.True(cards.Count(c => c.cardSuite[1] == letter) >= atLeast, $"{slot} {letter}");
        // Deck composition reads index 1, the category pile the last character: both must be the letter.
        Assert.All(cards, c => Assert.True(c.cardSuite.Length == 2 && letters.Contains(c.cardSuite[1]), c.ToString()));
    }

    [Fact]
    public void Cards_have_their_own_content_and_their_coin_shows_their_points()
    {
        var cards = CatalogueFixture.cards;

        Assert.True(cards.Count(c => c.typeOfItem != Slot.BASE) >= 62);
        Assert.Contains(cards, c => c.typeOfItem == Slot.BASE);
        Assert.Equal(cards.Count, cards.Select(c => c.cardContent).Distinct().Count());
        Assert.All(cards, c => Assert.InRange(c.value, 1, 5));
        Assert.All(cards, c => Assert.Equal(CatalogueIds.ValueId(c.value), c.cardValue));
    }

    [Fact]
    public void Content_ids_words_and_clues_are_each_unique()
    {
        var entries = Contents.all;

        Assert.True(entries.Count >= 66);
        Assert.Equal(entries.Count, entries.Select(e => e.id).Distinct().Count());
        Assert.Equal(entries.Count, entries.Select(e => e.word).Distinct().Count());
        Assert.Equal(entries.Count, entries.Select(e => e.clue.ToLowerInvariant()).Distinct().Count());
        // A clue that spells its own word gives the answer away.
        Assert.All(entries, e => Assert.DoesNotContain(e.word.ToLowerInvariant(), e.clue.ToLowerInvariant()));
    }

    [Fact]
    public void Every_word_image_has_ink()
    {
        foreach (var content in CatalogueFixture.art.deck.contents)
        {
            var sprite = content.contentText;
            var share = CatalogueFixture.OpaquePixels(sprite) / (sprite.rect.width * sprite.rect.height);
            // Bold capitals cover a tenth or more of their box; an empty or clipped word covers far less.
            Assert.True(share > 0.08f, $"{content.id}: {share:P1} ink");
        }
    }

    [Fact]
    public void No_two_pictures_look_alike()
    {
        // Pictures shrunk to 24 x 24 cells over white; a cell differs when a channel moves by more than 48 of 255.
        // Each picture is a different object in its own colours, so two pictures must differ in at least
        // 12 % of the cells: a recolour or a small shift of one picture would stay well below that.
        const int cells = 24;
        var contents = CatalogueFixture.art.deck.contents;
        var shrunk = contents.Select(c => CatalogueFixture.OverWhite(c.contentSprite, cells)).ToList();
        var closest = (share: 1.0, a: "", b: "");
        for (var i = 0; i < shrunk.Count; i++)
            for (var j = i + 1; j < shrunk.Count; j++)
            {
                var differing = 0;
                for (var y = 0; y < cells; y++)
                    for (var x = 0; x < cells; x++)
                        if (Enumerable.Range(0, 3).Any(c => Math.Abs(shrunk[i][y, x, c] - shrunk[j][y, x, c]) > 48)) differing++;
                var share = differing / (double)(cells * cells);
                if (share < closest.share) closest = (share, contents[i].id, contents[j].id);
            }

        Assert.True(closest.share > 0.12, $"{closest.a} and {closest.b} differ in only {closest.share:P1} of the picture");
    }

    [Fact]
    public void The_shipped_file_passes_the_loaders_check()
    {
        CatalogueLoader.Check(CatalogueFixture.cards, "cards.json", Contents.all);
    }

    [Theory]
    [InlineData("""{"typeOfItem": 0, "cardValue": "v1", "cardSuite": "zZ", "cardContent": "unicorn", "value": 1}""", "content \"unicorn\"")]
    [InlineData("""{"typeOfItem": 0, "cardValue": "v1", "cardSuite": "zQ", "cardContent": "apple", "value": 1}""", "suite \"zQ\"")]
    [InlineData("""{"typeOfItem": 0, "cardValue": "v9", "cardSuite": "zZ", "cardContent": "apple", "value": 1}""", "value \"v9\"")]
    public void A_card_naming_a_missing_image_is_refused_with_its_place(string element, string missing)
    {
        var cards = CardsJson.Read($"[{{\"cardContent\": \"\"}}, {element}]", "my.json");

        var error = Assert.Throws<CardsFileException>(() => CatalogueLoader.Check(cards, "my.json", Contents.all));
        Assert.Equal($"my.json: card 2 names {missing}, which the catalogue does not have", error.Message);
    }

    [Fact]
    public void A_missing_cards_file_is_a_clear_error()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "cards.json");

        var error = Assert.Throws<CardsFileException>(() => CatalogueLoader.Load(path));
        Assert.StartsWith(path + ": cannot read the cards file", error.Message);
    }
}
