/*
 * Builds one row of the tier list and stores the parts that Init and SetGetButton write to. The
 * two buttons reach TouchSlot and TouchGetButton by method name. A built row does nothing when
 * touched until Init has given it a tier other than 0 and rankingPanel has been set, as both
 * handlers check these first.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A tier row: emblem, name, the points it needs, the detail button and the claim button with its mark.
public partial class PVPTierSlot
{
    private const float W = PVPRankingPanel.RowWidth, H = 110;

    /// <summary>
    /// Texts are placed from the left edge and buttons from the right. The name ends at 134 + 420 =
    /// 554, just before the label at 570, so a wider name box would run into it.
    /// </summary>
    internal static UiNode Node(string name = "Tier Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, W, H).With<PVPTierSlot>().Child(
            Ui.Image("Tier", null, null, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(20, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 420, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(134, 0).FitsWidth(),
            Ui.Text("PointLabel", "필요 포인트", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 170, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(570, 0),
            Ui.Text("Point", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 220, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(756, 0).FitsWidth(),
            Ui.Button("DetailButton", "상세", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 170, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-240, 0)
                .OnClick<PVPTierSlot>(nameof(TouchSlot)),
            Ui.Button("GetButton", "받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 196, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)
                .With<UIButton>().OnClick<PVPTierSlot>(nameof(TouchGetButton))
                .Child(Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-6, -6).With<Image>(i => i.RaycastTarget = false)))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<PVPTierSlot>()!;
            s.tierImage = RewardPanelSlot.Find<Image>(go, "Tier");
            s.nameText = RewardPanelSlot.Find<Text>(go, "Name");
            s.pointText = RewardPanelSlot.Find<Text>(go, "Point");
            // Kept as a GameObject because Init only shows or hides it: tier 0 has no detail to
            // open.
            s.detailButtonObj = go.Transform.Find("DetailButton")!.GameObject;
            s.getUIButton = TrainingDungeonPanel.Button(go, "GetButton");
        });
}
