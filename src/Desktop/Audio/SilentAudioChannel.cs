using System.Diagnostics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Audio;

/// <summary>Plays nothing but keeps the playing state as a real channel would, a clip's length of wall time.</summary>
public sealed class SilentAudioChannel : IAudioChannel
{
    private readonly Stopwatch played = new();
    private AudioClip? clip;
    private bool loop;

    public void PlayOneShot(AudioClip oneShot, float volume) { }

    public void Play(AudioClip newClip, bool looping, float volume)
    {
        clip = newClip;
        loop = looping;
        played.Restart();
    }

    public void Resume()
    {
        if (clip is not null) played.Start();
    }

    public void Pause() => played.Stop();

    public void Stop()
    {
        clip = null;
        played.Reset();
    }

    public bool isPlaying => clip is not null && played.IsRunning && (loop || played.Elapsed.TotalSeconds < clip.length);
}
