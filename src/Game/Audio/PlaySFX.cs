using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Audio;

/// <summary>Plays one named effect when told to (bound in the scene).</summary>
public sealed class PlaySFX : Component
{
    public string SFXId = GameSounds.ButtonClick;

    public void Play() => AudioManager.PlaySFX(SFXId);
}
