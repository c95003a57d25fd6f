/*
 * Draws one pet kind and grade in the collection. InitSlot stores the key and redraws the whole
 * cell, while the smaller updates redraw one part; those that need the pet's record look it up
 * anew by key. A touch is passed to the owning PetPanel, which opens the info panel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One pet key of the collection: its picture, level, stars, copies toward the next awakening and marks.</summary>
public sealed class PetPanelSlot : CopiesSlot
{
    public Image? petImage;
    public GameObject? equippedObj;
    public GameObject? selectedEffectObj;
    public GameObject? upObj;
    public Vector2Int petIdx = PetKeys.Empty;
    [NonSerialized] public PetPanel? panel;

    private PetInfo? Pet => PetKeys.Pet(petIdx);

    public void InitSlot(int _petIdx, int _petGrade)
    {
        petIdx = new Vector2Int(_petIdx, _petGrade);
        var pet = Pet;
        // Locked means no record or a negative count. A count of 0 is an owned pet without spare
        // copies.
        lockObj?.SetActive(pet is null || pet.petCnt < 0);
        if (petImage != null) petImage.Sprite = PetKeys.Sprite(petIdx);
        UpdateLevel(pet?.petLevel ?? 0);
        UpdateSlotAwakening();
        ShowGradeGlow(gradeEffect, _petGrade);
        UpdateEquipMark(panel.OrNull()?.selectedPresetIdx ?? 0);
        // A full redraw also drops the highlight, so a caller of UpdateSlot that wants it kept
        // must set it again.
        SetSelectedEffect(false);
    }

    public void UpdateSlot() => InitSlot(petIdx.X, petIdx.Y);

    public void UpdateLevel(int _level) => ShowLevel(_level);

    public void UpdateSlotAwakening()
    {
        var data = DataManager.instance.OrNull();
        if (Pet is not { } pet || data is null) return;
        // The result of ShowCopies decides the up mark; the function passed in gives the copies
        // needed at a star for this grade.
        upObj?.SetActive(ShowCopies(pet.petCnt, pet.petStar, s => data.GetPetAwakeningCnt(petIdx.Y, s)));
    }

    public void UpdateEquipMark(int _presetIdx)
    {
        var pet = Pet;
        // An entry of 0 or more means equipped in that preset. The range check also covers a
        // preset index of -1.
        equippedObj?.SetActive(pet is not null && _presetIdx >= 0 && _presetIdx < pet.isEquipped.Length && pet.isEquipped[_presetIdx] >= 0);
    }

    public void SetSelectedEffect(bool _isOn) => selectedEffectObj?.SetActive(_isOn);

    public void TouchSlot()
    {
        if (PopupManager.instance.OrNull() is { isPressedPetUpgrade: true }) return;
        panel.OrNull()?.OpenPetInfoPanel(petIdx);
    }
}
