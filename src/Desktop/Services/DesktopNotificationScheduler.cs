using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// Local notifications for the desktop: each one waits on a timer of <paramref name="clock"/>
/// and is handed to <paramref name="notifier"/> when it falls due while the game still runs.
/// A new one with the identifier of a waiting one replaces it.
/// </summary>
public sealed class DesktopNotificationScheduler(IDesktopNotifier notifier, TimeProvider clock) : INotificationScheduler, IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<int, (object ticket, ITimer timer)> waiting = [];

    /// <summary>Nothing to set up: notifications shown here never come back to the game, and identifiers are the caller's.</summary>
    public void Initialize(bool handleReceivedInGame, int startId, bool incrementalIds) { }

    public void Schedule(ScheduledNotification notification)
    {
        lock (gate)
        {
            Cancel(notification.id);
            // The ticket tells a timer that fires late, after a cancel or a replacement, that it is stale.
            var ticket = new object();
            var timer = clock.CreateTimer(_ => Deliver(notification, ticket), null, TimeSpan.FromSeconds(notification.delaySeconds), Timeout.InfiniteTimeSpan);
            waiting[notification.id] = (ticket, timer);
        }
    }

    public void Cancel(int id)
    {
        lock (gate)
        {
            if (!waiting.Remove(id, out var entry)) return;
            entry.timer.Dispose();
        }
    }

    private void Deliver(ScheduledNotification notification, object ticket)
    {
        lock (gate)
        {
            if (!waiting.TryGetValue(notification.id, out var entry) || entry.ticket != ticket) return;
            waiting.Remove(notification.id);
            entry.timer.Dispose();
        }
        _ = notifier.Show(notification.title, notification.text);
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var (_, timer) in waiting.Values) timer.Dispose();
            waiting.Clear();
        }
    }
}
