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
}
