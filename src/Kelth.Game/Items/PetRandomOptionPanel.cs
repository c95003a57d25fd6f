using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The pet random-option panel's change logic for the selected pet: its open slots by grade and stars, and
/// the cost of a change (its grade's base once more per locked slot); the re-roll itself is the shared one.
/// </summary>
public partial class PetRandomOptionPanel : RandomOptionRoller
{
    public const string NotOwnedMessage = "선택된 펫을 보유하고 있지 않습니다!";

    public PopupSystem? myPanel;
    /// <summary>The pet shown: kind and grade.</summary>
    public Vector2Int selectedIdx;
    public readonly int[] needDiceList = [10, 15, 20, 30, 40];
    public int unlockOptionCnt;

    private PetInfo? Pet => User is { } u && u.userPetInfo.TryGetValue(selectedIdx, out var p) ? p : null;

    private int Grade => Math.Clamp(selectedIdx.Y, 0, needDiceList.Length - 1);

    protected override int[]? OptionIds => Pet?.optionTypes;
    protected override bool[]? Locks => Pet?.optionLocks;
    protected override int LastOpenSlot => unlockOptionCnt - 1;
    protected override string? OwnerRefusal => Pet is { petCnt: >= 0 } ? null : NotOwnedMessage;

    protected override void SendRoll(Action<string> reply)
    {
        ServerFunction.Instance.OrNull()?.Random_Option_Pet(User!.userId, selectedIdx.X + 1, selectedIdx.Y + 1, reply);
    }

    // The effect holds while the grade's first slots are all Legend or better.
    protected override void OnRolled()
    {
        if (Pet is not { } pet) return;
        int max = GameDataConstants.petMaxOptionCnts[Grade];
        bool on = true;
        for (int i = 0; i < max && i < pet.optionTypes.Length; i++)
            if ((pet.optionTypes[i] - 1) % 7 <= 4) on = false;
        pet.isUnlockRandomOptionEffect = on;
    }

    public void OpenPanel(Vector2Int _idx)
    {
        selectedIdx = _idx;
        SetLockButtons();
        SetUnlockOptionCnt();
        RankStopBtnClick(0);
        myPanel.OrNull()?.Open();
    }

    public void SetUnlockOptionCnt()
    {
        int max = GameDataConstants.petMaxOptionCnts[Grade];
        int star = Pet?.petStar ?? 0;
        unlockOptionCnt = max == 4 && star > 4 ? 4 : max > 2 && star > 2 ? 3 : max < 2 || star < 1 ? 1 : 2;
    }

    public void SetLockButtons()
    {
        needDiceNum = needDiceList[Grade];
        if (Pet is not { } pet) return;
        foreach (var locked in pet.optionLocks)
            if (locked) needDiceNum += needDiceList[Grade];
    }
}
