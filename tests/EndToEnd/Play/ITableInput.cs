namespace ZuvoKirdMortix.Tests.EndToEnd.Play;

/// <summary>How a player works the game table: with the pointer on the controls, or with the keys that stand for them.</summary>
public interface ITableInput
{
    /// <summary>Presses the control the layout dump names <paramref name="control"/> ("Deck", "Builder/Check").</summary>
    void Press(string control);

    /// <summary>Sends the card in hand to the pile of <paramref name="category"/> ("ZUVO").</summary>
    void Sort(string category);
}
