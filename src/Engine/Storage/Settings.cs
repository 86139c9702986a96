/*
 * Forwards each call to the settings store of the current runtime's platform, so the game's code
 * needs no store passed to it and Runtime.Current must be usable before the first call.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Engine.Storage;

/// <summary>The running game's settings store.</summary>
public static class Settings
{
    /// <summary>
    /// Looked up on each use, not cached, so calls follow whichever runtime is current.
    /// </summary>
    private static ISettingsStore store => Runtime.Current.platform.settings;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void Save() => store.Save();
}
