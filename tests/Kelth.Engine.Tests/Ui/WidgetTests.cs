/*
 * Drives sliders, toggles and input fields built on a canvas under a HeadlessHost, and checks
 * their values along with the events they raise. Slider values are mostly set from code, while the
 * other widgets are worked by taps, typing and key presses sent through the host. Listeners are
 * attached before the actions under test and append to lists, so the checks cover the number and
 * order of events as well as the final value. The tests that tap or type step the host once after
 * building the tree.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class WidgetTests
{
    /// <summary>
    /// Builds a slider 500 units wide whose fill sits in a stretched area. The range is set before
    /// any test attaches a listener, so a value moved by the new limits raises nothing a test would
    /// record.
    /// </summary>
    private static Slider MakeSlider(Transform parent, float min, float max, bool whole)
    {
        var rt = Node(parent, "Slider", 0, 0, 500, 40);
        var s = rt.GameObject.AddComponent<Slider>();
        var area = Node(rt, "Fill Area");
        area.Stretch();
        s.FillRect = Node(area, "Fill");
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        return s;
    }

    /// <summary>
    /// An event comes only when the stored value changes, after clamping and rounding. In 0 to 1, 2
    /// and 3 both become 1 and give one event. With whole numbers 3.4 and 3.2 both become 3, and
    /// 3.6 becomes 4. In 5 to 10 the slider already stands at 5, so setting 5 is silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, new[] { 0.5f }, new[] { 0.5f })]
    [InlineData(0f, 1f, false, new[] { 0.5f, 0.5f }, new[] { 0.5f })]
    [InlineData(0f, 1f, false, new[] { 0f }, new float[0])]
    [InlineData(0f, 1f, false, new[] { 2f, 3f }, new[] { 1f })]
    [InlineData(0f, 10f, true, new[] { 3.4f, 3.2f, 3.6f }, new[] { 3f, 4f })]
    [InlineData(5f, 10f, true, new[] { 5f, 7f }, new[] { 7f })]
    public void Setting_a_slider_from_code_fires_once_per_change(float min, float max, bool whole, float[] sets, float[] events)
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(Canvas().Transform, min, max, whole);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        foreach (var v in sets) slider.Value = v;
        Assert.Equal(events, seen);
    }

    [Fact]
    public void Slider_without_notify_and_fill_follow_the_value()
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(Canvas().Transform, 0, 100, true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.SetValueWithoutNotify(25);
        Assert.Empty(seen);
        // The fill's right anchor carries the value as a fraction of the range, 25 / 100, and is
        // already up to date without a frame being stepped.
        Assert.Equal(0.25f, slider.FillRect!.AnchorMax.X, 0.001f);
        Assert.Equal(0.25f, slider.NormalizedValue, 0.001f);
    }

    [Fact]
    public void Tapping_a_slider_sets_its_value_from_the_pointer()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var slider = MakeSlider(canvas.Transform, 0, 10, true);
        slider.GameObject.AddComponent<Image>();
        host.Step();
        var centre = host.ScreenCentre(slider.GameObject);
        // 125 to the right of the centre of a 500 wide slider is 0.5 + 125 / 500 = 0.75 of the
        // way, so 7.5 in 0 to 10, which whole numbers round to 8.
        host.TapAt(centre + new Vector2(125, 0));
        Assert.Equal(8f, slider.Value);
    }

    /// <summary>
    /// A second tap on the lit toggle leaves it on unless switching off is allowed. With A, B, B
    /// and switching off allowed, B takes over from A and then goes out, leaving none.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "A" }, "A")]
    [InlineData(false, new[] { "A", "B" }, "B")]
    [InlineData(false, new[] { "A", "A" }, "A")]
    [InlineData(true, new[] { "A", "A" }, "")]
    [InlineData(true, new[] { "A", "B", "B" }, "")]
    public void Toggle_group_keeps_at_most_one_on(bool allowSwitchOff, string[] taps, string on)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        // ToArray builds the toggles here and once; a lazy query would create them only when read
        // at the end, after the taps. The names of those that are on are joined there, so two lit
        // at once would show as "AB".
        var toggles = new[] { "A", "B", "C" }.Select((n, i) =>
        {
            var t = Image(canvas.Transform, n, -400 + i * 300, 0).GameObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        host.Step();
        foreach (var name in taps) host.Tap($"Canvas/{name}");
        Assert.Equal(on, string.Concat(toggles.Where(t => t.IsOn).Select(t => t.Name)));
    }

    [Fact]
    public void Input_field_takes_hangul_paste_and_limits()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var field = Image(canvas.Transform, "Name", 0, 0, 600, 80).GameObject.AddComponent<InputField>();
        field.TextComponent = Text(field.Transform, "Text", "");
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        host.Step();

        host.Type("Canvas/Name", "안녕");
        Assert.True(field.IsFocused);
        Assert.Equal("안녕", field.Value);
        // The field holds two of its six characters, so just the first four of the six pasted ones
        // fit. Control must be held while V is pressed for this to be a paste, and is let go
        // before the later keys.
        Device.Clipboard = "하세요여러분";
        Input.Feed.KeyDown(KeyCode.LeftControl);
        host.Press(KeyCode.V);
        Input.Feed.KeyUp(KeyCode.LeftControl);
        Assert.Equal("안녕하세요여", field.Value);
        host.Press(KeyCode.Backspace);
        Assert.Equal("안녕하세요", field.Value);
        Assert.Equal("안녕하세요", field.TextComponent.Value);
        host.Press(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "안녕하세요" }, ends);
        // Typing two syllables and pasting four each raise one change carrying the whole new text,
        // not one per character. Return ends the edit without adding a change.
        Assert.Equal(new[] { "안녕", "안녕하세요여", "안녕하세요" }, changes);
    }

    /// <summary>
    /// Characters that don't fit the type are dropped one by one and the rest kept in order.
    /// Alphanumeric here means Latin letters and digits: the Hangul syllable, the space and the
    /// underscore all go.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "a1b2", "12")]
    [InlineData(InputContentType.Alphanumeric, "닉 name_1", "name1")]
    [InlineData(InputContentType.Standard, "닉 name_1", "닉 name_1")]
    [InlineData(InputContentType.Pin, "12ab34", "1234")]
    public void Input_field_content_types_filter_what_is_typed(InputContentType type, string typed, string kept)
    {
        using var host = new HeadlessHost();
        var field = Image(Canvas().Transform, "Field", 0, 0, 600, 80).GameObject.AddComponent<InputField>();
        field.ContentType = type;
        host.Step();
        host.Type("Canvas/Field", typed);
        Assert.Equal(kept, field.Value);
    }

    [Fact]
    public void Tapping_elsewhere_ends_editing()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var field = Image(canvas.Transform, "Field", 0, 300, 600, 80).GameObject.AddComponent<InputField>();
        Button(canvas.Transform, "Ok", 0, -300);
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        host.Step();
        host.Type("Canvas/Field", "이름");
        // The button lies well away from the field and has no listener; the tap landing elsewhere
        // is what ends the edit, raising the end event once with the typed text and no Return key.
        host.Tap("Canvas/Ok");
        Assert.Equal(new[] { "이름" }, ends);
        Assert.False(field.IsFocused);
    }
}
