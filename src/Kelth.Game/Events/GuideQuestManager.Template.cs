/*
 * Builds the guide bar and fills the GuideQuestManager on its root node. Bar makes the nodes, and
 * Wire then finds them by name, so the names in the two must agree. The two samples show the bar
 * with its goal met, through the normal Set_Quest, and unmet, by writing the fields directly.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The guide bar under the profile box: the goal's text, its reward picture and amount, the met dot and
// the glow that tells a new player to touch it; the whole bar is the button.
public partial class GuideQuestManager
{
    public const float Width = 520, Height = 64;
    public const string SamplePath = "Gallery/Guide Quest";

    /// <summary>
    /// The glow is 16 larger than the bar both ways and centred, so 8 units show around each edge.
    /// It starts inactive; Begin turns it on for a player with no cleared goal.
    /// </summary>
    public static UiNode Bar(string name = "GuideQuest") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<Button>().With<GuideQuestManager>()
            .OnClick<GuideQuestManager>(nameof(QuestClickBtn)).Child(
                Ui.Frame("TouchParticle", UiStyle.ChoiceFrameKind, Width + 16, Height + 16).AnchorAt(0.5f, 0.5f)
                    .With<Image>(i => { i.RaycastTarget = false; i.Color = UiStyle.HighlightColor.WithAlpha(0.5f); }).Active(false),
                Ui.Image("Icon", null, null, 44, 44).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Normal")),
                Ui.Text("QuestText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(66, 0).FitsWidth(),
                Ui.Image("RewardImage", null, null, 44, 44).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-140, 0)
                    .With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("RewardText", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 96, 50).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-40, 0).FitsWidth(),
                DungeonManager.RedDot("RedDot"))
            .OnBuilt(Wire);

    /// <summary>
    /// guideQuestPanel is the root itself, so hiding it hides the whole bar, the click target
    /// included.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<GuideQuestManager>()!;
        m.guideQuestPanel = go;
        m.questText = RewardPanelSlot.Find<Text>(go, "QuestText");
        // NormalText colours the level or stage with color tags, which would show as plain text
        // without this.
        m.questText.SupportRichText = true;
        m.rewardText = RewardPanelSlot.Find<Text>(go, "RewardText");
        m.rewardImage = RewardPanelSlot.Find<Image>(go, "RewardImage");
        m.redLight = go.Transform.Find("RedDot")!.GameObject;
        m.newbieTouchParticle = go.Transform.Find("TouchParticle")!.GameObject;
    }

    [Template(SamplePath)]
    public static UiNode Sample() =>
        Ui.Node("Guide Quest Sample", 1200, 300).Child(
            Bar("Met").At(0, 60).SampleBy<GuideQuestManager>(nameof(ShowMetSample)),
            Bar("Unmet").At(0, -60).SampleBy<GuideQuestManager>(nameof(ShowUnmetSample)));

    // A new player's first goal with the talent reached, and the stage goal with its ticket reward still to do.
    private void ShowMetSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // A first talent at 30 just reaches TalentTarget(0, 0), so Set_Quest lights the dot when
        // no content goal is due.
        u.userAbilityInfo = [30, 0, 0];
        u.guideQuestClearIdx = 0;
        Set_Quest();
        Show(newbieTouchParticle, true);
    }

    private void ShowUnmetSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // Runs first because it writes the account's own goal into the bar; the lines below then
        // replace it with goal 4, which reads stage 1-5 and shows 100 of sprite "4".
        Set_Quest_Info();
        SetText(questText, NormalText(4));
        var (atlas, sprite, amount) = NormalReward(4);
        SetReward(atlas, sprite, amount);
        questType = 4;
        Show(redLight, false);
        Show(newbieTouchParticle, false);
    }
}
