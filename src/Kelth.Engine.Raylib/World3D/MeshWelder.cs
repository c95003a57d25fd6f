namespace Kelth.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// The generated primitives come as separate triangles, every corner its own vertex, so each shared
/// corner is shaded once per triangle that meets there. Welded into an index list, every distinct
/// corner (same position, normal and texture coordinate) is shaded once; the triangles, their order and
/// their corners' values stay as they were, so the pixels do too.
/// </summary>
internal static unsafe class MeshWelder
{
    /// <summary>Corners and the index list that draws the same triangles from them.</summary>
    internal static (float[] Corners, ushort[] Indices) Weld(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> uvs)
    {
        int n = positions.Length / 3;
        var seen = new Dictionary<Corner, ushort>(n);
        var corners = new List<float>(n * 8);
        var indices = new ushort[n];
        for (int i = 0; i < n; i++)
        {
            var c = new Corner(positions.Slice(i * 3, 3), normals.IsEmpty ? default : normals.Slice(i * 3, 3), uvs.IsEmpty ? default : uvs.Slice(i * 2, 2));
            if (!seen.TryGetValue(c, out var index))
            {
                if (seen.Count > ushort.MaxValue) throw new InvalidOperationException("A mesh too large to weld into 16-bit indices.");
                index = (ushort)seen.Count;
                seen[c] = index;
                corners.AddRange([c.X, c.Y, c.Z, c.Nx, c.Ny, c.Nz, c.U, c.V]);
            }
            indices[i] = index;
        }
        return ([.. corners], indices);
    }

    /// <summary>The mesh as an indexed one on the GPU; meshes already indexed are only uploaded.</summary>
    public static Mesh Welded(Mesh mesh)
    {
        if (mesh.Indices != null || mesh.VertexCount == 0)
            return mesh;
        int n = mesh.VertexCount;
        var (corners, indices) = Weld(
            new ReadOnlySpan<float>(mesh.Vertices, n * 3),
            mesh.Normals == null ? default : new ReadOnlySpan<float>(mesh.Normals, n * 3),
            mesh.TexCoords == null ? default : new ReadOnlySpan<float>(mesh.TexCoords, n * 2));
        int m = corners.Length / 8;
        var welded = new Mesh
        {
            VertexCount = m,
            TriangleCount = n / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(m * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(m * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(m * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < m; i++)
        {
            welded.Vertices[i * 3] = corners[i * 8];
            welded.Vertices[i * 3 + 1] = corners[i * 8 + 1];
            welded.Vertices[i * 3 + 2] = corners[i * 8 + 2];
            welded.Normals[i * 3] = corners[i * 8 + 3];
            welded.Normals[i * 3 + 1] = corners[i * 8 + 4];
            welded.Normals[i * 3 + 2] = corners[i * 8 + 5];
            welded.TexCoords[i * 2] = corners[i * 8 + 6];
            welded.TexCoords[i * 2 + 1] = corners[i * 8 + 7];
        }
        for (int i = 0; i < indices.Length; i++) welded.Indices[i] = indices[i];
        Raylib.UnloadMesh(mesh);
        Raylib.UploadMesh(ref welded, false);
        return welded;
    }

    // Bit patterns, not values: -0 and 0 stay apart, as the shader would see them.
    private readonly record struct Corner
    {
        public readonly float X, Y, Z, Nx, Ny, Nz, U, V;

        public Corner(ReadOnlySpan<float> p, ReadOnlySpan<float> n, ReadOnlySpan<float> uv)
        {
            (X, Y, Z) = (p[0], p[1], p[2]);
            if (!n.IsEmpty) (Nx, Ny, Nz) = (n[0], n[1], n[2]);
            if (!uv.IsEmpty) (U, V) = (uv[0], uv[1]);
        }

        public bool Equals(Corner o) =>
            Bits(X) == Bits(o.X) && Bits(Y) == Bits(o.Y) && Bits(Z) == Bits(o.Z) && Bits(Nx) == Bits(o.Nx) && Bits(Ny) == Bits(o.Ny)
            && Bits(Nz) == Bits(o.Nz) && Bits(U) == Bits(o.U) && Bits(V) == Bits(o.V);

        public override int GetHashCode() => HashCode.Combine(Bits(X), Bits(Y), Bits(Z), Bits(Nx), Bits(Ny), Bits(Nz), Bits(U), Bits(V));

        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }
}
