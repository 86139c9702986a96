using System.Diagnostics;
using ZuvoKirdMortix.Desktop.Capture;
using ZuvoKirdMortix.Desktop.CommandLine;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Scenes;

namespace ZuvoKirdMortix.Desktop.Packaging;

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

    /// <summary>Seconds after each key press for what it opened or closed to finish moving.</summary>
    public const double KeySettleSeconds = 1.5;

    /// <summary>Each scene, its picture, and the keys pressed first: the table closes its welcome and draws a card, as a player starts.</summary>
    public static readonly IReadOnlyList<(string scene, string file, Key[] keys)> shots =
    [
        (MenuScene.Name, "menu.png", []),
        (GameScene.name, "table.png", [Key.Enter, Key.Space]),
        (GameOverScene.Name, "results.png", []),
    ];

    private readonly Stopwatch sinceLoad = new();
    private int next;
    private int keysPressed;
    private Key? keyDue;
    private bool waitingForFile;
    private bool failed;

    /// <summary>True once every picture was written; the run's exit code says so to the script that asked for them.</summary>
    public bool complete => next >= shots.Count && !failed;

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

    /// <summary>Called before each frame's update: a key pressed after the update would be cleared with the frame's own.</summary>
    public void BeforeFrame()
    {
        if (keyDue is { } key) runtime.keyboard.Press(key);
        keyDue = null;
    }

    /// <summary>Called after each frame's update: asks for the shot once the scene has settled, and moves on once it is written.</summary>
    public void AfterFrame()
    {
        if (next >= shots.Count) return;
        var path = Path.Combine(folder, shots[next].file);
        if (waitingForFile)
        {
            if (capture.hasPending) return;
            waitingForFile = false;
            failed |= !File.Exists(path);
            log.Write(File.Exists(path) ? $"screenshot: {path}" : $"screenshot: {path} was not written");
            keysPressed = 0;
            if (++next < shots.Count) runtime.scenes.LoadScene(shots[next].scene);
            else runtime.Quit();
            return;
        }
        var settled = SettleSeconds + keysPressed * KeySettleSeconds;
        if (!AssetWarmUp.finished.IsCompleted || sinceLoad.Elapsed.TotalSeconds < settled) return;
        if (keysPressed < shots[next].keys.Length)
        {
            keyDue = shots[next].keys[keysPressed++];
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // A picture left from an earlier tour must not pass for this one.
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"screenshots cannot be written to {folder}: {e.Message}");
            failed = true;
            next = shots.Count;
            runtime.Quit();
            return;
        }
        capture.CaptureToFile(path);
        waitingForFile = true;
    }
}
