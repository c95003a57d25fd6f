/*
 * Draws the guild tab from the shared UserInfo and sends the player's guild requests to the
 * server. OnPanel is the way in: it fills the card, the level bar and the rows, shows the tab, and
 * for grades 1 and 2 asks for the waiting join requests. Each request is answered by a word in a
 * callback; "OK" leads to a redraw from UserInfo, other words to a notice. The Update methods
 * redraw after a change to the guild, so UserInfo must hold the new state before they read it.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The guild hub's information tab: the guild's card, the level bar with its buffs, the day's attendance,
/// and the member list with its sorts, name search and the leaders' buttons for requests and management.
/// </summary>
public partial class GuildInfoPanel : Behaviour
{
    public const string LeaveAskMent = "길드를 탈퇴하시겠습니까?\n탈퇴할 경우 1일 후부터 길드에 가입할 수 있습니다.";
    /// <summary>
    /// Shown both when CanLeave refuses and when the server answers "NO2".
    /// </summary>
    public const string MasterLeaveMent = "길드 마스터는 부길드 마스터가 있어야 탈퇴할 수 있습니다.";
    public const string LeftMent = "길드를 탈퇴했습니다.";
    public const string JoinListPath = "UI/Guild Join List Panel", LevelRewardPath = "UI/Guild Level Reward Info Panel";
    /// <summary>
    /// The index is the sort number: SortedKeys must give each place its matching order, and
    /// SortMenu makes one button per name.
    /// </summary>
    public static readonly string[] SortNames = ["길드 포인트 순 정렬", "레벨 순 정렬", "접속 순 정렬", "가입 순 정렬"];

    /// <summary>Requests waiting at the guild, for its master and vice master.</summary>
    public List<GuildJoinListData> guildJoinListDatas = [];
    /// <summary>
    /// Working space handed to DrawMark along with the guild's mark.
    /// </summary>
    public Color[] tempColors = new Color[4];
    /// <summary>
    /// These panels start as null; the Lazy calls below take the fields by reference and fill them
    /// on first use.
    /// </summary>
    public GuildJoinListPanel? guildJoinListPanel;
    public GuildLevelRewardPanel? guildLevelRewardPanel;
    public GuildSettingPanel? guildSettingPanel;
    public GuildMemberManagePanel? memberManagePanel;

    public GuildIcon? guildIcon;
    public Image[] infoHonorImages = [];
    public Text? infoNameText, infoLevelText, infoUserCntText, infoMasterNameText, infoRankingText, infoRankingPointText,
        infoLimitLevelText, infoJoinText, infoMentText;
    public UIButton? leaveGuildUIButton, settingGuildUIButton, joinListUIButton, attendanceUIButton;
    public GameObject? attendanceEffectObj, joinListDotObj;
    public Text? guildLevelText, guildExpText, goldBuffText, expBuffText, sortText;
    public Slider? guildExpSlider;
    /// <summary>
    /// Rows in display order, top first; TouchSortButton decides which member each one shows.
    /// </summary>
    public GuildMemberSlot[] guildMemberSlots = [];
    public Scrollbar? memberListScrollbar;
    public ScrollRect? memberListScroll;
    public InputField? guildMemberSearchInputField;
    public UIButton? sortUIButton;
    public GameObject? sortPanel;
    /// <summary>Where the member list sits.</summary>
    public RectTransform? memberListRect;

    /// <summary>
    /// Looked up anew on each use, so the panel keeps no manager of its own; on null the callers
    /// skip their work.
    /// </summary>
    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static NoticeManager? Notice => NoticeManager.instance.OrNull();
    private static void Fatal() => SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
    /// <summary>
    /// Without the data tables a guild counts as level 1.
    /// </summary>
    private static int Level(int exp) => DataManager.instance.OrNull()?.GetGuildLevel(exp) ?? 1;

    /// <summary>
    /// The content is filled before the tab is switched on.
    /// </summary>
    public void OnPanel()
    {
        InitInfo();
        InitTopInfo();
        TouchSortButton(0);
        GameObject.SetActive(true);
        // The dot for a leader is set when the server answers; anyone else, or a missing user,
        // gets it switched off at once.
        if (User?.myGuildMemberInfo.memberGrade is 1 or 2) CheckGuildJoinList();
        else joinListDotObj?.SetActive(false);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void InitInfo()
    {
        if (User is not { } u) return;
        var g = u.userGuildInfo;
        GuildSearchPanel.DrawMark(guildIcon, g, tempColors);
        GuildFoundingPanel.SetText(infoNameText, g.guildName);
        GuildFoundingPanel.SetText(infoLevelText, "Lv." + Num(Level(g.guildExp)));
        GuildFoundingPanel.SetText(infoUserCntText, Num(g.guildUserCnt) + "/30");
        GuildFoundingPanel.SetText(infoMasterNameText, g.guildMasterName);
        // A ranking below 1 means unranked: 0 gives "- 위", 2 gives "2위".
        GuildFoundingPanel.SetText(infoRankingText, g.guildRanking < 1 ? "- 위" : Num(g.guildRanking) + "위");
        GuildRankingPointTextUpdate();
        GuildFoundingPanel.SetText(infoLimitLevelText, "레벨 " + Num(g.guildLimitLevel) + " 이상");
        GuildFoundingPanel.SetText(infoJoinText, GuildSearchPanel.JoinText(g.guildJoinIdx));
        GuildFoundingPanel.SetText(infoMentText, g.guildMent);
        GuildSearchPanel.SetHonor(infoHonorImages, g.guildHonor);
        SetRoleButtons();
        // The flag says attendance was already taken today, so the button is open when it is
        // false.
        SetAttendanceButton(!u.userGuildAttendanceInfo);
    }

    // The master runs the guild and cannot leave it; only the vice master shares the request list.
    private void SetRoleButtons()
    {
        if (User is not { } u) return;
        // Mastership is read from the guild's master id, but the vice master from the member's own
        // grade, so both have to be current in UserInfo.
        bool master = u.userGuildInfo.guildMasterIdx == u.userId;
        settingGuildUIButton.OrNull()?.GameObject.SetActive(master);
        leaveGuildUIButton.OrNull()?.GameObject.SetActive(!master);
        joinListUIButton.OrNull()?.GameObject.SetActive(master || u.myGuildMemberInfo.memberGrade == 2);
    }

    private void SetAttendanceButton(bool open)
    {
        // Tap, picture, text colour, icon and glow change together, so a spent button also looks
        // spent.
        if (attendanceUIButton is not { } b) return;
        if (b.button != null) b.button.Interactable = open;
        ButtonPictures.Set(b, open ? "button_5" : "button_3");
        if (b.text != null) b.text.Color = open ? UiColorTables.Ui(0) : Color.White;
        b.iconImage.OrNull()?.GameObject.SetActive(open);
        attendanceEffectObj?.SetActive(open);
    }

    public void InitTopInfo()
    {
        if (User is not { } u) return;
        var data = DataManager.instance.OrNull();
        int exp = u.userGuildInfo.guildExp, level = Level(exp);
        GuildFoundingPanel.SetText(guildLevelText, "Lv." + Num(level));
        // A missing table or level passes 0 as the need, which ExpBar draws as full, just like
        // level 20 and above. At level 7 with 250 of 1,000 the fill is 0.25; a current value above
        // the need is held at 1.
        var (text, fill) = ExpBar(level, data?.GetCurrentExp(level, exp) ?? 0, data != null && data.guildLevelData.TryGetValue(level, out var need) ? need : 0);
        GuildFoundingPanel.SetText(guildExpText, text);
        if (guildExpSlider != null) guildExpSlider.Value = fill;
        // One reward value serves both the gold and the experience text; a level without a reward
        // row shows "+0%".
        string buff = "+" + Num(data != null && data.guildRewardData.TryGetValue(level, out var r) ? r.rewardBuffValue : 0) + "%";
        GuildFoundingPanel.SetText(goldBuffText, buff);
        GuildFoundingPanel.SetText(expBuffText, buff);
    }

    /// <summary>The level bar's text and fill; the last level shows full.</summary>
    public static (string text, float fill) ExpBar(int level, int current, int needed) =>
        level >= 20 || needed <= 0
            ? ("(10,000 / 10,000)", 1f)
            : ("(" + BigNumText.GetCommaString(current) + " / " + BigNumText.GetCommaString(needed) + ")", Math.Clamp((float)current / needed, 0f, 1f));

    /// <summary>The member keys in row order: the master, the vice master, then the rest by sort <paramref name="sort"/>, ties in the server's order.</summary>
    public static List<int> SortedKeys(IReadOnlyDictionary<int, GuildMemberData> members, int sort)
    {
        var keys = new List<int>();
        // The break takes one key per grade at most, and the rest below leaves out both grades, so
        // the order counts on a single master and a single vice master.
        foreach (int grade in new[] { 1, 2 })
            foreach (var (k, m) in members)
                if (m.memberGrade == grade)
                {
                    keys.Add(k);
                    break;
                }
        // OrderByDescending is stable: equal keys keep the map's order.
        var rest = members.Where(p => p.Value.memberGrade is not (1 or 2));
        // An unknown sort number falls back to guild points. Keys 5, 6 and 7 with 50, 90 and 50
        // points come out as 6, 5, 7. The two time sorts put the latest first.
        keys.AddRange((sort switch
        {
            1 => rest.OrderByDescending(p => p.Value.userLevel),
            2 => rest.OrderByDescending(p => p.Value.lastTime),
            3 => rest.OrderByDescending(p => p.Value.joinTime),
            _ => rest.OrderByDescending(p => p.Value.guildPoint),
        }).Select(p => p.Key));
        return keys;
    }

    /// <summary>
    /// Besides answering the sort menu, this is the common way to refill the rows: other methods
    /// call it with 0 after a change of members, which also puts the list back to the point order.
    /// </summary>
    public void TouchSortButton(int _idx)
    {
        var keys = User is { } u ? SortedKeys(u.userGuildMemberInfo, _idx) : [];
        // Every row is visited, so rows left over from a longer list are switched off.
        for (int i = 0; i < guildMemberSlots.Length; i++)
        {
            if (i < keys.Count) guildMemberSlots[i].InitSlot(i, keys[i]);
            else guildMemberSlots[i].OffSlot();
        }
        // The clamp keeps the label lookup inside the array for any index.
        GuildFoundingPanel.SetText(sortText, SortNames[Math.Clamp(_idx, 0, SortNames.Length - 1)]);
        sortPanel?.SetActive(false);
    }

    public void TouchSlotButton() => sortPanel?.SetActive(!sortPanel.ActiveSelf);

    /// <summary>Scrolls to the last row carrying the typed name; the list counts (members − 4) steps, and a list that short rests at the top.</summary>
    public void TouchSearchGuildMember()
    {
        if (guildMemberSearchInputField is not { } input) return;
        string name = input.Value;
        // Emptied after the name is read, so the box is ready for the next search even if nothing
        // matches.
        input.Value = "";
        int count = User?.userGuildInfo.guildUserCnt ?? 0;
        // There is no break: every matching row scrolls, and the last one settles the position.
        // Without a match the list stays where it was.
        for (int i = 0; i < guildMemberSlots.Length; i++)
            if (guildMemberSlots[i].GameObject.ActiveSelf && guildMemberSlots[i].IsEqualsName(name))
                SetScroll(SearchScroll(i, count));
    }

    public static float SearchScroll(int row, int memberCount)
    {
        // Also keeps the division below from meeting zero at exactly four members.
        if (memberCount <= 4) return 1f;
        // With 12 members there are 8 steps: row 2 gives 2 / 8 = 0.25 and a scroll of 0.75, while
        // row 10 gives 1.25, capped to 1, and a scroll of 0, the bottom.
        float x = row * (1f / (memberCount - 4));
        return x < 0 ? 1f : 1f - Math.Min(1f, x);
    }

    private void SetScroll(float v)
    {
        // A scrollbar takes precedence if one is set; otherwise the scroll view is moved directly.
        // In both, 1 is the top.
        if (memberListScrollbar != null) memberListScrollbar.Value = v;
        else if (memberListScroll != null) memberListScroll.VerticalNormalizedPosition = v;
    }

    public void TouchGuildAttendanceButton()
    {
        if (User is not { } u || Server is not { } server || u.userGuildAttendanceInfo) return;
        // Read before the request, because the guild's experience may have changed by the time the
        // answer comes.
        int level = Level(u.userGuildInfo.guildExp);
        server.Guild_Attend_Reward(u.userId, u.userGuildInfo.guildIdx, word =>
        {
            // Any word but "OK" stops here, with the attendance flag and the button left as they
            // were.
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "GOT");
                return;
            }
            u.userGuildAttendanceInfo = true;
            GuildRankingPointTextUpdate();
            InitTopInfo();
            if (OwnSlot() is { } own)
            {
                own.UpdateGuildPoint();
                // Set before the row's attendance mark is redrawn.
                u.myGuildMemberInfo.isAttendace = true;
                own.UpdateAttendance();
            }
            SetAttendanceButton(false);
            var ui = GameUIManager.instance.OrNull();
            // The popup shows what the level before the attendance pays, as the server paid it.
            if (ui?.rewardPanel.OrNull() is { } reward && DataManager.instance.OrNull()?.guildRewardData.TryGetValue(level, out var r) == true)
            {
                reward.SetRewardSlot_Goods(0, 4, r.rewardCoin);
                reward.SetRewardSlot_Goods(0, 5, r.rewardExp);
                reward.SetRewardSlot_Goods(0, 6, r.rewardPoint);
                reward.OpenPanel();
            }
        });
    }

    /// <summary>
    /// Skips rows that are switched off, and gives null when the player has no row on show.
    /// </summary>
    private GuildMemberSlot? OwnSlot() => guildMemberSlots.FirstOrDefault(s => s.GameObject.ActiveSelf && s.userId == User?.userId);

    public void TouchLeaveGuildButton()
    {
        if (!CanLeave()) return;
        // LeaveGuild runs only if the player confirms.
        Notice?.OpenPanel(LeaveGuild, LeaveAskMent);
    }

    private bool CanLeave()
    {
        // An index of 0 or less means no guild; LeaveGuild writes -1 on success, so a second
        // attempt ends here.
        if (User is not { } u || u.userGuildInfo.guildIdx <= 0) return false;
        // A master gets through only while some member holds grade 2.
        if (u.myGuildMemberInfo.memberGrade == 1 && !IsExistViceMster())
        {
            Notice?.OpenPanel(MasterLeaveMent);
            return false;
        }
        return true;
    }

    public void LeaveGuild()
    {
        // Checked again, since the guild may have changed while the question was open.
        if (!CanLeave() || User is not { } u || Server is not { } server) return;
        server.Guild_Leave(u.userId, u.userGuildInfo.guildIdx, word =>
        {
            switch (word)
            {
                case "OK":
                    // The guild index is cleared first, then the member data, whose fresh object
                    // has grade 0, so what follows no longer sees a guild leader.
                    u.userGuildInfo.guildIdx = -1;
                    u.GuildLeft();
                    u.myGuildMemberInfo = new GuildMemberData();
                    GameUIManager.instance.OrNull()?.guildPanel.OrNull()?.ClosePanel();
                    Notice?.OpenPanel(LeftMent);
                    LeaveGuildChat();
                    break;
                case "NO2": Notice?.OpenPanel(MasterLeaveMent); break;
                default: AppNotices.Refused(word, "NO"); break;
            }
        });
    }

    /// <summary>Out of the guild's channel and back on the common one; a leaver's guild lines go too.</summary>
    public static void LeaveGuildChat(bool clearLines = true)
    {
        // Leaving the channel does not depend on the chat window: if that is missing, only the
        // steps below are skipped.
        ChatTest.instance.OrNull()?.Guild_Chat_Off();
        var chat = GameUIManager.instance.OrNull()?.chatManager.OrNull();
        chat?.Change_Chat_Mode(1);
        if (clearLines) chat?.ResetGuildChatChild();
    }

    public void TouchGuildSettingButton()
    {
        // The button is hidden from others, but the test is repeated here in case mastership has
        // passed on since it was drawn.
        if (User is { } u && u.userGuildInfo.guildMasterIdx == u.userId) SettingPanel()?.OpnePanel();
    }

    /// <summary>
    /// Without a GameUIManager nothing can be made, so a panel already in the field is used, if
    /// there is one.
    /// </summary>
    private GuildSettingPanel? SettingPanel() => GameUIManager.instance.OrNull()?.Lazy(ref guildSettingPanel, GuildSettingPanel.Path) ?? guildSettingPanel.OrNull();

    /// <summary>
    /// Goes by the field and not through SettingPanel(), so closing never creates a panel that was
    /// not opened.
    /// </summary>
    public void CloseSettingPanel() => guildSettingPanel.OrNull()?.ClosePanel();

    public void CloseGuildIconChangePanel() => guildSettingPanel.OrNull()?.CloseIconChangePanel();

    public void TouchJoinListButton() => (GameUIManager.instance.OrNull()?.Lazy(ref guildJoinListPanel, JoinListPath) ?? guildJoinListPanel.OrNull())?.InitData();

    public void TouchGuildLevelRewardButton() => (GameUIManager.instance.OrNull()?.Lazy(ref guildLevelRewardPanel, LevelRewardPath) ?? guildLevelRewardPanel.OrNull())?.OpenPanel();

    /// <summary>The member popup, made on first use and shared by every row.</summary>
    public GuildMemberManagePanel? MemberManagePanel() =>
        GameUIManager.instance.OrNull()?.Lazy(ref memberManagePanel, GuildMemberManagePanel.Path) ?? memberManagePanel.OrNull();

    public void CheckGuildJoinList()
    {
        if (User is not { } u || Server is not { } server) return;
        server.Guild_Manage_Join_Load(u.userId, u.userGuildInfo.guildIdx, word =>
        {
            // The dot is drawn from guildJoinListDatas, so that list must hold the answer by the
            // time this callback runs.
            if (word == "OK") SetJoinListButton();
            else AppNotices.Refused(word, "NO", "NO2");
        });
    }

    public void SetJoinListButton() => joinListDotObj?.SetActive(guildJoinListDatas.Count > 0);

    /// <summary>
    /// A missing user counts as having no vice master.
    /// </summary>
    public bool IsExistViceMster() => User?.userGuildMemberInfo.Values.Any(m => m.memberGrade == 2) == true;

    public void UpdateForceGuildOut()
    {
        // Rows and count are both read from UserInfo, so the member must already be gone from it.
        TouchSortButton(0);
        if (User is { } u) GuildFoundingPanel.SetText(infoUserCntText, Num(u.userGuildInfo.guildUserCnt) + "/30");
    }

    /// <summary>
    /// The grade decides the place: a new vice master moves up to second row, and a dismissed one
    /// drops back among the rest.
    /// </summary>
    public void UpdateSetViceMaster() => TouchSortButton(0);

    public void UpdateDismissViceMaster() => TouchSortButton(0);

    public void UpdateSetMaster()
    {
        if (User is not { } u) return;
        // The player's own grade is lowered before the rows are sorted. With two members at grade
        // 1, SortedKeys would take the first it met and leave the other out of the list.
        foreach (var m in u.userGuildMemberInfo.Values)
            if (m.userIdx == u.userId) m.memberGrade = 0;
        GuildFoundingPanel.SetText(infoMasterNameText, u.userGuildInfo.guildMasterName);
        // Sets the buttons to a plain member's state directly, with no test of master id or grade.
        settingGuildUIButton.OrNull()?.GameObject.SetActive(false);
        joinListUIButton.OrNull()?.GameObject.SetActive(false);
        leaveGuildUIButton.OrNull()?.GameObject.SetActive(true);
        TouchSortButton(0);
    }

    public void UpdateJoinConfirm()
    {
        if (User is not { } u || Server is not { } server) return;
        // An accepted request brings in a new member, so the guild is loaded again before the
        // rows, count and dot are redrawn.
        server.Guild_Load_Info(u.userId, word =>
        {
            if (word != "OK")
            {
                // A failed reload goes to the system notice, and the rows keep their old content.
                Fatal();
                return;
            }
            TouchSortButton(0);
            GuildFoundingPanel.SetText(infoUserCntText, Num(u.userGuildInfo.guildUserCnt) + "/30");
            SetJoinListButton();
        });
    }

    public void GuildRankingPointTextUpdate()
    {
        if (User is { } u) GuildFoundingPanel.SetText(infoRankingPointText, "(" + Num(u.userGuildInfo.guildRankingPoint) + "점)");
    }

    public void UpdateMemberSlotDungeonClear()
    {
        if (User is not { } u || OwnSlot() is not { } own) return;
        u.myGuildMemberInfo.isClearDungeon = true;
        own.UpdateDungeonClear();
    }

    /// <summary>
    /// Writes no group commas: 3000 stays "3000", unlike the numbers in the level bar.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
