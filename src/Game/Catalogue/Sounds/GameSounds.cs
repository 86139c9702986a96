using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>
/// The game's named clips, synthesised once on first use. The effects are made at once; the
/// music loops take most of the time, so they are made on workers and handed out before they
/// are done, for the music sources to start when their samples arrive.
/// </summary>
public static class GameSounds
{
    public const string Complete = "complete";
    public const string Cancel = "cancel";
    public const string Click = "click";
    public const string ButtonClick = "button click";
    public const string MenuMusic = "menu";
    public const string LevelMusic = "level";

    private static readonly Lazy<IReadOnlyList<AudioClip>> effectClips = new(() =>
        [EffectSounds.Complete(), EffectSounds.Cancel(), EffectSounds.Click(), EffectSounds.ButtonClick()]);

    private static readonly Lazy<IReadOnlyList<AudioClip>> musicClips = new(() =>
        [AudioClip.Arriving(MenuMusic, Task.Run(MusicLoops.Menu)), AudioClip.Arriving(LevelMusic, Task.Run(MusicLoops.Level))]);

    public static IReadOnlyList<AudioClip> effects => effectClips.Value;
    public static IReadOnlyList<AudioClip> music => musicClips.Value;
    public static IEnumerable<AudioClip> all => effects.Concat(music);

    /// <summary>The audio service's effect table, each clip under its own name.</summary>
    public static List<AudioManager.SourceItem> EffectItems() => Items(effects);

    /// <summary>The audio service's music table; the menu loop first, as the music to resume when none was set.</summary>
    public static List<AudioManager.SourceItem> MusicItems() => Items(music);

    private static List<AudioManager.SourceItem> Items(IEnumerable<AudioClip> clips) =>
        clips.Select(clip => new AudioManager.SourceItem { clipName = clip.name, audioClip = clip }).ToList();
}
