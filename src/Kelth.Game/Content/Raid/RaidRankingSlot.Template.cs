using Kelth.Engine;

namespace Kelth.Game;

// A full-ranking row: rank, profile, name over guild, the best run's three heroes and the score.
public partial class RaidRankingSlot
{
    public const float Width = 1400, Height = 120;

    public static UiNode Node(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<Button>().With<RaidRankingSlot>().OnClick<RaidRankingSlot>(nameof(TouchSlot)).Child(
            Ui.Image("Background", null, null, Width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; }),
            Ui.Image("RankImage", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("RankText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).FitsWidth(),
            Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 0).Child(
                Ui.Image("Profile", null, null, 80, 80).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 340, 50).AnchorAt(0, 1).Pivot(0, 1).At(250, -8).FitsWidth(),
            GuildIcon.Node("GuildIcon", 44).AnchorAt(0, 0).Pivot(0, 0).At(250, 10),
            Ui.Text("GuildName", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 290, 46).AnchorAt(0, 0).Pivot(0, 0).At(302, 8).FitsWidth(),
            Ui.Node("Heroes", 3 * 100, 96).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(640, 0).Child(Hero(0), Hero(1), Hero(2)),
            Ui.Text("Point", "0 pt", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 360, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth())
        .OnBuilt(go =>
        {
            var s = go.GetComponent<RaidRankingSlot>()!;
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
            s.backgroundImage = Get<Image>("Background");
            s.rankingImage = Get<Image>("RankImage");
            s.rankingText = Get<Text>("RankText");
            s.profileImage = Get<Image>("ProfileFrame/Profile");
            s.userNameText = Get<Text>("Name");
            s.guildIcon = Get<GuildIcon>("GuildIcon");
            s.guildNameText = Get<Text>("GuildName");
            s.pointText = Get<Text>("Point");
            s.heroImages = [.. Enumerable.Range(0, 3).Select(i => Get<Image>($"Heroes/Hero{i}/Portrait"))];
        });

    private static UiNode Hero(int i) =>
        Ui.Frame("Hero" + i, UiStyle.SlotFrameKind, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(i * 100, 0).Child(
            Ui.Image("Portrait", null, null, 80, 80).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false));
}
