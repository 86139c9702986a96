using Microsoft.Data.Sqlite;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// The game services of the desktop: a local player profile named after the user, scores kept
/// in the <see cref="LeaderboardStore"/>, and the leaderboard shown as an in-game panel. A store
/// that cannot be used (a read-only folder, a full disk) is logged and the call fails softly.
/// </summary>
public sealed class SqliteGameServices(LeaderboardStore store, string playerName, Func<string> difficulty, ILog log) : IGameServices
{
    public const string FileName = "leaderboard.db";
    public const int ShownScores = 10;

    private long? playerId;

    public bool signedIn => playerId is not null;

    public static string PlayerNameOfThisMachine() => string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    public void SignIn(Action<bool>? done = null)
    {
        if (playerId is null) Try(() => playerId = store.SignIn(playerName), "sign in");
        done?.Invoke(signedIn);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        var stored = playerId is { } player && Try(() => store.Add(leaderboardId, player, score, difficulty()), "store a score");
        done?.Invoke(stored);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        List<LeaderboardRow> rows = [];
        Try(() => rows = store.Top(leaderboardId, ShownScores, playerId), "read the scores");
        LeaderboardPanel.Show("Leaderboard", rows);
    }

    private bool Try(Action work, string what)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Could not {what} on the leaderboard at {store.path}: {e.Message}");
            return false;
        }
    }
}
