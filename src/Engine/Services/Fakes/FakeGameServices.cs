namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>
/// Game services whose sign-in completes only when the test says so
/// (<see cref="CompleteSignIn"/>), recording reported scores and shown boards.
/// </summary>
public sealed class FakeGameServices : IGameServices
{
    private readonly List<Action<bool>?> waitingSignIns = [];
    private readonly List<(long score, string leaderboardId)> reportList = [];
    private readonly List<string> shownList = [];

    public bool signedIn { get; set; }

    /// <summary>How many times sign-in was started.</summary>
    public int signInRequests { get; private set; }

    public bool signInPending => waitingSignIns.Count > 0;

    public IReadOnlyList<(long score, string leaderboardId)> reportedScores => reportList;

    public IReadOnlyList<string> shownLeaderboards => shownList;

    /// <summary>What a score report answers while signed in; signed out it always fails.</summary>
    public bool reportsSucceed = true;

    public void SignIn(Action<bool>? done = null)
    {
        signInRequests++;
        waitingSignIns.Add(done);
    }

    /// <summary>Finishes every sign-in started so far with <paramref name="success"/>.</summary>
    public void CompleteSignIn(bool success)
    {
        signedIn = success;
        var waiting = waitingSignIns.ToList();
        waitingSignIns.Clear();
        foreach (var done in waiting) done?.Invoke(success);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        reportList.Add((score, leaderboardId));
        done?.Invoke(signedIn && reportsSucceed);
    }

    public void ShowLeaderboard(string leaderboardId) => shownList.Add(leaderboardId);
}
