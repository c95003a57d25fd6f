using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Turns a destroyed engine object into a plain null, so that <c>?.</c> can be used on it.</summary>
internal static class Live
{
    public static T? Of<T>(T? obj) where T : EngineObject => EngineObject.IsAlive(obj) ? obj : null;

    /// <summary>The panel exists and its object is shown.</summary>
    public static bool Shown(Behaviour? panel) => EngineObject.IsAlive(panel) && panel!.GameObject.ActiveInHierarchy;
}
