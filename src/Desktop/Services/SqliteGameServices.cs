using Microsoft.Data.Sqlite;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// The game services of the desktop: a local player profile named after the user, scores kept
/// in the <see cref="LeaderboardStore"/>, and the leaderboard shown as an in-game panel. Every
/// database call runs on a worker, one after the other in the order asked (a score reported
/// before the board opens is on it), so a file another program holds never stops the frame loop.
/// A store that cannot be used (a read-only folder, a full disk, a long lock) is logged and the
/// call fails softly.
/// </summary>
public sealed class SqliteGameServices(LeaderboardStore store, string playerName, ILog log) : IGameServices
{
    public const string FileName = "leaderboard.db";
    public const int ShownScores = 10;

    private readonly object gate = new();
    private Task queue = Task.CompletedTask;
    private long? playerId;

    public bool signedIn => player is not null;

    private long? player
    {
        get { lock (gate) return playerId; }
        set { lock (gate) playerId = value; }
    }

    public static string PlayerNameOfThisMachine() => string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    /// <summary>A sign-in that failed was logged then; the next call tries again.</summary>
    public Task<bool> SignIn() => Enqueue(() =>
    {
        if (player is null && Try(() => player = store.SignIn(playerName), "sign in") is not null) return false;
        return true;
    });

    public Task<bool> ReportScore(long score, string leaderboardId, string difficulty) =>
        Enqueue(() => player is { } id && Try(() => store.Add(leaderboardId, id, score, difficulty), "store a score") is null);

    public void ShowLeaderboard(string leaderboardId, string difficulty) => LeaderboardPanel.Show("Leaderboard", ReadBoard(leaderboardId), difficulty);

    /// <summary>The board's pages as the panel shows them, read after every call asked before.</summary>
    public Task<LeaderboardScores> ReadBoard(string leaderboardId) => Enqueue(() =>
    {
        LeaderboardScores? scores = null;
        return Try(() => scores = store.Top(leaderboardId, ShownScores, player), "read the scores") switch
        {
            null => scores!,
            SqliteException e when LeaderboardStore.IsBusy(e) => LeaderboardScores.Failed(LeaderboardScores.busy),
            _ => LeaderboardScores.Failed(LeaderboardScores.unreadable),
        };
    });

    /// <summary>Waits up to <paramref name="limit"/> for the calls asked so far, so a score reported just before the window closes is kept.</summary>
    public bool Finish(TimeSpan limit)
    {
        Task last;
        lock (gate) last = queue;
        return last.Wait(limit);
    }

    private Task<T> Enqueue<T>(Func<T> work)
    {
        lock (gate)
        {
            var next = queue.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            queue = next;
            return next;
        }
    }

    /// <summary>Null when <paramref name="work"/> went through; else the failure, logged.</summary>
    private Exception? Try(Action work, string what)
    {
        try
        {
            work();
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Could not {what} on the leaderboard at {store.path}: {e.Message}");
            return e;
        }
    }
}
