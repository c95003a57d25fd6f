namespace Kelth.Engine;

/// <summary>
/// Assets by path. There are no asset files besides text: templates, sprites, clips and models are made
/// by code, registered per type either for one path (<see cref="Register{T}(string, Func{T})"/>) or for
/// a family of paths (<see cref="AddProvider{T}"/>, e.g. "Enemy/12"). Text assets also come from a text
/// folder. A missing resource gives null, never an exception.
/// </summary>
/// <remarks>
/// Lookup order for a type: the path's own registration, then providers from the most recently added
/// to the first, then (for <see cref="TextAsset"/>) the text folder. A registration or provider for a
/// derived type also answers a request for its base type. Factories run on every load; one that wants
/// a single shared object caches it itself.
/// </remarks>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, List<(Type Type, Func<object?> Factory)>> Registered = new(StringComparer.Ordinal);
    // Replaced, never changed in place, so a load can walk it without the lock or a copy.
    private static (Type Type, Func<string, object?> Provider)[] _providers = [];
    private static string? _textRoot;

    private static readonly string[] TextExtensions = [".csv", ".txt"];

    static Resources() => StaticRegistry.Register(Clear);

    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
        {
            if (!Registered.TryGetValue(path, out var list)) Registered[path] = list = new();
            list.RemoveAll(r => r.Type == typeof(T));
            list.Add((typeof(T), factory));
        }
    }

    public static void Register<T>(string path, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        Register(path, () => asset);
    }

    /// <summary>Answers any path it knows for the type with an asset, and others with null.</summary>
    public static void AddProvider<T>(Func<string, T?> provider) where T : class
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (Gate) _providers = [.. _providers, (typeof(T), path => provider(path))];
    }

    /// <summary>An in-memory text resource, e.g. a small table in a test.</summary>
    public static void RegisterText(string path, string text)
    {
        var asset = new TextAsset(LastSegment(path), text);
        Register(path, asset);
    }

    /// <summary>Folder of text resources: "StageInfo" is read from StageInfo.csv or StageInfo.txt there,
    /// "Localization/Korean" from Localization/Korean.csv. Null turns the folder off.</summary>
    public static void SetTextRoot(string? directory)
    {
        lock (Gate) _textRoot = directory is null ? null : Path.GetFullPath(directory);
    }

    public static string? TextRoot => _textRoot;

    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            if (FindRegistered(typeof(T), path) is { } factory && factory() is T registered) return registered;
            var providers = _providers;
            for (var i = providers.Length - 1; i >= 0; i--)
                if (typeof(T).IsAssignableFrom(providers[i].Type) && providers[i].Provider(path) is T provided)
                    return provided;
            if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && LoadTextFile(path) is T text) return text;
        }
        catch (Exception e)
        {
            // A broken builder must not take the caller down with it; the error is still loud.
            Log.Error($"Loading resource '{path}' as {typeof(T).Name} failed: {e}");
        }
        return null;
    }

    /// <summary>Removes every registration, provider and the text folder.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Registered.Clear();
            _providers = [];
            _textRoot = null;
        }
    }

    private static Func<object?>? FindRegistered(Type wanted, string path)
    {
        lock (Gate)
        {
            if (!Registered.TryGetValue(path, out var list)) return null;
            foreach (var (type, factory) in list)
                if (type == wanted) return factory;
            for (var i = list.Count - 1; i >= 0; i--)
                if (wanted.IsAssignableFrom(list[i].Type)) return list[i].Factory;
            return null;
        }
    }

    private static TextAsset? LoadTextFile(string path)
    {
        var root = _textRoot;
        if (root is null || !IsSafeRelative(path)) return null;
        foreach (var ext in TextExtensions)
        {
            var file = Path.Combine(root, path + ext);
            try
            {
                if (File.Exists(file)) return new TextAsset(LastSegment(path), File.ReadAllText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Text resource '{path}' could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    // Resource names are relative paths inside the folder; nothing may climb out of it.
    private static bool IsSafeRelative(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0')) return false;
        foreach (var segment in path.Split('/'))
            if (segment is "" or "." or "..") return false;
        return true;
    }

    private static string LastSegment(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
