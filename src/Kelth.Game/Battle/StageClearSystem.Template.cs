/*
 * Builds the clear panel's object tree and connects it to the StageClearSystem on its root. Tree
 * declares the nodes and hands Wire to OnBuilt; Wire then looks the children up by the names Tree
 * gave them and stores them in the component's fields. The two methods share those names, so a
 * node renamed or moved in Tree needs its path changed in Wire as well.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The clear panel: a banner, the reward block (hidden for chapter stages), the tower's line and the count-down.</summary>
public static class StageClearSystemTemplate
{
    public const string Path = "UI/Stage Clear Panel";

    /// <summary>
    /// The count-down text starts at "1.5" to match StageClearSystem.ClearDelaySeconds; Update
    /// rewrites it with one decimal while time remains, so a changed delay needs this literal
    /// changed too.
    /// </summary>
    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Stage Clear Panel").With<CanvasGroup>().With<StageClearSystem>().Child(
            Ui.Glow("Glow", UiStyle.HighlightColor.WithAlpha(0.25f), 1500, 420).At(0, 180),
            Ui.Text("Title", "STAGE CLEAR", UiStyle.LogoSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1600, 200).At(0, 200),
            Ui.Frame("Reward", "Panel", 1000, 260).At(0, -80).Child(
                Ui.Text("RewardTitle", "던전 보상", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 800, 60).AnchorAt(0.5f, 1).At(0, -40)),
            Ui.Text("ClearUser", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1400, 60).At(0, -250),
            Ui.Text("SkipTime", "1.5" + StageClearSystem.SkipText, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 900, 50).AnchorAt(0.5f, 0).At(0, 60))
        .OnBuilt(Wire);

    private static void Wire(GameObject root)
    {
        var panel = root.GetComponent<StageClearSystem>()!;
        panel.group = root.GetComponent<CanvasGroup>();
        // Find takes a path from the root, which is why the nested title below needs
        // "Reward/RewardTitle".
        panel.rewardPanel = root.Transform.Find("Reward")!.GameObject;
        panel.rewardTitleText = root.Transform.Find("Reward/RewardTitle")!.GameObject.GetComponent<Text>();
        panel.top_clearUser_obj = root.Transform.Find("ClearUser")!.GameObject;
        panel.clearUserText = panel.top_clearUser_obj.GetComponent<Text>();
        panel.skipTimeText = root.Transform.Find("SkipTime")!.GameObject.GetComponent<Text>();
        panel.rewardPanel.SetActive(false);
        panel.top_clearUser_obj.SetActive(false);
    }
}
