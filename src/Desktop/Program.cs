using System.Diagnostics;
using Raylib_cs;
using Tmds.DBus.Protocol;
using ZuvoKirdMortix;
using ZuvoKirdMortix.Desktop;
using ZuvoKirdMortix.Engine;

var timeline = StartupTimeline.SinceProcessStart();
timeline.Mark("runtime started");
var parsed = CommandLineParser.Parse(args);
if (parsed.options is not { } options)
{
    Console.Error.WriteLine($"zuvo-kird-mortix: {parsed.error}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
if (options.help)
{
    Console.WriteLine(CommandLineParser.Usage);
    return 0;
}
if (options.exportSoundsDir is { } soundsDir)
{
    try
    {
        foreach (var path in SoundExport.WriteAll(soundsDir)) Console.WriteLine(path);
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"zuvo-kird-mortix: could not write the sounds to \"{soundsDir}\": {e.Message}");
        return 1;
    }
}
if (options.contactSheetFile is { } sheetFile)
{
    try
    {
        ContactSheet.Write(sheetFile);
        Console.WriteLine(sheetFile);
        return 0;
    }
    catch (CardsFileException e)
    {
        Console.Error.WriteLine($"zuvo-kird-mortix: {e.Message}");
        return 1;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"zuvo-kird-mortix: could not write the contact sheet \"{sheetFile}\": {e.Message}");
        return 1;
    }
}
if (!GameScenes.all.ContainsKey(options.scene))
{
    Console.Error.WriteLine($"zuvo-kird-mortix: there is no scene \"{options.scene}\"; scenes: {string.Join(", ", GameScenes.all.Keys)}");
    return 2;
}
AssetWarmUp.Start();
if (options.seed is { } seed) Rng.Seed(seed);
if (options.difficulty is { } difficulty) Game.Difficulty = difficulty;
OnlineSettings.adUrlOverride = options.adUrl;

var folders = DataFolders.ForThisMachine(options.dataDir);
using var log = new FileLog(folders.dataFolder, Console.Out);
var settings = new JsonSettingsStore(folders.settingsFile, log);
// Pictures need some folder even without a home; the temp folder, never the working folder.
var dataFolder = folders.dataFolder ?? Path.Combine(Path.GetTempPath(), DataFolders.AppFolderName);
if (folders.dataFolder is null) log.Write($"no data folder could be found (is HOME set?); pictures go to {dataFolder}");

// Off the main thread while the window opens: the fonts' glyphs, and the sound device, which touches no window.
var regularFont = FontAtlas.Start(settings.GetString(FontLocator.RegularSettingKey), FontLocator.RegularPattern, log.Write);
var boldFont = FontAtlas.Start(settings.GetString(FontLocator.BoldSettingKey), FontLocator.BoldPattern, log.Write);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var audioDevice = Task.Run(Raylib.InitAudioDevice);
var (width, height) = WindowSettings.InitialSize(options, settings, log.Write);
var windowOpen = DesktopWindow.Open(width, height, options.fullscreen);
timeline.Mark("window open");
audioDevice.Wait();
if (!windowOpen)
{
    if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    Console.Error.WriteLine("zuvo-kird-mortix: could not open a window (is there a display?)");
    return 1;
}
var audio = Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
if (audio is null) log.Write("no audio device could be opened; the game runs silent");

var leaderboard = new LeaderboardStore(Path.Combine(dataFolder, SqliteGameServices.FileName), log);
var gameServices = new SqliteGameServices(leaderboard, SqliteGameServices.PlayerNameOfThisMachine(), () => Game.Difficulty.ToString(), log);
var shareSheet = new DesktopShareSheet(new FileOpener(log), log);
using var web = new HttpWebClient(PictureDecoder.Decode, TimeSpan.FromSeconds(10));
using var notifier = new DBusNotifier(DBusAddress.Session, log);
using var reminders = new DesktopNotificationScheduler(notifier, TimeProvider.System);
var capture = new RaylibScreenCapture(dataFolder, log);
var runtime = new Runtime(new Platform
{
    log = log,
    settings = settings,
    audio = audio ?? (IAudioBackend)new SilentAudioBackend(),
    web = web,
    browser = new SystemBrowser(log),
    shareSheet = shareSheet,
    notifications = reminders,
    gameServices = gameServices,
    screenCapture = capture,
    persistentDataPath = dataFolder,
});
GameScenes.RegisterAll(runtime.scenes);

var layoutDump = options.layoutDumpFile is { } dumpFile ? new LayoutDump(runtime, dumpFile, log) : null;
layoutDump?.Attach();
using (var host = new DesktopHost(runtime, capture, audio, regularFont, boldFont) { layoutDump = layoutDump })
{
    timeline.Mark("host ready");
    runtime.scenes.LoadScene(options.scene);
    timeline.Mark("scene built");
    if (options.benchFrames is { } frames) Console.WriteLine(host.RunBench(frames, timeline));
    else host.Run();
}
if (audio is not null) Raylib.CloseAudioDevice();
Raylib.CloseWindow();
return 0;
