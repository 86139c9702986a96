namespace ZuvoKirdMortix.Catalogue;

/// <summary>One content of the catalogue: its id, the word on the card, a clue that points to it alone, and how to draw its picture.</summary>
public sealed record ContentEntry(string id, string word, string clue, Action<PictureBrush> picture);
