using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One node of a declarative UI tree: a name, placement, components and children. Building makes the
/// objects (as a template root that stays asleep, or live under a parent); names must be unique among
/// siblings because name paths are how code and tests find nodes.
/// </summary>
public sealed class UiNode
{
    private readonly List<UiNode> _children = new();
    private readonly List<Action<GameObject>> _setup = new();
    private readonly List<Action<GameObject>> _built = new();
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _position, _size = new(100f, 100f);
    private bool _active = true;

    public UiNode(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Contains('/')) throw new ArgumentException($"Node name '{name}' must not contain '/'", nameof(name));
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<UiNode> Children => _children;

    public UiNode Child(params UiNode[] nodes)
    {
        foreach (var n in nodes)
        {
            ArgumentNullException.ThrowIfNull(n);
            _children.Add(n);
        }
        return this;
    }

    /// <summary>The child with this name (for composites that put content into an inner node).</summary>
    public UiNode? this[string name] => _children.FirstOrDefault(c => c.Name == name);

    // ---- placement ----

    public UiNode Size(float width, float height) { _size = new Vector2(width, height); return this; }
    public UiNode At(float x, float y) { _position = new Vector2(x, y); return this; }
    public UiNode Pivot(float x, float y) { _pivot = new Vector2(x, y); return this; }

    public UiNode Anchor(float minX, float minY, float maxX, float maxY)
    {
        _anchorMin = new Vector2(minX, minY);
        _anchorMax = new Vector2(maxX, maxY);
        return this;
    }

    /// <summary>Anchored at one point of the parent (0..1 each way), e.g. (1, 1) for the top-right corner.</summary>
    public UiNode AnchorAt(float x, float y) => Anchor(x, y, x, y).Pivot(x, y);

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiNode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Anchor(0, 0, 1, 1);
        _pivot = new Vector2(0.5f, 0.5f);
        _size = new Vector2(-(left + right), -(bottom + top));
        _position = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>A band across the top of the parent, <paramref name="height"/> high.</summary>
    public UiNode TopBand(float height, float inset = 0)
    {
        Anchor(0, 1, 1, 1);
        _pivot = new Vector2(0.5f, 1f);
        _size = new Vector2(-2 * inset, height);
        _position = new Vector2(0, -inset);
        return this;
    }

    public UiNode Active(bool active) { _active = active; return this; }

    // ---- components ----

    public UiNode With<T>(Action<T>? setup = null) where T : Component
    {
        _setup.Add(go =>
        {
            var c = go.GetComponent<T>() ?? go.AddComponent<T>();
            setup?.Invoke(c);
        });
        return this;
    }

    public UiNode Do(Action<GameObject> setup)
    {
        _setup.Add(setup);
        return this;
    }

    /// <summary>Runs after the whole tree under this node exists (wiring references between nodes).</summary>
    public UiNode OnBuilt(Action<GameObject> wire)
    {
        _built.Add(wire);
        return this;
    }

    public UiNode Vertical(float spacing = 0, RectOffset? padding = null, TextAnchor align = TextAnchor.UpperCenter,
        bool controlWidth = true, bool controlHeight = false) =>
        With<VerticalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.Padding = padding ?? new RectOffset();
            g.ChildAlignment = align;
            g.ChildControlWidth = controlWidth;
            g.ChildControlHeight = controlHeight;
            g.ChildForceExpandWidth = controlWidth;
            g.ChildForceExpandHeight = false;
        });

    public UiNode Horizontal(float spacing = 0, RectOffset? padding = null, TextAnchor align = TextAnchor.MiddleLeft,
        bool controlWidth = false, bool controlHeight = false) =>
        With<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.Padding = padding ?? new RectOffset();
            g.ChildAlignment = align;
            g.ChildControlWidth = controlWidth;
            g.ChildControlHeight = controlHeight;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = controlHeight;
        });

    public UiNode Grid(float cellWidth, float cellHeight, float spacing = 0, int columns = 0, RectOffset? padding = null) =>
        With<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(cellWidth, cellHeight);
            g.Spacing = new Vector2(spacing, spacing);
            g.Padding = padding ?? new RectOffset();
            g.ChildAlignment = TextAnchor.UpperCenter;
            if (columns > 0)
            {
                g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
                g.ConstraintCount = columns;
            }
        });

    /// <summary>Grows to the preferred size of the content along the given axes.</summary>
    public UiNode Fit(bool horizontal = false, bool vertical = true) =>
        With<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = horizontal ? ContentSizeFitter.FitMode.PreferredSize : ContentSizeFitter.FitMode.Unconstrained;
            f.VerticalFit = vertical ? ContentSizeFitter.FitMode.PreferredSize : ContentSizeFitter.FitMode.Unconstrained;
        });

    /// <summary>The size a parent layout group gives this node.</summary>
    public UiNode LayoutSize(float width = -1, float height = -1, float flexibleWidth = -1) =>
        With<LayoutElement>(e =>
        {
            e.PreferredWidth = width;
            e.PreferredHeight = height;
            e.FlexibleWidth = flexibleWidth;
            if (width >= 0) e.MinWidth = width;
            if (height >= 0) e.MinHeight = height;
        });

    // ---- building ----

    /// <summary>A template root: asleep until copied with Instantiate.</summary>
    public GameObject BuildPrefab()
    {
        CheckNames();
        var root = GameObject.CreatePrefab(Name, typeof(RectTransform));
        Fill(root);
        RunBuilt(root);
        return root;
    }

    /// <summary>A live tree under <paramref name="parent"/>.</summary>
    public GameObject Build(Transform? parent)
    {
        CheckNames();
        // Made inactive and switched on at the end, so every Awake sees the finished tree.
        var root = new GameObject(Name, parent, typeof(RectTransform));
        var wanted = _active;
        root.SetActive(false);
        _active = true;
        try { Fill(root); }
        finally { _active = wanted; }
        RunBuilt(root);
        root.SetActive(wanted);
        return root;
    }

    private void Fill(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.Pivot = _pivot;
        rt.AnchorMin = _anchorMin;
        rt.AnchorMax = _anchorMax;
        rt.SizeDelta = _size;
        rt.AnchoredPosition = _position;
        foreach (var s in _setup) s(go);
        foreach (var child in _children) child.Fill(new GameObject(child.Name, go.Transform, typeof(RectTransform)));
        if (!_active) go.SetActive(false);
    }

    private void RunBuilt(GameObject go)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var t = go.Transform.Find(_children[i].Name);
            if (t is not null) _children[i].RunBuilt(t.GameObject);
        }
        foreach (var w in _built) w(go);
    }

    private void CheckNames()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in _children)
            if (!seen.Add(c.Name)) throw new InvalidOperationException($"'{Name}' has two children named '{c.Name}'");
        foreach (var c in _children) c.CheckNames();
    }

    public override string ToString() => $"UiNode {Name} ({_children.Count} children)";
}
