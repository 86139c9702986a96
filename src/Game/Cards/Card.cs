namespace ZuvoKirdMortix.Cards;

/// <summary>
/// One card as the cards JSON describes it. Shared by reference between the lists
/// read from the JSON, so it cannot change after reading. A JSON null reads as an
/// empty string, which keeps every id safe to compare.
/// </summary>
public sealed class Card
{
    public Slot typeOfItem { get; init; }
    public string cardValue { get; init => field = value ?? ""; } = "";
    public string cardSuite { get; init => field = value ?? ""; } = "";
    public string cardContent { get; init => field = value ?? ""; } = "";
    public int value { get; init; }

    /// <summary>The suite letter: the last character of <see cref="cardSuite"/>, or '\0' when it is empty.</summary>
    public char suiteLetter => cardSuite.Length > 0 ? cardSuite[^1] : '\0';

    public override string ToString() => $"{typeOfItem} {cardSuite} {cardContent} ({value})";
}
