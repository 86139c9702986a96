using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Results;

public sealed class SceneSignInTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private void BuildFirstScene() =>
        new SceneObject("Game Services").AddComponent<GameServicesSignIn>().leaderboard = "best-scores";

    [Fact]
    public void Stores_the_leaderboard_after_a_frame_and_signs_in_after_the_next_then_switches_off()
    {
        TestScenes.Load(host, BuildFirstScene, "First");
        var signIn = SceneObject.FindObjectOfType<GameServicesSignIn>()!;

        host.Step();
        Assert.Equal(0, host.fakes.gameServices.signInRequests);
        host.Step();
        Assert.Equal("best-scores", GameServicesSignIn.leaderboardID);
        Assert.Equal(0, host.fakes.gameServices.signInRequests);
        host.Step();
        Assert.Equal(1, host.fakes.gameServices.signInRequests);
        Assert.False(signIn.enabled);

        host.fakes.gameServices.CompleteSignIn(false);
        Assert.Contains("Sign-in to the game services failed", host.logLines);
    }

    [Fact]
    public void A_reloaded_first_scene_does_not_sign_in_again_in_the_same_run()
    {
        TestScenes.Load(host, BuildFirstScene, "First");
        host.StepSeconds(0.1f);
        host.runtime.scenes.LoadScene("First");
        host.StepSeconds(0.1f);

        Assert.Equal(1, host.fakes.gameServices.signInRequests);
    }

    // Without a sign-in a directly started game's score never reaches the leaderboard.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_scene_has_the_configured_leaderboard_and_one_sign_in_whether_reached_from_boot_or_started_directly(bool fromBoot)
    {
        host.fakes.settings.SetString(SignInService.leaderboardSetting, "hard-board");
        host.fakes.settings.SetInt(TutorialManager.settingKey, 0);
        StaticState.Reset();
        GameScenes.RegisterAll(host.runtime.scenes);
        if (fromBoot)
        {
            host.runtime.scenes.LoadScene(BootScene.Name);
            host.StepSeconds(3.1f);
            Assert.Equal(MenuScene.Name, host.runtime.scenes.activeSceneName);
        }
        host.runtime.scenes.LoadScene(GameScene.name);
        host.StepSeconds(0.1f);

        Assert.Equal("hard-board", GameServicesSignIn.leaderboardID);
        Assert.Equal(1, host.fakes.gameServices.signInRequests);
    }
}
