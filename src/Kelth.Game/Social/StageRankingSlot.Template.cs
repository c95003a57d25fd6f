/*
 * Builds one ranking row and ties its parts to the slot's fields, which Init and Init_My then fill
 * from a player's data. The lookup goes by node name, so the names in the tree and the paths after
 * it must agree. Plate and medal start off, and Rank decides from the place whether they show. A
 * touch on the row calls TouchSlot.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A ranking row on its frame: the place plate behind, the medal or place at the left, the profile, level and
// name, the guild mark with the guild's name under the name, and the stage at the right.
public partial class StageRankingSlot
{
    public const float Width = 1100, Height = 104;

    /// <summary>
    /// Medal and Place share one spot, centred 76 from the left: Rank blanks the text when it shows
    /// the medal, and hides the medal from fourth place on. Level spans 256 to 366, so the name can
    /// start at 370.
    /// </summary>
    internal static UiNode Node(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<Button>().With<StageRankingSlot>().OnClick<StageRankingSlot>(nameof(TouchSlot)).Child(
            Ui.Image("Plate", null, null, Width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; }).Active(false),
            Ui.Image("Medal", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(76, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(false),
            Ui.Text("Place", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 130, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(76, 0).FitsWidth(),
            Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 88, 88).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(150, 0).Child(
                Ui.Image("Profile", null, null, 78, 78).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 110, 44).AnchorAt(0, 1).Pivot(0, 1).At(256, -6).FitsWidth(),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 50).AnchorAt(0, 1).Pivot(0, 1).At(370, -3).FitsWidth(),
            GuildIcon.Node("GuildMark", 42).AnchorAt(0, 0).Pivot(0, 0).At(256, 8),
            Ui.Text("Guild", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, MaxGuildNameWidth, 44).AnchorAt(0, 0).Pivot(0, 0).At(306, 6).FitsWidth(),
            Ui.Text("StageCaption", "스테이지", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 160, 34).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -10),
            Ui.Text("Stage", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 200, 50).AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, 8).FitsWidth())
        .OnBuilt(go =>
        {
            var s = go.GetComponent<StageRankingSlot>()!;
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
            s.backgroundImage = Get<Image>("Plate");
            s.rankingImage = Get<Image>("Medal");
            s.rankingText = Get<Text>("Place");
            s.characterImage = Get<Image>("ProfileFrame/Profile");
            s.userLevelText = Get<Text>("Level");
            s.userNameText = Get<Text>("Name");
            s.guildIcon = Get<GuildIcon>("GuildMark");
            s.guildNameText = Get<Text>("Guild");
            // The same node as guildNameText, kept as a rect because Guild sets its width to the
            // text's, up to MaxGuildNameWidth. The left pivot holds its start at 306 while the
            // right end moves.
            s.guildNameRectTransform = (RectTransform)go.Transform.Find("Guild")!;
            s.stageText = Get<Text>("Stage");
        });
}
