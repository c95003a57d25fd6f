using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One option row of the pet random-option panel; a closed slot names the stars it needs.</summary>
public class PetRandomOptionSlot : RandomOptionSlot
{
    /// <summary>The pet's name, a blank and the awakenings slot <paramref name="_num"/> opens at (1, 3, 5).</summary>
    public static string ClosedText(Vector2Int pet, int _num)
    {
        string name = DataManager.instance.OrNull() is { } d && d.petData.TryGetValue(pet.X, out var p) ? p.petName : "";
        int n = _num switch { 1 => 1, 2 => 3, 3 => 5, _ => 0 };
        return name + " " + n + "각성 필요";
    }

    public void SlotInit(int _num, Vector2Int _idx, int _option, int _val, bool _isLock)
    {
        slotNum = _num;
        Draw(DataManager.instance.OrNull()?.petRandomOptionData, _option, _val, _isLock, ClosedText(_idx, _num));
    }
}
