using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The Awake claim of a scene component the game keeps one of: the first live one holds the slot, and a
/// later one removes its own object. A destroyed holder gives way to the next.
/// </summary>
internal static class SceneInstance
{
    /// <summary>True when <paramref name="self"/> holds the slot; false when it lost and is going.</summary>
    public static bool Claim<T>(ref T? instance, T self, bool keepAcrossLoads = false) where T : Behaviour
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        if (keepAcrossLoads) EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
