/*
 * Gives the shared roller the selected hero's option ids, locks, refusal text and server request,
 * and works out the price and the open slots. OpenPanel must set isCharacterSlot from the rank
 * before OptionSlotUnLockCheck, which narrows it by the hero's stars into isUnlockSlot. OnRolled
 * reads the same index for the full-set bonus.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero random-option panel's change logic: the hero's open slots and the cost of a change (its rank's
/// base once more per locked slot); the re-roll itself is the shared one.
/// </summary>
public partial class CharacterRandomOptionPanel : RandomOptionRoller
{
    public const string NotOwnedMessage = "해당 선택된 캐릭터를 보유하고 있지 않습니다!";
    public const string DisabledMessage = "시스템에 오류가 발생하여\n 랜덤 옵션 설정이 임시 비활성화 되었습니다.";

    public PopupSystem? mypanel;
    public int selectCharIdx;
    public readonly int[] needDiceList = [5, 10, 20, 30];
    public int isCharacterSlot, isUnlockSlot;

    private UserCharacterInfo? Hero =>
        User is { } u && u.userCharacterInfo.TryGetValue(selectCharIdx, out var h) ? h : null;

    /// <summary>
    /// A hero missing from the table counts as rank 3, which means the lowest base cost and slot
    /// index 0.
    /// </summary>
    private int Rank =>
        DataManager.instance.OrNull() is { } d && d.characterData.TryGetValue(selectCharIdx, out var c) ? c.rank : 3;

    protected override int[]? OptionIds => Hero?.optionType;
    protected override bool[]? Locks => Hero?.optionLock;
    protected override int LastOpenSlot => isUnlockSlot;
    protected override string? OwnerRefusal => Hero is { hasCharacter: true } ? null : NotOwnedMessage;

    protected override void SendRoll(Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Hero(User!.userId, selectCharIdx + 1, reply);

    // The full-set bonus holds while every slot the hero has is Legend or better.
    protected override void OnRolled()
    {
        if (Hero is not { } h) return;
        bool full = true;
        // isCharacterSlot is an index, so the loop includes it. Ids run in groups of seven and
        // only the last two pass: id 6 gives 5 and holds, id 5 gives 4 and fails, and id 0 gives
        // -1 and fails too.
        for (int p = 0; p <= isCharacterSlot && p < h.optionType.Length; p++)
            if ((h.optionType[p] - 1) % 7 <= 4) full = false;
        h.isRandomOptionEffect = full;
    }

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server != null && server.serverFlags.Count > 21 && server.serverFlags[21])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        mypanel.OrNull()?.Open();
        LockBtnClickReset();
        isCharacterSlot = Rank - 3;
        OptionSlotUnLockCheck();
        RankStopBtnClick(0);
    }

    private int BaseCost => needDiceList[Math.Clamp(Rank - 3, 0, needDiceList.Length - 1)];

    public void LockBtnClickReset()
    {
        // Rank 4 with two locked slots costs 10 + 10 + 10 = 30.
        needDiceNum = BaseCost;
        if (Hero is not { } h) return;
        foreach (var locked in h.optionLock)
            if (locked) needDiceNum += BaseCost;
    }

    public void OptionSlotUnLockCheck()
    {
        int star = Hero?.characterStar ?? 0;
        // A rank 6 hero reaches slot 3 at five stars, slot 2 at three and slot 1 at one; a rank 3
        // hero stays at 0 whatever its stars.
        isUnlockSlot = isCharacterSlot == 3 && star > 4 ? 3
            : isCharacterSlot > 1 && star > 2 ? 2
            : isCharacterSlot >= 1 && star >= 1 ? 1
            : 0;
    }
}
