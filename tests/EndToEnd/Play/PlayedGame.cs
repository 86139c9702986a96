namespace ZuvoKirdMortix.Tests.EndToEnd.Play;

/// <summary>What a game the player played may have left in the stored stats, counted from outside.</summary>
public static class PlayedGame
{
    public static string Describe(TablePlayer player) =>
        $"{player.cardsSorted} cards sorted with {player.checks} checks ({player.wrongChecks} wrong), {player.drops} drops ({player.wrongDrops} wrong) and {player.hints} hints in {player.playTime.TotalSeconds:F1} s";

    /// <summary>The stored stats are those of this one game.</summary>
    public static void AssertKept((float timeSpent, int points, int moves) saved, TablePlayer player, int cards, TimeSpan paused = default)
    {
        Assert.True(MovesFit(saved.moves, player, cards), $"stored moves {saved.moves} do not fit a game of {Describe(player)}");
        Assert.True(TimeFits(saved.timeSpent, player, paused), $"stored time {saved.timeSpent} s does not fit a game of {Describe(player)}, paused for {paused.TotalSeconds:F1} s");
    }

    /// <summary>
    /// Every check, every drop and every hint is a move. Each card was surely built once and sorted
    /// once; a press the game missed is a move the player counted and the game did not.
    /// </summary>
    public static bool MovesFit(int moves, TablePlayer player, int cards) => moves >= 2 * cards && moves <= player.checks + player.drops + player.hints;

    /// <summary>
    /// The clock runs from the first press on the deck to the end, except while the game was paused
    /// for at least <paramref name="paused"/>; the player saw the end a little later.
    /// </summary>
    public static bool TimeFits(float seconds, TablePlayer player, TimeSpan paused = default)
    {
        var running = (player.playTime - paused).TotalSeconds;
        return seconds > 0 && seconds <= running + 0.5 && seconds >= running - 10;
    }
}
