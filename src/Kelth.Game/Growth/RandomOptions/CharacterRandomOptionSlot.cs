using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One option row of the hero random-option panel; a closed slot names the awakenings it needs.</summary>
public class CharacterRandomOptionSlot : RandomOptionSlot
{
    /// <summary>The hero's name, a blank and the awakenings slot <paramref name="_num"/> opens at (1, 3, 5).</summary>
    public static string ClosedText(int selectIdx, int _num)
    {
        string name = DataManager.instance.OrNull() is { } d && d.characterData.TryGetValue(selectIdx, out var c) ? c.charName : "";
        int n = _num switch { 1 => 1, 2 => 3, 3 => 5, _ => 0 };
        return name + " " + n + "각성 필요";
    }

    public void SlotInit(int _num, int selectIdx, int _option, int _val, bool _isLock)
    {
        slotNum = _num;
        Draw(DataManager.instance.OrNull()?.characterRandomOptionData, _option, _val, _isLock, ClosedText(selectIdx, _num));
    }
}
