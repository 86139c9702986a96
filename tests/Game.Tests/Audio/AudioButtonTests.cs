/*
 * Tests the button that clicks, shakes and then acts, together with the sound component that plays
 * effects by name. The constructor builds an AudioManager with its sources and effect list, which
 * clicks rely on to find their sound. MakeButton then places a button under the pointer and logs
 * when its completion event fires. Sounds are read from the host's fake audio, and frames are
 * stepped by hand to look before, during and after the shake.
 */
using System.Numerics;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Audio;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Audio;

public sealed class AudioButtonTests : IDisposable
{
    private static readonly Vector2 centre = new(960, 600);
    private readonly HeadlessHost host = new();

    public AudioButtonTests()
    {
        var root = new SceneObject("Audio Manager");
        var manager = root.AddComponent<AudioManager>();
        manager.bgmSource = new SceneObject("Music", root).AddComponent<AudioSource>();
        manager.sfxSource = new SceneObject("Effects", root).AddComponent<AudioSource>();
        manager.sfxItems = GameSounds.EffectItems();
        // Runs a frame so the manager is started before a test makes any sound.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private (SceneObject button, List<float> firedAt) MakeButton<T>(Action<T>? setUp = null) where T : ButtonClick, new()
    {
        var button = new SceneObject("Play Button") { sizeDelta = new Vector2(300, 120), localPosition = new Vector3(centre, 0) };
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var click = button.AddComponent<T>();
        // Set up before the button's first frame, so whatever it does on starting already sees
        // these values.
        setUp?.Invoke(click);
        var firedAt = new List<float>();
        click.OnComplete.AddListener(() => firedAt.Add(Time.time));
        host.Step();
        return (button, firedAt);
    }

    [Fact]
    public void A_tap_clicks_at_once_shakes_and_fires_only_after_the_shake()
    {
        (SceneObject button, List<float> firedAt) = MakeButton<ButtonClick>();

        host.PointerMove(centre);
        host.PointerDown(centre);
        host.PointerUp(centre);
        float tappedAt = Time.time;

        Assert.Equal(["click"], host.fakes.audio.oneShots);
        host.StepSeconds(0.1f);
        Assert.Empty(firedAt);
        // At 0.1 seconds the button is midway through its 0.2 second shake, so it is turned and
        // has not fired.
        Assert.NotEqual(Vector3.Zero, button.localRotation);

        host.StepSeconds(0.15f);
        float firedAfter = Assert.Single(firedAt) - tappedAt;
        // Completion is noticed on a frame, so it may come up to one frame after 0.2 seconds. The
        // extra 1e-4 on both sides absorbs float rounding.
        Assert.InRange(firedAfter, 0.2f - 1e-4f, 0.2f + HeadlessHost.frameTime + 1e-4f);
        Assert.Equal(Vector3.Zero, button.localRotation);
    }

    [Fact]
    public void The_click_plays_the_named_effect_and_stays_silent_with_effects_off()
    {
        (SceneObject button, _) = MakeButton<ButtonClick>(click => click.clip = "button click");
        var click = button.GetComponent<ButtonClick>()!;

        click.Click();
        // Effects start switched on, as the first click is heard, so this toggle turns them off
        // and only one sound is logged.
        AudioManager.ToggleSFX();
        click.Click();

        Assert.Equal(["button click"], host.fakes.audio.oneShots);
    }

    [Fact]
    public void A_derived_button_replaces_what_happens_after_the_shake()
    {
        (SceneObject button, List<float> firedAt) = MakeButton<CountingButton>();

        host.Tap(centre);
        // Longer than the shake, so the action after it has run.
        host.StepSeconds(0.3f);

        Assert.Equal(1, button.GetComponent<CountingButton>()!.clicks);
        // The override does not call the base method, so the completion event is not raised.
        Assert.Empty(firedAt);
    }

    [Fact]
    public void PlaySFX_plays_its_effect_button_click_by_default()
    {
        var sound = new SceneObject("Sound").AddComponent<PlaySFX>();

        // Played before an id is assigned, so this sound comes from the component's default.
        sound.Play();
        sound.SFXId = "complete";
        sound.Play();

        Assert.Equal(["button click", "complete"], host.fakes.audio.oneShots);
    }

    private sealed class CountingButton : ButtonClick
    {
        public int clicks;

        protected override void OnClick() => clicks++;
    }
}
