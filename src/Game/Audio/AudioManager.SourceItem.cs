using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

public sealed partial class AudioManager
{
    /// <summary>A clip and the name callers use for it.</summary>
    public sealed class SourceItem
    {
        public string clipName = "";
        public AudioClip? audioClip;
    }
}
