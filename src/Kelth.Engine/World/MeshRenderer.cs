namespace Kelth.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> beside it.</summary>
[RequireComponent(typeof(MeshFilter))]
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.SharedMesh;
    public override Bounds LocalBounds => Mesh?.Bounds ?? default;
}
