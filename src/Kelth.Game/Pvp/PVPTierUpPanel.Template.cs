/*
 * Builds the tier-up popup and stores its parts in the panel's fields for OpenPanel. The bonus
 * lines, the reward row and their wiring come from PVPTierInfoPanel, so a change to those builders
 * alters both popups. The popup starts inactive, and its close button calls ClosePanel by name.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The tier-up popup: a glow behind the new emblem, the tier's name picture, its bonuses and what it paid.
public partial class PVPTierUpPanel
{
    public const string NodeName = "PVP Tier Up Panel";

    internal static UiNode Node() =>
        Ui.Popup(NodeName, "티어 상승", PVPTierInfoPanel.Width, 860,
                Ui.Glow("Glow", UiStyle.HighlightColor.WithAlpha(0.45f), 320, 320).AnchorAt(0.5f, 1).At(0, 40),
                Ui.Image("Tier", null, null, 190, 190).AnchorAt(0.5f, 1).At(0, -6).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Image("TierName", null, null, 420, 80).AnchorAt(0.5f, 1).At(0, -204).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                PVPTierInfoPanel.Effects().AnchorAt(0.5f, 1).At(0, -296),
                PVPTierInfoPanel.Rewards().AnchorAt(0.5f, 0).At(0, 30))
            .With<CanvasGroup>().With<PopupSystem>().With<PVPTierUpPanel>().Active(false)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<PVPTierUpPanel>()!;
                // WireTier appends "Effects/" and "Rewards/" to this path, so both blocks must
                // stay direct children of the popup's body.
                const string body = "Frame/Body/";
                p.myPanel = go.GetComponent<PopupSystem>();
                p.myPanel!.canvasGroup = go.GetComponent<CanvasGroup>();
                // The emblem and the name picture are the only pictures wired here by hand; the
                // profile picture comes with WireTier's tuple.
                p.tierImage = RewardPanelSlot.Find<Image>(go, body + "Tier");
                p.tierNameImage = RewardPanelSlot.Find<Image>(go, body + "TierName");
                (p.effectTexts, p.rewardSlotObjs, p.rewardProfileImage, p.rewardCntTexts, p.layoutGroup, p.rewardRectTransform) = PVPTierInfoPanel.WireTier(go, body);
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });
}
