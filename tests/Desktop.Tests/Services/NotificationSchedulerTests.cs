/*
 * Runs DesktopNotificationScheduler against a manual clock and a notifier that only records, so
 * delays of hours are tested at once and without a bus. Each test schedules, moves the clock and
 * compares the recorded list. The clock's count of active timers shows whether a finished or
 * cancelled notification left one behind.
 */
using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

/// <summary>The desktop's notification scheduler on a manual clock.</summary>
public sealed class NotificationSchedulerTests : IDisposable
{
    private static readonly ScheduledNotification reminder = new(1, "Zuvo Kird Mortix", "Don't forget to play Zuvo Kird and Mortix", 43200, -1);

    private readonly ManualClock clock = new();
    private readonly RecordingNotifier notifier = new();
    private readonly DesktopNotificationScheduler scheduler;

    public NotificationSchedulerTests() => scheduler = new DesktopNotificationScheduler(notifier, clock);

    public void Dispose() => scheduler.Dispose();

    [Fact]
    public void A_notification_is_shown_once_when_its_delay_has_passed_and_not_before()
    {
        scheduler.Initialize(handleReceivedInGame: false, startId: 0, incrementalIds: false);
        scheduler.Schedule(reminder);

        // 43199 s is one second short of the delay, and the next step lands exactly on 43200.
        clock.Advance(TimeSpan.FromSeconds(43199));
        Assert.Empty(notifier.shown);

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([("Zuvo Kird Mortix", "Don't forget to play Zuvo Kird and Mortix")], notifier.shown);

        // Three more days would bring out a repeating timer.
        clock.Advance(TimeSpan.FromDays(3));
        Assert.Single(notifier.shown);
        Assert.Equal(0, clock.activeTimers);
    }

    [Fact]
    public void A_cancelled_notification_is_never_shown()
    {
        scheduler.Schedule(reminder);
        clock.Advance(TimeSpan.FromHours(11));

        scheduler.Cancel(1);
        clock.Advance(TimeSpan.FromDays(2));

        Assert.Empty(notifier.shown);
        Assert.Equal(0, clock.activeTimers);
    }

    [Fact]
    public void Scheduling_an_identifier_again_replaces_the_waiting_one_and_other_identifiers_are_left_alone()
    {
        scheduler.Schedule(reminder);
        clock.Advance(TimeSpan.FromHours(6));
        scheduler.Schedule(reminder with { text = "later text" });
        // At hour 6 the replacement becomes due at hour 18 and this one a minute later. Hour 12,
        // when the replaced reminder was due, must therefore show only "another".
        scheduler.Schedule(reminder with { id = 2, text = "another", delaySeconds = 60 });
        // No notification has the identifier 7, so cancelling it must neither throw nor touch the
        // two that wait.
        scheduler.Cancel(7);

        clock.Advance(TimeSpan.FromHours(6));
        Assert.Equal([("Zuvo Kird Mortix", "another")], notifier.shown);

        clock.Advance(TimeSpan.FromHours(6));
        Assert.Equal([("Zuvo Kird Mortix", "another"), ("Zuvo Kird Mortix", "later text")], notifier.shown);
    }
}
