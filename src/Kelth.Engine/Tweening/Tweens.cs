/*
 * Holds the running tweens and settles which of them may write a property. To and Sequence put a
 * tween in Active, and Update advances the entries there and then drops the inactive ones. A tween
 * that begins enters itself in Owners through Claim, under its target and property, and Release
 * takes it out when it ends. Steps of a sequence leave Active through Detach but still claim
 * owners, so Kill and IsTweening look in both collections.
 */
namespace Kelth.Engine;

/// <summary>Starting tweens, and the running set.</summary>
public static class Tweens
{
    private static readonly List<Tween> Active = new();
    private static readonly Dictionary<(object, TweenProperty), Tween> Owners = new();

    static Tweens()
    {
        StaticRegistry.Register(() =>
        {
            Active.Clear();
            Owners.Clear();
        });
        UiSystem.EnsureInstalled();
    }

    /// <summary>
    /// Ended tweens count until the next Update removes them; a sequence counts as one, whatever it
    /// contains.
    /// </summary>
    public static int ActiveCount => Active.Count;

    /// <summary>A custom tween of any value with a lerp.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp,
        object? target = null, TweenProperty property = TweenProperty.None)
    {
        // Target and property are set before Add, because Claim builds its key from them.
        var t = new Tweener<T>(getter, setter, end, duration, lerp) { _target = target, _property = property };
        Add(t);
        return t;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, Mathf.LerpUnclamped);

    public static Sequence Sequence()
    {
        var s = new Sequence();
        Add(s);
        return s;
    }

    /// <summary>Kills every tween on <paramref name="target"/>.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Walking backwards skips tweens that callbacks add at the end; the bounds check covers
        // callbacks that move entries into a sequence and so shorten the list.
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            if (i >= Active.Count) continue;
            var t = Active[i];
            if (!ReferenceEquals(t._target, target) || !t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        // Reaches sequence steps that have begun. The copy is needed because Kill removes entries
        // from Owners.
        foreach (var (key, owner) in Owners.ToArray())
        {
            if (!ReferenceEquals(key.Item1, target) || !owner.IsActive) continue;
            owner.Kill(complete);
            n++;
        }
        return n;
    }

    public static void KillAll()
    {
        foreach (var t in Active.ToArray()) t.Kill();
        Owners.Clear();
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in Active)
            if (ReferenceEquals(t._target, target) && t.IsActive) return true;
        foreach (var key in Owners.Keys)
            if (ReferenceEquals(key.Item1, target)) return true;
        return false;
    }

    /// <summary>
    /// The new tween does not own the property until it begins, yet a running owner stops now, even
    /// if the new one has a delay.
    /// </summary>
    private static void Add(Tween t)
    {
        Active.Add(t);
        // A running tween on the same property stops at once, so it never writes again.
        Claim(t, record: false);
    }

    internal static void Detach(Tween t) => Active.Remove(t);

    private static Tween Root(Tween t)
    {
        while (t._parent is not null) t = t._parent;
        return t;
    }

    /// <summary>Takes the property over from a tween already running on it; steps of one sequence hand it on.</summary>
    internal static void Claim(Tween t, bool record = true)
    {
        if (t._target is null || t._property == TweenProperty.None) return;
        var key = (t._target, t._property);
        if (Owners.TryGetValue(key, out var old) && !ReferenceEquals(old, t))
        {
            // Steps under the same root are spared: the later one takes over the key and the
            // earlier stays active.
            if (old.IsActive && !ReferenceEquals(Root(old), Root(t))) old.Kill();
            if (!old.IsActive) Owners.Remove(key);
        }
        if (record) Owners[key] = t;
    }

    internal static void Release(Tween t)
    {
        if (t._target is not null && t._property != TweenProperty.None)
        {
            var key = (t._target, t._property);
            // A step that has handed its key on must not remove the new owner's entry when it
            // ends.
            if (Owners.TryGetValue(key, out var owner) && ReferenceEquals(owner, t)) Owners.Remove(key);
        }
        // A completed sequence leaves its children alone; a killed one takes them with it.
        if (t is Sequence s && !t._completed) s.KillChildren();
    }

    internal static void Update()
    {
        // The count is fixed first, so tweens started by callbacks in this pass wait for the next
        // update. Removal comes after the loop to keep the indexes steady.
        var count = Active.Count;
        var removed = false;
        for (var i = 0; i < count && i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.IsActive) { removed = true; continue; }
            var dt = t._realtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (t.Advance(dt)) removed = true;
        }
        if (removed) Active.RemoveAll(static t => !t.IsActive);
    }
}
