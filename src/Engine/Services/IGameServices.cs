namespace ZuvoKirdMortix.Engine.Services;

/// <summary>The player's profile and leaderboards.</summary>
public interface IGameServices
{
    bool signedIn { get; }

    /// <summary>Starts signing in; <paramref name="done"/> hears whether it worked.</summary>
    void SignIn(Action<bool>? done = null);

    /// <summary>Sends a score; <paramref name="done"/> hears whether it was stored.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);

    void ShowLeaderboard(string leaderboardId);
}
