/*
 * Compares two ways of running layout on identical random UI trees, and checks one small list
 * against numbers worked out by hand. Build seeds a Random and Grow spends it to make the tree, so
 * two calls with one seed give twins that differ only in the canvas name. Each round lays out one
 * twin with Rebuild and the other with RebuildInFourPasses, compares them through Describe, then
 * lets Change disturb both alike. The twins stay comparable only while both consume the same
 * random numbers in the same order.
 */
using System.Globalization;
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

/// <summary>
/// Layout runs subtree by subtree below nodes that lay out nothing themselves; every rect must come out as
/// with each pass over the whole tree before the next. Random trees: nested groups of every kind, fitters,
/// layout elements, wrapped text, stretched and point anchors, inactive objects and disabled groups.
/// </summary>
[Collection("Engine")]
public sealed class LayoutOrderTests
{
    /// <summary>
    /// Mixes Hangul, Latin text, a colour tag and entries with inner spaces, so that wrapping meets
    /// different widths, markup and break points.
    /// </summary>
    private static readonly string[] Words = ["가나", "상품", "x12", "Lv.30", "<color=#FFD84A>9</color>", "보상을 받습니다", "a b c d"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Subtree_by_subtree_layout_places_every_rect_as_whole_tree_passes(int seed)
    {
        using var host = new HeadlessHost();
        var subtree = Build(seed, "BySubtree");
        var whole = Build(seed, "WholeTree");
        // Round 0 starts from freshly built trees; rounds 1 and 2 start from trees already laid
        // out and then changed, which catches results that depend on stale rects.
        for (var round = 0; round < 3; round++)
        {
            LayoutEngine.Rebuild(subtree.RectTransform);
            LayoutEngine.RebuildInFourPasses(whole.RectTransform);
            Assert.Equal(Describe(whole.RectTransform), Describe(subtree.RectTransform));
            // The same changes to both, then again from the laid-out state.
            Change(subtree.RectTransform, new Random(seed * 31 + round));
            // Needs its own Random with the same seed, because sharing one instance would give the
            // second tree different changes. Seed 2 in round 1 gives 63 for both.
            Change(whole.RectTransform, new Random(seed * 31 + round));
        }
    }

    [Fact]
    public void A_list_below_plain_panels_is_laid_out_like_the_frame_does_it()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Node(canvas.Transform, "Panel", 0, 0, 400, 600);
        var content = Node(panel, "Content");
        // Anchored across the panel's top edge with a zero size delta, the content takes its
        // width, 400, from the panel, and its height is left to the fitter.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        (group.Spacing, group.ChildControlWidth, group.ChildForceExpandHeight) = (6, true, false);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++) Node(content, $"Row{i}", 0, 0, 360, 90);
        host.Step();
        // Three rows of 90 and two gaps of 6 make 282. With the pivot at the middle of the top
        // edge, the rect starts 200 to the left and 282 down.
        Assert.Equal(new Rect(-200, -282, 400, 282), content.Rect);
        Assert.Equal(new Vector3(0, 300, 0), content.LocalPosition);
        // Row centres: the first lies half a row down at -45, and each next one is 90 + 6 = 96
        // lower.
        Assert.Equal(new[] { -45f, -141f, -237f }, Enumerable.Range(0, 3).Select(i => content.GetChild(i).LocalPosition.Y));
    }

    private static Canvas Build(int seed, string name)
    {
        var random = new Random(seed);
        var canvas = Canvas(name);
        // Passed by reference through the recursion, so node names stay unique in the whole tree
        // and a failed comparison points at one node.
        var count = 0;
        Grow(canvas.RectTransform, random, 0, ref count);
        return canvas;
    }

    private static void Grow(RectTransform parent, Random random, int depth, ref int count)
    {
        // The root gets 2 to 4 children, so Change has something to pick; the next three levels
        // get 0 to 4, and depth 4 ends the recursion.
        var children = depth == 0 ? random.Next(2, 5) : depth < 4 ? random.Next(0, 5) : 0;
        for (var i = 0; i < children; i++)
        {
            var rt = Node(parent, $"N{count++}", random.Next(-200, 200), random.Next(-200, 200), random.Next(0, 400), random.Next(0, 300));
            if (random.Next(3) == 0)
            {
                rt.AnchorMin = new Vector2(random.Next(0, 3) * 0.5f, random.Next(0, 3) * 0.5f);
                // The maximum is never below the minimum: a minimum of 0.5 with a draw of 0 gives
                // 0.5, a point anchor on that axis.
                rt.AnchorMax = new Vector2(MathF.Max(rt.AnchorMin.X, random.Next(0, 3) * 0.5f), MathF.Max(rt.AnchorMin.Y, random.Next(0, 3) * 0.5f));
            }
            if (random.Next(3) == 0) rt.Pivot = new Vector2(random.Next(0, 3) * 0.5f, random.Next(0, 3) * 0.5f);
            var go = rt.GameObject;
            // Values 0 and 1 give a row or column group and 2 a grid; 3 to 5 add no group, which
            // leaves nodes that split the tree into separate layout subtrees.
            switch (random.Next(6))
            {
                case 0:
                case 1:
                {
                    HorizontalOrVerticalLayoutGroup g = random.Next(2) == 0 ? go.AddComponent<VerticalLayoutGroup>() : go.AddComponent<HorizontalLayoutGroup>();
                    g.Spacing = random.Next(0, 12);
                    g.Padding = new RectOffset(random.Next(0, 9), random.Next(0, 9), random.Next(0, 9), random.Next(0, 9));
                    g.ChildControlWidth = random.Next(2) == 0;
                    g.ChildControlHeight = random.Next(2) == 0;
                    g.ChildForceExpandWidth = random.Next(2) == 0;
                    g.ChildForceExpandHeight = random.Next(2) == 0;
                    g.ReverseArrangement = random.Next(4) == 0;
                    g.ChildAlignment = (TextAnchor)random.Next(9);
                    g.Enabled = random.Next(6) != 0;
                    break;
                }
                case 2:
                {
                    var g = go.AddComponent<GridLayoutGroup>();
                    g.CellSize = new Vector2(random.Next(20, 120), random.Next(20, 120));
                    g.Spacing = new Vector2(random.Next(0, 10), random.Next(0, 10));
                    g.Constraint = (GridLayoutGroup.ConstraintKind)random.Next(3);
                    g.ConstraintCount = random.Next(1, 4);
                    g.StartCorner = (GridLayoutGroup.Corner)random.Next(4);
                    g.StartAxis = (GridLayoutGroup.StartAxisKind)random.Next(2);
                    break;
                }
            }
            if (random.Next(4) == 0)
            {
                var f = go.AddComponent<ContentSizeFitter>();
                f.HorizontalFit = (ContentSizeFitter.FitMode)random.Next(3);
                f.VerticalFit = (ContentSizeFitter.FitMode)random.Next(3);
            }
            if (random.Next(4) == 0)
            {
                var e = go.AddComponent<LayoutElement>();
                e.IgnoreLayout = random.Next(6) == 0;
                // The draw is -1 to 2, so the width is -60, 0, 60 or 120; negative and zero
                // settings are covered too.
                e.PreferredWidth = random.Next(-1, 3) * 60;
                e.PreferredHeight = random.Next(-1, 3) * 40;
                e.FlexibleWidth = random.Next(-1, 2);
                e.MinHeight = random.Next(-1, 2) * 30;
            }
            switch (random.Next(3))
            {
                case 0:
                {
                    var t = go.AddComponent<Text>();
                    t.FontSize = random.Next(16, 40);
                    // Join runs the lazy Select to its end here, so the word draws come before the
                    // overflow draw in both twins.
                    t.Value = string.Join(" ", Enumerable.Range(0, random.Next(1, 5)).Select(_ => Words[random.Next(Words.Length)]));
                    t.HorizontalOverflow = random.Next(3) == 0 ? HorizontalWrapMode.Overflow : HorizontalWrapMode.Wrap;
                    break;
                }
                case 1:
                    go.AddComponent<Image>();
                    break;
            }
            // Children are still grown below an inactive node, so whole inactive branches occur
            // and Change may later switch them on.
            if (random.Next(8) == 0) go.SetActive(false);
            Grow(rt, random, depth + 1, ref count);
        }
    }

    private static void Change(RectTransform root, Random random)
    {
        var all = new List<RectTransform>();
        Collect(root, all);
        for (var k = 0; k < 6; k++)
        {
            // Index 0 is the root canvas, which must stay untouched. One node may be drawn several
            // times.
            var rt = all[random.Next(1, all.Count)];
            switch (random.Next(4))
            {
                case 0: rt.GameObject.SetActive(!rt.GameObject.ActiveSelf); break;
                case 1: rt.SizeDelta = new Vector2(random.Next(0, 400), random.Next(0, 300)); break;
                case 2 when rt.GameObject.GetComponent<Text>() is { } t: t.Value += " 보상"; break;
                // Also takes a draw of 2 on a node without Text, so each of the six turns changes
                // something or redraws a value.
                default: rt.AnchoredPosition = new Vector2(random.Next(-100, 100), random.Next(-100, 100)); break;
            }
        }
    }

    /// <summary>
    /// Parent first, then children in sibling order, inactive ones included; equal trees therefore
    /// give equal indexes, on which Change and Describe rely.
    /// </summary>
    private static void Collect(RectTransform rt, List<RectTransform> all)
    {
        all.Add(rt);
        for (var i = 0; i < rt.ChildCount; i++) Collect((RectTransform)rt.GetChild(i), all);
    }

    private static List<string> Describe(RectTransform root)
    {
        var all = new List<RectTransform>();
        Collect(root, all);
        var ci = CultureInfo.InvariantCulture;
        // Skips the root because the twins' canvas names differ. The R format keeps each float's
        // exact value, so even a last-digit difference fails, and the invariant culture keeps the
        // text independent of the machine.
        return all.Skip(1).Select(rt => string.Create(ci,
            $"{rt.Name}: min {rt.AnchorMin.X:R},{rt.AnchorMin.Y:R} max {rt.AnchorMax.X:R},{rt.AnchorMax.Y:R} pos {rt.AnchoredPosition.X:R},{rt.AnchoredPosition.Y:R} " +
            $"size {rt.SizeDelta.X:R},{rt.SizeDelta.Y:R} local {rt.LocalPosition.X:R},{rt.LocalPosition.Y:R} rect {rt.Rect.Width:R}x{rt.Rect.Height:R}")).ToList();
    }
}
