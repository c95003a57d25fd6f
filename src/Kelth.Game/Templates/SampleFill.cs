using System.Reflection;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// For gallery pages: once the page's live copy starts, calls a method of its panel that fills it with
/// sample data (a copy keeps data, not code, so the call is named).
/// </summary>
public sealed class SampleFill : Behaviour
{
    public Behaviour? target;
    public string method = "";

    [NonSerialized] private List<GameObject> _made = [];

    protected override void Awake() => _made = SampleWorld.Ensure();

    protected override void OnDestroy()
    {
        foreach (var go in _made)
            if (EngineObject.IsAlive(go)) Destroy(go);
    }

    protected override void Start()
    {
        if (!EngineObject.IsAlive(target)) return;
        target!.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(target, null);
    }
}

public static class SampleFillNodes
{
    /// <summary>A gallery page of this panel, filled by <paramref name="method"/> of its <typeparamref name="T"/>.</summary>
    public static UiNode SampleBy<T>(this UiNode node, string method) where T : Behaviour =>
        node.With<SampleFill>(f => f.method = method).OnBuilt(go =>
        {
            // A page shows its panel open.
            go.SetActive(true);
            go.GetComponent<SampleFill>()!.target = go.GetComponentInChildren<T>(true)
                ?? throw new InvalidOperationException($"'{go.Name}' has no {typeof(T).Name}");
        });
}
