/*
 * Builds the new-item popup and its item cell, then stores the built objects in the fields of
 * NewItemPanel and NewItemPanelSlot. Tree is the template registered for the game, and Sample
 * wraps the same tree, so a change to the layout shows in both. References are found by child path
 * after the build, so node names and lookup paths must change together.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The new-item popup: the title with the kind, a scrolled grid of items with their names.
public partial class NewItemPanel
{
    public const float SlotWidth = 200, SlotHeight = 250;

    /// <summary>
    /// The 170 frame starts 14 below the top and ends at 184; the name fills the last 60 of the 250
    /// height, from 190, so the two stay 6 apart.
    /// </summary>
    public static UiNode SlotNode(string name = "Slot Template") =>
        Ui.Node(name, SlotWidth, SlotHeight).With<NewItemPanelSlot>().Child(
            Ui.Image("Glow", UiStyle.Frame("Circle"), null, SlotWidth, SlotWidth).AnchorAt(0.5f, 1).With<Image>(i => i.RaycastTarget = false)
                .With<ParticleSystem>(p => p.PlayOnAwake = false).Active(false),
            Ui.Image("Frame", SlotFrames.Get(3), null, 170, 170).AnchorAt(0.5f, 1).At(0, -14).With<Image>(i => i.Type = ImageType.Sliced).Child(
                Ui.Image("Item", null, null, 140, 140).Stretch(14, 14, 14, 14).With<Image>(i => i.PreserveAspect = true),
                // On its own backing along the frame's bottom, as slot counts are: over the picture it did not read.
                Ui.Image("TierBack", null, UiStyle.Backing, 146, 34).AnchorAt(0.5f, 0).At(0, 12).With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Text("Tier", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, 130, 34).AnchorAt(1, 0).At(-20, 12).FitsWidth()),
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, SlotWidth, 60).AnchorAt(0.5f, 0).At(0, 0))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<NewItemPanelSlot>()!;
            s.itemImage = RewardPanelSlot.Find<Image>(go, "Frame/Item");
            s.tierText = RewardPanelSlot.Find<Text>(go, "Frame/Tier");
            // TierBack starts hidden apart from the Tier text, so the slot keeps its object to
            // switch it on its own.
            s.tierBack = go.Transform.Find("Frame/TierBack")!.GameObject;
            s.nameText = RewardPanelSlot.Find<Text>(go, "Name");
            // The glow is built inactive and with PlayOnAwake off, so activating its object does
            // not by itself start the particles.
            s.gradeEffect = RewardPanelSlot.Find<ParticleSystem>(go, "Glow");
        });

    [Template(GameUIManager.NewItemPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("New Item Panel", "신규 획득!", 1900, 700, ShellUi.Scroll("Items", 1820, 520).AnchorAt(0.5f, 1))
            .Child(SlotNode().Active(false))
            .AsPopup<NewItemPanel>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<NewItemPanel>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                panel.titleText = RewardPanelSlot.Find<Text>(go, "Frame/Title");
                panel.scrollRect = RewardPanelSlot.Find<ScrollRect>(go, "Frame/Body/Items");
                // The Viewport and Content names come from ShellUi.Scroll, and Frame, Body, Title
                // and CloseButton from Ui.Popup; renaming them there breaks the lookups here.
                var content = (RectTransform)go.Transform.Find("Frame/Body/Items/Viewport/Content")!;
                panel.contentsRectTransform = content;
                var grid = content.GameObject.AddComponent<GridLayoutGroup>();
                grid.CellSize = new Vector2(SlotWidth, SlotHeight);
                grid.Spacing = new Vector2(UiStyle.Gap * 2, UiStyle.Gap);
                grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
                // Seven cells of 200 plus 16 of side padding take 1416 of the 1820 width, leaving
                // 404 for the six gaps between columns.
                grid.ConstraintCount = 7;
                grid.ChildAlignment = TextAnchor.UpperCenter;
                grid.Padding = new RectOffset(8, 8, (int)UiStyle.Gap, (int)UiStyle.Gap);
                // Grid and fitter rest disabled, as LayoutOnce.Attach leaves its own pair, and
                // place nothing until a rebuild enables them.
                grid.Enabled = false;
                panel.layoutGroup = grid;
                var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
                // Height alone is fitted: it grows by one cell and one gap with each further row,
                // so the list can scroll, while the width is left as it is.
                fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
                fitter.Enabled = false;
                panel.sizeFitter = fitter;
                // The template sits beside Frame rather than inside Content, so the grid never
                // counts it as a cell.
                panel.slotPrefab = go.Transform.Find("Slot Template")!.GameObject.GetComponent<NewItemPanelSlot>();
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/New Item Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NewItemPanel>(nameof(ShowSample));

    public void ShowSample()
    {
        SetData(1, 5);
        SetData(1, 9);
        SetData(7, 2);
        SetData(10, 3);
        SetData(11, 0);
        OpenPanel();
    }
}
