/*
 * Tests how an AudioSource drives its stream, using a headless host whose fake audio device keeps
 * voices, start counts and one-shots for the asserts to read. The two theories write a case as
 * words in a string: Run turns them into calls on the source, and the test compares what the
 * source says of itself with what the device saw. The other tests make their calls directly. xUnit
 * builds a new instance for each case, so each has its own host and counts, and Dispose ends that
 * host afterwards.
 */
using ZuvoKirdMortix.Engine.Audio;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AudioClip music = Clip("music");
    private readonly AudioClip other = Clip("other");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 800 samples at 8000 Hz on one channel make a tenth of a second of silence. The samples do
    /// not matter, because the tests read counts and flags and the end of a clip is triggered by
    /// hand.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 8000, 1, new float[800]);

    private AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    /// <summary>Runs space-separated steps on a source that holds the music clip.</summary>
    private void Run(AudioSource source, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "play": source.Play(); break;
                case "pause": source.Pause(); break;
                case "unpause": source.UnPause(); break;
                case "stop": source.Stop(); break;
                // Assigns the very instance that NewSource(music) set. The theory below expects
                // even this to end a pause: after "play pause same-clip" the device is no longer
                // paused, and a further play counts as a second start.
                case "same-clip": source.clip = music; break;
                case "other-clip": source.clip = other; break;
                case "no-clip": source.clip = null; break;
                // A misspelt step fails its case here instead of being skipped and leaving the
                // case to test less than it says.
                default: throw new ArgumentException($"unknown step {step}");
            }
        }
    }

    /// <summary>
    /// The start count tells resuming from restarting: "play pause play" stays at 1 because the
    /// second Play takes up the paused stream, while "play play" and "play stop play" reach 2
    /// because they begin again.
    /// </summary>
    [Theory]
    // steps, streams started from the beginning, playing afterwards, paused on the device
    [InlineData("play", 1, true, false)]
    [InlineData("play play", 2, true, false)]
    [InlineData("play pause", 1, false, true)]
    [InlineData("play pause play", 1, true, false)]
    [InlineData("play pause unpause", 1, true, false)]
    [InlineData("play pause same-clip", 1, false, false)]
    [InlineData("play pause same-clip play", 2, true, false)]
    [InlineData("play stop play", 2, true, false)]
    [InlineData("play stop unpause", 1, false, false)]
    [InlineData("pause unpause", 0, false, false)]
    [InlineData("play pause pause unpause", 1, true, false)]
    [InlineData("play no-clip play", 1, false, false)]
    [InlineData("play other-clip play", 2, true, false)]
    public void Play_pause_and_stop_drive_the_stream_like_a_music_player(string steps, int starts, bool playing, bool paused)
    {
        var source = NewSource(music);

        Run(source, steps);

        // SingleOrDefault throws on a second channel, so each case also proves that the source
        // keeps to one voice however often it starts. No channel at all gives null, which the
        // asserts read as no starts, not playing and not paused.
        var voice = host.fakes.audio.channels.SingleOrDefault();
        Assert.Equal(starts, voice?.starts ?? 0);
        Assert.Equal(playing, source.isPlaying);
        Assert.Equal(playing, voice?.isPlaying ?? false);
        Assert.Equal(paused, voice?.paused ?? false);
    }

    /// <summary>
    /// The source reports playing from Play on, even with no stream started yet: "play" alone
    /// expects 0 starts and true. Pause, stop or another clip before the arrival holds back the
    /// start, and two early plays still give one start.
    /// </summary>
    [Theory]
    // steps on a source whose clip's samples arrive with "arrive"; streams started, playing afterwards
    [InlineData("play", 0, true)]
    [InlineData("play frame arrive frame frame", 1, true)]
    [InlineData("play play arrive frame", 1, true)]
    [InlineData("play pause arrive frame", 0, false)]
    [InlineData("play pause arrive frame unpause frame", 1, true)]
    [InlineData("play pause unpause arrive frame", 1, true)]
    [InlineData("play stop arrive frame", 0, false)]
    [InlineData("play stop arrive frame play", 1, true)]
    [InlineData("play other-clip arrive frame", 0, false)]
    [InlineData("arrive play", 1, true)]
    public void A_clip_played_before_its_samples_arrive_starts_once_they_do(string steps, int starts, bool playing)
    {
        // Lets the case choose the moment the samples arrive. SetResult throws when called twice,
        // so a case may hold "arrive" only once.
        var samples = new TaskCompletionSource<AudioClip>();
        var arriving = AudioClip.Arriving("music", samples.Task);
        var source = NewSource(arriving);
        // Set before any step, so the asserts at the end show that a delayed start still carries
        // the flag to the voice.
        source.loop = true;

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "arrive": samples.SetResult(Clip("music")); break;
                case "frame": host.Step(); break;
                // Run gets a single word here, so both theories share its steps and its error for
                // unknown ones.
                default: Run(source, step); break;
            }
        }

        var voice = host.fakes.audio.channels.SingleOrDefault();
        Assert.Equal(starts, voice?.starts ?? 0);
        Assert.Equal(playing, source.isPlaying);
        // A case without a start may have no voice to look at. Where there is one, it must hold
        // the clip the source was given, not the one that delivered the samples.
        if (starts > 0)
        {
            Assert.Same(arriving, voice!.clip);
            Assert.True(voice.loop);
        }
    }

    [Fact]
    public void A_clip_whose_samples_arrive_later_takes_their_format()
    {
        var samples = new TaskCompletionSource<AudioClip>();
        var arriving = AudioClip.Arriving("music", samples.Task);
        Assert.False(arriving.isReady);

        // The array holds both channels: 22050 × 2 × 3 samples at 22050 Hz in stereo last 3
        // seconds. Rate, channels and length come from this clip, but the name stays the one given
        // to Arriving.
        samples.SetResult(new AudioClip("made", 22050, 2, new float[22050 * 2 * 3]));

        Assert.True(arriving.isReady);
        Assert.Equal("music", arriving.name);
        Assert.Equal((22050, 2, 3f), (arriving.sampleRate, arriving.channels, arriving.length));
    }

    [Fact]
    public void A_stream_starts_with_the_loop_flag_and_volume_of_the_source()
    {
        var source = NewSource(music);
        source.loop = true;
        source.volume = 0.25f;

        source.Play();

        var voice = host.fakes.audio.music!;
        Assert.Same(music, voice.clip);
        Assert.True(voice.loop);
        Assert.Equal(0.25f, voice.volume);
    }

    [Fact]
    public void A_clip_that_plays_to_its_end_is_no_longer_playing()
    {
        var source = NewSource(music);
        source.Play();

        // Ends the stream on the fake device at once, so the test need not wait for the clip's
        // length. The Play after it must count as a new start, hence 2.
        host.fakes.audio.music!.FinishStream();

        Assert.False(source.isPlaying);
        source.Play();
        Assert.Equal(2, host.fakes.audio.music!.starts);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_stream_alone()
    {
        var source = NewSource(music);
        source.Play();

        source.PlayOneShot(Clip("click"));
        source.PlayOneShot(Clip("click"));
        source.PlayOneShot(Clip("complete"));

        Assert.Equal(["click", "click", "complete"], host.fakes.audio.oneShots);
        Assert.Equal(2, host.fakes.audio.OneShotCount("click"));
        Assert.True(source.isPlaying);
        Assert.Equal(1, host.fakes.audio.music!.starts);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_source_switched_off_or_destroyed_falls_silent(string how)
    {
        var source = NewSource(music);
        source.Play();

        switch (how)
        {
            case "deactivate": source.sceneObject.SetActive(false); break;
            case "disable": source.enabled = false; break;
            default: SceneObject.Destroy(source.sceneObject); break;
        }

        // Asks the device, not the source, since in the "destroy" case the source is gone.
        Assert.False(host.fakes.audio.music!.isPlaying);
    }

    [Fact]
    public void A_copied_source_keeps_its_settings_but_plays_on_a_voice_of_its_own()
    {
        var original = NewSource(music);
        original.loop = true;
        original.Play();

        // Copied while the original plays. Pausing the copy must then leave the original running,
        // which only holds if the two channels are separate.
        var copy = SceneObject.Instantiate(original, null);
        copy.Play();
        copy.Pause();

        Assert.Same(music, copy.clip);
        Assert.True(copy.loop);
        Assert.Equal(2, host.fakes.audio.channels.Count);
        Assert.True(original.isPlaying);
        Assert.False(copy.isPlaying);
    }
}
