using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Base of a scene component the process needs exactly one of, made on first use: found in the loaded
/// scenes, or else created on an object of its own that survives scene loads. Once the instance has been
/// destroyed there is none for the rest of the process.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : Behaviour
{
    private static T? s_Instance;
    private static bool s_IsDestroyed;

    static MonoSingleton() => StaticRegistry.Register(() =>
    {
        s_Instance = null;
        s_IsDestroyed = false;
    });

    public static T? Instance
    {
        get
        {
            if (s_IsDestroyed) return null;
            if (!EngineObject.IsAlive(s_Instance)) s_Instance = EngineObject.FindObjectOfType<T>();
            if (!EngineObject.IsAlive(s_Instance))
            {
                var go = new GameObject(typeof(T).Name);
                DontDestroyOnLoad(go);
                s_Instance = go.AddComponent<T>();
            }
            return s_Instance;
        }
    }

    /// <summary>True once the instance has been destroyed.</summary>
    public static bool IsLive() => s_IsDestroyed;

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(s_Instance)) Destroy(s_Instance);
        s_Instance = null;
        s_IsDestroyed = true;
    }
}
