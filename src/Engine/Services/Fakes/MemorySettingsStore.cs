namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>
/// Settings held in memory only. A key keeps the type it was set with: reading an
/// integer key as a string (or the reverse) gives the default, as the file store does.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = [];

    public int saveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Save() => saveCount++;
}
