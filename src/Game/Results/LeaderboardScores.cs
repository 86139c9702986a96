namespace ZuvoKirdMortix.Results;

/// <summary>
/// What one read of a leaderboard gave: each difficulty's rows (the best first, then the player's
/// latest when it is not among them), or the text that says why there are none to show.
/// </summary>
public sealed record LeaderboardScores(IReadOnlyDictionary<string, IReadOnlyList<LeaderboardRow>> boards, string? problem)
{
    public const string busy = "The leaderboard is busy, try again";
    public const string unreadable = "The leaderboard could not be read";

    public static LeaderboardScores Failed(string problem) => new(new Dictionary<string, IReadOnlyList<LeaderboardRow>>(), problem);

    public IReadOnlyList<LeaderboardRow> RowsOf(string difficulty) => boards.TryGetValue(difficulty, out var rows) ? rows : [];
}
