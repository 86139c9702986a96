namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>
/// Game services whose sign-in completes only when the test says so
/// (<see cref="CompleteSignIn"/>), recording reported scores and shown boards.
/// </summary>
public sealed class FakeGameServices : IGameServices
{
    private readonly List<TaskCompletionSource<bool>> waitingSignIns = [];
    private readonly List<(long score, string leaderboardId, string difficulty)> reportList = [];
    private readonly List<(string leaderboardId, string difficulty)> shownList = [];

    public bool signedIn { get; set; }

    /// <summary>How many times sign-in was started.</summary>
    public int signInRequests { get; private set; }

    public bool signInPending => waitingSignIns.Count > 0;

    public IReadOnlyList<(long score, string leaderboardId, string difficulty)> reportedScores => reportList;

    public IReadOnlyList<(string leaderboardId, string difficulty)> shownLeaderboards => shownList;

    /// <summary>What a score report answers while signed in; signed out it always fails.</summary>
    public bool reportsSucceed = true;

    public Task<bool> SignIn()
    {
        signInRequests++;
        var answer = new TaskCompletionSource<bool>();
        waitingSignIns.Add(answer);
        return answer.Task;
    }

    /// <summary>Finishes every sign-in started so far with <paramref name="success"/>.</summary>
    public void CompleteSignIn(bool success)
    {
        signedIn = success;
        var waiting = waitingSignIns.ToList();
        waitingSignIns.Clear();
        foreach (var answer in waiting) answer.SetResult(success);
    }

    public Task<bool> ReportScore(long score, string leaderboardId, string difficulty)
    {
        reportList.Add((score, leaderboardId, difficulty));
        return Task.FromResult(signedIn && reportsSucceed);
    }

    public void ShowLeaderboard(string leaderboardId, string difficulty) => shownList.Add((leaderboardId, difficulty));
}
