/*
 * Shows one rune at one grade by joining the key in runeIdx with the player's record, which is
 * looked up again at each refresh. InitSlot sets the key and redraws the cell; the narrower update
 * methods redraw one part and rely on that key. A touch opens the rune's info panel through the
 * owning RunePanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One rune key in the rune list: its picture, level, stars, copies toward the next awakening and marks.</summary>
public sealed class RuneSlot : CopiesSlot
{
    public Image? runeImage;
    public GameObject? equippedObj;
    public GameObject? newObj;
    public GameObject? selectedEffectObj;
    public GameObject? upObj;
    public Vector2Int runeIdx = RuneSets.Empty;
    [NonSerialized] public RunePanel? panel;

    private RuneInfo? Rune => UserInfo.instance.OrNull() is { } u && u.userRuneInfo.TryGetValue(runeIdx, out var r) ? r : null;

    public void InitSlot(int _runeIdx, int _gradeIdx)
    {
        runeIdx = new Vector2Int(_runeIdx, _gradeIdx);
        var rune = Rune;
        // A negative count locks the cell like a missing record; 0 copies still counts as owned.
        lockObj?.SetActive(rune is null || rune.runeCnt < 0);
        if (runeImage != null) runeImage.Sprite = RunePanel.RuneSprite(runeIdx);
        ShowLevel(rune?.runeLevel ?? 0);
        UpdateSlotAwakening();
        ShowGradeGlow(gradeEffect, _gradeIdx);
        UpdateEquipMark(panel.OrNull()?.selectedPresetCategroyIdx ?? 0);
        SetSelectedEffect(false);
    }

    /// <summary>
    /// Runs the whole of InitSlot, so it also takes the selection highlight off.
    /// </summary>
    public void UpdateSlot() => InitSlot(runeIdx.X, runeIdx.Y);

    public void UpdateSlotLevle(int _level) => ShowLevel(_level);

    public void UpdateSlotAwakening()
    {
        var rune = Rune;
        var data = DataManager.instance.OrNull();
        if (rune is null || data is null) return;
        upObj?.SetActive(ShowCopies(rune.runeCnt, rune.runeStar, s => data.GetRuneAwakeningCnt(runeIdx.Y, s)));
    }

    public void UpdateEquipMark(int _presetIdx)
    {
        var rune = Rune;
        // The entry for a preset is 0 or more while the rune is equipped there; a preset index
        // outside the array hides the mark.
        if (rune is not null && _presetIdx >= 0 && _presetIdx < rune.isEquipped.Length && rune.isEquipped[_presetIdx] >= 0) OnEquipMark();
        else OffEquipMark();
    }

    public void OnEquipMark() => equippedObj?.SetActive(true);
    public void OffEquipMark() => equippedObj?.SetActive(false);
    public void SetSelectedEffect(bool _isOn) => selectedEffectObj?.SetActive(_isOn);

    public void TouchSlot()
    {
        if (PopupManager.instance.OrNull() is { isPressedRuneUpgrade: true }) return;
        panel.OrNull()?.runeInfoPanel.OrNull()?.OpenPanel(runeIdx);
        // Comes after OpenPanel, so a refresh of this cell during opening cannot wipe the
        // highlight.
        SetSelectedEffect(true);
    }
}
