using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>The game's named clips, synthesised once on first use.</summary>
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
        [MusicLoops.Menu(), MusicLoops.Level()]);

    public static IReadOnlyList<AudioClip> effects => effectClips.Value;
    public static IReadOnlyList<AudioClip> music => musicClips.Value;
    public static IEnumerable<AudioClip> all => effects.Concat(music);
}
