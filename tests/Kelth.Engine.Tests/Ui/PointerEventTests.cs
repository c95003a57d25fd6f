/*
 * Drives mouse and finger input through a headless host and checks which widgets get presses,
 * clicks, hover and drags. Tests build a canvas, call Step once so that the widgets have their
 * places, then queue events on Input.Feed or use host helpers such as Tap and Drag. Events fed
 * directly take effect in the next Step, so the number of Steps between them decides whether they
 * share a frame. Results are read from click counters, from handler logs or from the colours in
 * the draw list.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

/// <summary>
/// Input.Feed, Time and UiSystem are static, and xUnit does not run tests of one collection in
/// parallel, so the tests here cannot feed each other's input.
/// </summary>
[Collection("Engine")]
public sealed class PointerEventTests
{
    /// <summary>
    /// Writes the callbacks into one list, so a test can check their order as well as their number.
    /// </summary>
    private sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEventData e) => Calls.Add($"down {e.PointerId}");
        public void OnPointerUp(PointerEventData e) => Calls.Add($"up {e.PointerId}");
        public void OnPointerClick(PointerEventData e)
        {
            // The game's own rule: only the mouse and the first finger count.
            if (e.PointerId > 0) return;
            Calls.Add($"click {e.PointerId}");
        }
    }

    [Theory]
    [InlineData("A", "A", 1)]
    [InlineData("A", "B", 0)]
    [InlineData("B", "A", 0)]
    [InlineData("A", "nowhere", 0)]
    [InlineData("nowhere", "A", 0)]
    public void Click_comes_only_after_release_on_the_pressed_widget(string pressOn, string releaseOn, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var a = Button(canvas.Transform, "A", -300, 0);
        Button(canvas.Transform, "B", 300, 0);
        // Only A is counted, so a press and release that both miss A, or a click that lands on B,
        // leaves the count at 0.
        var count = CountClicks(a);
        host.Step();

        // The point (5, 5) lies in a corner of the screen, away from both buttons, which sit 300
        // to either side of the middle.
        Vector2 At(string name) => name == "nowhere" ? new Vector2(5, 5) : host.ScreenCentre(host.Get($"Canvas/{name}"));
        var down = At(pressOn);
        var up = At(releaseOn);
        Input.Feed.PointerDown(-1, down.X, down.Y);
        host.Step();
        // A press alone must not click; the count may rise only once the release has been handled.
        Assert.Equal(0, count());
        // The move comes before the release in the same frame, so the pointer has already left the
        // pressed widget when it goes up.
        Input.Feed.PointerMove(-1, up.X, up.Y);
        Input.Feed.PointerUp(-1, up.X, up.Y);
        host.Step();

        Assert.Equal(clicks, count());
    }

    [Fact]
    public void Press_and_release_in_one_frame_still_clicks_once()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var count = CountClicks(Button(canvas.Transform, "A"));
        host.Step();
        var p = host.ScreenCentre(host.Get("Canvas/A"));
        Input.Feed.PointerDown(0, p.X, p.Y);
        // Both events wait for the same Step. Input that kept only the pointer's last state per
        // frame would lose the press, and the tap with it.
        Input.Feed.PointerUp(0, p.X, p.Y);
        host.Step();
        Assert.Equal(1, count());
    }

    /// <summary>
    /// The last two rows use the same pointer 1 and differ only in the flag, which shows that the
    /// flag, not the id alone, blocks the click.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 1)]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 0)]
    [InlineData(1, false, 1)]
    public void Secondary_pointers_are_ignored_where_asked(int pointerId, bool primaryOnly, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = Button(canvas.Transform, "A");
        button.PrimaryPointerOnly = primaryOnly;
        var count = CountClicks(button);
        host.Step();
        host.PointerId = pointerId;
        host.Tap("Canvas/A");
        Assert.Equal(clicks, count());
    }

    /// <summary>
    /// The row for pointer 1 expects no click entry because PointerLog itself returns early for ids
    /// above 0; down and up are logged for all ids.
    /// </summary>
    [Theory]
    [InlineData(-1, "down -1,up -1,click -1")]
    [InlineData(0, "down 0,up 0,click 0")]
    [InlineData(1, "down 1,up 1")]
    public void Handlers_see_the_pointer_id(int pointerId, string calls)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        // The target is a bare image with no Button, so the events have to reach a handler that is
        // an ordinary component.
        var log = Image(canvas.Transform, "Target").GameObject.AddComponent<PointerLog>();
        host.Step();
        host.PointerId = pointerId;
        host.Tap("Canvas/Target");
        Assert.Equal(calls, string.Join(",", log.Calls));
    }

    [Fact]
    public void Two_fingers_are_tracked_apart()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var a = CountClicks(Button(canvas.Transform, "A", -300, 0));
        var b = CountClicks(Button(canvas.Transform, "B", 300, 0));
        host.Step();
        var pa = host.ScreenCentre(host.Get("Canvas/A"));
        var pb = host.ScreenCentre(host.Get("Canvas/B"));
        Input.Feed.PointerDown(0, pa.X, pa.Y);
        Input.Feed.PointerDown(1, pb.X, pb.Y);
        host.Step();
        // The finger that went down last is lifted first. A single shared pressed widget would
        // lose A's press here or click the wrong button.
        Input.Feed.PointerUp(1, pb.X, pb.Y);
        host.Step();
        Assert.Equal((0, 1), (a(), b()));
        Input.Feed.PointerUp(0, pa.X, pa.Y);
        host.Step();
        Assert.Equal((1, 1), (a(), b()));
    }

    /// <summary>
    /// The names are the keys of the switch in the test below. "nothing" has no case there and
    /// leaves the scene as built; a misspelt name would do the same without an error.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        { "nothing", 1 },
        { "disabled button", 0 },
        { "cover image above", 0 },
        { "cover without raycast target", 1 },
        { "cover drawn below (earlier sibling)", 1 },
        { "inactive cover", 1 },
        { "cover on a higher canvas", 0 },
        { "cover on a lower canvas", 1 },
        { "group not interactable", 0 },
        { "group not blocking raycasts on the cover", 1 },
        { "button clipped by a mask", 0 },
        { "transparent cover", 0 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Covers_and_disabled_buttons_swallow_the_tap(string situation, int clicks)
    {
        using var host = new HeadlessHost();
        // Order 5 leaves room on both sides for the cover canvases with orders 1 and 10.
        var canvas = Canvas(order: 5);
        var panel = Node(canvas.Transform, "Panel", 0, 0, 1000, 600);
        var button = Button(panel, "Button");
        var count = CountClicks(button);
        switch (situation)
        {
            case "disabled button":
                button.Interactable = false;
                break;
            case "cover image above":
                // Added to the canvas after the panel, the cover is a later sibling and so is
                // drawn over the button; its size exceeds the 1000 x 600 panel.
                Image(canvas.Transform, "Cover", 0, 0, 2400, 1080);
                break;
            case "cover without raycast target":
                Image(canvas.Transform, "Cover", 0, 0, 2400, 1080).RaycastTarget = false;
                break;
            case "cover drawn below (earlier sibling)":
                Image(canvas.Transform, "Cover", 0, 0, 2400, 1080).Transform.SetAsFirstSibling();
                break;
            case "inactive cover":
                Image(canvas.Transform, "Cover", 0, 0, 2400, 1080).GameObject.SetActive(false);
                break;
            case "cover on a higher canvas":
                Image(Canvas("Top", order: 10).Transform, "Cover", 0, 0, 2400, 1080);
                break;
            case "cover on a lower canvas":
                Image(Canvas("Bottom", order: 1).Transform, "Cover", 0, 0, 2400, 1080);
                break;
            case "group not interactable":
                // The group sits on the panel, not on the button, so the setting has to be
                // inherited from a parent.
                panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "group not blocking raycasts on the cover":
            {
                var cover = Image(canvas.Transform, "Cover", 0, 0, 2400, 1080);
                cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            }
            case "button clipped by a mask":
                panel.GameObject.AddComponent<RectMask2D>();
                // The button's centre moves 600 up while the panel shrinks to 300 high and so
                // reaches only 150 up, leaving that centre outside the mask.
                button.RectTransform.AnchoredPosition = new Vector2(0, 600);
                panel.SizeDelta = new Vector2(1000, 300);
                break;
            case "transparent cover":
                // Zero alpha hides the cover but does not let the tap through; compare the case
                // with RaycastTarget off, which does.
                Image(canvas.Transform, "Cover", 0, 0, 2400, 1080).Color = Color.Clear;
                break;
        }
        // Layout and canvas state must settle before the centre is read, since several cases move
        // or cover things.
        host.Step();
        var centre = host.ScreenCentre(button.GameObject);
        host.TapAt(centre);
        Assert.Equal(clicks, count());
    }

    [Fact]
    public void A_drag_that_starts_on_a_scroll_view_cancels_the_button_press()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var view = Node(canvas.Transform, "View", 0, 0, 600, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        view.GameObject.AddComponent<Image>();
        var content = Node(view, "Content", 0, 0, 600, 1200);
        scroll.Content = content;
        scroll.Horizontal = false;
        var count = CountClicks(Button(content, "Item", 0, 0, 400, 100));
        host.Step();
        host.Drag("Canvas/View/Content/Item", new Vector2(0, 150));
        // The press began on the button, yet the drag passes to the scroll view above it and the
        // release no longer counts as a click.
        Assert.Equal(0, count());
        // A plain tap afterwards must still click, so the cancelled press leaves nothing behind.
        host.Tap("Canvas/View/Content/Item");
        Assert.Equal(1, count());
    }

    [Fact]
    public void Back_key_is_seen_by_game_code_for_one_frame()
    {
        using var host = new HeadlessHost();
        var seen = new List<int>();
        // Samples the flag inside the frame, as game code would, and notes the frame number. One
        // entry over the whole run means the flag was seen once and then cleared.
        host.AddPhase(FramePhase.TriggerContacts, () => { if (Input.BackPressed) seen.Add(Time.FrameCount); });
        host.Back();
        host.Step(3);
        Assert.Single(seen);
    }

    private sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
    }

    [Fact]
    public void Mouse_hover_enters_and_leaves_and_highlights_buttons()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = Button(canvas.Transform, "A");
        var log = button.GameObject.AddComponent<HoverLog>();
        // The icon lies over the button's middle, so the pointer is really over a child; the
        // button must still be entered and highlighted.
        Image(button.Transform, "Icon", 0, 0, 40, 40);
        host.Step();
        var centre = host.ScreenCentre(button.GameObject);
        Input.Feed.PointerMove(-1, centre.X, centre.Y);
        host.Step();
        Assert.Equal(button.HighlightedColor, button.GetComponent<Image>()!.DrawColor);
        // One pixel further is still on the button, so the log must not gain a second "enter".
        Input.Feed.PointerMove(-1, centre.X + 1, centre.Y + 1);
        host.Step();
        Input.Feed.PointerMove(-1, 5, 5);
        host.Step();
        Assert.Equal(new[] { "enter", "exit" }, log.Calls);
        Assert.Equal(Color.White, button.GetComponent<Image>()!.DrawColor);
    }

    [Fact]
    public void A_held_button_draws_itself_and_what_it_holds_darker_until_released()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var button = Button(canvas.Transform, "A");
        Image(button.Transform, "Icon", 0, 0, 40, 40);
        Image(canvas.Transform, "Beside", 300, 0, 40, 40);
        host.Step();
        // Builds the draw list anew on each call, so it shows the present state. Single throws if
        // a name has no command or more than one.
        Color ColorOf(string name) => UiSystem.BuildDrawList().Commands.ToArray().Single(c => c.Source?.Name == name).Color;
        var normal = (ColorOf("A"), ColorOf("Icon"), ColorOf("Beside"));

        var p = host.ScreenCentre(button.GameObject);
        Input.Feed.PointerDown(-1, p.X, p.Y);
        host.Step();
        Assert.Equal(normal.Item1 * button.PressedColor, ColorOf("A"));
        // The tint is multiplied into the child's own colour as well, while "Beside", a sibling of
        // the button, serves as the control and must stay as it was.
        Assert.Equal(normal.Item2 * button.PressedColor, ColorOf("Icon"));
        Assert.Equal(normal.Item3, ColorOf("Beside"));

        Input.Feed.PointerUp(-1, p.X, p.Y);
        Input.Feed.PointerMove(-1, 5, 5); // away, so no hover light either
        host.Step();
        Assert.Equal(normal, (ColorOf("A"), ColorOf("Icon"), ColorOf("Beside")));
    }
}
