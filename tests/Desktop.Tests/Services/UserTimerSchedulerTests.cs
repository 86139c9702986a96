/*
 * Checks which systemctl and systemd-run commands UserTimerScheduler asks for, in which order, and
 * when it falls back to the in-game scheduler. The runner records command lines and answers with
 * outcomes the test picks, so no systemd is needed. Commands run in the background, so a test
 * first calls AfterTheCommands, or disposes its own scheduler, and only then looks at the log or
 * the complete list. The in-game scheduler shares the manual clock and the recording notifier,
 * which makes a fallback visible as a shown notification.
 */
using System.Net.Sockets;
using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

/// <summary>The play reminder left to the user's systemd, through a runner that records the commands instead of running them.</summary>
public sealed class UserTimerSchedulerTests : IDisposable
{
    private static readonly ScheduledNotification reminder = new(1, "Zuvo Kird Mortix", "Don't forget to play Zuvo Kird and Mortix", 43200, -1);

    private static readonly string[] stop = ["systemctl", "--user", "stop", "zuvo-kird-mortix-reminder.timer"];

    /// <summary>
    /// The reminder's delay of 43200 becomes --on-active=43200s, and what follows "--" is the
    /// command the timer runs.
    /// </summary>
    private static readonly string[] start =
    [
        "systemd-run", "--user", "--quiet", "--collect", "--unit=zuvo-kird-mortix-reminder", "--description=Zuvo Kird Mortix play reminder",
        "--on-active=43200s", "--timer-property=RemainAfterElapse=no", "--", "/opt/zkm/zuvo-kird-mortix", "--send-reminder",
    ];

    private readonly FakeLog log = new();
    private readonly RecordingRunner runner = new();
    private readonly ManualClock clock = new();
    private readonly RecordingNotifier notifier = new();
    private readonly DesktopNotificationScheduler inGame;
    private readonly UserTimerScheduler scheduler;

    public UserTimerSchedulerTests()
    {
        inGame = new DesktopNotificationScheduler(notifier, clock);
        scheduler = new UserTimerScheduler(runner, ["/opt/zkm/zuvo-kird-mortix"], inGame, log);
    }

    /// <summary>
    /// Covers only the in-game scheduler; the other one is disposed within the tests, as their way
    /// to wait.
    /// </summary>
    public void Dispose() => inGame.Dispose();

    /// <summary>Disposing waits for the commands asked for, as quitting the game does.</summary>
    private void AfterTheCommands() => scheduler.Dispose();

    [Fact]
    public void A_dollar_sign_in_the_executable_s_path_reaches_systemd_as_its_literal_dollar()
    {
        using var inGameHere = new DesktopNotificationScheduler(notifier, clock);
        var inPriceyFolder = new UserTimerScheduler(runner, ["/home/a$HOME/zkm/zuvo-kird-mortix"], inGameHere, log);

        inPriceyFolder.Schedule(reminder);
        inPriceyFolder.Dispose();

        // systemd expands $HOME in a command line and reads $$ as one literal dollar. The path
        // stands second from the end, just before --send-reminder.
        Assert.Equal("/home/a$$HOME/zkm/zuvo-kird-mortix", runner.started.Single(line => line[0] == "systemd-run")[^2]);
    }

    [Fact]
    public void Start_pause_and_resume_leave_a_timer_only_while_the_game_is_away_and_the_commands_keep_their_order_however_slow()
    {
        // Keeps the first command from finishing until SetResult, so that the later ones have to
        // queue.
        runner.hold = new TaskCompletionSource();

        scheduler.Initialize(handleReceivedInGame: false, startId: 0, incrementalIds: false);
        scheduler.Schedule(reminder);
        scheduler.Cancel(reminder.id);

        Poll.Until(() => runner.started.Length, count => count > 0, TimeSpan.FromSeconds(10));
        // The next ones wait behind the first, which is held; a little time shows they do not start anyway.
        Thread.Sleep(100);
        Assert.Equal([stop], runner.started);
        runner.hold.SetResult();
        AfterTheCommands();

        // Three calls make four commands: the timer is started third, directly after a stop that
        // clears its fixed unit name, and the last stop comes from Cancel.
        Assert.Equal([stop, stop, start, stop], runner.started);
        Assert.Empty(log.lines);
        // systemd took the reminder, so no second copy may wait in the game.
        Assert.Equal(0, clock.activeTimers);
    }

    [Theory]
    [MemberData(nameof(FailedStarts))]
    public void When_no_timer_can_be_made_the_reminder_waits_in_the_game_and_resume_still_takes_it_back(CommandOutcome outcome, string said)
    {
        // Only systemd-run fails; the stops succeed, so the single log line comes from the start.
        runner.answer = line => line[0] == "systemd-run" ? outcome : CommandOutcome.Exited(0);

        scheduler.Schedule(reminder);
        // The game takes the reminder over only once the failure is known, so the clock must not
        // move before that. The scheduler has to accept further calls after this, as the second
        // half uses it again.
        AfterTheCommands();
        var line = Assert.Single(log.lines);
        Assert.Contains(said, line);
        Assert.EndsWith("it is shown only if the game still runs then", line);
        clock.Advance(TimeSpan.FromSeconds(43200));
        Assert.Equal([(reminder.title, reminder.text)], notifier.shown);

        scheduler.Schedule(reminder);
        scheduler.Cancel(reminder.id);
        AfterTheCommands();
        clock.Advance(TimeSpan.FromDays(1));
        // Still the one from the first round: Cancel also reached the copy waiting in the game.
        Assert.Single(notifier.shown);
        Assert.Equal(0, clock.activeTimers);
    }

    public static TheoryData<CommandOutcome, string> FailedStarts => new()
    {
        { CommandOutcome.Exited(1), "exited with 1" },
        { CommandOutcome.NotStarted("No such file or directory"), "No such file or directory" },
        { CommandOutcome.StillRunning, "still running" },
    };

    [Theory]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void Stopping_a_timer_that_is_not_there_is_quiet_and_any_other_failure_is_logged(int exitCode, bool logged)
    {
        // Exit code 5 stands for a timer that is not there and stays quiet, while 1 is logged.
        runner.answer = _ => CommandOutcome.Exited(exitCode);

        scheduler.Cancel(reminder.id);
        AfterTheCommands();

        Assert.Equal(logged ? ["the waiting play reminder zuvo-kird-mortix-reminder.timer could not be stopped: systemctl exited with 1"] : [], log.lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("run/user/1000")]
    [InlineData("<empty folder>")]
    public void Without_the_user_instance_s_socket_there_is_no_timer_scheduler_and_one_line_says_so(string? runtimeFolder)
    {
        using var folder = new TempFolder();
        // Attribute arguments must be constants, so a marker stands for the folder that exists
        // only at run time.
        var given = runtimeFolder == "<empty folder>" ? folder.path : runtimeFolder;

        Assert.Null(UserTimerScheduler.ForThisSession(given, runner, inGame, log));

        var line = Assert.Single(log.lines);
        Assert.StartsWith("no systemd user instance (", line);
        Assert.EndsWith("the play reminder is shown only if the game still runs when it falls due", line);
        Assert.Empty(runner.started);
    }

    [LinuxFact]
    public void With_the_user_instance_s_socket_the_reminder_goes_to_a_timer()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.path, "systemd"));
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the socket file, but nothing listens on it, so finding the file has to
        // be enough.
        socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder.path, "systemd", "private")));

        var found = UserTimerScheduler.ForThisSession(folder.path, runner, inGame, log);

        Assert.NotNull(found);
        Assert.Empty(log.lines);
        found.Schedule(reminder);
        found.Dispose();
        var command = runner.started[^1];
        Assert.Equal("systemd-run", command[0]);
        // Without a command given by the test, the timer runs the current process's own
        // executable.
        Assert.Equal(Environment.ProcessPath, command[Array.IndexOf(command, "--") + 1]);
        Assert.Equal("--send-reminder", command[^1]);
    }

    private sealed class TempFolder : IDisposable
    {
        public readonly string path = Directory.CreateTempSubdirectory("zkm-timer-test-").FullName;

        public void Dispose() => Directory.Delete(path, recursive: true);
    }
}
