using System.Numerics;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

// Stand-ins so the game table compiles before the audio service and the settings
// facade land; whoever lands the real type deletes its stand-in from this file.

public static class AudioManager
{
    public static void PlayBGM(string name, bool loop) { }
    public static void PlaySFX(string name) { }
}

public static class Settings
{
    public static int GetInt(string key, int defaultValue) => Runtime.Current.platform.settings.GetInt(key, defaultValue);
}
