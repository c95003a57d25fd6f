/*
 * Builds the node tree of the option value popup and connects it to the panel's fields and click
 * handlers. Tree lays out the grade bar and the scroll list, and its OnBuilt step finds the built
 * nodes by path. Row describes the single template row, which OpenPanel later clones once per stat
 * and SlotInfo fills. Chance, name and value texts therefore start empty.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The value table: the grade with its chance between two arrows, then one row per stat with its range.
public partial class CharacterRandomOptionInfoPanel
{
    public const string Path = GameUIManager.RandomOptionInfoPanelPath;
    /// <summary>
    /// Each row takes 76 plus the list's spacing of 8, so seven rows use 588 of the 620 height and
    /// the next shows in part.
    /// </summary>
    private const float Width = 1300, Height = 900, ListWidth = 1236, ListHeight = 620, RowHeight = 76;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Random Option Info Panel", "옵션 수치표", Width, Height,
                Ui.Node("Grade", ListWidth, 90).AnchorAt(0.5f, 1).Child(
                    Ui.Button("Left", "◀", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 90, 84).AnchorAt(0, 0.5f)
                        .OnClick<CharacterRandomOptionInfoPanel>(nameof(LeftBtnClick)),
                    Ui.Image("Icon", null, null, 60, 60).AnchorAt(0.5f, 0.5f).At(-300, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Chance", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 600, 70).FitsWidth(),
                    Ui.Button("Right", "▶", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 90, 84).AnchorAt(1, 0.5f)
                        .OnClick<CharacterRandomOptionInfoPanel>(nameof(RightBtnClick))),
                Ui.ScrollList("Rows", Row(), ListWidth, ListHeight, spacing: 8).AnchorAt(0.5f, 0))
            .AsPopup<CharacterRandomOptionInfoPanel>()
            .OnBuilt(go =>
            {
                // The lookups below go by node name, so renaming a node in Tree means changing its
                // path here as well; a body that isn't found throws at once.
                var p = go.GetComponent<CharacterRandomOptionInfoPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                var body = go.Transform.Find("Frame/Body")!;
                p.rankPercentText = body.Find("Grade/Chance")!.GameObject.GetComponent<Text>();
                p.iconImage = body.Find("Grade/Icon")!.GameObject.GetComponent<Image>();
                // OpenPanel instantiates this node under contentTrans and activates each copy;
                // with either reference missing it creates no rows.
                p.ranSlot = body.Find("Rows/SlotTemplate")!.GameObject;
                p.contentTrans = body.Find("Rows/Viewport/Content");
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    private static UiNode Row() =>
        Ui.Frame("SlotTemplate", UiStyle.PanelFrameKind, ListWidth - 40, RowHeight).LayoutSize(-1, RowHeight).With<CharacterRandomOptionInfoSlot>().Child(
            Ui.Image("Icon", null, null, 52, 52).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Rank", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 150, 56).AnchorAt(0, 0.5f).At(96, 0).FitsWidth(),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 460, 56).AnchorAt(0, 0.5f).At(260, 0).FitsWidth(),
            Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 420, 56).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth())
        .OnBuilt(go =>
        {
            // These are the four fields SlotInfo writes, and it skips one that is null, so a node
            // left unwired would simply stay blank.
            var s = go.GetComponent<CharacterRandomOptionInfoSlot>()!;
            s.iconImage = RandomOptionTemplates.Find<Image>(go, "Icon");
            s.rankText = RandomOptionTemplates.Find<Text>(go, "Rank");
            s.optionNameText = RandomOptionTemplates.Find<Text>(go, "Name");
            s.optionValText = RandomOptionTemplates.Find<Text>(go, "Value");
        });

    public const string SamplePath = "Gallery/Random Option Info Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<CharacterRandomOptionInfoPanel>(nameof(ShowSample));

    /// <summary>The hero table at Epic.</summary>
    public void ShowSample()
    {
        // Must come before OpenPanel, which ends by drawing whatever grade selectRank holds; 6 is
        // the highest, after which RightBtnClick wraps to 0.
        selectRank = 6;
        OpenPanel(0);
    }
}
