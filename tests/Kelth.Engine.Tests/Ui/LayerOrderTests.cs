/*
 * Compares the layer order of the draw list with a slow, independent calculation of the same
 * order. Expected filters the canvases with IsLayer, then sorts them using RootOf, PathOf and
 * ComparePaths, while Drawn reads what the engine produced. One test makes random edits over many
 * frames and compares the two after each round; the other checks that raycasts agree with the
 * order. The helpers keep no state between calls, so an error carried over from an earlier frame
 * can come only from the engine.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

/// <summary>
/// The layer order as the draw list shows it, against the rule worked out from scratch: world-space layers
/// first, then by sorting order, then by hierarchy (the first ancestor level whose sibling indices differ,
/// a parent before its children), whatever was shown, hidden, moved or re-ordered since the last frame.
/// </summary>
[Collection("Engine")]
public sealed class LayerOrderTests
{
    private static string[] Drawn() => UiSystem.DrawList.Layers.ToArray().Select(l => l.Canvas.Name).ToArray();

    /// <summary>
    /// A canvas without OverrideSorting is a layer only when no enabled canvas stands above it;
    /// otherwise it draws as part of that one. Disabling a parent canvas can therefore turn its
    /// nested canvases into layers. Ancestors need no active check, because an active canvas has
    /// active ancestors.
    /// </summary>
    private static bool IsLayer(Canvas c)
    {
        if (!c.IsActiveAndEnabled) return false;
        if (c.OverrideSorting) return true;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true }) return false;
        return true;
    }

    /// <summary>
    /// The walk goes on to the top, so the last match, the highest enabled canvas, wins. With none
    /// above, the canvas is its own root.
    /// </summary>
    private static Canvas RootOf(Canvas c)
    {
        var root = c;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } above) root = above;
        return root;
    }

    /// <summary>
    /// Sibling indices from the top down: the fourth bar under Bars, itself the first child of
    /// Field, gives [0, 3]. The topmost object's own place is not recorded, so two paths are
    /// comparable only within one tree.
    /// </summary>
    private static List<int> PathOf(Transform t)
    {
        var path = new List<int>();
        for (; t.Parent is { } parent; t = parent)
        {
            var index = 0;
            while (!ReferenceEquals(parent.GetChild(index), t)) index++;
            // The walk goes upwards, so each index is put in front of those below it.
            path.Insert(0, index);
        }
        return path;
    }

    private static int ComparePaths(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        // When one path is the start of the other, the shorter one is the ancestor and comes
        // first: [0] before [0, 3].
        return a.Count.CompareTo(b.Count);
    }

    private static string[] Expected(IEnumerable<Canvas> all)
    {
        var layers = all.Where(c => EngineObject.IsAlive(c) && IsLayer(c)).ToList();
        // List.Sort is not stable, but canvases on different objects of one tree have different
        // paths, so no two compare as equal.
        layers.Sort((a, b) =>
        {
            // The mode is taken from the root, so a nested canvas counts as world-space when its
            // root is.
            bool wa = RootOf(a).RenderMode == RenderMode.WorldSpace, wb = RootOf(b).RenderMode == RenderMode.WorldSpace;
            if (wa != wb) return wa ? -1 : 1;
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            return ComparePaths(PathOf(a.Transform), PathOf(b.Transform));
        });
        return layers.Select(c => c.Name).ToArray();
    }

    private static Canvas Bar(Transform parent, string name)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.RenderMode = RenderMode.WorldSpace;
        c.RectTransform.SizeDelta = new Vector2(100, 10);
        return c;
    }

    [Fact]
    public void Shows_hides_moves_and_re_orders_keep_the_rule_frame_after_frame()
    {
        using var host = new HeadlessHost();
        var field = new GameObject("Field");
        var bars = new GameObject("Bars", field.Transform);
        var all = new List<Canvas>();
        for (var i = 0; i < 40; i++) all.Add(Bar(bars.Transform, $"Bar{i}"));
        var screen = Canvas("Screen", order: 5);
        // Everything is put under Field, which gives the paths the common root they need.
        screen.Transform.SetParent(field.Transform);
        all.Add(screen);
        for (var i = 0; i < 10; i++)
        {
            var popup = Canvas($"Popup{i}", order: i % 3);
            popup.Transform.SetParent(i % 2 == 0 ? field.Transform : screen.Transform);
            all.Add(popup);
            var inner = Node(popup.Transform, $"Inner{i}").GameObject.AddComponent<Canvas>();
            // Half the inner canvases start as layers of their own and half as parts of their
            // popup, so both kinds meet the edits.
            inner.OverrideSorting = i % 2 == 0;
            inner.SortingOrder = 7 - i;
            all.Add(inner);
        }
        // A fixed seed makes the same runtime repeat the same edits, so a failure can be
        // reproduced.
        var random = new Random(17);
        host.Step();
        Assert.Equal(Expected(all), Drawn());
        for (var frame = 0; frame < 200; frame++)
        {
            // One to five edits share a frame, as the upper bound of Next is exclusive; the engine
            // must cope with several changes at once.
            for (var k = random.Next(1, 6); k > 0; k--)
            {
                var c = all[random.Next(all.Count)];
                switch (random.Next(6))
                {
                    case 0: c.GameObject.SetActive(!c.GameObject.ActiveSelf); break;
                    case 1: c.Enabled = !c.Enabled; break;
                    case 2: c.SortingOrder = random.Next(-3, 4); break;
                    case 3: c.Transform.SetSiblingIndex(random.Next(0, 45)); break;
                    case 4: c.OverrideSorting = !c.OverrideSorting; break;
                    default: all.Add(Bar(bars.Transform, $"New{frame}.{k}")); break;
                }
            }
            host.Step();
            if (frame % 37 == 0)
            {
                // Gone at the end of the next frame, drawn one last time in it.
                EngineObject.Destroy(all[random.Next(all.Count)].GameObject);
                host.Step(2);
            }
            Assert.Equal(Expected(all), Drawn());
        }
    }

    [Fact]
    public void Hit_testing_follows_the_same_order_after_a_canvas_comes_back()
    {
        using var host = new HeadlessHost();
        var under = Canvas("Under", order: 0);
        var over = Canvas("Over", order: 0);
        // Both images are larger than the screen and both canvases have order 0, so hierarchy
        // alone decides which one is hit at the centre.
        var a = Image(under.Transform, "A", w: 4000, h: 4000);
        var b = Image(over.Transform, "B", w: 4000, h: 4000);
        host.Step();
        var centre = new Vector2(Device.ScreenWidth / 2f, Device.ScreenHeight / 2f);
        Assert.Same(b, UiSystem.Raycast(centre));
        // Hidden and shown again, the earlier root is still the earlier one in the hierarchy.
        under.GameObject.SetActive(false);
        host.Step();
        under.GameObject.SetActive(true);
        host.Step();
        Assert.Same(b, UiSystem.Raycast(centre));
        // Over now comes first among the roots, so Under draws later and its image is on top.
        over.Transform.SetAsFirstSibling();
        host.Step();
        Assert.Same(a, UiSystem.Raycast(centre));
    }
}
