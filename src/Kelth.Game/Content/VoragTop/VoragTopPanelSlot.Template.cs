using Kelth.Engine;

namespace Kelth.Game;

// A floor row: the floor number on the left, the recommended stats beside it, the first-clear reward on
// the right; a cover over a locked floor, a mark on a cleared one, and a lit edge on the selected one.
public partial class VoragTopPanelSlot
{
    public const float Width = 1080, Height = 150;

    public static UiNode Node(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<Button>().With<VoragTopPanelSlot>().OnClick<VoragTopPanelSlot>(nameof(TouchSlot)).Child(
            Ui.Frame("Selected", UiStyle.ChoiceFrameKind, Width, Height).Stretch().With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.35f); i.RaycastTarget = false; }).Active(false),
            Ui.Image("FloorBack", null, UiStyle.Backing, 200, 110).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Floor", "1층", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 190, 100).AnchorAt(0.5f, 0.5f).FitsWidth()),
            Ui.Text("Recommend", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 640, 110).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(250, 0),
            RewardPanelSlot.Node("Reward", 120).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0),
            Ui.Image("Clear", null, UiStyle.Backing, 180, 56).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-160, 0).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", "클리어", UiStyle.BodySize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 170, 52).AnchorAt(0.5f, 0.5f)),
            Ui.Image("Block", null, new Color(0.05f, 0.05f, 0.08f, 0.7f), Width, Height).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                // Where a cleared row shows its mark, clear of the recommended stats.
                Ui.Text("Text", "잠김", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 170, 52).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-165, 0)))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<VoragTopPanelSlot>()!;
            s.floorText = RewardPanelSlot.Find<Text>(go, "FloorBack/Floor");
            s.recommendationText = RewardPanelSlot.Find<Text>(go, "Recommend");
            s.rewardSlots = [RewardPanelSlot.Find<RewardPanelSlot>(go, "Reward")];
            s.blockObj = go.Transform.Find("Block")!.GameObject;
            s.clearObj = go.Transform.Find("Clear")!.GameObject;
            s.selectedEffectObj = go.Transform.Find("Selected")!.GameObject;
        });
}
