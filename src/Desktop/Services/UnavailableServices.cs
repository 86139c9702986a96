/*
 * Answers browser, sharing, notification, game service and web calls at once, with a failure or by
 * doing nothing; it keeps no state besides the log, so calls may come in any order.
 */
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// The outside services the desktop build does not offer yet: each call is logged and fails
/// softly, the way a missing service on the player's machine would.
/// </summary>
public sealed class UnavailableServices(ILog log) : IBrowser, IShareSheet, INotificationScheduler, IGameServices, IWebClient
{
    public bool Open(string url)
    {
        log.Write($"no browser to open {url}");
        return false;
    }

    public void Share(ShareRequest request) => log.Write($"sharing is not available; would share {request.filePath}");

    /// <summary>
    /// Schedule only logs and stores nothing, so there is nothing to set up here or for Cancel to
    /// remove.
    /// </summary>
    public void Initialize(bool handleReceivedInGame, int startId, bool incrementalIds) { }
    public void Schedule(ScheduledNotification notification) => log.Write($"notifications are not available; \"{notification.title}\" not scheduled");
    public void Cancel(int id) { }

    public bool signedIn => false;
    /// <summary>
    /// The callback runs before SignIn returns, so callers must be ready for it by then; a null one
    /// is skipped.
    /// </summary>
    public void SignIn(Action<bool>? done = null) => done?.Invoke(false);

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        log.Write($"no leaderboard to report {score} to");
        done?.Invoke(false);
    }

    public void ShowLeaderboard(string leaderboardId) => log.Write("no leaderboard to show");

    /// <summary>
    /// The token is not consulted: even an already cancelled one yields a completed task holding a
    /// failure result, not a cancelled task.
    /// </summary>
    public Task<WebResult<string>> GetText(string url, CancellationToken cancel = default) =>
        Task.FromResult(WebResult<string>.Failure("the network is not available"));

    public Task<WebResult<Texture>> GetTexture(string url, CancellationToken cancel = default) =>
        Task.FromResult(WebResult<Texture>.Failure("the network is not available"));
}
