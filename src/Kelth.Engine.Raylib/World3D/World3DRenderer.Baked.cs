namespace Kelth.Engine.Raylib;

using System.Numerics;
using Raylib_cs;
using EMesh = Kelth.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

// A model is many primitive parts; drawn one part at a time, the driver's cost per draw, not the
// triangles, took the frame. Each model's parts are baked once (per change of its parts) into one
// vertex buffer in the model's own space, with each part's colour, glow and texture flag at its
// vertices, so a model costs one draw for its body and one for its ink.
public sealed partial class World3DRenderer
{
    /// <summary>Frames a baked model may go undrawn before its buffers are let go.</summary>
    private const int BakedIdleFrames = 600;

    /// <summary>Bakes kept for one model: a big one seen from a moving camera wants a new mix of levels often.</summary>
    private const int BakesKept = 4;

    /// <summary>Frames between new bakes of one model while an older, finer one can stand in.</summary>
    private const int BakeEveryFrames = 30;

    private sealed class Entry
    {
        public int Version;
        public long LastUsed;
        public long LastBaked = long.MinValue / 2;
        /// <summary>The bakes kept, with their parts' levels and when each was last drawn.</summary>
        public readonly List<(byte[] Levels, Baked Baked, long Used)> Levels = new();
    }

    private sealed class Baked
    {
        /// <summary>Closed parts, drawn with back faces culled.</summary>
        public readonly List<RlMesh> Solid = new();
        /// <summary>Quads and planes, seen from both sides.</summary>
        public readonly List<RlMesh> Flat = new();
        /// <summary>The ink shells' corners, grown along each vertex's tangent by the outline's width.</summary>
        public readonly List<RlMesh> Ink = new();

        public int Vertices(bool inked)
        {
            int n = 0;
            foreach (var m in Solid) n += m.VertexCount;
            foreach (var m in Flat) n += m.VertexCount;
            if (inked) foreach (var m in Ink) n += m.VertexCount;
            return n;
        }

        public int Draws(bool inked) => Solid.Count + Flat.Count + (inked ? Ink.Count : 0);
    }

    private readonly Dictionary<EMesh, Entry> _baked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PrimitiveType, RlMesh> _coarse = new();
    private readonly Dictionary<PrimitiveType, RlMesh> _far = new();
    private readonly Dictionary<PrimitiveType, RlMesh> _tiny = new();
    private readonly List<EMesh> _stale = new();
    private long _drawFrame;

    private Baked BakedOf(EMesh mesh, ReadOnlySpan<byte> levels)
    {
        if (!_baked.TryGetValue(mesh, out var e) || e.Version != mesh.Version)
        {
            if (e != null) Unload(e);
            e = new Entry { Version = mesh.Version };
            _baked[mesh] = e;
        }
        e.LastUsed = _drawFrame;
        int exact = -1, standIn = -1, standInSum = -1;
        for (int i = 0; i < e.Levels.Count; i++)
        {
            var known = e.Levels[i].Levels;
            if (levels.SequenceEqual(known)) { exact = i; break; }
            // A bake at least as fine in every part shows the same or better.
            if (FinerOrSame(known, levels, out int sum) && sum > standInSum) (standIn, standInSum) = (i, sum);
        }
        if (exact < 0 && (standIn < 0 || _drawFrame - e.LastBaked >= BakeEveryFrames))
        {
            // Too soon for another mix: the fine bake stands in for every mix there is (a camera moving
            // in would otherwise want a new one every frame).
            bool tooSoon = _drawFrame - e.LastBaked < BakeEveryFrames;
            var copy = tooSoon ? new byte[levels.Length] : levels.ToArray();
            e.Levels.Add((copy, Bake(mesh, copy), _drawFrame));
            e.LastBaked = _drawFrame;
            exact = e.Levels.Count - 1;
            if (e.Levels.Count > BakesKept)
            {
                int oldest = 0;
                for (int i = 1; i < exact; i++)
                    if (e.Levels[i].Used < e.Levels[oldest].Used) oldest = i;
                Unload(e.Levels[oldest].Baked);
                e.Levels.RemoveAt(oldest);
                exact--;
            }
        }
        int use = exact >= 0 ? exact : standIn;
        var chosen = e.Levels[use];
        e.Levels[use] = chosen with { Used = _drawFrame };
        return chosen.Baked;
    }

    private static bool FinerOrSame(byte[] known, ReadOnlySpan<byte> wanted, out int sum)
    {
        sum = 0;
        for (int i = 0; i < known.Length; i++)
        {
            if (known[i] > wanted[i]) return false;
            sum += known[i];
        }
        return true;
    }

    private Dictionary<PrimitiveType, RlMesh> Primitives(byte level) => level switch
    {
        DetailLevel.Fine => _meshes,
        DetailLevel.Coarse => _coarse,
        DetailLevel.Far => _far,
        _ => _tiny,
    };

    private void EvictBaked()
    {
        if (++_drawFrame % 120 != 0) return;
        _stale.Clear();
        foreach (var (mesh, b) in _baked)
            if (b.LastUsed < _drawFrame - BakedIdleFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_baked[mesh]);
            _baked.Remove(mesh);
        }
    }

    private static void Unload(Entry e)
    {
        foreach (var (_, b, _) in e.Levels) Unload(b);
        e.Levels.Clear();
    }

    private static void Unload(Baked b)
    {
        foreach (var m in b.Solid) Raylib.UnloadMesh(m);
        foreach (var m in b.Flat) Raylib.UnloadMesh(m);
        foreach (var m in b.Ink) Raylib.UnloadMesh(m);
        b.Solid.Clear();
        b.Flat.Clear();
        b.Ink.Clear();
    }

    private Baked Bake(EMesh mesh, byte[] levels)
    {
        var b = new Baked();
        var solid = new MeshBuilder();
        var flat = new MeshBuilder();
        var ink = new MeshBuilder();
        for (int index = 0; index < mesh.Parts.Count; index++)
        {
            var part = mesh.Parts[index];
            var primitives = Primitives(levels[index]);
            bool isFlat = part.Kind is PrimitiveType.Plane or PrimitiveType.Quad;
            var colour = ToRl(part.Color);
            bool outlined = !(part.NoOutline || part.Emissive || isFlat);
            foreach (var (primitive, pre) in Pieces(part.Kind))
            {
                var source = primitives[primitive];
                var place = PartPlace(part, part.Scale, pre);
                // How a corner moves as the scale grows by one on every axis (half on a capsule's length).
                var growth = FlipZ * Matrix4x4.CreateScale(1f, part.Kind == PrimitiveType.Capsule ? 0.5f : 1f, 1f)
                    * Matrix4x4.CreateFromQuaternion(Rotation(part)) * FlipZ;
                (isFlat ? flat : solid).Add(source, pre, place, growth, colour, part.Emissive, isFlat, b.Solid, b.Flat, isFlat);
                if (outlined) ink.Add(source, pre, place, growth, RlColor.White, false, false, b.Ink, b.Ink, false);
            }
        }
        solid.Finish(b.Solid);
        flat.Finish(b.Flat);
        ink.Finish(b.Ink);
        return b;
    }

    /// <summary>The primitive meshes a part is drawn from, each with its placement in the part's unit space.</summary>
    private static IEnumerable<(PrimitiveType Mesh, Matrix4x4 Pre)> Pieces(PrimitiveType kind)
    {
        switch (kind)
        {
            case PrimitiveType.Capsule:
                // A unit capsule is a cylinder one tall between two half-unit spheres, two tall in all.
                yield return (PrimitiveType.Cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
                yield return (PrimitiveType.Sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
                yield return (PrimitiveType.Sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
                break;
            case PrimitiveType.Cylinder:
            case PrimitiveType.Cone:
                yield return (kind, Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
                break;
            case PrimitiveType.Quad:
                yield return (PrimitiveType.Quad, Matrix4x4.CreateRotationX(MathF.PI / 2f));
                break;
            default:
                yield return (kind, Matrix4x4.Identity);
                break;
        }
    }

    private static System.Numerics.Quaternion Rotation(MeshPart part) =>
        new(part.Rotation.X, part.Rotation.Y, part.Rotation.Z, part.Rotation.W);

    /// <summary>A primitive's corner to the model's space (mirrored to the window library's handedness).</summary>
    private static Matrix4x4 PartPlace(MeshPart part, Kelth.Engine.Vector3 scale, Matrix4x4 pre) =>
        pre * FlipZ * Matrix4x4.CreateScale(scale.X, scale.Y, scale.Z) * Matrix4x4.CreateFromQuaternion(Rotation(part))
        * Matrix4x4.CreateTranslation(part.Position.X, part.Position.Y, part.Position.Z) * FlipZ;

    /// <summary>Gathers corners into meshes of at most 16-bit indices each.</summary>
    private sealed unsafe class MeshBuilder
    {
        private readonly List<float> _positions = new(), _normals = new(), _uvs = new(), _flags = new(), _growth = new();
        private readonly List<byte> _colours = new();
        private readonly List<ushort> _indices = new();

        private int Corners => _positions.Count / 3;

        public void Add(RlMesh source, Matrix4x4 pre, Matrix4x4 place, Matrix4x4 growth, RlColor colour, bool glow, bool textured,
            List<RlMesh> solidOut, List<RlMesh> flatOut, bool isFlat)
        {
            int n = source.VertexCount;
            if (Corners + n > ushort.MaxValue) Finish(isFlat ? flatOut : solidOut);
            if (!Matrix4x4.Invert(place, out var inverse)) inverse = Matrix4x4.Identity;
            var normalMap = Matrix4x4.Transpose(inverse);
            int first = Corners;
            for (int i = 0; i < n; i++)
            {
                var v = new Vector3(source.Vertices[i * 3], source.Vertices[i * 3 + 1], source.Vertices[i * 3 + 2]);
                var p = Vector3.Transform(v, place);
                var g = Vector3.TransformNormal(Vector3.Transform(v, pre), growth);
                var nrm = source.Normals == null ? Vector3.UnitY
                    : Vector3.TransformNormal(new Vector3(source.Normals[i * 3], source.Normals[i * 3 + 1], source.Normals[i * 3 + 2]), normalMap);
                _positions.AddRange([p.X, p.Y, p.Z]);
                _normals.AddRange([nrm.X, nrm.Y, nrm.Z]);
                _growth.AddRange([g.X, g.Y, g.Z, 0f]);
                if (source.TexCoords != null) _uvs.AddRange([source.TexCoords[i * 2], source.TexCoords[i * 2 + 1]]);
                else _uvs.AddRange([0f, 0f]);
                _flags.AddRange([glow ? 1f : 0f, textured ? 1f : 0f]);
                _colours.AddRange([colour.R, colour.G, colour.B, colour.A]);
            }
            int count = source.Indices != null ? source.TriangleCount * 3 : n;
            for (int i = 0; i < count; i++) _indices.Add((ushort)(first + (source.Indices != null ? source.Indices[i] : i)));
        }

        public void Finish(List<RlMesh> into)
        {
            if (_indices.Count == 0) return;
            int m = Corners;
            var mesh = new RlMesh
            {
                VertexCount = m,
                TriangleCount = _indices.Count / 3,
                Vertices = Copy(_positions),
                Normals = Copy(_normals),
                TexCoords = Copy(_uvs),
                TexCoords2 = Copy(_flags),
                Tangents = Copy(_growth),
                Colors = (byte*)Raylib.MemAlloc((uint)_colours.Count),
                Indices = (ushort*)Raylib.MemAlloc((uint)(_indices.Count * sizeof(ushort))),
            };
            for (int i = 0; i < _colours.Count; i++) mesh.Colors[i] = _colours[i];
            for (int i = 0; i < _indices.Count; i++) mesh.Indices[i] = _indices[i];
            Raylib.UploadMesh(ref mesh, false);
            into.Add(mesh);
            _positions.Clear();
            _normals.Clear();
            _uvs.Clear();
            _flags.Clear();
            _growth.Clear();
            _colours.Clear();
            _indices.Clear();
        }

        private static float* Copy(List<float> values)
        {
            var p = (float*)Raylib.MemAlloc((uint)(values.Count * sizeof(float)));
            for (int i = 0; i < values.Count; i++) p[i] = values[i];
            return p;
        }
    }
}
