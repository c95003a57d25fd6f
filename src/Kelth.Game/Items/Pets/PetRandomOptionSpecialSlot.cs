/*
 * Draws one row of the special dice tab, adding the option's lock state, read from the user's pet,
 * to the values the panel passes in.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One special-dice row of the pet random-option panel.</summary>
public class PetRandomOptionSpecialSlot : RandomOptionSpecialSlot
{
    public void SlotInit(int _num, Vector2Int _idx, int _option, int _val, bool _isLock)
    {
        slotIdx = _num;
        var pet = UserInfo.instance.OrNull()?.userPetInfo.GetValueOrDefault(_idx);
        // Not the same as _isLock, which marks a slot the stars have not opened. A missing pet or
        // a lock array too short for this slot counts as unlocked.
        bool locked = pet != null && _num < pet.optionLocks.Length && pet.optionLocks[_num];
        Draw(DataManager.instance.OrNull()?.petRandomOptionData, _option, _val, _isLock, PetRandomOptionSlot.ClosedText(_idx, _num), locked);
    }
}
