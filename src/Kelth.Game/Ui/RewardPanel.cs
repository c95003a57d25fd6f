using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The one popup that shows what the player has just received. Callers grant the rewards themselves,
/// then call one filler per reward in the order they should appear and <see cref="OpenPanel"/> once.
/// Slots are made on demand and never destroyed; an opening hides the ones it did not fill.
/// </summary>
public partial class RewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public RectTransform? contentRectTransform;
    /// <summary>Off except for the one rebuild of an opening.</summary>
    public LayoutGroup? layoutGroup;
    public RewardPanelSlot? slotPrefab;
    public List<RewardPanelSlot> rewardSlots = [];
    /// <summary>Slots filled since the last opening.</summary>
    public int slotIdx;
    public RewardPanelSlot? tempSlot;

    public void SetRewardSlot_Goods(int _type, int _idx, long _cnt) => Next().InitSlot_Goods(_type, _idx, _cnt);
    public void SetRewardSlot_Goods(RewardItem _item) => Next().InitSlot_Goods(_item.type, _item.index, _item.count);
    public void SetRewardSlot_Equipment(int _type, int _idx, int _cnt) => Next().InitSlot_Equipment(_type, _idx, _cnt);
    public void SetRewardSlot_Character(int _idx) => Next().InitSlot_Character(_idx);
    public void SetRewardSlot_CharacterToken(int _idx, int _cnt) => Next().InitSlot_CharacterToken(_idx, _cnt);
    public void SetRewardSlot_CharacterSkin(int _idx) => Next().InitSlot_CharacterSkin(_idx);
    public void SetRewardSlot_Piece(int _idx, long _cnt) => Next().InitSlot_Piece(_idx, _cnt);
    public void SetRewardSlot_WeaponSkin(int _idx) => Next().InitSlot_WeaponSkin(_idx);
    public void SetRewardSlot_RemoveAd() => Next().InitSlot_RemoveAd();
    public void SetRewardSlot_Token(int _idx, long _cnt) => Next().InitSlot_Token(_idx, _cnt);
    public void SetRewardSlot_ExpeditionBox(int _cnt) => Next().InitSlot_ExpeditionBox(_cnt);
    public void SetRewardSlot_Profile(int _type, int _idx) => Next().InitSlot_Profile(_type, _idx);
    public void SetRewardSlot_Rune(int _idx, int _grade, int _cnt) => Next().InitSlot_Rune((_idx, _grade), _cnt);
    public void SetRewardSlot_RuneBox(int _idx, int _cnt) => Next().InitSlot_RuneBox(_idx, _cnt);
    public void SetRewardSlot_PetPeice(int _petIdx, int _grade, int _cnt) => Next().InitSlot_PetPeice(_petIdx, _grade, _cnt);

    private RewardPanelSlot Next() => tempSlot = GetSlotIdx();

    /// <summary>The next slot to fill, made from the template when every slot is in use.</summary>
    public RewardPanelSlot GetSlotIdx()
    {
        if (slotIdx >= rewardSlots.Count)
        {
            if (slotPrefab == null) throw new InvalidOperationException("The reward popup has no slot template.");
            var slot = Instantiate(slotPrefab.GameObject, contentRectTransform).GetComponent<RewardPanelSlot>()!;
            slot.GameObject.Name = $"Slot{rewardSlots.Count}";
            rewardSlots.Add(slot);
        }
        return rewardSlots[slotIdx++];
    }

    public void OpenPanel()
    {
        for (int i = slotIdx; i < rewardSlots.Count; i++)
            if (rewardSlots[i].GameObject.ActiveSelf) rewardSlots[i].GameObject.SetActive(false);
        slotIdx = 0;
        // Over the panel that paid, which may have been made after this popup.
        Transform.SetAsLastSibling();
        myPanel.OrNull()?.Open();
        SoundManager.instance.OrNull()?.EffectSoundPlay(6, false);
        if (layoutGroup != null && contentRectTransform != null)
        {
            layoutGroup.Enabled = true;
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentRectTransform);
            // The scrolled content takes the rows' height, so more rewards than the window holds scroll.
            contentRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, LayoutUtility.GetPreferredSize(contentRectTransform, 1));
            contentRectTransform.AnchoredPosition = Vector2.Zero;
            layoutGroup.Enabled = false;
        }
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
