/*
 * Checks how SceneLoader moves from scene to scene, when it shows the loading overlay and which
 * music it starts. The constructor registers the game's own scenes, and tests add small ones of
 * their own beside them. The scene builders run when LoadScene is called, while the loader's own
 * work, such as showing the overlay, waits for the frames that follow.
 */
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Ui;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneLoaderTests() => GameScenes.RegisterAll(host.runtime.scenes);

    public void Dispose() => host.Dispose();

    private string? scene => host.runtime.scenes.activeSceneName;

    private static SceneObject LoadingOverlayOf(SceneLoader loader) => loader.loadingItem!;

    [Fact]
    public void Boot_opens_the_menu_3_s_after_it_starts_with_the_loading_overlay_shown_from_the_start()
    {
        host.runtime.scenes.LoadScene(BootScene.Name);
        var loader = SceneObject.FindObjectOfType<SceneLoader>()!;
        var overlay = LoadingOverlayOf(loader);
        Assert.False(overlay.activeSelf);

        host.Step();
        Assert.True(overlay.activeSelf);
        // With the frame before it, just over 2.9 s have passed, which is still short of the 3 s.
        // The 0.15 s further on takes it past them.
        host.StepSeconds(2.9f);
        Assert.Equal(BootScene.Name, scene);
        Assert.True(overlay.activeSelf);

        host.StepSeconds(0.15f);
        Assert.Equal(MenuScene.Name, scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadScene_shows_the_overlay_only_when_asked_to(bool showLoading)
    {
        // Filled in by the builder of "First", which runs during LoadScene below.
        SceneLoader loader = null!;
        host.runtime.scenes.Register("First", () =>
        {
            loader = new SceneObject("Loader").AddComponent<SceneLoader>();
            loader.showLoading = showLoading;
            loader.loadingItem = new SceneObject("Overlay");
            loader.loadingItem.SetActive(false);
        });
        host.runtime.scenes.Register("Second", () => new SceneObject("Second"));
        host.runtime.scenes.LoadScene("First");
        host.Step();
        var overlay = loader.loadingItem!;

        // Frame and EndFrame are called apart here so that the overlay can be looked at after the
        // request and before the frame ends. Once EndFrame has run, "Second" is the active scene.
        host.runtime.Frame(HeadlessHost.frameTime);
        loader.LoadScene("Second");
        Assert.Equal(showLoading, overlay.activeSelf);
        host.runtime.EndFrame();

        Assert.Equal("Second", scene);
    }

    [Fact]
    public void Each_scene_names_its_music_the_one_playing_is_not_restarted_and_an_empty_name_leaves_it()
    {
        // This loader is given no music name, so it must leave alone what is playing.
        host.runtime.scenes.Register("Quiet", () => new SceneObject("Quiet").AddComponent<SceneLoader>());
        host.runtime.scenes.LoadScene(BootScene.Name);
        host.StepSeconds(3.1f);
        Assert.Equal(MenuScene.Name, scene);
        var music = host.fakes.audio.music!;
        // Boot and menu have both run by now, yet the music was started only once.
        Assert.Equal((GameSounds.MenuMusic, 1), (music.clip!.name, music.starts));

        host.runtime.scenes.LoadScene("Quiet");
        host.Step();
        Assert.Equal((GameSounds.MenuMusic, 1, true), (music.clip!.name, music.starts, music.isPlaying));

        // Turns the tutorial off before the game scene is loaded, as a missing key would count as
        // on.
        host.fakes.settings.SetInt("tutorialEnabled", 0);
        host.runtime.scenes.LoadScene(GameScene.name);
        host.Step();
        // A different name does start anew, which brings the count to 2.
        Assert.Equal((GameSounds.LevelMusic, 2), (music.clip!.name, music.starts));
    }
}
