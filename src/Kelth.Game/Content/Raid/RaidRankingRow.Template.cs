/*
 * Builds the node tree that the ranking rows share and connects the built objects to the fields
 * that the row's fill methods write. A concrete row calls Parts while describing its own tree,
 * then WireParts from its OnBuilt callback, once the objects exist. The two methods meet only
 * through node names, so a part renamed in one must be renamed in the other.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The shared parts of a ranking row: its plate, the medal or rank at the left, the profile, the name over
// the guild, and the score at the right.
public abstract partial class RaidRankingRow
{
    public const float RowHeight = 116;

    /// <summary>
    /// RankImage and RankText share one centre, 70 from the left, because a row shows one or the
    /// other: Rank empties the text when it shows a medal, and hides the medal past place 3. The
    /// guild name starts 52 further right than the name to leave room for the icon, so it is given
    /// 50 less width; with a nameWidth of 330 they end at 582 and 580.
    /// </summary>
    protected static UiNode[] Parts(float width, float nameWidth) =>
    [
        Ui.Image("Background", null, null, width, RowHeight).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; }),
        Ui.Image("RankImage", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
        Ui.Text("RankText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).FitsWidth(),
        Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 0).Child(
            Ui.Image("Profile", null, null, 80, 80).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false)),
        Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, nameWidth, 50).AnchorAt(0, 1).Pivot(0, 1).At(250, -8).FitsWidth(),
        GuildIcon.Node("GuildIcon", 44).AnchorAt(0, 0).Pivot(0, 0).At(250, 10),
        Ui.Text("GuildName", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, nameWidth - 50, 46).AnchorAt(0, 0).Pivot(0, 0).At(302, 8).FitsWidth(),
        Ui.Text("Point", "0 pt", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth(),
    ];

    /// <summary>Wires the shared parts found under <paramref name="root"/> at <paramref name="prefix"/>.</summary>
    protected void WireParts(GameObject root, string prefix)
    {
        // The prefix is joined to the path as it is, so a prefix that is not empty must end with a
        // slash: "Row/" gives "Row/ProfileFrame/Profile".
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(root, prefix + path);
        backgroundImage = Get<Image>("Background");
        rankingImage = Get<Image>("RankImage");
        rankingText = Get<Text>("RankText");
        profileImage = Get<Image>("ProfileFrame/Profile");
        userNameText = Get<Text>("Name");
        guildIcon = Get<GuildIcon>("GuildIcon");
        guildNameText = Get<Text>("GuildName");
        pointText = Get<Text>("Point");
    }
}
