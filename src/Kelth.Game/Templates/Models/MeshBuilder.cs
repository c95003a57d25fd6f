/*
 * Collects coloured primitives into a single mesh through chained calls. The shape methods all end
 * in Part, which adds one part to the mesh held here; they differ in how they map their sizes to a
 * scale and in whether the part glows or is outlined.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Fluent building of a mesh from primitives (positions in the model's space, forward +Z, feet at 0).</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// One instance for the builder's whole life, and the Mesh property hands out this same object,
    /// so use a new builder for each model.
    /// </summary>
    private readonly Mesh _mesh;

    public MeshBuilder(string name) => _mesh = new Mesh(name);

    public Mesh Mesh => _mesh;

    public MeshBuilder Part(PrimitiveType kind, float x, float y, float z, float sx, float sy, float sz, Color color,
        float rx = 0f, float ry = 0f, float rz = 0f, bool glow = false, bool outline = true, string name = "")
    {
        // The flag is turned round here: callers ask for an outline, while the part stores its
        // absence.
        _mesh.Add(MeshPart.Of(kind, new Vector3(x, y, z), new Vector3(sx, sy, sz), color, new Vector3(rx, ry, rz), name) with
        {
            Emissive = glow,
            NoOutline = !outline,
        });
        return this;
    }

    public MeshBuilder Box(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveType.Cube, x, y, z, sx, sy, sz, c, rx, ry, rz);

    /// <summary>
    /// Drops the outline at a diameter of 0.1 or less, or when glowing. The overload with three
    /// sizes keeps it however small the ball is.
    /// </summary>
    public MeshBuilder Ball(float x, float y, float z, float d, Color c, bool glow = false) =>
        Part(PrimitiveType.Sphere, x, y, z, d, d, d, c, glow: glow, outline: !glow && d > 0.1f);

    public MeshBuilder Ball(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveType.Sphere, x, y, z, sx, sy, sz, c, rx, ry, rz);

    /// <summary>
    /// The height goes in unchanged, whereas Cap halves its own because the capsule primitive is
    /// two units tall at scale 1.
    /// </summary>
    public MeshBuilder Cyl(float x, float y, float z, float d, float h, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveType.Cylinder, x, y, z, d, h, d, c, rx, ry, rz);

    /// <summary>A capsule <paramref name="h"/> tall in all (caps included).</summary>
    public MeshBuilder Cap(float x, float y, float z, float d, float h, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveType.Capsule, x, y, z, d, h * 0.5f, d, c, rx, ry, rz);

    public MeshBuilder Cone(float x, float y, float z, float d, float h, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveType.Cone, x, y, z, d, h, d, c, rx, ry, rz);

    public MeshBuilder Glow(PrimitiveType kind, float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(kind, x, y, z, sx, sy, sz, c, rx, ry, rz, glow: true, outline: false);

    /// <summary>Two small dark eyes with a highlight, looking forward.</summary>
    public MeshBuilder Eyes(float y, float z, float spread, float size, Color? color = null)
    {
        var c = color ?? new Color(0.1f, 0.08f, 0.12f);
        // Passing any colour, even the default dark one, makes the eyes glow and leaves out the
        // highlights.
        var glow = color is not null;
        Part(PrimitiveType.Sphere, -spread, y, z, size, size * 1.25f, size * 0.6f, c, glow: glow, outline: false);
        Part(PrimitiveType.Sphere, spread, y, z, size, size * 1.25f, size * 0.6f, c, glow: glow, outline: false);
        if (!glow)
        {
            // Both highlights shift towards +X instead of mirroring, as if lit from one side. With
            // size 0.1 and spread 0.13 they sit at x -0.11 and 0.15, pushed forward by 0.02 so
            // they show on the eye's surface.
            Part(PrimitiveType.Sphere, -spread + size * 0.2f, y + size * 0.25f, z + size * 0.2f, size * 0.35f, size * 0.35f, size * 0.2f, Color.White, glow: true, outline: false);
            Part(PrimitiveType.Sphere, spread + size * 0.2f, y + size * 0.25f, z + size * 0.2f, size * 0.35f, size * 0.35f, size * 0.2f, Color.White, glow: true, outline: false);
        }
        return this;
    }
}
