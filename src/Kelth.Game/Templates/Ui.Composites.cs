using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>
    /// A modal popup: "Blocker" (dims and swallows taps), "Frame" (nine-slice) holding "Title",
    /// "CloseButton" and "Body"; <paramref name="body"/> goes into "Body".
    /// </summary>
    public static UiNode Popup(string name, string title, float width, float height, params UiNode[] body) =>
        Panel(name).Child(
            Blocker(),
            Frame("Frame", "PopupFrame", width, height).Child(
                Text("Title", title, UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(90, 8),
                Close("CloseButton").AnchorAt(1, 1).At(18, 18),
                Panel("Body").Stretch(32, 32, 32, 110).Child(body)));

    /// <summary>The round close button used on popups.</summary>
    public static UiNode Close(string name = "CloseButton") =>
        Image(name, UiStyle.Frame("Close"), null, 84, 84).With<Button>();

    /// <summary>A button that also repeats while held (level-up buttons).</summary>
    public static UiNode LongPressButton(string name, string label, string frame = "Button", float width = 280, float height = 96) =>
        Button(name, label, frame, width, height).With<LongPressButton>();

    /// <summary>A reward slot: frame, "Icon", "Count" (bottom right) and "Name" under it.</summary>
    public static UiNode RewardSlot(string name, string atlas, string sprite, string count = "", string label = "", float size = 150) =>
        Frame(name, "SlotFrame", size, size).Child(
            Icon("Icon", atlas, sprite, size - 20),
            Text("Count", count, UiStyle.CountSize, UiStyle.TextColor, TextAnchor.LowerRight, size - 16, 40).AnchorAt(1, 0).At(-8, 6),
            Text("Name", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperCenter, size + 40, 40).AnchorAt(0.5f, 0).Pivot(0.5f, 1).At(0, -6));

    /// <summary>A currency readout with its icon, "Amount" and a "Plus" button (to the shop).</summary>
    public static UiNode CurrencyButton(string name, string atlas, string sprite, string amount, float width = 320) =>
        Frame(name, "Panel", width, 72).With<Button>().Child(
            Icon("Icon", atlas, sprite, 64).AnchorAt(0, 0.5f).At(6, 0),
            Text("Amount", amount, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, width - 130, 60).AnchorAt(1, 0.5f).At(-66, 0),
            Image("Plus", UiStyle.Frame("ButtonGreen"), null, 56, 56).AnchorAt(1, 0.5f).At(-8, 0).Child(
                Text("Text", "+", UiStyle.BodySize, UiStyle.TextColor).Stretch()));

    /// <summary>
    /// A clipped scroll list: the list root (ScrollRect) with "Viewport" (mask) and "Content" (laid out
    /// and sized to its rows), and the inactive "SlotTemplate" that <see cref="UiList"/> copies per row.
    /// </summary>
    public static UiNode ScrollList(string name, UiNode slot, float width, float height, bool vertical = true, float spacing = 12)
    {
        if (slot.Name != "SlotTemplate") slot = new UiNode("SlotTemplate").Size(width, 120).Child(slot.Stretch());
        var content = new UiNode("Content").Fit(horizontal: !vertical, vertical: vertical);
        content = vertical
            ? content.TopBand(0).Vertical(spacing, new RectOffset(8, 8, 8, 8), controlWidth: true)
            : content.Anchor(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0).Horizontal(spacing, new RectOffset(8, 8, 8, 8), TextAnchor.MiddleLeft, controlHeight: true);
        return new UiNode(name).Size(width, height)
            .With<Image>(i => i.Color = new Color(0, 0, 0, 0.25f))
            .Child(
                Panel("Viewport").With<RectMask2D>().Child(content),
                slot.Active(false))
            .With<ScrollRect>(s =>
            {
                s.Horizontal = !vertical;
                s.Vertical = vertical;
            })
            .With<UiList>()
            .OnBuilt(go =>
            {
                var s = go.GetComponent<ScrollRect>()!;
                s.Viewport = (RectTransform)go.Transform.Find("Viewport")!;
                s.Content = (RectTransform)go.Transform.Find("Viewport/Content")!;
                var list = go.GetComponent<UiList>()!;
                list.content = s.Content;
                list.template = go.Transform.Find("SlotTemplate")!.GameObject;
            });
    }

    /// <summary>A row of tabs ("Tab0", "Tab1", ...) in one toggle group; the first starts on.</summary>
    public static UiNode TabBar(string name, float tabWidth, float height, params string[] labels)
    {
        var bar = new UiNode(name).Size(labels.Length * (tabWidth + 8), height)
            .Horizontal(8, align: TextAnchor.MiddleLeft)
            .With<ToggleGroup>(g => g.AllowSwitchOff = false);
        for (var i = 0; i < labels.Length; i++) bar.Child(Toggle($"Tab{i}", labels[i], tabWidth, height));
        return bar.OnBuilt(go =>
        {
            var group = go.GetComponent<ToggleGroup>()!;
            for (var i = 0; i < go.Transform.ChildCount; i++)
            {
                var t = go.Transform.GetChild(i).GameObject.GetComponent<Toggle>()!;
                t.SetIsOnWithoutNotify(i == 0);
                t.Group = group;
            }
        });
    }
}
