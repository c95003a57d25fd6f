namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;

public class MeshWelderTests
{
    [Fact]
    public void WeldedCornersDrawTheSameTrianglesInTheSameOrder()
    {
        // Two triangles of a square sharing an edge, then one corner that differs only in its normal,
        // one only in its texture coordinate and one only in the sign of a zero.
        float[] p = [0, 0, 0, 1, 0, 0, 1, 1, 0, /**/ 0, 0, 0, 1, 1, 0, 0, 1, 0, /**/ 0, 0, 0, 1, 0, 0, -0f, 0, 0];
        float[] n = [0, 0, 1, 0, 0, 1, 0, 0, 1, /**/ 0, 0, 1, 0, 0, 1, 0, 0, 1, /**/ 0, 1, 0, 0, 0, 1, 0, 0, 1];
        float[] uv = [0, 0, 1, 0, 1, 1, /**/ 0, 0, 1, 1, 0, 1, /**/ 0, 0, 0.5f, 0, 0, 0];

        var (corners, indices) = MeshWelder.Weld(p, n, uv);

        Assert.Equal(p.Length / 3, indices.Length);
        Assert.Equal(4 + 3, corners.Length / 8); // the square's four, and three that only look alike
        for (int i = 0; i < indices.Length; i++)
        {
            var c = corners.AsSpan(indices[i] * 8, 8).ToArray();
            Assert.Equal(new[] { p[i * 3], p[i * 3 + 1], p[i * 3 + 2], n[i * 3], n[i * 3 + 1], n[i * 3 + 2], uv[i * 2], uv[i * 2 + 1] }.Select(BitConverter.SingleToInt32Bits),
                c.Select(BitConverter.SingleToInt32Bits));
        }
    }

    [Fact]
    public void APictureOnAPageIsFramedByItsOwnEdge()
    {
        // 2 x 2 pixels a, b / c, d (one byte shown of each); the ring repeats the nearest one.
        byte[] pixels = [.. Px(1), .. Px(2), .. Px(3), .. Px(4)];
        var framed = new byte[4 * 4 * 4];
        TextureCache.FrameWithEdge(pixels, 2, 2, framed);
        int[] expected =
        [
            1, 1, 2, 2,
            1, 1, 2, 2,
            3, 3, 4, 4,
            3, 3, 4, 4,
        ];
        Assert.Equal(expected, Enumerable.Range(0, 16).Select(i => (int)framed[i * 4]));
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(framed[i * 4], framed[i * 4 + 3]));

        static byte[] Px(byte v) => [v, 0, 0, v];
    }

    // A cylinder side as the generator lays it out: slices around, stacks up, two triangles a cell, each
    // corner with its outward normal (the bottom ring's a little off, as the generator's are).
    private static (float[] P, float[] N, float[] Uv) StackedSide(int slices, int stacks)
    {
        var p = new List<float>();
        var n = new List<float>();
        var uv = new List<float>();
        void Corner(int slice, int stack)
        {
            float a = -MathF.PI / 2 + slice * 2 * MathF.PI / slices, y = stack / (float)stacks;
            p.AddRange([0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a)]);
            float skew = stack == 0 ? 0.05f : 0f;
            n.AddRange([MathF.Cos(a + skew), 0, MathF.Sin(a + skew)]);
            uv.AddRange([y, slice / (float)slices]);
        }
        for (int i = 0; i < slices; i++)
            for (int j = 0; j < stacks; j++)
            {
                Corner(i, j + 1); Corner(i + 1, j); Corner(i, j);
                Corner(i, j + 1); Corner(i + 1, j + 1); Corner(i + 1, j);
            }
        return ([.. p], [.. n], [.. uv]);
    }

    [Fact]
    public void The_inner_bands_of_a_side_become_one_covering_the_same_surface_the_same_way_round()
    {
        var (p, n, uv) = StackedSide(slices: 20, stacks: 8);
        var (mp, mn, muv) = MeshWelder.MergeInnerBands(p, n, uv);

        // Bottom band, one merged band, top band: three of the eight.
        Assert.Equal(p.Length / 9 * 3 / 8, mp.Length / 9);
        Assert.Equal(Area(p), Area(mp), 4);
        Assert.Equal(p.Length / 9, Outward(p));
        Assert.Equal(mp.Length / 9, Outward(mp));
        // Every corner is one of the generator's, values and all.
        var corners = Enumerable.Range(0, p.Length / 3).Select(i => (p[i * 3], p[i * 3 + 1], p[i * 3 + 2], n[i * 3], n[i * 3 + 2], uv[i * 2], uv[i * 2 + 1])).ToHashSet();
        Assert.All(Enumerable.Range(0, mp.Length / 3), i => Assert.Contains((mp[i * 3], mp[i * 3 + 1], mp[i * 3 + 2], mn[i * 3], mn[i * 3 + 2], muv[i * 2], muv[i * 2 + 1]), corners));
    }

    [Fact]
    public void A_side_of_too_few_bands_is_left_as_it_is()
    {
        var (p, n, uv) = StackedSide(slices: 12, stacks: 2);
        Assert.Same(p, MeshWelder.MergeInnerBands(p, n, uv).Positions);
    }

    private static double Area(float[] p) => Enumerable.Range(0, p.Length / 9).Sum(t => (double)Cross(p, t).Length() / 2);

    private static int Outward(float[] p) => Enumerable.Range(0, p.Length / 9).Count(t =>
    {
        var c = Cross(p, t);
        var centre = new System.Numerics.Vector3(p[t * 9] + p[t * 9 + 3] + p[t * 9 + 6], 0, p[t * 9 + 2] + p[t * 9 + 5] + p[t * 9 + 8]);
        return System.Numerics.Vector3.Dot(c, centre) > 0;
    });

    private static System.Numerics.Vector3 Cross(float[] p, int t)
    {
        System.Numerics.Vector3 V(int k) => new(p[t * 9 + k * 3], p[t * 9 + k * 3 + 1], p[t * 9 + k * 3 + 2]);
        return System.Numerics.Vector3.Cross(V(1) - V(0), V(2) - V(0));
    }
}
