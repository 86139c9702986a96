using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>
/// One run of the real game for a test: a fresh data folder (or one prepared by the test), the
/// window at the full size of the display, the layout dump it writes, and the test's screenshots.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly GameProcess game;
    private int lastLoad;

    public string display { get; }
    public string dataDir { get; }
    public string layoutFile { get; }
    public GameWindow window { get; }
    public ShotLog shots { get; }
    public Layout? layout { get; private set; }

    public string settingsFile => Path.Combine(dataDir, "settings.json");
    public string leaderboardFile => Path.Combine(dataDir, "leaderboard.db");

    /// <param name="dataDir">A folder the test prepared; null starts from an empty one, as a first run does.</param>
    public GameSession(string display, string test, int seed, string? dataDir = null, string? pulseServer = null, params string[] arguments)
    {
        this.display = display;
        this.dataDir = dataDir ?? Directory.CreateTempSubdirectory("zkm-e2e-").FullName;
        shots = new ShotLog(EndToEndEnvironment.ScreenshotFolder(test));
        layoutFile = Path.Combine(shots.folder, "layout.json");
        // A null sound server leaves the game without a sound device.
        game = new GameProcess(
            ["--data-dir", this.dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--window", $"{XvfbDisplay.ScreenWidth}x{XvfbDisplay.ScreenHeight}", "--layout-dump", layoutFile, .. arguments],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["PULSE_SERVER"] = pulseServer });
        window = new GameWindow(display, game.windowId);
    }

    /// <summary>The game's log and where its files are, for failure messages.</summary>
    public string Context()
    {
        var lines = game.log.Split('\n');
        return $"data folder {dataDir}; screenshots {shots.folder}; game {(game.hasExited ? "exited" : "running")}; last log lines:\n"
               + string.Join('\n', lines.TakeLast(25));
    }

    public string log => game.log;

    /// <summary>
    /// Waits for the next scene to settle and its layout to be written; it must be <paramref name="scene"/>,
    /// after any of <paramref name="passing"/> (a scene that moves on by itself).
    /// </summary>
    public Layout WaitForScene(string scene, double seconds = 60, params string[] passing)
    {
        layout = Layout.WaitFor(layoutFile, scene, lastLoad, TimeSpan.FromSeconds(seconds), Context, passing);
        lastLoad = layout.load;
        return layout;
    }

    /// <summary>A later scene has been written since the last one waited for.</summary>
    public bool SceneChanged() => Layout.TryRead(layoutFile) is { } latest && latest.load > lastLoad;

    public Screenshot Capture() => window.Capture();

    public void Dispose()
    {
        window.Dispose();
        game.Dispose();
        shots.Flush();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
