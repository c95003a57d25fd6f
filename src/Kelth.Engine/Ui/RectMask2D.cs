namespace Kelth.Engine;

/// <summary>Clips what its children draw (and where they can be hit) to this rect.</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>Shrinks the clip: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Padding { get; set; }
}
