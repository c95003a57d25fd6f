using Kelth.Engine;

namespace Kelth.Game;

// A short ranking row: the medal or rank at the left, the profile, the name over the guild, the score at the right.
public partial class RaidRankingSimpleSlot
{
    public const float Width = 860, Height = 116;

    public static UiNode Node(string name) =>
        Ui.Node(name, Width, Height).With<RaidRankingSimpleSlot>().Child(
            Ui.Frame("Row", UiStyle.PanelFrameKind, Width, Height).Stretch().With<Button>().OnClick<RaidRankingSimpleSlot>(nameof(TouchSlot)).Child(
                Ui.Image("Background", null, null, Width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; }),
                Ui.Image("RankImage", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("RankText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).FitsWidth(),
                Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 0).Child(
                    Ui.Image("Profile", null, null, 80, 80).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false)),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 330, 50).AnchorAt(0, 1).Pivot(0, 1).At(250, -8).FitsWidth(),
                GuildIcon.Node("GuildIcon", 44).AnchorAt(0, 0).Pivot(0, 0).At(250, 10),
                Ui.Text("GuildName", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 280, 46).AnchorAt(0, 0).Pivot(0, 0).At(302, 8).FitsWidth(),
                Ui.Text("Point", "0 pt", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 250, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
            Ui.Frame("Empty", UiStyle.PanelFrameKind, Width, Height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Color = UiStyle.LockedTint; }).Active(false).Child(
                Ui.Text("Text", "-", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 200, 80).AnchorAt(0.5f, 0.5f)))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<RaidRankingSimpleSlot>()!;
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, "Row/" + path);
            s.rowObj = go.Transform.Find("Row")!.GameObject;
            s.emptyObj = go.Transform.Find("Empty")!.GameObject;
            s.backgroundImage = Get<Image>("Background");
            s.rankingImage = Get<Image>("RankImage");
            s.rankingText = Get<Text>("RankText");
            s.profileImage = Get<Image>("ProfileFrame/Profile");
            s.userNameText = Get<Text>("Name");
            s.guildIcon = Get<GuildIcon>("GuildIcon");
            s.guildNameText = Get<Text>("GuildName");
            s.pointText = Get<Text>("Point");
        });
}
