using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Checks on engine objects that may have been destroyed; a destroyed one becomes null with the engine's <c>OrNull()</c>.</summary>
internal static class Live
{
    /// <summary>The panel exists and its object is shown.</summary>
    public static bool Shown(Behaviour? panel) => EngineObject.IsAlive(panel) && panel!.GameObject.ActiveInHierarchy;
}
