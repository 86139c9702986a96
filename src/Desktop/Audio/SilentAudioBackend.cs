using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Audio;

/// <summary>Stands in when no sound device opens, so every sound call of the game still runs.</summary>
public sealed class SilentAudioBackend(TimeProvider time) : IAudioBackend
{
    public IAudioChannel CreateChannel() => new SilentAudioChannel(time);
}
