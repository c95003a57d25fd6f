/*
 * Builds the node tree of the tier detail popup and, once it is built, stores its parts in the
 * panel's fields for OpenPanel to fill. Effects, Rewards and WireTier also serve the tier-up
 * popup, so WireTier takes a root and a body path and returns the parts as a tuple. It finds them
 * by the names Effects and Rewards give, so a renamed node needs the same change there. The reward
 * row's layout group is left off here and runs only while RebuildRewards has it on.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The tier detail: emblem and name with the points needed, the three bonus lines, and the reward slots
// in a row laid out once per opening. The tier-up popup shares the bonus lines and the rewards.
public partial class PVPTierInfoPanel
{
    public const string NodeName = "PVP Tier Info Panel";
    public const int PopupKind = 38;
    internal const float Width = 1200, Inner = Width - 64, SlotSize = 150;

    internal static UiNode Node() =>
        Ui.Popup(NodeName, "티어 정보", Width, 820,
                Ui.Image("Tier", null, null, 170, 170).AnchorAt(0, 1).Pivot(0, 1).At(30, -6).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 800, 70).AnchorAt(0, 1).Pivot(0, 1).At(230, -20).FitsWidth(),
                Ui.Text("PointLabel", "필요 포인트", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 180, 50).AnchorAt(0, 1).Pivot(0, 1).At(230, -106),
                Ui.Text("Point", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 400, 50).AnchorAt(0, 1).Pivot(0, 1).At(420, -106).FitsWidth(),
                Effects().AnchorAt(0.5f, 1).At(0, -200),
                Rewards().AnchorAt(0.5f, 0).At(0, 40))
            .With<CanvasGroup>().With<PopupSystem>(p => p.popUpIdx = PopupKind).With<PVPTierInfoPanel>().Active(false)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<PVPTierInfoPanel>()!;
                const string body = "Frame/Body/";
                p.myPanel = go.GetComponent<PopupSystem>();
                p.myPanel!.canvasGroup = go.GetComponent<CanvasGroup>();
                p.blockPanel = go.Transform.Find("Blocker")!.GameObject;
                p.tierImage = RewardPanelSlot.Find<Image>(go, body + "Tier");
                p.tierText = RewardPanelSlot.Find<Text>(go, body + "Name");
                p.pointText = RewardPanelSlot.Find<Text>(go, body + "Point");
                (p.effectTexts, p.rewardSlotObjs, p.rewardProfileImage, p.rewardCntTexts, p.layoutGroup, p.rewardRectTransform) = WireTier(go, body);
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    internal static UiNode Effects()
    {
        // The index in each name ties a line to its bonus: FillTier writes buffValues[k] into the
        // text found as Effect{k}. Three lines of 56 make the block 168 high.
        var lines = Ui.Node("Effects", Inner, 3 * 56).Vertical(0);
        for (int k = 0; k < 3; k++)
            lines.Child(Ui.Text($"Effect{k}", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, Inner, 56).LayoutSize(Inner, 56));
        return lines;
    }

    // Profile picture, rubies, arena coins, option dice.
    internal static UiNode Rewards() =>
        Ui.Node("Rewards", 4 * SlotSize + 3 * 40, SlotSize + 50).Horizontal(40, align: TextAnchor.UpperCenter).Child(
            Reward("Profile", -1, 0, "프로필"),
            Reward("Ruby", 17, 2, "루비"),
            Reward("Coin", 17, 16, "아레나 코인"),
            Reward("Dice", 3, 3, "옵션 주사위"))
        .Do(go => go.GetComponent<HorizontalLayoutGroup>()!.Enabled = false);

    /// <summary>
    /// A negative atlas marks a slot whose icon depends on the tier. Profile passes -1, so Math.Max
    /// names atlas 0 for the node, the count stays empty and no sprite is set here; FillTier picks
    /// the picture later. The other slots get a fixed sprite and start at "0".
    /// </summary>
    private static UiNode Reward(string name, int atlas, int sprite, string label) =>
        Ui.RewardSlot(name, AtlasManager.AtlasName(Math.Max(0, atlas)), "", atlas < 0 ? "" : "0", label, SlotSize).LayoutSize(SlotSize, SlotSize + 50)
            .OnBuilt(go =>
            {
                if (atlas >= 0) go.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, sprite);
            });

    internal static (Text?[], GameObject?[], Image?, Text?[], HorizontalLayoutGroup?, RectTransform?) WireTier(GameObject go, string body)
    {
        Text?[] effects = [.. Enumerable.Range(0, 3).Select(k => RewardPanelSlot.Find<Text>(go, $"{body}Effects/Effect{k}"))];
        string r = body + "Rewards/";
        // The order is what FillTier indexes by: 0 profile, 1 rubies, 2 coins, 3 dice.
        GameObject?[] slots = [.. new[] { "Profile", "Ruby", "Coin", "Dice" }.Select(n => go.Transform.Find(r + n)!.GameObject)];
        // The profile slot has no count here, so a count sits one index below its slot: dice are
        // slot 3 but count 2.
        Text?[] counts = [RewardPanelSlot.Find<Text>(go, r + "Ruby/Count"), RewardPanelSlot.Find<Text>(go, r + "Coin/Count"), RewardPanelSlot.Find<Text>(go, r + "Dice/Count")];
        return (effects, slots, RewardPanelSlot.Find<Image>(go, r + "Profile/Icon"), counts,
            RewardPanelSlot.Find<HorizontalLayoutGroup>(go, body + "Rewards"), (RectTransform)go.Transform.Find(body + "Rewards")!);
    }
}
