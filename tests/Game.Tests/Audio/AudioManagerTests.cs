/*
 * Tests the audio manager and its toggle button on a headless host, whose settings, log and audio
 * fakes the assertions read back. LoadAudioScene builds a scene with a manager wired to a looping
 * music source and an effects source; the cases then drive the static play and toggle operations
 * and look at the sources, the fake channel or the list of one-shots. The manager's switches and
 * instance are static and outlive a case, so the constructor resets the switches. A case that
 * needs a stored setting must write it before loading the scene, since the manager reads its
 * switches on creation.
 */
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Engine.Audio;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each case, so settings, log lines and played
    /// sounds start empty every time.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Shared instances let the cases compare clips by reference. The tick clip is named "click",
    /// the name the effect lookups use.
    /// </summary>
    private static readonly AudioClip menu = Fixture("menu"), level = Fixture("level"), tick = Fixture("click");

    public AudioManagerTests()
    {
        // A previous case may have left the switches off; creation must read them afresh.
        AudioManager.sfxEnabled = false;
        // Both switches start at the opposite of the fresh-install default, so a manager that
        // skipped reading the settings would fail the first case.
        AudioManager.bgmEnabled = false;
    }

    /// <summary>
    /// xUnit calls this after each case, passed or failed, so the host is gone before the next case
    /// makes its own.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// 64 silent samples last about 1.5 ms at 44,100 Hz. The cases compare names and references, so
    /// the sound itself does not matter.
    /// </summary>
    private static AudioClip Fixture(string name) => new(name, 44100, 1, new float[64]);

    /// <summary>Loads a scene holding an audio manager named "Audio Manager", as the boot scene does.</summary>
    private AudioManager LoadAudioScene(string scene = "Boot")
    {
        // Stays null until LoadScene runs the callback below, which is what makes the
        // null-forgiving return valid.
        AudioManager? built = null;
        host.runtime.scenes.Register(scene, () =>
        {
            var root = new SceneObject("Audio Manager");
            var music = new SceneObject("Music", root).AddComponent<AudioSource>();
            music.loop = true;
            var effects = new SceneObject("Effects", root).AddComponent<AudioSource>();
            built = root.AddComponent<AudioManager>();
            built.bgmSource = music;
            built.sfxSource = effects;
            // The order counts: menu comes first and is therefore the item music falls back to
            // when it is switched on with no clip set.
            built.bgmItems = [Item(menu), Item(level)];
            // Two items share the name "click". The later one holds a clip with another name, so a
            // lookup that took the last match would put "second click" in the list of one-shots.
            built.sfxItems = [Item(tick), Item(Fixture("cancel")), new AudioManager.SourceItem { clipName = "click", audioClip = Fixture("second click") }];
        });
        host.runtime.scenes.LoadScene(scene);
        host.Step();
        return built!;
    }

    private static AudioManager.SourceItem Item(AudioClip clip) => new() { clipName = clip.name, audioClip = clip };

    /// <summary>
    /// The fake has no music channel until some music has started, so a case must play music before
    /// it reads this. Cases that expect silence check the fake's field for null instead.
    /// </summary>
    private FakeAudioChannel MusicChannel => host.fakes.audio.music!;

    /// <summary>
    /// Nothing is stored here, and a missing key counts as on, unlike a stored 0.
    /// </summary>
    [Fact]
    public void A_fresh_install_has_music_and_effects_on()
    {
        AudioManager manager = LoadAudioScene();

        Assert.Same(manager, AudioManager.instance);
        Assert.True(AudioManager.sfxEnabled);
        Assert.True(AudioManager.bgmEnabled);
    }

    /// <summary>
    /// The row with 2 separates "equals 1" from "is not zero", and -1 must be off too. Rows with
    /// unequal results would also expose the two keys being swapped.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 0, false, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, -1, true, false)]
    public void A_switch_is_on_exactly_when_its_stored_value_is_1(int storedSfx, int storedBgm, bool sfxOn, bool bgmOn)
    {
        host.fakes.settings.SetInt("sfxEnabled", storedSfx);
        host.fakes.settings.SetInt("bgmEnabled", storedBgm);

        LoadAudioScene();

        Assert.Equal(sfxOn, AudioManager.sfxEnabled);
        Assert.Equal(bgmOn, AudioManager.bgmEnabled);
    }

    /// <summary>
    /// The third request comes after the switch is turned off, so it must leave no trace in the
    /// list of one-shots.
    /// </summary>
    [Fact]
    public void Effects_play_as_one_shots_by_exact_name_while_the_switch_is_on()
    {
        AudioManager manager = LoadAudioScene();

        AudioManager.PlaySFX("click");
        AudioManager.PlaySFX("cancel");
        AudioManager.ToggleSFX();
        AudioManager.PlaySFX("click");

        // The first "click" item wins over the later one of the same name.
        Assert.Equal(["click", "cancel"], host.fakes.audio.oneShots);
        Assert.False(manager.bgmSource.isPlaying);
    }

    /// <summary>
    /// The first two names miss "click" by a capital and by a trailing space. The third exists, but
    /// among the effects, so a music lookup must not find it.
    /// </summary>
    [Theory]
    [InlineData("Click", false)]
    [InlineData("click ", false)]
    [InlineData("cancel", true)]
    public void An_unknown_name_logs_two_lines_and_plays_nothing(string name, bool isBGM)
    {
        AudioManager manager = LoadAudioScene();

        Assert.Null(manager.GetClip(name, isBGM));
        // The log may hold earlier lines, so just the last two are compared.
        Assert.Equal(
            [$"No {(isBGM ? "music" : "effect")} item is named \"{name}\"", name + " not found"],
            host.logLines.TakeLast(2));

        // The lookup above ran directly; this sends the same name through the static operation,
        // which must cope with the null clip.
        if (isBGM)
            AudioManager.PlayBGM(name, false);
        else
            AudioManager.PlaySFX(name);
        Assert.Empty(host.fakes.audio.oneShots);
        Assert.False(manager.bgmSource.isPlaying);
    }

    [Fact]
    public void Music_starts_once_and_does_not_give_way_without_overwrite()
    {
        AudioManager manager = LoadAudioScene();

        AudioManager.PlayBGM("menu", false);
        AudioManager.PlayBGM("level", false);

        Assert.Same(menu, manager.bgmSource.clip);
        Assert.True(manager.bgmSource.isPlaying);
        Assert.Equal(1, MusicChannel.starts);
        // The loop flag was set on the source in LoadAudioScene and has to reach the channel.
        Assert.True(MusicChannel.loop);
    }

    /// <summary>
    /// The clip's sound arrives through a task that the case completes by hand, so it can act while
    /// the music is still pending. The two rows differ in whether music is switched off during that
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Music_asked_for_before_it_is_made_starts_when_it_is_and_holds_its_place(bool switchedOffMeanwhile)
    {
        AudioManager manager = LoadAudioScene();
        var made = new TaskCompletionSource<AudioClip>();
        // This local hides the static clip of the same name, so the reference checks below mean
        // the arriving clip.
        var menu = AudioClip.Arriving("menu", made.Task);
        manager.bgmItems = [Item(menu), Item(level)];

        AudioManager.PlayBGM("menu", false);
        // Nothing is audible yet, but the pending menu music already holds the source, so this
        // request without overwrite must be turned away.
        AudioManager.PlayBGM("level", false);
        if (switchedOffMeanwhile) AudioManager.ToggleBGM();
        host.Step();
        Assert.Null(host.fakes.audio.music);

        // Completing the task is not enough by itself; the step after it gives the source a frame
        // in which to start.
        made.SetResult(Fixture("menu"));
        host.Step();

        // The source keeps the arriving clip, not the separate fixture clip the task delivered.
        Assert.Same(menu, manager.bgmSource.clip);
        Assert.Equal(!switchedOffMeanwhile, manager.bgmSource.isPlaying);
        Assert.Equal(!switchedOffMeanwhile, host.fakes.audio.music is not null);
        // Switched off, the finished clip stayed on the source unplayed. Switching on starts it,
        // and the count of 1 below shows it had not started before.
        if (switchedOffMeanwhile)
        {
            AudioManager.ToggleBGM();
            host.Step();
        }
        Assert.Same(menu, MusicChannel.clip);
        Assert.Equal(1, MusicChannel.starts);
        Assert.True(MusicChannel.isPlaying);
    }

    /// <summary>
    /// Overwrite acts when the clip differs: asking for menu again leaves the start count at 1, and
    /// level raises it to 2.
    /// </summary>
    [Fact]
    public void Overwrite_switches_to_other_music_but_never_restarts_the_same()
    {
        AudioManager manager = LoadAudioScene();
        AudioManager.PlayBGM("menu", false);

        AudioManager.PlayBGM("menu", true);
        Assert.Equal(1, MusicChannel.starts);

        AudioManager.PlayBGM("level", true);
        Assert.Same(level, MusicChannel.clip);
        Assert.Equal(2, MusicChannel.starts);
        Assert.True(manager.bgmSource.isPlaying);
    }

    /// <summary>
    /// The clip asked for is already on the source, so overwrite changes nothing, not even the
    /// pause.
    /// </summary>
    [Fact]
    public void Overwrite_with_the_clip_already_set_leaves_paused_music_paused()
    {
        AudioManager manager = LoadAudioScene();
        AudioManager.PlayBGM("menu", false);
        manager.bgmSource.Pause();

        AudioManager.PlayBGM("menu", true);

        Assert.False(manager.bgmSource.isPlaying);
        Assert.True(MusicChannel.paused);
        Assert.Equal(1, MusicChannel.starts);
    }

    /// <summary>
    /// Paused music does not count as playing, so the request goes through without overwrite and
    /// the start count rises from 1 to 2.
    /// </summary>
    [Fact]
    public void Without_overwrite_paused_music_is_replaced_from_the_start()
    {
        AudioManager manager = LoadAudioScene();
        AudioManager.PlayBGM("menu", false);
        manager.bgmSource.Pause();

        AudioManager.PlayBGM("level", false);

        Assert.Same(level, MusicChannel.clip);
        Assert.True(manager.bgmSource.isPlaying);
        Assert.Equal(2, MusicChannel.starts);
    }

    /// <summary>
    /// With overwrite a failed lookup is not ignored: its null clip takes the place of menu and
    /// playback ends.
    /// </summary>
    [Fact]
    public void An_unknown_music_name_with_overwrite_replaces_the_music_by_silence()
    {
        AudioManager manager = LoadAudioScene();
        AudioManager.PlayBGM("menu", false);

        AudioManager.PlayBGM("credits", true);

        Assert.Null(manager.bgmSource.clip);
        Assert.False(manager.bgmSource.isPlaying);
        Assert.Contains("credits not found", host.logLines);
    }

    [Fact]
    public void With_music_off_nothing_starts()
    {
        host.fakes.settings.SetInt("bgmEnabled", 0);
        AudioManager manager = LoadAudioScene();

        AudioManager.PlayBGM("menu", true);

        Assert.False(manager.bgmSource.isPlaying);
        Assert.Null(host.fakes.audio.music);
    }

    /// <summary>
    /// Switching off pauses the channel rather than stopping it, so the start count is still 1
    /// after switching on again.
    /// </summary>
    [Fact]
    public void Music_turned_off_and_on_resumes_where_it_stopped()
    {
        AudioManager manager = LoadAudioScene();
        AudioManager.PlayBGM("level", false);

        AudioManager.ToggleBGM();
        Assert.True(MusicChannel.paused);

        AudioManager.ToggleBGM();
        Assert.True(manager.bgmSource.isPlaying);
        Assert.Same(level, MusicChannel.clip);
        Assert.Equal(1, MusicChannel.starts);
    }

    [Fact]
    public void Music_turned_on_with_no_clip_ever_set_starts_the_first_music_item()
    {
        host.fakes.settings.SetInt("bgmEnabled", 0);
        AudioManager manager = LoadAudioScene();

        AudioManager.ToggleBGM();

        Assert.True(manager.bgmSource.isPlaying);
        Assert.Same(menu, MusicChannel.clip);
    }

    [Theory]
    [InlineData(true, "sfxEnabled")]
    [InlineData(false, "bgmEnabled")]
    public void A_toggle_button_flips_its_switch_stores_and_saves_it_and_shows_it(bool isSFX, string key)
    {
        LoadAudioScene();
        var on = Sprite.Whole(new Texture(1, 1), "on");
        var off = Sprite.Whole(new Texture(1, 1), "off");
        var buttonObject = new SceneObject("Toggle");
        var toggle = buttonObject.AddComponent<ToggleAudioButton>();
        toggle.buttonIcon = new SceneObject("Icon", buttonObject).AddComponent<Image>();
        (toggle.onSprite, toggle.offSprite, toggle.isSFX) = (on, off, isSFX);
        // The icon is checked after one step and before any press, so the button must take its
        // first sprite from the switch by itself.
        host.Step();
        Assert.Same(on, toggle.buttonIcon.sprite);
        // Saves are counted from here, so those made during loading do not matter.
        int saves = host.fakes.settings.saveCount;

        toggle.ToggleAudio();
        Assert.Same(off, toggle.buttonIcon.sprite);
        Assert.False(isSFX ? AudioManager.sfxEnabled : AudioManager.bgmEnabled);
        Assert.True(isSFX ? AudioManager.bgmEnabled : AudioManager.sfxEnabled);
        // The default of -1 would come back for a missing key, so 0 proves that the value was
        // written.
        Assert.Equal(0, host.fakes.settings.GetInt(key, -1));
        Assert.Equal(saves + 1, host.fakes.settings.saveCount);

        toggle.ToggleAudio();
        Assert.Same(on, toggle.buttonIcon.sprite);
        Assert.Equal(1, host.fakes.settings.GetInt(key, -1));
        Assert.Equal(saves + 2, host.fakes.settings.saveCount);
    }

    /// <summary>
    /// The first manager survives the load of another scene, and the newcomer finds it through the
    /// static instance. One "click" at the end gives one one-shot, so a single manager answers.
    /// </summary>
    [Fact]
    public void A_second_audio_manager_logs_and_destroys_itself_while_the_first_plays_on()
    {
        AudioManager first = LoadAudioScene();
        AudioManager.PlayBGM("menu", false);

        AudioManager second = LoadAudioScene("menu");

        Assert.Contains("Audio Manager instance found at Audio Manager , destroying this instance", host.logLines);
        Assert.True(second.sceneObject.destroyed);
        Assert.False(first.sceneObject.destroyed);
        Assert.Same(first, AudioManager.instance);
        Assert.True(first.bgmSource.isPlaying);
        Assert.Equal(1, MusicChannel.starts);
        AudioManager.PlaySFX("click");
        Assert.Equal(["click"], host.fakes.audio.oneShots);
    }

    /// <summary>
    /// The first host is still undisposed, so the static instance refers to its manager when the
    /// second host loads. That manager belongs to another run and must not count as a rival.
    /// </summary>
    [Fact]
    public void An_audio_manager_of_an_earlier_run_does_not_block_a_new_one()
    {
        AudioManager first = LoadAudioScene();
        using var nextRun = new HeadlessHost();
        nextRun.runtime.scenes.Register("Boot", () => new SceneObject("Audio Manager").AddComponent<AudioManager>());

        nextRun.runtime.scenes.LoadScene("Boot");

        Assert.NotSame(first, AudioManager.instance);
        Assert.DoesNotContain(nextRun.logLines, line => line.StartsWith("Audio Manager instance found"));
    }

    [Fact]
    public void The_static_operations_without_an_audio_manager_log_instead_of_failing()
    {
        AudioManager.PlaySFX("click");
        AudioManager.PlayBGM("menu", true);
        AudioManager.ResumeBGM();
        AudioManager.ToggleBGM();
        AudioManager.ToggleSFX();

        // Takes the first word of each log line and strips the class name, which checks that each
        // call logged one line, in call order.
        Assert.Equal(
            ["PlaySFX", "PlayBGM", "ResumeBGM", "ToggleBGM", "ToggleSFX"],
            host.logLines.Select(line => line.Split(' ')[0].Replace("AudioManager.", "")));
        Assert.Empty(host.fakes.audio.oneShots);
        Assert.False(host.fakes.settings.HasKey("bgmEnabled"));
    }
}
