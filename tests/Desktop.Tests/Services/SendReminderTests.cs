/*
 * Starts the real executable with --send-reminder and judges it by its exit code, its output and
 * the calls that reach the test's notification service. SendReminder builds an environment without
 * a display and with only the bus settings a test hands in, then blocks until the process ends.
 * The tests cover a bus named by the variable, one found in the runtime folder and a bus without a
 * notification service.
 */
using System.Diagnostics;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

/// <summary>The built executable run as the reminder's timer runs it: no display, a private session bus, the test's own notification service or none.</summary>
public sealed class SendReminderTests
{
    /// <param name="busAddress">Passed on in DBUS_SESSION_BUS_ADDRESS; null leaves the variable out.</param>
    /// <param name="runtimeFolder">Given as XDG_RUNTIME_DIR.</param>
    private static (int exitCode, string output) SendReminder(string? busAddress, string runtimeFolder = "/nonexistent")
    {
        var start = Tool.StartInfo(GameProcess.executable, ["--send-reminder"]);
        // The child would inherit these from the test process, and could then open a window or
        // reach the desktop's real bus.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        if (busAddress is not null) start.Environment["DBUS_SESSION_BUS_ADDRESS"] = busAddress;
        start.Environment["XDG_RUNTIME_DIR"] = runtimeFolder;
        using var game = Process.Start(start)!;
        // Both streams are read while the process runs; a full pipe that nobody empties would
        // block it and keep it from exiting.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            game.Kill();
            throw new TimeoutException("the game did not exit after sending the reminder");
        }
        // The two reads end when the process closes its streams, so the results hold the whole
        // output.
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
    public async Task Without_the_bus_variable_the_user_s_bus_in_the_runtime_folder_is_used_as_systemd_starts_it()
    {
        var runtimeFolder = Directory.CreateTempSubdirectory("zkm-runtime-").FullName;
        try
        {
            // The bus listens at "bus" inside the folder that the child gets as XDG_RUNTIME_DIR,
            // its only way to find it here.
            using var bus = new PrivateSessionBus(Path.Combine(runtimeFolder, "bus"));
            using var service = await FakeNotificationService.Start(bus.address);

            var (exitCode, output) = SendReminder(busAddress: null, runtimeFolder);

            Assert.True(exitCode == 0, output);
            Assert.Equal("Don't forget to play Zuvo Kird and Mortix", Assert.Single(service.calls).body);
        }
        finally
        {
            // The bus and the service belong to the try block, so they are disposed before their
            // folder is deleted.
            Directory.Delete(runtimeFolder, recursive: true);
        }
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
