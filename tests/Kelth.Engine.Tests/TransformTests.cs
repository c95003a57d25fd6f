/*
 * Checks the Transform tree: how world poses follow from local ones, how parents and sibling order
 * change, and what moving a node does to its active state. Expected values are worked out by hand,
 * with yaw 90 turning forward (+Z) to right (+X). Near absorbs rounding in most pose checks, while
 * exact equality is used where two computations must agree bit for bit. Objects are created in the
 * fresh engine that EngineTest sets up for each test.
 */
namespace Kelth.Engine.Tests;

public class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance, because rotations leave small rounding errors in the components.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Magnitude < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        // Scale comes first, then rotation, then position: (0,0,1) becomes (0,0,2), yaw 90 turns
        // it to (2,0,0), and the parent's offset gives (12,0,0).
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(Vector3.Right, child.Forward);
        Near(new Vector3(2f, 2f, 2f), child.LossyScale);
        child.Position = new Vector3(10f, 4f, 0f);
        // Setting the world position runs the same steps backwards: (10,4,0) less the parent's
        // position is (0,4,0), the yaw leaves it alone, and halving gives (0,2,0).
        Near(new Vector3(0f, 2f, 0f), child.LocalPosition);
        Near(new Vector3(3f, 5f, -7f), child.InverseTransformPoint(child.TransformPoint(new Vector3(3f, 5f, -7f))));
    }

    [Fact]
    public void One_walk_gives_the_point_rotation_and_scale_of_the_separate_walks_exactly()
    {
        // The fixed seed repeats the same chains on each run, so a failure can be reproduced.
        var random = new Random(17);
        // NextSingle lies in 0 to 1, so the result runs from -span up to span. Scales can
        // therefore be negative, which mirrors the chain.
        float R(float span) => (random.NextSingle() * 2f - 1f) * span;
        for (var chain = 0; chain < 200; chain++)
        {
            Transform? t = null;
            // The upper bound is exclusive, so chains are one to five deep, and t ends as the
            // deepest node.
            for (var depth = random.Next(1, 6); depth > 0; depth--)
            {
                var next = new GameObject("T", t).Transform;
                next.LocalPosition = new Vector3(R(20f), R(20f), R(20f));
                next.LocalRotation = Quaternion.Euler(R(180f), R(180f), R(180f));
                next.LocalScale = new Vector3(R(3f), R(3f), R(3f));
                t = next;
            }
            var point = new Vector3(R(5f), R(5f), R(5f));
            var world = t!.WorldPose(point, out var rotation, out var scale);
            // These compare without tolerance, so WorldPose has to round exactly as the separate
            // properties do. Reordering its arithmetic can break this even when the maths is
            // equivalent.
            Assert.Equal(t.TransformPoint(point), world);
            Assert.Equal(t.Rotation, rotation);
            Assert.Equal(t.LossyScale, scale);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_pose(bool worldPositionStays)
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.Rotation = Quaternion.Euler(0f, 180f, 0f);
        var child = new GameObject("C").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1f, 2f, 3f), child.Position);
            Near(Vector3.Forward, child.Forward);
        }
        else
        {
            Near(new Vector3(1f, 2f, 3f), child.LocalPosition);
            // The local pose is kept and read against the new parent: yaw 180 turns (1,2,3) into
            // (-1,2,-3), and adding 5 on X gives (4,2,-3).
            Near(new Vector3(4f, 2f, -3f), child.Position);
        }
        Assert.Same(parent, child.Parent);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void A_tree_cannot_be_made_into_a_loop()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B", a).Transform;
        // B is already below A, so this would close a loop. The call is refused with a logged
        // error and both parents stay as they were.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.NotEmpty(Host.Errors);
    }

    [Fact]
    public void LookAt_Rotate_and_Translate()
    {
        var t = new GameObject("T").Transform;
        t.LookAt(new Vector3(5f, 0f, 0f));
        Near(Vector3.Right, t.Forward);
        // Without a space argument the turn and the move are local: yaw 90 becomes 180, which
        // faces back.
        t.Rotate(0f, 90f, 0f);
        Near(Vector3.Back, t.Forward);
        t.Rotate(Vector3.Up, -90f, Space.World);
        Near(Vector3.Right, t.Forward);
        // The transform faces right here, so its own forward moves it along X. The world-space
        // move further down adds to Z instead.
        t.Translate(Vector3.Forward * 2f);
        Near(new Vector3(2f, 0f, 0f), t.Position);
        t.Translate(Vector3.Forward, Space.World);
        Near(new Vector3(2f, 0f, 1f), t.Position);
        t.LookAt(t.Position); // no direction: unchanged
        Near(Vector3.Right, t.Forward);
    }

    [Fact]
    public void Sibling_order_and_finding_by_path()
    {
        var root = new GameObject("Root").Transform;
        var a = new GameObject("A", root).Transform;
        var b = new GameObject("B", root).Transform;
        var c = new GameObject("C", root).Transform;
        var deep = new GameObject("Deep", b).Transform;
        deep.GameObject.SetActive(false);
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "C", "A", "B" }, Names(root));
        // Order is now C, A, B; moving A to index 2 shifts B down and puts A last.
        a.SetSiblingIndex(2);
        Assert.Equal(new[] { "C", "B", "A" }, Names(root));
        c.SetAsLastSibling();
        Assert.Equal(new[] { "B", "A", "C" }, Names(root));
        Assert.Equal(2, c.GetSiblingIndex());
        Assert.Same(deep, root.Find("B/Deep")); // inactive is found
        Assert.Null(root.Find("B/Nope"));
        // A path starts at the direct children, so a grandchild's bare name is not found.
        Assert.Null(root.Find("Deep"));
        Assert.Same(root, deep.Root);
        Assert.True(deep.IsChildOf(root));
    }

    /// <summary>
    /// Enumerating a Transform yields its direct children in sibling order.
    /// </summary>
    private static string[] Names(Transform t) => t.Select(c => c.Name).ToArray();

    [Fact]
    public void Enumerating_children_survives_reparenting_inside_the_loop()
    {
        var root = new GameObject("Root").Transform;
        for (var i = 0; i < 4; i++) new GameObject($"C{i}", root);
        var other = new GameObject("Other").Transform;
        var seen = 0;
        foreach (Transform child in root)
        {
            seen++;
            child.SetParent(other);
        }
        // The number visited is left open. A walk by live index would see only C0 and C2, since
        // each move shifts the rest down, hence the bound of 2. No child may be lost either way.
        Assert.True(seen >= 2);
        Assert.Equal(4, root.ChildCount + other.ChildCount);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_back_reactivates()
    {
        var off = new GameObject("Off");
        off.SetActive(false);
        var go = new GameObject("A");
        go.AddComponent<QuietRecorder>();
        // Throws away the events from creation, so the next Take shows only what the move caused.
        Take();
        go.Transform.SetParent(off.Transform);
        Assert.Equal("A:OnDisable", Take());
        Assert.False(go.ActiveInHierarchy);
        // Only the inherited state changed; the object's own flag stays on, which is why leaving
        // the parent enables it again.
        Assert.True(go.ActiveSelf);
        go.Transform.SetParent(null);
        Assert.Equal("A:OnEnable", Take());
    }

    [Fact]
    public void A_plain_transform_can_be_swapped_for_a_rect_transform()
    {
        var parent = new GameObject("P").Transform;
        var go = new GameObject("Ui", parent);
        new GameObject("Child", go.Transform);
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        // The new component takes the old transform's place, along with its parent, children,
        // sibling slot and local position. Links in both directions must be redirected, so the
        // child's Parent and the parent's child are both checked.
        var rect = go.AddComponent<RectTransform>();
        Assert.Same(rect, go.Transform);
        Assert.Same(parent, rect.Parent);
        Assert.Equal(1, rect.ChildCount);
        Assert.Same(rect, rect.GetChild(0).Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), rect.LocalPosition);
        Assert.Same(rect, parent.GetChild(0));
        Assert.IsType<RectTransform>(new GameObject("U2", typeof(RectTransform)).Transform);
    }
}
