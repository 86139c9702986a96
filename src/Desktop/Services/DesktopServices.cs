/*
 * Builds the desktop's services in dependency order, bundles them into one Platform for the
 * Runtime, and releases them at exit. The fault handler and the scenes are attached last, since
 * both need the finished runtime. One command runner serves the browser, the file opener and the
 * timer reminders. Dispose first gives queued leaderboard work time to finish, then stops the
 * reminders before the notifier.
 */
using Tmds.DBus.Protocol;
using ZuvoKirdMortix.Desktop.Audio;
using ZuvoKirdMortix.Desktop.Capture;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Web;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// The desktop's platform services and the runtime on them, with every scene registered. None of it
/// touches the window, so it is made on a worker while the window opens.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public readonly Runtime runtime;
    /// <summary>
    /// Null when the sound device did not open, so users of this field must check; the Platform
    /// gets a SilentAudioBackend then and has a backend either way.
    /// </summary>
    public readonly RaylibAudioBackend? audio;
    public readonly RaylibScreenCapture capture;
    private readonly HttpWebClient web;
    private readonly DBusNotifier notifier;
    private readonly DesktopNotificationScheduler inGameReminders;
    /// <summary>
    /// Stays null off Linux, where inGameReminders goes to the Platform in its place.
    /// </summary>
    private readonly UserTimerScheduler? timerReminders;
    private readonly SqliteGameServices gameServices;

    /// <param name="audioDeviceReady">Whether raylib's sound device opened; without it the game runs silent.</param>
    public DesktopServices(FileLog log, ISettingsStore settings, string dataFolder, bool audioDeviceReady)
    {
        audio = audioDeviceReady ? new RaylibAudioBackend() : null;
        if (audio is null) log.Write("no audio device could be opened; the game runs silent");
        // Creating the store opens nothing; the database file is first touched by the sign-in
        // queued below.
        var leaderboard = new LeaderboardStore(Path.Combine(dataFolder, SqliteGameServices.FileName), log);
        gameServices = new SqliteGameServices(leaderboard, SqliteGameServices.PlayerNameOfThisMachine(), log);
        // Signed in on its worker now, whatever scene comes first, before SQLite is needed on screen.
        _ = gameServices.SignIn();
        web = new HttpWebClient(PictureDecoder.Decode, TimeSpan.FromSeconds(10));
        notifier = new DBusNotifier(DBusNotifier.SessionBusAddress(), log);
        capture = new RaylibScreenCapture(dataFolder, log);
        var commands = new ProcessRunner();
        inGameReminders = new DesktopNotificationScheduler(notifier, TimeProvider.System);
        if (OperatingSystem.IsLinux())
            timerReminders = UserTimerScheduler.ForThisSession(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), commands, inGameReminders, log);
        runtime = new Runtime(new Platform
        {
            log = log,
            settings = settings,
            audio = audio ?? (IAudioBackend)new SilentAudioBackend(TimeProvider.System),
            web = web,
            browser = new SystemBrowser(log, commands),
            shareSheet = new DesktopShareSheet(new FileOpener(log, commands), log),
            notifications = (INotificationScheduler?)timerReminders ?? inGameReminders,
            gameServices = gameServices,
            screenCapture = capture,
            persistentDataPath = dataFolder,
        });
        runtime.lastResort = new LastResort(log, settings, FaultNotice.Show);
        runtime.lastResort.LogProcessEndingExceptions();
        GameScenes.RegisterAll(runtime.scenes);
    }

    public void Dispose()
    {
        // Finish answers false if the last queued call is still running after five seconds; the
        // exit then goes on with a log line.
        if (!gameServices.Finish(TimeSpan.FromSeconds(5))) runtime.platform.log.Write("The leaderboard was still busy at exit; a score reported last may not be stored");
        timerReminders?.Dispose();
        // Empties the waiting list under the scheduler's lock, so a timer that fires afterwards
        // finds no ticket and returns without calling the notifier disposed next.
        inGameReminders.Dispose();
        notifier.Dispose();
        web.Dispose();
    }
}
