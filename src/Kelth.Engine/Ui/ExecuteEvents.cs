namespace Kelth.Engine;

/// <summary>Sends handler calls up and down the hierarchy.</summary>
public static class ExecuteEvents
{
    private static bool Accepts(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    /// <summary>Calls <paramref name="call"/> on every active handler of type T on <paramref name="go"/>; true if any.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(go) || !go.ActiveInHierarchy) return false;
        var found = false;
        var list = go._components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !Accepts(list[i])) continue;
            found = true;
            try { call(handler); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} on '{go.Name}' failed: {e}"); }
            if (!EngineObject.IsAlive(go)) break;
        }
        return found;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var list = go._components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T && Accepts(list[i])) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with an active handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(go)) return null;
        for (var t = go.Transform; t is not null; t = t._parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        if (target is not null) Execute(target, call);
        return target;
    }
}
