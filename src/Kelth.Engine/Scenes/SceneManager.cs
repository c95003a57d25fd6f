namespace Kelth.Engine;

/// <summary>
/// Scenes built by code. A load destroys every root object not kept with DontDestroyOnLoad (OnDisable,
/// then OnDestroy), then runs the new scene's builder: Awake runs as objects are made, Start waits for the
/// next frame, so every Awake of the scene comes before any Start. A load asked for inside a frame happens
/// at the end of that frame; outside a frame it happens at once; from inside a scene builder, right after
/// that builder.
/// </summary>
public static class SceneManager
{
    private sealed record SceneEntry(int Index, string Name, Action Builder);

    private static readonly Dictionary<string, SceneEntry> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, SceneEntry> ByIndex = new();
    private static SceneEntry? _active;
    private static SceneEntry? _requested;
    private static AsyncOperation? _async;
    private static SceneEntry? _asyncScene;
    private static bool _loading;

    /// <summary>Progress added per frame while an asynchronous load prepares (it stops at 0.9).</summary>
    private const float ProgressPerFrame = 0.3f;

    static SceneManager() => StaticRegistry.Register(() =>
    {
        ByName.Clear();
        ByIndex.Clear();
        _active = null;
        _requested = null;
        _async = null;
        _asyncScene = null;
        _loading = false;
        SceneLoaded = null;
    });

    /// <summary>Raised after a scene's builder has run: (index, name).</summary>
    public static event Action<int, string>? SceneLoaded;

    public static string ActiveSceneName => _active?.Name ?? "";
    public static int ActiveSceneIndex => _active?.Index ?? -1;
    public static int SceneCount => ByIndex.Count;

    public static void Register(int index, string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        var entry = new SceneEntry(index, name, builder);
        if (ByName.TryGetValue(name, out var oldByName)) ByIndex.Remove(oldByName.Index);
        if (ByIndex.TryGetValue(index, out var oldByIndex)) ByName.Remove(oldByIndex.Name);
        ByName[name] = entry;
        ByIndex[index] = entry;
    }

    public static bool IsRegistered(string name) => ByName.ContainsKey(name);

    public static string? GetSceneName(int index) => ByIndex.TryGetValue(index, out var e) ? e.Name : null;

    public static void LoadScene(string name) => RequestLoad(Resolve(name));
    public static void LoadScene(int index) => RequestLoad(Resolve(index));

    /// <summary>Prepares the scene over a few frames (Progress up to 0.9); it activates at the end of the
    /// first frame where AllowSceneActivation is true, and then Progress is 1 and IsDone true.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => StartAsync(Resolve(name));
    public static AsyncOperation LoadSceneAsync(int index) => StartAsync(Resolve(index));

    /// <summary>Root objects of the running game, kept ones included, in order.</summary>
    public static void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(World.Roots);
    }

    private static SceneEntry Resolve(string name) =>
        ByName.TryGetValue(name, out var e) ? e : throw new InvalidOperationException($"No scene named '{name}' is registered");

    private static SceneEntry Resolve(int index) =>
        ByIndex.TryGetValue(index, out var e) ? e : throw new InvalidOperationException($"No scene with index {index} is registered");

    private static void RequestLoad(SceneEntry scene)
    {
        SupersedeAsync();
        // Inside a frame, or from a scene builder (e.g. an Awake that moves on at once): after it ends.
        _requested = scene;
        if (!EngineLoop.InFrame && !_loading) LoadFollowingRequests();
    }

    private static AsyncOperation StartAsync(SceneEntry scene)
    {
        SupersedeAsync();
        _requested = null;
        _async = new AsyncOperation();
        _asyncScene = scene;
        return _async;
    }

    // A newer load wins; the older operation finishes without activating its scene.
    private static void SupersedeAsync()
    {
        if (_async is null) return;
        _async.Finish();
        _async = null;
        _asyncScene = null;
    }

    internal static void EndOfFrame()
    {
        LoadFollowingRequests();
        if (_async is { } op && _asyncScene is { } target)
        {
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
            else if (op.AllowSceneActivation)
            {
                _async = null;
                _asyncScene = null;
                Load(target);
                op.Finish();
                LoadFollowingRequests();
            }
        }
    }

    private static void Load(SceneEntry scene)
    {
        _loading = true;
        try
        {
            var roots = World.Roots.ToArray();
            foreach (var go in roots)
                if (!go._kept && !go._destroyed) World.DestroyNow(go);
            _active = scene;
            try { scene.Builder(); }
            catch (Exception e) { Log.Error($"Building scene '{scene.Name}' failed: {e}"); }
        }
        finally
        {
            _loading = false;
        }
        try { SceneLoaded?.Invoke(scene.Index, scene.Name); }
        catch (Exception e) { Log.Error($"SceneLoaded handler failed: {e}"); }
    }

    private static void LoadFollowingRequests()
    {
        // A builder may ask for the next scene at once; a few hops are followed, a loop is not.
        for (var hops = 0; hops < 8 && _requested is { } scene; hops++)
        {
            _requested = null;
            Load(scene);
        }
        if (_requested is { } stuck)
        {
            _requested = null;
            Log.Error($"Scene builders keep asking for new scenes; stopped before '{stuck.Name}'");
        }
    }
}
