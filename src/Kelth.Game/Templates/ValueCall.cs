using System.Reflection;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A slider's moves wired in its template: calls <see cref="method"/>(value) on <see cref="target"/>.
/// Listeners are not copied with a template, so, as for <see cref="ClickCall"/>, the call is kept as data
/// and hooked up when the live copy wakes.
/// </summary>
public sealed class ValueCall : Behaviour
{
    public Behaviour? target;
    public string method = "";

    protected override void Awake()
    {
        var slider = GetComponent<Slider>();
        if (slider is null) return;
        if (Resolve() is not { } m)
        {
            Kelth.Engine.Log.Error($"'{Name}' calls {target?.GetType().Name}.{method}(float), which does not exist.");
            return;
        }
        slider.OnValueChanged.AddListener(v =>
        {
            if (EngineObject.IsAlive(target)) m.Invoke(target, [v]);
        });
    }

    internal MethodInfo? Resolve() =>
        target?.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(float)]);

    /// <summary>Wires the slider at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static void Wire(GameObject root, string path, Behaviour target, string method)
    {
        var go = root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"'{root.Name}' has no '{path}'");
        var call = go.GetComponent<ValueCall>() ?? go.AddComponent<ValueCall>();
        call.target = target;
        call.method = method;
        if (call.Resolve() is null) throw new InvalidOperationException($"{target.GetType().Name} has no public {method}(float)");
    }
}
