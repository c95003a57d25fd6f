/*
 * Exercises the rendering components by reading their results directly, with no image compared:
 * camera projection and picking, material lookup, and render texture lifetime. The helpers Make
 * and Cube build a game object with its component, and the tests then change properties and query
 * that component. Camera.Main, the camera count, the draw order and the list of released textures
 * are reached through static members, so the exact counts here rely on no camera or released
 * texture being left over from another test.
 */
namespace Kelth.Engine.Tests.World;

public class CameraTests : EngineTest
{
    private static Camera Make(Vector3 at, Vector3 euler, bool ortho = false)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = at;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        return cam;
    }

    [Fact]
    public void A_point_ahead_lands_in_the_middle_of_the_screen()
    {
        // From (0, 10, -10) a pitch of 45 degrees looks equally down and forward, so the view axis
        // runs through the origin. Its depth is therefore the full distance, the square root of
        // 10² + 10², about 14.14.
        var cam = Make(new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(Device.ScreenWidth / 2f, p.X, 2);
        Assert.Equal(Device.ScreenHeight / 2f, p.Y, 2);
        Assert.Equal(MathF.Sqrt(200f), p.Z, 3);
        Assert.Same(cam, Camera.Main);
    }

    [Theory]
    [InlineData(false, 100f, 50f, 5f)]
    [InlineData(false, 2300f, 1000f, 30f)]
    [InlineData(true, 600f, 900f, 12f)]
    [InlineData(true, 0f, 0f, 1f)]
    public void Screen_and_world_points_round_trip(bool ortho, float x, float y, float z)
    {
        var cam = Make(new Vector3(3f, 8f, -6f), new Vector3(50f, 20f, 0f), ortho);
        // The z passed in is the depth in front of the camera, not a world coordinate. It has to
        // come back unchanged, which makes the two conversions inverses of each other in both
        // projections.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, z));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(z, back.Z, 2);
    }

    [Theory]
    [InlineData(1 << 11, "Rune")]
    [InlineData(1 << 0, "Floor")]
    [InlineData(1 << 3, null)]
    public void A_ray_through_a_screen_point_hits_only_the_masked_layer(int mask, string? expected)
    {
        var cam = Make(new Vector3(0f, 5f, -5f), new Vector3(45f, 0f, 0f));
        var rune = new GameObject("Rune") { Layer = 11, Tag = "Rune" };
        rune.AddComponent<SphereCollider>().Radius = 0.5f;
        // The floor is given no layer, so the 1 << 0 case relies on new objects starting on layer
        // 0. The ray meets the sphere at the origin before the floor below it, so that case also
        // proves that a masked-out collider does not block what lies behind it.
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.1f, 20f);
        var screen = cam.WorldToScreenPoint(Vector3.Zero);
        var ray = cam.ScreenPointToRay(screen);
        var hit = Kelth.Engine.Physics.Raycast(ray, out var info, 100f, mask);
        Assert.Equal(expected, hit ? info.Collider.Name : null);
        if (expected == "Rune") Assert.True(info.Collider.CompareTag("Rune"));
    }

    [Fact]
    public void Culling_mask_and_enable_decide_what_a_camera_sees()
    {
        var cam = Make(Vector3.Zero, Vector3.Zero);
        // Each layer is one bit of the mask: bits 5 and 9 are set here, so layer 0 is not seen.
        cam.CullingMask = (1 << 5) | (1 << 9);
        Assert.True(cam.Sees(5));
        Assert.False(cam.Sees(0));
        Assert.Equal(1, Camera.AllCamerasCount);
        // Disabling takes the camera out of both static lookups, although its object still exists
        // and keeps the MainCamera tag.
        cam.Enabled = false;
        Assert.Equal(0, Camera.AllCamerasCount);
        Assert.Null(Camera.Main);
    }
}

public class MaterialTests : EngineTest
{
    private static MeshRenderer Cube(Material shared)
    {
        var go = new GameObject("Cube");
        go.GetComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        // No MeshFilter is added in this helper, so the assignment depends on one being present
        // once the renderer is attached.
        r.GetComponent<MeshFilter>()!.SharedMesh = new Mesh("Cube").Add(PrimitiveType.Cube, Vector3.Zero, Vector3.One, Color.White);
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Own_material_copies_leave_the_shared_one_alone()
    {
        var shared = new Material { Color = Color.Red };
        var a = Cube(shared);
        var b = Cube(shared);
        // Reading Material gives this renderer its own copy. The next line reads it again and must
        // get the same copy, or the blue set here would be lost by the time it is resolved.
        a.Material.Color = Color.Blue;
        a.Material.SetFloat(Material.OutlineWidthProperty, 0.05f);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.ResolveColor(Material.ColorProperty));
        Assert.Equal(Color.Blue, a.ResolveColor(Material.ColorProperty));
        Assert.Equal(0.05f, a.ResolveFloat(Material.OutlineWidthProperty));
    }

    [Fact]
    public void Property_blocks_override_until_cleared()
    {
        var r = Cube(new Material());
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.RimColorProperty, Color.White);
        block.SetFloat(Material.RimPowerProperty, 1f);
        r.SetPropertyBlock(block);
        // Changing the block after it was handed over must not reach the renderer: the value stays
        // 1 until SetPropertyBlock is called again. Passing null drops the overrides, and the rim
        // power falls back to the material's 3.
        block.SetFloat(Material.RimPowerProperty, 9f);
        Assert.Equal(1f, r.ResolveFloat(Material.RimPowerProperty));
        Assert.Equal(Color.White, r.ResolveColor(Material.RimColorProperty));
        r.SetPropertyBlock(null);
        Assert.False(r.HasPropertyBlock);
        Assert.Equal(3f, r.ResolveFloat(Material.RimPowerProperty));
    }

    [Fact]
    public void Texture_offset_and_scale_and_bounds()
    {
        var m = new Material();
        m.MainTextureOffset = new Vector2(0.25f, 0f);
        m.MainTextureScale = new Vector2(2f, 1f);
        Assert.Equal(new Vector2(0.25f, 0f), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(2f, 1f), m.MainTextureScale);
        // Another texture's placement is its own.
        m.SetTextureScale("_Detail", new Vector2(3f, 3f));
        Assert.Equal((new Vector2(2f, 1f), new Vector2(3f, 3f), Vector2.Zero), (m.MainTextureScale, m.GetTextureScale("_Detail"), m.GetTextureOffset("_Detail")));
        // The world renderer reads it for every model every frame.
        _ = m.MainTextureScale;
        // The read just before this pays any one-time cost, so the loop measures only repeated
        // reads. The counter covers the current thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _ = m.MainTextureScale + m.MainTextureOffset;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var r = Cube(m);
        r.Transform.Position = new Vector3(0f, 2f, 0f);
        Assert.Equal(new Vector3(0f, 2f, 0f), r.Bounds.Center);
        Assert.Equal(Vector3.One, r.Bounds.Size);
    }
}

public class RenderTextureTests : EngineTest
{
    [Fact]
    public void Texture_cameras_draw_first_and_take_the_texture_size()
    {
        var screen = new GameObject("Screen").AddComponent<Camera>();
        // By depth alone the screen camera (-1) would draw before the portrait camera (5). The
        // target texture has to outrank depth for the expected order to hold.
        screen.Depth = -1f;
        var portrait = new GameObject("Portrait").AddComponent<Camera>();
        portrait.Depth = 5f;
        portrait.TargetTexture = new RenderTexture(512, 512, "Portrait");
        var order = new List<Camera>();
        Camera.GetDrawOrder(order);
        Assert.Equal(["Portrait", "Screen"], order.Select(c => c.Name));
        Assert.Equal(512, portrait.PixelWidth);
        Assert.Equal(1f, portrait.Aspect);
        Assert.Equal(Device.ScreenWidth, screen.PixelWidth);
    }

    [Fact]
    public void Released_textures_are_freed_once_and_recreated_at_a_new_size()
    {
        var cam = new GameObject("Portrait").AddComponent<Camera>();
        var old = new RenderTexture(256, 256, "RT");
        cam.TargetTexture = old;
        // Recreate releases the old texture and returns one already created at the new size, but
        // the camera is pointed at it by the caller.
        var fresh = RenderTextures.Recreate(old, 1024, 1024);
        cam.TargetTexture = fresh;
        Assert.False(old.IsCreated());
        Assert.True(fresh.IsCreated());
        Assert.Equal(1024, cam.PixelHeight);
        var freed = new List<int>();
        RenderTextures.TakeReleased(freed);
        // This is a second release of the same texture. The one list is passed to both
        // TakeReleased calls and must end up holding the id a single time.
        old.Release();
        RenderTextures.TakeReleased(freed);
        Assert.Equal([old.Id], freed);
        old.Create();
        Assert.True(old.IsCreated());
    }
}
