namespace Kelth.Engine;

/// <summary>
/// Runs the UI each frame: input and pointer events in the input phase, tweens in the tween phase,
/// layout in the UI layout phase, then the draw list (handed to <see cref="Renderer"/>) in the draw phase.
/// </summary>
public static class UiSystem
{
    private static readonly object InstallGate = new();
    private static bool _installed;
    private static readonly List<Canvas?> Canvases = new();
    private static readonly List<Canvas> Layers = new();
    private static readonly DrawList List = new();
    private static Rect[] _scissors = new Rect[8];
    private static int _scissorDepth;
    private static IDrawListConsumer? _renderer;

    static UiSystem() => StaticRegistry.Register(() =>
    {
        foreach (var c in Canvases)
            if (c is not null) c._uiSlot = -1;
        Canvases.Clear();
        _sortedCount = 0;
        _holes = 0;
        Layers.Clear();
        List.Clear();
        _scissorDepth = 0;
        _renderer = null;
    });

    /// <summary>Hooks the UI into the frame (once per process; safe to call again).</summary>
    public static void EnsureInstalled()
    {
        lock (InstallGate)
        {
            if (_installed) return;
            _installed = true;
        }
        EngineLoop.AddPhase(FramePhase.Input, InputPhase, -1000);
        EngineLoop.AddPhase(FramePhase.Tweens, Tweens.Update);
        EngineLoop.AddPhase(FramePhase.UiLayout, LayoutAll);
        EngineLoop.AddPhase(FramePhase.DrawList, DrawPhase);
    }

    /// <summary>Gets the draw list at the end of every frame.</summary>
    public static IDrawListConsumer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    /// <summary>The draw list built in the last frame (or by the last <see cref="BuildDrawList"/>).</summary>
    public static DrawList DrawList => List;

    public static IReadOnlyList<Canvas> ActiveCanvases
    {
        get
        {
            Compact();
            return Canvases!;
        }
    }

    private static void InputPhase()
    {
        Input.BeginFrame();
        EventSystem.Current.Process();
    }

    private static void DrawPhase()
    {
        BuildDrawList();
        var renderer = _renderer;
        if (renderer is null) return;
        try { renderer.Render(List); }
        catch (Exception e) { Log.Error($"UI renderer failed: {e}"); }
    }

    internal static void AddCanvas(Canvas c)
    {
        EnsureInstalled();
        if (c._uiSlot >= 0) return;
        c._uiSlot = Canvases.Count;
        Canvases.Add(c);
    }

    internal static void RemoveCanvas(Canvas c)
    {
        var slot = c._uiSlot;
        if (slot < 0) return;
        c._uiSlot = -1;
        if (slot < Canvases.Count && ReferenceEquals(Canvases[slot], c))
        {
            Canvases[slot] = null;
            _holes++;
        }
    }

    // ---- layout ----

    /// <summary>Lays out every canvas now (also done each frame in the layout phase).</summary>
    public static void LayoutAll()
    {
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c is null || !EngineObject.IsAlive(c) || !c.IsRootCanvas) continue;
            c.PlaceRoot();
            LayoutEngine.Rebuild(c.RectTransform);
        }
    }

    /// <summary>Before pointer events: layout and placement as the player sees them.</summary>
    internal static void PrepareForHitTest() => LayoutAll();

    // ---- layers ----

    // Canvases keeps the order of the last sort, with canvases enabled since then at its end and the slots
    // of disabled ones empty, so a show or hide is O(1). Each pass keys every canvas afresh (sort order and
    // hierarchy can change without telling anyone), settles the old part, which is nearly always in order
    // already, with an insertion sort, sorts the few newcomers and merges them in.
    private static readonly List<Canvas?> Merged = new();
    private static int _sortedCount;
    private static int _holes;

    private static void CollectLayers()
    {
        Compact();
        var n = Canvases.Count;
        for (var i = 0; i < n; i++) Key(Canvases[i]!);
        InsertionSort(0, _sortedCount);
        if (_sortedCount < n)
        {
            InsertionSort(_sortedCount, n);
            Merge(_sortedCount);
        }
        _sortedCount = n;
        Layers.Clear();
        for (var i = 0; i < n; i++)
        {
            var c = Canvases[i]!;
            c._uiSlot = i;
            if (c._layerKeyed) Layers.Add(c);
        }
    }

    private static void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        var sorted = 0;
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c is null) continue;
            if (i < _sortedCount) sorted++;
            c._uiSlot = w;
            Canvases[w++] = c;
        }
        Canvases.RemoveRange(w, Canvases.Count - w);
        _sortedCount = sorted;
        _holes = 0;
    }

    private static void Key(Canvas c)
    {
        c._layerKeyed = EngineObject.IsAlive(c) && c.IsActiveAndEnabled && (c.OverrideSorting || c.IsRootCanvas);
        if (!c._layerKeyed) return;
        c._layerInWorld = InWorld(c);
        c._layerOrder = EffectiveOrder(c);
        var depth = 0;
        for (var p = c.Transform; p is not null; p = p._parent) depth++;
        if (c._layerPath.Length < depth) c._layerPath = new int[Math.Max(depth, c._layerPath.Length * 2)];
        var i = depth - 1;
        for (var p = c.Transform; p is not null; p = p._parent, i--) c._layerPath[i] = p.GetSiblingIndex();
        c._layerDepth = depth;
    }

    // Stable, so canvases that compare equal keep the order they came in.
    private static void InsertionSort(int from, int to)
    {
        for (var i = from + 1; i < to; i++)
        {
            var item = Canvases[i]!;
            var j = i - 1;
            if (Compare(Canvases[j]!, item) <= 0) continue;
            while (j >= from && Compare(Canvases[j]!, item) > 0)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = item;
        }
    }

    private static void Merge(int split)
    {
        Merged.Clear();
        int a = 0, b = split, n = Canvases.Count;
        while (a < split && b < n) Merged.Add(Compare(Canvases[b]!, Canvases[a]!) < 0 ? Canvases[b++] : Canvases[a++]);
        while (a < split) Merged.Add(Canvases[a++]);
        while (b < n) Merged.Add(Canvases[b++]);
        for (var i = 0; i < n; i++) Canvases[i] = Merged[i];
        Merged.Clear();
    }

    // Canvases that are not layers sort after every layer, among themselves as they came.
    private static int Compare(Canvas a, Canvas b)
    {
        if (a._layerKeyed != b._layerKeyed) return a._layerKeyed ? -1 : 1;
        if (!a._layerKeyed) return 0;
        // A world-space canvas is part of the camera's picture: every screen canvas draws over it,
        // whatever the sorting orders (hit-point bars never show through a popup).
        if (a._layerInWorld != b._layerInWorld) return a._layerInWorld ? -1 : 1;
        if (a._layerOrder != b._layerOrder) return a._layerOrder.CompareTo(b._layerOrder);
        // Hierarchy order: the first ancestor level where the sibling indices differ, else the shallower first.
        var pa = a._layerPath;
        var pb = b._layerPath;
        var depth = Math.Min(a._layerDepth, b._layerDepth);
        for (var i = 0; i < depth; i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return a._layerDepth.CompareTo(b._layerDepth);
    }

    // A layer is a root canvas or a sorting override inside one; the root's mode is the layer's.
    private static bool InWorld(Canvas c) =>
        c.RenderMode == RenderMode.WorldSpace || (c.OverrideSorting && Canvas.RootOf(c)?.RenderMode == RenderMode.WorldSpace);

    private static int EffectiveOrder(Canvas c) => c.OverrideSorting || c.IsRootCanvas ? c.SortingOrder : 0;

    // ---- placement ----

    /// <summary>Updates the canvas-space placement of <paramref name="rt"/> (and its ancestors) now.</summary>
    internal static void RefreshPlacement(RectTransform rt)
    {
        var canvas = rt.GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled && canvas.IsRootCanvas)
        {
            canvas.PlaceRoot();
            rt._toCanvas = canvas.RootAffine();
            rt._localRect = rt.Rect;
            return;
        }
        if (rt._parent is RectTransform parent)
        {
            RefreshPlacement(parent);
            rt.Sync();
            rt._toCanvas = parent._toCanvas * Affine2.FromLocal(rt);
        }
        else
        {
            rt.Sync();
            rt._toCanvas = Affine2.FromLocal(rt);
        }
        rt._localRect = rt.Rect;
    }

    private static Vector2 LayerSize(Canvas layer) => Canvas.RootOf(layer) is { } root ? root.Size : layer.Size;

    // ---- draw list ----

    /// <summary>Builds the draw list from the current state (the draw phase does this every frame).</summary>
    public static DrawList BuildDrawList()
    {
        List.BeginRebuild();
        CollectLayers();
        for (var i = 0; i < Layers.Count; i++)
        {
            var layer = Layers[i];
            var size = LayerSize(layer);
            var root = Canvas.RootOf(layer) ?? layer;
            List.BeginLayer(layer, size, layer.RenderMode == RenderMode.ScreenSpaceOverlay ? root.ScreenRect : default);
            var rt = layer.RectTransform;
            RefreshPlacement(rt);
            _scissorDepth = 0;
            var alpha = CanvasGroup.AlphaOf(layer.GameObject);
            DrawNode(rt, rt._toCanvas, rt._localRect, alpha, Color.White, size.Y, root: true);
            List.EndLayer();
        }
        List.EndRebuild();
        return List;
    }

    private static void DrawNode(RectTransform rt, Affine2 m, Rect rect, float alpha, Color shade, float height, bool root)
    {
        var go = rt.GameObject;
        rt._toCanvas = m;
        rt._localRect = rect;
        var comps = go._components;
        var masked = false;
        for (var i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!root && c is Canvas { OverrideSorting: true, IsActiveAndEnabled: true }) return;
            if (c is CanvasGroup g && g.Enabled && !root) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        if (alpha <= 0f) return;
        // A held button's own picture takes its pressed tint; what it holds (icon, label) darkens with it,
        // so the whole button reads as pressed.
        var childShade = shade;
        for (var i = 1; i < comps.Count; i++)
            if (comps[i] is Selectable { IsPressed: true } pressed && pressed.IsActiveAndEnabled)
                childShade = Multiply(childShade, pressed.PressedColor);
        for (var i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic graphic && graphic.IsActiveAndEnabled)
                graphic.Emit(new DrawContext(List, m, height, alpha, shade));
            else if (c is RectMask2D mask && mask.IsActiveAndEnabled && !masked)
            {
                masked = true;
                PushScissor(m, rect, mask.Padding, height);
            }
        }
        var children = rt._children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            var childRect = child.SyncWithParent(rect);
            DrawNode(child, m * Affine2.FromLocal(child), childRect, alpha, childShade, height, root: false);
        }
        if (masked) PopScissor();
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, 1f);

    private static void PushScissor(in Affine2 m, Rect rect, Vector4 padding, float height)
    {
        var a = m.Apply(new Vector2(rect.X + padding.X, rect.Y + padding.Y));
        var b = m.Apply(new Vector2(rect.X + rect.Width - padding.Z, rect.Y + rect.Height - padding.W));
        var r = Rect.MinMaxRect(MathF.Min(a.X, b.X), height - MathF.Max(a.Y, b.Y), MathF.Max(a.X, b.X), height - MathF.Min(a.Y, b.Y));
        if (_scissorDepth > 0) r = Intersect(r, _scissors[_scissorDepth - 1]);
        if (_scissorDepth == _scissors.Length) Array.Resize(ref _scissors, _scissors.Length * 2);
        _scissors[_scissorDepth++] = r;
        ref var c = ref List.Add(DrawKind.PushScissor);
        c.X = r.X;
        c.Y = r.Y;
        c.Width = r.Width;
        c.Height = r.Height;
    }

    private static void PopScissor()
    {
        _scissorDepth--;
        List.Add(DrawKind.PopScissor);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    // ---- hit testing ----

    /// <summary>The top-most raycast-target graphic at a screen point (top-left origin, y down), or null.</summary>
    public static Graphic? Raycast(Vector2 screenTopDown)
    {
        CollectLayers();
        for (var i = Layers.Count - 1; i >= 0; i--)
        {
            var layer = Layers[i];
            if (layer.RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            var root = Canvas.RootOf(layer) ?? layer;
            var point = root.ScreenToCanvas(screenTopDown);
            if (!CanvasGroup.AllowsRaycasts(layer.GameObject)) continue;
            var rt = layer.RectTransform;
            RefreshPlacement(rt);
            var hit = HitNode(rt, rt._toCanvas, rt._localRect, point, root: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitNode(RectTransform rt, Affine2 m, Rect rect, Vector2 point, bool root)
    {
        var go = rt.GameObject;
        var comps = go._components;
        for (var i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!root && c is Canvas { OverrideSorting: true, IsActiveAndEnabled: true }) return null;
            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false }) return null;
            if (c is RectMask2D mask && mask.IsActiveAndEnabled)
            {
                if (!m.TryInvert(point, out var lp)) return null;
                var p = mask.Padding;
                if (lp.X < rect.X + p.X || lp.X > rect.X + rect.Width - p.Z || lp.Y < rect.Y + p.Y || lp.Y > rect.Y + rect.Height - p.W) return null;
            }
        }
        var children = rt._children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            var childRect = child.SyncWithParent(rect);
            var hit = HitNode(child, m * Affine2.FromLocal(child), childRect, point, root: false);
            if (hit is not null) return hit;
        }
        for (var i = comps.Count - 1; i >= 1; i--)
        {
            if (comps[i] is not Graphic { RaycastTarget: true } g || !g.IsActiveAndEnabled) continue;
            if (!m.TryInvert(point, out var local) || !RectTransformUtility.Contains(rect, local)) continue;
            if (g.IsRaycastLocationValid(local)) return g;
        }
        return null;
    }
}
