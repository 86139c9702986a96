/*
 * Pins down how the JSON reader turns text into cards and how it words a refusal. Valid elements
 * are wrapped in a one-element array and compared field by field. Malformed texts must throw a
 * CardsFileException that opens with the file name passed in, then the line and column, both
 * counted from 1.
 */
using ZuvoKirdMortix.Cards;

namespace ZuvoKirdMortix.Tests.Cards;

public class CardsJsonTests
{
    /// <summary>
    /// Property names match in any case, unknown properties are skipped, and typeOfItem may be a
    /// number or a name. Missing or null texts become empty strings, while a missing type or value
    /// becomes ZUVO or 0.
    /// </summary>
    public static TheoryData<string, Slot, string, string, string, int> Elements => new()
    {
        { """{"typeOfItem": 2, "cardValue": "v3", "cardSuite": "mO", "cardContent": "fish", "value": 3}""", Slot.MORTIX, "v3", "mO", "fish", 3 },
        { """{"TYPEOFITEM": 1, "CardValue": "v2", "cardsuite": "kR", "CARDCONTENT": "pear", "Value": 2}""", Slot.KIRD, "v2", "kR", "pear", 2 },
        { """{"cardValue": "v1", "cardSuite": "zZ", "cardContent": "apple"}""", Slot.ZUVO, "v1", "zZ", "apple", 0 },
        { """{}""", Slot.ZUVO, "", "", "", 0 },
        { """{"typeOfItem": 3, "colour": "red", "extra": {"nested": [1, 2]}, "value": 5}""", Slot.BASE, "", "", "", 5 },
        { """{"typeOfItem": "MORTIX", "value": 4}""", Slot.MORTIX, "", "", "", 4 },
        { """{"typeOfItem": "kird"}""", Slot.KIRD, "", "", "", 0 },
        { """{"cardValue": null, "cardSuite": null, "cardContent": null}""", Slot.ZUVO, "", "", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void Reads_one_element_by_the_rules(string element, Slot slot, string cardValue, string cardSuite, string cardContent, int value)
    {
        var card = Assert.Single(CardsJson.Read("[" + element + "]", "test.json"));

        Assert.Equal(slot, card.typeOfItem);
        Assert.Equal(cardValue, card.cardValue);
        Assert.Equal(cardSuite, card.cardSuite);
        Assert.Equal(cardContent, card.cardContent);
        Assert.Equal(value, card.value);
    }

    [Fact]
    public void Keeps_the_array_order()
    {
        var cards = CardsJson.Read("""[{"cardContent": "b"}, {"cardContent": "a"}, {"cardContent": "c"}]""", "test.json");

        Assert.Equal(["b", "a", "c"], cards.Select(c => c.cardContent));
    }

    [Theory]
    [InlineData("[\n  {\"value\": 1}\n  {\"value\": 2}\n]", 3)]
    [InlineData("[\n  {\"value\": 1},\n  {\"value\": \"five\"}\n]", 3)]
    [InlineData("[\n  {\"typeOfItem\": \"SPADES\"}\n]", 2)]
    [InlineData("[\n  {\"value\": 1},\n", 3)]
    [InlineData("{\"value\": 1}", 1)]
    [InlineData("[\n  {\"value\": 1},\n  7\n]", 3)]
    [InlineData("[]\n[]", 2)]
    [InlineData("", 1)]
    public void A_malformed_file_names_the_file_and_the_line(string json, int line)
    {
        var error = Assert.Throws<CardsFileException>(() => CardsJson.Read(json, "data/cards.json"));

        Assert.StartsWith("data/cards.json: line " + line + ", column ", error.Message);
    }

    [Fact]
    public void The_error_points_at_the_column_of_the_fault()
    {
        // The 7 is the sixteenth character, and it is card 2 because cards are counted from 1 as
        // well.
        var error = Assert.Throws<CardsFileException>(() => CardsJson.Read("[{\"value\": 1}, 7]", "cards.json"));

        Assert.Equal("cards.json: line 1, column 16: card 2 is not a JSON object", error.Message);
    }
}
