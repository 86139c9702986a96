namespace ZuvoKirdMortix.Engine.Services;

/// <summary>A persistent key-value store of integers and strings with an explicit save.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void Save();
}
