using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>One way of setting up a table for random play: its difficulty (or the tutorial) and whether lifelines ask first.</summary>
internal sealed record PlayConfiguration(string name, GameDifficulty difficulty, bool tutorial, bool askBeforeLifelines)
{
    public static readonly IReadOnlyList<PlayConfiguration> all =
    [
        new("EASY", GameDifficulty.EASY, false, false),
        new("EASY asking", GameDifficulty.EASY, false, true),
        new("MEDIUM", GameDifficulty.MEDIUM, false, false),
        new("MEDIUM asking", GameDifficulty.MEDIUM, false, true),
        new("HARD", GameDifficulty.HARD, false, false),
        new("HARD asking", GameDifficulty.HARD, false, true),
        new("TUTORIAL", GameDifficulty.MEDIUM, true, false),
        new("TUTORIAL asking", GameDifficulty.MEDIUM, true, true),
    ];

    public static PlayConfiguration Named(string name) => all.Single(c => c.name == name);

    public override string ToString() => name;
}
