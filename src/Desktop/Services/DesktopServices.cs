using Tmds.DBus.Protocol;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// The desktop's platform services and the runtime on them, with every scene registered. None of it
/// touches the window, so it is made on a worker while the window opens.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public readonly Runtime runtime;
    public readonly RaylibAudioBackend? audio;
    public readonly RaylibScreenCapture capture;
    private readonly HttpWebClient web;
    private readonly DBusNotifier notifier;
    private readonly DesktopNotificationScheduler reminders;

    /// <param name="audioDeviceReady">Whether raylib's sound device opened; without it the game runs silent.</param>
    public DesktopServices(FileLog log, ISettingsStore settings, string dataFolder, bool audioDeviceReady)
    {
        audio = audioDeviceReady ? new RaylibAudioBackend() : null;
        if (audio is null) log.Write("no audio device could be opened; the game runs silent");
        var leaderboard = new LeaderboardStore(Path.Combine(dataFolder, SqliteGameServices.FileName), log);
        var gameServices = new SqliteGameServices(leaderboard, SqliteGameServices.PlayerNameOfThisMachine(), () => Game.Difficulty.ToString(), log);
        _ = gameServices.SignInEarly();
        web = new HttpWebClient(PictureDecoder.Decode, TimeSpan.FromSeconds(10));
        notifier = new DBusNotifier(DBusAddress.Session, log);
        reminders = new DesktopNotificationScheduler(notifier, TimeProvider.System);
        capture = new RaylibScreenCapture(dataFolder, log);
        runtime = new Runtime(new Platform
        {
            log = log,
            settings = settings,
            audio = audio ?? (IAudioBackend)new SilentAudioBackend(),
            web = web,
            browser = new SystemBrowser(log),
            shareSheet = new DesktopShareSheet(new FileOpener(log), log),
            notifications = reminders,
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
        reminders.Dispose();
        notifier.Dispose();
        web.Dispose();
    }
}
