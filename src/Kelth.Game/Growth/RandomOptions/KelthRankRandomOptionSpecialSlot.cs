/*
 * Reads one option of a Kelth preset from the user's data and hands it to the inherited Draw; a
 * missing user, preset or array entry counts as id 0, value 0 and not locked.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One special-dice row of the Kelth preset editor.</summary>
public class KelthRankRandomOptionSpecialSlot : RandomOptionSpecialSlot
{
    public void SlotInit(int _idx, int _presetIdx, bool _isLock)
    {
        slotIdx = _idx;
        var u = UserInfo.instance.OrNull();
        var preset = u != null && _presetIdx >= 0 && _presetIdx < u.kelthRankInfo.Count ? u.kelthRankInfo[_presetIdx] : null;
        int id = preset != null && _idx < preset.optionType.Length ? preset.optionType[_idx] : 0;
        int value = preset != null && _idx < preset.optionVal.Length ? preset.optionVal[_idx] : 0;
        bool locked = preset != null && _idx < preset.isLock.Length && preset.isLock[_idx];
        // Two separate flags go in: _isLock comes from the caller, locked from the preset's own
        // isLock array.
        Draw(DataManager.instance.OrNull()?.characterRandomOptionData, id, value, _isLock, KelthRankRandomOptionSlot.ClosedText(_idx), locked);
    }

    // Without special dice the lit button cannot be pressed here.
    public override void SetButton(bool _isOn)
    {
        // The base call goes first, so the check below has the last word on Interactable.
        base.SetButton(_isOn);
        if (_isOn && SpecialDice < 1 && changeUIButton.OrNull()?.button.OrNull() is { } button) button.Interactable = false;
    }
}
