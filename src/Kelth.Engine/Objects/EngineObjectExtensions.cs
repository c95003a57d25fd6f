namespace Kelth.Engine;

public static class EngineObjectExtensions
{
    /// <summary>The object, or a real null when it is destroyed, so <c>obj.OrNull()?.Method()</c> is safe.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj is not null && !obj._destroyed ? obj : null;
}
