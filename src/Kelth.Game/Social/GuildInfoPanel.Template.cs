/*
 * Builds the guild information tab and binds its nodes to the panel's fields. Node lays out a card
 * of fixed width on the left and gives the remaining width to the member frame; when the tree is
 * built, its last step looks up each text by path. The texts start empty here, and the member
 * frame holds only a caption until rows are put into it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The information tab: the guild's card on the left; the member list's seat on the right.
public partial class GuildInfoPanel
{
    /// <summary>
    /// The member frame takes what this leaves: the content width less 560 and three gaps, one at
    /// each side and one between the two frames.
    /// </summary>
    private const float CardWidth = 560;

    public static UiNode Node()
    {
        // 560 - 48 = 512, which leaves 24 free on each side of the centred name, lines and message
        // box.
        const float inner = CardWidth - 48;
        return Ui.Node("Guild Info Panel", GuildPanel.ContentWidth, GuildPanel.ContentHeight).Stretch().With<GuildInfoPanel>().Child(
                Ui.Frame("Card", UiStyle.PanelFrameKind, CardWidth, GuildPanel.ContentHeight - 2 * UiStyle.Gap).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Gap, -UiStyle.Gap).Child(
                    GuildIcon.Node("Mark", 180).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -30),
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, inner, 60).AnchorAt(0.5f, 1).At(0, -250).FitsWidth(),
                    Ui.Node("Lines", inner, 4 * 56).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -305).Vertical(4, align: TextAnchor.UpperLeft).Child(
                        GuildUi.Line("Level", "레벨", inner), GuildUi.Line("Members", "인원", inner), GuildUi.Line("Master", "길드장", inner),
                        GuildUi.RankingLine(inner)),
                    Ui.Frame("MentBox", UiStyle.SlotFrameKind, inner, 180).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Pad).Child(
                        Ui.Text("Ment", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, inner - 32, 160).Stretch(16, 10, 16, 10).Plain())),
                Ui.Frame("Members", UiStyle.SlotFrameKind, GuildPanel.ContentWidth - CardWidth - 3 * UiStyle.Gap, GuildPanel.ContentHeight - 2 * UiStyle.Gap)
                    .AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Gap, -UiStyle.Gap).Child(
                        Ui.Text("Caption", "길드원", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 400, 60).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -UiStyle.Gap)))
            .OnBuilt(go =>
            {
                // The paths must match the node names above; Level, Members and Master are the
                // names handed to GuildUi.Line, which supplies the Value node under each.
                var p = go.GetComponent<GuildInfoPanel>()!;
                p.guildIcon = GuildUi.Get<GuildIcon>(go, "Card/Mark");
                p.guildNameText = GuildUi.Get<Text>(go, "Card/Name");
                p.guildLevelText = GuildUi.Get<Text>(go, "Card/Lines/Level/Value");
                p.guildUserCntText = GuildUi.Get<Text>(go, "Card/Lines/Members/Value");
                p.guildMasterText = GuildUi.Get<Text>(go, "Card/Lines/Master/Value");
                // RankingLine is given only a width, so the names Ranking, Value and Point are its
                // own and must be kept in step with it.
                p.guildRankingText = GuildUi.Get<Text>(go, "Card/Lines/Ranking/Value");
                p.guildRankingPointText = GuildUi.Get<Text>(go, "Card/Lines/Ranking/Point");
                p.guildMentText = GuildUi.Get<Text>(go, "Card/MentBox/Ment");
                // Keeps the frame's rectangle and no list component, as the seat in which the
                // member list is placed.
                p.memberListRect = (RectTransform)GuildUi.At(go, "Members").Transform;
            });
    }
}
