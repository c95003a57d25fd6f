/*
 * Fills one special-dice row: it reads the slot's lock from the hero's user record and passes it
 * to the shared Draw with the closed-slot text.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One special-dice row of the hero random-option panel.</summary>
public class CharacterRandomOptionSpecialSlot : RandomOptionSpecialSlot
{
    public void SlotInit(int _num, int selectIdx, int _option, int _val, bool _isLock)
    {
        slotIdx = _num;
        var hero = UserInfo.instance.OrNull()?.userCharacterInfo.GetValueOrDefault(selectIdx);
        // A missing hero or a slot past the lock array counts as not locked.
        bool locked = hero != null && _num < hero.optionLock.Length && hero.optionLock[_num];
        Draw(DataManager.instance.OrNull()?.characterRandomOptionData, _option, _val, _isLock,
            CharacterRandomOptionSlot.ClosedText(selectIdx, _num), locked);
    }
}
