using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Audio;

/// <summary>Plays nothing but keeps the playing state as a real channel would, a clip's length of wall time.</summary>
public sealed class SilentAudioChannel(TimeProvider time) : IAudioChannel
{
    private AudioClip? clip;
    private bool loop;
    // Played time up to the last pause, and since when it plays again.
    private TimeSpan playedBefore;
    private DateTimeOffset? playingSince;

    public void PlayOneShot(AudioClip oneShot, float volume) { }

    public void Play(AudioClip newClip, bool looping, float volume)
    {
        clip = newClip;
        loop = looping;
        playedBefore = TimeSpan.Zero;
        playingSince = time.GetUtcNow();
    }

    public void Resume()
    {
        if (clip is not null) playingSince ??= time.GetUtcNow();
    }

    public void Pause()
    {
        if (playingSince is { } since) playedBefore += time.GetUtcNow() - since;
        playingSince = null;
    }

    public void Stop()
    {
        clip = null;
        playedBefore = TimeSpan.Zero;
        playingSince = null;
    }

    public bool isPlaying => clip is not null && playingSince is { } since
        && (loop || (playedBefore + (time.GetUtcNow() - since)).TotalSeconds < clip.length);
}
