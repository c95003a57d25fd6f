/*
 * Covers engine objects themselves: identity, destruction, component and object lookup, prefabs,
 * tags and application events. Further classes check tree-change messages and SendMessage,
 * callbacks that alter the tree while it is being activated, and required components. Most tests
 * build a small tree, empty the trace with Take, perform one action and compare what was recorded.
 * Destruction is either immediate or left to a later Host.Step, and the expected traces depend on
 * which is used.
 */
namespace Kelth.Engine.Tests;

public class ObjectTests : EngineTest
{
    private sealed class Marker : Behaviour { }
    private interface IThing { }
    private sealed class Thing : Behaviour, IThing { }

    [Fact]
    public void Destroyed_objects_read_as_null_through_every_engine_check()
    {
        var go = new GameObject("A");
        var c = go.AddComponent<Marker>();
        EngineObject.DestroyImmediate(go);
        // Typed as the base class, so the check below shows that the comparison also works when
        // the static type is not GameObject.
        EngineObject? asBase = go;
        Assert.True(go == null);
        Assert.True(null == go);
        Assert.False(go != null);
        Assert.False(go);
        Assert.False(EngineObject.IsAlive(c));
        Assert.True(asBase == null);
        Assert.True(go!.Equals(null));
        var same = go;
        Assert.True(go == same); // still itself
        // Raw reference checks do not see it: this is why game code must not use ?. or ?? on engine objects.
        Assert.False(go is null);
        // OrNull turns a destroyed object into a real null, which makes ?. usable again on the
        // next line. A live object comes back unchanged.
        Assert.Null(go.OrNull());
        Assert.Null(c.OrNull()?.Name);
        var live = new GameObject("B");
        Assert.Same(live, live.OrNull());
    }

    [Fact]
    public void Instance_ids_are_unique_and_stable()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        Assert.NotEqual(a.GetInstanceID(), b.GetInstanceID());
        Assert.NotEqual(a.GetInstanceID(), a.Transform.GetInstanceID());
        Assert.Equal(a.GetInstanceID(), a.GetInstanceID());
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_at_the_end_of_the_frame()
    {
        var go = new GameObject("A");
        var r = go.AddComponent<QuietRecorder>();
        Take();
        EngineObject.Destroy(r);
        // Destroy merely marks the component; it can still be found until a frame has ended.
        Assert.NotNull(go.GetComponent<QuietRecorder>());
        Host.Step();
        Assert.Null(go.GetComponent<QuietRecorder>());
        Assert.True(go);
        Assert.Equal("A:OnDisable A:OnDestroy", Take());
    }

    [Fact]
    public void Delayed_destroy_takes_effect_on_the_frame_the_delay_is_reached()
    {
        var go = new GameObject("A");
        // 0.05 s is three frames of 1/60 s: after two frames 0.033 s have passed and the object
        // lives, and the third reaches the delay.
        EngineObject.Destroy(go, 0.05f);
        Host.Step(2);
        Assert.True(go);
        Host.Step();
        Assert.False(go);
    }

    [Fact]
    public void Destroying_a_parent_destroys_the_tree_children_first_disabled_then_all_destroyed()
    {
        var p = new GameObject("P");
        p.AddComponent<QuietRecorder>();
        var c = new GameObject("C", p.Transform);
        c.AddComponent<QuietRecorder>();
        Take();
        EngineObject.Destroy(p);
        Host.Step();
        // Teardown makes two passes over the tree, parent before child in both: the whole tree is
        // disabled before the first OnDestroy, so an OnDestroy handler finds no enabled behaviour
        // left in it.
        Assert.Equal("P:OnDisable C:OnDisable P:OnDestroy C:OnDestroy", Take());
        Assert.False(c);
    }

    [Fact]
    public void Objects_destroyed_while_inactive_get_OnDestroy_only_if_they_ever_woke()
    {
        var never = new GameObject("Never");
        never.SetActive(false);
        // Added while the object is inactive, so Awake does not run, and without Awake there is no
        // OnDestroy either.
        never.AddComponent<QuietRecorder>();
        var once = new GameObject("Once");
        once.AddComponent<QuietRecorder>();
        once.SetActive(false);
        Take();
        EngineObject.DestroyImmediate(never);
        EngineObject.DestroyImmediate(once);
        // The OnDisable of Once came with SetActive and was discarded by Take, so OnDestroy is
        // what remains.
        Assert.Equal("Once:OnDestroy", Take());
    }

    [Fact]
    public void AddComponent_at_run_time_wakes_the_component_and_starts_it_next_frame()
    {
        var go = new GameObject("A");
        Host.Step();
        go.AddComponent<Recorder>();
        Assert.Equal("A:Awake A:OnEnable", Take());
        Host.Step();
        Assert.Equal("A:Start A:Update A:LateUpdate", Take());
    }

    [Fact]
    public void Components_cannot_be_made_with_new()
    {
        // A component needs an owning GameObject, so its constructor throws unless it is reached
        // through AddComponent.
        Assert.Throws<InvalidOperationException>(() => new Marker());
    }

    [Fact]
    public void GetComponent_variants_find_by_class_or_interface_in_self_children_and_parents()
    {
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root.Transform);
        var leaf = new GameObject("Leaf", mid.Transform);
        var off = new GameObject("Off", mid.Transform);
        off.SetActive(false);
        var rootThing = root.AddComponent<Thing>();
        var leafThing = leaf.AddComponent<Thing>();
        var offThing = off.AddComponent<Thing>();
        mid.AddComponent<Marker>();

        Assert.Same(rootThing, root.GetComponent<IThing>());
        Assert.Null(mid.GetComponent<Thing>());
        Assert.True(root.TryGetComponent<Thing>(out _));
        // The search starts at mid itself, which has no Thing, and then goes down to leaf.
        Assert.Same(leafThing, mid.GetComponentInChildren<Thing>());
        Assert.Equal(new[] { rootThing, leafThing }, root.GetComponentsInChildren<Thing>());
        Assert.Equal(new[] { rootThing, leafThing, offThing }, root.GetComponentsInChildren<Thing>(includeInactive: true));
        // Off is inactive itself, so even a component on the starting object is passed over unless
        // inactive ones are included.
        Assert.Null(off.GetComponentInChildren<Thing>());
        Assert.Same(offThing, off.GetComponentInChildren<Thing>(true));
        // The upward search also begins at the object itself, so leaf finds leafThing and not the
        // one on root. The conditional yields rootThing when that holds and null otherwise, which
        // fails the check.
        Assert.Same(rootThing, leaf.GetComponentInParent<Thing>() is var p && p == leafThing ? rootThing : null);
        Assert.Same(rootThing, mid.GetComponentInParent<Thing>());
        // Counts leaf's own Thing and the one on root; mid has none.
        Assert.Equal(2, leaf.GetComponentsInParent<Thing>().Length);
        Assert.Same(leafThing.Transform, leafThing.GetComponent<Transform>());
    }

    [Fact]
    public void Find_by_type_skips_inactive_and_destroyed_objects()
    {
        var a = new GameObject("A").AddComponent<Thing>();
        var b = new GameObject("B").AddComponent<Thing>();
        var c = new GameObject("C").AddComponent<Thing>();
        b.GameObject.SetActive(false);
        EngineObject.DestroyImmediate(a.GameObject);
        Assert.Same(c, EngineObject.FindObjectOfType<Thing>());
        Assert.Equal(new[] { c }, EngineObject.FindObjectsOfType<Thing>());
        // The destroyed object stays out even when inactive ones are included. The array
        // comparison also fixes the order, here that of creation.
        Assert.Equal(new[] { b, c }, EngineObject.FindObjectsOfType<Thing>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Prefabs_are_invisible_asleep_and_unaffected_by_scene_loads()
    {
        var prefab = GameObject.CreatePrefab("Enemy");
        prefab.AddComponent<QuietRecorder>();
        new GameObject("Part", prefab.Transform).AddComponent<Thing>();
        SceneManager.Register(0, "S", () => { });
        // A scene load clears away ordinary objects, so the prefab has to be exempt; the step
        // gives the load a frame to complete.
        SceneManager.LoadScene("S");
        Host.Step();
        Assert.Equal("", Joined());
        Assert.True(prefab);
        Assert.Null(EngineObject.FindObjectOfType<Thing>());
        Assert.Null(GameObject.Find("Enemy"));
        Assert.Null(Host.Find("Enemy"));
        // The prefab keeps its own active flag, so copies can come out active, but it does not
        // count as active in the hierarchy. That is what keeps its behaviours asleep.
        Assert.True(prefab.ActiveSelf);
        Assert.False(prefab.ActiveInHierarchy);
        Assert.Null(prefab.Transform.Parent);
    }

    /// <summary>
    /// A bare name matches at any depth, while a path is followed from a root, with or without a
    /// leading slash. An inactive object gives null by either route.
    /// </summary>
    [Theory]
    [InlineData("B", "B")]
    [InlineData("A/B", "B")]
    [InlineData("/A/B/C", "C")]
    [InlineData("Hidden", null)]
    [InlineData("A/Hidden", null)]
    [InlineData("Nope", null)]
    public void GameObject_Find_by_name_or_path_returns_active_objects_only(string query, string? expected)
    {
        var a = new GameObject("A");
        var b = new GameObject("B", a.Transform);
        new GameObject("C", b.Transform);
        new GameObject("Hidden", a.Transform).SetActive(false);
        Assert.Equal(expected, GameObject.Find(query)?.Name);
    }

    [Fact]
    public void Tags_and_layers()
    {
        var a = new GameObject("A") { Tag = "Enemy", Layer = 8 };
        new GameObject("B") { Tag = "Enemy" }.SetActive(false);
        Assert.True(a.CompareTag("Enemy"));
        Assert.True(a.Transform.CompareTag("Enemy"));
        Assert.Equal("Untagged", new GameObject("C").Tag);
        Assert.Same(a, GameObject.FindWithTag("Enemy"));
        // B carries the same tag but is inactive, so the search returns A alone.
        Assert.Single(GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Equal(8, a.Layer);
    }

    [Fact]
    public void A_behaviour_that_deactivates_its_object_in_OnEnable_leaves_a_consistent_state()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        var first = go.AddComponent<Recorder>();
        go.AddComponent<QuietRecorder>();
        first.OnEvent = (r, e) =>
        {
            // Switches the object off in the middle of its own activation, before the second
            // component has been reached.
            if (e == "OnEnable") r.GameObject.SetActive(false);
        };
        go.SetActive(true);
        // These events belong to the Recorder. Activation stops once the object is inactive, so
        // the QuietRecorder has not even had Awake.
        Assert.Equal("A:Awake A:OnEnable A:OnDisable", Take());
        first.OnEvent = null;
        go.SetActive(true);
        // The Recorder is already awake and gets OnEnable alone; the QuietRecorder now gets the
        // Awake it missed, followed by OnEnable.
        Assert.Equal("A:OnEnable A:Awake A:OnEnable", Take());
        Host.Step();
        // Both components start once, and neither had started earlier because no frame had run.
        Assert.Equal("A:Start A:Start A:Update A:LateUpdate", Take());
    }

    [Fact]
    public void Application_pause_resume_and_quit_reach_every_awake_behaviour()
    {
        var go = new GameObject("A");
        go.AddComponent<Recorder>();
        var off = new GameObject("Off");
        off.SetActive(false);
        // Added to an inactive object, this recorder does not wake, so pause, resume and quit must
        // pass it by.
        off.AddComponent<Recorder>();
        Host.Step();
        Take();
        Host.Pause(30f);
        Assert.Equal("A:Pause A:Resume", Take());
        EngineLoop.Quit();
        // Quit sends its message first and then tears the objects down, which is why the object is
        // dead on the next line.
        Assert.Equal("A:Quit A:OnDisable A:OnDestroy", Take());
        Assert.False(go);
    }
}

public class HierarchyMessageTests : EngineTest
{
    /// <summary>
    /// Reports changes to its own ancestors and to its direct children. The trace then shows who is
    /// told and in which order.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        protected override void OnTransformParentChanged() => Trace.Add($"{Name}:parent");
        protected override void OnTransformChildrenChanged() => Trace.Add($"{Name}:children");
    }

    private sealed class Receiver : Behaviour
    {
        public void Hit() => Trace.Add($"{Name}:Hit()");
        public void Hit(int damage) => Trace.Add($"{Name}:Hit({damage})");
        private void Say(string text) => Trace.Add($"{Name}:Say({text})");
        public void Boom() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Parents_and_children_hear_about_changes_to_the_tree()
    {
        var a = new GameObject("A");
        a.AddComponent<Watcher>();
        var b = new GameObject("B");
        b.AddComponent<Watcher>();
        var c = new GameObject("C");
        c.AddComponent<Watcher>();
        var grandchild = new GameObject("G", c.Transform);
        grandchild.AddComponent<Watcher>();
        Take();
        c.Transform.SetParent(a.Transform);
        // The moved object hears first, then its descendants, whose chain of ancestors also
        // changed, and then the new parent.
        Assert.Equal("C:parent G:parent A:children", Take());
        c.Transform.SetParent(b.Transform);
        // The old parent is told before the new one.
        Assert.Equal("C:parent G:parent A:children B:children", Take());
        new GameObject("D", b.Transform);
        Assert.Equal("B:children", Take());
        // C stands before D at this point, so this is a real change of order; the call after it
        // moves C back to the front.
        c.Transform.SetAsLastSibling();
        Assert.Equal("B:children", Take());
        c.Transform.SetAsFirstSibling();
        Assert.Equal("B:children", Take());
        EngineObject.DestroyImmediate(c);
        // The parent that lost the child is told, but C and G do not report a parent change when
        // they are destroyed.
        Assert.Equal("B:children", Take());
    }

    /// <summary>
    /// The argument selects the overload: null calls Hit(), 5 calls Hit(int). Say is private and
    /// must still be found.
    /// </summary>
    [Theory]
    [InlineData("Hit", null, "R:Hit()")]
    [InlineData("Hit", 5, "R:Hit(5)")]
    [InlineData("Say", "hi", "R:Say(hi)")]
    public void SendMessage_calls_the_matching_method_by_name(string method, object? value, string expected)
    {
        var go = new GameObject("R");
        go.AddComponent<Receiver>();
        go.SendMessage(method, value);
        Assert.Equal(expected, Joined());
    }

    [Fact]
    public void Messages_without_a_receiver_or_that_throw_are_logged_and_inactive_objects_are_skipped()
    {
        var go = new GameObject("R");
        go.AddComponent<Receiver>();
        var child = new GameObject("Child", go.Transform);
        child.AddComponent<Receiver>();
        go.SendMessage("Missing");
        go.SendMessage("Missing", null, SendMessageOptions.DontRequireReceiver);
        go.SendMessage("Boom");
        // One error for the missing receiver and one for the exception from Boom. The call with
        // DontRequireReceiver adds none, and the exception does not reach the caller.
        Assert.Equal(2, Host.Errors.Count());
        // A broadcast goes to the object itself and then to its children.
        go.BroadcastMessage("Hit", 1);
        Assert.Equal("R:Hit(1) Child:Hit(1)", Take());
        child.SetActive(false);
        go.BroadcastMessage("Hit");
        Assert.Equal("R:Hit()", Take());
    }
}

public class ReentrancyTests : EngineTest
{
    private sealed class SelfRemover : Behaviour
    {
        protected override void OnEnable()
        {
            Trace.Add("remover:OnEnable");
            // Has to be immediate: a deferred Destroy would leave the component list unchanged
            // during activation, and the case would not arise.
            DestroyImmediate(this);
        }
    }

    private sealed class Mover : Behaviour
    {
        public Transform? to;
        protected override void OnEnable()
        {
            Trace.Add($"{Name}:OnEnable");
            // Moves the second child of the shared parent while that parent is still activating
            // its children. C1 leaves the field unset, so it would move nothing.
            if (to is not null) Transform.Parent!.GetChild(1).SetParent(to);
        }
    }

    [Fact]
    public void A_component_removing_itself_in_OnEnable_does_not_rob_the_next_one_of_its_callbacks()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        go.AddComponent<SelfRemover>();
        go.AddComponent<QuietRecorder>();
        go.SetActive(true);
        // The list of components shrinks while it is being walked; stepping on by index alone
        // would pass over the recorder. Replace drops its Awake, so the check rests on the
        // OnEnable calls.
        Assert.Equal("remover:OnEnable A:OnEnable", Joined().Replace("A:Awake ", ""));
    }

    [Fact]
    public void A_child_moved_away_while_its_parent_activates_follows_its_new_parent()
    {
        var parent = new GameObject("P");
        parent.SetActive(false);
        var elsewhere = new GameObject("Elsewhere");
        elsewhere.SetActive(false);
        var first = new GameObject("C0", parent.Transform).AddComponent<Mover>();
        var second = new GameObject("C1", parent.Transform).AddComponent<Mover>();
        first.to = elsewhere.Transform;
        parent.SetActive(true);
        // C1 was moved under the inactive Elsewhere before its turn came, so it must not be
        // enabled with the children of P.
        Assert.Equal("C0:OnEnable", Joined());
        Assert.False(second.GameObject.ActiveInHierarchy);
        Assert.Same(elsewhere.Transform, second.Transform.Parent);
    }
}

public class RequireComponentTests : EngineTest
{
    private sealed class Body : Behaviour { }
    private sealed class Shape : Behaviour { }

    [RequireComponent(typeof(Body), typeof(Shape))]
    private sealed class Walker : Behaviour
    {
        public Body? body;
        /// <summary>
        /// Awake runs inside AddComponent, so body is set just when the required component was
        /// added beforehand.
        /// </summary>
        protected override void Awake() => body = GetComponent<Body>();
    }

    [Fact]
    public void Required_components_are_added_first_and_existing_ones_are_reused()
    {
        var go = new GameObject("A");
        var shape = go.AddComponent<Shape>();
        var walker = go.AddComponent<Walker>();
        Assert.NotNull(walker.body);
        // Shape was there already and must not be added a second time, while the missing Body is
        // created once.
        Assert.Single(go.GetComponents<Shape>());
        Assert.Same(shape, go.GetComponent<Shape>());
        Assert.Single(go.GetComponents<Body>());
    }
}
