namespace ZuvoKirdMortix.Engine.Services;

/// <summary>The sound device: plays one-shot effects and one looping music stream per channel.</summary>
public interface IAudioBackend
{
    IAudioChannel CreateChannel();
}
