using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.CardLibrary;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>
/// The game's process-wide state, as a fresh start of the game has it. Every fixture that builds
/// a host calls <see cref="Reset"/> first, so no test sees what the one before left; state kept
/// per runtime (the signed-in run, the frame's Esc) resets itself with each new host.
/// </summary>
internal static class StaticState
{
    public static void Reset()
    {
        Game.Instance = null!;
        Game.Difficulty = GameDifficulty.EASY;
        Game.stats = new Game.GameStats();
        TutorialManager.Instance = null;
        TutorialManager.tutorialEnabled = true;
        AudioManager.instance = null;
        AudioManager.sfxEnabled = true;
        AudioManager.bgmEnabled = true;
        AdsManager.instance = null;
        AdsManager.adReady = false;
        OnlineSettings.adUrlOverride = null;
        Library.instance = null!;
    }
}
