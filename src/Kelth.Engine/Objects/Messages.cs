/*
 * Calls a method by name on the behaviours of one object (Send) or of an object and its active
 * descendants (Broadcast). MethodsOf finds the candidates by reflection and caches them, Send
 * takes the first whose parameter fits the value, and the result tells whether at least one method
 * was called. A receiver that throws is reported through World.Report and does not stop the
 * others.
 */
using System.Reflection;

namespace Kelth.Engine;

public enum SendMessageOptions { RequireReceiver, DontRequireReceiver }

/// <summary>
/// Calling a method by name on every behaviour of an object (animation events and the like). Methods are
/// found once per type and name; a method may take no parameter or one that accepts the value.
/// </summary>
internal static class Messages
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> Cache = new();
    private static readonly object Gate = new();

    internal static bool Send(GameObject go, string methodName, object? value)
    {
        if (go._destroyed || !go._activeInHierarchy) return false;
        var received = false;
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b._destroyed || !b._awake) continue;
            // One method per behaviour at most, one-parameter candidates first. With the value 5,
            // Hit(int) wins over Hit(); where just Hit(string) and Hit() exist, Hit() runs.
            foreach (var m in MethodsOf(b.GetType(), methodName))
            {
                var ps = m.GetParameters();
                object?[]? args;
                if (ps.Length == 0) args = null;
                else if (Accepts(ps[0].ParameterType, value)) args = new[] { value };
                else continue;
                received = true;
                try { m.Invoke(b, args); }
                catch (TargetInvocationException e) { World.Report($"Message '{methodName}'", b, e.InnerException ?? e); }
                break;
            }
        }
        return received;
    }

    internal static bool Broadcast(GameObject go, string methodName, object? value)
    {
        if (!go._activeInHierarchy) return false;
        var received = Send(go, methodName, value);
        var children = go._transform._children;
        for (var i = 0; i < children.Count; i++) received |= Broadcast(children[i]._gameObject, methodName, value);
        return received;
    }

    /// <summary>
    /// Nothing is converted: null fits reference types and nullable value types, but an int does
    /// not fit a float parameter.
    /// </summary>
    private static bool Accepts(Type parameter, object? value) =>
        value is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(value);

    private static MethodInfo[] MethodsOf(Type type, string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            // GetMethods on a derived type leaves out private methods of its bases, so each level
            // is read by itself, most derived first.
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                    // An override shares its base definition with the virtual method it replaces;
                    // the most derived one is kept.
                    if (list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                    list.Add(m);
                }
            }
            // Prefer the overload that takes the value over the parameterless one.
            list.Sort((a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
            return Cache[(type, name)] = list.ToArray();
        }
    }
}
