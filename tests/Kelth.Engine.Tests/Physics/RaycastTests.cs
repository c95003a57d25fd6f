/*
 * Casts rays forward from the origin at colliders placed on the z axis and checks which is hit,
 * how far away and with what normal. Target builds a named object on a chosen layer, and the tests
 * cast straight afterwards with no Host.Step, so a query has to see new colliders, positions and
 * switches at once.
 */
namespace Kelth.Engine.Tests.Physics;

public class RaycastTests : EngineTest
{
    private static GameObject Target(string name, Vector3 at, int layer, string kind = "box")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            default: go.AddComponent<CapsuleCollider>(); break;
        }
        return go;
    }

    /// <summary>
    /// The capsule on layer 2 is nearest, yet DefaultRaycastLayers gives "Front", so that mask
    /// leaves layer 2 out. A mask of 1 &lt;&lt; 5 matches no target and expects null.
    /// </summary>
    [Theory]
    [InlineData(1 << 11, "Rune")]
    [InlineData(1 << 0, "Front")]
    [InlineData((1 << 11) | 1, "Front")]
    [InlineData(1 << 5, null)]
    [InlineData(Kelth.Engine.Physics.DefaultRaycastLayers, "Front")]
    public void Ray_hits_the_nearest_collider_on_a_masked_layer(int mask, string? expected)
    {
        Target("Front", new Vector3(0f, 0f, 3f), 0, "sphere");
        Target("Rune", new Vector3(0f, 0f, 6f), 11);
        Target("Ignored", new Vector3(0f, 0f, 1.5f), 2, "capsule");
        var ray = new Ray(Vector3.Zero, Vector3.Forward);
        var hit = Kelth.Engine.Physics.Raycast(ray, out var info, 100f, mask);
        Assert.Equal(expected, hit ? info.Collider.Name : null);
    }

    [Theory]
    [InlineData("box", 2.5f)]
    [InlineData("sphere", 2.5f)]
    [InlineData("capsule", 2.5f)]
    public void Hit_reports_the_surface_distance(string kind, float distance)
    {
        // Centre at 3 less a half size of 0.5 gives 2.5 for each shape.
        Target("T", new Vector3(0f, 0f, 3f), 0, kind);
        Assert.True(Kelth.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Forward), out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal);
    }

    [Fact]
    public void Max_distance_and_disabled_colliders_stop_hits()
    {
        var t = Target("T", new Vector3(0f, 0f, 10f), 0);
        var ray = new Ray(Vector3.Zero, Vector3.Forward);
        // The near face is at 9.5: beyond 5, within 20.
        Assert.False(Kelth.Engine.Physics.Raycast(ray, 5f));
        Assert.True(Kelth.Engine.Physics.Raycast(ray, 20f));
        t.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Kelth.Engine.Physics.Raycast(ray, 20f));
    }
}
