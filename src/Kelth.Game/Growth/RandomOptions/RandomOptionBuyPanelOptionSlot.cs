/*
 * Draws a slot of the purchase popup for a hero, a Kelth rank or a pet, and reports a tap on it to
 * the panel. Each init method stores its own index before calling Draw, because the cover caption
 * and the lock lookup read that index back from the fields. Draw ends by clearing the selection,
 * so a redraw also drops the player's choice of this slot.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One target slot of the option purchase popup: its option, the player's lock, and a cover when not open.</summary>
public class RandomOptionBuyPanelOptionSlot : Behaviour
{
    public Image? optionRankImage;
    public Text? optionRankText, optionText;
    public Image? lockImage;
    public GameObject? blockObj;
    public Text? blockText;
    public GameObject? changeParticle;
    /// <summary>
    /// selectedType picks the owner: 0 hero, 1 Kelth rank, anything else pet. The first two are
    /// looked up by selectedIdx, a pet by selectedPetIdx.
    /// </summary>
    public int selectedType, slotIdx, selectedIdx;
    public Vector2Int selectedPetIdx;
    public bool isSelected, canSelect, isLocked;
    public GameObject? selectedEffect;
    public RandomOptionBuyPanel? panel;

    public void SlotInit(int _selectedType, int _slotIdx, int _option, int _val, bool _isLock, int _selectedIdx)
    {
        selectedIdx = _selectedIdx;
        Draw(_selectedType, _slotIdx, _option, _val, _isLock, DataManager.instance.OrNull()?.characterRandomOptionData);
    }

    public void SlotInit_Pet(int _selectedType, int _slotIdx, int _option, int _val, bool _isLock, Vector2Int _selectedIdx)
    {
        selectedPetIdx = _selectedIdx;
        Draw(_selectedType, _slotIdx, _option, _val, _isLock, DataManager.instance.OrNull()?.petRandomOptionData);
    }

    private void Draw(int type, int slot, int id, int value, bool closed, Dictionary<int, CharacterRandomOptionData>? table)
    {
        canSelect = !closed;
        selectedType = type;
        slotIdx = slot;
        if (optionText.OrNull() is { } t) t.Value = RandomOptionView.Text(table, id, value);
        SetRankUI(RandomOptionView.Grade(id));
        RandomOptionView.Show(blockObj, closed);
        if (closed && ClosedText() is { } caption && blockText.OrNull() is { } bt) bt.Value = caption;
        // Needs selectedType and slotIdx from above, since PlayerLock finds the stored lock
        // through them.
        OptionLockActive(PlayerLock());
        SetSlotSelect(false);
    }

    private string? ClosedText()
    {
        var d = DataManager.instance.OrNull();
        // A pet's slots 1, 2 and 3 name awakening 1, 3 and 5, so slot 2 reads as the pet's name
        // followed by "3각성 필요". An unknown pet leaves the name empty.
        return selectedType switch
        {
            0 => CharacterRandomOptionSlot.ClosedText(selectedIdx, slotIdx),
            1 => KelthRankRandomOptionSlot.ClosedText(slotIdx),
            _ => (d != null && d.petData.TryGetValue(selectedPetIdx.X, out var pet) ? pet.petName : "") + " "
                + (slotIdx switch { 1 => 1, 2 => 3, 3 => 5, _ => 0 }) + "각성 필요",
        };
    }

    private bool PlayerLock()
    {
        var u = UserInfo.instance.OrNull();
        // The Kelth-rank records are indexed by position, hence the range check; the other two are
        // keyed lookups that give null for a missing record.
        bool[]? locks = selectedType switch
        {
            0 => u?.userCharacterInfo.GetValueOrDefault(selectedIdx)?.optionLock,
            1 => u != null && selectedIdx >= 0 && selectedIdx < u.kelthRankInfo.Count ? u.kelthRankInfo[selectedIdx].isLock : null,
            _ => u?.userPetInfo.GetValueOrDefault(selectedPetIdx)?.optionLocks,
        };
        // No record, or a slot past the end of the lock array, counts as not locked.
        return locks != null && slotIdx < locks.Length && locks[slotIdx];
    }

    public void SetRankUI(int _rank) => RandomOptionView.DrawGrade(_rank, optionRankImage, optionRankText, optionText);

    public void OptionLockActive(bool _check)
    {
        isLocked = _check;
        if (lockImage.OrNull() is not { } image) return;
        image.Sprite = UiSprites.Get(4, _check ? "Icon_Lock" : "Icon_Unlock");
        image.Color = _check ? RandomOptionSlot.LockedColor : RandomOptionSlot.UnlockedColor;
    }

    public void SetSlotSelect(bool _isSelected)
    {
        isSelected = _isSelected;
        RandomOptionView.Show(selectedEffect, _isSelected);
    }

    public void PlayChangeEffect() => RandomOptionView.Replay(changeParticle);

    /// <summary>A slot the player has not locked, that is open and not chosen yet, becomes the one to buy into.</summary>
    public void TouchSlot()
    {
        // A tap on the chosen slot is ignored too, so tapping again does not deselect it.
        if (isLocked || !canSelect || isSelected) return;
        SetSlotSelect(true);
        panel.OrNull()?.SelectSlot(slotIdx);
    }
}
