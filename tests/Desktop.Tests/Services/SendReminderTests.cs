using System.Diagnostics;

namespace ZuvoKirdMortix.Desktop.Tests;

/// <summary>The built executable run as the reminder's timer runs it: no display, a private session bus, the test's own notification service or none.</summary>
public sealed class SendReminderTests
{
    private static (int exitCode, string output) SendReminder(string busAddress)
    {
        var start = ExternalTool.StartInfo(WindowTestEnvironment.GameExecutable, ["--send-reminder"]);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = busAddress;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            game.Kill();
            throw new TimeoutException("the game did not exit after sending the reminder");
        }
        return (game.ExitCode, output.Result + errors.Result);
    }

    [BusFact]
    public async Task The_flag_shows_the_play_reminder_through_the_notification_service_and_exits_without_a_window()
    {
        using var bus = new PrivateSessionBus();
        using var service = await FakeNotificationService.Start(bus.address);

        var (exitCode, output) = SendReminder(bus.address);

        Assert.True(exitCode == 0, output);
        var call = Assert.Single(service.calls);
        Assert.Equal(("Zuvo Kird Mortix", "Zuvo Kird Mortix", "Don't forget to play Zuvo Kird and Mortix"), (call.appName, call.summary, call.body));
    }

    [BusFact]
    public void Without_a_notification_service_it_says_why_and_exits_with_1()
    {
        using var bus = new PrivateSessionBus();

        var (exitCode, output) = SendReminder(bus.address);

        Assert.Equal(1, exitCode);
        Assert.Contains("did not show \"Zuvo Kird Mortix\"", output);
    }
}
