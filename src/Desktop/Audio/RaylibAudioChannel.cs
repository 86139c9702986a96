/*
 * Holds at most one music stream and remembers which clip it came from, so Play loads again only
 * for a different clip object. Streamed music runs dry unless Update refills its buffers, which
 * the backend does by walking its channels. One-shot effects go straight to the backend and leave
 * the stream's state alone.
 */
using Raylib_cs;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Audio;

/// <summary>One audio source: its own music stream plus effects shared through the backend.</summary>
public sealed class RaylibAudioChannel : IAudioChannel, IDisposable
{
    private readonly RaylibAudioBackend backend;
    private Music music;
    private AudioClip? musicClip;
    private bool paused;

    internal RaylibAudioChannel(RaylibAudioBackend backend) => this.backend = backend;

    public void PlayOneShot(AudioClip clip, float volume) => backend.PlayEffect(clip, volume);

    public void Play(AudioClip clip, bool loop, float volume)
    {
        if (!ReferenceEquals(clip, musicClip))
        {
            UnloadMusic();
            music = backend.LoadMusic(clip);
            musicClip = clip;
        }
        if (!Raylib.IsMusicValid(music)) return;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        // Stopping rewinds the stream, so playing the same clip again starts it from the
        // beginning.
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        paused = false;
    }

    public void Resume()
    {
        if (!paused || !Raylib.IsMusicValid(music)) return;
        Raylib.ResumeMusicStream(music);
        paused = false;
    }

    public void Pause()
    {
        // A stopped stream must not become marked as paused, or Resume would act on it.
        if (!isPlaying) return;
        Raylib.PauseMusicStream(music);
        paused = true;
    }

    public void Stop()
    {
        if (Raylib.IsMusicValid(music)) Raylib.StopMusicStream(music);
        paused = false;
    }

    public bool isPlaying => musicClip is not null && Raylib.IsMusicValid(music) && Raylib.IsMusicStreamPlaying(music);

    internal void Update()
    {
        if (isPlaying) Raylib.UpdateMusicStream(music);
    }

    private void UnloadMusic()
    {
        // The stream reads the backend's pinned WAV bytes, so it must be unloaded before the
        // backend frees them. Clearing the fields makes a second call do nothing.
        if (musicClip is not null && Raylib.IsMusicValid(music)) Raylib.UnloadMusicStream(music);
        musicClip = null;
        music = default;
    }

    public void Dispose() => UnloadMusic();
}
