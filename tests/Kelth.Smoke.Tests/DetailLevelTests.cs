namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;

public class DetailLevelTests
{
    // Pixels across on screen: the model's bounding sphere, then one of its round parts.
    [Theory]
    [InlineData(400f, 200f, DetailLevel.Fine)]
    [InlineData(400f, 60f, DetailLevel.Coarse)]
    [InlineData(400f, 30f, DetailLevel.Far)]
    [InlineData(400f, 10f, DetailLevel.Tiny)]
    [InlineData(120f, 110f, DetailLevel.Coarse)] // a part never finer than its model
    [InlineData(120f, 30f, DetailLevel.Far)]
    [InlineData(50f, 50f, DetailLevel.Far)]
    [InlineData(25f, 25f, DetailLevel.Tiny)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, DetailLevel.Fine)] // a model around the eye
    public void A_part_takes_the_coarser_of_its_own_level_and_its_models(float modelPixels, float partPixels, byte expected) =>
        Assert.Equal(expected, DetailLevel.OfPart(DetailLevel.OfModel(modelPixels), partPixels));

    [Fact]
    public void Smaller_on_screen_is_never_finer()
    {
        byte last = DetailLevel.Fine;
        for (float px = 1000f; px > 0.5f; px *= 0.97f)
        {
            var level = DetailLevel.OfPart(DetailLevel.OfModel(px), px * 0.4f);
            Assert.True(level >= last, $"{px} px: level {level} after {last}");
            last = level;
        }
        Assert.Equal(DetailLevel.Tiny, last);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Capsule, true)]
    [InlineData(PrimitiveType.Cylinder, true)]
    [InlineData(PrimitiveType.Cone, true)]
    [InlineData(PrimitiveType.Cube, false)] // boxes and planes look the same at every level
    [InlineData(PrimitiveType.Plane, false)]
    [InlineData(PrimitiveType.Quad, false)]
    public void Only_round_parts_come_in_levels(PrimitiveType kind, bool faceted) =>
        Assert.Equal(faceted, DetailLevel.Faceted(kind));

    // The sphere a part is judged by holds the whole part however it is stretched: a part half out of
    // view must not count as out of it.
    [Theory]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.4f, 1.5f, 0.4f)]
    [InlineData(PrimitiveType.Cone, 2f, 1.6f, 2f)]
    [InlineData(PrimitiveType.Cylinder, 0.3f, 4f, 0.3f)]
    public void A_parts_sphere_holds_its_box(PrimitiveType kind, float sx, float sy, float sz)
    {
        var part = MeshPart.Of(kind, new Vector3(3f, 1f, -2f), new Vector3(sx, sy, sz), Color.White, new Vector3(30f, 45f, 10f));
        var half = Mesh.UnitHalfExtents(kind);
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X * sx : half.X * sx, (i & 2) == 0 ? -half.Y * sy : half.Y * sy, (i & 4) == 0 ? -half.Z * sz : half.Z * sz);
            var world = part.Position + part.Rotation * local;
            Assert.True((world - part.Position).Magnitude <= DetailLevel.Radius(part) + 1e-4f, $"corner {i}");
        }
    }
}
