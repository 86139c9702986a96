/*
 * Checks how a card deck finds its sprites by id and how it picks random content. Tests build a
 * small deck through Deck and Entry, naming each sprite after its entry, so the returned sprite's
 * name tells which entry was found. Look turns a word from the test data into one of the five
 * lookups, so one test body can cover several of them.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Tests.Cards;

public class CardDeckObjectTests
{
    private static Sprite S(string name) => new(new Texture(1, 1, name), new RectF(0, 0, 1, 1), name);

    private static CardDeckObject.Content Entry(string id, string tag) =>
        new(id, S(tag + ".picture"), S(tag + ".text"), S(tag + ".clue"));

    /// <summary>
    /// Repeats "v1" and "zZ" exactly and adds variants differing only in case, so a lookup that
    /// ignores case or lets the last entry win returns a wrongly named sprite.
    /// </summary>
    private static CardDeckObject Deck(params CardDeckObject.Content[] contents) => new(
        [new("v1", S("one")), new("v1", S("one again")), new("V1", S("upper one"))],
        [new("zZ", S("zed")), new("zz", S("small zed")), new("zZ", S("zed again"))],
        contents);

    public static TheoryData<string, string, string> Lookups => new()
    {
        // lookup, id asked, name of the sprite it must return
        { "value", "v1", "one" },
        { "value", "V1", "upper one" },
        { "suite", "zZ", "zed" },
        { "suite", "zz", "small zed" },
        { "picture", "apple", "first.picture" },
        { "text", "apple", "first.text" },
        { "clue", "apple", "first.clue" },
        { "picture", "Apple", "capital.picture" },
        { "text", "pear", "pear.text" },
    };

    private static Sprite Look(CardDeckObject deck, string lookup, string id) => lookup switch
    {
        "value" => deck.valueSprite(id),
        "suite" => deck.suiteSprite(id),
        "picture" => deck.contentSprite(id),
        "text" => deck.contentText(id),
        _ => deck.contentClue(id),
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookups_match_ids_exactly_and_the_first_wins(string lookup, string id, string expected)
    {
        var deck = Deck(Entry("apple", "first"), Entry("Apple", "capital"), Entry("apple", "second"), Entry("pear", "pear"));

        Assert.Equal(expected, Look(deck, lookup, id).name);
    }

    [Theory]
    [InlineData("value", "v1 ")]
    [InlineData("suite", "Zz")]
    [InlineData("picture", "APPLE")]
    [InlineData("clue", "appl")]
    public void An_id_with_no_entry_is_a_loud_error(string lookup, string id)
    {
        var deck = Deck(Entry("apple", "first"), Entry("Apple", "capital"));

        // The message must quote the id as asked: for "v1 " the trailing space has to show inside
        // the quotes.
        var error = Assert.Throws<KeyNotFoundException>(() => Look(deck, lookup, id));
        Assert.Contains("\"" + id + "\"", error.Message);
    }

    [Fact]
    public void Random_pickers_are_uniform_and_independent()
    {
        const int entries = 6, draws = 36_000;
        var deck = Deck(Enumerable.Range(0, entries).Select(i => Entry("c" + i, i.ToString())).ToArray());
        // A fixed seed makes the draws repeatable, so the statistic below doesn't vary from run to
        // run.
        Rng.Seed(12345);
        var joint = new int[entries, entries];
        for (var i = 0; i < draws; i++)
        {
            // Entry 3 has sprites "3.picture" and "3.text", so the part before the dot is the
            // index of the entry drawn.
            var picture = int.Parse(deck.randomContentSprite().name.Split('.')[0]);
            var text = int.Parse(deck.randomContentText().name.Split('.')[0]);
            joint[picture, text]++;
        }

        // Chi-square over the 36 pairs: uniform pickers that pick on their own fill every pair equally.
        // 35 degrees of freedom; 66.6 is the 0.1 % critical value.
        var expected = draws / (double)(entries * entries);
        var chiSquare = 0.0;
        // 36,000 draws over 36 pairs give an expected 1000 each; a pair seen 1100 times adds 100 *
        // 100 / 1000 = 10 to the sum.
        foreach (var observed in joint) chiSquare += (observed - expected) * (observed - expected) / expected;
        Assert.True(chiSquare < 66.6, $"chi-square {chiSquare:F1}");
    }

    [Fact]
    public void Random_pickers_need_content()
    {
        // With no arguments the contents array is empty, while values and suites are still filled.
        var deck = Deck();

        Assert.Throws<InvalidOperationException>(() => deck.randomContentSprite());
        Assert.Throws<InvalidOperationException>(() => deck.randomContentText());
    }
}
