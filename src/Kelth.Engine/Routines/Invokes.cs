using System.Reflection;

namespace Kelth.Engine;

/// <summary>Invoke/InvokeRepeating by method name. The method is looked up once, when the call is made.
/// Scheduled calls keep running while the object is inactive or disabled; they end with the behaviour.</summary>
internal static class Invokes
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Call = null!;
        public float NextAt;
        public float Rate;
        public double Elapsed;
        public int Frame;
        public bool Cancelled;
    }

    private static readonly List<Entry> Entries = new();
    // Ended calls kept for the next: an object that schedules the same call again and again (a skill's
    // end, a shot's start) takes its old entry back with its bound call, so scheduling makes nothing.
    private static readonly List<Entry> Ended = new();
    private const int EndedBound = 64;
    private static int _cancelled;

    static Invokes() => StaticRegistry.Register(() =>
    {
        Entries.Clear();
        Ended.Clear();
        _cancelled = 0;
    });

    internal static void Add(Behaviour owner, string methodName, float delay, float rate)
    {
        if (owner._destroyed) return;
        var e = TakeEnded(owner, methodName);
        if (e is null)
        {
            var method = FindMethod(owner.GetType(), methodName);
            if (method is null)
            {
                Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
                return;
            }
            e = new Entry { Owner = owner, Name = methodName, Call = Bind(method, owner) };
        }
        e.NextAt = MathF.Max(0f, delay);
        e.Rate = rate;
        e.Elapsed = 0d;
        e.Frame = Time.FrameCount;
        e.Cancelled = false;
        Entries.Add(e);
    }

    // Apart from Add: a lambda there would have its captures allocated on every call, kept entry or not.
    private static Action Bind(MethodInfo method, Behaviour owner) =>
        method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(owner) : () => method.Invoke(owner, null);

    private static Entry? TakeEnded(Behaviour owner, string methodName)
    {
        for (var i = Ended.Count - 1; i >= 0; i--)
        {
            var e = Ended[i];
            if (!ReferenceEquals(e.Owner, owner) || e.Name != methodName) continue;
            Ended[i] = Ended[^1];
            Ended.RemoveAt(Ended.Count - 1);
            return e;
        }
        return null;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    internal static void Cancel(Behaviour owner, string? methodName)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (e.Cancelled || !ReferenceEquals(e.Owner, owner) || (methodName is not null && e.Name != methodName)) continue;
            e.Cancelled = true;
            _cancelled++;
        }
    }

    internal static bool IsInvoking(Behaviour owner, string? methodName)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName)) return true;
        }
        return false;
    }

    internal static void Tick()
    {
        if (Entries.Count == 0) return;
        var frame = Time.FrameCount;
        var dt = Time.DeltaTime;
        var n = Entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = Entries[i];
            if (e.Cancelled || e.Frame == frame) continue;
            if (e.Owner._destroyed)
            {
                e.Cancelled = true;
                _cancelled++;
                continue;
            }
            e.Elapsed += dt;
            if (e.Elapsed + Timing.Epsilon < e.NextAt) continue;
            if (e.Rate > 0f) e.NextAt += e.Rate;
            else
            {
                e.Cancelled = true;
                _cancelled++;
            }
            try { e.Call(); }
            catch (Exception ex) { World.Report($"Invoke '{e.Name}'", e.Owner, ex); }
        }
        if (_cancelled > 0)
        {
            var w = 0;
            for (var r = 0; r < Entries.Count; r++)
            {
                var e = Entries[r];
                if (!e.Cancelled) Entries[w++] = e;
                else Keep(e);
            }
            Entries.RemoveRange(w, Entries.Count - w);
            _cancelled = 0;
        }
    }

    // The oldest kept entry gives way, and one of a destroyed owner is never kept.
    private static void Keep(Entry e)
    {
        if (e.Owner._destroyed) return;
        if (Ended.Count >= EndedBound) Ended.RemoveAt(0);
        Ended.Add(e);
    }
}
