/*
 * Builds the popup's node tree and connects it to the panel's fields. Tree lays out a scroll view
 * with empty content and one inactive row, and its OnBuilt step hands those parts to the
 * component. OpenPanel later has the live rows made from that row, and the handler added in Awake
 * passes each scroll position to the list that reuses them.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The chooser: a scroll view whose content holds the recycled rows, each a row of five framed portraits.
public partial class ProfileImagePanel
{
    public const string Path = GameUIManager.ProfileImagePanelPath;
    /// <summary>
    /// RowWidth counts one gap per cell, so it is one gap wider than five portraits with four gaps
    /// between them.
    /// </summary>
    public const float Cell = 180, RowWidth = Width * (Cell + UiStyle.Gap), RowHeight = Cell + 10, ViewHeight = 620;
    private const int Width = ProfileImageSlot.Width;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Profile Image Panel", "프로필 변경", RowWidth + 160, ViewHeight + 220,
                Ui.Text("Hint", "보유한 프로필을 눌러 변경할 수 있습니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, RowWidth, 40).AnchorAt(0.5f, 1),
                new UiNode("Scroll").Size(RowWidth + 40, ViewHeight).AnchorAt(0.5f, 0).At(0, 0)
                    .With<Image>(i => i.Color = new Color(0, 0, 0, 0.22f))
                    .Child(
                        Ui.Panel("Viewport").With<RectMask2D>().Child(new UiNode("Content").TopBand(0)),
                        Row().Active(false))
                    .With<ScrollRect>(s => { s.Horizontal = false; s.Vertical = true; s.MovementType = ScrollRect.MovementKind.Clamped; }))
            .AsPopup<ProfileImagePanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<ProfileImagePanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                var scroll = go.Transform.Find("Frame/Body/Scroll")!;
                var s = scroll.GameObject.GetComponent<ScrollRect>()!;
                // One rectangle serves as the scroll view's viewport and as maskRT, whose height
                // BuildRows passes to the list.
                s.Viewport = p.maskRT = (RectTransform)scroll.Find("Viewport")!;
                s.Content = p.Container = (RectTransform)scroll.Find("Viewport/Content")!;
                // The row template lies beside the viewport, outside the content, and is inactive,
                // so it does not show up as a row of its own.
                p.rowTemplate = (RectTransform)scroll.Find("Row")!;
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Profile Image Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ProfileImagePanel>(nameof(OpenPanel));

    // Listeners are not copied with a template: the live copy hooks its scroll view.
    protected override void Awake()
    {
        // Climbs from the viewport to its direct parent, which carries the ScrollRect. A node put
        // between the two would leave the list without scroll events.
        var scroll = maskRT.OrNull()?.Transform.Parent?.GameObject.GetComponent<ScrollRect>();
        scroll?.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    private static UiNode Row()
    {
        var row = Ui.Node("Row", RowWidth, RowHeight).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).With<ProfileImageSlot>();
        // The names Button0 to Button4 are looked up again once the row is built, and k reaches
        // TouchButton as the place within the row. Image and Lock take no raycasts, so a press on
        // them lands on the button's frame.
        for (int k = 0; k < Width; k++)
            row.Child(Ui.Frame($"Button{k}", UiStyle.SlotFrameKind, Cell, Cell).With<Button>().OnClick<ProfileImageSlot>(nameof(ProfileImageSlot.TouchButton), k).Child(
                Ui.Image("Image", UiSprites.Get(24, 0), null, Cell - 24, Cell - 24).With<Image>(i => i.RaycastTarget = false),
                Ui.Image("Lock", null, new Color(0, 0, 0, 0.6f), Cell - 24, Cell - 24).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Text", "미보유", UiStyle.SmallSize, UiStyle.DimTextColor).Stretch()),
                Ui.Frame("Equipped", UiStyle.TabFrameKind, 110, 40).AnchorAt(0.5f, 0).At(0, 6).Child(
                    Ui.Text("Text", "사용 중", UiStyle.SmallSize - 4, UiStyle.HighlightColor).Stretch())));
        return row.OnBuilt(go =>
        {
            var slot = go.GetComponent<ProfileImageSlot>()!;
            // Index k must mean the same portrait in all four arrays, because InitSlot fills them
            // side by side.
            for (int k = 0; k < Width; k++)
            {
                var b = go.Transform.Find($"Button{k}")!;
                slot.uiButtons[k] = b.GameObject.GetComponent<Button>();
                slot.images[k] = b.Find("Image")!.GameObject.GetComponent<Image>();
                slot.lockIcons[k] = b.Find("Lock")!.GameObject;
                slot.equippedObjs[k] = b.Find("Equipped")!.GameObject;
            }
        });
    }
}
