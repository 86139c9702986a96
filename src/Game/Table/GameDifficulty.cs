namespace ZuvoKirdMortix.Table;

/// <summary>The difficulty chosen in the menu; values outside the three play as HARD.</summary>
public enum GameDifficulty
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
}
