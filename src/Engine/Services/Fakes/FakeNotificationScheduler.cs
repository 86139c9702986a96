/*
 * Keeps a history of Schedule calls and one of Cancel calls beside a map of what is still due, so
 * a test can check both the calls and their net effect. No delay is counted down here, so an id
 * leaves the map only through Cancel.
 */
namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>Records set-up, scheduled and cancelled notifications.</summary>
public sealed class FakeNotificationScheduler : INotificationScheduler
{
    private readonly List<ScheduledNotification> scheduledList = [];
    private readonly List<int> cancelledList = [];
    /// <summary>
    /// Keyed by id: scheduling id 7 twice leaves two entries in the history but one here, the
    /// later.
    /// </summary>
    private readonly Dictionary<int, ScheduledNotification> pendingById = [];

    public bool initialized { get; private set; }
    public bool handleReceivedInGame { get; private set; }
    public int startId { get; private set; }
    public bool incrementalIds { get; private set; }

    /// <summary>Every notification scheduled, in order, cancelled or not.</summary>
    public IReadOnlyList<ScheduledNotification> scheduled => scheduledList;

    public IReadOnlyList<int> cancelled => cancelledList;

    /// <summary>The notifications still due: the latest schedule of each id not cancelled since.</summary>
    public IReadOnlyCollection<ScheduledNotification> pending => pendingById.Values;

    public void Initialize(bool handleReceivedInGame, int startId, bool incrementalIds)
    {
        initialized = true;
        this.handleReceivedInGame = handleReceivedInGame;
        this.startId = startId;
        this.incrementalIds = incrementalIds;
    }

    public void Schedule(ScheduledNotification notification)
    {
        scheduledList.Add(notification);
        pendingById[notification.id] = notification;
    }

    public void Cancel(int id)
    {
        cancelledList.Add(id);
        // An id that is not pending is ignored here, yet stays recorded as cancelled above.
        pendingById.Remove(id);
    }
}
