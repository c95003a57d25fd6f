/*
 * Keeps named overrides in two case-sensitive dictionaries; a Renderer copies a non-empty block
 * into its own through CopyFrom, then tries the TryGet methods before falling back to its
 * material.
 */
namespace Kelth.Engine;

/// <summary>Per-renderer overrides of material colours and numbers, without copying the material.</summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>
    /// Colours and vectors share this store, so a name set with SetVector also answers HasColor and
    /// GetColor.
    /// </summary>
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts entries, not values: a float set to 0 still makes the block non-empty.
    /// </summary>
    public bool IsEmpty => _vectors.Count == 0 && _floats.Count == 0;

    public void SetColor(string name, Color value) => _vectors[name] = value;
    /// <summary>
    /// A missing name gives Color.Clear here, where Material.GetColor gives white.
    /// </summary>
    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? v : Color.Clear;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public bool HasColor(string name) => _vectors.ContainsKey(name);
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void Clear()
    {
        _vectors.Clear();
        _floats.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        // Without this, names absent from the other block would linger from an earlier copy.
        Clear();
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
        foreach (var (k, v) in other._floats) _floats[k] = v;
    }

    /// <summary>
    /// The result tells a stored zero, which overrides the material, from a missing name, which
    /// does not.
    /// </summary>
    internal bool TryGetVector(string name, out Vector4 v) => _vectors.TryGetValue(name, out v);
    internal bool TryGetFloat(string name, out float v) => _floats.TryGetValue(name, out v);
}
