/*
 * Builds the template of one 150-unit reward slot and connects it to its component. Tree registers
 * the default node under Path, while Node can also be called with another name to nest the slot in
 * a larger tree. Once the objects exist, the OnBuilt step looks up the children by name and stores
 * them in the fields that the slot's setters later fill.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The clear panel's reward row: the frame with the picture inset, the grade along the top and the amount
// on its own backing along the bottom.
public partial class ClearRewardSlot
{
    public const string Path = "UI/Clear_Reward_Slot";
    public const float Size = 150;

    [Template(Path)]
    public static UiNode Tree() => Node();

    public static UiNode Node(string name = "Clear_Reward_Slot") =>
        Ui.Node(name, Size, Size).With<ClearRewardSlot>().LayoutSize(Size, Size).Child(
            Ui.Image("Background", SlotFrames.Get(3), null, Size, Size).Stretch().With<Image>(i =>
            {
                i.Type = ImageType.Sliced;
                i.PreserveAspect = false;
            }),
            Ui.Image("Icon", null, null, Size - 40, Size - 40).Stretch(24, 46, 24, 10).With<Image>(i =>
            {
                // The margins leave an area that is not square, so the aspect is kept to stop
                // pictures being squeezed.
                i.RaycastTarget = false;
                i.PreserveAspect = true;
            }),
            Ui.Text("Rank", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.UpperRight, Size - 20, 30).AnchorAt(1, 1).At(-10, -6).FitsWidth(),
            Ui.Image("ValueBack", null, UiStyle.Backing, Size - 12, 38).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Value", "", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleRight, Size - 28, 38).Stretch(8, 0, 8, 0).FitsWidth()))
        .OnBuilt(go =>
        {
            // Each path must match a node name above; renaming a node means changing its path here
            // too.
            var s = go.GetComponent<ClearRewardSlot>()!;
            s.backgroundImage = RewardPanelSlot.Find<Image>(go, "Background");
            s.itemImage = RewardPanelSlot.Find<Image>(go, "Icon");
            s.rankText = RewardPanelSlot.Find<Text>(go, "Rank");
            s.backgroudRewardPanel = go.Transform.Find("ValueBack")!.GameObject;
            s.valueText = RewardPanelSlot.Find<Text>(go, "ValueBack/Value");
        });
}
