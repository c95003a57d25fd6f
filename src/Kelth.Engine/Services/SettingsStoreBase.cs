/*
 * Keeps typed settings in a dictionary guarded by one lock and leaves lasting storage to
 * subclasses. The setters wrap a value in a SettingValue tagged with its kind and pass it to Put;
 * the typed getters hand it back only when the kind matches. Changes set IsDirty, and Save clears
 * it once Persist reports success. A subclass fills the store through ReplaceAll, which leaves it
 * marked as unchanged.
 */
namespace Kelth.Engine;

internal enum SettingKind : byte { Int, Float, String }

/// <summary>
/// Only the field that Kind names carries the value; the others hold 0 or null, so check Kind
/// before reading one.
/// </summary>
internal readonly struct SettingValue
{
    public readonly SettingKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    private SettingValue(SettingKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);
}

/// <summary>The shared in-memory part of every store: typed values under a lock.</summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    /// <summary>True when something changed since the last successful save or load.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Kinds are not converted: after SetFloat("volume", 1f), GetInt("volume", 5) returns 5, just
    /// as it does for a missing key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.String! : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));

    // A null text is stored as empty rather than refused: callers treat the two alike.
    public void SetString(string key, string value) => Put(key, SettingValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            // Clearing an empty store changes nothing, so the flag keeps its value.
            if (_values.Count > 0) IsDirty = true;
            _values.Clear();
        }
    }

    /// <summary>
    /// Persist runs inside the lock, so no setter can alter the values while they are written, and
    /// other callers wait until it returns. If it returns false or throws, IsDirty keeps its value
    /// and a later Save can try again.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (!Persist(_values)) return false;
            IsDirty = false;
            return true;
        }
    }

    /// <summary>Writes the values to lasting storage; called under the store's lock.</summary>
    private protected abstract bool Persist(IReadOnlyDictionary<string, SettingValue> values);

    /// <summary>Replaces the whole content, e.g. after reading the backing file.</summary>
    private protected void ReplaceAll(IEnumerable<KeyValuePair<string, SettingValue>> values)
    {
        lock (_gate)
        {
            _values.Clear();
            // When a key is repeated, the last value wins.
            foreach (var (key, value) in values) _values[key] = value;
            IsDirty = false;
        }
    }

    private void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            // Set even when the new value equals the old one, as the two are not compared.
            IsDirty = true;
        }
    }
}
