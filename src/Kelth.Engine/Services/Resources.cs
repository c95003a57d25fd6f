namespace Kelth.Engine;

/// <summary>
/// Assets by path. There are no asset files besides text: templates, sprites, clips and models are made
/// by code, registered per type either for one path (<see cref="Register{T}(string, Func{T}, bool)"/>) or
/// for a family of paths (<see cref="AddProvider{T}"/>, e.g. "Enemy/12"). Text assets also come from a
/// text folder. A missing resource gives null, never an exception.
/// </summary>
/// <remarks>
/// Lookup order for a type: the path's own registration, then providers from the most recently added
/// to the first, then (for <see cref="TextAsset"/>) the text folder. A registration or provider for a
/// derived type also answers a request for its base type.
/// A loaded asset is kept and handed out again, as templates are originals to copy and building one per
/// load would pile up objects; a kept engine object that has been destroyed is built anew. Pass
/// <c>cache: false</c> for factories that must run on every load.
/// </remarks>
public static class Resources
{
    private readonly record struct Entry(Type Type, Func<object?> Factory, bool Cache);
    private readonly record struct ProviderEntry(Type Type, Func<string, object?> Provider, bool Cache);

    private static readonly object Gate = new();
    private static readonly Dictionary<string, List<Entry>> Registered = new(StringComparer.Ordinal);
    // Replaced, never changed in place, so a load can walk it without holding the lock.
    private static ProviderEntry[] _providers = [];
    private static readonly Dictionary<(Type, string), object> Loaded = new();
    private static string? _textRoot;
    private static readonly HashSet<Delegate> Lasting = new();

    private static readonly string[] TextExtensions = [".csv", ".txt"];

    // Strict, so a damaged table is reported instead of read with replacement characters.
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static Resources() => StaticRegistry.Register(Clear);

    public static void Register<T>(string path, Func<T> factory, bool cache = true) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
        {
            if (!Registered.TryGetValue(path, out var list)) Registered[path] = list = new();
            list.RemoveAll(r => r.Type == typeof(T));
            list.Add(new Entry(typeof(T), factory, cache));
            ForgetLoaded(path);
        }
    }

    public static void Register<T>(string path, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        Register(path, () => asset);
    }

    /// <summary>Answers any path it knows for the type with an asset, and others with null.</summary>
    public static void AddProvider<T>(Func<string, T?> provider, bool cache = true) where T : class
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (Gate)
        {
            _providers = [.. _providers, new ProviderEntry(typeof(T), path => provider(path), cache)];
            // The newcomer may now answer paths an older provider answered before.
            Loaded.Clear();
        }
    }

    /// <summary>A provider that answers only paths <paramref name="answers"/> accepts: what was loaded for
    /// other paths is kept (a provider added late does not make every template be built again).</summary>
    public static void AddProvider<T>(Func<string, T?> provider, Func<string, bool> answers, bool cache = true) where T : class
    {
        ArgumentNullException.ThrowIfNull(provider);
        ArgumentNullException.ThrowIfNull(answers);
        lock (Gate)
        {
            _providers = [.. _providers, new ProviderEntry(typeof(T), path => answers(path) ? provider(path) : null, cache)];
            foreach (var key in Loaded.Keys.Where(k => answers(k.Item2)).ToList()) Loaded.Remove(key);
        }
    }

    /// <summary>
    /// A provider for a code-made family that lives as long as the program: added now and again after every
    /// engine reset. Adding the same one again does nothing.
    /// </summary>
    public static void AddLastingProvider<T>(Func<string, T?> provider) where T : class
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (Gate)
        {
            if (!Lasting.Add(provider)) return;
        }
        AddProvider(provider);
        // Registered after this class's own reset, so it runs once that has cleared the providers.
        StaticRegistry.Register(() => AddProvider(provider));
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
        lock (Gate)
        {
            _textRoot = directory is null ? null : Path.GetFullPath(directory);
            Loaded.Clear();
        }
    }

    public static string? TextRoot => _textRoot;

    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = (typeof(T), path);
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var kept))
            {
                if (kept is not EngineObject obj || EngineObject.IsAlive(obj)) return (T)kept;
                Loaded.Remove(key);
            }
        }

        try
        {
            var (asset, cache) = Find<T>(path);
            if (asset is not null && cache)
                lock (Gate) Loaded[key] = asset;
            return asset;
        }
        catch (Exception e)
        {
            // A broken builder must not take the caller down with it; the error is still loud.
            Log.Error($"Loading resource '{path}' as {typeof(T).Name} failed: {e}");
            return null;
        }
    }

    /// <summary>Removes every registration, provider, kept asset and the text folder.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Registered.Clear();
            _providers = [];
            Loaded.Clear();
            _textRoot = null;
        }
    }

    private static (T? Asset, bool Cache) Find<T>(string path) where T : class
    {
        if (FindRegistered(typeof(T), path) is { } entry && entry.Factory() is T registered)
            return (registered, entry.Cache);

        var providers = _providers;
        for (var i = providers.Length - 1; i >= 0; i--)
            if (typeof(T).IsAssignableFrom(providers[i].Type) && providers[i].Provider(path) is T provided)
                return (provided, providers[i].Cache);

        if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && LoadTextFile(path) is T text) return (text, true);
        return (null, false);
    }

    private static Entry? FindRegistered(Type wanted, string path)
    {
        lock (Gate)
        {
            if (!Registered.TryGetValue(path, out var list)) return null;
            foreach (var entry in list)
                if (entry.Type == wanted) return entry;
            for (var i = list.Count - 1; i >= 0; i--)
                if (wanted.IsAssignableFrom(list[i].Type)) return list[i];
            return null;
        }
    }

    private static void ForgetLoaded(string path)
    {
        List<(Type, string)>? stale = null;
        foreach (var key in Loaded.Keys)
            if (key.Item2 == path) (stale ??= new()).Add(key);
        if (stale is not null)
            foreach (var key in stale) Loaded.Remove(key);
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
                if (File.Exists(file)) return new TextAsset(LastSegment(path), DecodeText(File.ReadAllBytes(file)));
            }
            catch (System.Text.DecoderFallbackException)
            {
                Log.Error($"Text resource '{path}' ({file}) is not valid UTF-8.");
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Text resource '{path}' could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    // Decoded by hand: reading with a byte-order mark would switch to a lenient decoder.
    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return StrictUtf8.GetString(span);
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
