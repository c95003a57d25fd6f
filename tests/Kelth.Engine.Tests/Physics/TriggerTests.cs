/*
 * Checks when overlapping colliders report trigger and collision messages, and when they must stay
 * silent. Make builds an object with a collider and a ContactLog, which writes down the other
 * side's name for each message. A test then changes positions, switches, layers or groups and
 * calls Host.Step, and only then reads the logs, because contacts are reported during a frame. The
 * lists are compared whole in most tests, so a repeated message fails as surely as a missing one.
 */
namespace Kelth.Engine.Tests.Physics;

public class ContactLog : Behaviour
{
    public readonly List<string> Entered = new();
    public readonly List<string> Exited = new();
    public readonly List<string> Collided = new();

    /// <summary>
    /// These handlers override nothing and are not called from here, so the engine has to find them
    /// by name; renaming one would leave its list empty.
    /// </summary>
    private void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
    private void OnTriggerExit(Collider other) => Exited.Add(other.Name);
    private void OnCollisionEnter(Collision collision) => Collided.Add(collision.GameObject.Name);
}

public class TriggerTests : EngineTest
{
    private static (GameObject Go, T Col, ContactLog Log) Make<T>(string name, Vector3 at, bool trigger = true) where T : Collider
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var col = go.AddComponent<T>();
        col.IsTrigger = trigger;
        return (go, col, go.AddComponent<ContactLog>());
    }

    /// <summary>
    /// Two spheres of radius 0.5 meet while their centres are less than 1 apart, so 0.9 enters and
    /// 1.1 does not. A box face is also 0.5 from its centre, which puts 0.95 inside and 1.2
    /// outside. The capsule stands along y: it still meets the sphere from 1.4 above but not from
    /// 1.1 to the side.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Shapes => new()
    {
        // sphere r0.5 at origin against each kind placed at the given point
        { "sphere", new Vector3(0.9f, 0f, 0f), true },
        { "sphere", new Vector3(1.1f, 0f, 0f), false },
        { "box", new Vector3(0.95f, 0f, 0f), true },
        { "box", new Vector3(0f, 0f, 1.2f), false },
        { "capsule", new Vector3(0f, 1.4f, 0f), true },
        { "capsule", new Vector3(0.0f, 2.6f, 0f), false },
        { "capsule", new Vector3(1.1f, 0f, 0f), false },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_enter_when_they_overlap(string kind, Vector3 at, bool expected)
    {
        var a = Make<SphereCollider>("A", Vector3.Zero);
        var go = new GameObject("B");
        go.Transform.Position = at;
        Collider col = kind switch
        {
            "sphere" => go.AddComponent<SphereCollider>(),
            "box" => go.AddComponent<BoxCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        col.IsTrigger = true;
        Host.Step();
        Assert.Equal(expected, a.Log.Entered.Contains("B"));
    }

    /// <summary>
    /// The second value is what A's log must hold at the end, one "B" for each separate beginning
    /// of contact. In "m p p" the move gives the first and each pulse ends and renews the contact,
    /// giving three although B never moves away.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // steps: m = move B into A, o = move B out, s = stay a frame, d = disable A's collider, e = enable it,
        // p = pulse (disable and enable within one frame), h = deactivate B, H = reactivate B, x = destroy B
        { "m s s", "B" },
        { "m o m", "B B" },
        { "m d e", "B B" },
        { "m p p", "B B B" },
        { "m h H", "B B" },
        { "m x s", "B" },
        { "s s", "" },
    };

    [Theory, MemberData(nameof(Sequences))]
    public void Enter_follows_overlap_and_switching(string steps, string entered)
    {
        var a = Make<SphereCollider>("A", Vector3.Zero);
        // B starts 5 away, out of reach, so the first "m" is what begins the contact and "s s"
        // logs nothing.
        var b = Make<SphereCollider>("B", new Vector3(5f, 0f, 0f));
        foreach (var s in steps.Split(' '))
        {
            // A step "s" matches no case and only lets the frame below run. Both halves of "p"
            // happen before that frame, so the engine must notice the switch even though the
            // collider ends up enabled as before.
            switch (s)
            {
                case "m": b.Go.Transform.Position = new Vector3(0.5f, 0f, 0f); break;
                case "o": b.Go.Transform.Position = new Vector3(5f, 0f, 0f); break;
                case "d": a.Col.Enabled = false; break;
                case "e": a.Col.Enabled = true; break;
                case "p": a.Col.Enabled = false; a.Col.Enabled = true; break;
                case "h": b.Go.SetActive(false); break;
                case "H": b.Go.SetActive(true); break;
                case "x": EngineObject.Destroy(b.Go); break;
            }
            Host.Step();
        }
        Assert.Equal(entered, string.Join(" ", a.Log.Entered));
    }

    [Fact]
    public void Both_sides_hear_enter_and_exit_once()
    {
        var a = Make<BoxCollider>("A", Vector3.Zero);
        var b = Make<CapsuleCollider>("B", new Vector3(0.3f, 0f, 0f));
        // Three frames of unbroken overlap must give one enter, and two frames apart one exit.
        Host.Step(3);
        b.Go.Transform.Position = new Vector3(9f, 0f, 0f);
        Host.Step(2);
        Assert.Equal(["B"], a.Log.Entered);
        Assert.Equal(["A"], b.Log.Entered);
        Assert.Equal(["B"], a.Log.Exited);
        Assert.Equal(["A"], b.Log.Exited);
    }

    [Fact]
    public void Child_collider_follows_its_moving_parent()
    {
        var a = Make<SphereCollider>("A", Vector3.Zero);
        var parent = new GameObject("Mover");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("Hitbox", parent.Transform);
        // The local offset of 1 puts the child at x = 11 at first. Moving only the parent to -1
        // brings it to 0, right on A, so the contact depends on the child's world position being
        // worked out again. The log names the child that owns the collider, not the parent.
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.AddComponent<SphereCollider>().IsTrigger = true;
        Host.Step();
        Assert.Empty(a.Log.Entered);
        parent.Transform.Position = new Vector3(-1f, 0f, 0f);
        Host.Step();
        Assert.Equal(["Hitbox"], a.Log.Entered);
    }

    [Fact]
    public void Scaled_shapes_read_their_own_sizes_and_grow_with_scale()
    {
        var a = Make<SphereCollider>("A", Vector3.Zero);
        // The gap of 1.6 exceeds 0.5 + 0.25 = 0.75, so nothing meets at first. Scaling A by 3
        // makes its radius 1.5, and 1.5 + 0.25 = 1.75 reaches B.
        var b = Make<CapsuleCollider>("B", new Vector3(1.6f, 0f, 0f));
        b.Col.Radius = 0.25f;
        b.Col.Height = 3f;
        Assert.Equal(0.25f, b.Col.Radius);
        Assert.Equal(3f, b.Col.Height);
        Host.Step();
        Assert.Empty(a.Log.Entered);
        a.Go.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        Host.Step();
        Assert.Equal(["B"], a.Log.Entered);
    }

    [Fact]
    public void Solid_colliders_collide_only_with_a_rigidbody_and_once()
    {
        var a = Make<SphereCollider>("A", Vector3.Zero, trigger: false);
        var b = Make<BoxCollider>("B", new Vector3(0.5f, 0f, 0f), trigger: false);
        Host.Step(2);
        Assert.Empty(a.Log.Collided);
        // The pair already overlaps when the body is added, and one body on B is enough for both
        // sides to hear the collision. Entered stays empty because neither collider is a trigger.
        b.Go.AddComponent<Rigidbody>();
        Host.Step(3);
        Assert.Equal(["B"], a.Log.Collided);
        Assert.Equal(["A"], b.Log.Collided);
        Assert.Empty(a.Log.Entered);
    }

    [Fact]
    public void Rigidbody_velocity_is_zero_every_frame()
    {
        var go = new GameObject("Body");
        var rb = go.AddComponent<Rigidbody>();
        // The velocity set here is gone after one frame and has not moved the object either.
        rb.Velocity = new Vector3(3f, 0f, 0f);
        Host.Step();
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    [Fact]
    public void Ignored_layers_make_no_contact()
    {
        var a = Make<SphereCollider>("A", Vector3.Zero);
        var b = Make<SphereCollider>("B", new Vector3(0.2f, 0f, 0f));
        a.Go.Layer = 8;
        b.Go.Layer = 9;
        Kelth.Engine.Physics.IgnoreLayerCollision(8, 9);
        Host.Step();
        Assert.Empty(a.Log.Entered);
        // Lifting the rule while the two still overlap begins the contact on the next frame, with
        // no movement needed.
        Kelth.Engine.Physics.IgnoreLayerCollision(8, 9, false);
        Host.Step();
        Assert.Equal(["B"], a.Log.Entered);
    }

    /// <summary>
    /// The rows show that the order of the two groups does not matter, that a group can be kept
    /// apart from itself, and that only the named pair is affected: two members of group 1 still
    /// meet when 1 and 2 are apart. Group 0 is what a collider has until one is set.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> GroupRules => new()
    {
        // A's group, B's group, the two groups kept apart, whether A and B meet
        { 1, 2, 1, 2, false },
        { 2, 1, 1, 2, false },
        { 1, 1, 1, 1, false },
        { 1, 1, 1, 2, true },
        { 1, 3, 1, 2, true },
        { 0, 0, 1, 2, true },
    };

    // A trigger A overlapping B, each in its group.
    private static (ContactLog A, GameObject B, ContactLog BLog) Grouped(int groupA, int groupB, bool triggerB)
    {
        var a = Make<SphereCollider>("A", Vector3.Zero);
        var b = Make<SphereCollider>("B", new Vector3(0.2f, 0f, 0f), triggerB);
        (a.Col.ContactGroup, b.Col.ContactGroup) = (groupA, groupB);
        return (a.Log, b.Go, b.Log);
    }

    [Theory, MemberData(nameof(GroupRules))]
    public void Contact_groups_kept_apart_make_no_contact(int groupA, int groupB, int apart1, int apart2, bool meet)
    {
        // B is solid here, yet both logs expect an enter: one trigger in the pair is enough for
        // both sides to be told.
        var (a, _, b) = Grouped(groupA, groupB, triggerB: false);
        Kelth.Engine.Physics.IgnoreGroupContacts(apart1, apart2);
        Host.Step();
        Assert.Equal(meet ? ["A"] : [], b.Entered);
        Assert.Equal(meet ? ["B"] : [], a.Entered);
    }

    [Fact]
    public void A_held_contact_ends_when_its_groups_are_kept_apart_and_a_copy_keeps_its_group()
    {
        var (a, b, _) = Grouped(4, 5, triggerB: true);
        Host.Step();
        // The rule is set as (5, 4) and read as (4, 5), so it holds both ways. The objects still
        // overlap, so the exit on the next frame comes from the rule alone.
        Kelth.Engine.Physics.IgnoreGroupContacts(5, 4);
        Assert.True(Kelth.Engine.Physics.GetIgnoreGroupContacts(4, 5));
        Host.Step();
        Assert.Equal(["B"], a.Exited);
        var copy = EngineObject.Instantiate(b);
        copy.Name = "C";
        Host.Step();
        Assert.Equal(5, copy.GetComponent<SphereCollider>()!.ContactGroup);
        // The copy lies on A too, but its group 5 is still kept apart from 4, so the log holds
        // only the first enter.
        Assert.Equal(["B"], a.Entered);
        Kelth.Engine.Physics.IgnoreGroupContacts(4, 5, false);
        Host.Step();
        // Sorted because B and C enter in the same frame and their order is not under test.
        Assert.Equal(["B", "B", "C"], a.Entered.Order());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_contact_group_out_of_range_is_refused(int group)
    {
        var a = Make<SphereCollider>("A", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Col.ContactGroup = group);
        Assert.Throws<ArgumentOutOfRangeException>(() => Kelth.Engine.Physics.IgnoreGroupContacts(group, 1));
        // A refused assignment leaves the earlier group in place.
        Assert.Equal(0, a.Col.ContactGroup);
    }
}
