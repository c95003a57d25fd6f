/*
 * Shows one slot of a pet preset and handles touches on it. InitSlot looks up the pet for a preset
 * and slot and draws either the pet or the empty look; the level and star setters can then refresh
 * it alone. A first touch selects the slot through the PetPanel, and a second opens the pet's
 * info.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One team slot of the viewed pet preset: the pet of the sword, bow or magic hero, or empty.</summary>
public sealed class EquippedPetSlot : Behaviour
{
    public Image? petImage;
    public Text? levelText;
    public GameObject?[] starObjs = [];
    public GameObject? emptyObj;
    public GameObject? selectedObj;
    public int presetIdx;
    public int slotIdx;
    public Vector2Int petIdx = PetKeys.Empty;
    public bool isSelected;
    public PetPanel? panel;

    public void InitSlot(int _presetIdx, int _slotIdx)
    {
        presetIdx = _presetIdx;
        slotIdx = _slotIdx;
        var user = UserInfo.instance.OrNull();
        // A missing user, preset or slot entry counts as an empty slot, marked by a negative X.
        petIdx = user != null && user.petPresetInfo.TryGetValue(_presetIdx, out var preset) && _slotIdx < preset.Count ? preset[_slotIdx] : PetKeys.Empty;
        if (petIdx.X < 0)
        {
            petImage.OrNull()?.GameObject.SetActive(false);
            levelText.OrNull()?.Transform.Parent?.GameObject.SetActive(false);
            foreach (var star in starObjs) star?.SetActive(false);
            emptyObj?.SetActive(true);
            return;
        }
        if (petImage != null)
        {
            petImage.Sprite = PetKeys.Sprite(petIdx);
            petImage.GameObject.SetActive(true);
        }
        levelText.OrNull()?.Transform.Parent?.GameObject.SetActive(true);
        SetLevelUpText(PetKeys.Pet(petIdx)?.petLevel ?? 0);
        SetStarObjs();
        emptyObj?.SetActive(false);
    }

    public void SetLevelUpText(int _level)
    {
        if (levelText != null) levelText.Value = "Lv." + _level;
    }

    public void SetStarObjs()
    {
        int star = PetKeys.Pet(petIdx)?.petStar ?? 0;
        // With 3 stars, objects 0 to 2 are on and the rest off.
        for (int i = 0; i < starObjs.Length; i++) starObjs[i]?.SetActive(petIdx.X >= 0 && i < star);
    }

    public void TouchSlot()
    {
        if (panel.OrNull() is not { } p) return;
        if (!isSelected)
        {
            // The panel is told first; the slot lights itself afterwards, so its highlight stays
            // whatever the panel clears.
            p.TouchEquippedPetSlot(slotIdx);
            OnSelectedEffect();
            return;
        }
        // An empty slot has no info to open, and a held pet upgrade must not lose its pet.
        if (petIdx.X < 0 || PopupManager.instance.OrNull() is { isPressedPetUpgrade: true }) return;
        p.OpenPetInfoPanel(petIdx);
        p.SetSlotSelectedEffect(petIdx, true);
    }

    public void OnSelectedEffect()
    {
        isSelected = true;
        selectedObj?.SetActive(true);
    }

    public void OffSelectedEffect()
    {
        isSelected = false;
        selectedObj?.SetActive(false);
    }
}
