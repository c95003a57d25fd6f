/*
 * Loads the guild's join requests from the server, shows a row for each and sends the player's
 * answers back. Opening asks the server first, and only an "OK" opens the popup and draws the
 * rows. A row answers by its index; after an "OK" the request is taken out of the list and
 * InitList draws again, which gives the remaining rows new indexes. The list belongs to the
 * information tab when that tab exists, so removals show there too.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The players asking to join, for the master and the vice master to accept or refuse one by one.</summary>
public partial class GuildJoinListPanel : Behaviour
{
    public const int PopupKind = 61;
    public const string FullMent = "더 이상 길드원을 받을 수 없습니다.";

    public PopupSystem? myPanel;
    public RectTransform? contentRectTransform;
    public UiList? rowList;
    /// <summary>
    /// Row i shows request i. Rows are added when the list outgrows them and hidden when it
    /// shrinks, so this can be longer than the data.
    /// </summary>
    public List<GuildJoinListSlot> joinListSlots = [];
    /// <summary>The information tab's own list, not a copy.</summary>
    public List<GuildJoinListData> tempJoinListDatas = [];
    public GameObject? emptyObj;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static GuildInfoPanel? Info => GameUIManager.instance.OrNull()?.guildPanel.OrNull()?.guildInfoPanel.OrNull();

    public void InitData()
    {
        if (User is not { } u || Server is not { } server) return;
        server.Guild_Manage_Join_Load(u.userId, u.userGuildInfo.guildIdx, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "NO2", "TYPE");
                return;
            }
            Info?.SetJoinListButton();
            myPanel.OrNull()?.Open();
            InitList();
        });
    }

    public void OpenPanel() => InitData();

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void InitList()
    {
        // Fetched again on each draw, because the tab may hold a different list object by now.
        if (Info is { } info) tempJoinListDatas = info.guildJoinListDatas;
        for (int i = 0; i < tempJoinListDatas.Count; i++)
        {
            if (i >= joinListSlots.Count)
            {
                // With no list to add to, filling stops at the rows that already exist; the hiding
                // loop and the empty line below still run.
                if (rowList?.Add() is not { } row) break;
                var made = row.GetComponent<GuildJoinListSlot>()!;
                made.SetParent(this);
                joinListSlots.Add(made);
            }
            var d = tempJoinListDatas[i];
            joinListSlots[i].InitSlot(i, d.useridx, d.profileIdx, d.userlevel, d.userName, GuildMemberData.ParseDate(d.loginDate));
        }
        // With five rows and three requests, rows 3 and 4 are hidden and kept for a later draw.
        for (int i = tempJoinListDatas.Count; i < joinListSlots.Count; i++) joinListSlots[i].OffSlot();
        emptyObj?.SetActive(tempJoinListDatas.Count == 0);
    }

    /// <summary>
    /// Grade 1 is the master and 2 the vice master. With no user the value is null, which matches
    /// neither, so the answer is false.
    /// </summary>
    private static bool Leads => User?.myGuildMemberInfo.memberGrade is 1 or 2;

    public void ConfirmJoin(int _idx)
    {
        if (_idx < 0 || _idx >= tempJoinListDatas.Count || !Leads || User is not { } u || Server is not { } server) return;
        // At 29 members the request still goes out; at 30 the player gets the notice and the
        // server is not asked.
        if (u.userGuildInfo.guildUserCnt >= 30)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(FullMent);
            return;
        }
        var request = tempJoinListDatas[_idx];
        // Read before the call, so the chat step in the reply names the guild the answer was sent
        // for.
        int guild = u.userGuildInfo.guildIdx;
        server.Guild_Manage_Join_Confirm(u.userId, guild, request.useridx, 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "NO2", "TYPE");
                return;
            }
            // The request answered is removed even if the list moved meanwhile.
            tempJoinListDatas.Remove(request);
            InitList();
            Info?.UpdateJoinConfirm();
            ChatTest.instance.OrNull()?.Guild_Chat_ON_Force(guild, request.useridx);
        });
    }

    /// <summary>
    /// Works as ConfirmJoin does but sends 0 instead of 1. It skips the member limit, since a
    /// refusal adds nobody, and afterwards refreshes only the tab's join list button.
    /// </summary>
    public void RejeckJoin(int _idx)
    {
        if (_idx < 0 || _idx >= tempJoinListDatas.Count || !Leads || User is not { } u || Server is not { } server) return;
        var request = tempJoinListDatas[_idx];
        server.Guild_Manage_Join_Confirm(u.userId, u.userGuildInfo.guildIdx, request.useridx, 0, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "NO2", "TYPE");
                return;
            }
            tempJoinListDatas.Remove(request);
            InitList();
            Info?.SetJoinListButton();
        });
    }
}
