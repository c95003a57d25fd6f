/*
 * Checks a scrolling list that shows many rows with a few row objects, two more than fit in its
 * window. Build makes a container, a row prefab and the list, which reports each row it puts into
 * a slot through a callback that records into _fills. The tests then move the list by fraction, by
 * scroll position or by a new row count, and read the result back through Shown. Place and
 * FractionFor are checked directly, as plain arithmetic on row counts.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>The recycled list: where it stands for a scroll position, and which rows its few row objects show.</summary>
[Collection("Engine")]
public sealed class RecycledListTests : IDisposable
{
    /// <summary>
    /// A row plus its gap is 100 units, so a window for 8 rows is 800 high and row n lies n * 100
    /// from row 0.
    /// </summary>
    private const float RowHeight = 88, Gap = 12, Pitch = RowHeight + Gap;
    private readonly HeadlessHost _host = new();
    private readonly List<(int slot, int row)> _fills = [];

    public void Dispose() => _host.Dispose();

    // A list of num rows in a window of visible rows, built and shown from row 0's end.
    private RecycledList Build(RecycledList.Direction direction, int num, int visible)
    {
        var container = (RectTransform)new GameObject("Content", typeof(RectTransform)).Transform;
        container.SizeDelta = new Vector2(600, 0);
        var prefab = (RectTransform)new GameObject("Row", typeof(RectTransform)).Transform;
        prefab.SizeDelta = new Vector2(600, RowHeight);
        var list = new RecycledList(direction, (slot, row) => _fills.Add((slot, row))) { contentSpacing = Gap };
        list.InitPanel(container, prefab, visible * Pitch, num);
        list.ShowAt(0f);
        // Showing the first rows fills slots too; dropping those entries lets a test count only
        // what its own moves cause.
        _fills.Clear();
        return list;
    }

    /// <summary>
    /// Hidden row objects are left out before RowShownBy is asked. The rows are sorted because
    /// slots need not hold them in order once the list has scrolled; duplicates stay in and would
    /// fail a comparison.
    /// </summary>
    private static int[] Shown(RecycledList list) =>
        Enumerable.Range(0, list.numItems).Where(s => list.listItemRect[s].GameObject.ActiveSelf).Select(list.RowShownBy).Order().ToArray();

    /// <summary>
    /// Each case gives rows, rows in view and fraction, then the expected rows out of view and
    /// first row held. The travel is num - visible: for 100 and 8 it is 92, so fraction 1 leaves 92
    /// rows behind and holds from 92 - 2 = 90. Near the start the subtraction stops at 0, as with 1
    /// / 92.
    /// </summary>
    public static TheoryData<string, int, int, float, int, int> Places => new()
    {
        // The floor list at floor 5 of 100 with 8 rows in view: 4 rows below the window, rows from 2 held.
        { "floor 5 of 100", 100, 8, RecycledList.FractionFor(100, 8, 5), 4, 2 },
        { "at row 0's end", 100, 8, 0f, 0, 0 },
        { "at the far end", 100, 8, 1f, 92, 90 },
        { "within the buffer", 100, 8, 1f / 92, 1, 0 },
        // No travel: nothing to divide by, the list rests at row 0.
        { "as many rows as fit", 8, 8, 0.5f, 0, 0 },
        { "fewer rows than fit", 3, 8, 1f, 0, 0 },
        { "no rows", 0, 8, 1f, 0, 0 },
    };

    [Theory, MemberData(nameof(Places))]
    public void A_list_stands_where_its_scroll_fraction_puts_it(string _, int num, int visible, float t, int outOfView, int first) =>
        Assert.Equal((outOfView, first), RecycledList.Place(num, visible, 2, t));

    /// <summary>
    /// The expected values fit (row - 1) / (num - visible) kept within 0 and 1: row 93 gives 92 /
    /// 92 = 1, and row 0 is held at 0. Without travel the fraction is 0 instead of a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(100, 8, 0, 0f)]
    [InlineData(100, 8, 1, 0f)]
    [InlineData(100, 8, 93, 1f)]
    [InlineData(8, 8, 5, 0f)]
    [InlineData(3, 8, 2, 0f)]
    public void The_fraction_for_a_row_is_finite_and_in_range(int num, int visible, int row, float t) =>
        Assert.Equal(t, RecycledList.FractionFor(num, visible, row));

    [Fact]
    public void An_upward_list_holds_the_rows_around_its_fraction_with_row_0_at_the_bottom()
    {
        var list = Build(RecycledList.Direction.Up, 100, 8);
        Assert.Equal(10, list.numItems);
        list.ShowAt(RecycledList.FractionFor(100, 8, 5));
        Assert.Equal(Enumerable.Range(2, 10), Shown(list));
        // ShowAt fills all ten slots anew, even for rows 2 to 9 that were on show before, unlike
        // ReorderItemsByPos.
        Assert.Equal(10, _fills.Count);
        var y = Enumerable.Range(0, 10).ToDictionary(list.RowShownBy, s => list.listItemRect[s].AnchoredPosition.Y);
        Assert.True(y[2] < y[3] && y[3] < y[11], "rows climb from the bottom");
        // The top of the view (1) shows the last rows.
        list.ReorderItemsByPos(1f);
        Assert.Equal(Enumerable.Range(90, 10), Shown(list));
    }

    [Fact]
    public void A_downward_list_shows_row_0_at_the_top_and_the_last_rows_at_the_bottom()
    {
        var list = Build(RecycledList.Direction.Down, 40, 6);
        Assert.Equal(Enumerable.Range(0, 8), Shown(list));
        var top = list.listItemRect.Single(r => list.RowShownBy(list.listItemRect.IndexOf(r)) == 0).AnchoredPosition.Y;
        var next = list.listItemRect.Single(r => list.RowShownBy(list.listItemRect.IndexOf(r)) == 1).AnchoredPosition.Y;
        Assert.Equal(Pitch, top - next, 3);
        // Scroll position 0 is the bottom of the view, which for a downward list is the far end:
        // 40 - 6 = 34 rows are out of view and rows 32 to 39 are held.
        list.ReorderItemsByPos(0f);
        Assert.Equal(Enumerable.Range(32, 8), Shown(list));
    }

    [Fact]
    public void Scrolling_within_one_row_refills_nothing_and_a_step_refills_only_the_rows_that_moved()
    {
        var list = Build(RecycledList.Direction.Up, 100, 8);
        // The travel is 92 rows, so 10.2, 10.6 and 10.9 all leave 10 whole rows out of view and
        // hold rows 8 to 17.
        list.ReorderItemsByPos(10.2f / 92);
        _fills.Clear();
        list.ReorderItemsByPos(10.6f / 92);
        list.ReorderItemsByPos(10.9f / 92);
        Assert.Empty(_fills);
        // With 11 rows out of view, row 8 leaves and row 18 comes in, so one object is filled
        // again.
        list.ReorderItemsByPos(11.5f / 92);
        Assert.Single(_fills);
        // Positions outside 0 to 1 change nothing; clamping them to the ends would have refilled
        // more rows.
        list.ReorderItemsByPos(-0.1f);
        list.ReorderItemsByPos(1.1f);
        Assert.Single(_fills);
    }

    [Fact]
    public void Scrolled_end_to_end_every_row_is_shown_by_exactly_one_row_object_at_its_place()
    {
        var list = Build(RecycledList.Direction.Up, 57, 7);
        var seen = new HashSet<int>();
        // The travel is 57 - 7 = 50 rows, so 400 steps move an eighth of a row each and no place
        // is skipped.
        for (var step = 0; step <= 400; step++)
        {
            list.ReorderItemsByPos(step / 400f);
            var shown = Shown(list);
            Assert.Equal(shown.Distinct().Count(), shown.Length);
            Assert.Equal(Enumerable.Range(list.firstIndex, Math.Min(list.numItems, 57 - list.firstIndex)), shown);
            foreach (var s in Enumerable.Range(0, list.numItems).Where(s => list.listItemRect[s].GameObject.ActiveSelf))
                Assert.Equal(list.startPos.Y + list.RowShownBy(s) * Pitch, list.listItemRect[s].AnchoredPosition.Y, 3);
            seen.UnionWith(shown);
        }
        Assert.Equal(Enumerable.Range(0, 57), seen.Order());
    }

    [Fact]
    public void A_list_shorter_than_its_window_shows_its_rows_and_hides_the_rest()
    {
        var list = Build(RecycledList.Direction.Up, 3, 8);
        Assert.Equal([0, 1, 2], Shown(list));
        // Ten objects are made for a window of 8 rows; three carry rows and seven stay hidden.
        Assert.Equal(7, list.listItemRect.Count(r => !r.GameObject.ActiveSelf));
        list.ReorderItemsByPos(0.7f);
        Assert.Equal(0, list.firstIndex);
        Assert.Equal([0, 1, 2], Shown(list));
    }

    [Fact]
    public void A_list_that_grows_keeps_its_row_objects_and_shows_the_new_rows()
    {
        var list = Build(RecycledList.Direction.Down, 3, 5);
        var made = list.listItemRect.ToList();
        list.ChangeNum(30);
        // Seven objects were made for the five-row window although only three rows existed, so
        // growing needs no new ones.
        Assert.Equal(made, list.listItemRect);
        Assert.Equal(Enumerable.Range(0, 7), Shown(list));
        Assert.Equal(30 * Pitch, list.Container!.SizeDelta.Y);
        list.ReorderItemsByPos(0f);
        Assert.Equal(Enumerable.Range(23, 7), Shown(list));
        // The list stands at rows 23 to 29, which no longer exist after this, so shrinking has to
        // bring it back to row 0.
        list.ChangeNum(2);
        Assert.Equal([0, 1], Shown(list));
    }
}
