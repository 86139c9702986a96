using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Audio;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Audio;

/// <summary>
/// The audio service as a scene holds it: music and effect sources and the game's clips.
/// Every scene that may be the first one builds it; a copy that finds one already kept
/// removes itself.
/// </summary>
public static class AudioService
{
    public static AudioManager Build()
    {
        var root = new SceneObject("Audio Manager");
        var music = new SceneObject("Music", root).AddComponent<AudioSource>();
        music.loop = true;
        var effects = new SceneObject("Effects", root).AddComponent<AudioSource>();
        var manager = root.AddComponent<AudioManager>();
        manager.bgmSource = music;
        manager.sfxSource = effects;
        manager.bgmItems = GameSounds.MusicItems();
        manager.sfxItems = GameSounds.EffectItems();
        return manager;
    }
}
