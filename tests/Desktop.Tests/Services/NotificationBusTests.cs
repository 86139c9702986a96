/*
 * Checks how DBusNotifier delivers over a private session bus and what it logs when nobody can
 * take the notification. The first test goes through DesktopNotificationScheduler on a manual
 * clock, so twelve hours pass at once, while the others call Show directly. Delivery itself still
 * takes real time, which is why the tests poll or wait with a limit. xunit builds a new instance
 * per test, so the log starts empty in each.
 */
using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

/// <summary>Reminders delivered over a private session bus, to a notification service of the test's own or to none.</summary>
public sealed class NotificationBusTests
{
    private static readonly ScheduledNotification reminder = new(1, "Zuvo Kird Mortix", "Don't forget to play Zuvo Kird and Mortix", 43200, -1);

    private readonly FakeLog log = new();

    private static void WaitUntil(Func<bool> condition, string what) =>
        Poll.Wait(condition, () => "gave up waiting for " + what, TimeSpan.FromSeconds(15), TimeSpan.FromMilliseconds(20));

    [BusFact]
    public async Task A_reminder_that_falls_due_reaches_the_notification_service_as_a_Notify_call()
    {
        using var bus = new PrivateSessionBus();
        using var service = await FakeNotificationService.Start(bus.address);
        using var notifier = new DBusNotifier(bus.address, log);
        var clock = new ManualClock();
        using var scheduler = new DesktopNotificationScheduler(notifier, clock);

        scheduler.Schedule(reminder);
        clock.Advance(TimeSpan.FromSeconds(43199));
        // One second before the 43200 are over nothing may have been sent; the real 300 ms give a
        // call made too early time to cross the bus and be counted.
        await Task.Delay(300);
        Assert.Empty(service.calls);

        clock.Advance(TimeSpan.FromSeconds(1));
        // Advancing the clock only sets the delivery off; the call arrives later, on the bus's own
        // time.
        WaitUntil(() => service.calls.Count > 0, "the Notify call");

        var call = Assert.Single(service.calls);
        Assert.Equal(("Zuvo Kird Mortix", 0u, "", "Zuvo Kird Mortix", "Don't forget to play Zuvo Kird and Mortix", -1),
            (call.appName, call.replacesId, call.icon, call.summary, call.body, call.expireTimeout));
        Assert.Empty(call.actions);
        Assert.Empty(log.lines);

        // The connection is kept for the next one.
        await notifier.Show("second", "again");
        Assert.Equal(2, service.calls.Count);
    }

    [BusFact]
    public async Task A_bus_without_a_notification_service_costs_one_log_line_per_notification()
    {
        using var bus = new PrivateSessionBus();
        using var notifier = new DBusNotifier(bus.address, log);

        // Show has to complete normally although nobody answers, and the limit turns a hang into a
        // failure.
        await notifier.Show("Zuvo Kird Mortix", "text").WaitAsync(TimeSpan.FromSeconds(15));

        var line = Assert.Single(log.lines);
        Assert.Contains("ServiceUnknown", line);
    }

    [Theory]
    [InlineData(null, "no session bus")]
    [InlineData("", "no session bus")]
    [InlineData("unix:path=/nonexistent/zkm-test-bus", "could not be reached")]
    [InlineData("not an address", "could not be reached")]
    public async Task No_bus_costs_one_log_line_and_nothing_else(string? address, string expected)
    {
        using var notifier = new DBusNotifier(address, log);

        await notifier.Show("Zuvo Kird Mortix", "text").WaitAsync(TimeSpan.FromSeconds(15));
        await notifier.Show("Zuvo Kird Mortix", "text").WaitAsync(TimeSpan.FromSeconds(15));

        // Two calls give two lines, so a failure is logged again for each notification.
        Assert.Equal(2, log.lines.Count);
        Assert.All(log.lines, line => Assert.Contains(expected, line));
    }
}
