using Kelth.Engine;

namespace Kelth.Game;

// The clear panel: a banner, the reward block (hidden for chapter stages), the tower's line and the
// count-down.
public partial class StageClearSystem
{
    public const string Path = "UI/Stage Clear Panel";
    public const string SamplePath = "Gallery/Stage Clear Panel";

    /// <summary>Reward rows the panel starts with; a pet-dungeon clear adds more.</summary>
    public const int FirstSlots = 2;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Stage Clear Panel").With<CanvasGroup>().With<StageClearSystem>().Child(
            Ui.Glow("Glow", UiStyle.HighlightColor.WithAlpha(0.25f), 1500, 420).At(0, 180),
            Ui.Text("Title", "STAGE CLEAR", UiStyle.LogoSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1600, 200).At(0, 200),
            Ui.Frame("Reward", "Panel", 1000, 300).At(0, -80).Child(
                Ui.Text("RewardTitle", StageClearSystem.DungeonTitle, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 800, 60)
                    .AnchorAt(0.5f, 1).At(0, -40),
                Ui.Node("Content", 0, ClearRewardSlot.Size).AnchorAt(0.5f, 0.5f).At(0, -30)
                    .Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleCenter).Fit(horizontal: true, vertical: false)
                    .Child(Enumerable.Range(0, FirstSlots).Select(i => ClearRewardSlot.Node($"Clear_Reward_Slot {i}")).ToArray())),
            Ui.Text("ClearUser", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1400, 60).At(0, -270),
            // Under the rewards and clear of the main screen's bottom bar, on a backing over the battle.
            Ui.Image("SkipBacking", null, UiStyle.Backing, 640, 56).At(0, -340).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("SkipTime", "1.5" + StageClearSystem.SkipText, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 620, 50).At(0, -340))
        .OnBuilt(Wire);

    private static void Wire(GameObject root)
    {
        var panel = root.GetComponent<StageClearSystem>()!;
        panel.group = root.GetComponent<CanvasGroup>();
        panel.rewardPanel = root.Transform.Find("Reward")!.GameObject;
        panel.rewardTitleText = root.Transform.Find("Reward/RewardTitle")!.GameObject.GetComponent<Text>();
        var content = root.Transform.Find("Reward/Content")!;
        panel.content = content as RectTransform;
        panel.layout = content.GameObject.GetComponent<HorizontalLayoutGroup>();
        panel.fitter = content.GameObject.GetComponent<ContentSizeFitter>();
        panel.rewardSlots.Clear();
        for (var i = 0; i < FirstSlots; i++)
        {
            var slot = content.Find($"Clear_Reward_Slot {i}")!.GameObject;
            panel.rewardSlots.Add(slot.GetComponent<ClearRewardSlot>()!);
            slot.SetActive(false);
        }
        panel.top_clearUser_obj = root.Transform.Find("ClearUser")!.GameObject;
        panel.clearUserText = panel.top_clearUser_obj.GetComponent<Text>();
        panel.skipTimeText = root.Transform.Find("SkipTime")!.GameObject.GetComponent<Text>();
        panel.rewardPanel.SetActive(false);
        panel.top_clearUser_obj.SetActive(false);
    }

    /// <summary>The gallery's page: a tower floor cleared for a rare rune box and guild tokens, held still.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<StageClearSystem>(nameof(StageClearSystem.ShowSample));
}
