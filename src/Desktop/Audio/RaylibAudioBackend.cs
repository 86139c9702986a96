using System.Runtime.InteropServices;
using Raylib_cs;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Audio;

/// <summary>
/// The sound device through raylib. Effects are uploaded once per clip and played through
/// aliases so one effect can overlap itself; music is streamed from an in-memory WAV.
/// One thread at a time: the services' worker while it builds the first scene, the main thread after.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Overlapping copies of one effect; beyond this the oldest copy is restarted.</summary>
    private const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, EffectVoices> effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, GCHandle> streamData = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioChannel> channels = new();

    public IAudioChannel CreateChannel()
    {
        var channel = new RaylibAudioChannel(this);
        channels.Add(channel);
        return channel;
    }

    /// <summary>True while some music plays, whose stream must be fed.</summary>
    public bool streaming
    {
        get
        {
            for (var i = 0; i < channels.Count; i++)
                if (channels[i].isPlaying) return true;
            return false;
        }
    }

    /// <summary>Feeds the music streams; call every frame, also while the game is paused or idle.</summary>
    public void Update()
    {
        for (var i = 0; i < channels.Count; i++) channels[i].Update();
    }

    internal void PlayEffect(AudioClip clip, float volume)
    {
        if (!effects.TryGetValue(clip, out var voices))
        {
            voices = new EffectVoices(LoadSound(clip));
            effects.Add(clip, voices);
        }
        if (!Raylib.IsSoundValid(voices.source)) return;
        var voice = voices.Free();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    /// <summary>The music stream reads the WAV in place, so its bytes stay pinned while the backend lives.</summary>
    internal Music LoadMusic(AudioClip clip)
    {
        if (!streamData.TryGetValue(clip, out var handle))
        {
            handle = GCHandle.Alloc(WavEncoder.Encode(clip), GCHandleType.Pinned);
            streamData.Add(clip, handle);
        }
        var bytes = (byte[])handle.Target!;
        var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        return Raylib.LoadMusicStreamFromMemory(fileType, (byte*)handle.AddrOfPinnedObject(), bytes.Length);
    }

    private static Sound LoadSound(AudioClip clip)
    {
        fixed (float* samples = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.samples.Length / clip.channels),
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // Loading converts and copies the samples to the device format.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var channel in channels) channel.Dispose();
        channels.Clear();
        foreach (var voices in effects.Values) voices.Dispose();
        effects.Clear();
        foreach (var handle in streamData.Values) handle.Free();
        streamData.Clear();
    }

    private sealed class EffectVoices(Sound source) : IDisposable
    {
        public readonly Sound source = source;
        private readonly List<Sound> aliases = new();
        private int next;

        public Sound Free()
        {
            if (!Raylib.IsSoundPlaying(source)) return source;
            foreach (var alias in aliases)
                if (!Raylib.IsSoundPlaying(alias)) return alias;
            if (aliases.Count < MaxVoicesPerClip - 1)
            {
                var alias = Raylib.LoadSoundAlias(source);
                aliases.Add(alias);
                return alias;
            }
            var oldest = aliases[next];
            next = (next + 1) % aliases.Count;
            Raylib.StopSound(oldest);
            return oldest;
        }

        public void Dispose()
        {
            foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(source);
        }
    }
}
