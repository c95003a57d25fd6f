/*
 * Builds one reward row as a node tree and, once its objects exist, stores the texts, images,
 * button and glow in the row's RaidLevelRewardSlot. The panel keeps one such row inactive as the
 * template for its recycled list, whose rows get their index and panel in InitPanel and are
 * refilled through InitSlot as the list moves.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A reward row: the level and its damage condition on the left, the reward in the middle, the claim button at the right.
public partial class RaidLevelRewardSlot
{
    /// <summary>
    /// The panel derives its own size from Width: 1350 for the popup, 1280 for the scroll area. The
    /// reward, count and button hang from the right edge, so at 1240 the reward frame spans 570 to
    /// 680 and the count backing 700 to 920.
    /// </summary>
    public const float Width = 1240, Height = 140;

    /// <summary>
    /// The panel's Wire finds the row by this default name, so the two must change together.
    /// </summary>
    public static UiNode Node(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<RaidLevelRewardSlot>().Child(
            Ui.Text("Level", "레이드 레벨 1 클리어", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 560, 56).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -14).FitsWidth(),
            Ui.Text("Condition", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 560, 50).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 14).FitsWidth(),
            Ui.Frame("Reward", UiStyle.SlotFrameKind, 110, 110).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-560, 0).Child(
                Ui.Image("Icon", null, null, 90, 90).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Image("CntBack", null, UiStyle.Backing, 220, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-320, 0).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Cnt", "0", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 210, 56).AnchorAt(0.5f, 0.5f).FitsWidth()),
            Ui.Glow("Glow", UiStyle.HighlightColor, 260, 110).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad + 10, 0).Active(false),
            Ui.Button("GetButton", "수령", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 240, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)
                .With<UIButton>().OnClick<RaidLevelRewardSlot>(nameof(TouchGetButton)).Child(
                    Ui.Image("Icon", null, null, 36, 36).AnchorAt(0, 0.5f).At(26, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_E_1"))))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<RaidLevelRewardSlot>()!;
            // Paths start at the row's root and must follow the names and nesting above, as in
            // "CntBack/Cnt".
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
            s.levelText = Get<Text>("Level");
            s.conditionText = Get<Text>("Condition");
            s.rewardImage = Get<Image>("Reward/Icon");
            s.rewardCntText = Get<Text>("CntBack/Cnt");
            s.getUIButton = UIButton.Parts(go, "GetButton");
            // Starts inactive behind the claim button, reaching 10 past it on each side: 260 by
            // 110 against 240 by 90, shifted 10 right.
            s.getEffectObj = go.Transform.Find("Glow")!.GameObject;
        });
}
