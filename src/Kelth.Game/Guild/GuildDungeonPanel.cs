using System.Globalization;
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

/// <summary>
/// The guild hub's dungeon tab: a ladder of levels climbed one at a time. The arrows pick a level, which shows
/// its rewards and recommended stats; only the next uncleared level can be challenged, for free; once a day the
/// highest cleared level's reward is claimed. The battle hub reads the level fought and the repeat switch here.
/// </summary>
public partial class GuildDungeonPanel : Behaviour
{
    public const string LowestMent = "더이상 던전 단계를 낮출 수 없습니다!", HighestMent = "최고 단계의 던전입니다.";
    public const string NotYetMent = "이전 레벨의 던전을 클리어 해야합니다!", ClearedMent = "해당 던전은 이미 클리어 하였습니다!";
    public const string TakenMent = "이미 보상을 획득하였습니다!", FirstClearMent = "최초 길드 던전 클리어시 \n보상을 획득하실 수 있습니다!";
    public const string GiveUpMent = "수호자의 던전 도전을 포기하시겠습니까?";
    public const string Red = "<color=#FF5E5B>", Green = "<color=#C2FF5D>";

    /// <summary>0-based level shown and, in battle, fought.</summary>
    public int selectLevel;
    public bool isGuildDungeonAuto;
    public string accuracyColor = "", penetrateColor = "", defenseColor = "";
    /// <summary>Guild coins, guild points, rubies, weapon scrolls, armor scrolls.</summary>
    public Text?[] rewardText = new Text?[5];
    public Text? levelText, needText;
    /// <summary>0 the lower-level arrow, 1 the higher.</summary>
    public GameObject?[] arrowLevelBtn = new GameObject?[2];
    public UIButton? rewardBtn, challengeBtn;
    public GameObject? rewardRedLightObj, challengeRedLightObj;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static int Levels => DataManager.instance.OrNull()?.guildDungeonInfos.Count ?? 0;
    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hub's dungeon tab, on the next level to challenge (the last when all are cleared).</summary>
    public void OnPanel()
    {
        GameObject.SetActive(true);
        var user = User;
        RewardBtnActiveCheck(!(user?.userGuildDungeonRewardInfo ?? true));
        int n = user?.userGuildDungeonLevelInfo ?? 0;
        DungeonLevelCategory(n >= Levels ? Math.Max(0, Levels - 1) : n);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void DungeonLevelCategory(int _level)
    {
        selectLevel = _level;
        GuildFoundingPanel.SetText(levelText, Num(_level + 1) + "단계");
        NeedTextSetting(_level);
        DailyRewardText();
        LevelButtonActiveCheck(true, _level != 0);
        LevelButtonActiveCheck(false, _level + 1 != Levels);
        ChallengeBtnActiveCheck(_level == (User?.userGuildDungeonLevelInfo ?? 0));
    }

    /// <summary>The level whose rewards the daily claim pays: the highest cleared, or the first before any clear.</summary>
    public static int PaidLevel(int cleared) => Math.Max(cleared - 1, 0);

    // The block under its daily-reward title shows what the claim pays, not the level browsed: the next level's
    // rewards there read as a claim the server never made.
    private void DailyRewardText()
    {
        var data = DataManager.instance.OrNull();
        if (data == null || !data.guildDungeonInfos.TryGetValue(PaidLevel(User?.userGuildDungeonLevelInfo ?? 0), out var row)) return;
        long[] amounts = [row.guildToken, row.guildPoint, row.ruby, row.weaponScroll, row.arrmorScroll];
        for (int i = 0; i < rewardText.Length && i < amounts.Length; i++) GuildFoundingPanel.SetText(rewardText[i], BigNumText.UnitTwoText(amounts[i]));
    }

    /// <summary>The level's recommended stats against the heroes' best, defense first; empty when it needs none.</summary>
    public void NeedTextSetting(int _level)
    {
        var data = DataManager.instance.OrNull();
        if (data == null || !data.guildDungeonInfos.TryGetValue(_level, out var row) || !data.stageDataInfos.TryGetValue(row.needStage - 1, out var stage))
        {
            GuildFoundingPanel.SetText(needText, "");
            return;
        }
        var s = UserStatus.instance.OrNull();
        GuildFoundingPanel.SetText(needText, NeedText(stage.needEvasion, stage.needDefense, stage.needPenetration, s?.maxAccuracy ?? 0, s?.maxPenetration ?? 0, s?.maxDefense ?? 0,
            out accuracyColor, out penetrateColor, out defenseColor));
    }

    /// <summary>Each need red while the heroes' value is below it, else green; a need below 1 is left out.</summary>
    public static string NeedText(long needEvasion, long needDefense, long needPenetration, long accuracy, long penetration, long defense,
        out string accuracyPart, out string penetratePart, out string defensePart)
    {
        accuracyPart = needEvasion < 1 ? "" : " " + Mark(accuracy < needEvasion) + "명중 " + BigNumText.UnitTwoText(needEvasion) + " </color> ";
        penetratePart = needDefense < 1 ? "" : Mark(penetration < needDefense) + "관통 " + BigNumText.UnitTwoText(needDefense) + "</color> ";
        defensePart = needPenetration < 1 ? "" : Mark(defense < needPenetration) + "방어력 " + BigNumText.UnitTwoText(needPenetration) + "</color> ";
        if (needEvasion < 1 && needDefense < 1 && needPenetration < 1) return "";
        return "권장 스탯: " + defensePart + penetratePart + accuracyPart;
    }

    private static string Mark(bool below) => below ? Red : Green;

    public void LevelButtonActiveCheck(bool isLeft, bool _active)
    {
        var arrow = arrowLevelBtn[isLeft ? 0 : 1];
        if (IsAlive(arrow) && arrow!.ActiveSelf != _active) arrow.SetActive(_active);
    }

    public void ChallengeBtnActiveCheck(bool _isActive)
    {
        if (challengeBtn == null) return;
        challengeBtn.canPlayAni = _isActive;
        ButtonPictures.Set(challengeBtn, _isActive ? "button_7" : "button_3");
        if (challengeBtn.button != null) challengeBtn.button.Interactable = _isActive;
    }

    /// <summary>The reward button, usable when <paramref name="_active"/> and a level is cleared; the dot on whichever button calls.</summary>
    public void RewardBtnActiveCheck(bool _active)
    {
        var user = User;
        bool none = (user?.userGuildDungeonLevelInfo ?? 0) < 1;
        bool usable = !none && _active;
        if (rewardBtn != null)
        {
            ButtonPictures.Set(rewardBtn, usable ? "button_5" : "button_3");
            if (rewardBtn.button != null) rewardBtn.button.Interactable = usable;
            rewardBtn.canPlayAni = usable;
            if (rewardBtn.text != null) rewardBtn.text.Value = user?.userGuildDungeonRewardInfo == true ? "지급완료" : "보상받기";
        }
        Show(rewardRedLightObj, usable);
        Show(challengeRedLightObj, none);
    }

    public void TouchLevelBtn(int _calcLevel)
    {
        int t = selectLevel + _calcLevel;
        var notice = NoticeManager.instance.OrNull();
        if (t < 0) notice?.OpenPanel(LowestMent);
        else if (t >= Levels) notice?.OpenPanel(HighestMent);
        else DungeonLevelCategory(t);
    }

    /// <summary>The next uncleared level only; nothing is spent.</summary>
    public void TouchChallengeBtn()
    {
        int n = User?.userGuildDungeonLevelInfo ?? 0;
        var notice = NoticeManager.instance.OrNull();
        if (selectLevel > n) notice?.OpenPanel(NotYetMent);
        else if (selectLevel < n) notice?.OpenPanel(ClearedMent);
        else GameModeManager.instance.OrNull()?.StageTo(Ground.GuildDungeon);
    }

    /// <summary>Today's reward of the highest level cleared.</summary>
    public void TouchRewardBtn()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        var notice = NoticeManager.instance.OrNull();
        if (user.userGuildDungeonRewardInfo)
        {
            notice?.OpenPanel(TakenMent);
            return;
        }
        if (user.userGuildDungeonLevelInfo < 1)
        {
            notice?.OpenPanel(FirstClearMent);
            return;
        }
        server.Guild_Dungeon_Reward(user.userId, user.userGuildInfo.guildIdx, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "GOT");
                return;
            }
            user.userGuildDungeonRewardInfo = true;
            var data = DataManager.instance.OrNull();
            if (data != null && data.guildDungeonInfos.TryGetValue(PaidLevel(user.userGuildDungeonLevelInfo), out var row))
            {
                UserInfo_InGame.instance.OrNull()?.GetGuildDungeonReward(row.guildToken, row.guildPoint, row.ruby, row.weaponScroll, row.arrmorScroll);
                ShowReward(row);
            }
            RewardBtnActiveCheck(false);
            var ui = GameUIManager.instance.OrNull();
            var hub = ui?.guildPanel.OrNull();
            hub?.GuildDungeonRedLightCheck();
            hub?.guildInfoPanel.OrNull()?.UpdateMemberSlotDungeonClear();
        });
    }

    // Every reward gets its popup slot, also an amount of 0.
    internal static void ShowReward(StageInfo row)
    {
        var ui = GameUIManager.instance.OrNull();
        ui?.guildPanel.OrNull()?.guildInfoPanel.OrNull()?.GuildRankingPointTextUpdate();
        var reward = ui?.rewardPanel.OrNull();
        if (reward == null) return;
        reward.SetRewardSlot_Goods(0, 4, row.guildToken);
        reward.SetRewardSlot_Goods(0, 6, row.guildPoint);
        reward.SetRewardSlot_Goods(0, 2, row.ruby);
        reward.SetRewardSlot_Goods(1, 1, row.weaponScroll);
        reward.SetRewardSlot_Goods(1, 2, row.arrmorScroll);
        reward.OpenPanel();
    }

    /// <summary>The battle screen's repeat switch.</summary>
    public void TouchAutoToggle()
    {
        isGuildDungeonAuto = !isGuildDungeonAuto;
        GameUIManager.instance.OrNull()?.SetGuildDungeonStateUI(isGuildDungeonAuto);
    }

    public void TouchGiveUpBtn() => NoticeManager.instance.OrNull()?.OpenPanel(GiveUp, GiveUpMent);

    /// <summary>The confirmed give-up: back to the stage and the guild's dungeon page.</summary>
    public void GiveUp() => GameModeManager.instance.OrNull()?.GuildDungeonToStage();

    public int GetSelectLevel() => selectLevel;

    /// <summary>Auto-repeat after a clear: the level above the one just won.</summary>
    public void NextSelectLevel() => selectLevel += 1;

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
