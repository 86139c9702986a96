namespace ZuvoKirdMortix.Cards;

/// <summary>The cards JSON could not be read; the message names the file and the place.</summary>
public sealed class CardsFileException : Exception
{
    public CardsFileException(string message, Exception? inner = null) : base(message, inner) { }
}
