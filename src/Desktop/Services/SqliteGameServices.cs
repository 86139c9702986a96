using Microsoft.Data.Sqlite;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Desktop.Services;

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
    private Task<long?>? earlySignIn;

    public bool signedIn => playerId is not null;

    public static string PlayerNameOfThisMachine() => string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    /// <summary>
    /// Signs in on a worker now, so the first scene's sign-in finds the player's id instead of
    /// opening the database (and loading SQLite) on the main thread a few frames after the window shows.
    /// Returns the attempt, done once the database answered.
    /// </summary>
    public Task SignInEarly() => earlySignIn = Task.Run(TrySignIn);

    public void SignIn(Action<bool>? done = null)
    {
        if (playerId is null)
        {
            // An early sign-in that failed was logged then; later calls try again.
            playerId = earlySignIn is { } early ? early.GetAwaiter().GetResult() : TrySignIn();
            earlySignIn = null;
        }
        done?.Invoke(signedIn);
    }

    private long? TrySignIn()
    {
        long? id = null;
        Try(() => id = store.SignIn(playerName), "sign in");
        return id;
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
