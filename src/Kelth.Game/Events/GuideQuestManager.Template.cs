using Kelth.Engine;

namespace Kelth.Game;

// The guide bar under the profile box: the goal's text, its reward picture and amount, the met dot and
// the glow that tells a new player to touch it; the whole bar is the button.
public partial class GuideQuestManager
{
    public const float Width = 520, Height = 64;

    public static UiNode Bar() =>
        Ui.Frame("GuideQuest", UiStyle.PanelFrameKind, Width, Height).With<Button>().With<GuideQuestManager>()
            .OnClick<GuideQuestManager>(nameof(QuestClickBtn)).Child(
                Ui.Image("TouchParticle", UiStyle.Frame("Circle"), UiStyle.ParticleGradeColors[5].WithAlpha(0.45f), Width + 30, Height + 30)
                    .AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Image("Icon", null, null, 44, 44).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Normal")),
                Ui.Text("QuestText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(66, 0).FitsWidth(),
                Ui.Image("RewardImage", null, null, 44, 44).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-110, 0)
                    .With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("RewardText", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 96, 50).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-10, 0).FitsWidth(),
                DungeonManager.RedDot("RedDot"))
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<GuideQuestManager>()!;
        m.guideQuestPanel = go;
        m.questText = RewardPanelSlot.Find<Text>(go, "QuestText");
        m.questText.SupportRichText = true;
        m.rewardText = RewardPanelSlot.Find<Text>(go, "RewardText");
        m.rewardImage = RewardPanelSlot.Find<Image>(go, "RewardImage");
        m.redLight = go.Transform.Find("RedDot")!.GameObject;
        m.newbieTouchParticle = go.Transform.Find("TouchParticle")!.GameObject;
    }
}
