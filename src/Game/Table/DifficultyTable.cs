using ZuvoKirdMortix.Cards;

namespace ZuvoKirdMortix.Table;

/// <summary>
/// How many suites of each category a difficulty deals and the piles need, and the
/// welcome text that names them. MORTIX always needs as many suites as KIRD.
/// </summary>
public static class DifficultyTable
{
    private const string SingularWelcome = "To complete the game, build and sort the cards into {0} ZUVO suite, {1} KIRD suite and {2} MORTIX suite. \n\nScore maximum points by completing the game in the fastest time possible with minimal errors.";
    private const string PluralWelcome = "To complete the game, build and sort the cards into {0} ZUVO suite, {1} KIRD suites and {2} MORTIX suites. \n\nScore maximum points by completing the game in the fastest time possible with minimal errors.";

    public static int ZuvoSuites(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.EASY => 1,
        GameDifficulty.MEDIUM => 1,
        _ => 2,
    };

    public static int KirdSuites(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.EASY => 1,
        GameDifficulty.MEDIUM => 2,
        _ => 4,
    };

    public static int MortixSuites(GameDifficulty difficulty) => KirdSuites(difficulty);

    public static int SuitesFor(GameDifficulty difficulty, Slot category) => category switch
    {
        Slot.ZUVO => ZuvoSuites(difficulty),
        Slot.KIRD => KirdSuites(difficulty),
        Slot.MORTIX => MortixSuites(difficulty),
        _ => 0,
    };

    /// <summary>Four cards per ZUVO suite, four per KIRD suite and six per MORTIX suite.</summary>
    public static int DeckSize(GameDifficulty difficulty) => 4 * ZuvoSuites(difficulty) + 10 * KirdSuites(difficulty);

    public static string WelcomeText(GameDifficulty difficulty)
    {
        var form = difficulty == GameDifficulty.EASY ? SingularWelcome : PluralWelcome;
        return string.Format(form, ZuvoSuites(difficulty), KirdSuites(difficulty), MortixSuites(difficulty));
    }
}
