/*
 * Builds the goods info popup and the row its recycled list copies. Tree lays out the popup with
 * one inactive row and, once built, hands the panel its scroll parts, the row and the row count.
 * OpenPanel later passes these to the list, so they must be set before the first opening. The
 * nodes are found by name and path, so renaming one means changing its lookup too.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The goods info list: a popup with a window onto the recycled rows.
public partial class GoodsInfoPanel
{
    /// <summary>
    /// A row takes 164 + 12 = 176 of the scrolled content, so the 760-high list shows a little over
    /// four at once.
    /// </summary>
    public const float RowWidth = 1560, RowHeight = 164, RowGap = 12;

    /// <summary>
    /// The name spans 16 to 64 below the row's top and the detail 68 to 152, which keeps both
    /// inside the 164 height and clear of each other.
    /// </summary>
    public static UiNode Row(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, RowWidth, RowHeight).With<GoodsInfoSlot>().Child(
            RewardPanelSlot.Node("Slot", 148).AnchorAt(0, 0.5f).At(UiStyle.Pad - 8, 0),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, RowWidth - 240, 48).AnchorAt(0, 1).At(190, -16),
            Ui.Text("Detail", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, RowWidth - 240, 84).AnchorAt(0, 1).At(190, -68))
        .OnBuilt(go =>
        {
            var row = go.GetComponent<GoodsInfoSlot>()!;
            row.rewardPanelSlot = go.Transform.Find("Slot")!.GameObject.GetComponent<RewardPanelSlot>();
            row.goodsNametText = RewardPanelSlot.Find<Text>(go, "Name");
            row.goodsDetailText = RewardPanelSlot.Find<Text>(go, "Detail");
        });

    [Template(GameUIManager.GoodsInfoPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Goods Info Panel", "재화 정보", RowWidth + 140, 940,
                ShellUi.Scroll("List", RowWidth + 40, 760).AnchorAt(0.5f, 0.5f).At(0, 0))
            .Child(Row().Active(false))
            .AsPopup<GoodsInfoPanel>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<GoodsInfoPanel>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                panel.myScrollRect = go.Transform.Find("Frame/Body/List")!.GameObject.GetComponent<ScrollRect>();
                panel.maskRT = (RectTransform)go.Transform.Find("Frame/Body/List/Viewport")!;
                panel.Container = (RectTransform)go.Transform.Find("Frame/Body/List/Viewport/Content")!;
                panel.Prefab = go.Transform.Find("Row Template")!.GameObject;
                // Replaces the field's default of 1; a smaller number would leave the last goods
                // unreachable by scrolling.
                panel.Num = GoodsInfoSlot.RowCount;
                panel.contentSpacing = RowGap;
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Goods Info Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GoodsInfoPanel>(nameof(OpenPanel));
}
