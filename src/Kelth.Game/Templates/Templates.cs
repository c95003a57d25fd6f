using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Resource paths of object templates and the builders behind them. Registrations are code wiring and
/// last for the process; once <see cref="Install"/> has run, <c>Resources.Load&lt;GameObject&gt;(path)</c>
/// answers them with a template root to Instantiate, also after engine resets.
/// </summary>
public static class Templates
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static bool _installed, _survivesResets;

    static Templates()
    {
        SampleTemplates.Register();
        LoadingPanelTemplate.Register();
        ShellTemplates.Register();
    }

    public static void Register(string path, Func<UiNode> tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        Register(path, () => tree().BuildPrefab());
    }

    /// <summary>For templates that are not UI trees (models, effects): the builder makes a prefab root.</summary>
    public static void Register(string path, Func<GameObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Gate) Builders[path] = builder;
    }

    public static bool IsRegistered(string path)
    {
        lock (Gate) return Builders.ContainsKey(path);
    }

    public static IReadOnlyList<string> Paths
    {
        get
        {
            lock (Gate) return Builders.Keys.Order(StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>Answers template paths through the resource loader (calling it again does nothing).</summary>
    public static void Install()
    {
        lock (Gate)
        {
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

    private static void AddProvider()
    {
        lock (Gate) _installed = true;
        Resources.AddProvider<GameObject>(path =>
        {
            Func<GameObject>? builder;
            lock (Gate) Builders.TryGetValue(path, out builder);
            return builder?.Invoke();
        });
    }

    /// <summary>Loads the template at <paramref name="path"/> and makes a live copy under <paramref name="parent"/>.</summary>
    public static GameObject? Instantiate(string path, Transform? parent)
    {
        var template = Resources.Load<GameObject>(path);
        return template is null ? null : EngineObject.Instantiate(template, parent);
    }
}
