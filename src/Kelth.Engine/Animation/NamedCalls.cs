using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kelth.Engine;

/// <summary>
/// Calls a method by name on the behaviours of an object. Methods are looked up once per type and name and
/// called through typed delegates, so a call allocates nothing; each type keeps its own small table of the
/// names asked of it, read without a lock. A method with a parameter that fits the
/// argument is preferred over a parameterless one of the same name.
/// </summary>
public static class NamedCalls
{
    internal delegate void Invoker(Behaviour target, in CallArg arg);

    internal sealed class Target
    {
        public required Type? Parameter;   // null: parameterless
        public required Invoker Invoke;
    }

    private sealed class Entry(string name, Target[] targets)
    {
        public readonly string Name = name;
        public readonly Target[] Targets = targets;
    }

    /// <summary>The receivers found so far on one behaviour type, by method name. Few names are ever asked
    /// of a type, so a scan (by reference first: the names are mostly literals) beats hashing them.
    /// The names that clips, timelines and contacts will send are resolved as the type is first met (or
    /// as such a name first appears), so the first call of one in play looks nothing up.</summary>
    internal sealed class Table
    {
        private readonly Type _type;
        private volatile Entry[] _entries = [];
        // The type's own method names that could receive a call, sorted; null for engine types (no receivers).
        private readonly string[]? _names;

        public Table(Type type)
        {
            _type = type;
            _names = CandidateNames(type);
            lock (Gate)
            {
                Tables.Add(this);
                foreach (var name in _sentList) Prepare(name);
            }
        }

        public Target[] Of(string name)
        {
            var entries = _entries;
            for (var i = 0; i < entries.Length; i++)
                if (ReferenceEquals(entries[i].Name, name)) return entries[i].Targets;
            for (var i = 0; i < entries.Length; i++)
                if (string.Equals(entries[i].Name, name, StringComparison.Ordinal)) return entries[i].Targets;
            // A sent name was resolved ahead: not listed means no receiver.
            if (_names is null || _sent.Contains(name)) return [];
            return Add(name);
        }

        // Under the gate: lists a sent name ahead when the type has a method of that name.
        internal void Prepare(string name)
        {
            if (_names is null || Array.BinarySearch(_names, name, StringComparer.Ordinal) < 0) return;
            foreach (var e in _entries)
                if (string.Equals(e.Name, name, StringComparison.Ordinal)) return;
            _entries = [.. _entries, new Entry(name, Resolve(_type, name))];
        }

        private Target[] Add(string name)
        {
            lock (Gate)
            {
                foreach (var e in _entries)
                    if (string.Equals(e.Name, name, StringComparison.Ordinal)) return e.Targets;
                var targets = Resolve(_type, name);
                _entries = [.. _entries, new Entry(name, targets)];
                return targets;
            }
        }
    }

    // Every table made, and the names known to be sent by name; both change under the gate only. The set is
    // replaced, never changed, so it is read without the lock.
    private static readonly List<Table> Tables = [];
    private static readonly List<string> _sentList = [];
    private static volatile HashSet<string> _sent = new(StringComparer.Ordinal);

    /// <summary>Notes that <paramref name="name"/> will be sent by name (a clip's event, a timeline's signal,
    /// a contact), so every behaviour type resolves it now rather than on its first call.</summary>
    public static void Expect(string name)
    {
        if (string.IsNullOrEmpty(name) || _sent.Contains(name)) return;
        lock (Gate)
        {
            if (_sent.Contains(name)) return;
            _sentList.Add(name);
            foreach (var t in Tables) t.Prepare(name);
            _sent = new HashSet<string>(_sentList, StringComparer.Ordinal);
        }
    }

    private static string[]? CandidateNames(Type type)
    {
        if (type.Assembly == EngineAssembly) return null;
        var names = new List<string>();
        for (var t = type; t is not null && t.Assembly != EngineAssembly; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!m.IsGenericMethodDefinition && m.GetParameters().Length <= 1) names.Add(m.Name);
        names.Sort(StringComparer.Ordinal);
        return [.. names.Distinct(StringComparer.Ordinal)];
    }

    private static readonly object Gate = new();
    private static readonly System.Reflection.Assembly EngineAssembly = typeof(Behaviour).Assembly;

    static NamedCalls()
    {
        foreach (var contact in (string[])["OnTriggerEnter", "OnTriggerExit", "OnCollisionEnter", "OnCollisionExit"]) Expect(contact);
    }

    /// <summary>Calls <paramref name="method"/> on every awake behaviour of <paramref name="go"/> (disabled ones
    /// too, as for messages) when the object is active. True when some behaviour had it.</summary>
    public static bool Call(GameObject go, string method, in CallArg arg)
    {
        if (go is null || go._destroyed || !go._activeInHierarchy || string.IsNullOrEmpty(method)) return false;
        return CallFrom(go, method, arg, 0);
    }

    private static bool CallFrom(GameObject go, string method, in CallArg arg, int start)
    {
        var received = false;
        var comps = go._components;
        for (var i = start; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b._destroyed || !b._awake) continue;
            if (CallOn(b, method, arg)) received = true;
            if (go._destroyed) break;
        }
        return received;
    }

    /// <summary>The behaviours of one object that have a method of one name, with their places in its
    /// component list, as of one version of that list.</summary>
    internal sealed class Receivers
    {
        public required string Name;
        public required Receivers? Next;
        public int Version;
        public int Count;
        public Behaviour[] Items = [];
        public int[] Places = [];
    }

    /// <summary>As <see cref="Call"/>, for messages sent very often (contacts): walks only the behaviours that
    /// have the method, listed once per change of the object's components. Should a handler change them, the
    /// walk goes on over the changed list from where it was, as <see cref="Call"/> does.</summary>
    internal static bool CallListed(GameObject go, string method, in CallArg arg)
    {
        if (go is null || go._destroyed || !go._activeInHierarchy || string.IsNullOrEmpty(method)) return false;
        var r = ReceiversOf(go, method);
        var version = go._componentsVersion;
        var received = false;
        for (var k = 0; k < r.Count; k++)
        {
            var b = r.Items[k];
            if (b._destroyed || !b._awake) continue;
            // Read before the call: a nested send may relist once the components changed.
            var place = r.Places[k];
            if (CallOn(b, method, arg)) received = true;
            if (go._destroyed) break;
            if (go._componentsVersion != version) return CallFrom(go, method, arg, place + 1) | received;
        }
        return received;
    }

    private static Receivers ReceiversOf(GameObject go, string method)
    {
        var r = go._receivers;
        while (r is not null && !string.Equals(r.Name, method, StringComparison.Ordinal)) r = r.Next;
        if (r is null)
        {
            r = go._receivers = new Receivers { Name = method, Next = go._receivers };
            List(r, go);
        }
        else if (r.Version != go._componentsVersion) List(r, go);
        return r;
    }

    private static void List(Receivers r, GameObject go)
    {
        var comps = go._components;
        var count = 0;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b._hooks.Calls.Of(r.Name).Length > 0) count++;
        if (r.Items.Length < count)
        {
            r.Items = new Behaviour[count];
            r.Places = new int[count];
        }
        var k = 0;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b._hooks.Calls.Of(r.Name).Length > 0)
            {
                r.Items[k] = b;
                r.Places[k++] = i;
            }
        // Drop references past the end so removed behaviours are not kept alive.
        Array.Clear(r.Items, k, r.Items.Length - k);
        r.Count = k;
        r.Version = go._componentsVersion;
    }

    /// <summary>True when some behaviour of <paramref name="go"/> has a method of that name.</summary>
    public static bool HasReceiver(GameObject go, string method)
    {
        var comps = go._components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b._hooks.Calls.Of(method).Length > 0) return true;
        return false;
    }

    internal static bool CallOn(Behaviour b, string method, in CallArg arg)
    {
        var targets = b._hooks.Calls.Of(method);
        if (targets.Length == 0) return false;
        Target? pick = null;
        foreach (var t in targets)
        {
            if (t.Parameter is null) pick ??= t;
            else if (arg.Fits(t.Parameter)) { pick = t; break; }
        }
        if (pick is null) return false;
        try { pick.Invoke(b, arg); }
        catch (TargetInvocationException e) { World.Report($"Call '{method}'", b, e.InnerException ?? e); }
        catch (Exception e) { World.Report($"Call '{method}'", b, e); }
        return true;
    }

    private static Target[] Resolve(Type type, string name)
    {
        var list = new List<Target>();
        var seen = new List<MethodInfo>();
        // The engine's own components (animators, directors...) are never receivers, nor are the
        // engine bases of game scripts: their methods are machinery, not handlers.
        for (var t = type; t is not null && t.Assembly != EngineAssembly; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1 || (ps.Length == 1 && (ps[0].ParameterType.IsByRef || ps[0].IsOut))) continue;
                var root = m.GetBaseDefinition();
                if (seen.Exists(x => x.GetBaseDefinition() == root)) continue;
                seen.Add(m);
                list.Add(new Target { Parameter = ps.Length == 0 ? null : ps[0].ParameterType, Invoke = Build(m, type) });
            }
        }
        // Parameterised overloads first so a fitting one wins.
        list.Sort((a, b) => (b.Parameter is null ? 0 : 1).CompareTo(a.Parameter is null ? 0 : 1));
        return list.ToArray();
    }

    private static Invoker Build(MethodInfo m, Type receiver)
    {
        var ps = m.GetParameters();
        var declaring = m.DeclaringType!;
        if (m.ReturnType == typeof(void) && !declaring.ContainsGenericParameters)
        {
            try
            {
                var maker = ps.Length == 0
                    ? typeof(NamedCalls).GetMethod(nameof(Make0), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(declaring)
                    : typeof(NamedCalls).GetMethod(nameof(Make1), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(declaring, ps[0].ParameterType);
                return (Invoker)maker.Invoke(null, [m])!;
            }
            catch (ArgumentException) { }
        }
        // Methods that return something (a routine, a flag) go through reflection; a routine is started.
        return (Behaviour b, in CallArg a) =>
        {
            var result = m.Invoke(b, ps.Length == 0 ? null : [Box(a, ps[0].ParameterType)]);
            if (result is System.Collections.IEnumerator routine && b.IsActiveAndEnabled) b.StartCoroutine(routine);
        };
    }

    private static object? Box(in CallArg a, Type p) => a.Kind switch
    {
        CallArgKind.Int => a.Int,
        CallArgKind.Float => a.Float,
        CallArgKind.String => a.String,
        CallArgKind.Object => a.Object,
        _ => p.IsValueType ? Activator.CreateInstance(p) : null,
    };

    private static Invoker Make0<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return (Behaviour b, in CallArg _) => d(Unsafe.As<T>(b));
    }

    private static Invoker Make1<T, TP>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, TP>>();
        return (Behaviour b, in CallArg a) => d(Unsafe.As<T>(b), a.As<TP>());
    }
}
