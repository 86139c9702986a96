/*
 * Checks that a run signs in to the game services once, however its scenes are reached, and that
 * the leaderboard button opens the board named in the settings. The tests load scenes by name into
 * a HeadlessHost, step its frames and read what its fake game services recorded. Scenes have to be
 * registered before they are loaded, and settings are written before that.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Results;

public sealed class SceneSignInTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own host and request
    /// counts, and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A scene holding just what SignInService builds, so the request can be followed frame by
    /// frame.
    /// </summary>
    private static void BuildFirstScene() => SignInService.Build();

    [Fact]
    public void Signs_in_after_a_frame_logs_the_answer_when_it_comes_then_switches_off()
    {
        TestScenes.Load(host, BuildFirstScene, "First");
        var signIn = SceneObject.FindObjectOfType<GameServicesSignIn>()!;

        // The first frame sends nothing and the second sends the request; a third without an
        // answer leaves the component enabled and waiting.
        host.Step();
        Assert.Equal(0, host.fakes.gameServices.signInRequests);
        host.Step();
        Assert.Equal(1, host.fakes.gameServices.signInRequests);
        host.Step();
        Assert.True(signIn.enabled);

        // A refusal ends the wait just as a success would: it is logged and the component switches
        // itself off.
        host.fakes.gameServices.CompleteSignIn(false);
        host.Step();
        Assert.Contains("Sign-in to the game services failed", host.logLines);
        Assert.False(signIn.enabled);
    }

    [Fact]
    public void A_reloaded_first_scene_does_not_sign_in_again_in_the_same_run()
    {
        TestScenes.Load(host, BuildFirstScene, "First");
        host.StepSeconds(0.1f);
        // Loading builds the scene's objects again, so the fact that the run has already signed in
        // has to outlive the scene.
        host.runtime.scenes.LoadScene("First");
        host.StepSeconds(0.1f);

        Assert.Equal(1, host.fakes.gameServices.signInRequests);
    }

    // Without a sign-in a directly started game's score never reaches the leaderboard.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_scene_signs_in_once_whether_reached_from_boot_or_started_directly(bool fromBoot)
    {
        host.fakes.settings.SetInt(TutorialManager.settingKey, 0);
        StaticState.Reset();
        GameScenes.RegisterAll(host.runtime.scenes);
        // Coming from boot, the run passes through the menu before the game scene, and the count
        // must still be 1 at the end. The check on the active scene makes sure that the boot
        // really got there in 3.1 s.
        if (fromBoot)
        {
            host.runtime.scenes.LoadScene(BootScene.Name);
            host.StepSeconds(3.1f);
            Assert.Equal(MenuScene.Name, host.runtime.scenes.activeSceneName);
        }
        host.runtime.scenes.LoadScene(GameScene.name);
        host.StepSeconds(0.1f);

        Assert.Equal(1, host.fakes.gameServices.signInRequests);
    }

    // The board a button opens is the configured one whichever scene the run started in.
    [Theory]
    [InlineData(MenuScene.Name, false)]
    [InlineData(MenuScene.Name, true)]
    [InlineData(GameOverScene.Name, false)]
    public void Every_way_into_a_scene_opens_the_configured_leaderboard(string scene, bool fromBoot)
    {
        // Written before any scene is built, so the setting is there whichever scene reads it
        // first.
        host.fakes.settings.SetString(SignInService.leaderboardSetting, "hard-board");
        GameScenes.RegisterAll(host.runtime.scenes);
        // The boot path ends in the menu by itself, so its row names the menu scene and the scene
        // argument is not loaded.
        if (fromBoot)
        {
            host.runtime.scenes.LoadScene(BootScene.Name);
            host.StepSeconds(3.1f);
            Assert.Equal(MenuScene.Name, host.runtime.scenes.activeSceneName);
        }
        else host.runtime.scenes.LoadScene(scene);
        host.StepSeconds(0.1f);

        var button = Find(host.runtime.scenes.roots, "Leaderboard")!;
        var r = button.localRect;
        // Taps the middle of the button, turned from its own coordinates into the world's, so the
        // test goes through the input path and not straight to a handler.
        host.Tap(button.LocalToWorld(new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2)));
        host.StepSeconds(0.5f);

        Assert.Equal("hard-board", Assert.Single(host.fakes.gameServices.shownLeaderboards).leaderboardId);
    }

    /// <summary>
    /// Searches depth first, a node before its children, and returns the first match, or null when
    /// the name is nowhere in the tree.
    /// </summary>
    private static SceneObject? Find(IEnumerable<SceneObject> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (node.name == name) return node;
            if (Find(node.children, name) is { } found) return found;
        }
        return null;
    }
}
