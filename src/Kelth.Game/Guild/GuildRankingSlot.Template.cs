/*
 * Builds the node tree for one ranking row and, once its object exists, hands the children to the
 * fields of GuildRankingSlot, which Init later fills. The medal picture and the place number are
 * laid on the same spot, because Init shows one of them at a time.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A ranking row: the plate, the medal or place at the left, the guild's mark and name, its points at the right.
public partial class GuildRankingSlot
{
    public const float Height = 116;

    /// <summary>
    /// The name box takes what the fixed parts leave: 620 is the 270 to its left, the 300 of the
    /// points box and 50 over, so a width of 1000 gives 380.
    /// </summary>
    public static UiNode Node(string name, float width) =>
        Ui.Node(name, width, Height).With<GuildRankingSlot>().Child(
            Ui.Image("Background", UiSprites.Get(4, "Panel_3"), null, width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; }),
            Ui.Image("RankImage", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("RankText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).FitsWidth(),
            GuildIcon.Node("Mark", 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(150, 0),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, width - 620, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(270, 0).FitsWidth(),
            Ui.Text("Point", "0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth())
        .OnBuilt(go =>
        {
            var s = go.GetComponent<GuildRankingSlot>()!;
            // The paths are the child names given in Node; renaming a child there means changing
            // its path here too.
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
            s.backgroundImage = Get<Image>("Background");
            s.rankingImage = Get<Image>("RankImage");
            s.rankingText = Get<Text>("RankText");
            s.guildIcon = Get<GuildIcon>("Mark");
            s.guildNameText = Get<Text>("Name");
            s.guildPointText = Get<Text>("Point");
        });
}
