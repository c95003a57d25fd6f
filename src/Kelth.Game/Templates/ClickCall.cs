using System.Reflection;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A button's touch wired in its template: calls <see cref="method"/> on <see cref="target"/> (with
/// <see cref="argument"/> when the method takes an int, or argument != 0 when it takes a bool). Listeners are not copied with a template, so the
/// call is kept as data and hooked up when the live copy wakes.
/// </summary>
public sealed class ClickCall : Behaviour
{
    public Behaviour? target;
    public string method = "";
    public int argument;
    public bool withArgument;
    public bool boolArgument;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is null) return;
        var m = Resolve();
        if (m is null)
        {
            Kelth.Engine.Log.Error($"'{Name}' calls {target?.GetType().Name}.{method}, which does not exist.");
            return;
        }
        button.OnClick.AddListener(() =>
        {
            if (EngineObject.IsAlive(target)) m.Invoke(target, !withArgument ? null : boolArgument ? [argument != 0] : [argument]);
        });
    }

    internal MethodInfo? Resolve()
    {
        if (target is null) return null;
        Type[] args = !withArgument ? [] : boolArgument ? [typeof(bool)] : [typeof(int)];
        return target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, args);
    }
}

public static class ClickCallNodes
{
    /// <summary>A touch calls <paramref name="method"/> on the nearest <typeparamref name="T"/> above the node.</summary>
    public static UiNode OnClick<T>(this UiNode node, string method) where T : Behaviour => Wire<T>(node, method, null);

    /// <summary>A touch calls <paramref name="method"/>(<paramref name="argument"/>) on the nearest <typeparamref name="T"/> above.</summary>
    public static UiNode OnClick<T>(this UiNode node, string method, int argument) where T : Behaviour => Wire<T>(node, method, argument);

    /// <summary>A touch calls <paramref name="method"/>(<paramref name="argument"/>) on the nearest <typeparamref name="T"/> above.</summary>
    public static UiNode OnClick<T>(this UiNode node, string method, bool argument) where T : Behaviour =>
        Wire<T>(node, method, argument ? 1 : 0, isBool: true);

    /// <summary>Wires the button at <paramref name="path"/> under <paramref name="root"/> (a composite's part).</summary>
    public static void Wire(GameObject root, string path, Behaviour target, string method)
    {
        var go = root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"'{root.Name}' has no '{path}'");
        var call = go.GetComponent<ClickCall>() ?? go.AddComponent<ClickCall>();
        call.target = target;
        call.method = method;
        if (call.Resolve() is null) throw new InvalidOperationException($"{target.GetType().Name} has no public {method}()");
    }

    private static UiNode Wire<T>(UiNode node, string method, int? argument, bool isBool = false) where T : Behaviour =>
        node.With<ClickCall>(c =>
        {
            c.method = method;
            c.withArgument = argument.HasValue;
            c.boolArgument = isBool;
            c.argument = argument ?? 0;
        }).OnBuilt(go =>
        {
            var call = go.GetComponent<ClickCall>()!;
            call.target = go.GetComponentInParent<T>(true) ?? throw new InvalidOperationException($"'{go.Name}' has no {typeof(T).Name} above it");
            if (call.Resolve() is null) throw new InvalidOperationException($"{typeof(T).Name} has no public {method}({(!argument.HasValue ? "" : isBool ? "bool" : "int")})");
        });
}
