namespace Kelth.Engine;

/// <summary>
/// A small typed key-value store for player choices. Each key holds one value of one type; reading a key
/// with another type's getter gives the default, as does reading a missing key.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes to lasting storage. False (with a logged error) when that failed;
    /// the values stay in memory and a later Save tries again.</summary>
    bool Save();
}
