using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>
/// The real "Game Over" scene after a game with the given stats, on a runtime whose screen
/// capture writes its file after the frame is drawn, as the desktop host does.
/// </summary>
internal sealed class GameOverFixture : IDisposable
{
    public static readonly Texture sharePicture = new(4, 3, "share card");

    public readonly HeadlessHost host = new();
    public readonly LateScreenCapture capture = new();
    public readonly Runtime runtime;
    public GameOverMenu menu = null!;

    public GameOverFixture(string? savedStats = null, bool signedIn = true)
    {
        var fakes = host.fakes;
        runtime = new Runtime(new Platform
        {
            log = fakes.log, settings = fakes.settings, audio = fakes.audio, web = fakes.web, browser = fakes.browser,
            shareSheet = fakes.shareSheet, notifications = fakes.notifications, gameServices = fakes.gameServices,
            screenCapture = capture, persistentDataPath = host.dataPath,
        });
        if (savedStats is not null) fakes.settings.SetString(GameOverMenu.SavedStatsKey, savedStats);
        fakes.gameServices.signedIn = signedIn;
        runtime.scenes.Register(GameOverScene.Name, () => GameOverScene.Build(sharePicture));
    }

    public FakeGameServices services => host.fakes.gameServices;
    public IReadOnlyList<ShareRequest> shares => host.fakes.shareSheet.requests;
    public string storedStats => host.fakes.settings.GetString(GameOverMenu.SavedStatsKey);

    /// <summary>Opens the results screen for a game of <paramref name="seconds"/>, <paramref name="points"/> and <paramref name="moves"/> dealt at <paramref name="difficulty"/>, and runs its first frame.</summary>
    public GameOverFixture Open(float seconds, int points, int moves, GameDifficulty difficulty = GameDifficulty.EASY)
    {
        Game.stats = new Game.GameStats { TimeSpent = seconds, Points = points, Moves = moves };
        Game.statsDifficulty = difficulty;
        runtime.scenes.LoadScene(GameOverScene.Name);
        menu = SceneObject.FindObjectOfType<GameOverMenu>()!;
        Step();
        return this;
    }

    /// <summary>One frame as the desktop host runs it: the frame, the drawing (captures written), the end of the frame.</summary>
    public void Step()
    {
        runtime.Frame(HeadlessHost.frameTime);
        capture.FrameDrawn();
        runtime.EndFrame();
    }

    /// <summary>Frames until <paramref name="seconds"/> of game time have passed since the screen opened.</summary>
    public void StepUntil(float seconds)
    {
        while (runtime.clock.time < seconds - 1e-4f) Step();
    }

    public void Dispose() => host.Dispose();
}
