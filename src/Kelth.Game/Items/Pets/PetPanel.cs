/*
 * Runs the pet collection popup. OpenPanel checks that pets are available, makes the cells on
 * first use, draws everything for the active preset and only then shows the popup. Two preset
 * indexes must be kept apart: selectedPresetIdx is the one being viewed, while the user's
 * petPresetIdx is the active one, which TouchSelectPresetButton changes after the server agrees.
 * The cells lie in one flat list, kind by kind and grade by grade, and the update methods turn a
 * pet key into a place in it.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The pet collection: every pet kind in its five grades, the three team slots (sword, bow, magic hero) of
/// the preset being viewed, and which preset is active. Opens a pet's info panel and, through it, promotion.
/// </summary>
public partial class PetPanel : Behaviour
{
    public const string DisabledMessage = "시스템 오류가 발생하여\n임시 비활성화 되었습니다.";
    public const string LockedMessage = "스테이지 15 - 50 클리어 시 펫이 해금됩니다.";
    /// <summary>
    /// 750 is 15 * 50, in line with the stage named in LockedMessage. OpenPanel refuses values up
    /// to and including 750, so 751 is the first that passes.
    /// </summary>
    public const int UnlockStages = 750, DisableFlag = 30;
    public const string PromotePanelPath = "UI/Pet Promote Panel";

    public PopupSystem? myPanel;
    public GameObject? slotPrefab;
    public RectTransform? slotPos;
    /// <summary>
    /// True until the cells are made; later openings reuse them and only refresh what they show.
    /// </summary>
    public bool isFirst = true;
    public List<PetPanelSlot> petSlots = [];
    public PetInfoPanel? petInfoPanel;
    public UIButton[] presetCategoryUIButtos = [];
    public UIButton[] presetSelectUIButtons = [];
    public EquippedPetSlot[] equippedPetSlots = [];
    /// <summary>
    /// The preset being viewed, which need not be the active one; -1 means none has been drawn yet.
    /// </summary>
    public int selectedPresetIdx = -1;
    /// <summary>
    /// The team slot last touched, and the one UpdateEquippedPetSlots redraws.
    /// </summary>
    public int selectedSlotIdx;
    /// <summary>Read to clear a highlight; nothing here writes it.</summary>
    public Vector2Int selectedPetIdx = PetKeys.Empty;
    public PetPromotePanel? petPromotePanel;
    /// <summary>Where the preview of the viewed preset's pets shows.</summary>
    public RawImage? previewImage;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>
    /// Pets count as enabled when there is no server object or its flag list is too short to hold
    /// the entry.
    /// </summary>
    private static bool Disabled() =>
        ServerFunction.Instance.OrNull() is { } s && s.serverFlags_2.Count > DisableFlag && s.serverFlags_2[DisableFlag];

    public void OpenPanel()
    {
        if (User is not { } user) return;
        if (Disabled())
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        if (user.userClearStageInfo <= UnlockStages)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedMessage);
            return;
        }
        if (isFirst && slotPrefab != null && slotPos != null)
        {
            isFirst = false;
            int kinds = Data?.petData.Count ?? 0;
            // The nesting order matters: ListSlot computes a cell's index as kind * Grades +
            // grade, and the grid fills its rows in the same order.
            for (int k = 0; k < kinds; k++)
                for (int g = 0; g < PetKeys.Grades; g++)
                {
                    var go = Instantiate(slotPrefab, slotPos);
                    go.Name = $"Pet{k}_{g}";
                    go.SetActive(true);
                    var slot = go.GetComponent<PetPanelSlot>()!;
                    slot.panel = this;
                    petSlots.Add(slot);
                }
            // Lays the new cells out right away, before the popup is shown.
            LayoutRebuilder.ForceRebuildLayoutImmediate(slotPos);
        }
        if (previewImage != null)
        {
            // Without its stage (the gallery) the picture would be a blank plate.
            previewImage.Texture = GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.renderTextures[0];
            previewImage.Enabled = previewImage.Texture != null;
        }
        // Forgets the last viewed preset, because TouchPresetCategoryButton returns early when the
        // index is unchanged and would then skip the redraw on reopening.
        selectedPresetIdx = -1;
        TouchPresetCategoryButton(user.petPresetIdx);
        SetSelectPresetButton(user.petPresetIdx);
        // Comes after the preset is chosen, since each cell reads selectedPresetIdx for its
        // equipped mark. On the first opening this is also where the cells get their pet keys.
        InitPetSlot();
        // Only records slot 0 and clears the highlights of the team; the next line lights the
        // slot.
        TouchEquippedPetSlot(0);
        if (equippedPetSlots.Length > 0) equippedPetSlots[0].OnSelectedEffect();
        myPanel.OrNull()?.Open();
    }

    /// <summary>The close button and the back key alike: the preview goes off and the goods bar comes back.</summary>
    public void ClosePanel()
    {
        // Closing is ignored while a level-up is being held or an automatic promotion chain is
        // running.
        if (PopupManager.instance.OrNull() is { } pm && (pm.isPressedPetUpgrade || pm.isPetAutoFusion)) return;
        myPanel.OrNull()?.Close();
        GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.OffRenderTexture();
        GoodsUIManager.instance.OrNull()?.ResetGoodsBar();
    }

    public void TouchPresetCategoryButton(int _idx)
    {
        if (_idx == selectedPresetIdx) return;
        selectedPresetIdx = _idx;
        PresetTabs.Light(presetCategoryUIButtos, _idx);
        foreach (var slot in petSlots) slot.UpdateEquipMark(_idx);
        for (int s = 0; s < equippedPetSlots.Length; s++) equippedPetSlots[s].InitSlot(_idx, s);
        var rt = GameUIManager.instance.OrNull()?.renderTextureManager.OrNull();
        // A preset the user has no entry for leaves the preview as it was. A short one is filled
        // up: with two pets stored, the third place is sent PetKeys.Empty.
        if (rt != null && User is { } user && user.petPresetInfo.TryGetValue(_idx, out var preset))
            for (int s = 0; s < PetKeys.Slots; s++) rt.UpdatePetObj(s, s < preset.Count ? preset[s] : PetKeys.Empty);
    }

    public void SetSelectPresetButton(int _idx)
    {
        PresetTabs.MarkActive(presetSelectUIButtons, _idx);
    }

    public void TouchSelectPresetButton(int _idx)
    {
        if (User is not { } user || _idx == user.petPresetIdx) return;
        // The server counts presets from 1, so index 0 goes out as 1. The active preset changes
        // only in the reply, so a refusal leaves the user's data, the button and the battle pets
        // untouched.
        ServerFunction.Instance.OrNull()?.Equip_Pet_Preset(user.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO");
                return;
            }
            user.petPresetIdx = _idx;
            SetSelectPresetButton(_idx);
            RebuildBattlePets();
        });
    }

    /// <summary>The three heroes' pets are made anew from the active preset.</summary>
    public static void RebuildBattlePets()
    {
        var hub = GameModeManager.instance.OrNull();
        for (int s = 0; s < PetKeys.Slots; s++) hub?.CharacterPetSetting(s);
    }

    /// <summary>
    /// Gives every cell its key and redraws it, walking in the order in which OpenPanel made them.
    /// </summary>
    public void InitPetSlot()
    {
        int kinds = Data?.petData.Count ?? 0;
        for (int k = 0; k < kinds; k++)
            for (int g = 0; g < PetKeys.Grades; g++)
                if (SlotAt(k * PetKeys.Grades + g) is { } slot) slot.InitSlot(k, g);
    }

    /// <summary>
    /// Selects a team slot but only turns highlights off; lighting the chosen one is left to the
    /// caller.
    /// </summary>
    public void TouchEquippedPetSlot(int _slotIdx)
    {
        selectedSlotIdx = _slotIdx;
        foreach (var slot in equippedPetSlots) slot.OffSelectedEffect();
    }

    public void OpenPetInfoPanel(Vector2Int _idx)
    {
        if (selectedPetIdx != PetKeys.Empty) SetSlotSelectedEffect(selectedPetIdx, false);
        petInfoPanel.OrNull()?.OpenPanel(_idx);
    }

    private PetPanelSlot? SlotAt(int i) => i >= 0 && i < petSlots.Count ? petSlots[i] : null;
    /// <summary>
    /// The grade needs its own check because the flat index would hide a bad one: kind 0 with grade
    /// 5 gives 5, which is the cell of kind 1, grade 0. Keys outside the list give null, and the
    /// update methods below then do nothing.
    /// </summary>
    private PetPanelSlot? ListSlot(Vector2Int _idx) => _idx.X < 0 || _idx.Y is < 0 or >= PetKeys.Grades ? null : SlotAt(_idx.X * PetKeys.Grades + _idx.Y);

    public void SetSlotSelectedEffect(Vector2Int _idx, bool _isOn) => ListSlot(_idx)?.SetSelectedEffect(_isOn);
    public void SetSlotEquipMark(Vector2Int _idx) => ListSlot(_idx)?.UpdateEquipMark(selectedPresetIdx);
    public void UpdateSlot(Vector2Int _idx) => ListSlot(_idx)?.UpdateSlot();
    /// <summary>
    /// Shows a level passed in by the caller without touching the pet's record; UpdateSlot brings
    /// the recorded level back.
    /// </summary>
    public void UpdateSlotTempLevel(Vector2Int _idx, int _level) => ListSlot(_idx)?.UpdateLevel(_level);
    public void UpdateSlotAwakening(Vector2Int _idx) => ListSlot(_idx)?.UpdateSlotAwakening();

    /// <summary>
    /// Null when the pet is not in the viewed preset's team, so the two updates below skip it.
    /// </summary>
    private EquippedPetSlot? TeamSlotOf(Vector2Int _idx) => equippedPetSlots.FirstOrDefault(s => s.petIdx == _idx);

    public void UpdateEquippedSlotTempLevel(Vector2Int _idx, int _level) => TeamSlotOf(_idx)?.SetLevelUpText(_level);
    public void UpdateEquippedSlotAwakening(Vector2Int _idx) => TeamSlotOf(_idx)?.SetStarObjs();

    /// <summary>
    /// Redraws the selected team slot alone, from the viewed preset.
    /// </summary>
    public void UpdateEquippedPetSlots()
    {
        if (selectedSlotIdx >= 0 && selectedSlotIdx < equippedPetSlots.Length) equippedPetSlots[selectedSlotIdx].InitSlot(selectedPresetIdx, selectedSlotIdx);
    }

    public void OpenPromotePanel(Vector2Int _idx)
    {
        if (GameUIManager.instance.OrNull() is not { } ui) return;
        // The promotion panel is made on first use and kept in petPromotePanel through the ref for
        // later calls.
        ui.Lazy(ref petPromotePanel, PromotePanelPath)?.OpenPanel(_idx);
    }
}
