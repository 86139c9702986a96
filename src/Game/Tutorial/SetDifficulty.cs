using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tutorial;

/// <summary>The menu's difficulty buttons and its tutorial request; they only set what the next game reads.</summary>
public sealed class SetDifficulty : Component
{
    public void Easy() => Game.Difficulty = GameDifficulty.EASY;

    public void Medium() => Game.Difficulty = GameDifficulty.MEDIUM;

    public void Hard() => Game.Difficulty = GameDifficulty.HARD;

    public void EnableTutorial() => TutorialManager.EnableTutorial();
}
