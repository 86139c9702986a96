/*
 * Holds settings in two dictionaries, one per value type, so a read finds only what this instance
 * was given and otherwise answers the caller's default.
 */
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>Settings kept for this run only, until the persistent store is wired in.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> strings = new();

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);
    public void SetInt(string key, int value) => ints[key] = value;
    public string GetString(string key, string defaultValue = "") => strings.GetValueOrDefault(key, defaultValue);
    public void SetString(string key, string value) => strings[key] = value;
    /// <summary>
    /// One key can hold an int and a string at once; either counts here.
    /// </summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);
    public void Save() { }
}
