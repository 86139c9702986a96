using System.Diagnostics;
using System.Globalization;
using ZuvoKirdMortix.Desktop.CommandLine;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// The play reminder on a Linux desktop with a systemd user instance: a transient user timer of a
/// fixed name runs this executable with <see cref="CommandLineParser.SendReminderOption"/> when the
/// delay has passed, so the reminder comes even after the game was closed; cancelling stops the timer,
/// which takes its service with it. The timer's run shows the game's own reminder, so only the delay of
/// a notification reaches it. The commands run one after another on a worker, arguments as a list and
/// never through a shell; a timer that cannot be made leaves the reminder to <paramref name="inGame"/>.
/// </summary>
public sealed class UserTimerScheduler(ICommandRunner runner, IReadOnlyList<string> reminderCommand, DesktopNotificationScheduler inGame, ILog log)
    : INotificationScheduler, IDisposable
{
    public const string UnitName = "zuvo-kird-mortix-reminder";

    /// <summary>systemctl's answer for a unit that is not loaded: nothing to stop, which is what was wanted.</summary>
    private const int NotLoaded = 5;

    /// <summary>Both tools answer within milliseconds; one that hangs must not keep the queue forever.</summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    /// <summary>On quitting, how long the last commands (a stop asked for just before) are given to finish.</summary>
    private static readonly TimeSpan drainOnExit = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private Task queue = Task.CompletedTask;

    /// <summary>
    /// The scheduler when the user's systemd instance listens (its private socket is under
    /// <paramref name="runtimeFolder"/>; no program is started to find out), else null after one log line.
    /// </summary>
    public static UserTimerScheduler? ForThisSession(string? runtimeFolder, ICommandRunner runner, DesktopNotificationScheduler inGame, ILog log)
    {
        var socket = Path.IsPathFullyQualified(runtimeFolder ?? "") ? Path.Combine(runtimeFolder!, "systemd", "private") : null;
        if (socket is not null && File.Exists(socket)) return new UserTimerScheduler(runner, ThisExecutable(), inGame, log);
        var why = socket is null ? "XDG_RUNTIME_DIR is not an absolute folder" : socket + " does not exist";
        log.Write($"no systemd user instance ({why}); the play reminder is shown only if the game still runs when it falls due");
        return null;
    }

    /// <summary>This executable as the timer must start it: the app host itself, or the dotnet host with the game's assembly.</summary>
    public static IReadOnlyList<string> ThisExecutable()
    {
        var process = Environment.ProcessPath ?? "zuvo-kird-mortix";
        var hostedByDotnet = Path.GetFileNameWithoutExtension(process) == "dotnet";
        return hostedByDotnet ? [process, typeof(UserTimerScheduler).Assembly.Location] : [process];
    }

    /// <summary>A reminder left waiting by an earlier run is dropped: the player is back.</summary>
    public void Initialize(bool handleReceivedInGame, int startId, bool incrementalIds) => Enqueue(StopTimer);

    public void Schedule(ScheduledNotification notification) => Enqueue(async () =>
    {
        // A timer of that name still loaded (left by an earlier run) makes systemd-run refuse the name.
        await StopTimer().ConfigureAwait(false);
        var outcome = await runner.Run(StartInfo("systemd-run", TimerArguments(notification.delaySeconds)), patience).ConfigureAwait(false);
        if (outcome.succeeded) return;
        log.Write($"the play reminder could not be left to the user's systemd ({outcome.description}); it is shown only if the game still runs then");
        inGame.Schedule(notification);
    });

    public void Cancel(int id) => Enqueue(async () =>
    {
        inGame.Cancel(id);
        await StopTimer().ConfigureAwait(false);
    });

    private List<string> TimerArguments(double delaySeconds)
    {
        var seconds = Math.Max(1, (long)Math.Ceiling(delaySeconds));
        List<string> arguments =
        [
            "--user", "--quiet", "--collect",
            $"--unit={UnitName}",
            "--description=Zuvo Kird Mortix play reminder",
            "--on-active=" + seconds.ToString(CultureInfo.InvariantCulture) + "s",
            // Gone once it has fired, so nothing of it stays on the system.
            "--timer-property=RemainAfterElapse=no",
            "--",
        ];
        // systemd expands $NAME in a command line; "$$" is its literal dollar sign.
        arguments.AddRange(reminderCommand.Select(part => part.Replace("$", "$$", StringComparison.Ordinal)));
        arguments.Add(CommandLineParser.SendReminderOption);
        return arguments;
    }

    private async Task StopTimer()
    {
        var outcome = await runner.Run(StartInfo("systemctl", ["--user", "stop", UnitName + ".timer"]), patience).ConfigureAwait(false);
        if (!outcome.succeeded && outcome.exitCode != NotLoaded)
            log.Write($"the waiting play reminder {UnitName}.timer could not be stopped: systemctl {outcome.description}");
    }

    private static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>Queued behind the commands before it, so a stop never overtakes the start it undoes.</summary>
    private void Enqueue(Func<Task> command)
    {
        lock (gate) queue = queue.ContinueWith(_ => command(), TaskScheduler.Default).Unwrap();
    }

    /// <summary>Lets the commands asked for finish, so a stop asked for just before quitting still happens.</summary>
    public void Dispose()
    {
        Task last;
        lock (gate) last = queue;
        if (!last.Wait(drainOnExit)) log.Write($"the play reminder's systemd commands did not finish within {drainOnExit.TotalSeconds} s of quitting");
    }
}
