/*
 * Fixes the numeric behaviour of the engine's vectors, quaternions, scalar helpers, colours and
 * rectangles. No host is needed, since these are plain calculations; tables of inputs feed most
 * tests. The cases lean towards edges: halves, zero-length vectors, looking straight up or down,
 * out-of-range factors and malformed text.
 */
namespace Kelth.Engine.Tests;

public class MathTests
{
    /// <summary>
    /// Compares by the length of the difference, since rotated vectors carry float error.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Magnitude < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The last two rows fix the order of rotation: Z, then X, then Y. For (90, 90, 0), X turns
    /// Forward to Down and Y leaves it there; Y first would end at Right.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerRotations => new()
    {
        // euler, vector, expected result
        { new(0, 90, 0), Vector3.Forward, Vector3.Right },
        { new(0, -90, 0), Vector3.Forward, Vector3.Left },
        { new(90, 0, 0), Vector3.Forward, Vector3.Down },
        { new(0, 0, 90), Vector3.Right, Vector3.Up },
        { new(0, 180, 0), Vector3.Right, Vector3.Left },
        { new(90, 90, 0), Vector3.Forward, Vector3.Down },
        { new(0, 90, 90), Vector3.Right, Vector3.Up },
    };

    [Theory]
    [MemberData(nameof(EulerRotations))]
    public void Euler_rotations_turn_vectors_the_engine_way(Vector3 euler, Vector3 v, Vector3 expected) =>
        Near(expected, Quaternion.Euler(euler) * v);

    /// <summary>
    /// Angles come back between 0 and 360, so 270 and 300 must not return as -90 and -60. The x
    /// values stay within 90 degrees of level, because a steeper pitch can also be written as a
    /// different set of angles.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 0f, 350f)]
    [InlineData(300f, 120f, 5f)]
    [InlineData(0f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var back = Quaternion.Euler(q.EulerAngles);
        Assert.True(q == back, $"{q} vs {back} ({q.EulerAngles})");
        Near(new Vector3(x, y, z), q.EulerAngles, 1e-2f);
    }

    [Fact]
    public void Euler_angles_at_straight_down_keep_the_direction()
    {
        var q = Quaternion.Euler(90f, 30f, 0f);
        // At a pitch of 90 degrees, yaw and roll turn about the same axis, so the angles are not
        // unique. The test compares the resulting direction instead.
        Near(q * Vector3.Forward, Quaternion.Euler(q.EulerAngles) * Vector3.Forward);
    }

    /// <summary>
    /// The last two rows look along or almost along the up axis, where a cross product with up
    /// shrinks to nothing and needs separate handling. The input need not have unit length.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0.0001f)]
    public void LookRotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        Near(dir.Normalized, Quaternion.LookRotation(dir) * Vector3.Forward, 1e-3f);
    }

    [Fact]
    public void LookRotation_of_zero_is_identity() => Assert.True(Quaternion.LookRotation(Vector3.Zero) == Quaternion.Identity);

    [Fact]
    public void AngleAxis_Slerp_Inverse_and_Angle_agree()
    {
        var a = Quaternion.Identity;
        var b = Quaternion.AngleAxis(90f, Vector3.Up);
        Near(Vector3.Right, b * Vector3.Forward);
        var half = Quaternion.Slerp(a, b, 0.5f);
        Assert.Equal(45f, Quaternion.Angle(a, half), 2);
        Assert.Equal(90f, Quaternion.Angle(a, b), 2);
        Near(Vector3.Forward, Quaternion.Inverse(b) * (b * Vector3.Forward));
        Assert.True(Quaternion.Slerp(a, b, 2f) == b); // clamped
        // Moves 30 of the 90 degrees towards b, so the result equals a plain 30 degree turn.
        Assert.True(Quaternion.RotateTowards(a, b, 30f) == Quaternion.AngleAxis(30f, Vector3.Up));
    }

    /// <summary>
    /// Halves go to the even neighbour: 1.5 and 2.5 both give 2. Rounding halves away from zero
    /// would give 3 for 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.6f, 3)]
    [InlineData(-2.6f, -3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// Negative values tell flooring from truncation: -2.2 floors to -3, while a plain cast would
    /// give -2.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2, 3)]
    [InlineData(-2.2f, -3, -2)]
    [InlineData(4f, 4, 4)]
    public void Floor_and_ceil_to_int(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Mathf.FloorToInt(value));
        Assert.Equal(ceil, Mathf.CeilToInt(value));
    }

    [Theory]
    [InlineData(5f, 0f, 1f, 1f)]
    [InlineData(-5f, 0f, 1f, 0f)]
    [InlineData(0.3f, 0f, 1f, 0.3f)]
    public void Clamp(float value, float min, float max, float expected) => Assert.Equal(expected, Mathf.Clamp(value, min, max));

    /// <summary>
    /// A factor outside 0 to 1 stops at the nearer end instead of extrapolating: 2 gives 10, not
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void Lerp_is_clamped(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t));

    [Fact]
    public void Approximately_tolerates_float_noise_only()
    {
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        // Floats near one million are 0.0625 apart, so these two are neighbours. The tolerance has
        // to grow with the size of the values.
        Assert.True(Mathf.Approximately(1000000f, 1000000.06f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        // A purely relative tolerance would be zero here, so a strict comparison without a minimum
        // would fail.
        Assert.True(Mathf.Approximately(0f, 0f));
    }

    /// <summary>
    /// In the last row the distance is zero, so dividing by it to get a direction would produce
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 3f, 3f)]
    [InlineData(0f, 0f, 2f, 0f, 3f, 2f)]    // does not overshoot
    [InlineData(1f, 1f, 1f, 1f, 3f, 1f)]    // already there
    public void MoveTowards_steps_at_most_the_given_distance(float fx, float fy, float tx, float ty, float step, float expectedX)
    {
        var r = Vector3.MoveTowards(new Vector3(fx, fy, 0f), new Vector3(tx, ty, 0f), step);
        Assert.Equal(expectedX, r.X, 5);
        Assert.Equal(expectedX == tx ? ty : fy, r.Y, 5);
    }

    [Fact]
    public void Normalising_a_tiny_vector_gives_zero_instead_of_NaN()
    {
        // A length of 1e-7 counts as zero, which avoids dividing by almost nothing.
        Assert.Equal(Vector3.Zero, new Vector3(1e-7f, 0f, 0f).Normalized);
        var v = new Vector3(3f, 0f, 4f);
        v.Normalize();
        Assert.Equal(1f, v.Magnitude, 5);
        Assert.Equal(1f, new Vector2(0f, 7f).Normalized.Magnitude, 5);
    }

    /// <summary>
    /// The leading # is optional, three digits are doubled (#abc means AABBCC), and a fourth pair
    /// is alpha: 80 is 128 of 255. Names ignore case, and surrounding white space is dropped.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    [InlineData("#0000ff", 0f, 0f, 1f, 1f)]
    [InlineData("white", 1f, 1f, 1f, 1f)]
    [InlineData(" Magenta ", 1f, 0f, 1f, 1f)]
    [InlineData("GRAY", 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(" #abc\t", 0xAA / 255f, 0xBB / 255f, 0xCC / 255f, 1f)]
    public void Html_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Null gives false rather than an exception. The last two rows begin with a known name, so
    /// matching a prefix is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12")]
    [InlineData("#GGHHII")]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("magentas")]
    [InlineData("whitewhite")]
    public void Bad_html_colours_are_refused(string? text) => Assert.False(ColorUtility.TryParseHtmlString(text, out _));

    [Fact]
    public void Colour_to_hex_and_back()
    {
        var c = Color.FromBytes(0x12, 0xAB, 0xEF);
        Assert.Equal("12ABEF", ColorUtility.ToHtmlStringRGB(c));
        // ToHtmlRgba returns the digits without a #, so one is added here; the bytes must survive
        // the trip through floats.
        Assert.True(Color.TryParseHtml("#" + c.ToHtmlRgba(), out var back));
        Assert.Equal(c, back);
    }

    [Fact]
    public void Rect_contains_and_overlaps()
    {
        var r = new Rect(0f, 0f, 10f, 5f);
        Assert.True(r.Contains(new Vector2(9.9f, 4.9f)));
        // The upper edge is outside: x 10 is not contained in a rectangle from 0 to 10.
        Assert.False(r.Contains(new Vector2(10f, 2f)));
        Assert.True(r.Overlaps(new Rect(9f, 4f, 5f, 5f)));
        // Rectangles that just share the edge at x 10 do not overlap.
        Assert.False(r.Overlaps(new Rect(10f, 0f, 5f, 5f)));
        Assert.Equal(new Vector2(5f, 2.5f), r.Center);
        Assert.Equal(Rect.MinMaxRect(0f, 0f, 10f, 5f), r);
    }
}
