using Kelth.Engine;

namespace Kelth.Game;

// One notice row: its title over its text on a panel, both left-aligned from the top; the row grows to fit.
public partial class NotificationSlot
{
    public const string Path = "UI/Notification Slot";
    public const float Width = 1400;
    private const float TextWidth = Width - 2 * 20;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Frame("Notification Slot", UiStyle.PanelFrameKind, Width, 200).Pivot(0.5f, 1).With<NotificationSlot>().Child(
                Ui.Text("Title", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.UpperLeft, TextWidth, 60).AnchorAt(0.5f, 1).At(0, -12),
                Ui.Text("Ment", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.UpperLeft, TextWidth, 100).AnchorAt(0.5f, 1))
            .OnBuilt(go =>
            {
                var slot = go.GetComponent<NotificationSlot>()!;
                slot.myRectTransform = (RectTransform)go.Transform;
                slot.titleText = go.Transform.Find("Title")!.GameObject.GetComponent<Text>();
                slot.titleRectTransform = slot.titleText!.RectTransform;
                slot.mentText = go.Transform.Find("Ment")!.GameObject.GetComponent<Text>();
                slot.mentRectTransform = slot.mentText!.RectTransform;
            });

    /// <summary>The row the lists copy, hidden under <paramref name="parent"/>.</summary>
    public static NotificationSlot CreateTemplate(Transform parent) =>
        Tree().Active(false).Build(parent).GetComponent<NotificationSlot>()!;

    /// <summary>Makes a notice list's scrolled content stack its rows from the top and grow with them; returns the
    /// content and the row the list copies, kept under <paramref name="panel"/>.</summary>
    public static (RectTransform Content, NotificationSlot Row) Column(GameObject panel)
    {
        var content = (RectTransform)panel.Transform.Find("Frame/Body/Notices/Viewport/Content")!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = UiStyle.Gap;
        layout.Padding = new RectOffset((int)UiStyle.Pad, (int)UiStyle.Pad, (int)UiStyle.Pad, (int)UiStyle.Pad);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return (content, CreateTemplate(panel.Transform));
    }

    public const string SamplePath = "Gallery/Notification Slot";

    /// <summary>The gallery's page: the sample world's first notice, sized to its text.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NotificationSlot>(nameof(ShowSample));

    public void ShowSample() => InitSlot(0);
}
