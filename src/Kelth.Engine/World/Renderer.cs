namespace Kelth.Engine;

/// <summary>
/// Something drawn in the world by the cameras that see its object's layer. <see cref="SharedMaterial"/> is
/// the material as given (often shared by many objects); reading <see cref="Material"/> gives this renderer
/// its own copy to change. A property block overrides colours and numbers for this renderer alone.
/// </summary>
public abstract class Renderer : Behaviour, ILiveMember
{
    private static readonly LiveSet<Renderer> Live = new();

    private Material[] _materials = [];
    [NonSerialized] private bool _ownsMaterials;
    [NonSerialized] private MaterialPropertyBlock? _block;

    static Renderer() => StaticRegistry.Register(() => Live.Clear());

    [field: NonSerialized] int ILiveMember.LiveSlot { get; set; } = -1;

    protected override void OnEnable() => Live.Add(this);
    protected override void OnDisable() => Live.Remove(this);

    /// <summary>Enabled renderers on active objects, for the renderer to draw.</summary>
    public static void GetLive(List<Renderer> results) => Live.CopyTo(results);

    public int SortingOrder { get; set; }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            _materials = value is null ? [] : [value];
            _ownsMaterials = false;
        }
    }

    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = value is null ? [] : value.Where(m => m is not null).ToArray();
            _ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own copy of its first material (made on first use).</summary>
    public Material Material
    {
        get
        {
            OwnMaterials();
            if (_materials.Length == 0) _materials = [new Material()];
            return _materials[0];
        }
        set
        {
            _materials = [value ?? throw new ArgumentNullException(nameof(value))];
            _ownsMaterials = true;
        }
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] Materials
    {
        get
        {
            OwnMaterials();
            return (Material[])_materials.Clone();
        }
        set
        {
            _materials = value is null ? [] : value.Where(m => m is not null).ToArray();
            _ownsMaterials = true;
        }
    }

    private void OwnMaterials()
    {
        if (_ownsMaterials) return;
        _materials = _materials.Select(m => new Material(m) { Name = m.Name + " (Instance)" }).ToArray();
        _ownsMaterials = true;
    }

    /// <summary>The materials as they are, without making copies (for drawing).</summary>
    public ReadOnlySpan<Material> CurrentMaterials => _materials;

    // ---- property block ----

    public bool HasPropertyBlock => _block is { IsEmpty: false };

    /// <summary>Takes a copy of <paramref name="block"/>; null or an empty block removes the override.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            // Emptied rather than dropped: a renderer that flashes on every hit keeps one block.
            _block?.Clear();
            return;
        }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Fills <paramref name="dest"/> with this renderer's overrides (empty when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        ArgumentNullException.ThrowIfNull(dest);
        if (_block is null) dest.Clear();
        else dest.CopyFrom(_block);
    }

    /// <summary>The colour drawn for <paramref name="name"/>: the block's override, else the material's.</summary>
    public Color ResolveColor(string name, int materialIndex = 0)
    {
        if (_block is not null && _block.TryGetVector(name, out var v)) return v;
        var m = materialIndex < _materials.Length ? _materials[materialIndex] : null;
        return m is not null && m.TryGetVector(name, out var mv) ? mv : name == Material.ColorProperty ? Color.White : Color.Clear;
    }

    public float ResolveFloat(string name, int materialIndex = 0)
    {
        if (_block is not null && _block.TryGetFloat(name, out var f)) return f;
        var m = materialIndex < _materials.Length ? _materials[materialIndex] : null;
        return m is not null && m.TryGetFloat(name, out var mf) ? mf : 0f;
    }

    // ---- extent ----

    /// <summary>Box around what is drawn, in the object's space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>Box around what is drawn, in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            var local = LocalBounds;
            var t = Transform;
            var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
            var max = -min;
            for (var i = 0; i < 8; i++)
            {
                var e = local.Extents;
                var c = local.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                var w = t.TransformPoint(c);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    /// <summary>Drawn this frame by some camera: enabled, on an active object, on a layer a camera sees.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            foreach (var c in Camera.AllCameras)
                if (c.Sees(GameObject.Layer)) return true;
            return false;
        }
    }
}
