namespace Kelth.Engine;

/// <summary>
/// The process-wide settings store. Starts as an in-memory store; the desktop host installs a
/// <see cref="FileSettingsStore"/> at start-up and saves it on pause and quit.
/// </summary>
public static class Settings
{
    private static ISettingsStore _store = new MemorySettingsStore();

    static Settings() => StaticRegistry.Register(() => _store = new MemorySettingsStore());

    public static ISettingsStore Store => _store;

    public static void Use(ISettingsStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => _store.SetString(key, value);
    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);
    public static void DeleteAll() => _store.DeleteAll();
    public static bool Save() => _store.Save();
}
