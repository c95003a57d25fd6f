using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One option row of the Kelth preset editor; a closed slot names the grade that opens it.</summary>
public class KelthRankRandomOptionSlot : RandomOptionSlot
{
    /// <summary>The grade that opens each position; position 0 is always open.</summary>
    public static string? ClosedText(int position) => position switch
    {
        1 => " <color=#DCFFBB>D급</color> 켈스 승급시 오픈",
        2 => " <color=#C9DFFF>B급</color> 켈스 승급시 오픈",
        3 => " <color=#FFC9ED>S급</color> 켈스 승급시 오픈",
        4 => " <color=#FFB660>SS급</color> 켈스 승급시 오픈",
        5 => " <color=#FFF286>SSS급</color> 켈스 승급시 오픈",
        _ => null,
    };

    public void SlotInit(int _num, int _option, int _val, bool _isLock)
    {
        slotNum = _num;
        Draw(DataManager.instance.OrNull()?.characterRandomOptionData, _option, _val, _isLock, ClosedText(_num));
    }
}
