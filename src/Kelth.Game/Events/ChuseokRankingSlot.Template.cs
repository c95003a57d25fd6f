/*
 * Builds the node tree of one ranking row and binds its parts to the slot component. Two layers
 * fill the same area: "Row" with the player's details and "Empty" with the dim line, and the
 * slot's Init methods show one and hide the other. The ranking popup uses this tree both for its
 * recycled rows and for the player's pinned row.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A ranking row: its plate, the medal or place at the left, the profile, the level over the name, and the
// best score at the right; an empty place shows a dim line instead.
public partial class ChuseokRankingSlot
{
    public const float Height = 116;

    /// <summary>
    /// The medal and the place text share one spot, 70 from the left, since a filled row uses only
    /// one of them. The name's width follows the row's: at 1300 it gets 660, running from 250 to
    /// 910 and leaving the right end to the score.
    /// </summary>
    public static UiNode Node(string name, float width) =>
        Ui.Node(name, width, Height).With<Button>().With<ChuseokRankingSlot>().OnClick<ChuseokRankingSlot>(nameof(TouchSlot)).Child(
            Ui.Node("Row", width, Height).Stretch().Child(
                Ui.Image("Background", UiSprites.Get(4, "Panel_3"), null, width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; }),
                Ui.Image("RankImage", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("RankText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).FitsWidth(),
                Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 0).Child(
                    Ui.Image("Profile", null, null, 80, 80).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false)),
                Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.InfoColor, TextAnchor.MiddleLeft, 200, 40).AnchorAt(0, 1).Pivot(0, 1).At(250, -10),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, width - 640, 50).AnchorAt(0, 0).Pivot(0, 0).At(250, 10).FitsWidth(),
                Ui.Text("Point", "0 pt", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
            Ui.Frame("Empty", UiStyle.PanelFrameKind, width, Height).Stretch().Active(false).Child(
                Ui.Text("Text", "순위 없음", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, width, Height).Stretch()))
        .OnBuilt(go =>
        {
            // Runs on the built object, so every copy of the tree binds to its own children.
            var s = go.GetComponent<ChuseokRankingSlot>()!;
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
            // These two layers must exist under exactly these names; a missing one throws here,
            // while the row is being built.
            s.rowObj = go.Transform.Find("Row")!.GameObject;
            s.emptyObj = go.Transform.Find("Empty")!.GameObject;
            // The remaining paths go through "Row/", so moving a part out of that layer means
            // changing its path here and in the ranking panel's wiring for the pinned row, where
            // that part is used.
            s.backgroundImage = Get<Image>("Row/Background");
            s.rankingImage = Get<Image>("Row/RankImage");
            s.rankingText = Get<Text>("Row/RankText");
            s.profileImage = Get<Image>("Row/ProfileFrame/Profile");
            s.levelText = Get<Text>("Row/Level");
            s.userNameText = Get<Text>("Row/Name");
            s.pointText = Get<Text>("Row/Point");
        });
}
