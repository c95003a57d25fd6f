/*
 * Checks what Instantiate copies, what it shares and when the copy wakes. BuildPrefab makes a
 * sleeping tree whose Panel refers to objects inside and outside itself; tests copy it and compare
 * both sides. References into the copied tree must be remapped to the new parts, while references
 * out of it stay as they are. Later tests cover placement, transform types, destroyed originals
 * and copies made while another copy is waking.
 */
namespace Kelth.Engine.Tests;

public class InstantiateTests : EngineTest
{
    [Serializable]
    public sealed class Stats
    {
        public int hp;
        public List<int> levels = new();
    }

    /// <summary>
    /// Carries fields that the copier treats in different ways, plus two flags that show what had
    /// happened by the time the callbacks ran.
    /// </summary>
    public sealed class Panel : Behaviour
    {
        public GameObject? button;            // inside the tree: remapped
        public Transform? outside;            // outside the tree: kept
        public Slot[] slots = Array.Empty<Slot>();
        public List<Slot> slotList = new();
        public Stats stats = new();
        public string title = "";
        public Action? onClose;               // delegates are not copied
        [NonSerialized] public int runtimeCounter;
        /// <summary>
        /// Private and without an attribute, yet still copied: the clone must read back 42 through
        /// Secret.
        /// </summary>
        private int _secret;
        public int Secret { get => _secret; set => _secret = value; }
        public bool awakeSawButton;
        public bool cloneHookRan;

        /// <summary>
        /// Records whether the copied fields were in place when Awake ran. A copy woken before its
        /// fields were filled would leave this false.
        /// </summary>
        protected override void Awake() => awakeSawButton = button != null && title.Length > 0;

        protected internal override void OnCloned(Component original, CloneMap map) => cloneHookRan = true;
    }

    public sealed class Slot : Behaviour
    {
        /// <summary>
        /// Points back up at the panel, so the references form a circle from panel to slot to
        /// panel. The copier has to map it to the new panel and not to the original.
        /// </summary>
        public Panel? owner;
    }

    /// <summary>
    /// Returns the root, its panel and the outside transform, so that tests can tell remapped
    /// references from kept ones. World is an ordinary object outside the prefab tree.
    /// </summary>
    private static (GameObject Prefab, Panel Panel, Transform Outside) BuildPrefab()
    {
        var outside = new GameObject("World").Transform;
        var root = GameObject.CreatePrefab("Panel");
        var panel = root.AddComponent<Panel>();
        var button = new GameObject("Button", root.Transform);
        var list = new GameObject("List", root.Transform);
        var slots = new List<Slot>();
        for (var i = 0; i < 3; i++)
        {
            var s = new GameObject($"Slot{i}", list.Transform).AddComponent<Slot>();
            s.owner = panel;
            slots.Add(s);
        }
        panel.button = button;
        panel.outside = outside;
        // ToArray makes a separate array while slotList takes the list itself. Both hold the same
        // three slots, so the array and list of a copy must also agree element by element.
        panel.slots = slots.ToArray();
        panel.slotList = slots;
        panel.stats.hp = 7;
        panel.stats.levels.Add(3);
        panel.title = "Hello";
        panel.onClose = () => { };
        panel.runtimeCounter = 5;
        panel.Secret = 42;
        button.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        return (root, panel, outside);
    }

    [Fact]
    public void A_copy_points_inside_at_its_own_parts_and_outside_at_the_same_objects()
    {
        var (prefab, original, outside) = BuildPrefab();
        // Instantiating a component copies the GameObject it sits on, with its children, and
        // returns the matching component of the copy.
        var copy = EngineObject.Instantiate(original);
        Assert.NotSame(original, copy);
        Assert.Equal("Panel(Clone)", copy.Name);
        Assert.Same(copy.Transform.Find("Button")!.GameObject, copy.button);
        Assert.Same(outside, copy.outside);
        Assert.Equal(3, copy.slots.Length);
        Assert.NotSame(original.slots, copy.slots);
        Assert.All(copy.slots, s => Assert.Same(copy, s.owner));
        Assert.All(copy.slots, s => Assert.True(s.Transform.IsChildOf(copy.Transform)));
        Assert.Equal(copy.slots, copy.slotList);
        Assert.NotSame(original.slotList, copy.slotList);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.button!.Transform.LocalPosition);
        Assert.True(prefab.IsPrefab);
        Assert.False(copy.GameObject.IsPrefab);
    }

    [Fact]
    public void Values_private_state_and_our_serializable_classes_are_copied_deeply()
    {
        var (_, original, _) = BuildPrefab();
        var copy = EngineObject.Instantiate(original);
        Assert.Equal("Hello", copy.title);
        Assert.Equal(42, copy.Secret);
        Assert.Equal(7, copy.stats.hp);
        Assert.NotSame(original.stats, copy.stats);
        // Adding to the copy's list while the original keeps its single entry shows that the
        // nested list was duplicated, not shared.
        copy.stats.levels.Add(4);
        Assert.Single(original.stats.levels);
    }

    [Fact]
    public void Delegates_and_NonSerialized_fields_keep_the_copys_own_values()
    {
        var (_, original, _) = BuildPrefab();
        var copy = EngineObject.Instantiate(original);
        // The original holds a delegate and a counter of 5; the copy must show null and 0, the
        // values a newly made Panel starts with.
        Assert.Null(copy.onClose);
        Assert.Equal(0, copy.runtimeCounter);
        Assert.True(copy.cloneHookRan);
    }

    [Fact]
    public void The_copy_wakes_with_its_fields_already_set_and_the_prefab_never_wakes()
    {
        var (_, original, _) = BuildPrefab();
        var copy = EngineObject.Instantiate(original);
        Assert.True(copy.awakeSawButton);
        // The prefab stays asleep even after AddComponent, so its own Awake did not set the flag.
        Assert.False(original.awakeSawButton);
        Host.Step();
        Assert.True(copy.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_and_disabled_stays_disabled()
    {
        var go = new GameObject("A");
        var r = go.AddComponent<QuietRecorder>();
        r.Enabled = false;
        var off = new GameObject("Off", go.Transform);
        off.SetActive(false);
        // Discards the events from building the original, so the next Take holds just those of the
        // copy.
        Take();
        var copy = EngineObject.Instantiate(go);
        // The disabled state is in place before the copy wakes: Awake runs, but OnEnable is
        // withheld.
        Assert.Equal("A(Clone):Awake", Take());
        Assert.False(copy.GetComponent<QuietRecorder>()!.Enabled);
        Assert.False(copy.Transform.Find("Off")!.GameObject.ActiveSelf);
        go.SetActive(false);
        var copy2 = EngineObject.Instantiate(go);
        Assert.False(copy2.ActiveSelf);
        // A copy that starts inactive is not woken, so it records nothing.
        Assert.Equal("", Take());
    }

    [Fact]
    public void Placing_a_copy_under_a_parent_or_at_a_pose()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var go = new GameObject("A");
        go.Transform.Position = new Vector3(1f, 0f, 0f);

        // By default the original's local position is kept: x 1 under a parent at x 10 gives world
        // x 11.
        var local = EngineObject.Instantiate(go, parent);
        Assert.Same(parent, local.Transform.Parent);
        Assert.Equal(new Vector3(11f, 0f, 0f), local.Transform.Position);

        // Now the world position is kept instead, so x stays 1 although the parent is at 10.
        var world = EngineObject.Instantiate(go, parent, worldPositionStays: true);
        Assert.Equal(new Vector3(1f, 0f, 0f), world.Transform.Position);

        var posed = EngineObject.Instantiate(go, new Vector3(0f, 5f, 0f), Quaternion.Euler(0f, 90f, 0f));
        Assert.Equal(new Vector3(0f, 5f, 0f), posed.Transform.Position);
        // A yaw of 90 degrees turns forward to right. The check is by distance because the
        // rotation leaves float error.
        Assert.True((posed.Transform.Forward - Vector3.Right).Magnitude < 1e-4f);
        Assert.Null(posed.Transform.Parent);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component_and_keeps_transform_types()
    {
        var ui = new GameObject("Ui", typeof(RectTransform));
        var child = new GameObject("Label", ui.Transform);
        // The RectTransform takes the place of the child's plain Transform, and copies must come
        // out with the same type.
        child.AddComponent<RectTransform>();
        var slot = child.AddComponent<Slot>();
        // The slot sits on the child, so Label alone is copied, and the copy lands at the root
        // rather than under Ui.
        var copy = EngineObject.Instantiate(slot);
        Assert.NotSame(slot, copy);
        Assert.Equal("Label(Clone)", copy.Name);
        Assert.IsType<RectTransform>(copy.Transform);
        Assert.Null(copy.Transform.Parent);
        var whole = EngineObject.Instantiate(ui);
        Assert.IsType<RectTransform>(whole.Transform);
        Assert.IsType<RectTransform>(whole.Transform.GetChild(0));
    }

    [Fact]
    public void A_destroyed_original_cannot_be_copied()
    {
        var go = new GameObject("A");
        EngineObject.DestroyImmediate(go);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }
    public sealed class Pointer : Behaviour
    {
        public Transform? at;
        public Pointer? made;
        /// <summary>
        /// Static, so originals and copies share it: the number of nested copies that Awake may
        /// still make.
        /// </summary>
        public static int Spawns;

        // A copy made while this one is woken: its own copy must not be mixed into the one being made.
        protected override void Awake()
        {
            if (Spawns > 0 && at != null && at.GameObject.Name == "Spawner")
            {
                // Has to come before Instantiate. The nested copy runs this same Awake with the
                // same target, and would go on copying itself without end if the count had not
                // dropped.
                Spawns--;
                made = EngineObject.Instantiate(this, at, false);
            }
        }
    }

    [Fact]
    public void Each_copy_maps_only_its_own_tree_even_after_an_earlier_copy_of_what_it_points_at()
    {
        // The first copy maps Target to its own copy; a later copy of something pointing at Target from
        // outside must still point at Target itself.
        var target = new GameObject("Target");
        var copyOfTarget = EngineObject.Instantiate(target);
        var pointer = new GameObject("Pointer").AddComponent<Pointer>();
        pointer.at = target.Transform;
        var copy = EngineObject.Instantiate(pointer);
        Assert.Same(target.Transform, copy.at);
        Assert.NotSame(copyOfTarget.Transform, copy.at);

        // A copy made from inside a wake-up gets its own map: the outer copy still comes back whole.
        var spawner = new GameObject("Spawner");
        // Built as a prefab so that Awake runs on the copy and not on this original.
        var outer = GameObject.CreatePrefab("Outer").AddComponent<Pointer>();
        var child = new GameObject("Child", outer.Transform);
        outer.at = spawner.Transform;
        Pointer.Spawns = 1;
        // The outer copy wakes, finds Spawner, takes Spawns from 1 to 0 and copies itself under
        // it. That inner copy wakes with 0 left and stops.
        var made = EngineObject.Instantiate(outer);
        Assert.Equal("Outer(Clone)", made.Name);
        Assert.Same(spawner.Transform, made.at);
        Assert.NotNull(made.made);
        Assert.Same(spawner.Transform, made.made!.Transform.Parent);
        Assert.NotSame(child.Transform, made.Transform.GetChild(0));
    }
}
