using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>A vertical list on each page of a horizontal pager, driven by drags as a finger gives them.</summary>
[Collection("Engine")]
public sealed class NestedScrollTests : IDisposable
{
    private const string ListPath = "Canvas/Page/Pager/Viewport/Content/Page 0/List";

    private readonly HeadlessHost _host = new();
    private readonly ScrollRect _pager;
    private readonly ScrollRectNested _list;

    public NestedScrollTests()
    {
        Kelth.Game.Templates.Install();
        var canvas = Canvas();
        Kelth.Game.Templates.Instantiate(NestedScrollSample.Path, canvas.Transform)!.Name = "Page";
        _host.Step(2);
        _pager = _host.Get<ScrollRect>("Canvas/Page/Pager");
        _list = _host.Get<ScrollRectNested>(ListPath);
    }

    public void Dispose() => _host.Dispose();

    private Vector2 Pager => _pager.Content!.AnchoredPosition;
    private Vector2 List => _list.Content!.AnchoredPosition;

    // Canvas units, y up. The list starts at its top and the pager on page 0, so only up and left can move them.
    public static TheoryData<float, float, bool, bool> Drags => new()
    {
        { 30, 300, true, false },    // mostly up: the list scrolls
        { -20, 250, true, false },
        { -400, 40, false, true },   // mostly sideways: the page turns
        { -500, 120, false, true },
        { -300, 300, true, false },  // as much one way as the other: the list keeps it
        { 40, -300, false, false },  // down at the top: the list's, and clamped
    };

    [Theory, MemberData(nameof(Drags))]
    public void A_drag_goes_to_the_view_that_scrolls_its_way(float dx, float dy, bool listMoves, bool pagerMoves)
    {
        var (list, pager) = (List, Pager);
        _host.Drag(ListPath, new Vector2(dx, dy));
        Assert.Equal(listMoves, List != list);
        Assert.Equal(pagerMoves, Pager != pager);
        // Neither view ever moves along the axis it does not scroll.
        Assert.Equal(list.X, List.X);
        Assert.Equal(pager.Y, Pager.Y);
        Assert.False(_list.routeToParent);
    }

    [Fact]
    public void A_drag_that_starts_up_the_list_stays_with_the_list_when_it_turns_sideways()
    {
        var (list, pager) = (List, Pager);
        var start = _host.ScreenCentre(_host.Get(ListPath));
        var feed = Input.Feed;
        feed.PointerDown(-1, start.X, start.Y);
        _host.Step();
        // Screen pixels of the input feed, y down: first up, then far to the left.
        Vector2[] path = [new(0, -40), new(0, -80), new(-150, -100), new(-400, -110), new(-600, -120)];
        foreach (var p in path)
        {
            feed.PointerMove(-1, start.X + p.X, start.Y + p.Y);
            _host.Step();
        }
        feed.PointerUp(-1, start.X - 600, start.Y - 120);
        _host.Step();
        Assert.Equal(pager, Pager);
        Assert.True(List.Y > list.Y);
        Assert.Equal(600f, _list.inputStartPos.X - _list.inputEndPos.X, 0.01f);
        Assert.Equal(0f, _list.inputEndPos.Z);
    }

    [Fact]
    public void Without_an_outer_view_a_sideways_drag_is_dropped()
    {
        _list.SetParentScrollRect(null);
        var (list, pager) = (List, Pager);
        _host.Drag(ListPath, new Vector2(-500, 30));
        Assert.False(_list.routeToParent);
        Assert.Equal(list, List);
        Assert.Equal(pager, Pager);
    }

    [Fact]
    public void A_drag_on_the_pager_outside_the_lists_turns_the_page()
    {
        var pager = Pager;
        _host.Drag("Canvas/Page/Pager/Viewport/Content/Page 0/Title", new Vector2(-600, 0));
        Assert.True(Pager.X < pager.X);
    }
}
