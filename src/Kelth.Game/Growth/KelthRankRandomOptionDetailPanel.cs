using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The Kelth-rank preset option editor's change logic: the preset's slots open by the Kelth grade, and a
/// change costs 20 dice and 20 more per locked slot; the re-roll itself is the shared one.
/// </summary>
public partial class KelthRankRandomOptionDetailPanel : RandomOptionRoller
{
    public const int BaseCost = 20;

    public PopupSystem? myPanel;
    public int selectPreset;
    public int isUnlockSlot;

    private KelthRankInfo? Preset =>
        User is { } u && selectPreset >= 0 && selectPreset < u.kelthRankInfo.Count ? u.kelthRankInfo[selectPreset] : null;

    protected override int[]? OptionIds => Preset?.optionType;
    protected override bool[]? Locks => Preset?.isLock;
    protected override int LastOpenSlot => isUnlockSlot;

    protected override void SendRoll(Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Kelth(User!.userId, selectPreset + 1, reply);

    public void OpenPanel(int _selectPreset)
    {
        selectPreset = _selectPreset;
        UnlockSlotCheck();
        LockBtnClickReset();
        RankStopBtnClick(0);
        myPanel.OrNull()?.Open();
    }

    // The grade's row tells how many slots are open.
    private void UnlockSlotCheck()
    {
        int grade = User?.userKelthGrade ?? 0;
        isUnlockSlot = DataManager.instance.OrNull() is { } d && d.kelthRandomOptionData.TryGetValue(grade, out var row) ? row.unlockSlot - 1 : 0;
    }

    public void LockBtnClickReset()
    {
        needDiceNum = BaseCost;
        if (Preset is not { } p) return;
        foreach (var locked in p.isLock)
            if (locked) needDiceNum += BaseCost;
    }
}
