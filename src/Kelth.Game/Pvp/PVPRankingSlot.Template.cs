/*
 * Builds the ranking row as a tree of named children under a framed button, then hands those
 * children to the row's component. The names are the only link between the two halves: the
 * finished object is searched with the same strings the tree was built from, so renaming a child
 * means changing its lookup too. Texts start empty and are filled later by Init or Init_MyInfo.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A ranking row: place (number or medal), profile, tier emblem, level and name, guild mark and name, points.
public partial class PVPRankingSlot
{
    private const float W = PVPRankingPanel.RowWidth, H = PVPRankingPanel.RowHeight;

    /// <summary>
    /// Place and medal share one spot: 130 wide from 14 and 80 wide from 39 both centre on 79.
    /// Place() shows one at a time, so the medal starts inactive. The pictures take no raycasts, so
    /// a press on them reaches the row's button.
    /// </summary>
    internal static UiNode Node(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, W, H).With<Button>().With<PVPRankingSlot>().OnClick<PVPRankingSlot>(nameof(TouchSlot)).Child(
            Ui.Text("Place", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 130, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(14, 0).FitsWidth(),
            Ui.Image("Medal", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(39, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(false),
            Ui.Image("Profile", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(160, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Image("Tier", null, null, 76, 76).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(256, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 120, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(350, 0).FitsWidth(),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 330, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(476, 0).FitsWidth(),
            GuildIcon.Node("GuildMark", 56).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(820, 0),
            Ui.Text("Guild", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 280, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(888, 0).FitsWidth(),
            Ui.Text("Point", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 240, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth())
        .OnBuilt(go =>
        {
            var s = go.GetComponent<PVPRankingSlot>()!;
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
            // The plate is the row's own frame image, which SetPlate recolours later, so it comes
            // from the root and not from a named child.
            s.backgroundImage = go.GetComponent<Image>();
            s.rankingText = Get<Text>("Place");
            s.rankingImage = Get<Image>("Medal");
            s.profileImage = Get<Image>("Profile");
            s.tierImage = Get<Image>("Tier");
            s.userLevelText = Get<Text>("Level");
            s.userNameText = Get<Text>("Name");
            s.guildIcon = Get<GuildIcon>("GuildMark");
            s.guildNameText = Get<Text>("Guild");
            s.pointText = Get<Text>("Point");
        });
}
