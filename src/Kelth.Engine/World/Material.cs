namespace Kelth.Engine;

/// <summary>
/// How a surface is drawn: a tint ("_Color"), a rim light ("_RimColor", "_RimPower"), a glow ("_Power"),
/// an outline ("_OutlineWidth", "_OutlineColor") and texture placement ("_MainTex" offset and scale), plus
/// any other named colours, numbers and textures. Properties a shader does not use are kept and ignored.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string RimColorProperty = "_RimColor";
    public const string RimPowerProperty = "_RimPower";
    public const string PowerProperty = "_Power";
    public const string OutlineWidthProperty = "_OutlineWidth";
    public const string OutlineColorProperty = "_OutlineColor";
    public const string MainTexProperty = "_MainTex";

    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _textures = new(StringComparer.Ordinal);

    public Material(string shader = "Toon")
    {
        Shader = shader ?? "Toon";
        Name = Shader;
        _vectors[ColorProperty] = (Vector4)Color.White;
        _vectors[RimColorProperty] = new Vector4(1f, 1f, 1f, 0f);
        _vectors[OutlineColorProperty] = (Vector4)new Color(0.08f, 0.06f, 0.1f, 1f);
        _vectors[MainTexST] = new Vector4(1f, 1f, 0f, 0f);
        _floats[RimPowerProperty] = 3f;
        _floats[PowerProperty] = 0f;
        _floats[OutlineWidthProperty] = 0.02f;
    }

    /// <summary>A copy with the same values (renderers hand these out per object).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
    }

    public string Name { get; set; }
    /// <summary>Which look the renderer uses: "Toon" (shaded, outlined), "Unlit", "Transparent", "Additive".</summary>
    public string Shader { get; set; }
    public int RenderQueue { get; set; } = 2000;
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexProperty);
        set => SetTextureOffset(MainTexProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexProperty);
        set => SetTextureScale(MainTexProperty, value);
    }

    public object? MainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public bool HasProperty(string name) => _vectors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetColor(string name, Color value) { _vectors[name] = value; Version++; }
    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>A texture by property name: a Texture2D, RenderTexture or whatever the renderer understands.</summary>
    public void SetTexture(string name, object? texture) { _textures[name] = texture; Version++; }
    public object? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = ST(name);
        _vectors[StKey(name)] = new Vector4(st.X, st.Y, offset.X, offset.Y);
        Version++;
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = ST(name);
        _vectors[StKey(name)] = new Vector4(scale.X, scale.Y, st.Z, st.W);
        Version++;
    }

    public Vector2 GetTextureOffset(string name) { var st = ST(name); return new Vector2(st.Z, st.W); }
    public Vector2 GetTextureScale(string name) { var st = ST(name); return new Vector2(st.X, st.Y); }

    private Vector4 ST(string name) => _vectors.TryGetValue(StKey(name), out var v) ? v : new Vector4(1f, 1f, 0f, 0f);

    // The world renderer reads the main texture's placement for every model it draws, every frame.
    private const string MainTexST = MainTexProperty + "_ST";
    private static string StKey(string name) => name == MainTexProperty ? MainTexST : name + "_ST";

    internal bool TryGetVector(string name, out Vector4 v) => _vectors.TryGetValue(name, out v);
    internal bool TryGetFloat(string name, out float v) => _floats.TryGetValue(name, out v);

    public override string ToString() => $"{Name} ({Shader})";
}
