namespace Kelth.Engine;

/// <summary>A mesh renderer for animated characters: draws its own mesh (there are no bones to bend;
/// animation moves the transforms).</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }
    public override Bounds LocalBounds => SharedMesh?.Bounds ?? default;
}
