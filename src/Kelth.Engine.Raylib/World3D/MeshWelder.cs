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

    /// <summary>
    /// The side of a generated cylinder or cone is a stack of bands whose corners, from the second band to
    /// the last but one, differ only along the axis, where everything varies in a straight line: the same
    /// surface with the same shading as one band between them. The bottom and top bands (their edge
    /// corners are shaded with the caps) and the caps stay as they are. Triangles as positions, normals
    /// and texture coordinates (3, 3, 2 floats a corner); the side's bands are the heights the corners take.
    /// </summary>
    internal static (float[] Positions, float[] Normals, float[] Uvs) MergeInnerBands(float[] positions, float[] normals, float[] uvs)
    {
        int triangles = positions.Length / 9;
        // The heights the side's corners take: every height that some slanted or upright triangle spans.
        // Heights as the generator's rounding leaves them differ in the last bits: compare them to a ten-thousandth.
        static int H(float y) => (int)MathF.Round(y * 1e4f);
        var heights = new SortedSet<int>();
        for (int t = 0; t < triangles; t++)
        {
            int y0 = H(positions[t * 9 + 1]), y1 = H(positions[t * 9 + 4]), y2 = H(positions[t * 9 + 7]);
            if (y0 == y1 && y1 == y2) continue;
            heights.Add(y0);
            heights.Add(y1);
            heights.Add(y2);
        }
        var p = new List<float>(positions.Length);
        var n = new List<float>(normals.Length);
        var u = new List<float>(uvs.Length);
        if (heights.Count < 5) return (positions, normals, uvs);
        var levels = heights.ToArray();
        int low = levels[1], high = levels[^2];
        var lowCorners = new Dictionary<int, int>();
        var highCorners = new Dictionary<int, int>();
        for (int t = 0; t < triangles; t++)
        {
            int y0 = H(positions[t * 9 + 1]), y1 = H(positions[t * 9 + 4]), y2 = H(positions[t * 9 + 7]);
            int lo = Math.Min(y0, Math.Min(y1, y2)), hi = Math.Max(y0, Math.Max(y1, y2));
            bool inner = lo != hi && lo >= low && hi <= high;
            if (!inner)
            {
                for (int k = t * 3; k < t * 3 + 3; k++) Copy(k);
                continue;
            }
            // Remember each column's corner at the low and the high inner height.
            for (int k = t * 3; k < t * 3 + 3; k++)
            {
                int y = H(positions[k * 3 + 1]);
                if (y == low) lowCorners[Angle(k)] = k;
                else if (y == high) highCorners[Angle(k)] = k;
            }
        }
        // One band per pair of neighbouring columns, wound as the bands it replaces.
        var angles = lowCorners.Keys.Where(highCorners.ContainsKey).Order().ToArray();
        if (angles.Length != lowCorners.Count || angles.Length < 3) return (positions, normals, uvs);
        for (int i = 0; i < angles.Length; i++)
        {
            int a = angles[i], b = angles[(i + 1) % angles.Length];
            Band(lowCorners[a], lowCorners[b], highCorners[a], highCorners[b]);
        }
        return ([.. p], [.. n], [.. u]);

        int Angle(int k) => (int)MathF.Round(MathF.Atan2(positions[k * 3 + 2], positions[k * 3]) * 1e4f);

        void Copy(int k)
        {
            p.AddRange([positions[k * 3], positions[k * 3 + 1], positions[k * 3 + 2]]);
            n.AddRange([normals[k * 3], normals[k * 3 + 1], normals[k * 3 + 2]]);
            u.AddRange([uvs[k * 2], uvs[k * 2 + 1]]);
        }

        void Band(int lowA, int lowB, int highA, int highB)
        {
            // The generator's bands turn the way the angle rises from a to b: the same winding.
            Copy(highA); Copy(lowB); Copy(lowA);
            Copy(highA); Copy(highB); Copy(lowB);
        }
    }

    /// <summary>The mesh as an indexed one on the GPU; meshes already indexed are only uploaded.</summary>
    public static Mesh Welded(Mesh mesh, bool mergeBands = false)
    {
        if (mesh.Indices != null || mesh.VertexCount == 0)
            return mesh;
        int n = mesh.VertexCount;
        ReadOnlySpan<float> positions = new(mesh.Vertices, n * 3);
        ReadOnlySpan<float> normals = mesh.Normals == null ? default : new ReadOnlySpan<float>(mesh.Normals, n * 3);
        ReadOnlySpan<float> uvs = mesh.TexCoords == null ? default : new ReadOnlySpan<float>(mesh.TexCoords, n * 2);
        if (mergeBands && !normals.IsEmpty && !uvs.IsEmpty)
        {
            var (mp, mn, mu) = MergeInnerBands(positions.ToArray(), normals.ToArray(), uvs.ToArray());
            positions = mp;
            normals = mn;
            uvs = mu;
            n = mp.Length / 3;
        }
        var (corners, indices) = Weld(positions, normals, uvs);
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
