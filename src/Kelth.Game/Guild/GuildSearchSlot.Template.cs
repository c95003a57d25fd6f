/*
 * Describes one guild row for the search panel's list and connects its children to the fields of
 * GuildSearchSlot. The whole row is a button whose click calls TouchSlot, and a tinted frame over
 * it, hidden at first, marks the chosen row. Wire finds the children by the names given in Node,
 * so the two must change together.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A guild row: the mark, its level and place over it; name, notice and honour marks in the middle; join type and level limit on the right.
public partial class GuildSearchSlot
{
    public const float Width = 1000, Height = 150, HonorSize = 34;
    /// <summary>
    /// Four are enough because SetHonor shows honour % 5 marks, which is at most 4. The info box of
    /// GuildSearchPanel uses the same count.
    /// </summary>
    public const int HonorImages = 4;

    public static UiNode Node(string name = "Row Template")
    {
        // Each mark takes 38, its 34 plus a gap of 4, so the strip is 152 wide. It starts at 480,
        // just past the name, which runs from 170 to 470.
        var honors = Ui.Node("Honors", HonorImages * (HonorSize + 4), HonorSize).Horizontal(4, align: TextAnchor.MiddleLeft);
        for (int i = 0; i < HonorImages; i++)
            honors.Child(Ui.Image($"Honor{i}", null, null, HonorSize, HonorSize).LayoutSize(HonorSize, HonorSize)
                .With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(GuildIcon.MarkAtlas, "Rank1")));
        // The mark is raised 16 from the centre to make room for the captions: in a row of 150 its
        // lower edge is at 75 + 16 - 50 = 41, while level and ranking end at 4 + 30 = 34. The
        // Selected frame covers the row, so it takes no raycasts and leaves the clicks to the
        // button.
        return Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).LayoutSize(Width, Height).With<Button>().With<GuildSearchSlot>().Child(
                Ui.Frame("Selected", UiStyle.ChoiceFrameKind, Width, Height).Stretch().With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.35f); i.RaycastTarget = false; }).Active(false),
                GuildIcon.Node("Mark", 100).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad + 5, 16),
                Ui.Text("Level", "", UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 110, 30).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 4).FitsWidth(),
                Ui.Text("Ranking", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 90, 30).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad + 60, 4).FitsWidth(),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 48).AnchorAt(0, 1).Pivot(0, 1).At(170, -14).FitsWidth(),
                honors.AnchorAt(0, 1).Pivot(0, 1).At(480, -22),
                Ui.Text("Ment", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, 520, 70).AnchorAt(0, 0).Pivot(0, 0).At(170, 12).Plain(),
                Ui.Text("Join", "", UiStyle.SmallSize, UiStyle.InfoColor, TextAnchor.MiddleRight, 260, 44).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -22).FitsWidth(),
                Ui.Text("LevelLimit", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 260, 44).AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, 22).FitsWidth())
            .OnClick<GuildSearchSlot>(nameof(TouchSlot))
            .OnBuilt(Wire);
    }

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<GuildSearchSlot>()!;
        s.selectedEffectObj = GuildUi.At(go, "Selected");
        s.guildIcon = GuildUi.Get<GuildIcon>(go, "Mark");
        s.guildLevelText = GuildUi.Get<Text>(go, "Level");
        s.guildRankingText = GuildUi.Get<Text>(go, "Ranking");
        s.guildNameText = GuildUi.Get<Text>(go, "Name");
        s.guildMentText = GuildUi.Get<Text>(go, "Ment");
        s.guildJoinText = GuildUi.Get<Text>(go, "Join");
        s.guildLevelLimitText = GuildUi.Get<Text>(go, "LevelLimit");
        // This group exists because Node lays out Honors with Horizontal; another layout there
        // would leave this lookup without its component.
        s.layoutGroup = GuildUi.Get<HorizontalLayoutGroup>(go, "Honors");
        s.guildHonorImages = Enumerable.Range(0, HonorImages).Select(i => GuildUi.Get<Image>(go, $"Honors/Honor{i}")).ToArray();
    }
}
