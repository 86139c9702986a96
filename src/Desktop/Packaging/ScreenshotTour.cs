using System.Diagnostics;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Takes the pictures that show the game in software centres: the menu, the table and the results,
/// each saved from the real window once its art is in and its opening animations are over, then quits.
/// </summary>
public sealed class ScreenshotTour(Runtime runtime, RaylibScreenCapture capture, string folder, ILog log)
{
    /// <summary>Every run with --screenshots deals the same cards, so the pictures change only when the game does.</summary>
    public const int Seed = 7;

    /// <summary>Wall-clock seconds a scene is given after its art is painted; long enough for the cards to turn and alerts to open.</summary>
    public const double SettleSeconds = 3;

    public static readonly IReadOnlyList<(string scene, string file)> shots =
    [
        (MenuScene.Name, "menu.png"),
        (GameScene.name, "table.png"),
        (GameOverScene.Name, "results.png"),
    ];

    private readonly Stopwatch sinceLoad = new();
    private int next;
    private bool waitingForFile;

    /// <summary>
    /// The options a tour runs with: its own first scene and seed, a window of the usual screenshot shape unless one
    /// was asked for, and a fresh data folder unless one was given, so the player's own games and settings neither
    /// show in the pictures nor change.
    /// </summary>
    public static LaunchOptions Prepare(LaunchOptions options) => options with
    {
        scene = shots[0].scene,
        seed = options.seed ?? Seed,
        windowWidth = options.windowWidth ?? 1280,
        windowHeight = options.windowHeight ?? 800,
        dataDir = options.dataDir ?? Directory.CreateTempSubdirectory(DataFolders.AppFolderName + "-screenshots-").FullName,
    };

    /// <summary>Call before the first scene loads.</summary>
    public void Attach() => runtime.scenes.sceneLoaded += _ => sinceLoad.Restart();

    /// <summary>Called after each frame's update: asks for the shot once the scene has settled, and moves on once it is written.</summary>
    public void AfterFrame()
    {
        if (next >= shots.Count) return;
        var path = Path.Combine(folder, shots[next].file);
        if (waitingForFile)
        {
            if (capture.hasPending) return;
            waitingForFile = false;
            log.Write(File.Exists(path) ? $"screenshot: {path}" : $"screenshot: {path} was not written");
            if (++next < shots.Count) runtime.scenes.LoadScene(shots[next].scene);
            else runtime.Quit();
            return;
        }
        if (!AssetWarmUp.finished.IsCompleted || sinceLoad.Elapsed.TotalSeconds < SettleSeconds) return;
        Directory.CreateDirectory(folder);
        // A picture left from an earlier tour must not pass for this one.
        File.Delete(path);
        capture.CaptureToFile(path);
        waitingForFile = true;
    }
}
