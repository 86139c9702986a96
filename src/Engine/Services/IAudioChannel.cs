using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Services;

/// <summary>One audio source's voice on the device.</summary>
public interface IAudioChannel
{
    /// <summary>Plays <paramref name="clip"/> once, overlapping whatever already plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts <paramref name="clip"/> from its beginning as this channel's stream.</summary>
    void Play(AudioClip clip, bool loop, float volume);

    /// <summary>Continues the paused stream where it stopped.</summary>
    void Resume();

    void Pause();
    void Stop();
    bool isPlaying { get; }
}
