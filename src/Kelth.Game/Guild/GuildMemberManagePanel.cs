/*
 * Runs the actions a guild officer can take on one member. OpenPanel stores the member's key in
 * dataIdx and picks the buttons from the two grades; each Touch method checks rights and asks, and
 * its confirmed counterpart checks again before it calls the server. Grades are 1 for the master,
 * 2 for the vice master and 0 for an ordinary member. Local guild data changes only inside the
 * server's reply, after which the information tab is refreshed, this popup closes and a notice
 * opens. The three role changes share Master, and a member who turns out to be gone is dropped
 * through Remove.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One member's popup from the information tab: removal for the master and the vice master; appointing,
/// dismissing and handing the master role to the vice master for the master. Each asks first.
/// </summary>
public partial class GuildMemberManagePanel : Behaviour
{
    public const string Path = "UI/Guild Member Manage Panel";
    public const int PopupKind = 62;
    public const string KickAskMent = "길드에서 강제 탈퇴 시키시겠습니까?", KickedMent = "길드원을 강제 탈퇴 시켰습니다.";
    public const string ViceAskMent = "부길드 마스터로 임명하시겠습니까?", ViceDoneMent = "부길드 마스터 임명을 완료했습니다.";
    public const string OneViceMent = "부길드 마스터는 한 명만 임명할 수 있습니다.";
    public const string DismissAskMent = "부길드 마스터에서 해임 시키시겠습니까?", DismissDoneMent = "부길드 마스터 해임을 완료했습니다.";
    public const string MasterAskMent = "부길드 마스터에게 길드 마스터를 위임하시겠습니까?", MasterDoneMent = "길드 마스터 위임을 완료했습니다.";
    public const string MasterOnlyViceMent = "길드 마스터는 부길드 마스터에게만 위임할 수 있습니다.";
    public const string GoneMent = "길드에서 탈퇴한 길드원입니다.";

    public PopupSystem? myPanel;
    /// <summary>
    /// Key into userGuildMemberInfo, not a user id; requests to the server send the member's
    /// userIdx instead.
    /// </summary>
    public int dataIdx;
    public Image? profileImage;
    public Text? levelText, nameText, guildPointText, loginTimeText;
    public GameObject? setMasterButtonObj, setViceMasterButtonObj, forceGuildOutButtonObj, dismissViceMasterButtonObj;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static NoticeManager? Notice => NoticeManager.instance.OrNull();
    private static GuildInfoPanel? Info => GameUIManager.instance.OrNull()?.guildPanel.OrNull()?.guildInfoPanel.OrNull();
    /// <summary>
    /// Without a loaded user this reads 0, the ordinary grade, so every action's grade check turns
    /// the player away.
    /// </summary>
    private static int MyGrade => User?.myGuildMemberInfo.memberGrade ?? 0;
    /// <summary>
    /// Looked up afresh on each read, so it turns null as soon as the entry is removed; callers
    /// keep the result in a local to work on one member throughout.
    /// </summary>
    private GuildMemberData? Member => User is { } u && u.userGuildMemberInfo.TryGetValue(dataIdx, out var m) ? m : null;

    public void OpenPanel(int _dataIdx, string _loginTime)
    {
        dataIdx = _dataIdx;
        // An unknown key leaves the popup unopened with its old texts, though dataIdx already
        // holds the new key.
        if (Member is not { } m) return;
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(m.profileIdx) ?? UiSprites.Get(24, m.profileIdx);
        GuildFoundingPanel.SetText(levelText, "Lv." + Num(m.userLevel));
        GuildFoundingPanel.SetText(nameText, m.userName);
        GuildFoundingPanel.SetText(guildPointText, Num(m.guildPoint) + "점");
        GuildFoundingPanel.SetText(loginTimeText, _loginTime);
        // The buttons are chosen only once per opening. A master viewing a vice master gets
        // hand-over and dismiss; a master viewing an ordinary member gets appoint and remove; a
        // vice master viewing an ordinary member gets remove alone.
        var (master, vice, kick, dismiss) = Buttons(m.memberGrade, MyGrade);
        setMasterButtonObj?.SetActive(master);
        setViceMasterButtonObj?.SetActive(vice);
        forceGuildOutButtonObj?.SetActive(kick);
        dismissViceMasterButtonObj?.SetActive(dismiss);
        myPanel.OrNull()?.Open();
    }

    /// <summary>The actions shown for a member of <paramref name="grade"/> to a player of <paramref name="myGrade"/>: hand-over, appoint, remove, dismiss.</summary>
    public static (bool master, bool vice, bool kick, bool dismiss) Buttons(int grade, int myGrade) =>
        grade == 2 ? (true, false, false, true) : (false, myGrade != 2, true, false);

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchForceGuildOutButton()
    {
        if (MyGrade != 0) Notice?.OpenPanel(ForceGuildOut, KickAskMent);
    }

    public void ForceGuildOut()
    {
        // Checked again because the grade or the member list may have changed while the question
        // was open.
        if (MyGrade == 0 || User is not { } u || Server is not { } server || Member is not { } m) return;
        // Copied before the request: dataIdx is shared and would point at another member if the
        // popup were opened for one before the reply came.
        int guild = u.userGuildInfo.guildIdx, gone = m.userIdx, key = dataIdx;
        server.Guild_Manage_Kick(u.userId, guild, gone, word =>
        {
            // "NO3" ends like "OK": either way the member is no longer in the guild, so the local
            // entry has to go.
            if (word is "OK" or "NO3")
            {
                // The removed member's client is told before the entry goes.
                ChatTest.instance.OrNull()?.Guild_Chat_Off_Force(guild, gone);
                Remove(u, key);
                Notice?.OpenPanel(KickedMent);
            }
            else AppNotices.Refused(word, "NO", "NO2", "MASTER", "SAME");
        });
    }

    /// <summary>
    /// Shared by the removal and by role changes that find the member gone. The count and the entry
    /// are both changed before the information tab is told to update.
    /// </summary>
    private void Remove(UserInfo u, int key)
    {
        u.userGuildInfo.guildUserCnt--;
        u.userGuildMemberInfo.Remove(key);
        Info?.UpdateForceGuildOut();
        ClosePanel();
    }

    public void TouchSetViceMasterButton()
    {
        // The pattern also fails on a missing member, so a null lookup and an existing vice master
        // both stop here.
        if (MyGrade != 1 || Member is not { memberGrade: not 2 }) return;
        // Comparing with true lets a missing information panel count as no vice master found, and
        // the question is then asked.
        if (Info?.IsExistViceMster() == true)
        {
            Notice?.OpenPanel(OneViceMent);
            return;
        }
        Notice?.OpenPanel(SetViceMaster, ViceAskMent);
    }

    public void SetViceMaster()
    {
        if (MyGrade != 1 || Member is not { memberGrade: not 2 } m) return;
        // Operation 1 appoints, 2 dismisses and 99 hands over the master role. The callback runs
        // only on "OK", so a refused request leaves the grade as it was.
        Master(m, 1, () =>
        {
            m.memberGrade = 2;
            Info?.UpdateSetViceMaster();
            ClosePanel();
            Notice?.OpenPanel(ViceDoneMent);
        });
    }

    public void TouchDismissViceMasterButton()
    {
        if (MyGrade == 1 && Member is { memberGrade: 2 }) Notice?.OpenPanel(DismissViceMaster, DismissAskMent);
    }

    public void DismissViceMaster()
    {
        if (MyGrade != 1 || Member is not { memberGrade: 2 } m) return;
        Master(m, 2, () =>
        {
            m.memberGrade = 0;
            Info?.UpdateDismissViceMaster();
            ClosePanel();
            Notice?.OpenPanel(DismissDoneMent);
        });
    }

    public void TouchSetMasterButton()
    {
        if (MyGrade != 1 || Member is not { } m) return;
        // Tested here as well as in Buttons, and answered with a notice instead of silence.
        if (m.memberGrade != 2)
        {
            Notice?.OpenPanel(MasterOnlyViceMent);
            return;
        }
        Notice?.OpenPanel(SetMaster, MasterAskMent);
    }

    public void SetMaster()
    {
        if (MyGrade != 1 || Member is not { memberGrade: 2 } m || User is not { } u) return;
        Master(m, 99, () =>
        {
            // The old master drops to 0, not to vice master. From here MyGrade is 0, so the other
            // actions on this panel refuse the player.
            u.myGuildMemberInfo.memberGrade = 0;
            // The guild's record of its master is kept apart from the member grades, so index,
            // name and both grades have to change together.
            u.userGuildInfo.guildMasterIdx = m.userIdx;
            u.userGuildInfo.guildMasterName = m.userName;
            m.memberGrade = 1;
            Info?.UpdateSetMaster();
            ClosePanel();
            Notice?.OpenPanel(MasterDoneMent);
        });
    }

    // "NO3": the member left meanwhile, and goes from the list.
    private void Master(GuildMemberData m, int operation, Action done)
    {
        if (User is not { } u || Server is not { } server) return;
        // Kept for Remove in the reply, since dataIdx may have moved on by then.
        int key = dataIdx;
        server.Guild_Manage_Master(u.userId, u.userGuildInfo.guildIdx, m.userIdx, operation, word =>
        {
            switch (word)
            {
                case "OK": done(); break;
                case "NO3":
                    Remove(u, key);
                    Notice?.OpenPanel(GoneMent);
                    break;
                default: AppNotices.Refused(word, "NO", "NO2", "NO4", "NO5"); break;
            }
        });
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
