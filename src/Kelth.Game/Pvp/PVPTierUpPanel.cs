/*
 * Fills and opens the tier-up popup for one tier, using the fields its template wired and the
 * filling code shared with PVPTierInfoPanel. An unknown tier, or no DataManager, leaves the popup
 * as it was.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The celebration of a tier just claimed: its emblem and name picture, its bonuses and what it paid.</summary>
public partial class PVPTierUpPanel : Behaviour
{
    public const int Sound = 20;

    public PopupSystem? myPanel;
    public Image? tierImage, tierNameImage;
    public Text?[] effectTexts = new Text?[3];
    public GameObject?[] rewardSlotObjs = new GameObject?[4];
    public Image? rewardProfileImage;
    public Text?[] rewardCntTexts = new Text?[3];
    public HorizontalLayoutGroup? layoutGroup;
    public RectTransform? rewardRectTransform;
    public string stringPersentFormat = PVPTierInfoPanel.PercentFormat;

    public void OpenPanel(int _idx)
    {
        if (DataManager.instance.OrNull() is not { } d || !d.pvpTierData.TryGetValue(_idx, out var tier)) return;
        var atlas = AtlasManager.instance.OrNull();
        if (tierImage != null) tierImage.Sprite = atlas?.GetPvPTierImageSprite(_idx) ?? tierImage.Sprite;
        // The tier index is also the sprite index in this atlas; without a sprite the old picture
        // stays.
        if (tierNameImage != null) tierNameImage.Sprite = atlas?.GetSprite(28, _idx) ?? tierNameImage.Sprite;
        PVPTierInfoPanel.FillTier(tier, d, stringPersentFormat, effectTexts, rewardSlotObjs, rewardProfileImage, rewardCntTexts);
        myPanel.OrNull()?.Open();
        // Must follow FillTier, which decides the slots that are shown and so how the row closes
        // up.
        PVPTierInfoPanel.RebuildRewards(layoutGroup, rewardRectTransform);
        SoundManager.instance.OrNull()?.EffectSoundPlay(Sound, false);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
