using Kelth.Engine;

namespace Kelth.Game;

// The way in and out of a dungeon: entry, the sweep popup, the automatic repeat and the give-up.
public partial class DungeonManager
{
    public const string NotReachedNotice = "이전 단계의 던전을 클리어 해야합니다!";
    public const string ClearedNotice = "해당 던전은 이미 클리어 하였습니다!";
    public const string LockedNotice = "아직 해금되지 않은 던전입니다!";
    public const string NoClearNotice = "클리어한 던전이 없어 소탕할 수 없습니다!";
    public const string NoKeyNotice = "소지한 열쇠가 부족하여 던전에 입장하실 수 없습니다!";
    public const int EntrySound = 17;

    /// <summary>A cleared dungeon level is followed by the next one while keys last.</summary>
    public bool isDungeonAuto;
    /// <summary>The popup's own repeat button; the UI root shows the repeat on it and on the battle's.</summary>
    public UIButton? stateUIButton;
    public PopupSystem? sweepPopup;
    public DungeonSweepSystem? sweepSystem;

    /// <summary>
    /// Enters the selected type's current level. Keys are not counted here: the button is enabled only with
    /// a key, and the tutorial's own call enters the first level without one.
    /// </summary>
    public void ChallengeBtn()
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        int t = selectType, current = user.userClearDungeonInfo[t];
        string? refusal = current < selectLevel ? NotReachedNotice
            : selectLevel < current ? ClearedNotice
            : data.dungeonTitleData.TryGetValue(t, out var title) && user.userClearStageInfo < title.unlockStage ? LockedNotice
            : null;
        if (refusal != null)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(refusal);
            return;
        }
        SoundManager.instance.OrNull()?.EffectSoundPlay(EntrySound, false);
        GameModeManager.instance.OrNull()?.StageTo((MonsterSpawnManager.GroundType)(t + 1));
    }

    /// <summary>The sweep popup for the type's highest cleared level, whatever level is selected.</summary>
    public void SweepBtn()
    {
        var user = User;
        if (user == null) return;
        int t = selectType, current = user.userClearDungeonInfo[t];
        if (current <= 1) NoticeManager.instance.OrNull()?.OpenPanel(NoClearNotice);
        else if (user.userDungeonTicket[t] <= 0) NoticeManager.instance.OrNull()?.OpenPanel(NoKeyNotice);
        else
        {
            sweepPopup.OrNull()?.Open();
            sweepSystem.OrNull()?.GetDungeonData(t, current - 1);
        }
    }

    /// <summary>Switches the automatic repeat; both dungeon repeat buttons show it.</summary>
    public void DungeonLoopCheck()
    {
        isDungeonAuto = !isDungeonAuto;
        GameUIManager.instance.OrNull()?.SetDungeonStateUI(isDungeonAuto);
    }

    /// <summary>The confirmed give-up of a running dungeon: no key is spent.</summary>
    public void DungeonGiveUp() => GameModeManager.instance.OrNull()?.DungeonToStage();
}
