using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Resource paths of object templates and the builders behind them. Registrations are code wiring and
/// last for the process; <see cref="Install"/> (after any engine reset) lets
/// <c>Resources.Load&lt;GameObject&gt;(path)</c> answer them with a template root to Instantiate.
/// </summary>
public static class Templates
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);

    static Templates() => SampleTemplates.Register();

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

    /// <summary>Answers template paths through the resource loader.</summary>
    public static void Install() => Resources.AddProvider<GameObject>(path =>
    {
        Func<GameObject>? builder;
        lock (Gate) Builders.TryGetValue(path, out builder);
        return builder?.Invoke();
    });

    /// <summary>Loads the template at <paramref name="path"/> and makes a live copy under <paramref name="parent"/>.</summary>
    public static GameObject? Instantiate(string path, Transform? parent)
    {
        var template = Resources.Load<GameObject>(path);
        return template is null ? null : EngineObject.Instantiate(template, parent);
    }
}
