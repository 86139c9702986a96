namespace ZuvoKirdMortix.Engine.Services;

/// <summary>
/// The player's profile and leaderboards. The services may be slow (a database another program
/// holds, a network), so no call waits for them: each answers with a task the frame loop polls.
/// </summary>
public interface IGameServices
{
    bool signedIn { get; }

    /// <summary>Starts signing in; the task tells whether it worked.</summary>
    Task<bool> SignIn();

    /// <summary>Sends a score of a game dealt at <paramref name="difficulty"/>; the task tells whether it was stored.</summary>
    Task<bool> ReportScore(long score, string leaderboardId, string difficulty);

    /// <summary>Shows the board, one page per difficulty, opened at <paramref name="difficulty"/>.</summary>
    void ShowLeaderboard(string leaderboardId, string difficulty);
}
