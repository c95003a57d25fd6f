using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One tier of the arena's tier list: emblem, name, points needed, the detail button and the claim button,
/// which is lit only for the next tier once its points are reached. The starting tier has neither.
/// </summary>
public partial class PVPTierSlot : Behaviour
{
    public Image? tierImage;
    public Text? nameText, pointText;
    public UIButton? getUIButton;
    public GameObject? detailButtonObj;
    public int tierIdx;
    public PVPRankingPanel? rankingPanel;

    public void Init(int _idx)
    {
        tierIdx = _idx;
        if (tierImage != null) tierImage.Sprite = AtlasManager.instance.OrNull()?.GetPvPTierImageSprite(_idx) ?? tierImage.Sprite;
        var tier = DataManager.instance.OrNull()?.pvpTierData.GetValueOrDefault(_idx);
        PVPRankingPanel.SetText(nameText, tier?.tierName ?? "");
        PVPRankingPanel.SetText(pointText, BigNumText.GetCommaString(tier?.tierPoint ?? 0));
        SetGetButton();
        if (IsAlive(detailButtonObj)) detailButtonObj!.SetActive(_idx != 0);
    }

    /// <summary>What the claim button shows for this tier against the player's tier and points.</summary>
    public enum ClaimState { Hidden, Claimable, Locked }

    public static ClaimState StateOf(int tier, PvPInfo pvp, int tierPoint)
    {
        if (pvp.rank >= tier) return ClaimState.Hidden;
        if (tier == pvp.rank + 1 && pvp.point >= tierPoint) return ClaimState.Claimable;
        return ClaimState.Locked;
    }

    public void SetGetButton()
    {
        if (getUIButton.OrNull() is not { } b) return;
        var pvp = UserInfo.instance.OrNull()?.userPvPInfo ?? new PvPInfo();
        var point = DataManager.instance.OrNull()?.pvpTierData.GetValueOrDefault(tierIdx)?.tierPoint ?? 0;
        var state = StateOf(tierIdx, pvp, point);
        b.GameObject.SetActive(state != ClaimState.Hidden);
        if (state == ClaimState.Hidden) return;
        bool on = state == ClaimState.Claimable;
        if (b.button != null) b.button.Interactable = on;
        b.canPlayAni = on;
        ButtonPictures.Set(b, on ? "button_5" : "button_3");
        if (b.iconImage != null) b.iconImage.GameObject.SetActive(on);
    }

    public void TouchSlot()
    {
        if (tierIdx != 0) rankingPanel.OrNull()?.tierInfoPanel.OrNull()?.OpenPanel(tierIdx);
    }

    public void TouchGetButton()
    {
        if (tierIdx != 0) rankingPanel.OrNull()?.GetTierReward(tierIdx);
    }

    public void OffGetButton()
    {
        if (getUIButton.OrNull() is { } b) b.GameObject.SetActive(false);
    }
}
