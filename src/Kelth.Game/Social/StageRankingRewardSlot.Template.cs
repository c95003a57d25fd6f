/*
 * Builds one tier row and ties its texts and highlight to the slot's fields. Node leaves the texts
 * empty and the highlight off; Init fills them for a tier number, and does so again whenever the
 * recycled list gives the row another tier.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A tier row: the lit plate of the player's tier behind, the stage range at the left, the rubies at the right.
public partial class StageRankingRewardSlot
{
    public const float Width = StageRankingSlot.Width, Height = 86;
    public const string TemplateName = "Tier Template";

    /// <summary>
    /// Count ends Pad from the right edge and is 190 wide, so the ruby, whose right edge is 230 in,
    /// stays clear of it while Pad is at most 40.
    /// </summary>
    internal static UiNode Node(string name = TemplateName) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<StageRankingRewardSlot>().Child(
            Ui.Image("Effect", null, null, Width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; })
                .OnBuilt(go =>
                {
                    // The plate is the ordinary panel frame tinted by PlacePlate, in the same way
                    // as the ranking rows' plates.
                    var i = go.GetComponent<Image>()!;
                    i.Sprite = UiStyle.Frame(UiStyle.PanelFrameKind);
                    i.Color = UiStyle.PlacePlate("Panel_special_2");
                }).Active(false),
            Ui.Text("Stage", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 760, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0).FitsWidth(),
            Ui.Image("Ruby", null, null, 52, 52).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-230, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
            Ui.Text("Count", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 190, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth())
        .OnBuilt(go =>
        {
            var s = go.GetComponent<StageRankingRewardSlot>()!;
            s.stageText = RewardPanelSlot.Find<Text>(go, "Stage");
            s.rewardCntText = RewardPanelSlot.Find<Text>(go, "Count");
            s.effectObj = go.Transform.Find("Effect")!.GameObject;
        });
}
