/*
 * Chooses the goal in the guide bar, tests whether it is met and pays its reward. Set_Quest takes
 * a due content goal or else the normal goal for guideQuestClearIdx, and stores it in questType,
 * questIdx and isContents. Game events report through Check or the methods beside it, which retest
 * the goal only if its type is the current one. A touch on the bar goes to QuestMoveCheck while
 * the goal is unmet; once met it is claimed from the server, and Claimed pays it, moves progress
 * on and calls Set_Quest again.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The one goal shown in the bar of the battle screen: an endless-looking cycle of five normal goals with
/// rising targets, and one-time content goals that pre-empt it once enough normal goals are cleared. The
/// dot says the goal is met; the bar claims it through the server, or takes the player where it is done.
/// </summary>
public partial class GuideQuestManager : Behaviour
{
    /// <summary>The normal cycle's last goal index; later the bar only shows due content goals.</summary>
    public const int LastNormalGoal = 999;
    /// <summary>
    /// Content goal keys start at 0 and their types at 5, so key 0 is type 5 and key 18 is type 23,
    /// the last that QuestCheck knows.
    /// </summary>
    public const int ContentGoals = 19, FirstContentType = 5;
    /// <summary>The touch hint's looping sound, shared with the pointer tutorials.</summary>
    public const int LoopSound = 18;
    public const string ErrorNotice = "오류가 발생했습니다.\n다시 시도해주세요.";

    public Text? questText, rewardText;
    public Image? rewardImage;
    public GameObject? redLight, newbieTouchParticle, guideQuestPanel;

    /// <summary>The goal type 0 to 23, or -1 for none.</summary>
    public int questType = -1;
    /// <summary>The index sent with the claim.</summary>
    public int questIdx;
    /// <summary>
    /// Says which list questIdx counts in. It is sent with the claim and later picks PayContent or
    /// PayNormal.
    /// </summary>
    public bool isContents;

    // Kept only while the main scene runs: the goals they meet are met again after each login.
    public bool isMissionOpen, isEventOpen, isGuildOpen, isRaidPlay;
    /// <summary>
    /// These only keep Upgraded and OptionsChanged from rechecking again. Goals 7, 10 and 23
    /// themselves are judged from the account's equipment and heroes, unlike the four flags above,
    /// which are the whole test for their goals.
    /// </summary>
    public bool isWeaponUpgrade, isArmorUpgrade, isRandomOption;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>The guide of the running main scene, if any.</summary>
    public static GuideQuestManager? Current => GameModeManager.instance.OrNull()?.guideQuestManager.OrNull();

    /// <summary>Lights the current guide's dot for <paramref name="_type"/> when it is met; callers need not check for a guide.</summary>
    public static void Check(int _type)
    {
        // A negative type means the event has no goal, as DrawAnswered passes for other kinds. It
        // must stop here, because -1 is also the questType of an empty bar.
        if (_type >= 0) Current?.GuideRedLightCheck(_type);
    }

    /// <summary>A frontier clear may meet the stage goal.</summary>
    public static void OnStageCleared(StageClear clear)
    {
        if (clear.Frontier) Check(4);
    }

    protected override void Start() => Begin();

    /// <summary>Switch 19 turns the guide off; a player who never cleared one gets the touch hint.</summary>
    public void Begin()
    {
        var flags = ServerFunction.Instance.OrNull()?.serverFlags;
        // A missing or short flag list leaves the guide on. When the switch is set, questType -1
        // makes later checks for real goal types do nothing.
        if (flags != null && flags.Count > 19 && flags[19])
        {
            Show(guideQuestPanel, false);
            questType = -1;
            return;
        }
        // Without an account the comparison with null is false, so no hint appears. The sound
        // started here loops until Claimed stops it.
        if (User?.guideQuestClearIdx == 0)
        {
            Show(newbieTouchParticle, true);
            SoundManager.instance.OrNull()?.EffectSoundLoopPlay(LoopSound);
        }
        Set_Quest();
    }

    /// <summary>
    /// Sets the dot both ways: it goes out again if the current goal is found unmet. Other types
    /// are ignored, since the dot speaks only for the goal on show.
    /// </summary>
    public void GuideRedLightCheck(int _type)
    {
        if (_type != questType) return;
        Show(redLight, QuestCheck());
    }

    /// <summary>
    /// Integer division raises the target once per round of five goals. Goal 10 is talent 0 in the
    /// third round: 10 / 5 * 30 + 30 = 90. Goal 7 is talent 2 in the second: 7 / 5 * 10 + 10 = 20.
    /// </summary>
    public static int TalentTarget(int n, int type) => type == 2 ? n / 5 * 10 + 10 : n / 5 * 30 + 30;
    /// <summary>
    /// Goal 3 asks for level 20 and goal 8 for 40.
    /// </summary>
    public static int KelthTarget(int n) => n / 5 * 20 + 20;

    /// <summary>
    /// Reads the account afresh on each call and changes nothing. The cleared count n matters only
    /// to the normal types 0 to 4; content goals have fixed thresholds. For n = 4 the stage goal
    /// needs userClearStageInfo of at least 6. With no account or no goal the answer is false.
    /// </summary>
    public bool QuestCheck()
    {
        var u = User;
        if (u == null) return false;
        int n = u.guideQuestClearIdx;
        return questType switch
        {
            0 or 1 or 2 => u.userAbilityInfo.Count > questType && u.userAbilityInfo[questType] >= TalentTarget(n, questType),
            3 => u.userKelthLevel >= KelthTarget(n),
            4 => u.userClearStageInfo > n + 1,
            5 => Repeat(u, 1) > 99,
            6 => Repeat(u, 3) > 0,
            7 => WeaponUpgradeCheck(),
            8 => Repeat(u, 2) > 99,
            9 => Repeat(u, 4) > 0,
            10 => ArmorUpgradeCheck(),
            11 => isMissionOpen,
            12 => isEventOpen,
            13 => Dungeon(u, 0) >= 2,
            14 => Dungeon(u, 1) >= 2,
            15 => Draws(u, 2) > 29,
            16 => Dungeon(u, 2) >= 2,
            17 => Dungeon(u, 3) >= 2,
            18 => Draws(u, 3) > 29,
            19 => isRaidPlay,
            20 => isGuildOpen,
            21 => Draws(u, 4) > 29,
            22 => CharacyerLevelCheck(),
            23 => RandomOptionCheck(),
            _ => false,
        };
    }

    /// <summary>
    /// These three read a missing entry as 0, so an account with shorter lists leaves the goal
    /// unmet instead of throwing.
    /// </summary>
    private static int Repeat(UserInfo u, int i) => i < u.repeatMission.Count ? u.repeatMission[i].missionCnt : 0;
    private static int Dungeon(UserInfo u, int i) => i < u.userClearDungeonInfo.Length ? u.userClearDungeonInfo[i] : 0;
    private static long Draws(UserInfo u, int i) => i < u.userDrawInfo.Count ? u.userDrawInfo[i].drawCnt : 0;

    /// <summary>
    /// Equipment kinds 1 to 3 are weapons and 4 to 6 armour, the same border Upgraded uses to
    /// choose between goals 7 and 10.
    /// </summary>
    public bool WeaponUpgradeCheck() => AnyUpgraded(1, 3);
    public bool ArmorUpgradeCheck() => AnyUpgraded(4, 6);

    private static bool AnyUpgraded(int first, int last)
    {
        var u = User;
        if (u == null) return false;
        // A kind the account has no entry for is passed over; one item above level 0 in any kind
        // of the range is enough.
        for (int kind = first; kind <= last; kind++)
            if (u.userEquipmentInfo.TryGetValue(kind, out var items) && items.Any(i => i.equipmentLevel > 0)) return true;
        return false;
    }

    /// <summary>
    /// Tries hero numbers 0 to Count - 1 and passes over those not in the dictionary; one hero at
    /// level 1 or more meets the goal.
    /// </summary>
    public bool CharacyerLevelCheck()
    {
        var u = User;
        if (u == null) return false;
        for (int i = 0; i < u.userCharacterInfo.Count; i++)
            if (u.userCharacterInfo.TryGetValue(i, out var h) && h.characterLevel >= 1) return true;
        return false;
    }

    /// <summary>
    /// Walks the heroes like the level check; a single option type other than 0 on any of them is
    /// enough.
    /// </summary>
    public bool RandomOptionCheck()
    {
        var u = User;
        if (u == null) return false;
        for (int i = 0; i < u.userCharacterInfo.Count; i++)
            if (u.userCharacterInfo.TryGetValue(i, out var h) && h.optionType.Any(o => o != 0)) return true;
        return false;
    }

    /// <summary>The first due content goal by its order, else the normal goal.</summary>
    public void Set_Quest()
    {
        // Cleared first because the normal path returns early; a flag left from a content goal
        // would send the next claim to the wrong list.
        isContents = false;
        var u = User;
        var table = Data?.contentsGuideQuestData;
        // Without an account or table no content goal can be due, and the normal path deals with
        // the missing account.
        int due = u == null || table == null ? -1 : DueContentGoal(u, table);
        if (due < 0)
        {
            Set_Quest_Info();
            GuideRedLightCheck(questType);
            return;
        }
        var row = table![due];
        // Set_Quest_Info hides the bar once the normal goals run out, so a content goal that comes
        // due has to bring it back.
        Show(guideQuestPanel, true);
        SetText(questText, row.contentsText);
        questType = due + FirstContentType;
        // The claim index counts from 1: key 8 is shown as type 13 and claimed as 9.
        questIdx = due + 1;
        // Rubies are the default picture; the switch at the end replaces it for types 13, 16 and
        // 22. Those three must agree with PayContent, which does the paying.
        SetReward(17, "2", ContentRubies(row.guideIdx));
        isContents = true;
        GuideRedLightCheck(questType);
        switch (questType)
        {
            case 13: SetReward(3, "10", 5); break;
            case 16: SetReward(3, "12", 5); break;
            case 22: SetReward(3, "3", 100); break;
        }
    }

    /// <summary>
    /// Starts at 1000 and grows by 100 per full 50: a guideIdx of 120 gives 2 * 100 + 1000 = 1200.
    /// </summary>
    public static int ContentRubies(int guideIdx) => guideIdx / 50 * 100 + 1000;
    /// <summary>
    /// Goals 0 to 49 give 1000 and goal 50 gives 1100, except where NormalReward names another
    /// reward.
    /// </summary>
    public static int NormalRubies(int n) => n / 50 * 100 + 1000;

    /// <summary>The key of the uncleared content goal with the lowest order whose threshold is reached, or -1.</summary>
    public static int DueContentGoal(UserInfo u, Dictionary<int, GuideQuestContentsData> table)
    {
        int best = -1, bestOrder = int.MaxValue;
        // Keys run upwards and only a strictly lower order replaces the best, so of two rows with
        // equal order the lower key wins.
        foreach (var k in u.contentsGuideQuestInfo.Keys.Order())
        {
            if (u.contentsGuideQuestInfo[k].isClear || !table.TryGetValue(k, out var row) || row.guideIdx > u.guideQuestClearIdx) continue;
            if (row.guideOrder < bestOrder) (best, bestOrder) = (k, row.guideOrder);
        }
        return best;
    }

    /// <summary>
    /// n % 5 picks the same kind that Set_Quest_Info stores in questType, and the targets come from
    /// the functions QuestCheck uses, so text and test agree. Stages are written 50 to a chapter:
    /// goal 54 reads 2-5.
    /// </summary>
    public static string NormalText(int n)
    {
        string Lv(int v) => "<color=#00FFFF>Lv." + v.ToString(CultureInfo.InvariantCulture) + "</color>";
        return (n % 5) switch
        {
            0 => "재능 공격력 " + Lv(TalentTarget(n, 0)) + " 달성",
            1 => "재능 체력 " + Lv(TalentTarget(n, 1)) + " 달성",
            2 => "재능 방어력 " + Lv(TalentTarget(n, 2)) + " 달성",
            3 => "켈스 " + Lv(KelthTarget(n)) + " 달성",
            _ => string.Create(CultureInfo.InvariantCulture, $"스테이지 <color=#00FFFF>{n / 50 + 1}-{n % 50 + 1}</color> 클리어"),
        };
    }

    /// <summary>A normal goal's reward picture and amount, by the goals cleared before it.</summary>
    public static (int Atlas, string Sprite, int Amount) NormalReward(int n) => n switch
    {
        4 => (3, "4", 100),
        9 => (3, "5", 100),
        49 => (3, "9", 5),
        59 => (3, "6", 30),
        99 => (3, "11", 5),
        109 => (3, "7", 30),
        199 => (3, "8", 30),
        _ => (17, "2", NormalRubies(n)),
    };

    public void Set_Quest_Info()
    {
        var u = User;
        // A missing account counts as past the last goal, so the bar is hidden instead of showing
        // goal 0.
        int n = u?.guideQuestClearIdx ?? LastNormalGoal + 1;
        if (n > LastNormalGoal)
        {
            questType = -1;
            Show(guideQuestPanel, false);
            return;
        }
        SetText(questText, NormalText(n));
        // Only the type and claim index are set here; isContents and the dot are left to
        // Set_Quest, which handles them around this call.
        questType = n % 5;
        questIdx = n + 1;
        var (atlas, sprite, amount) = NormalReward(n);
        SetReward(atlas, sprite, amount);
    }

    public void QuestClickBtn()
    {
        if (questType == -1)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(ErrorNotice);
            return;
        }
        // Tested again at the touch, not read from the dot, since the account may have changed
        // since the last check. An unmet stage goal has no place to go, so that touch does
        // nothing.
        if (!QuestCheck())
        {
            QuestMoveCheck();
            return;
        }
        var u = User;
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null) return;
        // Copied before the request because Set_Quest may change the fields before the answer
        // arrives; the reward must belong to the goal that was claimed.
        bool contents = isContents;
        int type = questType;
        api.Clear_Mission_Guide(u.userId, contents, questIdx, word =>
        {
            // Any other answer pays nothing and leaves goal and progress as they are, so the bar
            // can be touched again.
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "GOT", "ORDER");
                return;
            }
            Claimed(u, contents, type);
        });
    }

    /// <summary>
    /// Runs only after an "OK". The reward is paid before progress moves, and Set_Quest comes last
    /// so that it chooses from the updated progress.
    /// </summary>
    private void Claimed(UserInfo u, bool contents, int type)
    {
        // The loop is stopped only if the hint was showing, because the pointer tutorials use the
        // same sound.
        if (IsAlive(newbieTouchParticle) && newbieTouchParticle!.ActiveSelf)
        {
            newbieTouchParticle.SetActive(false);
            SoundManager.instance.OrNull()?.EffectSoundLoopStop();
        }
        var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        if (contents)
        {
            // Pays even when there is no popup; only the reward lines are skipped. Marking the
            // entry clear afterwards is what stops DueContentGoal from choosing it again.
            PayContent(u, type, popup);
            if (u.contentsGuideQuestInfo.TryGetValue(type - FirstContentType, out var info)) info.isClear = true;
        }
        else
        {
            // PayNormal needs the count before this goal, so the increment has to follow it.
            PayNormal(u, u.guideQuestClearIdx, popup);
            u.guideQuestClearIdx += 1;
        }
        popup?.OpenPanel();
        Show(redLight, false);
        Set_Quest();
    }

    private static void PayNormal(UserInfo u, int n, RewardPanel? popup)
    {
        void Ticket(int goods, int amount)
        {
            u.UpdateUserDrawTicket(goods, amount);
            popup?.SetRewardSlot_Goods(1, goods, amount);
        }
        // The popup numbers dungeon tickets from 9, so dungeon 0 is goods 9 and dungeon 2 is goods
        // 11, matching the sprites in NormalReward.
        void DungeonTickets(int dungeon, int amount)
        {
            u.DungeonTiketClac(dungeon, amount);
            popup?.SetRewardSlot_Goods(1, 9 + dungeon, amount);
        }
        // Cases are numbered from 1, one above the n of NormalReward: n = 4 shows sprite "4" with
        // 100 and is paid by case 5. A change to a reward must be made in both places, or the bar
        // promises something else than is paid.
        switch (n + 1)
        {
            case 5: Ticket(4, 100); break;
            case 10: Ticket(5, 100); break;
            case 50: DungeonTickets(0, 5); break;
            case 60: Ticket(6, 30); break;
            case 100: DungeonTickets(2, 5); break;
            case 110: Ticket(7, 30); break;
            case 200: Ticket(8, 30); break;
            default: Rubies(u, NormalRubies(n), popup); break;
        }
    }

    private static void PayContent(UserInfo u, int type, RewardPanel? popup)
    {
        switch (type)
        {
            case 13:
                u.DungeonTiketClac(1, 5);
                popup?.SetRewardSlot_Goods(1, 10, 5);
                break;
            case 16:
                u.DungeonTiketClac(3, 5);
                popup?.SetRewardSlot_Goods(1, 12, 5);
                break;
            case 22:
                u.userOptionDice += 100;
                popup?.SetRewardSlot_Goods(1, 3, 100);
                break;
            default:
                var table = Data?.contentsGuideQuestData;
                // A missing table or row counts as guideIdx 0, so the goal still pays 1000 rubies.
                int guideIdx = table != null && table.TryGetValue(type - FirstContentType, out var row) ? row.guideIdx : 0;
                Rubies(u, ContentRubies(guideIdx), popup);
                break;
        }
    }

    /// <summary>
    /// Credits the account first, then adds the popup line if there is a popup.
    /// </summary>
    private static void Rubies(UserInfo u, int amount, RewardPanel? popup)
    {
        u.RubyCalc(amount);
        popup?.SetRewardSlot_Goods(0, MissionManager.RubyGoods, amount);
    }

    /// <summary>
    /// Sets picture and amount separately, so a missing image doesn't keep the text from updating.
    /// </summary>
    private void SetReward(int atlas, string sprite, int amount)
    {
        if (rewardImage.OrNull() is { } img) img.Sprite = UiSprites.Get(atlas, sprite);
        SetText(rewardText, BigNumText.GetCommaString(amount));
    }

    private static void SetText(Text? t, string value)
    {
        if (t.OrNull() is { } text) text.Value = value;
    }

    /// <summary>
    /// A missing or destroyed object is skipped, so the goal logic also runs without its bar nodes.
    /// </summary>
    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
