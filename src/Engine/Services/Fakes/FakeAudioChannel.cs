using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>One recorded voice: its one-shots and the state of its stream.</summary>
public sealed class FakeAudioChannel : IAudioChannel
{
    private readonly FakeAudioBackend backend;
    private readonly List<string> oneShotList = [];

    internal FakeAudioChannel(FakeAudioBackend backend) => this.backend = backend;

    /// <summary>Clip names of the one-shots played on this channel, in order.</summary>
    public IReadOnlyList<string> oneShots => oneShotList;

    /// <summary>The stream's clip; it stays after Stop so tests can see what last played.</summary>
    public AudioClip? clip { get; private set; }
    public bool loop { get; private set; }
    public float volume { get; private set; }
    public bool paused { get; private set; }

    /// <summary>How many times a stream was started from its beginning.</summary>
    public int starts { get; private set; }

    private bool streaming;

    public bool isPlaying => streaming && !paused;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        oneShotList.Add(clip.name);
        backend.RecordOneShot(clip.name);
    }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        this.clip = clip;
        this.loop = loop;
        this.volume = volume;
        streaming = true;
        paused = false;
        starts++;
        backend.RecordStreamStart(this);
    }

    public void Resume()
    {
        if (streaming) paused = false;
    }

    public void Pause()
    {
        if (streaming) paused = true;
    }

    public void Stop()
    {
        streaming = false;
        paused = false;
    }

    /// <summary>Plays the stream to its end, as a device does with a clip that does not loop.</summary>
    public void FinishStream()
    {
        if (!loop) Stop();
    }
}
