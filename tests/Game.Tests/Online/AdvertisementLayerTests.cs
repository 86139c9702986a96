/*
 * Loads the registered game scenes on a headless host and checks that a single "Ads Manager" root
 * survives scene loads, is drawn above the table and takes Esc first. AdsManager keeps its
 * instance and its ready flag in static members, so StaticState is reset before and after each
 * test.
 */
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>The game scene has the one advertisement layer of the run, whether it was reached from the first scene or started directly.</summary>
public sealed class AdvertisementLayerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public AdvertisementLayerTests()
    {
        // Runs before the scenes are registered, so that nothing static left by an earlier test,
        // such as AdsManager.instance, reaches this one.
        StaticState.Reset();
        host.fakes.settings.SetInt(TutorialManager.settingKey, 0);
        GameScenes.RegisterAll(host.runtime.scenes);
    }

    public void Dispose()
    {
        StaticState.Reset();
        host.Dispose();
    }

    private List<SceneObject> AdvertisementRoots() => host.runtime.scenes.roots.Where(r => r.name == "Ads Manager").ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_has_one_advertisement_layer_drawn_over_the_table_and_a_reload_keeps_that_one(bool fromBoot)
    {
        if (fromBoot)
        {
            host.runtime.scenes.LoadScene(BootScene.Name);
            // The boot scene moves on to the menu by itself, and 3.1 seconds of game time is
            // enough for that.
            host.StepSeconds(3.1f);
            Assert.Equal(MenuScene.Name, host.runtime.scenes.activeSceneName);
        }
        // Null when the game scene is started directly, since no layer exists yet. SingleOrDefault
        // also throws if the boot path made two.
        var kept = AdvertisementRoots().SingleOrDefault();
        host.runtime.scenes.LoadScene(GameScene.name);
        host.Step();

        var ads = Assert.Single(AdvertisementRoots());
        if (fromBoot) Assert.Same(kept, ads);
        Assert.Same(ads.GetComponent<AdsManager>(), AdsManager.instance);
        Assert.Contains(host.logLines, line => line.StartsWith("No advertisement service address is set", StringComparison.Ordinal));
        var roots = host.runtime.scenes.roots;
        // Later roots are drawn over earlier ones, so the layer has to come after the table's
        // canvas in the list.
        Assert.True(roots.ToList().IndexOf(ads) > roots.ToList().FindIndex(r => r.name == "Canvas"), "the advertisement is drawn over the table");

        // Set by hand, because without a service address no download makes an advertisement ready.
        AdsManager.adReady = true;
        AdsManager.ShowAd();
        Assert.True(AdsManager.instance!.adCanvas.activeInHierarchy);

        host.runtime.scenes.LoadScene(GameScene.name);
        host.Step();
        Assert.Same(ads, Assert.Single(AdvertisementRoots()));
        Assert.Contains("Ads Manager already exists, destroying this", host.logLines);
    }

    [Fact]
    public void Esc_closes_the_advertisement_shown_over_the_welcome_alert_before_the_alert_under_it()
    {
        host.runtime.scenes.LoadScene(GameScene.name);
        host.Step();
        // The flag is static and outlives the reload below, so the game finds an advertisement
        // ready when it wakes the second time. The first load is what created the layer.
        AdsManager.adReady = true;
        // The game shows a ready advertisement as it wakes, then its welcome alert: shown later, but drawn under the advertisement.
        host.runtime.scenes.LoadScene(GameScene.name);
        host.Step();
        var advertisement = AdsManager.instance!.adCanvas;
        var alert = Game.Instance.localAlert.sceneObject;
        Assert.True(advertisement.activeInHierarchy && alert.activeInHierarchy);

        host.PressKey(Key.Escape);
        Assert.False(advertisement.activeSelf);
        Assert.True(alert.activeSelf);

        host.PressKey(Key.Escape);
        // The alert is checked only after 0.3 seconds, whereas the advertisement has to be off
        // right after its key press.
        host.StepSeconds(0.3f);
        Assert.False(alert.activeSelf);
    }
}
