using System.Reflection;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Resource paths of object templates and the builders behind them. The game's own builders are found
/// by their <see cref="TemplateAttribute"/>; another assembly's (the desktop's title, say) are added with
/// <see cref="AddAssembly"/>. Registrations are code wiring and last for the process; once
/// <see cref="Install"/> has run, <c>Resources.Load&lt;GameObject&gt;(path)</c> answers them with a
/// template root to Instantiate, also after engine resets. One path has one builder: a second is an error.
/// </summary>
public static class Templates
{
    private sealed record Entry(Func<GameObject> Build, string Owner);

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Entry> Builders = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Added = [];
    private static bool _installed, _survivesResets;

    /// <summary>Adds every builder that <paramref name="assembly"/> marks (adding it again does nothing).</summary>
    public static void AddAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Gate)
        {
            GameTemplates();
            if (Added.Contains(assembly)) return;
            AddAll(Declared(assembly.GetTypes()));
            Added.Add(assembly);
        }
    }

    /// <summary>Adds the builders marked on <paramref name="types"/>; all or none, when a path is taken.</summary>
    public static void Add(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        lock (Gate)
        {
            GameTemplates();
            AddAll(Declared(types));
        }
    }

    /// <summary>The marked builders of <paramref name="types"/>, checked for their shape, by path.</summary>
    public static IReadOnlyList<(string Path, MethodInfo Builder)> Declared(IEnumerable<Type> types)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var found = new List<(string, MethodInfo)>();
        foreach (var type in types)
            foreach (var method in type.GetMethods(all))
            {
                if (method.GetCustomAttribute<TemplateAttribute>() is not { } mark) continue;
                var name = Describe(method);
                if (string.IsNullOrEmpty(mark.Path)) throw new InvalidOperationException($"template builder {name} declares an empty path");
                if (!method.IsStatic || method.GetParameters().Length != 0 || method.ContainsGenericParameters
                    || (method.ReturnType != typeof(UiNode) && method.ReturnType != typeof(GameObject)))
                    throw new InvalidOperationException($"template builder {name} for \"{mark.Path}\" must be static, take no parameters and return {nameof(UiNode)} or {nameof(GameObject)}");
                found.Add((mark.Path, method));
            }
        return found.OrderBy(f => f.Item1, StringComparer.Ordinal).ToArray();
    }

    public static void Register(string path, Func<UiNode> tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        Register(path, () => tree().BuildPrefab());
    }

    /// <summary>For tools and tests that make a template in code; marked builders are found without it.</summary>
    public static void Register(string path, Func<GameObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Gate)
        {
            GameTemplates();
            if (Builders.TryGetValue(path, out var taken)) throw Twice(path, taken.Owner, Describe(builder.Method));
            Builders.Add(path, new Entry(builder, Describe(builder.Method)));
        }
    }

    public static bool IsRegistered(string path)
    {
        lock (Gate)
        {
            GameTemplates();
            return Builders.ContainsKey(path);
        }
    }

    public static IReadOnlyList<string> Paths
    {
        get
        {
            lock (Gate)
            {
                GameTemplates();
                return Builders.Keys.Order(StringComparer.Ordinal).ToArray();
            }
        }
    }

    /// <summary>Answers template paths through the resource loader (calling it again does nothing).</summary>
    public static void Install()
    {
        lock (Gate)
        {
            GameTemplates();
            if (_installed) return;
            _installed = true;
        }
        AddProvider();
        lock (Gate)
        {
            if (_survivesResets) return;
            _survivesResets = true;
        }
        // Registered after the resource loader's own reset, so it runs once that has cleared providers.
        StaticRegistry.Register(AddProvider);
    }

    /// <summary>Loads the template at <paramref name="path"/> and makes a live copy under <paramref name="parent"/>.</summary>
    public static GameObject? Instantiate(string path, Transform? parent)
    {
        var template = Resources.Load<GameObject>(path);
        return template is null ? null : EngineObject.Instantiate(template, parent);
    }

    private static void AddProvider()
    {
        lock (Gate) _installed = true;
        Resources.AddProvider<GameObject>(path =>
        {
            Entry? entry;
            lock (Gate) Builders.TryGetValue(path, out entry);
            return entry?.Build();
        });
    }

    // The game's own builders, found on first use; a clash keeps failing every use rather than leaving half a list.
    private static void GameTemplates()
    {
        var game = typeof(Templates).Assembly;
        if (Added.Contains(game)) return;
        AddAll(Declared(game.GetTypes()));
        Added.Add(game);
    }

    private static void AddAll(IReadOnlyList<(string Path, MethodInfo Builder)> found)
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, method) in found)
        {
            var owner = Describe(method);
            if (Builders.TryGetValue(path, out var taken)) throw Twice(path, taken.Owner, owner);
            if (!owners.TryAdd(path, owner)) throw Twice(path, owners[path], owner);
        }
        foreach (var (path, method) in found) Builders.Add(path, new Entry(Builder(method), owners[path]));
    }

    private static Func<GameObject> Builder(MethodInfo method)
    {
        if (method.ReturnType == typeof(UiNode))
        {
            var tree = method.CreateDelegate<Func<UiNode>>();
            return () => tree().BuildPrefab();
        }
        return method.CreateDelegate<Func<GameObject>>();
    }

    private static InvalidOperationException Twice(string path, string first, string second) =>
        new($"template path \"{path}\" is declared twice: by {first} and by {second}");

    private static string Describe(MethodInfo method) => $"{method.DeclaringType?.FullName ?? "?"}.{method.Name}";
}
