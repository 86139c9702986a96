/*
 * Schedules local notifications and cancels them by their integer id.
 */
namespace ZuvoKirdMortix.Engine.Services;

public interface INotificationScheduler
{
    void Initialize(bool handleReceivedInGame, int startId, bool incrementalIds);
    void Schedule(ScheduledNotification notification);
    void Cancel(int id);
}
