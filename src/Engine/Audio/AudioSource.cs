using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Engine.Audio;

/// <summary>
/// Plays one clip as a stream (music) and any number of overlapping one-shots through
/// a voice of the platform's audio device. Play after Pause continues where the stream
/// stopped; setting <see cref="clip"/> stops the stream, so the next Play starts from
/// the beginning, even for the same clip. A clip whose samples have not arrived yet
/// starts on the first frame they are there; until then the source counts as playing.
/// </summary>
public sealed class AudioSource : Component
{
    [CopyOnInstantiate] private AudioClip? clipField;
    public bool loop;
    /// <summary>Taken when a stream or one-shot starts; the voice has no volume control while playing.</summary>
    public float volume = 1;

    private IAudioChannel? voice;
    private bool paused;
    // Play was asked for before the clip's samples arrived.
    private bool waiting;

    public AudioClip? clip
    {
        get => clipField;
        set
        {
            clipField = value;
            Stop();
        }
    }

    public bool isPlaying => (waiting && !paused) || (voice?.isPlaying ?? false);

    /// <summary>Continues a paused stream; otherwise starts the clip from its beginning (restarting it when it plays).</summary>
    public void Play()
    {
        if (clipField is null) return;
        if (paused)
        {
            UnPause();
            return;
        }
        if (!clipField.isReady)
        {
            waiting = true;
            return;
        }
        Voice().Play(clipField, loop, volume);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        paused = true;
        if (!waiting) voice!.Pause();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (!waiting) voice!.Resume();
    }

    public void Stop()
    {
        paused = false;
        waiting = false;
        voice?.Stop();
    }

    public void PlayOneShot(AudioClip oneShot) => Voice().PlayOneShot(oneShot, volume);

    protected internal override void Update()
    {
        if (!waiting || paused || !clipField!.isReady) return;
        waiting = false;
        Voice().Play(clipField, loop, volume);
    }

    // A source that is switched off or destroyed falls silent, so music never outlives its object.
    protected internal override void OnDisable() => Stop();

    private IAudioChannel Voice() => voice ??= Runtime.Current.platform.audio.CreateChannel();
}
