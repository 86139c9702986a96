using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Audio;

public sealed partial class AudioManager
{
    /// <summary>A clip and the name callers use for it.</summary>
    public sealed class SourceItem
    {
        public string clipName = "";
        public AudioClip? audioClip;
    }
}
