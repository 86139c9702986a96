using Raylib_cs;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Desktop.Bench;
using ZuvoKirdMortix.Desktop.CommandLine;
using ZuvoKirdMortix.Desktop.Hosting;
using ZuvoKirdMortix.Desktop.Memory;
using ZuvoKirdMortix.Desktop.Mouse;
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Desktop.Packaging;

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
if (options.sendReminder)
{
    // Run by the reminder's timer, perhaps while the game itself runs: the console only, never the game's log file.
    using var reminderLog = new FileLog(null, Console.Out);
    using var notifier = new DBusNotifier(DBusNotifier.SessionBusAddress(), reminderLog);
    return notifier.Show(PushController.reminderTitle, PushController.reminderText).GetAwaiter().GetResult() ? 0 : 1;
}
if (options.version)
{
    Console.WriteLine(ProductVersion.line);
    return 0;
}
if (options.exportIconsDir is { } iconsDir)
{
    try
    {
        foreach (var path in AppIcon.WriteAll(iconsDir)) Console.WriteLine(path);
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"zuvo-kird-mortix: could not write the icons to \"{iconsDir}\": {e.Message}");
        return 1;
    }
}
if (options.screenshotsDir is not null) options = ScreenshotTour.Prepare(options);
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
if (DataFolders.ForThisMachine(options.dataDir) is not { settingsFile: { } settingsFile, dataFolder: { } dataFolder })
{
    Console.Error.WriteLine($"zuvo-kird-mortix: {DataFolders.NoFolderMessage}");
    return 2;
}
// Before anything else starts, and before the log is started afresh: the running copy's log is kept whole.
using var dataLock = DataFolderLock.Take(dataFolder);
if (dataLock.heldByAnother)
{
    // Said on the console only: the log file is the running copy's, which writes it at its own place.
    Console.Error.WriteLine($"zuvo-kird-mortix: {DataFolderLock.RunningMessage} ({dataFolder})");
    return 1;
}
// The boot screen's first frame shows none of the art (its pictures fade in as they arrive), so that scene
// starts the painting once the frame is shown instead of it taking the cores from opening the window; its
// sounds are made from the start all the same. Any other first scene draws its art at once.
if (options.scene != BootScene.Name) _ = AssetWarmUp.Start();
else _ = AssetWarmUp.sounds;
GlfwFunctions.ReadAhead();
if (options.seed is { } seed) Rng.Seed(seed);
if (options.difficulty is { } difficulty) Game.Difficulty = difficulty;
OnlineSettings.adUrlOverride = options.adUrl;

using var log = new FileLog(dataFolder, Console.Out);
log.Write(ProductVersion.line);
if (dataLock.unguardedReason is { } unguarded) log.Write(unguarded);
var settings = new JsonSettingsStore(settingsFile, log);

// Read before the workers start: the settings store is not shared across threads, and building the scene may write to it.
var (width, height) = WindowSettings.InitialSize(options, settings, log.Write);

// Off the main thread while the window opens, each on a thread of its own rather than behind the
// art in the pool: the fonts' glyphs, the sound device, and the services with the first scene, none
// of which touch the window. The scene is engine objects only, and building it takes about as long
// as opening the window; its sounds go through the sound device, which only this worker uses until
// the main thread takes the services over.
var regularFont = FontAtlas.Start(settings.GetString(FontLocator.RegularSettingKey), FontLocator.RegularPattern, log.Write);
var boldFont = FontAtlas.Start(settings.GetString(FontLocator.BoldSettingKey), FontLocator.BoldPattern, log.Write);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var audioDevice = Task.Factory.StartNew(() =>
{
    Raylib.InitAudioDevice();
    return Raylib.IsAudioDeviceReady();
}, TaskCreationOptions.LongRunning);
var servicesReady = Task.Factory.StartNew(() =>
{
    var services = new DesktopServices(log, settings, dataFolder, audioDevice.Result);
    var layoutDump = options.layoutDumpFile is { } dumpFile ? new LayoutDump(services.runtime, dumpFile, log) : null;
    layoutDump?.Attach();
    var tour = options.screenshotsDir is { } shotsDir ? new ScreenshotTour(services.runtime, services.capture, shotsDir, log) : null;
    tour?.Attach();
    return (services, layoutDump, tour);
}, TaskCreationOptions.LongRunning);
var sceneReady = servicesReady.ContinueWith(made =>
{
    made.GetAwaiter().GetResult().services.runtime.scenes.LoadScene(options.scene);
    timeline.Mark("scene built");
}, TaskContinuationOptions.ExecuteSynchronously);
var windowOpen = DesktopWindow.Open(width, height, options.fullscreen, log.Write);
timeline.Mark("window open");
if (!windowOpen)
{
    // The worker is let finish first: it may be playing the scene's sounds on the device.
    sceneReady.GetAwaiter().GetResult();
    servicesReady.Result.services.Dispose();
    if (audioDevice.Result) Raylib.CloseAudioDevice();
    Console.Error.WriteLine("zuvo-kird-mortix: could not open a window (is there a display?)");
    return 1;
}
WindowIcon.Set(log.Write);
var (services, layoutDump, tour) = servicesReady.GetAwaiter().GetResult();
using (services)
{
    var runtime = services.runtime;
    var audio = services.audio;
    using (var host = new DesktopHost(runtime, services.capture, audio, regularFont, boldFont) { layoutDump = layoutDump, screenshots = tour })
    {
        timeline.Mark("host ready");
        // The fonts' scratch is freed once the host is made; the painters' once the warm-up is done.
        _ = AssetWarmUp.finished.ContinueWith(_ => NativeHeap.Trim(log.Write));
        sceneReady.GetAwaiter().GetResult();
        if (options.benchFrames is { } frames) Console.WriteLine(host.RunBench(frames, timeline));
        else host.Run();
    }
    if (audio is not null) Raylib.CloseAudioDevice();
}
Raylib.CloseWindow();
// A tour that could not save its pictures fails the script that asked for them.
return tour is { complete: false } ? 1 : 0;
